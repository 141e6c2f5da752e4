using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// Pointer handling of the UI: hover and press state of buttons, a click when the pointer is
/// released over the button it went down on, focus and typing for text fields. Runs at the start
/// of every frame, in the window and headless alike.
/// </summary>
public sealed class UiSystem : RunSystem
{
    private readonly Runtime _runtime;
    private UiButton? _pressed;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        ButtonFocus = new UiFocus(Focus);
    }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public UiInputField? Focused { get; private set; }

    /// <summary>Arrow-key and gamepad focus over the buttons and text fields.</summary>
    public UiFocus ButtonFocus { get; }

    /// <summary>True when the pointer went down on a UI control this frame (games may ignore that tap).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The top shown button under the pointer this frame, or null.</summary>
    public UiButton? Hovered { get; private set; }

    /// <summary>The pointer is over a button that takes clicks (the window shows a hand).</summary>
    public bool PointerOverClickable => Hovered is { Interactable: true, IsRemoved: false };

    protected internal override void BeforeSteps() => Update();

    /// <summary>Texts changed by this frame's steps are fitted to their boxes before anything looks at them.</summary>
    protected internal override void AfterLateSteps() => UiTextFitting.FitAll(_runtime.Scene.UiOrder.Entries, _runtime.TextMeasure);

    internal void Update()
    {
        var input = _runtime.Input;
        var entries = _runtime.Scene.UiOrder.Entries;
        var p = input.PointerPosition;
        // The list is in draw order: walking it from the end meets the top element first.
        UiButton? over = null;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Element is not UiButton b) continue;
            b.Hovered = false;
            if (over is null && b.IsShown && b.Contains(p)) over = b;
        }
        if (over is not null) over.Hovered = true;
        Hovered = over;
        PointerOverUi = input.PointerPressed && over is not null;

        if (input.PointerPressed)
        {
            _pressed = over is { Interactable: true } ? over : null;
            if (_pressed is not null) _pressed.Pressed = true;
            var hitField = FieldAt(entries, p);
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
        if (Focused is null) ButtonFocus.Update(_runtime.Scene, entries, input, over, _runtime.Time.FrameCount);
        if (Focused is { } field)
        {
            if (field.IsRemoved || !field.IsShown) { Focused = null; field.Focused = false; FieldEditing.End(field); }
            else Type(field, input);
        }
    }

    private static UiInputField? FieldAt(IReadOnlyList<UiEntry> entries, System.Numerics.Vector2 p)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Element is UiInputField { IsShown: true } f && f.Contains(p)) return f;
        return null;
    }

    /// <summary>The top shown element of any kind at a screen point (reference pixels), or null.</summary>
    public UiElement? ElementAt(System.Numerics.Vector2 screenPoint)
    {
        var entries = _runtime.Scene.UiOrder.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Element is { IsShown: true } e && e.Contains(screenPoint)) return e;
        return null;
    }

    private void Type(UiInputField field, InputState input)
    {
        if (FieldEditing.Before(field, input)) { EndEdit(); return; }
        string text = field.Text;
        int caret = Math.Clamp(field.Caret, 0, TextElements(text));
        string insert = input.TypedText + (input.PastedText ?? "");
        insert = insert.Replace("\r", "").Replace("\n", "");
        // The arrows move the caret the way they point: in right-to-left text, left is onward.
        bool rtl = Text.Bidi.IsRightToLeft(text);
        if (rtl ? input.RightPressed : input.LeftPressed) caret = Math.Max(0, caret - 1);
        if (rtl ? input.LeftPressed : input.RightPressed) caret = Math.Min(TextElements(text), caret + 1);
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
            // Marks typed or pasted one by one join the character before: its load is capped, not only the count.
            text = TextElementCap.Apply(text.Insert(at, insert));
            caret = Math.Min(caret + TextElements(insert), TextElements(text));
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

/// <summary>What a run and a scene offer of UI: pointer handling and focus, and the draw order.</summary>
public static class RunUi
{
    extension(Runtime game)
    {
        public UiSystem Ui => game.GetSystem<UiSystem>();
    }

    extension(Scene scene)
    {
        /// <summary>The scene's UI elements in draw order (hit-testing reads it from the top).</summary>
        public UiOrder UiOrder => scene.GetSystem<UiOrder>();
    }
}
