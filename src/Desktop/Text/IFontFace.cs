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

    /// <summary>Shapes <paramref name="length"/> UTF-16 units of <paramref name="paragraph"/> from
    /// <paramref name="start"/> (the rest of the paragraph is context, so letters join across a run's
    /// ends) in one direction, appending the glyphs to <paramref name="output"/> left to right with
    /// their clusters (indices into the paragraph) and positions at <paramref name="scale"/>.
    /// A face without a shaper places its glyphs by advance and kerning.</summary>
    void Shape(ReadOnlySpan<char> paragraph, int start, int length, bool rightToLeft, float scale, ShapedRun output) =>
        SimpleShaper.Shape(this, paragraph, start, length, rightToLeft, scale, output);
}

/// <summary>One glyph out of the shaper, in pixels; y offsets point up.</summary>
internal struct ShapedGlyph
{
    public int Glyph;
    public int Cluster;
    public float Advance, OffsetX, OffsetY;
}

/// <summary>A growing buffer of shaped glyphs, reused from text to text.</summary>
internal sealed class ShapedRun
{
    private ShapedGlyph[] _glyphs = new ShapedGlyph[64];
    public int Count;

    public Span<ShapedGlyph> Span => _glyphs.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(int glyph, int cluster, float advance, float offsetX = 0f, float offsetY = 0f)
    {
        if (Count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[Count++] = new ShapedGlyph { Glyph = glyph, Cluster = cluster, Advance = advance, OffsetX = offsetX, OffsetY = offsetY };
    }

    /// <summary>Puts the glyphs from <paramref name="from"/> on in the opposite order.</summary>
    public void ReverseFrom(int from) => _glyphs.AsSpan(from, Count - from).Reverse();
}

/// <summary>Places glyphs by their advances and the kerning pairs of the face, one per character
/// (a right-to-left run mirrored as a whole): for faces with no shaping tables of their own.</summary>
internal static class SimpleShaper
{
    public static void Shape(IFontFace face, ReadOnlySpan<char> paragraph, int start, int length, bool rightToLeft, float scale, ShapedRun output)
    {
        int first = output.Count, previous = 0;
        for (int i = start; i < start + length; i++)
        {
            int cp = paragraph[i];
            int at = i;
            if (char.IsHighSurrogate(paragraph[i]) && i + 1 < start + length && char.IsLowSurrogate(paragraph[i + 1]))
                cp = char.ConvertToUtf32(paragraph[i], paragraph[++i]);
            if (TextLayout.IsInvisible(cp)) continue;
            int glyph = face.FindGlyph(cp);
            float kern = previous != 0 && glyph != 0 ? face.Kerning(previous, glyph) * scale : 0f;
            if (kern != 0f && output.Count > first) output.Span[^1].Advance += kern;
            output.Add(glyph, at, face.AdvanceWidth(glyph) * scale);
            previous = glyph;
        }
        if (rightToLeft) output.ReverseFrom(first);
    }
}
