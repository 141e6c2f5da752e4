using System.Numerics;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;

namespace PocketArena.Desktop.Text;

/// <summary>
/// The engine's text measure from the shaper that draws: texts are laid out at one reference size
/// with the window's font chain and scaled (shaped widths grow in proportion to the size), so a
/// text fitted with this measure is drawn exactly as wide as it was measured.
/// </summary>
internal sealed class ShapedTextMeasure : ITextMeasure
{
    /// <summary>The size texts are laid out at; others are in proportion.</summary>
    private const float ReferenceSize = 64f;

    private readonly FontChain _fonts;
    private readonly LayoutCache _layouts;

    public ShapedTextMeasure(FontChain fonts)
    {
        _fonts = fonts;
        _layouts = new LayoutCache(new TextLayout(fonts));
    }

    public float LineHeightEm => _fonts.IsEmpty ? EstimatedTextMeasure.Instance.LineHeightEm : _fonts.LineHeightEm;

    public Vector2 Measure(string text, float fontSize, float maxWidth = 0f)
    {
        if (_fonts.IsEmpty) return EstimatedTextMeasure.Instance.Measure(text, fontSize, maxWidth);
        if (fontSize <= 0f) return Vector2.Zero;
        float k = fontSize / ReferenceSize;
        var laid = _layouts.Get(text, ReferenceSize, maxWidth > 0f ? maxWidth / k : 0f, TextAlign.Left, 0f);
        return new Vector2(laid.Width * k, laid.Height * k);
    }
}
