using System.Globalization;
using System.Numerics;

namespace PocketArena.Engine.Text;

/// <summary>
/// A deterministic measure without fonts, for hosts that draw nothing: each character's width from
/// its kind (a Chinese character is one em, letters a little over half of one), lines broken at
/// spaces and between Chinese characters. It runs a little wide of real fonts, so a text fitted
/// with it also fits when drawn.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public static readonly EstimatedTextMeasure Instance = new();

    public float LineHeightEm => 1.25f;

    public Vector2 Measure(string text, float fontSize, float maxWidth = 0f)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, LineHeightEm * fontSize);
        float widest = 0f, line = 0f, sinceBreak = 0f;
        int lines = 1;
        float room = maxWidth > 0f ? maxWidth / fontSize : float.MaxValue;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            int cp = char.ConvertToUtf32(e.GetTextElement(), 0);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = sinceBreak = 0f;
                lines++;
                continue;
            }
            float w = Ems(cp);
            bool wide = w >= 1f;
            if (line + w > room && line > 0f && cp != ' ')
            {
                // The word so far moves to a new line (a word longer than the line breaks where it must).
                float moved = wide || sinceBreak >= line ? 0f : sinceBreak;
                widest = MathF.Max(widest, line - moved);
                line = moved;
                lines++;
            }
            line += w;
            sinceBreak = cp == ' ' || wide ? 0f : sinceBreak + w;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, lines * LineHeightEm * fontSize);
    }

    /// <summary>Width of one character in ems.</summary>
    public static float Ems(int cp) => cp switch
    {
        ' ' => 0.28f,
        >= 0x2E80 and < 0xFB00 or >= 0x20000 => 1f,  // CJK and full-width forms
        >= '0' and <= '9' => 0.6f,
        _ when cp < 0x10000 && char.IsUpper((char)cp) => 0.7f,
        _ => 0.6f,
    };
}
