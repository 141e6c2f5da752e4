using System.Globalization;
using System.Text;

namespace PocketArena.Shell.Labels;

/// <summary>
/// Rough one-line text widths in ems, from the kind of each character (a Chinese character is one
/// em wide, Latin and Cyrillic letters a little over half of one), for fitting captions and names
/// into their room without measuring glyphs.
/// </summary>
public static class TextWidth
{
    public const string Ellipsis = "…";

    public static float Ems(string text)
    {
        float ems = 0f;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) ems += Ems(e.GetTextElement()[0]);
        return ems;
    }

    /// <summary><paramref name="text"/> itself when it fits in <paramref name="maxEms"/>, otherwise its
    /// longest start that fits together with an ellipsis.</summary>
    public static string Elide(string text, float maxEms)
    {
        if (Ems(text) <= maxEms) return text;
        float room = maxEms - Ems(Ellipsis[0]), used = 0f;
        var kept = new StringBuilder();
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            used += Ems(element[0]);
            if (used > room) break;
            kept.Append(element);
        }
        return kept.ToString().TrimEnd() + Ellipsis;
    }

    private static float Ems(char c) => c switch
    {
        ' ' => 0.28f,
        >= '\u2E80' => 1f,                       // CJK and full-width forms
        _ when char.IsDigit(c) => 0.6f,
        _ when char.IsUpper(c) => 0.7f,
        _ => 0.6f,
    };
}
