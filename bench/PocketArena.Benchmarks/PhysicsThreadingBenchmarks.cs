using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Physics.Simulation;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// Where Jitter's worker threads start to pay: the engine's step of the pet crowds from 71 to 2,840
/// bodies (1 to 40 leaders with 70 pets each), on one thread, on the worker threads, and with the
/// engine's measured choice. The figures behind <see cref="StepThreading"/>'s rule.
/// </summary>
public class PhysicsThreadingBenchmarks
{
    [Params(1, 2, 3, 4, 6, 10, 20, 40)]
    public int Leaders;

    [Params("single", "threaded", "measured")]
    public string Threads = "";

    private CrowdScene _scene = null!;
    private Runtime _runtime = null!;
    private StepPartsTally _parts = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new CrowdScene(new CrowdField(Leaders, seed: 1));
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("crowds", _scene.Build);
        _runtime.LoadSceneNow("crowds");
        var physics = _runtime.Scene.Physics;
        physics.Threading.Mode = ThreadsParam.Mode(Threads);
        _parts = new StepPartsTally(physics);
        for (int i = 0; i < 150; i++) Step();
        _parts.Reset();
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// {_runtime.Scene.Physics.BodyCount} bodies, {Threads}: {_parts}");

    [Benchmark(Description = "engine physics step of the crowds")]
    public void Step()
    {
        _scene.Move(++_step);
        _runtime.Scene.Physics.Step(GameTime.PhysicsStep);
    }
}
