using System.Globalization;
using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>
/// Shrinks a one-line UI caption whose text would run past its box, as a longer translation may.
/// Runs right after the translation in the creation step; the width is estimated from the kind of
/// each character (a Chinese character is one em wide, Latin and Cyrillic letters a little over half of one).
/// </summary>
internal sealed class FitCaption : Behaviour
{
    public override void OnCreate()
    {
        if (Get<UiText>() is { } text) text.FontSize = Fit(text.Text, text.FontSize, text.Size.X);
    }

    public static float Fit(string text, float fontSize, float width)
    {
        float ems = EstimatedEms(text);
        return ems * fontSize <= width ? fontSize : width / ems;
    }

    private static float EstimatedEms(string text)
    {
        float ems = 0f;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            char c = e.GetTextElement()[0];
            ems += c switch
            {
                ' ' => 0.28f,
                >= '\u2E80' => 1f,                       // CJK and full-width forms
                _ when char.IsUpper(c) || char.IsDigit(c) => 0.7f,
                _ => 0.6f,
            };
        }
        return ems;
    }
}
