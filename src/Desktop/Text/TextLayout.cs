using System.Text;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Text;

/// <summary>One character placed by the layout: pen position on its line's baseline, in pixels.</summary>
internal struct PlacedGlyph
{
    public int Face;      // −1: no face has it (drawn as a box)
    public int Glyph;
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Advance;
    public int Line;
}

/// <summary>
/// Lays text out in pixels at one size: advances and kerning from the font chain, explicit line
/// breaks, and word wrap at a width (at spaces, and between Chinese characters, never before
/// closing punctuation). Results go into reused buffers; nothing is allocated once they have grown.
/// </summary>
internal sealed class TextLayout
{
    private readonly FontChain _fonts;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private float[] _lineWidths = new float[16];

    public TextLayout(FontChain fonts) => _fonts = fonts;

    public int Count { get; private set; }
    public int LineCount { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, Count);
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>Width of the placeholder box of a missing character, in ems.</summary>
    public const float MissingAdvanceEm = 0.6f;

    /// <summary>Lays out <paramref name="text"/> at <paramref name="pixelSize"/> (em height); lines
    /// wrap at <paramref name="maxWidth"/> pixels when it is positive. Glyph x is relative to the
    /// line's start; call <see cref="Align"/> to place lines.</summary>
    public void Layout(string text, float pixelSize, float maxWidth = 0f)
    {
        Count = 0;
        LineCount = 0;
        Width = 0;
        float lineHeight = _fonts.LineHeightEm * pixelSize;
        LineHeight = lineHeight;
        Ascent = _fonts.AscentEm * pixelSize;
        float x = 0;
        int line = 0;
        int lineStart = 0;
        int breakAt = -1;          // glyph index after which the current line may break
        int prevFace = -2, prevGlyph = 0;

        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                EndLine(line, lineStart, Count);
                line++;
                x = 0;
                lineStart = Count;
                breakAt = -1;
                prevFace = -2;
                continue;
            }
            if (cp == '\r' || IsInvisible(cp)) continue;
            if (cp == '\t') cp = ' ';

            var (face, glyph) = _fonts.Resolve(cp);
            float advance;
            float kern = 0;
            if (face >= 0)
            {
                var f = _fonts.Face(face);
                float scale = f.ScaleForEm(pixelSize);
                advance = f.AdvanceWidth(glyph) * scale;
                if (face == prevFace) kern = f.Kerning(prevGlyph, glyph) * scale;
            }
            else advance = MissingAdvanceEm * pixelSize;

            // A break opportunity before this character (Chinese text breaks between characters).
            if (Count > lineStart && BreakBefore(cp, _glyphs[Count - 1].Codepoint)) breakAt = Count - 1;

            if (maxWidth > 0 && Count > lineStart && cp != ' ' && x + kern + advance > maxWidth + 0.01f)
            {
                // First glyph that moves down: after the last break opportunity, or this one (a word too long to fit).
                int cut = breakAt >= lineStart ? breakAt + 1 : Count;
                EndLine(line, lineStart, cut);
                line++;
                int moved = cut;
                while (moved < Count && _glyphs[moved].Codepoint == ' ') moved++; // spaces at the break vanish
                float shift = moved < Count ? _glyphs[moved].X : 0;
                for (int i = moved; i < Count; i++)
                {
                    var g = _glyphs[i];
                    g.X -= shift;
                    g.Line = line;
                    _glyphs[cut + i - moved] = g;
                }
                Count -= moved - cut;
                lineStart = cut;
                breakAt = -1;
                if (Count == lineStart) { x = 0; kern = 0; }
                else x = _glyphs[Count - 1].X + _glyphs[Count - 1].Advance;
            }
            x += kern;

            if (Count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
            _glyphs[Count++] = new PlacedGlyph { Face = face, Glyph = glyph, Codepoint = cp, X = x, Advance = advance, Line = line };
            x += advance;
            prevFace = face;
            prevGlyph = glyph;
            if (cp == ' ') breakAt = Count - 1;
        }
        EndLine(line, lineStart, Count);
        LineCount = line + 1;
        Height = LineCount * lineHeight;
        for (int i = 0; i < Count; i++) _glyphs[i].Baseline = _glyphs[i].Line * lineHeight + Ascent;
    }

    private void EndLine(int line, int start, int end)
    {
        if (line >= _lineWidths.Length) Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        // Trailing spaces take no room at the end of a line.
        int last = end - 1;
        while (last >= start && _glyphs[last].Codepoint == ' ') last--;
        float w = last >= start ? _glyphs[last].X + _glyphs[last].Advance : 0;
        _lineWidths[line] = w;
        if (w > Width) Width = w;
    }

    /// <summary>Shifts each line for the alignment inside a box of <paramref name="boxWidth"/> pixels.</summary>
    public void Align(TextAlign align, float boxWidth)
    {
        if (align == TextAlign.Left) return;
        for (int i = 0; i < Count; i++)
        {
            ref var g = ref _glyphs[i];
            float free = boxWidth - _lineWidths[g.Line];
            g.X += align == TextAlign.Center ? free * 0.5f : free;
        }
    }

    private static bool IsInvisible(int cp) =>
        cp < 0x20 || cp is >= 0x200B and <= 0x200F || cp is >= 0xFE00 and <= 0xFE0F || cp == 0xFEFF || cp is >= 0x2060 and <= 0x2064;

    internal static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Closing marks that must not begin a line.</summary>
    private static bool NoLineStart(int cp) => cp switch
    {
        '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '】' or '》' or '〉' or '…' or '・' or 'ー' or '～' => true,
        ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    /// <summary>Opening marks that must not end a line.</summary>
    private static bool NoLineEnd(int cp) => cp is '（' or '「' or '『' or '【' or '《' or '〈' or '(' or '[' or '{';

    private static bool BreakBefore(int cp, int previous)
    {
        if (NoLineStart(cp) || NoLineEnd(previous)) return false;
        return IsWide(cp) || IsWide(previous);
    }

    /// <summary>Text of the glyphs on each line, for tests and tools.</summary>
    internal string[] LineTexts()
    {
        var lines = new StringBuilder[LineCount];
        for (int i = 0; i < LineCount; i++) lines[i] = new StringBuilder();
        foreach (var g in Glyphs) lines[g.Line].Append(char.ConvertFromUtf32(g.Codepoint));
        return lines.Select(b => b.ToString().TrimEnd(' ')).ToArray();
    }
}
