using PocketArena.Engine.Core;

namespace PocketArena.Engine.UI;

/// <summary>A UI element in draw order, with the outermost canvas it draws with (null: outside any canvas).</summary>
public readonly struct UiEntry(UiElement element, Canvas? canvas, int order, int sequence)
{
    public readonly UiElement Element = element;
    /// <summary>The outermost canvas above the element: its sorting order places the whole tree.</summary>
    public readonly Canvas? Canvas = canvas;
    internal readonly int Order = order;
    internal readonly int Sequence = sequence;

    /// <summary>Part of a canvas, so the UI renderer draws it (elements outside a canvas only take clicks).</summary>
    public bool IsDrawn => Canvas is not null;
}

/// <summary>
/// The UI elements of one scene in the order they are drawn, bottom first: trees by the sorting
/// order of their outermost canvas (scene order among equals), elements parent first and siblings in
/// order. Built once and kept: rebuilt only when a UI element or canvas joins or leaves or an
/// object of a UI tree is re-parented, and re-sorted only when a canvas's sorting order changes.
/// Hidden elements (inactive objects, disabled elements) stay in the list; readers skip them.
/// Hit-testing walks it from the top, the UI renderer draws it.
/// </summary>
public sealed class UiOrder : SceneSystem
{
    private static readonly Comparison<UiEntry> DrawOrder =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    private static readonly Comparison<SceneObject> BySerial = static (a, b) => a.Serial.CompareTo(b.Serial);

    private readonly List<Component> _members = new();
    private readonly List<UiEntry> _entries = new();
    private readonly HashSet<SceneObject> _roots = new();
    private readonly List<SceneObject> _rootList = new();
    /// <summary>Outermost canvases and the sorting order the list was sorted with.</summary>
    private readonly List<(Canvas Canvas, int Order)> _canvases = new();
    private bool _dirty;
    private int _sequence;

    internal UiOrder() { }

    /// <summary>Times the list was rebuilt from the scene (for tests and diagnostics).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The elements in draw order, bottom first, brought up to date.</summary>
    public IReadOnlyList<UiEntry> Entries
    {
        get
        {
            Refresh();
            return _entries;
        }
    }

    protected internal override void Tracked(Component c)
    {
        if (c is not (UiElement or Canvas)) return;
        _members.Add(c);
        _dirty = true;
    }

    protected internal override void Untracked(Component c)
    {
        if (c is UiElement or Canvas) _dirty = true;
    }

    /// <summary>An object of the scene moved to another parent: only a UI tree's order can change by it.</summary>
    protected internal override void Reparented(SceneObject obj, Transform? oldParent, Transform? newParent)
    {
        if (_dirty || _roots.Count == 0) return;
        if (_roots.Contains(obj) || InUiTree(oldParent) || InUiTree(newParent)) _dirty = true;
    }

    private bool InUiTree(Transform? t) => t is not null && _roots.Contains(RootOf(t));

    private static SceneObject RootOf(Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t.Object;
    }

    internal void Refresh()
    {
        if (_dirty) Rebuild();
        else if (SortingOrderChanged()) Sort();
    }

    private bool SortingOrderChanged()
    {
        foreach (var (canvas, order) in _canvases)
            if (canvas.SortingOrder != order) return true;
        return false;
    }

    private void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        int write = 0;
        _roots.Clear();
        _rootList.Clear();
        for (int i = 0; i < _members.Count; i++)
        {
            var c = _members[i];
            if (c.IsRemoved || c.Object.IsRemoved) continue;
            _members[write++] = c;
            var root = RootOf(c.Transform);
            if (_roots.Add(root)) _rootList.Add(root);
        }
        _members.RemoveRange(write, _members.Count - write);
        // Trees in scene order, as a walk of the scene meets them.
        _rootList.Sort(BySerial);
        _entries.Clear();
        _sequence = 0;
        foreach (var root in _rootList) Walk(root, null);
        Sort();
    }

    private void Walk(SceneObject obj, Canvas? outer)
    {
        if (obj.IsRemoved) return;
        // Index loops: enumerating the read-only list interfaces would allocate.
        var comps = obj.Components;
        if (outer is null)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { IsRemoved: false } c) { outer = c; break; }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiElement { IsRemoved: false } e) _entries.Add(new UiEntry(e, outer, outer?.SortingOrder ?? 0, _sequence++));
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, outer);
    }

    private void Sort()
    {
        _canvases.Clear();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Canvas is { } c && e.Order != c.SortingOrder) e = new UiEntry(e.Element, c, c.SortingOrder, e.Sequence);
            if (e.Canvas is { } k && (_canvases.Count == 0 || _canvases[^1].Canvas != k) && !HasCanvas(k)) _canvases.Add((k, k.SortingOrder));
        }
        span.Sort(DrawOrder);
    }

    private bool HasCanvas(Canvas c)
    {
        foreach (var (k, _) in _canvases)
            if (k == c) return true;
        return false;
    }
}
