namespace PocketArena.Desktop.Text;

/// <summary>A coverage bitmap of one glyph at one size; offsets place its top left relative to the pen on the baseline.</summary>
internal readonly record struct GlyphBitmap(byte[] Coverage, int Width, int Height, int OffsetX, int OffsetY)
{
    public static readonly GlyphBitmap Empty = new([], 0, 0, 0, 0);
}

/// <summary>One font face: glyph lookup, metrics in font units, kerning and rasterizing.</summary>
internal interface IFontFace
{
    string Name { get; }
    /// <summary>Glyph index of a code point; 0 when the face lacks it.</summary>
    int FindGlyph(int codepoint);
    /// <summary>Font units → pixels for a size given as the em height in pixels.</summary>
    float ScaleForEm(float pixels);
    int Ascent { get; }
    int Descent { get; }
    int LineGap { get; }
    int AdvanceWidth(int glyph);
    /// <summary>Extra advance between two glyphs (negative brings them closer), font units.</summary>
    int Kerning(int left, int right);
    GlyphBitmap Rasterize(int glyph, float scale);
}
