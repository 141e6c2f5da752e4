using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// The pet match's heaviest moment drawn at 1280×720, timed frame by frame: the draw alone and the whole
/// frame (step and draw), medians in milliseconds, and the process's cores meanwhile. Run under a display:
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
        var (draw, drawCores) = Time(frames, () => rig.DrawFrame(runtime.Scene));
        var (whole, wholeCores) = Time(frames, () => PetMatch.Frame(runtime, () => rig.Renderer.Draw(runtime.Scene, rig.Box, 0, 0)), whole: true);
        var (empty, _) = Time(frames, () => { Raylib.BeginDrawing(); Raylib.ClearBackground(Raylib_cs.Color.SkyBlue); Raylib.EndDrawing(); });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| pets: draw | {draw:F2} ms | {drawCores:F2} cores |\n| pets: step and draw | {whole:F2} ms | {wholeCores:F2} cores |\n| empty frame | {empty:F2} ms | |"));
        return 0;
    }

    private static (double MedianMs, double Cores) Time(int frames, Action frame, bool whole = false)
    {
        var ms = new double[frames];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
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
        process.Refresh();
        Array.Sort(ms);
        return (ms[frames / 2], (process.TotalProcessorTime - cpu0).TotalSeconds / seconds);
    }
}
