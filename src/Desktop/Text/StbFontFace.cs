using System.Runtime.InteropServices;
using HarfBuzzSharp;
using PocketArena.Engine.Services;
using static StbTrueTypeSharp.StbTrueType;

namespace PocketArena.Desktop.Text;

/// <summary>A font file read once into native memory; its faces (one, or several in a .ttc) point into it.</summary>
internal sealed unsafe class FontFile : IDisposable
{
    private byte* _data;

    private FontFile(string path, byte* data, int length)
    {
        Path = path;
        _data = data;
        Length = length;
    }

    public string Path { get; }
    public int Length { get; }
    internal byte* Data => _data;

    public int FaceCount => Math.Max(1, stbtt_GetNumberOfFonts(_data));

    /// <summary>Reads a regular file of at most <see cref="FontFileCheck.MaxBytes"/>; null (never an
    /// exception) with the reason when it cannot be read or is no font. A device or pipe is never opened.</summary>
    public static FontFile? Open(string path, out string problem)
    {
        var (bytes, failure, message) = FileNodes.ReadRegular(path, FontFileCheck.MaxBytes);
        if (bytes is null)
        {
            problem = failure == FileNodes.ReadFailure.Missing ? "there is no such file" : message;
            return null;
        }
        if (bytes.Length < 12)
        {
            problem = "the file is too short to be a font";
            return null;
        }
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(data, bytes.Length));
        problem = "";
        return new FontFile(path, data, bytes.Length);
    }

    /// <summary>Why face <paramref name="index"/> must not reach the rasterizer, or null when it is sound.</summary>
    public string? FaceProblem(int index) => FontFileCheck.Problem(new ReadOnlySpan<byte>(_data, Length), index);

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}

/// <summary>One face of a font file: shaped by HarfBuzz (joining, marks, kerning from the face's
/// own tables), rasterized through stb_truetype, both on the same glyph ids.</summary>
internal sealed unsafe class StbFontFace : IFontFace
{
    private readonly FontFile _file;
    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphs = new();
    private readonly HarfBuzzSharp.Font _shaper;
    private readonly HarfBuzzSharp.Buffer _buffer = new();

    private StbFontFace(FontFile file, stbtt_fontinfo info, int index, string name)
    {
        _file = file;
        _info = info;
        Index = index;
        Name = name;
        // The shaper reads the same bytes in place; the file outlives every face of it.
        var blob = new Blob((IntPtr)file.Data, file.Length, MemoryMode.ReadOnly);
        var face = new HarfBuzzSharp.Face(blob, index);
        _shaper = new HarfBuzzSharp.Font(face);
        // Positions in font units, scaled like the rasterizer's.
        _shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        Ascent = ascent;
        Descent = descent;
        LineGap = gap;
    }

    public string Name { get; }
    public int Index { get; }
    public string Path => _file.Path;
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>Face <paramref name="index"/> of the file, checked first; null with the reason when it is unsound.</summary>
    public static StbFontFace? Open(FontFile file, int index, out string problem)
    {
        problem = file.FaceProblem(index) ?? "";
        if (problem.Length > 0) return null;
        problem = "the rasterizer cannot read the face";
        if (index < 0 || index >= file.FaceCount) return null;
        int offset = stbtt_GetFontOffsetForIndex(file.Data, index);
        if (offset < 0) return null;
        var info = new stbtt_fontinfo();
        if (stbtt_InitFont(info, file.Data, offset) == 0) return null;
        problem = "";
        return new StbFontFace(file, info, index, $"{System.IO.Path.GetFileName(file.Path)}#{index}");
    }

    public int FindGlyph(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var g))
        {
            g = stbtt_FindGlyphIndex(_info, codepoint);
            _glyphs[codepoint] = g;
        }
        return g;
    }

    public float ScaleForEm(float pixels) => stbtt_ScaleForMappingEmToPixels(_info, pixels);

    public int AdvanceWidth(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance;
    }

    public int Kerning(int left, int right) => left == 0 || right == 0 ? 0 : stbtt_GetGlyphKernAdvance(_info, left, right);

    public void Shape(ReadOnlySpan<char> paragraph, int start, int length, bool rightToLeft, float scale, ShapedRun output)
    {
        var b = _buffer;
        b.ClearContents();
        b.AddUtf16(paragraph, start, length);
        b.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        b.Flags = BufferFlags.RemoveDefaultIgnorables;
        b.GuessSegmentProperties();
        _shaper.Shape(b);
        var infos = b.GetGlyphInfoSpan();
        var positions = b.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            ref readonly var p = ref positions[i];
            output.Add((int)infos[i].Codepoint, (int)infos[i].Cluster, p.XAdvance * scale, p.XOffset * scale, p.YOffset * scale);
        }
    }

    public GlyphBitmap Rasterize(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || w > 2048 || h > 2048) return GlyphBitmap.Empty with { OffsetX = x0, OffsetY = y0 };
        var pixels = new byte[w * h];
        fixed (byte* p = pixels) stbtt_MakeGlyphBitmap(_info, p, w, h, w, scale, scale, glyph);
        return new GlyphBitmap(pixels, w, h, x0, y0);
    }
}
