using System.Diagnostics;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Text;

/// <summary>A font file and face index to try.</summary>
internal readonly record struct FontCandidate(string Path, int Index, string Source);

/// <summary>
/// Finds the fonts at run time: the configured font, then fontconfig's choice for Chinese (only
/// faces that really hold Chinese glyphs), then the usual places of the common Chinese fonts on
/// Linux, Windows and macOS; an Arabic face and a Latin face are chained after it, found the same
/// way. Fonts come from the machine, never from the repository.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>Characters a face must have to count as Chinese (the games' own words).</summary>
    internal const string ChineseProbe = "宠物大作战金币秒";
    internal const string LatinProbe = "AZaz09";
    /// <summary>Letters a face must have to count as Arabic (the shaper joins them from the face's own forms).</summary>
    internal const string ArabicProbe = "ابتجدرسعفكلمنهوي";
    /// <summary>The symbols the screens draw as text (the settings gear) that Chinese and Latin faces often lack.</summary>
    internal const string SymbolProbe = "⚙";
    public const string ChinesePackageHint = "fonts-noto-cjk";
    public const string ArabicPackageHint = "fonts-noto-core";

    private readonly AppLog _log;
    private readonly Func<string, string, string?> _runTool;
    private bool _toolsHang;
    private readonly List<FontFile> _files = new();
    private readonly IReadOnlyList<FontCandidate> _knownChinese, _knownLatin, _knownArabic;

    /// <param name="log">where the chosen fonts and a missing Chinese font are reported</param>
    /// <param name="runTool">runs a fontconfig tool and returns its output (tests pass a fake)</param>
    /// <param name="chineseCandidates">known places of Chinese fonts (default: the common ones)</param>
    /// <param name="latinCandidates">known places of Latin fonts (default: the common ones)</param>
    /// <param name="arabicCandidates">known places of Arabic fonts (default: the common ones)</param>
    public FontLocator(AppLog log, Func<string, string, string?>? runTool = null,
                       IReadOnlyList<FontCandidate>? chineseCandidates = null, IReadOnlyList<FontCandidate>? latinCandidates = null,
                       IReadOnlyList<FontCandidate>? arabicCandidates = null)
    {
        _log = log;
        _runTool = runTool ?? RunFontTool;
        _knownChinese = chineseCandidates ?? KnownChineseFonts;
        _knownLatin = latinCandidates ?? KnownLatinFonts;
        _knownArabic = arabicCandidates ?? KnownArabicFonts;
    }

    public static readonly FontCandidate[] KnownChineseFonts =
    [
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2, "known path"),
        new("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 2, "known path"),
        new("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", 2, "known path"),
        new("/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf", 0, "known path"),
        new("/usr/share/fonts/google-noto-sans-cjk-fonts/NotoSansCJK-Regular.ttc", 2, "known path"),
        new("/usr/share/fonts/adobe-source-han-sans/SourceHanSansCN-Regular.otf", 0, "known path"),
        new("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0, "known path"),
        new("/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc", 0, "known path"),
        new("/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc", 0, "known path"),
        new("/usr/share/fonts/truetype/arphic/uming.ttc", 0, "known path"),
        new(@"C:\Windows\Fonts\msyh.ttc", 0, "known path"),
        new(@"C:\Windows\Fonts\simhei.ttf", 0, "known path"),
        new(@"C:\Windows\Fonts\simsun.ttc", 0, "known path"),
        new(@"C:\Windows\Fonts\msjh.ttc", 0, "known path"),
        new("/System/Library/Fonts/PingFang.ttc", 0, "known path"),
        new("/System/Library/Fonts/Hiragino Sans GB.ttc", 0, "known path"),
        new("/System/Library/Fonts/STHeiti Medium.ttc", 0, "known path"),
        new("/System/Library/Fonts/Supplemental/Songti.ttc", 0, "known path"),
        new("/Library/Fonts/Arial Unicode.ttf", 0, "known path"),
    ];

    public static readonly FontCandidate[] KnownLatinFonts =
    [
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0, "known path"),
        new("/usr/share/fonts/dejavu/DejaVuSans.ttf", 0, "known path"),
        new("/usr/share/fonts/TTF/DejaVuSans.ttf", 0, "known path"),
        new("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", 0, "known path"),
        new(@"C:\Windows\Fonts\segoeui.ttf", 0, "known path"),
        new(@"C:\Windows\Fonts\arial.ttf", 0, "known path"),
        new("/System/Library/Fonts/Helvetica.ttc", 0, "known path"),
        new("/Library/Fonts/Arial.ttf", 0, "known path"),
    ];

    public static readonly FontCandidate[] KnownArabicFonts =
    [
        new("/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/noto/NotoSansArabic-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/google-noto/NotoSansArabic-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/TTF/NotoSansArabic-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf", 0, "known path"),
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0, "known path"),
        new(@"C:\Windows\Fonts\segoeui.ttf", 0, "known path"),
        new(@"C:\Windows\Fonts\arial.ttf", 0, "known path"),
        new("/System/Library/Fonts/GeezaPro.ttc", 0, "known path"),
        new("/System/Library/Fonts/SFArabic.ttf", 0, "known path"),
    ];

    /// <summary>True when no face of the result holds Chinese (a hint to install a font is due).</summary>
    public bool MissingChinese { get; private set; }

    public IReadOnlyList<FontFile> Files => _files;

    /// <summary>Builds the chain: configured font (if any), a Chinese face, a Latin face.</summary>
    public FontChain Locate(string? configuredPath, int configuredIndex)
    {
        var faces = new List<IFontFace>();
        if (configuredPath is not null)
        {
            if (Open(new FontCandidate(configuredPath, configuredIndex, "--font")) is { } face) faces.Add(face);
            else _log.Write($"text: the font '{configuredPath}' (face {configuredIndex}) cannot be read; using the system fonts");
        }
        if (!faces.Any(f => Has(f, ChineseProbe)))
        {
            var chinese = FirstWith(ChineseCandidates(), ChineseProbe);
            if (chinese is not null) faces.Add(chinese);
        }
        if (!faces.Any(f => Has(f, ChineseProbe)))
        {
            MissingChinese = true;
            _log.Write($"text: no font with Chinese characters found; Chinese text shows as boxes. Install one, e.g. 'apt-get install {ChinesePackageHint}'");
        }
        // Arabic before the Latin face: a Latin face may hold a few Arabic letters, the Arabic one has them all.
        if (!faces.Any(f => Has(f, ArabicProbe)))
        {
            var arabic = FirstWith(ArabicCandidates(), ArabicProbe);
            if (arabic is not null) faces.Add(arabic);
            else _log.Write($"text: no font with Arabic letters found; Arabic text shows as boxes. Install one, e.g. 'apt-get install {ArabicPackageHint}'");
        }
        var latin = FirstWith(LatinCandidates(), LatinProbe);
        if (latin is not null) faces.Add(latin);
        // Last, a face for the symbols none of the others has (a character no face has is a box).
        if (!faces.Any(f => Has(f, SymbolProbe)) && FirstWith(SymbolCandidates(), SymbolProbe) is { } symbols) faces.Add(symbols);
        // Files read while looking but not used are let go (a Chinese font can be 20 MB).
        var used = faces.OfType<StbFontFace>().Select(f => f.Path).ToHashSet();
        foreach (var f in _files.Where(f => !used.Contains(f.Path)).ToList())
        {
            f.Dispose();
            _files.Remove(f);
        }
        if (faces.Count == 0) _log.Write("text: no usable font found on this machine; using the built-in bitmap font for Latin text");
        else _log.Write("text: fonts " + string.Join(" → ", faces.Select(f => f.Name)));
        return new FontChain(faces);
    }

    private IEnumerable<FontCandidate> ChineseCandidates()
    {
        if (FontConfig(":lang=zh-cn") is { } match) yield return match;
        // fontconfig may answer with a Latin face when it knows no Chinese one; ask for the list too.
        foreach (var c in FontConfigList(":lang=zh")) yield return c;
        foreach (var c in _knownChinese) yield return c;
    }

    private IEnumerable<FontCandidate> ArabicCandidates()
    {
        // The sans face made for Arabic when fontconfig knows it, else its own choice for the language.
        if (FontConfig("Noto Sans Arabic:lang=ar") is { } named) yield return named;
        if (FontConfig(":lang=ar") is { } match) yield return match;
        foreach (var c in _knownArabic) yield return c;
    }

    private IEnumerable<FontCandidate> SymbolCandidates()
    {
        if (FontConfig(":charset=2699") is { } match) yield return match;
        foreach (var c in _knownLatin) yield return c;
    }

    private IEnumerable<FontCandidate> LatinCandidates()
    {
        if (FontConfig("sans-serif:lang=en") is { } match) yield return match;
        foreach (var c in _knownLatin) yield return c;
    }

    private StbFontFace? FirstWith(IEnumerable<FontCandidate> candidates, string probe)
    {
        var tried = new HashSet<(string, int)>();
        foreach (var c in candidates)
        {
            if (!tried.Add((c.Path, c.Index)) || !File.Exists(c.Path)) continue;
            var face = Open(c);
            if (face is not null && Has(face, probe)) return face;
        }
        return null;
    }

    internal static bool Has(IFontFace face, string probe)
    {
        foreach (var r in probe.EnumerateRunes())
            if (face.FindGlyph(r.Value) == 0) return false;
        return true;
    }

    /// <summary>A checked face of a candidate; a file or face that fails the check is skipped with a log line.</summary>
    private StbFontFace? Open(FontCandidate c)
    {
        var file = _files.FirstOrDefault(f => f.Path == c.Path);
        if (file is null)
        {
            file = FontFile.Open(c.Path, out var problem);
            if (file is null)
            {
                _log.Write($"text: skipped the font '{c.Path}' ({c.Source}): {problem}");
                return null;
            }
            _files.Add(file);
        }
        var face = StbFontFace.Open(file, c.Index, out var faceProblem);
        if (face is null && c.Index != 0) face = StbFontFace.Open(file, 0, out _);
        if (face is null) _log.Write($"text: skipped the font '{c.Path}' face {c.Index} ({c.Source}): {faceProblem}");
        return face;
    }

    /// <summary>fc-match's best face for a pattern: "file\nindex".</summary>
    private FontCandidate? FontConfig(string pattern)
    {
        var output = _runTool("fc-match", $"-f \"%{{file}}\\n%{{index}}\\n\" \"{pattern}\"");
        return output is null ? null : ParseFcOutput(output).FirstOrDefault();
    }

    private IEnumerable<FontCandidate> FontConfigList(string pattern)
    {
        var output = _runTool("fc-list", $"-f \"%{{file}}\\n%{{index}}\\n\" \"{pattern}\"");
        return output is null ? [] : ParseFcOutput(output).OrderBy(c => c.Path, StringComparer.Ordinal).Take(32);
    }

    /// <summary>Pairs of lines "file" / "index" as fontconfig prints them with the format above.</summary>
    internal static IEnumerable<FontCandidate> ParseFcOutput(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        for (int i = 0; i + 1 < lines.Length; i += 2)
        {
            if (lines[i].Length == 0) continue;
            int index = int.TryParse(lines[i + 1], out var n) && n >= 0 ? n : 0;
            yield return new FontCandidate(lines[i], index, "fontconfig");
        }
    }

    /// <summary>The longest a fontconfig tool may take, reading its output included.</summary>
    internal static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(3);

    /// <summary>A fontconfig tool within <see cref="ToolTimeout"/>; after one of them hung, none is
    /// asked again this run (a hanging fontconfig hangs every tool of it), so the start waits once.</summary>
    private string? RunFontTool(string tool, string arguments)
    {
        if (_toolsHang) return null;
        var output = RunTool(tool, arguments, ToolTimeout, out bool timedOut);
        if (timedOut)
        {
            _toolsHang = true;
            _log.Write($"text: '{tool}' gave no answer within {ToolTimeout.TotalSeconds:0} s; fonts are looked for in the usual folders only");
        }
        return output;
    }

    internal static string? RunTool(string tool, string arguments, TimeSpan timeout) => RunTool(tool, arguments, timeout, out _);

    /// <summary>Runs a tool and returns its standard output, or null when it fails, is missing or takes
    /// longer than <paramref name="timeout"/> in all, reading included (then it is killed and
    /// <paramref name="timedOut"/> is set): a hanging tool never hangs the start.</summary>
    internal static string? RunTool(string tool, string arguments, TimeSpan timeout, out bool timedOut)
    {
        timedOut = false;
        var clock = Stopwatch.StartNew();
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync(); // drained, so a chatty tool never blocks on it
            bool done = output.Wait(timeout) && p.WaitForExit(Left(timeout, clock));
            if (!done)
            {
                timedOut = true;
                try { p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { /* it ended meanwhile */ }
                return null;
            }
            errors.Wait(Left(timeout, clock));
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null; // no fontconfig on this system
        }
    }

    private static TimeSpan Left(TimeSpan timeout, Stopwatch clock) => timeout > clock.Elapsed ? timeout - clock.Elapsed : TimeSpan.Zero;
}
