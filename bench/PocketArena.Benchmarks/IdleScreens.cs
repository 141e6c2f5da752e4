using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// CPU and memory of each menu left alone in the window, beside a bare window of the same library that
/// only clears the screen, measured in the same minute (the machine may be shared: medians of several
/// runs, each scene in turn). Linux only (/proc); run under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PocketArena.Benchmarks -- idle</c>
/// (<c>-- idle --runs 5 --seconds 10 --game PATH</c>; PATH defaults to the game built beside this suite).
/// </summary>
internal static class IdleScreens
{
    /// <summary>The idle screens: the hub and each game's menu (each with a slow animation), and a still one, by scene name.</summary>
    private static readonly (string Label, string? Scene)[] Screens =
    [
        ("bare window", null),
        ("hub", "BeginScene"),
        ("pet menu", "menu"),
        ("weapon menu", "MainMenu"),
        ("hook menu", "menu1"),
        ("coming soon (a still screen)", "firstScene"),
    ];

    public static int Run(string[] args)
    {
        int runs = IntOption(args, "--runs", 3);
        double seconds = IntOption(args, "--seconds", 10);
        double settle = IntOption(args, "--settle", 4);
        string game = Option(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "PocketArena.Desktop");
        string? only = Option(args, "--only");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"idle: no game at {game} (build src/Desktop, or give --game PATH)");
            return 1;
        }
        var screens = Screens.Where(s => only is null || s.Label.Contains(only, StringComparison.OrdinalIgnoreCase) || s.Scene is null).ToArray();
        var cores = screens.ToDictionary(s => s.Label, _ => new List<double>());
        var rss = screens.ToDictionary(s => s.Label, _ => new List<double>());
        for (int run = 0; run < runs; run++)
            foreach (var (label, scene) in screens)
            {
                var (c, m) = Measure(game, scene, settle, seconds);
                cores[label].Add(c);
                rss[label].Add(m);
                Console.WriteLine($"// run {run + 1}: {label}: {c:F2} cores, {m:F0} MB");
            }
        double bare = Median(cores["bare window"]);
        Console.WriteLine();
        Console.WriteLine("| screen | cores (median) | × bare window | RSS MB |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (label, _) in screens)
        {
            double c = Median(cores[label]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {label} | {c:F2} | {c / bare:F2} | {Median(rss[label]):F0} |"));
        }
        return 0;
    }

    /// <summary>Cores used (user + system time over wall time) and resident memory of one idle run.</summary>
    private static (double Cores, double RssMb) Measure(string game, string? scene, double settle, double seconds)
    {
        string prefs = TempPrefs();
        var start = scene is null
            ? new ProcessStartInfo(Environment.ProcessPath!) { ArgumentList = { BareArg } }
            : new ProcessStartInfo(game) { ArgumentList = { "--scene", scene, "--seed", "1", "--prefs", prefs } };
        if (scene is null && !Environment.ProcessPath!.EndsWith("PocketArena.Benchmarks", StringComparison.Ordinal))
            start.ArgumentList.Insert(0, typeof(IdleScreens).Assembly.Location);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        long ticks0 = CpuTicks(p.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        long ticks1 = CpuTicks(p.Id);
        double elapsed = wall.Elapsed.TotalSeconds;
        double rssMb = RssKb(p.Id) / 1024.0;
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(prefs)!, Path.GetFileName(prefs) + "*")) File.Delete(file);
        return ((ticks1 - ticks0) / TicksPerSecond / elapsed, rssMb);
    }

    private const double TicksPerSecond = 100.0; // USER_HZ on Linux

    /// <summary>utime + stime of the whole process (every thread), from /proc/PID/stat.</summary>
    private static long CpuTicks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields after the name start at field 3 (state): utime is field 14, stime 15.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static long RssKb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return 0;
    }

    private static string TempPrefs() => Path.Combine(Path.GetTempPath(), $"pa-idle-{Guid.NewGuid():N}.json");

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } v && int.TryParse(v, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    public const string BareArg = "bare-window";

    /// <summary>The yardstick: a window opened as the game opens its own (resizable, vsync, 60 fps cap) that only clears.</summary>
    public static int BareWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
