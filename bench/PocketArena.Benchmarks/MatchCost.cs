using System.Diagnostics;
using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;
using PocketArena.Hook;
using PocketArena.Hook.Match;
using PocketArena.Pets;
using PocketArena.Pets.Level;

namespace PocketArena.Benchmarks;

/// <summary>
/// Each match's heaviest moment stepped headless as fast as it goes: milliseconds a frame, the cores the
/// process used meanwhile (CPU time over wall time: worker threads that spin instead of sleeping show here,
/// not in the frame time) and bytes allocated a frame. Medians of a few blocks of frames.
/// <c>dotnet run -c Release --project bench/PocketArena.Benchmarks -- match-cost [--frames 600] [--blocks 5]</c>.
/// </summary>
internal static class MatchCost
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 600), blocks = Option(args, "--blocks", 5);
        if (Option(args, "--threads", 0) is > 0 and var threads) Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(threads);
        Console.WriteLine($"// Jitter's pool: {Jitter2.Parallelization.ThreadPool.Instance.ThreadCount} threads");
        if (args.Contains("--alloc")) return Allocations();
        Console.WriteLine("| moment | ms a frame | cores | bytes a frame |");
        Console.WriteLine("|---|---|---|---|");
        var crowd = PetMatch.Start();
        var tally = new StepPartsTally(crowd.Scene.Physics);
        Report("pets: full crowds, 10 leaders", frames, blocks, () => crowd, r => PetMatch.Frame(r));
        Console.WriteLine($"// pets' physics: {tally}");
        // The first frame is the scene's start (the leaders fill their pet pools, the level its effect pools):
        // its bytes are shown on their own, the match's first 10 s follow it.
        Report("pets: a match's first frame (pools made)", 1, 1, PetOpening, r => r.Frame(1f / 60f, 1f / 60f));
        Report("pets: first 10 s of a match", 600, 1, PetStarted, r => r.Frame(1f / 60f, 1f / 60f));
        var battle = BattleMatch.Start(12);
        Report("battle: 12 fighters, drops", frames, blocks, () => battle.Runtime, _ => battle.Frame());
        Report("hook: 8 fighters", frames, blocks, HookMatch.Start, r => HookMatch.Frame(r));
        Report("hook: 96 fighters", frames, blocks, () => HookCrowd(96), r => HookMatch.Frame(r));
        return 0;
    }

    /// <summary>What the moments that allocate each frame allocate, by type (<c>match-cost --alloc</c>).</summary>
    private static int Allocations()
    {
        using var sampler = new AllocationSampler();
        var hook = HookCrowd(96);
        sampler.Start();
        for (int i = 0; i < 6000; i++) HookMatch.Frame(hook);
        sampler.Report("hook: 96 fighters, 6000 frames");
        var battle = BattleMatch.Start(12);
        sampler.Start();
        for (int i = 0; i < 60000; i++) battle.Frame();
        sampler.Report("battle: 12 fighters, 60000 frames");
        var crowd = PetMatch.Start();
        sampler.Start();
        for (int i = 0; i < 6000; i++) PetMatch.Frame(crowd);
        sampler.Report("pets: full crowds, 6000 frames");
        var pets = PetStarted();
        sampler.Start();
        for (int i = 0; i < 600; i++) pets.Frame(1f / 60f, 1f / 60f);
        sampler.Report("pets: first 10 s");
        return 0;
    }

    private static Runtime PetOpening()
    {
        var runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        PetScenes.Register(runtime);
        runtime.LoadSceneNow(PetLevelNames.LevelScene);
        return runtime;
    }

    /// <summary>A pet match past its first frame, the scene's start.</summary>
    private static Runtime PetStarted()
    {
        var runtime = PetOpening();
        runtime.Frame(1f / 60f, 1f / 60f);
        return runtime;
    }

    private static Runtime HookCrowd(int fighters)
    {
        var runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        HookScenes.Register(runtime);
        runtime.LoadSceneNow(HookNames.LevelScene);
        var match = runtime.Scene.Find(HookNames.SceneManager)!.Get<SceneManager>()!;
        match.totalPlayers = fighters;
        HookMatch.Frame(runtime);
        match.gameTimer = 1e7f;
        for (int i = 0; i < 600; i++) HookMatch.Frame(runtime);
        return runtime;
    }

    private static void Report(string label, int frames, int blocks, Func<Runtime> start, Action<Runtime> frame)
    {
        var runtime = start();
        var ms = new List<double>();
        var cores = new List<double>();
        var bytes = new List<double>();
        var process = Process.GetCurrentProcess();
        for (int b = 0; b < blocks; b++)
        {
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            long alloc0 = GC.GetTotalAllocatedBytes(precise: true);
            var wall = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) frame(runtime);
            double seconds = wall.Elapsed.TotalSeconds;
            long alloc1 = GC.GetTotalAllocatedBytes(precise: true);
            process.Refresh();
            ms.Add(seconds * 1000 / frames);
            cores.Add((process.TotalProcessorTime - cpu0).TotalSeconds / seconds);
            bytes.Add((double)(alloc1 - alloc0) / frames);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {label} | {Median(ms):F2} | {Median(cores):F2} | {Median(bytes):F0} |"));
    }

    private static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
    }
}
