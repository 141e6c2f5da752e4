using System.Numerics;

namespace PocketArena.Engine.Core;

/// <summary>
/// An entity of a scene: name, tag, layer, active flag, transform and components.
/// A scene object whose <see cref="IsTemplate"/> is set is kept out of the scene and only cloned.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _active = true;
    private bool _activeInHierarchy = true;
    private string _tag = Tags.Untagged;
    private string _name;

    internal SceneObject(string name, Scene? scene, bool isTemplate)
    {
        _name = name;
        Scene = scene;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            if (Indexed) Scene!.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Tags.Untagged;
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (Indexed) Scene!.Index.Retagged(this, old);
        }
    }

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in, or that owns the template; null for a free template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; internal set; }

    /// <summary>True once removed (at the end of the frame of the remove request).</summary>
    public bool IsRemoved { get; internal set; }

    internal bool RemoveRequested;
    /// <summary>Live in its scene's name and tag index (from joining the scene until removed).</summary>
    internal bool Indexed;
    internal bool KeepAcrossLoads;
    internal int Serial;
    /// <summary>Bumped whenever a component joins or leaves the object (lets caches of its behaviours stay exact).</summary>
    internal int ComponentsVersion;

    public IReadOnlyList<Component> Components => _components;

    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>Active itself and all its parents active (kept up to date as flags and parents change,
    /// so the many per-frame checks read one field).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Recomputes the flag after this object's own flag or parent changed; descendants follow
    /// only when the flag flips.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool value = _active && (Transform.Parent?.Object._activeInHierarchy ?? true);
        if (value == _activeInHierarchy) return;
        _activeInHierarchy = value;
        for (int i = 0; i < _components.Count; i++) _components[i].InActiveObject = value;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Object.RefreshActiveInHierarchy();
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    // ---- components ------------------------------------------------------------------------
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component; on a live object a behaviour gets its creation step at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null && component.Object != this)
            throw new InvalidOperationException("component already belongs to another object");
        component.Object = this;
        component.InActiveObject = _activeInHierarchy;
        _components.Add(component);
        ComponentsVersion++;
        Scene?.OnComponentAdded(this, component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public bool Has<T>() where T : class => Get<T>() is not null;

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>First component of type T on this object or any descendant (depth first).</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_active) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.Object.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        GetAll(into);
        foreach (var child in Transform.ChildList) child.Object.GetAllInChildren(into);
    }

    public List<T> GetAllInChildren<T>() where T : class
    {
        var list = new List<T>();
        GetAllInChildren(list);
        return list;
    }

    internal void DropComponent(Component c)
    {
        _components.Remove(c);
        ComponentsVersion++;
    }

    // ---- hierarchy -------------------------------------------------------------------------
    public SceneObject? FindChild(string path) => Transform.FindChild(path)?.Object;

    public void SetParent(SceneObject? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    /// <summary>Calls the method named <paramref name="method"/> on every behaviour of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null) => Messages.Send(this, method, argument);

    public override string ToString() => $"{Name} [{Tag}]";
}

/// <summary>Null-tolerant liveness checks: a lookup that found nothing or a removed object both read "gone".</summary>
public static class SceneObjectExtensions
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsRemoved;
    public static bool Exists(this Component? c) => c is not null && !c.IsRemoved && !c.Object.IsRemoved;
}

/// <summary>Tag names the engine itself knows.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
