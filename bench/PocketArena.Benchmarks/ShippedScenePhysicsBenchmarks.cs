using BenchmarkDotNet.Attributes;
using PocketArena.Catalog;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// A frame of each shipped scene that has bodies, run as the games run it (their own behaviours
/// move everything), with the engine's measured threading choice and forced onto one thread or onto
/// Jitter's worker threads. The mean physics step and its threading are printed at the end of each
/// run: with the measured choice no scene's step may be slower than on one thread.
/// </summary>
public class ShippedScenePhysicsBenchmarks
{
    /// <summary>The pet level, the hook level, the first weapon level and the weapon tutorial.</summary>
    [Params("game", "game1", "1", "tutorial")]
    public string Scene = "";

    [Params("measured", "single", "threaded")]
    public string Threads = "";

    private Runtime _runtime = null!;
    private StepPartsTally _parts = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        GameCatalog.RegisterAll(_runtime);
        _runtime.LoadSceneNow(Scene);
        var physics = _runtime.Scene.Physics;
        physics.Threading.Mode = ThreadsParam.Mode(Threads);
        _parts = new StepPartsTally(physics);
        // A few seconds in: the level has started and its crowds or fighters move.
        for (int i = 0; i < 300; i++) Frame();
        _parts.Reset();
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// scene '{_runtime.Scene.Name}', {_runtime.Scene.Physics.BodyCount} bodies, {Threads}: {_parts}");

    [Benchmark(Description = "frame of a shipped scene")]
    public void Frame() => _runtime.Frame(1f / 60f, 1f / 60f);
}
