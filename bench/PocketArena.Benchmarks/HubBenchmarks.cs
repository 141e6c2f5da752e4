using BenchmarkDotNet.Attributes;
using PocketArena.Catalog;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Shell.Hub;

namespace PocketArena.Benchmarks;

/// <summary>
/// The hub: opening it (stage, UI, 45 pet skin templates, the hook skins) and one idle frame with
/// its turning previews and pulsing controls (the target is no allocation per frame).
/// </summary>
[MemoryDiagnoser]
public class HubBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        GameCatalog.RegisterAll(_runtime);
        _runtime.LoadSceneNow(HubScene.Name);
        for (int i = 0; i < 120; i++) _runtime.Frame(FrameTime, FrameTime);
    }

    [Benchmark(Description = "hub: open the scene")]
    public void OpenHub() => _runtime.LoadSceneNow(HubScene.Name);

    [Benchmark(Description = "hub: idle frame")]
    public void IdleFrame() => _runtime.Frame(FrameTime, FrameTime);
}
