namespace PocketArena.Reliability;

/// <summary>The window started with bad fonts: truncated copies of a real one, a pipe, a device, noise.</summary>
internal static class FontAttacks
{
    private static readonly string[] Fonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    public static Tally BadFonts(Lab lab, int tries)
    {
        var tally = new Tally("bad fonts");
        var source = Fonts.FirstOrDefault(File.Exists);
        if (Lab.Windowed() is null || source is null)
        {
            tally.Add(Outcome.Skipped, source is null ? "no font to cut on this machine" : "no display and no xvfb-run");
            return tally;
        }
        var whole = File.ReadAllBytes(source);
        var dir = lab.Folder("fonts");
        var bad = new List<string>();
        if (!OperatingSystem.IsWindows())
        {
            var fifo = Path.Combine(dir, "pipe.ttf");
            using (var p = System.Diagnostics.Process.Start("mkfifo", fifo)) p.WaitForExit();
            bad.Add(fifo);
            bad.Add("/dev/zero");
        }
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
        return tally;
    }
}
