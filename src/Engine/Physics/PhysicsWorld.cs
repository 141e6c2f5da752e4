using System.Diagnostics;
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics.Events;
using PocketArena.Engine.Physics.Queries;
using PocketArena.Engine.Physics.Simulation;
using PocketArena.Engine.Rendering;

namespace PocketArena.Engine.Physics;

/// <summary>
/// The physics of one scene: bodies, colliders, triggers, contacts, ray casts, simulated by Jitter2.
/// Components only announce that they joined or left; everything is built and brought up to date
/// just before each step (and before a query), so code may move, re-parent, resize, switch off or
/// teleport objects freely between steps. Same seed and inputs give the same run: Jitter solves in
/// its deterministic mode and notifications go out in a fixed order.
/// </summary>
public sealed class PhysicsWorld : SceneSystem, IDisposable
{
    /// <summary>Jitter's worker threads are one pool for the whole process and take one step at a time:
    /// a world that finds them busy (another host stepping on another thread) steps on its own thread.</summary>
    private static readonly object PoolGate = new();

    private readonly Scene _scene;
    private readonly LayerMatrix _layers = new();
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts = new();
    private readonly NotificationDispatcher _dispatcher = new();
    private readonly PhysicsRaycaster _raycaster = new();
    private readonly StepThreading _threading = new(Environment.ProcessorCount);
    private PhysicsSpace? _space;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private long _syncedFrame = -1;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    protected internal override void PhysicsStep(float dt) => Step(dt);

    protected internal override void Release() => Dispose();

    // Colliders come through the scene (the scene model declares them); bodies register themselves.
    protected internal override void Attached(Component c)
    {
        if (c is Collider) Register(c);
    }

    protected internal override void Detached(Component c)
    {
        if (c is Collider) Unregister(c);
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_space is not null) _space.World.Gravity = value.ToJitter();
        }
    }

    /// <summary>Whether layers a and b collide (symmetric).</summary>
    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    /// <summary>Sets whether layers a and b collide; takes effect at the next step, also for pairs already touching.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!_layers.Set(a, b, collide) || _space is null) return;
        _space.DirtyLayers |= (1u << LayerMatrix.Index(a)) | (1u << LayerMatrix.Index(b));
    }

    /// <summary>Bodies the simulation holds (for benchmarks and diagnostics).</summary>
    internal int BodyCount => _space?.Bodies.Count ?? 0;

    /// <summary>Whether the last step ran on Jitter's worker threads.</summary>
    internal bool Threaded { get; private set; }

    /// <summary>How steps choose between one thread and Jitter's worker threads (measured unless a
    /// benchmark or test fixes it).</summary>
    internal StepThreading Threading => _threading;

    /// <summary>Time spent in the parts of the last step (for benchmarks and diagnostics).</summary>
    internal PhysicsStepTimings LastTimings { get; private set; }

    /// <summary>The parts of every step so far added up, the steps and the threaded ones among them.</summary>
    internal (PhysicsStepTimings Parts, int Steps, int Threaded) Totals { get; private set; }

    // ---- notices from components -------------------------------------------------------------
    internal void Register(Component c) => Space().Register(c);

    internal void Unregister(Component c) => _space?.Unregister(c);

    private PhysicsSpace Space()
    {
        if (_space is not null) return _space;
        _space = new PhysicsSpace(_layers);
        _space.World.Gravity = _gravity.ToJitter();
        return _space;
    }

    // ---- body state --------------------------------------------------------------------------
    internal Vector3 GetVelocity(PhysicsBody body) =>
        body.Entry?.Rigid is { } rb ? rb.Velocity.ToNumerics() : body.PendingVelocity;

    internal void SetVelocity(PhysicsBody body, Vector3 v)
    {
        if (body.Entry?.Rigid is not { } rb) return;
        rb.Velocity = v.ToJitter();
        body.HasPendingVelocity = false;
    }

    /// <summary>Hands the body's gathered impulse to Jitter now if it has a Jitter body (else when it gets one).</summary>
    internal void ApplyPendingImpulse(PhysicsBody body)
    {
        if (body.Entry?.Rigid is { } rb) BodySync.ApplyPendingImpulse(body, rb);
    }

    // ---- stepping ----------------------------------------------------------------------------
    /// <summary>One fixed step: sync, simulate, write poses back, then trigger and collision notifications.</summary>
    internal void Step(float dt)
    {
        if (_space is not { } space) return;
        long t0 = Stopwatch.GetTimestamp();
        space.Sync();
        _syncedFrame = _scene.Runtime.Time.FrameCount;
        long t1 = Stopwatch.GetTimestamp();
        Threaded = _threading.Choose(space.Bodies.Count) && Monitor.TryEnter(PoolGate);
        try { space.World.Step(dt, Threaded); }
        finally
        {
            if (Threaded)
            {
                // Idle workers otherwise spin between steps, burning cores the frame does not use.
                Jitter2.Parallelization.ThreadPool.Instance.PauseWorkers();
                Monitor.Exit(PoolGate);
            }
        }
        long t2 = Stopwatch.GetTimestamp();
        _threading.Record(Threaded, t2 - t1);
        space.WriteBack();
        long t3 = Stopwatch.GetTimestamp();
        _triggers.Collect(space);
        long t4 = Stopwatch.GetTimestamp();
        _contacts.Collect(space);
        long t5 = Stopwatch.GetTimestamp();
        var runtime = _scene.Runtime;
        _dispatcher.SendTriggers(runtime, _triggers.Events);
        _dispatcher.SendCollisions(runtime, _contacts.Events);
        long t6 = Stopwatch.GetTimestamp();
        LastTimings = new PhysicsStepTimings(t1 - t0, t2 - t1, t3 - t2, t4 - t3, t5 - t4, t6 - t5);
        var totals = Totals;
        Totals = (totals.Parts + LastTimings, totals.Steps + 1, totals.Threaded + (Threaded ? 1 : 0));
    }

    /// <summary>Brings the simulation up to date before a query: new colliders at once, moved ones once a frame.</summary>
    private PhysicsSpace? SpaceForQuery()
    {
        if (_space is not { } space) return null;
        long frame = _scene.Runtime.Time.FrameCount;
        if (space.HasPending || frame != _syncedFrame)
        {
            space.Sync();
            _syncedFrame = frame;
        }
        return space;
    }

    // ---- queries -----------------------------------------------------------------------------
    /// <summary>Nearest hit along a ray within <paramref name="maxDistance"/> (a hit at exactly that distance counts).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
                        int layerMask = Layers.All, bool hitTriggers = false)
    {
        hit = default;
        var space = SpaceForQuery();
        return space is not null && _raycaster.Cast(space, origin, direction, maxDistance, out hit, layerMask, hitTriggers);
    }

    /// <summary>Ray from the main camera through a screen point (reference pixels, origin top left).</summary>
    public bool RaycastFromScreen(Vector2 screenPoint, float maxDistance, out RayHit hit,
                                  int layerMask = Layers.All, bool hitTriggers = true)
    {
        hit = default;
        var cam = _scene.MainCamera;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screenPoint);
        return Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, hitTriggers);
    }

    public void Dispose()
    {
        _space?.Dispose();
        _space = null;
        _triggers.Clear();
        _contacts.Clear();
    }
}

/// <summary>Stopwatch ticks of one step: sync, Jitter's own step, write-back, trigger overlaps, contacts, notifications.</summary>
internal readonly record struct PhysicsStepTimings(long Sync, long Solve, long WriteBack, long Triggers, long Contacts, long Notify)
{
    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public static PhysicsStepTimings operator +(PhysicsStepTimings a, PhysicsStepTimings b) =>
        new(a.Sync + b.Sync, a.Solve + b.Solve, a.WriteBack + b.WriteBack, a.Triggers + b.Triggers, a.Contacts + b.Contacts, a.Notify + b.Notify);

    public static PhysicsStepTimings operator -(PhysicsStepTimings a, PhysicsStepTimings b) =>
        new(a.Sync - b.Sync, a.Solve - b.Solve, a.WriteBack - b.WriteBack, a.Triggers - b.Triggers, a.Contacts - b.Contacts, a.Notify - b.Notify);
    /// <summary>Everything but Jitter's own step.</summary>
    public long Own => Sync + WriteBack + Triggers + Contacts + Notify;
}

/// <summary>What a scene offers of physics.</summary>
public static class ScenePhysics
{
    extension(Scene scene)
    {
        /// <summary>The scene's physics world: bodies, colliders, layers, ray casts.</summary>
        public PhysicsWorld Physics => scene.GetSystem<PhysicsWorld>();
    }
}
