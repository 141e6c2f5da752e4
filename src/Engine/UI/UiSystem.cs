using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// Pointer handling of the UI: hover and press state of buttons, a click when the pointer is
/// released over the button it went down on, focus and typing for text fields. Runs at the start
/// of every frame, in the window and headless alike.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<UiButton> _buttons = new();
    private readonly List<UiInputField> _fields = new();
    private readonly List<(int Order, int Seq, UiElement Element)> _found = new();
    private int _seq;

    private static readonly Comparison<(int Order, int Seq, UiElement Element)> DrawOrder =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);
    private UiButton? _pressed;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The text field that has the keyboard, if any.</summary>
    public UiInputField? Focused { get; private set; }

    /// <summary>Arrow-key and gamepad focus over the buttons.</summary>
    public UiFocus ButtonFocus { get; } = new();

    /// <summary>True when the pointer went down on a UI control this frame (games may ignore that tap).</summary>
    public bool PointerOverUi { get; private set; }

    internal void Update()
    {
        var input = _runtime.Input;
        var scene = _runtime.Scene;
        Collect(scene);
        var p = input.PointerPosition;
        UiButton? over = null;
        // Lists are in draw order (canvases by sorting order, then hierarchy): the last hit is on top.
        foreach (var b in _buttons)
        {
            b.Hovered = false;
            if (b.Contains(p)) over = b;
        }
        if (over is not null) over.Hovered = true;
        PointerOverUi = input.PointerPressed && over is not null;

        if (input.PointerPressed)
        {
            _pressed = over is { Interactable: true } ? over : null;
            if (_pressed is not null) _pressed.Pressed = true;
            UiInputField? hitField = null;
            foreach (var f in _fields)
                if (f.Contains(p)) hitField = f;
            if (hitField is not null) PointerOverUi = true;
            if (hitField != Focused)
            {
                EndEdit();
                if (hitField is not null) { Focused = hitField; hitField.Focused = true; hitField.Caret = TextElements(hitField.Text); }
            }
        }
        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null)
            {
                pressed.Pressed = false;
                if (pressed == over && !pressed.IsRemoved) pressed.Click();
            }
        }
        if (Focused is null) ButtonFocus.Update(_buttons, input, _runtime.Time.FrameCount);
        if (Focused is { } field)
        {
            if (field.IsRemoved || !field.IsShown) { Focused = null; field.Focused = false; FieldEditing.End(field); }
            else Type(field, input);
        }
    }

    /// <summary>Shown buttons and fields in the order the window draws them: canvases by sorting
    /// order (scene order among equals), elements parent first, siblings in order.</summary>
    private void Collect(Scene scene)
    {
        _buttons.Clear();
        _fields.Clear();
        _found.Clear();
        _seq = 0;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.Parent is not null) continue;
            Walk(o, 0, inCanvas: false);
        }
        _found.Sort(DrawOrder);
        foreach (var (_, _, e) in _found)
        {
            if (e is UiButton b) _buttons.Add(b);
            else if (e is UiInputField f) _fields.Add(f);
        }
    }

    private void Walk(SceneObject o, int order, bool inCanvas)
    {
        if (o.IsRemoved || !o.Active) return;
        // Index loops: enumerating the read-only list interfaces would allocate per object per frame.
        var comps = o.Components;
        // The outermost canvas orders its whole tree (a canvas inside it draws with it).
        for (int i = 0; i < comps.Count && !inCanvas; i++)
            if (comps[i] is Canvas c && !c.IsRemoved) { order = c.SortingOrder; inCanvas = true; }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is UiButton { IsShown: true } or UiInputField { IsShown: true }) _found.Add((order, _seq++, (UiElement)c));
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, order, inCanvas);
    }

    private void Type(UiInputField field, InputState input)
    {
        if (FieldEditing.Before(field, input)) { EndEdit(); return; }
        string text = field.Text;
        int caret = Math.Clamp(field.Caret, 0, TextElements(text));
        string insert = input.TypedText + (input.PastedText ?? "");
        insert = insert.Replace("\r", "").Replace("\n", "");
        if (input.LeftPressed) caret = Math.Max(0, caret - 1);
        if (input.RightPressed) caret = Math.Min(TextElements(text), caret + 1);
        if (input.HomePressed) caret = 0;
        if (input.EndPressed) caret = TextElements(text);
        if (input.DeletePressed && caret < TextElements(text))
        {
            var (start, len) = ElementRange(text, caret);
            text = text.Remove(start, len);
        }
        if (input.BackspacePressed && caret > 0)
        {
            var (start, len) = ElementRange(text, caret - 1);
            text = text.Remove(start, len);
            caret--;
        }
        if (insert.Length > 0)
        {
            int at = ElementRange(text, caret).start;
            if (field.CharacterLimit > 0)
            {
                int room = field.CharacterLimit - TextElements(text);
                insert = room <= 0 ? "" : TakeElements(insert, room);
            }
            text = text.Insert(at, insert);
            caret += TextElements(insert);
        }
        field.Caret = caret;
        if (text != field.Text)
        {
            field.Text = text;
            field.OnChanged?.Invoke(text);
        }
        if (input.EnterPressed) EndEdit();
    }

    /// <summary>Ends editing of the focused field and fires its edit-end event.</summary>
    public void EndEdit()
    {
        var f = Focused;
        if (f is null) return;
        Focused = null;
        f.Focused = false;
        FieldEditing.End(f);
        if (!f.IsRemoved) f.OnEndEdit?.Invoke(f.Text);
    }

    public void Focus(UiInputField field)
    {
        if (Focused == field) return;
        EndEdit();
        Focused = field;
        field.Focused = true;
        field.Caret = TextElements(field.Text);
    }

    private static int TextElements(string s) => new StringInfo(s).LengthInTextElements;

    private static (int start, int length) ElementRange(string s, int element)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        int i = 0;
        while (e.MoveNext())
        {
            if (i == element) return (e.ElementIndex, e.GetTextElement().Length);
            i++;
        }
        return (s.Length, 0);
    }

    private static string TakeElements(string s, int count)
    {
        var (start, _) = ElementRange(s, count);
        return s[..start];
    }
}
