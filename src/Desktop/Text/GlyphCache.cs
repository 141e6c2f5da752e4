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
    // The plain raster of the last glyphs, so an outlined variant drawn right after does not rasterize again.
    private readonly Dictionary<Key, GlyphBitmap> _recentRasters = new();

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

    private GlyphBitmap Raster(Key plain)
    {
        if (_recentRasters.TryGetValue(plain, out var hit)) return hit;
        var f = _fonts.Face(plain.Face);
        var bmp = f.Rasterize(plain.Glyph, f.ScaleForEm(plain.Size));
        if (_recentRasters.Count > 512) _recentRasters.Clear();
        _recentRasters[plain] = bmp;
        return bmp;
    }

    private CachedGlyph Rasterize(Key key)
    {
        Rasterized++;
        var bmp = Raster(key with { Outline = 0 });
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

    /// <summary>Grows coverage by a disc of radius r with a soft one-pixel edge (the outline's shape).
    /// Each covered source pixel stamps the disc (most glyph pixels are empty, so this beats a
    /// per-destination search).</summary>
    internal static byte[] Dilate(byte[] src, int w, int h, int r)
    {
        int ow = w + 2 * r, oh = h + 2 * r;
        var dst = new byte[ow * oh];
        int reach = r + 1;
        Span<(int Dx, int Dy, float Weight)> disc = stackalloc (int, int, float)[(2 * reach + 1) * (2 * reach + 1)];
        int n = 0;
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float wgt = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (wgt > 0f) disc[n++] = (dx, dy, wgt);
            }
        disc = disc[..n];
        for (int sy = 0; sy < h; sy++)
            for (int sx = 0; sx < w; sx++)
            {
                int v = src[sy * w + sx];
                if (v == 0) continue;
                int cx = sx + r, cy = sy + r;
                foreach (var (dx, dy, wgt) in disc)
                {
                    int x = cx + dx, y = cy + dy;
                    if ((uint)x >= (uint)ow || (uint)y >= (uint)oh) continue;
                    byte s = wgt >= 1f ? (byte)v : (byte)(v * wgt);
                    ref byte d = ref dst[y * ow + x];
                    if (s > d) d = s;
                }
            }
        return dst;
    }
}
