using System.Globalization;

using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// The editing comforts of a focused text field, around the typing itself: Esc puts back the text
/// the field had when the edit began, Ctrl+A selects the whole text (the next key replaces or
/// deletes it), and a text already longer than the field's limit is edited from its allowed start
/// while the whole text stays in place unless the player really changes it.
/// </summary>
internal static class FieldEditing
{
    /// <summary>Before the field's typing of this frame; true when the edit is to end now (cancelled).</summary>
    public static bool Before(UiInputField field, InputState input)
    {
        if (field.TextBeforeEdit is null) Begin(field);
        if (input.CancelEditPressed)
        {
            field.Text = field.TextBeforeEdit!;
            return true;
        }
        if (input.SelectAllPressed)
        {
            field.AllSelected = field.Text.Length > 0;
            field.Caret = Elements(field.Text);
            return false;
        }
        if (!field.AllSelected) return false;
        bool replaces = input.TypedText.Length > 0 || !string.IsNullOrEmpty(input.PastedText) || input.BackspacePressed || input.DeletePressed;
        if (replaces)
        {
            field.Text = "";
            field.Caret = 0;
            field.OnChanged?.Invoke("");
        }
        if (replaces || input.LeftPressed || input.RightPressed || input.HomePressed || input.EndPressed) field.AllSelected = false;
        return false;
    }

    /// <summary>When the edit ends, however it ends. An edit that changed nothing keeps the whole earlier text.</summary>
    public static void End(UiInputField field)
    {
        if (field.TextBeforeEdit is { } before && field.Text == field.EditStart) field.Text = before;
        field.TextBeforeEdit = null;
        field.EditStart = null;
        field.AllSelected = false;
    }

    private static void Begin(UiInputField field)
    {
        field.TextBeforeEdit = field.Text;
        field.AllSelected = false;
        if (field.CharacterLimit > 0 && Elements(field.Text) > field.CharacterLimit)
        {
            field.Text = Start(field.Text, field.CharacterLimit);
            field.Caret = field.CharacterLimit;
        }
        field.EditStart = field.Text;
    }

    /// <summary>The first <paramref name="count"/> text elements of <paramref name="text"/>.</summary>
    public static string Start(string text, int count)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        for (int i = 0; e.MoveNext(); i++)
            if (i == count) return text[..e.ElementIndex];
        return text;
    }

    private static int Elements(string s) => new StringInfo(s).LengthInTextElements;
}
