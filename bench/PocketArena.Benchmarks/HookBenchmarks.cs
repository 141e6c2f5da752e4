using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Hook;
using PocketArena.Hook.Match;

namespace PocketArena.Benchmarks;

/// <summary>Sets up a running hook match: 8 fighters, a few seconds in, with a clock that never runs out.</summary>
internal static class HookMatch
{
    public const float FrameTime = 1f / 60f;

    public static Runtime Start()
    {
        var runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        HookScenes.Register(runtime);
        runtime.LoadSceneNow(HookNames.LevelScene);
        Frame(runtime);
        // The benchmark runs far longer than a match: keep the match going.
        runtime.Scene.Find(HookNames.SceneManager)!.Get<SceneManager>()!.gameTimer = 1e7f;
        for (int i = 0; i < 600; i++) Frame(runtime);
        return runtime;
    }

    public static void Frame(Runtime runtime, Action? draw = null) => runtime.Frame(FrameTime, FrameTime, draw);
}

/// <summary>One simulated frame of a running hook match with 8 fighters (bots wander, throw and catch).</summary>
[MemoryDiagnoser]
public class HookBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = HookMatch.Start();

    [Benchmark(Description = "hook: match frame, 8 fighters")]
    public void MatchFrame() => HookMatch.Frame(_runtime);

    [Benchmark(Description = "hook: open game1")]
    public void OpenLevel() => _runtime.LoadSceneNow(HookNames.LevelScene);
}

/// <summary>
/// Rendered frame of "game1" at 1280×720 (run under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24"
/// dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter '*HookRender*'</c>):
/// the renderer drawing the match alone, and a whole frame (simulation step and drawing).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class HookRenderBenchmarks
{
    private Runtime _runtime = null!;
    private RenderRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = HookMatch.Start();
        _rig = RenderRig.Open("PocketArena hook render benchmark", _runtime.Log);
        for (int i = 0; i < 3; i++) DrawOnly(); // glyphs rasterized, meshes uploaded
        Console.WriteLine($"// game1: {_rig.Renderer.Stats}");
    }

    [Benchmark(Description = "hook: draw game1")]
    public void DrawOnly() => _rig.DrawFrame(_runtime.Scene);

    [Benchmark(Description = "hook: step and draw game1")]
    public void WholeFrame()
    {
        HookMatch.Frame(_runtime, DrawOnly);
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
