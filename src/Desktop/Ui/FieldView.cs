using System.Globalization;
using PocketArena.Desktop.Text;
using PocketArena.Engine.UI;

namespace PocketArena.Desktop.Ui;

/// <summary>
/// What a text field shows, worked out only when its text, caret or size changes: an idle field
/// shows the start of its text, cut with "…" where it does not fit (a stored text longer than the
/// field takes is kept whole, only shown shortened); an editing field shows its text and caret.
/// A very long text is never laid out whole: at most <see cref="MaxShown"/> characters are measured.
/// </summary>
internal sealed class FieldView
{
    /// <summary>Characters an idle field without its own limit considers for showing.</summary>
    private const int MaxShown = 64;
    private const string Ellipsis = "…";

    private string? _source;
    private float _px, _width;
    private int _caret = -1;
    private bool _focused;

    /// <summary>The text to draw.</summary>
    public string Shown { get; private set; } = "";
    /// <summary>Width of <see cref="Shown"/> in pixels.</summary>
    public float ShownWidth { get; private set; }
    /// <summary>Caret offset from the text's start in pixels (editing only).</summary>
    public float CaretX { get; private set; }

    /// <summary>Brings the view up to date; cheap while nothing changed (compares references, not texts).</summary>
    public void Update(TextRenderer text, UiInputField f, float px, float width)
    {
        bool same = ReferenceEquals(f.Text, _source) && px == _px && width == _width && f.Focused == _focused
                    && (!f.Focused || f.Caret == _caret);
        if (same) return;
        _source = f.Text;
        _px = px;
        _width = width;
        _focused = f.Focused;
        _caret = f.Caret;
        if (f.Focused)
        {
            // While editing the field holds at most its limit, so the whole text is laid out.
            Shown = f.Text;
            ShownWidth = text.Measure(Shown, px).X;
            CaretX = text.CaretX(Shown, px, Prefix(f.Text, f.Caret).Length);
            return;
        }
        CaretX = 0f;
        int limit = f.CharacterLimit > 0 ? Math.Min(f.CharacterLimit, MaxShown) : MaxShown;
        string head = Prefix(f.Text, limit);
        bool cut = head.Length < f.Text.Length;
        Fit(text, head, cut, px, width);
    }

    /// <summary>The longest start of <paramref name="head"/> that fits, with "…" when anything was left out.</summary>
    private void Fit(TextRenderer text, string head, bool cut, float px, float width)
    {
        string candidate = cut ? head + Ellipsis : head;
        float w = text.Measure(candidate, px).X;
        if (w <= width || head.Length == 0)
        {
            Shown = candidate;
            ShownWidth = w;
            return;
        }
        // Fewer characters until it fits (binary search over text elements; the text is short here).
        int[] starts = StringInfo.ParseCombiningCharacters(head);
        int lo = 0, hi = starts.Length - 1;
        string best = Ellipsis;
        float bestWidth = text.Measure(Ellipsis, px).X;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            string s = head[..starts[mid]] + Ellipsis;
            float sw = text.Measure(s, px).X;
            if (sw <= width) { best = s; bestWidth = sw; lo = mid + 1; }
            else hi = mid - 1;
        }
        Shown = best;
        ShownWidth = bestWidth;
    }

    private static string Prefix(string text, int elements)
    {
        if (elements <= 0) return "";
        var e = StringInfo.GetTextElementEnumerator(text);
        for (int i = 0; e.MoveNext(); i++)
            if (i == elements) return text[..e.ElementIndex];
        return text;
    }
}
