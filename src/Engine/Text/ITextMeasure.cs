using System.Numerics;

namespace PocketArena.Engine.Text;

/// <summary>
/// How big a text is drawn: the window measures with the shaper that draws it; a host without a
/// window gets <see cref="EstimatedTextMeasure"/>. Sizes are in the caller's units (reference
/// pixels for UI text): the measure is linear in <c>fontSize</c>.
/// </summary>
public interface ITextMeasure
{
    /// <summary>Width and height of <paramref name="text"/> at <paramref name="fontSize"/> (the em height);
    /// lines break at <paramref name="maxWidth"/> when it is positive, and at each '\n'.</summary>
    Vector2 Measure(string text, float fontSize, float maxWidth = 0f);

    /// <summary>Height of one line, as a multiple of the font size.</summary>
    float LineHeightEm { get; }
}
