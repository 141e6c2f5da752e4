using PocketArena.Desktop.Text;

namespace PocketArena.Desktop.Tests.Text;

/// <summary>
/// A font face with round numbers: 1000 units per em, every glyph 500 units wide unless listed,
/// ideographs 1000; kerning pairs as given. Only the listed characters exist.
/// </summary>
internal sealed class FakeFontFace : IFontFace
{
    private readonly Dictionary<int, int> _glyphs = new();
    private readonly Dictionary<int, int> _advance = new();
    private readonly Dictionary<(int, int), int> _kerning = new();

    public FakeFontFace(string name, string characters, int ascent = 800, int descent = -200, int lineGap = 0)
    {
        Name = name;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        // Numbers start at 1 because FindGlyph answers 0 for a character the face lacks.
        int next = 1;
        foreach (var r in characters.EnumerateRunes())
        {
            // A repeated character keeps its first glyph number and uses none up.
            if (_glyphs.ContainsKey(r.Value)) continue;
            _glyphs[r.Value] = next;
            _advance[next] = TextLayout.IsWide(r.Value) ? 1000 : 500;
            next++;
        }
    }

    public string Name { get; }
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }
    public int Rasterized { get; private set; }

    /// <summary>
    /// Overrides a width and returns the face for chaining; throws when c was not among the
    /// constructor's characters.
    /// </summary>
    public FakeFontFace Advance(char c, int units)
    {
        _advance[_glyphs[c]] = units;
        return this;
    }

    public FakeFontFace Kern(char left, char right, int units)
    {
        _kerning[(_glyphs[left], _glyphs[right])] = units;
        return this;
    }

    public int FindGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : 0;
    public float ScaleForEm(float pixels) => pixels / 1000f;
    public int AdvanceWidth(int glyph) => _advance.TryGetValue(glyph, out var a) ? a : 0;
    public int Kerning(int left, int right) => _kerning.TryGetValue((left, right), out var k) ? k : 0;

    /// <summary>
    /// Gives a fully covered square of 0.6 em, at least one pixel: 20 px per em is scale 0.02, so
    /// 12 by 12.
    /// </summary>
    public GlyphBitmap Rasterize(int glyph, float scale)
    {
        Rasterized++;
        int size = Math.Max(1, (int)(1000 * scale * 0.6f));
        var pixels = new byte[size * size];
        Array.Fill(pixels, (byte)255);
        return new GlyphBitmap(pixels, size, size, 0, -size);
    }
}

/// <summary>Atlas pages that only count what they were given.</summary>
internal sealed class CountingTextures : IAtlasTextures
{
    public int Pages { get; private set; }
    public int Uploads { get; private set; }
    /// <summary>
    /// Page numbers start at 1, and DestroyPage does not lower the count.
    /// </summary>
    public int CreatePage(int size) => ++Pages;
    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage) => Uploads++;
    public void DestroyPage(int page) { }
}
