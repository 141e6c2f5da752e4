using System.Globalization;
using System.Text;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;

namespace PocketArena.Desktop.Text;

/// <summary>One glyph placed by the layout: pen position on its line's baseline, in pixels.</summary>
internal struct PlacedGlyph
{
    public int Face;      // −1: no face has it (drawn as a box)
    public int Glyph;
    /// <summary>The first character of the glyph's cluster.</summary>
    public int Codepoint;
    /// <summary>Index in the text (UTF-16) of the cluster's first character.</summary>
    public int Cluster;
    public float X;
    public float Baseline;
    public float Advance;
    public int Line;
    /// <summary>Part of a right-to-left run.</summary>
    public bool Rtl;
}

/// <summary>
/// Lays text out in pixels at one size. Each paragraph gets its bidirectional levels; runs of one
/// level and one face (the first face of the chain that has the characters) are shaped by that
/// face, so Arabic joins, marks sit on their letters and pairs kern; each line's runs are put in
/// visual order. Lines break at '\n' and, at a width, at spaces and between Chinese characters
/// (never before closing punctuation), chosen in reading order. Results go into reused buffers:
/// nothing is allocated once they have grown.
/// </summary>
internal sealed class TextLayout
{
    private readonly FontChain _fonts;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private float[] _lineWidths = new float[16];
    private readonly ShapedRun _shaped = new();
    // Per UTF-16 unit of the current paragraph.
    private char[] _chars = new char[256];
    private byte[] _levels = new byte[256];
    private BidiClass[] _classes = new BidiClass[256];
    private int[] _faces = new int[256];
    private float[] _advances = new float[256];
    // Runs of the current line.
    private Run[] _runs = new Run[32];
    private byte[] _runLevels = new byte[32];
    private int[] _order = new int[32];
    private int _paragraphLength;

    private struct Run
    {
        public int Start, End, Face, GlyphStart, GlyphEnd;
        public byte Level;
        public float Width;
    }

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
        LineHeight = _fonts.LineHeightEm * pixelSize;
        Ascent = _fonts.AscentEm * pixelSize;
        int paragraph = 0;
        while (true)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            Paragraph(text, paragraph, end, pixelSize, maxWidth);
            if (end == text.Length) break;
            paragraph = end + 1;
        }
        Height = LineCount * LineHeight;
        for (int i = 0; i < Count; i++) _glyphs[i].Baseline += _glyphs[i].Line * LineHeight + Ascent;
    }

    private void Paragraph(string text, int from, int to, float px, float maxWidth)
    {
        int n = to - from;
        Prepare(text, from, n);
        if (n > 0) Bidi.Resolve(_chars.AsSpan(0, n), _levels.AsSpan(0, n), _classes.AsSpan(0, n));
        _paragraphLength = n;
        AssignFaces(n);
        if (maxWidth <= 0f)
        {
            PlaceLine(from, 0, n, px);
            return;
        }
        MeasureCharacters(n, px);
        int lineStart = 0;
        while (true)
        {
            int cut = NextBreak(lineStart, n, maxWidth);
            PlaceLine(from, lineStart, cut, px);
            if (cut >= n) break;
            lineStart = cut;
            while (lineStart < n && _chars[lineStart] == ' ') lineStart++; // spaces at the break vanish
            if (lineStart >= n) break;
        }
    }

    /// <summary>Copies one paragraph into the scratch buffers: tabs read as spaces, other control
    /// characters as an invisible space.</summary>
    private void Prepare(string text, int from, int n)
    {
        if (_chars.Length < n)
        {
            int size = Math.Max(n, _chars.Length * 2);
            _chars = new char[size];
            _levels = new byte[size];
            _classes = new BidiClass[size];
            _faces = new int[size];
            _advances = new float[size];
        }
        for (int i = 0; i < n; i++)
        {
            char c = text[from + i];
            _chars[i] = c == '\t' ? ' ' : c < 0x20 || c == 0x7F ? '\u200B' : c;
        }
    }

    /// <summary>The face of each character: the first of the chain that has it, except that marks,
    /// spaces, digits and punctuation stay with the face before them when it has them too (so a run
    /// is not cut where it needs to be shaped whole).</summary>
    private void AssignFaces(int n)
    {
        int previous = -1;
        for (int i = 0; i < n; i++)
        {
            int cp = _chars[i];
            bool pair = char.IsHighSurrogate(_chars[i]) && i + 1 < n && char.IsLowSurrogate(_chars[i + 1]);
            if (pair) cp = char.ConvertToUtf32(_chars[i], _chars[i + 1]);
            int face;
            if (IsInvisible(cp)) face = previous >= 0 ? previous : 0;
            else if (previous >= 0 && Follows(cp) && _fonts.Face(previous).FindGlyph(cp) != 0) face = previous;
            else face = _fonts.Resolve(cp).Face;
            if (_fonts.IsEmpty) face = -1;
            _faces[i] = face;
            if (pair) _faces[++i] = face;
            previous = face;
        }
    }

    private static bool Follows(int cp) => Bidi.ClassOf(cp) is not (BidiClass.L or BidiClass.R or BidiClass.AL);

    /// <summary>Each character's share of its line's width (a ligature's whole width goes to its first character).</summary>
    private void MeasureCharacters(int n, float px)
    {
        Array.Clear(_advances, 0, n);
        int runs = Itemize(0, n);
        for (int r = 0; r < runs; r++)
        {
            _shaped.Clear();
            ShapeRun(ref _runs[r], px);
            foreach (ref readonly var g in _shaped.Span) _advances[g.Cluster] += g.Advance;
        }
    }

    /// <summary>Where the line starting at <paramref name="start"/> ends: at the last break opportunity
    /// before it runs past <paramref name="maxWidth"/>, or where it overflows (a word longer than the line).</summary>
    private int NextBreak(int start, int n, float maxWidth)
    {
        float x = 0;
        int breakAt = -1;
        for (int i = start; i < n; i++)
        {
            char c = _chars[i];
            if (char.IsLowSurrogate(c)) continue;
            if (i > start && (_chars[i - 1] == ' ' && c != ' ' || BreakBefore(CodepointAt(i), CodepointAt(PreviousStart(i))))) breakAt = i;
            if (i > start && c != ' ' && x + _advances[i] > maxWidth + 0.01f && _classes[i] != BidiClass.NSM)
                return breakAt > start ? breakAt : MarkSafe(i, start);
            x += _advances[i];
        }
        return n;
    }

    /// <summary>Never cuts a letter from the marks after it.</summary>
    private int MarkSafe(int i, int start)
    {
        while (i > start + 1 && CharUnicodeInfo.GetUnicodeCategory(_chars[i]) == UnicodeCategory.NonSpacingMark) i--;
        return i;
    }

    private int PreviousStart(int i) => i >= 2 && char.IsLowSurrogate(_chars[i - 1]) ? i - 2 : i - 1;

    private int CodepointAt(int i) =>
        char.IsHighSurrogate(_chars[i]) && i + 1 < _paragraphLength && char.IsLowSurrogate(_chars[i + 1]) ? char.ConvertToUtf32(_chars[i], _chars[i + 1]) : _chars[i];

    /// <summary>Splits [start, end) into runs of one level and one face; returns how many.</summary>
    private int Itemize(int start, int end)
    {
        int count = 0;
        for (int i = start; i < end;)
        {
            int j = i + 1;
            while (j < end && _levels[j] == _levels[i] && _faces[j] == _faces[i]) j++;
            if (count == _runs.Length)
            {
                Array.Resize(ref _runs, count * 2);
                Array.Resize(ref _runLevels, count * 2);
                Array.Resize(ref _order, count * 2);
            }
            _runs[count++] = new Run { Start = i, End = j, Face = _faces[i], Level = _levels[i] };
            i = j;
        }
        return count;
    }

    /// <summary>Shapes one run into <see cref="_shaped"/> (appending) and notes its glyphs and width.</summary>
    private void ShapeRun(ref Run run, float px)
    {
        run.GlyphStart = _shaped.Count;
        bool rtl = (run.Level & 1) == 1;
        if (run.Face < 0)
        {
            // No face has these: one box per character.
            for (int i = run.Start; i < run.End; i++)
                if (!char.IsLowSurrogate(_chars[i]) && !IsInvisible(_chars[i])) _shaped.Add(0, i, MissingAdvanceEm * px);
            if (rtl) _shaped.ReverseFrom(run.GlyphStart);
        }
        else
        {
            var face = _fonts.Face(run.Face);
            face.Shape(_chars.AsSpan(0, _paragraphLength), run.Start, run.End - run.Start, rtl, face.ScaleForEm(px), _shaped);
        }
        run.GlyphEnd = _shaped.Count;
        float w = 0;
        for (int g = run.GlyphStart; g < run.GlyphEnd; g++) w += _shaped.Span[g].Advance;
        run.Width = w;
    }

    /// <summary>Shapes the characters [start, end) of the paragraph as one line and places its glyphs
    /// in visual order. Trailing spaces take no room.</summary>
    private void PlaceLine(int paragraphStart, int start, int end, float px)
    {
        int line = LineCount++;
        if (line >= _lineWidths.Length) Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        while (end > start && _chars[end - 1] == ' ') end--;
        _shaped.Clear();
        int runs = Itemize(start, end);
        for (int r = 0; r < runs; r++)
        {
            ShapeRun(ref _runs[r], px);
            _runLevels[r] = _runs[r].Level;
        }
        Bidi.Reorder(_runLevels.AsSpan(0, runs), _order.AsSpan(0, runs));
        float x = 0;
        for (int k = 0; k < runs; k++)
        {
            ref var run = ref _runs[_order[k]];
            bool rtl = (run.Level & 1) == 1;
            for (int g = run.GlyphStart; g < run.GlyphEnd; g++)
            {
                var s = _shaped.Span[g];
                if (Count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[Count++] = new PlacedGlyph
                {
                    Face = run.Face, Glyph = s.Glyph, Codepoint = CodepointAt(s.Cluster), Cluster = paragraphStart + s.Cluster,
                    X = x + s.OffsetX, Baseline = -s.OffsetY, Advance = s.Advance, Line = line, Rtl = rtl,
                };
                x += s.Advance;
            }
        }
        _lineWidths[line] = x;
        if (x > Width) Width = x;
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

    internal static bool IsInvisible(int cp) =>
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
