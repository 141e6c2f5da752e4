using System.Collections;
using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// One frame of the engine loop in steady state: 2,000 scene objects with one frame-step
/// behaviour each, 500 deferred calls pending (half re-armed as they fire, half far off) and 500
/// waiting routines (half resuming every frame, half waiting seconds). Measures the loop's own cost
/// per frame and what it allocates per frame (the target is nothing).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Objects = 2000;
    private const int Deferred = 500;
    private const int Routines = 500;
    private const float FrameTime = 1f / 60f;

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("bench", Build);
        _runtime.LoadSceneNow("bench");
        // Past the first frames: first-frame steps done, lists at their working size.
        for (int i = 0; i < 240; i++) Frame();
    }

    private static void Build(Scene scene)
    {
        for (int i = 0; i < Objects; i++)
        {
            var obj = scene.Create("o" + i);
            obj.Add(new Spinner());
            if (i < Deferred) obj.Add(new Ticker { Rearm = i % 2 == 0 });
            if (i < Routines) obj.Add(new Waiter { EveryFrame = i % 2 == 0 });
        }
    }

    [Benchmark(Description = "frame: 2000 objects, 500 deferred calls, 500 routines")]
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
