using System.Numerics;

namespace PocketArena.Engine.Core;

/// <summary>
/// The live objects of one loaded scene, its templates and its systems (physics world, visibility,
/// cameras, UI order, as their layers offer them: <c>scene.Physics</c>, ...). Scenes replace each
/// other whole; only objects marked to survive are carried into the next one.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new();
    internal readonly SceneIndex Index = new();
    private readonly SystemTable<SceneSystem> _systems = new();
    private readonly List<Component> _pendingActivation = new();
    private int _batchDepth;
    private bool _objectsDirty;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        foreach (var (slot, make) in EngineSystems.SceneSystems()) _systems.Add(make(this), slot);
    }

    public string Name { get; }
    public Runtime Runtime { get; }

    /// <summary>One of the scene's systems, as its layer offers it (<c>scene.Physics</c>, <c>scene.MainCamera</c>, ...).</summary>
    public T GetSystem<T>() where T : SceneSystem => _systems.Get<T>();

    /// <summary>Every live object of the scene in creation order (children included).</summary>
    public IReadOnlyList<SceneObject> AllObjects => Objects;

    // ---- creation --------------------------------------------------------------------------
    /// <summary>Creates an object; a child of a template is itself part of that template.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        bool template = parent?.IsTemplate ?? false;
        var obj = new SceneObject(name, this, template);
        if (!template) AddLive(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = Create(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Creates the root of an object template: kept out of the scene, cloned by code.</summary>
    public SceneObject CreateTemplate(string name) => new(name, this, isTemplate: true);

    internal void AddLive(SceneObject obj)
    {
        obj.Serial = Runtime.NextSerial();
        obj.Scene = this;
        Objects.Add(obj);
        obj.Indexed = true;
        Index.Add(obj);
        // An object carried over from another scene brings its components along.
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsRemoved) Track(comps[i]);
    }

    /// <summary>Registries that follow components (cameras, the UI draw order).</summary>
    private void Track(Component c)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Tracked(c);
    }

    internal void OnComponentRemoved(Component c)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Untracked(c);
    }

    internal void Attached(Component c)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Attached(c);
    }

    internal void Detached(Component c)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Detached(c);
    }

    internal void PhysicsStep(float dt)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(dt);
    }

    internal void AfterLateSteps()
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateSteps();
    }

    /// <summary>The scene is being replaced: its systems let go of what they hold.</summary>
    internal void Release()
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Release();
    }

    internal void OnObjectRemoved(SceneObject obj)
    {
        if (!obj.Indexed) return;
        obj.Indexed = false;
        Index.Removed(obj);
        MarkObjectsDirty();
    }

    internal void OnReparented(SceneObject obj, Transform? oldParent, Transform? newParent)
    {
        var systems = _systems.InOrder;
        for (int i = 0; i < systems.Count; i++) systems[i].Reparented(obj, oldParent, newParent);
    }

    /// <summary>Runs <paramref name="build"/> with creation steps held back until it returns,
    /// so that behaviours see every field and object the build sets up.</summary>
    public void Batch(Action build)
    {
        // A batch opened while an outer one is being flushed (a creation step that clones) flushes
        // only its own components, so the outer ones keep their order and run after it.
        int mark = _pendingActivation.Count;
        _batchDepth++;
        try { build(); }
        finally
        {
            if (--_batchDepth == 0) FlushActivations(mark);
        }
    }

    internal void OnComponentAdded(SceneObject obj, Component c)
    {
        if (obj.IsTemplate || obj.IsRemoved) return;
        if (obj.Indexed) Track(c);
        if (_batchDepth > 0) _pendingActivation.Add(c);
        else Runtime.Activate(c);
    }

    private void FlushActivations(int from)
    {
        // Activation can add components (a creation step adding a behaviour): index loop on purpose.
        for (int i = from; i < _pendingActivation.Count; i++)
        {
            var c = _pendingActivation[i];
            if (!c.IsRemoved && !c.Object.IsRemoved) Runtime.Activate(c);
        }
        _pendingActivation.RemoveRange(from, _pendingActivation.Count - from);
    }

    // ---- cloning ---------------------------------------------------------------------------
    public SceneObject Clone(SceneObject original)
    {
        var root = original.Transform;
        return Clone(original, root.Position, root.Rotation);
    }

    /// <summary>Clones a template or live object at a world pose (top level).</summary>
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation)
    {
        SceneObject copy = null!;
        Batch(() =>
        {
            copy = Cloner.Copy(original, this);
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        });
        return copy;
    }

    /// <summary>Clones as a child of <paramref name="parent"/>, keeping the original's local values.</summary>
    public SceneObject Clone(SceneObject original, Transform parent)
    {
        SceneObject copy = null!;
        Batch(() =>
        {
            copy = Cloner.Copy(original, this);
            copy.Transform.SetParent(parent, keepWorld: false);
        });
        return copy;
    }

    // ---- lookups ---------------------------------------------------------------------------
    // Indexed by name and tag: a lookup costs the objects that share the name or tag.

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        if (Index.Named(name) is not { } named) return null;
        foreach (var o in named)
            if (!o.IsRemoved && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        if (Index.Named(name) is not { } named) return null;
        foreach (var o in named)
            if (!o.IsRemoved && o.Name == name) return o;
        return null;
    }

    /// <summary>Active objects with the tag, in creation order; a fresh list.</summary>
    public List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllByTag(tag, list);
        return list;
    }

    public void FindAllByTag(string tag, List<SceneObject> into)
    {
        if (Index.Tagged(tag) is not { } tagged) return;
        foreach (var o in tagged)
            if (!o.IsRemoved && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    public SceneObject? FindByTag(string tag)
    {
        if (Index.Tagged(tag) is not { } tagged) return null;
        foreach (var o in tagged)
            if (!o.IsRemoved && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first live component of type T in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in Objects)
        {
            if (o.IsRemoved) continue;
            var c = o.Get<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects)
            if (!o.IsRemoved) o.GetAll(list);
        return list;
    }

    internal void MarkObjectsDirty() => _objectsDirty = true;

    internal void CompactObjects()
    {
        if (!_objectsDirty) return;
        Objects.RemoveAll(o => o.IsRemoved);
        _objectsDirty = false;
    }
}
