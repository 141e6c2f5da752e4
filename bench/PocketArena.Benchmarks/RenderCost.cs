using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// The pet match's heaviest moment drawn at 1280×720, timed frame by frame: the draw alone and the whole
/// frame (step and draw), medians in milliseconds, the process's cores meanwhile and the drawing thread's
/// own CPU time a frame (on a loaded machine the wall times swing with the software renderer's threads'
/// share of the cores; the drawing thread's work holds steadier). Run under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PocketArena.Benchmarks -- render-cost [--frames 240] [--shot PATH]</c>.
/// </summary>
internal static class RenderCost
{
    public static int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--frames");
        int frames = i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : 240;
        int s = Array.IndexOf(args, "--shot");
        var runtime = PetMatch.Start();
        using var rig = RenderRig.Open("PocketArena render cost", runtime.Log);
        for (int w = 0; w < 10; w++) rig.DrawFrame(runtime.Scene);
        Console.WriteLine($"// pets: {rig.Renderer.Stats}");
        if (s >= 0 && s + 1 < args.Length)
        {
            Raylib.BeginDrawing();
            rig.Renderer.Draw(runtime.Scene, rig.Box, 0, 0);
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.GetFullPath(args[s + 1]));
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
        var (draw, drawCores, drawThread) = Time(frames, () => rig.DrawFrame(runtime.Scene));
        var (whole, wholeCores, wholeThread) = Time(frames, () => PetMatch.Frame(runtime, () => rig.Renderer.Draw(runtime.Scene, rig.Box, 0, 0)), whole: true);
        var (empty, _, _) = Time(frames, () => { Raylib.BeginDrawing(); Raylib.ClearBackground(Raylib_cs.Color.SkyBlue); Raylib.EndDrawing(); });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| pets: draw | {draw:F2} ms | {drawCores:F2} cores | drawing thread {drawThread:F2} ms |\n| pets: step and draw | {whole:F2} ms | {wholeCores:F2} cores | drawing thread {wholeThread:F2} ms |\n| empty frame | {empty:F2} ms | |"));
        return 0;
    }

    private static (double MedianMs, double Cores, double ThreadMs) Time(int frames, Action frame, bool whole = false)
    {
        var ms = new double[frames];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        double thread0 = ThisThreadCpuMs();
        var wall = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (whole) Raylib.BeginDrawing();
            frame();
            if (whole) Raylib.EndDrawing();
            ms[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double seconds = wall.Elapsed.TotalSeconds;
        double threadMs = (ThisThreadCpuMs() - thread0) / frames;
        process.Refresh();
        Array.Sort(ms);
        return (ms[frames / 2], (process.TotalProcessorTime - cpu0).TotalSeconds / seconds, threadMs);
    }

    /// <summary>The calling thread's CPU time (Linux: user + system ticks of /proc/thread-self; NaN elsewhere).</summary>
    private static double ThisThreadCpuMs()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10.0;
        }
        catch (IOException) { return double.NaN; }
    }
}
