using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;
using Raylib_cs;
using EngineColor = PocketArena.Engine.Rendering.Color;

namespace PocketArena.Desktop.Text;

/// <summary>How a text is painted: fill, an outline grown around the glyphs, a soft drop shadow.</summary>
internal readonly record struct TextStyle(EngineColor Fill, EngineColor Outline, int OutlinePixels, EngineColor Shadow, Vector2 ShadowOffset)
{
    public static TextStyle Plain(EngineColor fill) => new(fill, EngineColor.Clear, 0, EngineColor.Clear, Vector2.Zero);
}

/// <summary>Receives the textured quads of laid-out glyphs, in the layout's pixel space (y down).</summary>
internal interface IGlyphQuadSink
{
    void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Raylib_cs.Color tint);
    void Box(float x0, float y0, float x1, float y1, float thickness, Raylib_cs.Color tint);
}

/// <summary>Glyph quads straight onto the window (UI and camera-facing labels).</summary>
internal sealed class ScreenQuads : IGlyphQuadSink
{
    public static readonly ScreenQuads Instance = new();

    public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0f, tint);

    public void Box(float x0, float y0, float x1, float y1, float thickness, Raylib_cs.Color tint) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(x0, y0, x1 - x0, y1 - y0), thickness, tint);
}

/// <summary>
/// Draws text with the glyph cache: lays it out at a whole-pixel size, snaps the pen to the pixel
/// grid so glyphs stay crisp, and paints shadow, outline and fill in three passes. Missing
/// characters (after the whole font chain) show as a thin box; with no font at all the built-in
/// bitmap font draws Latin text.
/// </summary>
internal sealed class TextRenderer : IAtlasTextures, IDisposable
{
    private readonly Dictionary<int, Texture2D> _pages = new();
    private readonly LayoutCache _layouts;
    private byte[] _upload = new byte[4096];
    private int _nextPage = 1;

    public TextRenderer(FontChain fonts, bool chineseMissing)
    {
        Fonts = fonts;
        ChineseMissing = chineseMissing;
        _layouts = new LayoutCache(new TextLayout(fonts));
        Cache = new GlyphCache(fonts, new GlyphAtlas(this));
    }

    public FontChain Fonts { get; }
    public GlyphCache Cache { get; }

    /// <summary>Where screen text goes when the caller names no sink (the benchmark records it).</summary>
    internal IGlyphQuadSink ScreenSink { get; set; } = ScreenQuads.Instance;
    public bool ChineseMissing { get; }

    /// <summary>Whole-pixel size glyphs are rasterized at: exact up to 64 px, then in small steps.</summary>
    internal static int QuantizeSize(float pixels)
    {
        if (pixels <= 64f) return Math.Max(1, (int)MathF.Round(pixels));
        if (pixels <= 128f) return (int)MathF.Round(pixels / 2f) * 2;
        return Math.Min(512, (int)MathF.Round(pixels / 8f) * 8);
    }

    /// <summary>Outline thickness that reads at a size without swallowing small text.</summary>
    internal static int OutlineFor(float pixels) => pixels < 14f ? 1 : Math.Clamp((int)MathF.Round(pixels / 13f), 1, 6);

    /// <summary>Size of the text's box at a size, in pixels (width, height).</summary>
    public Vector2 Measure(string text, float pixelSize, float maxWidth = 0f)
    {
        if (Fonts.IsEmpty) return new Vector2(Raylib.MeasureText(text, (int)pixelSize), pixelSize);
        var laid = _layouts.Get(text, pixelSize, maxWidth, TextAlign.Left, 0f);
        return new Vector2(laid.Width, laid.Height);
    }

    /// <summary>Where the caret stands before the UTF-16 index <paramref name="index"/> of a one-line
    /// text, in pixels from the text's left end: after the character before it in reading order
    /// (its right edge in a left-to-right run, its left edge in a right-to-left one); at index 0 the
    /// paragraph's start (the right end of a right-to-left text).</summary>
    public float CaretX(string text, float pixelSize, int index)
    {
        if (Fonts.IsEmpty) return Measure(text[..Math.Clamp(index, 0, text.Length)], pixelSize).X;
        return CaretX(_layouts.Get(text, pixelSize, 0f, TextAlign.Left, 0f), text, index);
    }

    internal static float CaretX(LaidOutText laid, string text, int index)
    {
        int best = -1;
        float left = float.MaxValue, right = float.MinValue;
        bool rtl = false;
        foreach (ref readonly var g in laid.Span)
        {
            if (index <= 0 || g.Cluster >= index || g.Cluster < best) continue;
            if (g.Cluster > best) { best = g.Cluster; left = float.MaxValue; right = float.MinValue; }
            left = MathF.Min(left, g.X);
            right = MathF.Max(right, g.X + g.Advance);
            rtl = g.Rtl;
        }
        if (best < 0) return Bidi.IsRightToLeft(text) ? laid.Width : 0f;
        return rtl ? left : right;
    }

    /// <summary>Draws text inside a window-pixel box, aligned horizontally and centred vertically.</summary>
    public void DrawInBox(string text, float left, float top, float width, float height, float pixelSize, in TextStyle style,
                          TextAlign align, bool wrap, IGlyphQuadSink? sink = null, bool snap = true)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 0.5f) return;
        sink ??= ScreenSink;
        if (Fonts.IsEmpty) { DrawBuiltIn(text, left, top, width, height, pixelSize, style, align); return; }

        int size = QuantizeSize(pixelSize);
        float k = pixelSize / size;
        // Unchanged text is laid out once and then drawn from the cache.
        var laid = _layouts.Get(text, size, wrap ? width / k : 0f, align, width / k);
        float blockH = laid.Height * k;
        float lineGap = Fonts.LineGapEm * pixelSize;
        // Centre the inked part of the lines (ascent + descent) in the box; the line gap hangs below.
        float y0 = top + (height - blockH + lineGap) * 0.5f;
        float x0 = left;
        if (snap) { x0 = MathF.Round(x0); y0 = MathF.Round(y0); }
        int outline = style.OutlinePixels;
        if (style.Shadow.A > 0.01f) Pass(laid, sink, x0 + style.ShadowOffset.X, y0 + style.ShadowOffset.Y, size, k, Math.Max(outline, 1), style.Shadow, snap);
        if (outline > 0 && style.Outline.A > 0.01f) Pass(laid, sink, x0, y0, size, k, outline, style.Outline, snap);
        Pass(laid, sink, x0, y0, size, k, 0, style.Fill, snap);
    }

    /// <summary>Layouts computed so far (the rest of the draws came from the cache).</summary>
    internal int LayoutsComputed => _layouts.LaidOut;

    private void Pass(LaidOutText laid, IGlyphQuadSink sink, float x0, float y0, int size, float k, int outline, EngineColor color, bool snap)
    {
        var tint = color.ToRl();
        foreach (ref readonly var g in laid.Span)
        {
            float penX = x0 + g.X * k, baseY = y0 + g.Baseline * k;
            if (snap && k == 1f) { penX = MathF.Round(penX); baseY = MathF.Round(baseY); }
            if (g.Face < 0)
            {
                if (outline == 0 && g.Codepoint != ' ') DrawMissing(sink, penX, baseY, g.Advance * k, size * k, tint);
                continue;
            }
            if (g.Codepoint == ' ') continue;
            var c = Cache.Get(g.Face, g.Glyph, size, outline);
            if (c.IsBlank) continue;
            var tex = _pages[Cache.Atlas.Handle(c.Page)];
            float qx = penX + c.OffsetX * k, qy = baseY + c.OffsetY * k;
            sink.Quad(tex, new Rectangle(c.X, c.Y, c.Width, c.Height), qx, qy, qx + c.Width * k, qy + c.Height * k, tint);
        }
    }

    private static void DrawMissing(IGlyphQuadSink sink, float penX, float baseline, float advance, float em, Raylib_cs.Color tint)
    {
        float w = advance * 0.7f, h = em * 0.7f;
        float x = penX + (advance - w) * 0.5f;
        sink.Box(x, baseline - h, x + w, baseline, MathF.Max(1f, em / 16f), tint);
    }

    private static void DrawBuiltIn(string text, float left, float top, float width, float height, float pixelSize, in TextStyle style, TextAlign align)
    {
        var font = Raylib.GetFontDefault();
        float spacing = pixelSize / 10f;
        var size = Raylib.MeasureTextEx(font, text, pixelSize, spacing);
        float x = align switch { TextAlign.Left => left, TextAlign.Right => left + width - size.X, _ => left + (width - size.X) / 2 };
        float y = top + (height - size.Y) / 2;
        if (style.Outline.A > 0.01f)
            Raylib.DrawTextEx(font, text, new Vector2(x + 1, y + 1), pixelSize, spacing, style.Outline.ToRl());
        Raylib.DrawTextEx(font, text, new Vector2(x, y), pixelSize, spacing, style.Fill.ToRl());
    }

    // ---- atlas pages as GPU textures ----------------------------------------------------------
    unsafe int IAtlasTextures.CreatePage(int size)
    {
        var zero = new byte[size * size * 2];
        uint id;
        fixed (byte* p = zero) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedGrayAlpha, 1);
        var tex = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        int handle = _nextPage++;
        _pages[handle] = tex;
        return handle;
    }

    void IAtlasTextures.Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        int n = width * height * 2;
        if (_upload.Length < n) _upload = new byte[Math.Max(n, _upload.Length * 2)];
        for (int i = 0; i < width * height; i++)
        {
            _upload[2 * i] = 255;
            _upload[2 * i + 1] = coverage[i];
        }
        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, width, height), (ReadOnlySpan<byte>)_upload.AsSpan(0, n));
    }

    void IAtlasTextures.DestroyPage(int page)
    {
        if (_pages.Remove(page, out var tex)) Raylib.UnloadTexture(tex);
    }

    public void Dispose() => Cache.Atlas.Dispose();
}
