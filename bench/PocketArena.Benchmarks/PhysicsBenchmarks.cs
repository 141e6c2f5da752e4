using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// Ray casts in the pet level at its worst (10 leaders with 70 pets each, beds, food and rocks, as
/// in <see cref="PhysicsScaleBenchmarks"/> at its smallest size): 2,000 forward rays of length 2.5
/// from the pets, as bots cast them, between steps.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 2000;

    private Runtime _runtime = null!;
    private readonly List<SceneObject> _from = new();

    [GlobalSetup]
    public void Setup()
    {
        var scene = new CrowdScene(new CrowdField(10, seed: 1));
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("pets", scene.Build);
        _runtime.LoadSceneNow("pets");
        // Past the landing and the first crowding: the crowds are bunched as in play.
        for (int i = 0; i < 150; i++)
        {
            scene.Move(i);
            _runtime.Scene.Physics.Step(GameTime.PhysicsStep);
        }
        _runtime.Scene.FindAllByTag(Tags.Untagged, _from);
        _from.RemoveAll(o => o.Name != "pet");
    }

    [Benchmark(Description = "2000 forward rays of length 2.5", OperationsPerInvoke = Rays)]
    public int Raycasts()
    {
        var physics = _runtime.Scene.Physics;
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            var from = _from[i % _from.Count].Transform.Position + new Vector3(0, 0.3f, 0);
            var direction = Vector3.Transform(Vector3.UnitZ, MathX.Yaw(i * 37 % 360));
            if (physics.Raycast(from, direction, 2.5f, out _)) hits++;
        }
        return hits;
    }
}
