using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// Crowds of pets at 710, 2,840 and 11,360 bodies (10, 40 and 160 leaders with 70 pets each, on a
/// field that grows with them), with bed and food triggers and static rocks, measured side by side
/// in one run: the engine's physics step (sync, Jitter, write-back, triggers, contacts,
/// notifications, with the engine's own threading choice) and bare Jitter on the same bodies and
/// moves, single-threaded and on its worker threads. The engine's own layer is printed at the end
/// of each run; it should stay within a tenth of Jitter's step at every size.
/// </summary>
[MemoryDiagnoser]
public class PhysicsScaleBenchmarks
{
    [Params(1, 4, 16)]
    public int Scale;

    private CrowdScene _scene = null!;
    private Runtime _runtime = null!;
    private BareCrowd _bare = null!;
    private int _step;
    private StepPartsTally _parts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var field = new CrowdField(10 * Scale, seed: 1);
        _scene = new CrowdScene(field);
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("crowds", _scene.Build);
        _runtime.LoadSceneNow("crowds");
        _bare = new BareCrowd(field);
        _parts = new StepPartsTally(_runtime.Scene.Physics);
        for (int i = 0; i < 150; i++)
        {
            EngineStep();
            BareSingle();
        }
        _parts.Reset();
        CrowdScene.CrowdListener.Heard = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {_runtime.Scene.Physics.BodyCount} bodies: {_parts}; " +
                          $"{CrowdScene.CrowdListener.Heard / Math.Max(1, _parts.Steps)} crowd notifications heard a step");
        _bare.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare Jitter step, single-threaded")]
    public void BareSingle() => _bare.Step(++_step, threaded: false);

    [Benchmark(Description = "bare Jitter step, worker threads")]
    public void BareThreaded() => _bare.Step(++_step, threaded: true);

    [Benchmark(Description = "engine physics step with notifications")]
    public void EngineStep()
    {
        _scene.Move(++_step);
        _runtime.Scene.Physics.Step(GameTime.PhysicsStep);
    }
}
