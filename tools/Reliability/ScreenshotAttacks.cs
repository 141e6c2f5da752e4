using System.Diagnostics;
using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>
/// The --screenshot picture aimed at a pipe, at a device through a link, onto a full disk, and at a pipe
/// put in its place while the game runs: refused or failed, said so truthfully, and never waiting (the
/// game still ends on SIGTERM).
/// </summary>
internal static class ScreenshotAttacks
{
    public static void Shots(Lab lab, Tally tally, int rounds)
    {
        if (Lab.Windowed() is null)
        {
            tally.Add(Outcome.Skipped, "no display and no xvfb-run");
            return;
        }
        for (int round = 0; round < rounds; round++)
        {
            UpFront(lab, tally);
            FullDisk(lab, tally);
            PipeDuringTheRun(lab, tally);
        }
    }

    /// <summary>A pipe, and a link to /dev/full, named on the command line: refused before the window opens.</summary>
    private static void UpFront(Lab lab, Tally tally)
    {
        var dir = lab.Folder("shots");
        var pipe = Path.Combine(dir, "pipe.png");
        Posix.MakeFifo(pipe);
        var device = Path.Combine(dir, "device.png");
        File.CreateSymbolicLink(device, "/dev/full");
        foreach (var path in new[] { pipe, device })
        {
            var (code, output) = Child.Run(Lab.Windowed("--frames", "5", "--prefs", Path.Combine(dir, "p.json"), "--screenshot", path)!, Lab.Bound, lab.Home(dir));
            if (code is null) tally.Add(Outcome.Hung, $"{Path.GetFileName(path)}: no end");
            else if (code != 2 || !output.Contains("not a regular file", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"{Path.GetFileName(path)}: exit code {code}: {output}");
            else if (FileNodes.KindOf(path, followLinks: false) != (path == pipe ? FileNodeKind.Special : FileNodeKind.Link)) tally.Add(Outcome.Lost, $"{Path.GetFileName(path)}: replaced");
            else tally.Add(Outcome.Ok);
        }
    }

    /// <summary>A picture onto a filesystem of 64 KiB (a private mount namespace): "could not write", no cut-off file.</summary>
    private static void FullDisk(Lab lab, Tally tally)
    {
        if (Posix.Which("unshare") is not { } unshare)
        {
            tally.Add(Outcome.Skipped, "full disk: no unshare to mount a small filesystem");
            return;
        }
        var dir = lab.Folder("fulldisk");
        var full = Path.Combine(dir, "full");
        Directory.CreateDirectory(full);
        var shot = Path.Combine(full, "shot.png");
        var game = Lab.Windowed("--frames", "10", "--prefs", Path.Combine(dir, "p.json"), "--screenshot", shot)!;
        // What the picture left on the small filesystem is listed before the namespace and its mount go.
        const string Script = "mount -t tmpfs -o size=64k tmpfs \"$0\" || exit 97; \"$@\"; rc=$?; for f in \"$0\"/*; do [ -e \"$f\" ] && echo \"left: $f\"; done; exit $rc";
        List<string> command = [unshare, "-rm", "sh", "-c", Script, full, .. game];
        var (code, output) = Child.Run(command, Lab.Bound, lab.Home(dir));
        if (code == 97 || (code != 0 && output.Contains("unshare:", StringComparison.Ordinal)))
            tally.Add(Outcome.Skipped, "full disk: this machine lets no small filesystem be mounted: " + output);
        else if (code is null) tally.Add(Outcome.Hung, "full disk: no end");
        else if (code != 0) tally.Add(Outcome.Crashed, $"full disk: exit code {code}: {output}");
        else if (output.Contains("screenshot: saved", StringComparison.Ordinal) || !output.Contains("screenshot: could not write", StringComparison.Ordinal))
            tally.Add(Outcome.Lost, "full disk: a failed picture was reported as saved: " + output);
        else if (output.Contains("left: ", StringComparison.Ordinal)) tally.Add(Outcome.Lost, "full disk: a cut-off picture is left: " + output);
        else tally.Add(Outcome.Ok);
    }

    /// <summary>The picture's name becomes a pipe while the game runs; SIGTERM then takes the picture at
    /// the close: refused without waiting for a reader, and the game ends.</summary>
    private static void PipeDuringTheRun(Lab lab, Tally tally)
    {
        var dir = lab.Folder("latepipe");
        var shot = Path.Combine(dir, "late.png");
        using var run = new Child(Lab.Windowed("--prefs", Path.Combine(dir, "p.json"), "--screenshot", shot)!, lab.Home(dir));
        if (run.WaitFor("start: first frame", Lab.Bound) is null) { tally.Add(Outcome.Hung, "pipe during the run: the window did not start: " + run.Output); return; }
        Posix.MakeFifo(shot);
        var game = Posix.Descendants(run.Id).Append(run.Id).FirstOrDefault(p => Posix.CommandLine(p).Contains("PocketArena.Desktop", StringComparison.Ordinal));
        if (game == 0) { tally.Add(Outcome.Skipped, "pipe during the run: the game's process was not found"); return; }
        var clock = Stopwatch.StartNew();
        Posix.Signal(game, "TERM");
        var code = run.Wait(Lab.Bound);
        if (code is null) tally.Add(Outcome.Hung, "pipe during the run: no end on SIGTERM");
        else if (code != 0) tally.Add(Outcome.Crashed, $"pipe during the run: exit code {code}: {run.Output}");
        else if (!run.Output.Contains("screenshot: could not write", StringComparison.Ordinal) || FileNodes.KindOf(shot, followLinks: false) != FileNodeKind.Special)
            tally.Add(Outcome.Lost, "pipe during the run: not refused and said: " + run.Output);
        else tally.Add(Outcome.Ok);
    }
}
