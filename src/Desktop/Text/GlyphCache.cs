namespace PocketArena.Desktop.Text;

/// <summary>A glyph in the atlas: page, source rectangle and placement relative to the pen.</summary>
internal readonly record struct CachedGlyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsBlank => Width == 0 || Height == 0;
}

/// <summary>
/// Rasterizes each glyph at the exact pixel size it is drawn at, on first use, into atlas pages.
/// An outlined variant (the coverage grown by a radius) is its own entry. When the pages are full
/// the cache starts over; glyphs still in use are rasterized again on their next draw.
/// </summary>
internal sealed class GlyphCache
{
    private readonly FontChain _fonts;
    private readonly GlyphAtlas _atlas;
    private readonly Dictionary<Key, CachedGlyph> _entries = new();

    private readonly record struct Key(int Face, int Glyph, int Size, int Outline);

    public GlyphCache(FontChain fonts, GlyphAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    public int Count => _entries.Count;
    public int Rasterized { get; private set; }
    public int Resets { get; private set; }
    public GlyphAtlas Atlas => _atlas;

    /// <summary>The glyph at <paramref name="pixelSize"/> (whole pixels, em height), grown by <paramref name="outline"/> pixels.</summary>
    public CachedGlyph Get(int face, int glyph, int pixelSize, int outline)
    {
        var key = new Key(face, glyph, pixelSize, outline);
        if (_entries.TryGetValue(key, out var hit)) return hit;
        var entry = Rasterize(key);
        _entries[key] = entry;
        return entry;
    }

    private CachedGlyph Rasterize(Key key)
    {
        Rasterized++;
        var f = _fonts.Face(key.Face);
        var bmp = f.Rasterize(key.Glyph, f.ScaleForEm(key.Size));
        if (bmp.Width == 0 || bmp.Height == 0) return new CachedGlyph(0, 0, 0, 0, 0, bmp.OffsetX, bmp.OffsetY);
        var pixels = bmp.Coverage;
        int w = bmp.Width, h = bmp.Height, ox = bmp.OffsetX, oy = bmp.OffsetY;
        if (key.Outline > 0)
        {
            int r = key.Outline;
            pixels = Dilate(bmp.Coverage, w, h, r);
            w += 2 * r;
            h += 2 * r;
            ox -= r;
            oy -= r;
        }
        if (!_atlas.TryPlace(w, h, out int page, out int x, out int y))
        {
            // Every page is full: start over rather than grow without bound.
            _entries.Clear();
            _atlas.Clear();
            Resets++;
            if (!_atlas.TryPlace(w, h, out page, out x, out y)) return new CachedGlyph(0, 0, 0, 0, 0, ox, oy);
        }
        _atlas.Upload(page, x, y, w, h, pixels.AsSpan(0, w * h));
        return new CachedGlyph(page, x, y, w, h, ox, oy);
    }

    /// <summary>Grows coverage by a disc of radius r with a soft one-pixel edge (the outline's shape).</summary>
    private static byte[] Dilate(byte[] src, int w, int h, int r)
    {
        int ow = w + 2 * r, oh = h + 2 * r;
        var dst = new byte[ow * oh];
        int reach = r + 1;
        Span<float> weights = stackalloc float[(2 * reach + 1) * (2 * reach + 1)];
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                weights[(dy + reach) * (2 * reach + 1) + dx + reach] = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        for (int y = 0; y < oh; y++)
            for (int x = 0; x < ow; x++)
            {
                float best = 0;
                for (int dy = -reach; dy <= reach; dy++)
                {
                    int sy = y - r + dy;
                    if ((uint)sy >= (uint)h) continue;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int sx = x - r + dx;
                        if ((uint)sx >= (uint)w) continue;
                        float wgt = weights[(dy + reach) * (2 * reach + 1) + dx + reach];
                        if (wgt <= 0) continue;
                        float v = src[sy * w + sx] * wgt;
                        if (v > best) best = v;
                    }
                }
                dst[y * ow + x] = (byte)MathF.Min(255f, best);
            }
        return dst;
    }
}
