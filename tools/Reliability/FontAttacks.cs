using System.Diagnostics;

namespace PocketArena.Reliability;

/// <summary>The window started with bad fonts (truncated copies of a real one, a pipe, a device, noise)
/// and with a font tool that never answers.</summary>
internal static class FontAttacks
{
    private static readonly string[] Fonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    /// <summary>A start may take this long while the font tool hangs: three questions of at most 3 s each, and the start itself.</summary>
    private static readonly TimeSpan HangingToolBound = TimeSpan.FromSeconds(25);

    public static void BadFonts(Lab lab, Tally tally, int tries)
    {
        var source = Fonts.FirstOrDefault(File.Exists);
        if (Lab.Windowed() is null || source is null)
        {
            tally.Add(Outcome.Skipped, source is null ? "no font to cut on this machine" : "no display and no xvfb-run");
            return;
        }
        var whole = File.ReadAllBytes(source);
        var dir = lab.Folder("fonts");
        var bad = new List<string>();
        var fifo = Path.Combine(dir, "pipe.ttf");
        Posix.MakeFifo(fifo);
        bad.Add(fifo);
        bad.Add("/dev/zero");
        var noise = Path.Combine(dir, "noise.ttf");
        var bytes = new byte[4096];
        lab.Random.NextBytes(bytes);
        File.WriteAllBytes(noise, bytes);
        bad.Add(noise);
        while (bad.Count < tries)
        {
            int cut = lab.Random.Next(12, whole.Length - 1);
            var path = Path.Combine(dir, $"cut-{cut}{Path.GetExtension(source)}");
            File.WriteAllBytes(path, whole[..cut]);
            bad.Add(path);
        }
        foreach (var font in bad.Take(tries))
        {
            var run = Lab.Windowed("--frames", "5", "--font", font, "--prefs", Path.Combine(dir, "p.json"))!;
            var (code, output) = Child.Run(run, Lab.Bound, lab.Home(dir));
            if (code is null) tally.Add(Outcome.Hung, $"{font}: no end");
            else if (code != 0) tally.Add(Outcome.Crashed, $"{Path.GetFileName(font)}: exit code {code}: {output[..Math.Min(400, output.Length)]}");
            else if (!output.Contains("skipped the font", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"{font}: taken without a word");
            else tally.Add(Outcome.Ok);
        }
    }

    /// <summary>fc-match and fc-list that print a little and then never end: the start goes on without
    /// them within the tool's time limit, on the fonts of the known places.</summary>
    public static void HangingFontTool(Lab lab, Tally tally, int tries)
    {
        if (Lab.Windowed() is null)
        {
            tally.Add(Outcome.Skipped, "no display and no xvfb-run");
            return;
        }
        var dir = lab.Folder("font-tool");
        var tools = Path.Combine(dir, "bin");
        Directory.CreateDirectory(tools);
        foreach (var name in new[] { "fc-match", "fc-list" })
        {
            var script = Path.Combine(tools, name);
            File.WriteAllText(script, "#!/bin/sh\necho /nowhere/font.ttf\nexec sleep 600\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        for (int i = 0; i < tries; i++)
        {
            var env = lab.Home(dir);
            env["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
            var clock = Stopwatch.StartNew();
            var (code, output) = Child.Run(Lab.Windowed("--frames", "5", "--prefs", Path.Combine(dir, "p.json"))!, Lab.Bound, env);
            if (code is null) tally.Add(Outcome.Hung, "no end while the font tool hangs");
            else if (code != 0) tally.Add(Outcome.Crashed, $"exit code {code}: {output[..Math.Min(400, output.Length)]}");
            else if (clock.Elapsed > HangingToolBound) tally.Add(Outcome.Hung, $"the start took {clock.Elapsed.TotalSeconds:F0} s");
            else tally.Add(Outcome.Ok);
        }
    }
}
