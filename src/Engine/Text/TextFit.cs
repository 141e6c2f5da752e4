using System.Numerics;

namespace PocketArena.Engine.Text;

/// <summary>The size and line breaking a text is drawn with after fitting it to its box.</summary>
public readonly record struct FittedText(float FontSize, bool Wrap);

/// <summary>
/// The one rule that keeps a text inside its box: drawn at its own size when it fits; else shrunk
/// on one line; when that would take it below <see cref="WrapBelow"/> of its size and the box is
/// tall enough for more lines, broken into lines (between words, never inside one) at the largest
/// size that fits. A text too big for its box either way is shrunk on one line until it fits, so
/// it never leaves the box. Heights count the lines' spacing and the last line's em.
/// </summary>
public static class TextFit
{
    /// <summary>Shrinking on one line goes this far before lines are broken instead.</summary>
    public const float WrapBelow = 0.8f;
    /// <summary>Slack against rounding: a fitted text is this much narrower than the room.</summary>
    private const float Slack = 0.995f;
    private const int SearchSteps = 10;

    /// <summary>Fits <paramref name="text"/> authored at <paramref name="fontSize"/> into <paramref name="box"/>;
    /// <paramref name="wrap"/>: the text was authored to break into lines (it then starts wrapped).</summary>
    public static FittedText Fit(ITextMeasure measure, string text, float fontSize, Vector2 box, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || box.X <= 0f || box.Y <= 0f) return new FittedText(fontSize, wrap);
        float lineEm = measure.LineHeightEm;
        // Everything is linear in the size: measure once at size 1.
        var one = measure.Measure(text, 1f);
        int hardLines = LinesOf(one.Y, lineEm);
        float byWidth = one.X > 0f ? box.X * Slack / one.X : fontSize;
        float byHeight = box.Y / InkHeightEm(hardLines, lineEm);
        float single = MathF.Min(fontSize, MathF.Min(byWidth, byHeight));
        if (single >= fontSize) return new FittedText(fontSize, wrap);
        if (!wrap && single >= fontSize * WrapBelow) return new FittedText(single, false);

        // Broken into lines: the largest size at which the lines fit, no word wider than the box.
        float longestWord = LongestWordEm(measure, text);
        float low = single, high = MathF.Min(fontSize, box.X * Slack / MathF.Max(longestWord, 1e-3f));
        if (high <= low) return new FittedText(single, false);
        if (FitsWrapped(measure, text, high, box, lineEm)) return new FittedText(high, true);
        for (int i = 0; i < SearchSteps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (FitsWrapped(measure, text, mid, box, lineEm)) low = mid;
            else high = mid;
        }
        return low > single ? new FittedText(low, true) : new FittedText(single, false);
    }

    /// <summary>True when the text drawn at <paramref name="fontSize"/> (broken into lines at the
    /// box's width when <paramref name="wrap"/>) stays inside <paramref name="box"/>.</summary>
    public static bool Fits(ITextMeasure measure, string text, float fontSize, Vector2 box, bool wrap, float tolerance = 0.5f)
    {
        if (string.IsNullOrEmpty(text)) return true;
        var size = measure.Measure(text, fontSize, wrap ? box.X : 0f);
        return size.X <= box.X + tolerance && InkHeight(size.Y, fontSize, measure.LineHeightEm) <= box.Y + tolerance;
    }

    public const string Ellipsis = "…";

    /// <summary><paramref name="text"/> itself when it is no wider than <paramref name="maxWidth"/> at
    /// <paramref name="fontSize"/>, otherwise its longest start (whole characters) that fits with an ellipsis.</summary>
    public static string Elide(ITextMeasure measure, string text, float fontSize, float maxWidth)
    {
        if (measure.Measure(text, fontSize).X <= maxWidth) return text;
        int[] starts = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        int lo = 0, hi = starts.Length - 1;
        string best = Ellipsis;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            string candidate = text[..starts[mid]].TrimEnd() + Ellipsis;
            if (measure.Measure(candidate, fontSize).X <= maxWidth) { best = candidate; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private static bool FitsWrapped(ITextMeasure measure, string text, float size, Vector2 box, float lineEm)
    {
        var laid = measure.Measure(text, size, box.X * Slack);
        return laid.X <= box.X * Slack + 0.01f && InkHeight(laid.Y, size, lineEm) <= box.Y;
    }

    /// <summary>Height from the first line's top to the last line's em: the last line's spacing below it is free.</summary>
    public static float InkHeight(float measuredHeight, float fontSize, float lineEm) =>
        InkHeightEm(LinesOf(measuredHeight / MathF.Max(fontSize, 1e-6f), lineEm), lineEm) * fontSize;

    private static float InkHeightEm(int lines, float lineEm) => (lines - 1) * lineEm + 1f;

    private static int LinesOf(float heightEm, float lineEm) => Math.Max(1, (int)MathF.Round(heightEm / lineEm));

    /// <summary>Width in ems of the widest word (between spaces); Chinese text breaks between its characters.</summary>
    private static float LongestWordEm(ITextMeasure measure, string text)
    {
        float longest = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !IsBreak(text[i])) continue;
            if (i > start) longest = MathF.Max(longest, measure.Measure(text[start..i], 1f).X);
            start = i + 1;
        }
        return longest;
    }

    private static bool IsBreak(char c) => c is ' ' or '\n' || c >= '\u2E80' && c < '\uFB00';
}
