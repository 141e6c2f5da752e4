using System.Collections.Concurrent;
using System.Reflection;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.Text;

namespace PocketArena.Engine.Core;

/// <summary>Everything a runtime needs from outside; hosts fill it, tests replace parts.</summary>
public sealed class RuntimeServices
{
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public IDeviceInfo Device { get; init; } = new SystemDeviceInfo();
    public IHttpService Http { get; init; } = new OfflineHttpService();
    public ILinkOpener Links { get; init; } = new NullLinkOpener();
    public AppLog Log { get; init; } = new AppLog();
    /// <summary>How big texts are drawn (the window's shaper; without a window an estimate).</summary>
    public ITextMeasure TextMeasure { get; init; } = EstimatedTextMeasure.Instance;
    /// <summary>Behaviour exceptions surface to the caller (tests) instead of being logged and skipped.</summary>
    public bool RethrowErrors { get; init; }
}

/// <summary>
/// The engine: current scene, frame loop, time, services. One frame runs, in order: physics steps
/// due (each: physics-step behaviours, the physics world, notifications), first-frame steps, frame
/// steps, deferred calls and routines, late frame steps, text fitting, visibility, drawing, removals,
/// scene load.
/// </summary>
public sealed class Runtime : ISceneHost
{
    /// <summary>The scene a host opens first: it holds the objects that live for the whole run.</summary>
    public const string StartSceneName = "StartScene";

    [ThreadStatic] private static Runtime? _current;

    private readonly Dictionary<string, Action<Scene>> _scenes = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _startQueue = new();
    private readonly StepList _physics = new(), _frame = new(), _late = new();
    private readonly List<SceneObject> _removeQueue = new();
    private readonly List<Component> _removeComponents = new();
    private readonly List<SceneObject> _scratchKeep = new();
    private readonly SystemTable<RunSystem> _systems = new();
    private string? _pendingScene;
    private string? _bootRedirect;
    private double _physicsAccumulator;
    private int _serial;

    public Runtime(RuntimeServices services)
    {
        Random = services.Random;
        Prefs = services.Preferences;
        Device = services.Device;
        Http = services.Http;
        Links = services.Links;
        Log = services.Log;
        TextMeasure = services.TextMeasure;
        RethrowErrors = services.RethrowErrors;
        Scheduler = new Scheduler(this);
        foreach (var (slot, make) in EngineSystems.RunSystems()) _systems.Add(make(this), slot);
        Scene = new Scene(this, "");
        _current = this;
    }

    /// <summary>The runtime of this thread (the last one created or stepped on it).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime on this thread");

    public static Runtime? CurrentOrNull => _current;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public IRandomSource Random { get; }
    public IPreferences Prefs { get; }
    public IDeviceInfo Device { get; }
    public IHttpService Http { get; }
    public ILinkOpener Links { get; }
    public AppLog Log { get; }
    /// <summary>How big texts are drawn; every UI text is fitted to its box with it. A window host
    /// sets its shaper here once its fonts are found, before the first scene.</summary>
    public ITextMeasure TextMeasure { get; set; }
    public Scheduler Scheduler { get; }
    public bool RethrowErrors { get; }

    /// <summary>One of the run's systems (UI, sound, settings), as its layer offers it (<c>Game.Ui</c>, ...).</summary>
    public T GetSystem<T>() where T : RunSystem => _systems.Get<T>();

    /// <summary>The reference resolution that screen and UI coordinates use (pixels, origin top left).</summary>
    public ScreenInfo Screen { get; } = new();

    public Scene Scene { get; private set; }

    /// <summary>Most physics steps one frame may run; a stall drops the rest instead of spiralling.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Per-runtime singletons for game code that needs "static" state without sharing it between runs.</summary>
    public ConcurrentDictionary<Type, object> Statics { get; } = new();

    public IEnumerable<string> SceneNames => _scenes.Keys;

    /// <summary>Runs at the start of every frame on the game thread, before any step: for a
    /// service that hands results to the game on a frame boundary.</summary>
    public event Action? FrameStarting;

    public void MakeCurrent() => _current = this;

    /// <summary>Stops being the thread's current runtime (its host has ended the run).</summary>
    public void ForgetIfCurrent()
    {
        if (_current == this) _current = null;
    }

    // ---- scenes ----------------------------------------------------------------------------
    public void RegisterScene(string name, Action<Scene> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Requests a scene load; it replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (_bootRedirect is not null)
        {
            Log.Write($"start: opening '{_bootRedirect}' instead of '{name}'");
            name = _bootRedirect;
            _bootRedirect = null;
        }
        if (!_scenes.ContainsKey(name))
        {
            Log.Write($"scene '{name}' is not registered; staying in '{Scene.Name}'");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>The next scene load request opens <paramref name="scene"/> instead (a direct start after boot).</summary>
    public void RedirectNextLoad(string? scene) => _bootRedirect = scene;

    /// <summary>Replaces the current scene now; a host's call between frames (before the first one,
    /// or a tool opening scenes directly). Starts a new turn of sound requests, as a frame does.</summary>
    public bool LoadSceneNow(string name)
    {
        StartTurn();
        return ReplaceScene(name);
    }

    private void StartTurn()
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].TurnStarting();
    }

    private bool ReplaceScene(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            Log.Write($"scene '{name}' is not registered; staying in '{Scene.Name}'");
            return false;
        }
        _pendingScene = null;
        var old = Scene;
        // Index loop: a removal step may spawn objects into the dying scene; they go as well.
        for (int i = 0; i < old.Objects.Count; i++)
        {
            var o = old.Objects[i];
            if (!o.IsRemoved && o.Parent is null && !o.KeepAcrossLoads) RemoveNow(o);
        }
        _scratchKeep.Clear();
        foreach (var o in old.Objects)
            if (!o.IsRemoved && o.KeepAcrossLoads && o.Parent is null) _scratchKeep.Add(o);
        // Survivors leave the old scene's registries (visibility, physics) and join the new one's.
        foreach (var keep in _scratchKeep) ForEachSceneBound(keep, static c => c.Detach());
        old.Release();
        Scheduler.DropRemoved();
        _startQueue.RemoveAll(static b => b.IsRemoved);
        _physics.Compact(); _frame.Compact(); _late.Compact();

        var scene = new Scene(this, name);
        Scene = scene;
        foreach (var keep in _scratchKeep)
        {
            MoveTree(keep, scene);
            ForEachSceneBound(keep, static c => c.Attach());
        }
        _scratchKeep.Clear();
        _physicsAccumulator = 0;
        Time.Paused = false; // a pause belongs to the scene that was paused
        scene.Batch(() => build(scene));
        return true;
    }

    private static void MoveTree(SceneObject obj, Scene scene)
    {
        scene.AddLive(obj);
        foreach (var c in obj.Transform.ChildList) MoveTree(c.Object, scene);
    }

    /// <summary>Live components of a tree that register with their scene. Some belong to the run,
    /// not the scene (a survivor's music keeps playing through a load).</summary>
    private static void ForEachSceneBound(SceneObject obj, Action<Component> action)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is { Live: true, IsRemoved: false, BelongsToRun: false } c) action(c);
        foreach (var child in obj.Transform.ChildList) ForEachSceneBound(child.Object, action);
    }

    /// <summary>Keeps a top-level object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        obj.KeepAcrossLoads = true;
    }

    // ---- removal ---------------------------------------------------------------------------
    public void Remove(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsRemoved || obj.IsTemplate) return;
        if (delay > 0f) { Scheduler.RemoveLater(obj, delay); return; }
        if (obj.RemoveRequested) return;
        obj.RemoveRequested = true;
        _removeQueue.Add(obj);
    }

    public void Remove(Component? c)
    {
        if (c is null || c.IsRemoved || c.RemoveRequested) return;
        c.RemoveRequested = true;
        _removeComponents.Add(c);
    }

    /// <summary>Removes an object and its children at once (scene unload, end of frame). In play a
    /// pooled copy lent to the object as a child goes back to its pool instead of going with it.</summary>
    internal void RemoveNow(SceneObject obj, bool parkPooled = false)
    {
        if (obj.IsRemoved) return;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (!parkPooled || !ObjectPool.Release(child)) RemoveNow(child, parkPooled);
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) DetachComponent(comps[i]);
        obj.IsRemoved = true;
        if (obj.Parent is { IsRemoved: false } p) p.Transform.ChildList.Remove(obj.Transform);
        obj.Scene?.OnObjectRemoved(obj);
    }

    private void DetachComponent(Component c)
    {
        if (c.IsRemoved) return;
        if (c is Behaviour b && b.Created) Guard(b, 0, static (x, _) => x.OnRemoved());
        if (c.Live) c.Detach();
        c.IsRemoved = true;
        c.Live = false;
        if (c.Object.Indexed) c.Object.Scene!.OnComponentRemoved(c);
        if (c is Behaviour beh)
        {
            Scheduler.Forget(beh);
            _physics.MarkDirty(beh); _frame.MarkDirty(beh); _late.MarkDirty(beh);
        }
    }

    // ---- activation ------------------------------------------------------------------------
    internal int NextSerial() => ++_serial;

    internal void Activate(Component c)
    {
        if (c.Live || c.IsRemoved) return;
        c.Live = true;
        c.Attach();
        if (c is not Behaviour b) return;
        b.Created = true;
        Guard(b, 0, static (x, _) => x.OnCreate());
        if (!b.IsRemoved && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _startQueue.Add(b);
        }
    }

    // ---- the frame -------------------------------------------------------------------------
    /// <summary>Runs one frame. <paramref name="draw"/> runs after visibility and before removals; the
    /// frame's sound requests wait in <see cref="Audio"/> for the host to take once it returns.</summary>
    public void Frame(float deltaSeconds, float unscaledDeltaSeconds, Action? draw = null)
    {
        _current = this;
        // Requests of the previous turn were the host's to take after it; left untaken, they go.
        StartTurn();
        var time = Time;
        time.FrameCount++;
        time.UnscaledDelta = Math.Max(0f, unscaledDeltaSeconds);
        time.UnscaledNow += time.UnscaledDelta;
        float scaled = time.Paused ? 0f : Math.Max(0f, deltaSeconds) * time.TimeScale;
        time.Now += scaled;

        FrameStarting?.Invoke();
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].BeforeSteps();
        bool paused = time.Paused;
        if (!paused) RunPhysics(scaled);

        time.Delta = scaled;
        RunStarts(paused);
        RunSteps<FrameStepCall>(_frame, paused);
        if (!paused) Scheduler.Run();
        RunSteps<LateStepCall>(_late, paused);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateSteps();
        Scene.AfterLateSteps();
        draw?.Invoke();
        ApplyRemovals();
        Input.EndFrame();
        if (_pendingScene is { } next) ReplaceScene(next);
        Prefs.Flush();
    }

    private void RunPhysics(float scaled)
    {
        var time = Time;
        _physicsAccumulator += scaled;
        int steps = 0;
        while (_physicsAccumulator >= GameTime.PhysicsStep - 1e-7)
        {
            _physicsAccumulator -= GameTime.PhysicsStep;
            if (++steps > MaxPhysicsStepsPerFrame) { _physicsAccumulator = 0; break; }
            time.InPhysicsStep = true;
            time.Delta = GameTime.PhysicsStep;
            RunSteps<PhysicsStepCall>(_physics, paused: false);
            Scene.PhysicsStep(GameTime.PhysicsStep);
            time.InPhysicsStep = false;
        }
    }

    private void RunStarts(bool paused)
    {
        // Behaviours queued while first-frame steps run wait for the next frame.
        int count = _startQueue.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            if (b.IsRemoved) continue;
            // While paused only the pause card's own behaviours start; the rest wait for the resume.
            if (!b.IsActiveAndEnabled || (paused && b is not IRunsWhilePaused)) { _startQueue[write++] = b; continue; }
            b.Started = true;
            Guard(b, 0, static (x, _) => x.OnFirstFrame());
            if (b.IsRemoved) continue;
            var mask = StepMaskOf(b.GetType());
            if ((mask & StepMask.Physics) != 0) _physics.Add(b);
            if ((mask & StepMask.Frame) != 0) _frame.Add(b);
            if ((mask & StepMask.Late) != 0) _late.Add(b);
        }
        int tail = _startQueue.Count - count;
        for (int i = 0; i < tail; i++) _startQueue[write + i] = _startQueue[count + i];
        _startQueue.RemoveRange(write + tail, _startQueue.Count - write - tail);
    }

    /// <summary>Runs one kind of step over its list. The loop body stays small (no delegate, no
    /// handler per behaviour, nothing read beyond the behaviour itself) because it runs for every
    /// behaviour every frame; a behaviour that throws is reported and the loop goes on after it.</summary>
    private void RunSteps<TStep>(StepList list, bool paused) where TStep : struct, IStep
    {
        // Only first-frame steps add to these lists and only a pass's end or a scene load squeezes
        // them, so the pass reads the list's array directly.
        var items = list.Items;
        int count = items.Length;
        int i = 0;
        while (i < count)
        {
            Behaviour? b = null;
            try
            {
                for (; i < count; i++)
                {
                    if (i + Prefetch.Distance < count) Prefetch.Object(items[i + Prefetch.Distance]);
                    b = items[i];
                    if (b is null || !b.IsActiveAndEnabled || (paused && b is not IRunsWhilePaused)) continue;
                    TStep.Run(b);
                }
            }
            catch (Exception e)
            {
                Report(b!, e);
                if (RethrowErrors) throw;
                i++;
            }
        }
        list.Compact();
    }

    /// <summary>A kind of step, as a type so that <see cref="RunSteps{TStep}"/> calls it directly.</summary>
    private interface IStep
    {
        static abstract void Run(Behaviour b);
    }

    private readonly struct PhysicsStepCall : IStep
    {
        public static void Run(Behaviour b) => b.OnPhysicsStep();
    }

    private readonly struct FrameStepCall : IStep
    {
        public static void Run(Behaviour b) => b.OnFrame();
    }

    private readonly struct LateStepCall : IStep
    {
        public static void Run(Behaviour b) => b.OnLateFrame();
    }

    private void ApplyRemovals()
    {
        // Removals requested by OnRemoved callbacks are applied in the same pass.
        for (int i = 0; i < _removeComponents.Count; i++)
        {
            var c = _removeComponents[i];
            if (c.IsRemoved) continue;
            DetachComponent(c);
            c.Object.DropComponent(c);
        }
        _removeComponents.Clear();
        for (int i = 0; i < _removeQueue.Count; i++) RemoveNow(_removeQueue[i], parkPooled: true);
        _removeQueue.Clear();
        Scene.CompactObjects();
    }

    /// <summary>Runs game code; an exception is logged (and rethrown where the host asks for it).</summary>
    internal void Guard<T>(Behaviour b, T arg, Action<Behaviour, T> action)
    {
        try { action(b, arg); }
        catch (Exception e)
        {
            Report(b, e);
            if (RethrowErrors) throw;
        }
    }

    private void Report(Behaviour b, Exception e) =>
        Log.Write($"error in {b.GetType().Name} on '{b.Object.Name}': {e.GetType().Name}: {e.Message}");

    // ---- step bookkeeping ------------------------------------------------------------------
    [Flags]
    private enum StepMask { None = 0, Physics = 1, Frame = 2, Late = 4 }

    private static readonly ConcurrentDictionary<Type, StepMask> Masks = new();

    private static StepMask StepMaskOf(Type t) => Masks.GetOrAdd(t, static type =>
    {
        var mask = StepMask.None;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) mask |= StepMask.Physics;
        if (Overrides(type, nameof(Behaviour.OnFrame))) mask |= StepMask.Frame;
        if (Overrides(type, nameof(Behaviour.OnLateFrame))) mask |= StepMask.Late;
        return mask;
    });

    /// <summary>Whether <paramref name="type"/> overrides the behaviour step or notification <paramref name="method"/>.</summary>
    internal static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);

    /// <summary>Behaviours in step order; removed entries are nulled and squeezed out after a pass.</summary>
    private sealed class StepList
    {
        private readonly List<Behaviour?> _items = new();
        private bool _dirty;

        public int Count => _items.Count;
        public ReadOnlySpan<Behaviour?> Items => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        public void Add(Behaviour b) => _items.Add(b);
        public void MarkDirty(Behaviour _) => _dirty = true;

        public void Compact()
        {
            if (!_dirty) return;
            _items.RemoveAll(static b => b is null || b.IsRemoved);
            _dirty = false;
        }
    }
}

/// <summary>What a scene catalogue needs to register its scenes (runtime or host alike).</summary>
public interface ISceneHost
{
    void RegisterScene(string name, Action<Scene> build);
}

/// <summary>Reference screen size: screen points and UI positions are in these pixels.</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public float Width => ReferenceWidth;
    public float Height => ReferenceHeight;
    public float Aspect => Width / Height;
}
