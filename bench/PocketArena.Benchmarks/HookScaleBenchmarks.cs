using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;
using PocketArena.Hook;
using PocketArena.Hook.Match;

namespace PocketArena.Benchmarks;

/// <summary>
/// One simulated frame of a running hook match with 8, 32, 96 and 128 fighters (bots wander, throw
/// and catch, a few seconds in, with a clock that never runs out). The frame time should grow in
/// step with the fighters, with no jump anywhere (as a switch of the physics threading would make).
/// Run with the engine's measured threading choice and, beside it, forced onto one thread and onto
/// Jitter's worker threads, so the choice can be checked against both.
/// </summary>
[MemoryDiagnoser]
public class HookScaleBenchmarks
{
    private Runtime _runtime = null!;

    [Params(8, 32, 96, 128)]
    public int Fighters;

    [Params("measured", "single", "threaded")]
    public string Threads = "";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        HookScenes.Register(_runtime);
        _runtime.LoadSceneNow(HookNames.LevelScene);
        _runtime.Scene.Physics.Threading.Mode = ThreadsParam.Mode(Threads);
        var match = _runtime.Scene.Find(HookNames.SceneManager)!.Get<SceneManager>()!;
        match.totalPlayers = Fighters; // read by the match's first frame
        HookMatch.Frame(_runtime);
        match.gameTimer = 1e7f;
        for (int i = 0; i < 600; i++) HookMatch.Frame(_runtime);
    }

    [Benchmark(Description = "hook: match frame, N fighters")]
    public void MatchFrame() => HookMatch.Frame(_runtime);

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// {Fighters} fighters, {Threads}: {_runtime.Scene.Physics.BodyCount} bodies, last step {(_runtime.Scene.Physics.Threaded ? "threaded" : "single-threaded")}, " +
                          $"{_runtime.Scene.Physics.Threading.Trials} threading trials");
}
