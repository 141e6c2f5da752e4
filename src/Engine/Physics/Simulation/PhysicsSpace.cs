using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// The Jitter world of one scene and the entries that mirror the scene's bodies and colliders.
/// Components only send notices when they join or leave; the entries are built and brought up to
/// date by <see cref="Sync"/> before every step and query, because a body may join before the
/// colliders of its children and objects may be inactive when they join.
/// </summary>
internal sealed class PhysicsSpace : IDisposable
{
    private readonly List<Component> _pending = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Dictionary<ulong, ColliderEntry> _byShape = new();
    private readonly BodySync _bodySync;
    private readonly ColliderSync _colliderSync;
    private int _serial;

    public PhysicsSpace(LayerMatrix layers)
    {
        Layers = layers;
        World = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Nothing sleeps: game code moves bodies every frame without Jitter seeing a velocity, so
            // Jitter would put them to sleep, and a body woken in a step misses that step's contacts.
            AllowDeactivation = false,
        };
        // Pairs that never make contacts (triggers, layers that ignore each other, shapes of one
        // body) are kept out of the tree's pair list; triggers are found by our own overlap pass.
        World.DynamicTree.Filter = PairFilter;
        World.BroadPhaseFilter = new SpherePairs(World);
        _bodySync = new BodySync(this);
        _colliderSync = new ColliderSync(this);
    }

    public World World { get; }
    public LayerMatrix Layers { get; }
    public List<BodyEntry> Bodies { get; } = new();
    public List<ColliderEntry> Colliders { get; } = new();

    public bool HasPending => _pending.Count > 0;

    /// <summary>Jitter bodies carrying a collider whose behaviours hear collisions (each once), found at the last sync:
    /// the contact pass reads only their contacts.</summary>
    public List<RigidBody> CollisionListeners { get; } = new();

    /// <summary>Trigger colliders taking part, in collider order, found at the last sync.</summary>
    public List<ColliderEntry> Triggers { get; } = new();

    private int _scan;

    public void BeginListenerScan()
    {
        _scan++;
        CollisionListeners.Clear();
        Triggers.Clear();
    }

    /// <summary>Files a collider that takes part: triggers for the overlap pass, listeners' carriers for the contact pass.</summary>
    public void NoteListeners(ColliderEntry e)
    {
        if (e.IsTrigger)
        {
            Triggers.Add(e);
            return;
        }
        if ((e.ReceiverKinds() & (Notify.CollisionEnter | Notify.CollisionStay)) == 0) return;
        if (e.Owner is { } owner)
        {
            if (owner.ListenerScan == _scan || owner.Rigid is null) return;
            owner.ListenerScan = _scan;
            CollisionListeners.Add(owner.Rigid);
        }
        else if (e.OwnStatic is { } carrier) CollisionListeners.Add(carrier);
    }

    /// <summary>Layers whose pairs must be looked at again (the matrix changed between them).</summary>
    public uint DirtyLayers { get; set; }

    // ---- notices from components -----------------------------------------------------------------
    public void Register(Component c) => _pending.Add(c);

    public void Unregister(Component c)
    {
        switch (c)
        {
            case SimulatedBody b when b.Entry is { } be:
                RemoveBody(be);
                break;
            case Collider k when k.Entry is ColliderEntry ce:
                RemoveCollider(ce);
                break;
            default:
                _pending.Remove(c);
                break;
        }
    }

    // ---- sync ------------------------------------------------------------------------------------
    /// <summary>Builds what joined, drops what left and carries every change made by code into Jitter.</summary>
    public void Sync()
    {
        ProcessPending();
        _bodySync.SyncAll();
        _colliderSync.SyncAll();
        _bodySync.ApplyMasses();
        DirtyLayers = 0;
    }

    public void WriteBack() => _bodySync.WriteBack();

    public bool TryGetEntry(ulong shapeId, out ColliderEntry entry) => _byShape.TryGetValue(shapeId, out entry!);

    internal void MapShape(RigidBodyShape shape, ColliderEntry entry) => _byShape[shape.ShapeId] = entry;
    internal void UnmapShape(RigidBodyShape shape) => _byShape.Remove(shape.ShapeId);

    private void ProcessPending()
    {
        if (_pending.Count == 0) return;
        // Bodies first: a collider registered in the same batch then finds the body above it.
        foreach (var c in _pending)
        {
            if (c is not SimulatedBody body || body.Entry is not null || !c.Live || c.IsRemoved) continue;
            var entry = new BodyEntry(body, ++_serial) { Slot = Bodies.Count };
            body.Entry = entry;
            Bodies.Add(entry);
            // Colliders already below this body were static or carried by a higher body until now.
            _scratchColliders.Clear();
            body.Object.GetAllInChildren(_scratchColliders);
            foreach (var k in _scratchColliders)
                if (k.Entry is ColliderEntry ke) ke.NeedsRebind = true;
        }
        foreach (var c in _pending)
        {
            if (c is not Collider collider || collider.Entry is not null || !c.Live || c.IsRemoved) continue;
            var entry = new ColliderEntry(collider, ++_serial) { Slot = Colliders.Count };
            collider.Entry = entry;
            Colliders.Add(entry);
        }
        _pending.Clear();
        _scratchColliders.Clear();
    }

    private void RemoveBody(BodyEntry entry)
    {
        _bodySync.Destroy(entry);
        foreach (var c in entry.Colliders)
        {
            c.Owner = null;
            c.NeedsRebind = true;
            c.Chain.Reset();
        }
        entry.Colliders.Clear();
        SwapRemove(Bodies, entry.Slot, static (e, slot) => e.Slot = slot);
        entry.Body.Entry = null;
    }

    private void RemoveCollider(ColliderEntry entry)
    {
        _colliderSync.Unbind(entry);
        SwapRemove(Colliders, entry.Slot, static (e, slot) => e.Slot = slot);
        entry.Collider.Entry = null;
    }

    private static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot < last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }

    // ---- broad phase ---------------------------------------------------------------------------
    private bool PairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not IColliderProxy pa || b is not IColliderProxy pb) return true;
        var ea = pa.Entry;
        var eb = pb.Entry;
        if (ea.IsTrigger || eb.IsTrigger) return false;
        return Layers.Collide(ea.Layer, eb.Layer);
    }

    public void Dispose()
    {
        foreach (var b in Bodies) b.Body.Entry = null;
        foreach (var c in Colliders) c.Collider.Entry = null;
        Bodies.Clear();
        Colliders.Clear();
        CollisionListeners.Clear();
        Triggers.Clear();
        _byShape.Clear();
        _pending.Clear();
        World.Dispose();
    }
}
