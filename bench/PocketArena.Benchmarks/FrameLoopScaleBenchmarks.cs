using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;

namespace PocketArena.Benchmarks;

/// <summary>
/// One frame of the engine loop at 2,000, 10,000 and 50,000 scene objects, the way a crowd scene
/// grows: every object has a frame-step behaviour, a quarter of them keep a deferred call pending
/// (half re-armed every 0.1 s, half due far off) and run a waiting routine (half resuming every
/// frame, half every quarter second); a third of the objects are children of others. One main
/// camera, a few renderers and a small UI canvas stand for what every scene has. The cost per
/// 1,000 objects should stay flat across the sizes; nothing should be allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopScaleBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private Runtime _runtime = null!;

    [Params(2_000, 10_000, 50_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("bench", Build);
        _runtime.LoadSceneNow("bench");
        // Past the first frames: first-frame steps done, lists at their working size.
        for (int i = 0; i < 240; i++) Frame();
    }

    private void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera", new Vector3(0, 10, -10));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LookAt(Vector3.Zero);
        cam.Add(new Camera());
        var canvas = scene.Create("canvas");
        canvas.Add(new Canvas());
        for (int i = 0; i < 12; i++)
        {
            var b = scene.Create("b" + i, new Vector3(-500 + i * 90, 300, 0), canvas);
            b.Add(new UiButton { Label = "b" + i });
        }
        SceneObject? parent = null;
        for (int i = 0; i < Objects; i++)
        {
            // Every third object hangs under the one before it (a body part, a label).
            var obj = scene.Create("o" + i, i % 3 == 2 ? parent : null);
            obj.Tag = i % 10 == 0 ? "marked" : Tags.Untagged;
            obj.Add(new Spinner());
            if (i % 4 == 0)
            {
                obj.Add(new Ticker { Rearm = i % 8 == 0 });
                obj.Add(new Waiter { EveryFrame = i % 8 == 0 });
            }
            if (i % 100 == 0) obj.Add(new MeshRenderer { Mesh = Meshes.Box });
            parent = obj;
        }
    }

    [Benchmark(Description = "frame at N objects, a quarter with deferred calls and routines")]
    public void Frame() => _runtime.Frame(FrameTime, FrameTime);

    /// <summary>A frame-step behaviour with a trivial step, so the figure is the loop's cost.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public override void OnFrame() => Angle += Time.Delta * 90f;
    }

    /// <summary>Keeps one deferred call pending: re-armed every 0.1 s, or one due far in the future.</summary>
    private sealed class Ticker : Behaviour
    {
        public bool Rearm;
        public int Ticks;

        public override void OnCreate() => Invoke(nameof(Tick), Rearm ? 0.1f : 1e6f);

        public void Tick()
        {
            Ticks++;
            if (Rearm) Invoke(nameof(Tick), 0.1f);
        }
    }

    /// <summary>A waiting routine that resumes every frame or every quarter second.</summary>
    private sealed class Waiter : Behaviour
    {
        private static readonly WaitSeconds Quarter = new(0.25f);
        public bool EveryFrame;
        public int Resumes;

        public override void OnCreate() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Resumes++;
                yield return EveryFrame ? null : Quarter;
            }
        }
    }
}
