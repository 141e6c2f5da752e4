using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// What every host of a run shares: the runtime and its services, boot, scene loads, the frame loop
/// and lookups. A host only says how its devices read (<see cref="ReadDevices"/>), how much time each
/// frame takes (<see cref="NextFrameTime"/>) and whether frames are presented (<see cref="Draw"/>,
/// <see cref="AfterFrame"/>). Every member acts on this host's own run, whichever runtime was made
/// or stepped last on the thread, so behaviours reached through it see this run too.
/// </summary>
public abstract class GameHost : ISceneHost, IDisposable
{
    /// <summary>Frames the start scene gets to hand over to the next scene before a boot fails.</summary>
    public const int BootFrameLimit = 10;

    private readonly Action? _draw;
    private readonly InputMapping _input = new();
    private volatile bool _stop; // set from a signal handler's thread
    private bool _disposed;

    /// <param name="options">The run's settings and services.</param>
    /// <param name="presents">Whether <see cref="Draw"/> runs as each frame's draw step; a host
    /// that presents nothing hands the frame no draw step at all.</param>
    protected GameHost(HostOptions options, bool presents)
    {
        Options = options;
        Device = options.Device ?? new FixedDeviceInfo(options.Today, options.Language);
        var log = options.Log ?? new AppLog();
        if (options.EchoLog) log.AddSink(AppLog.StandardError);
        Runtime = new Runtime(new RuntimeServices
        {
            Random = new SeededRandom(options.Seed),
            Preferences = options.Preferences ?? new MemoryPreferences(),
            Device = Device,
            Http = options.Http ?? new OfflineHttpService(),
            Links = options.Links ?? new NullLinkOpener(),
            Log = log,
            TextMeasure = options.TextMeasure ?? Text.EstimatedTextMeasure.Instance,
            RethrowErrors = options.RethrowErrors,
        });
        if (presents) _draw = Draw;
    }

    public HostOptions Options { get; }
    public Runtime Runtime { get; }
    public IDeviceInfo Device { get; }
    public IPreferences Prefs => Runtime.Prefs;
    public AppLog Log => Runtime.Log;
    public InputState Input => Runtime.Input;
    public GameTime Time => Runtime.Time;

    /// <summary>Name of the current scene.</summary>
    public string Scene => Runtime.Scene.Name;
    public Scene CurrentScene => Runtime.Scene;

    /// <summary>True once the run should end (the window closed, Ctrl+C, <see cref="RequestStop"/>).</summary>
    protected virtual bool StopRequested => _stop;

    // ---- what a host decides -------------------------------------------------------------
    /// <summary>Writes the devices' state for the coming frame (keys, pointer, pad, window focus);
    /// one mapping turns it into the game's input for every host.</summary>
    protected abstract void ReadDevices(DeviceState devices);

    /// <summary>A pad was plugged in or pulled out (before the frame that sees it).</summary>
    protected virtual void PadChanged(PadChange change, string name) { }

    /// <summary>Seconds the coming frame covers (real clock or a fixed step).</summary>
    protected abstract float NextFrameTime();

    /// <summary>Draws the frame (after visibility, before removals).</summary>
    protected virtual void Draw() { }

    /// <summary>Runs after each frame: sounds, cursor, anything shown from the frame's results.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>Runs after a load between frames: what the new scene asked for while it was built (sounds).</summary>
    protected virtual void AfterLoad() { }

    // ---- scenes --------------------------------------------------------------------------
    public void RegisterScene(string name, Action<Scene> build) => Runtime.RegisterScene(name, build);

    public bool HasScene(string name) => Runtime.HasScene(name);

    public IEnumerable<string> SceneNames => Runtime.SceneNames;

    /// <summary>
    /// Opens the start scene and runs frames until it has handed over to the next scene (the hub,
    /// or <paramref name="firstScene"/> instead of it), as every real run starts. Throws
    /// <see cref="BootFailedException"/> when that scene is not reached.
    /// </summary>
    public void Boot(string? firstScene = null)
    {
        Enter();
        const string start = Runtime.StartSceneName;
        if (firstScene is not null && !Runtime.HasScene(firstScene))
            throw new BootFailedException($"boot: there is no scene '{firstScene}' to open after '{start}'");
        Runtime.RedirectNextLoad(firstScene);
        if (!Runtime.LoadSceneNow(start))
            throw new BootFailedException($"boot: there is no start scene '{start}'");
        AfterLoad();
        for (int i = 0; i < BootFrameLimit && Scene == start && !StopRequested; i++) RunFrames(1);
        if (StopRequested) return; // asked to quit while starting: not a failure
        if (Scene == start)
            throw new BootFailedException($"boot: '{start}' did not hand over to another scene within {BootFrameLimit} frames");
        if (firstScene is not null && Scene != firstScene)
            throw new BootFailedException($"boot: opened '{Scene}' instead of '{firstScene}'");
    }

    /// <summary>Opens a scene directly (development start: no start scene ran before it).</summary>
    public bool LoadScene(string name)
    {
        Enter();
        if (!Runtime.LoadSceneNow(name)) return false;
        AfterLoad();
        return true;
    }

    // ---- the frame loop ------------------------------------------------------------------
    /// <summary>Runs until the run has <paramref name="totalFrames"/> frames (boot included), or until
    /// the host is asked to stop when no count is given.</summary>
    public void Run(long? totalFrames = null) =>
        RunFrames(totalFrames is { } n ? Math.Max(0, n - Time.FrameCount) : null);

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestStop() => _stop = true;

    /// <summary>The raw device state the host writes (the headless host's script writes it too).</summary>
    protected DeviceState Devices => _input.Devices;

    /// <summary>The one frame loop of every host: devices mapped into input, then the engine frame
    /// over the host's time (drawn where the host presents), then what the host shows of it.</summary>
    protected void RunFrames(long? count)
    {
        Enter();
        var runtime = Runtime;
        for (long i = 0; (count is not { } n || i < n) && !StopRequested; i++)
        {
            ReadDevices(_input.Devices);
            float dt = NextFrameTime();
            var pad = _input.Apply(runtime.Input, dt, typing: runtime.Ui.Focused is not null);
            if (pad != PadChange.None) PadChanged(pad, _input.Devices.Pad.Name);
            runtime.Frame(dt, dt, _draw);
            AfterFrame();
        }
    }

    // ---- lookups -------------------------------------------------------------------------
    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        Enter();
        return Runtime.Scene.Find(name);
    }

    public T? Find<T>(string name) where T : class => Find(name)?.Get<T>();

    /// <summary>The first object with this name, active or not, or null.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        Enter();
        return Runtime.Scene.FindIncludingInactive(name);
    }

    /// <summary>Active objects with the tag, in creation order.</summary>
    public List<SceneObject> FindAll(string tag)
    {
        Enter();
        return Runtime.Scene.FindAllByTag(tag);
    }

    /// <summary>Objects with the tag, active or not, in creation order.</summary>
    public List<SceneObject> FindAllIncludingInactive(string tag)
    {
        Enter();
        var found = new List<SceneObject>();
        foreach (var o in Runtime.Scene.Objects)
            if (!o.IsRemoved && o.Tag == tag) found.Add(o);
        return found;
    }

    /// <summary>The first behaviour whose class has this name (no namespace), on any object of the
    /// scene, active or not; null when there is none.</summary>
    public Behaviour? FindBehaviour(string className)
    {
        Enter();
        foreach (var o in Runtime.Scene.Objects)
        {
            if (o.IsRemoved) continue;
            foreach (var c in o.Components)
                if (c is Behaviour { IsRemoved: false } b && b.GetType().Name == className) return b;
        }
        return null;
    }

    /// <summary>Makes this host's runtime the thread's current one, so that game code reached from
    /// here (statics such as a service's instance, components outside a scene) sees this run.</summary>
    protected void Enter()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Runtime.MakeCurrent();
    }

    /// <summary>Ends the run: pending preferences are written; the runtime stops being current.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { Release(); }
        finally
        {
            Runtime.Prefs.Flush();
            Runtime.ForgetIfCurrent();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees what the host itself opened (window, devices), before the run's services go.</summary>
    protected virtual void Release() { }
}
