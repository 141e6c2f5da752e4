using System.Numerics;
using PocketArena.Engine.Text;

namespace PocketArena.Engine.UI;

/// <summary>What a text was last fitted for; fitting again is due only when any of it changed.</summary>
internal readonly struct TextFitKey(string text, float fontSize, Vector2 box, bool wrap, ITextMeasure measure)
{
    private readonly string? _text = text;
    private readonly float _fontSize = fontSize;
    private readonly Vector2 _box = box;
    private readonly bool _wrap = wrap;
    private readonly ITextMeasure? _measure = measure;

    /// <summary>Compares the text by reference: an unchanged label costs no string comparison per frame.</summary>
    public bool Matches(string text, float fontSize, Vector2 box, bool wrap, ITextMeasure measure) =>
        ReferenceEquals(_text, text) && _fontSize == fontSize && _box == box && _wrap == wrap && ReferenceEquals(_measure, measure);
}

/// <summary>
/// Keeps every text and button label of a scene inside its box, before each drawing: a text whose
/// content, size or box changed is fitted again with the runtime's text measure (<see cref="TextFit"/>);
/// the rest cost a few comparisons.
/// </summary>
internal static class UiTextFitting
{
    public static void FitAll(IReadOnlyList<UiEntry> entries, ITextMeasure measure)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            switch (entries[i].Element)
            {
                case UiText t when !t.FitKey.Matches(t.Text, t.FontSize, t.Size, t.Wrap, measure):
                    t.FitKey = new TextFitKey(t.Text, t.FontSize, t.Size, t.Wrap, measure);
                    t.Fitted = TextFit.Fit(measure, t.Text, t.FontSize, t.FitBox, t.Wrap);
                    break;
                case UiButton b when !b.FitKey.Matches(b.Label, b.FontSize, b.Size, true, measure):
                    b.FitKey = new TextFitKey(b.Label, b.FontSize, b.Size, true, measure);
                    b.Fitted = TextFit.Fit(measure, b.Label, b.FontSize, b.LabelBox, wrap: false);
                    break;
            }
        }
    }
}
