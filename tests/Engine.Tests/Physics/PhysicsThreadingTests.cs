using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Tests.Physics;

/// <summary>The threading of a step changes how long it takes, never what it computes; the measured
/// choice keeps threads only where they win.</summary>
public class PhysicsThreadingTests
{
    /// <summary>600 balls dropped in a heap onto a ground with walls, a journal on some of them.</summary>
    private static HeadlessHost Heap(ThreadingMode mode, out List<ContactJournal> journals)
    {
        var heard = new List<ContactJournal>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            for (int i = 0; i < 600; i++)
            {
                var ball = PhysicsScenes.Ball(s, "ball" + i, new Vector3(i % 10 * 0.9f - 4, 0.5f + i / 100 * 0.9f, i / 10 % 10 * 0.9f - 4), 0.4f);
                if (i % 7 == 0) heard.Add(ball.Add(new ContactJournal { Label = "b" + i }));
            }
        });
        host.CurrentScene.Physics.Threading.Mode = mode;
        journals = heard;
        return host;
    }

    [Fact]
    public void Threaded_and_single_threaded_steps_give_the_same_run_bit_for_bit()
    {
        using var single = Heap(ThreadingMode.Single, out var singleHeard);
        using var threaded = Heap(ThreadingMode.Threaded, out var threadedHeard);
        for (int frame = 0; frame < 120; frame++)
        {
            single.Step();
            threaded.Step();
        }
        Assert.True(threaded.CurrentScene.Physics.Threaded || Environment.ProcessorCount == 1);
        var a = single.FindAll(Tags.Untagged).Select(o => o.Transform.Position).ToList();
        var b = threaded.FindAll(Tags.Untagged).Select(o => o.Transform.Position).ToList();
        Assert.Equal(a, b); // exact: float equality, no tolerance
        Assert.Equal(singleHeard.SelectMany(j => j.Lines), threadedHeard.SelectMany(j => j.Lines));
        Assert.Contains(singleHeard, j => j.Count("collision-enter") > 0);
    }

    /// <summary>Runs a scene's steps as the world does: <paramref name="steps"/> steps, each taking
    /// <paramref name="singleMs"/> on one thread and <paramref name="threadedMs"/> on the worker threads.</summary>
    private static void Steps(StepThreading t, int bodies, double singleMs, double threadedMs,
                              int steps = StepThreading.WarmUpSteps + StepThreading.Recent / 2 + 1 + 2 * StepThreading.TrialSteps)
    {
        for (int i = 0; i < steps; i++)
        {
            bool many = t.Choose(bodies);
            t.Record(many, StepThreading.Ticks(many ? threadedMs : singleMs));
        }
    }

    [Theory]
    [InlineData(16, 5.0, 2.5, true)]    // threads at half the time: kept
    [InlineData(16, 5.0, 4.25, false)]  // 15 % faster: not a clear win
    [InlineData(16, 5.0, 7.5, false)]   // slower
    [InlineData(16, 1.5, 0.1, false)]   // a short step: no trial, never a threaded step
    [InlineData(2, 5.0, 0.5, false)]    // too few processors: no trial
    public void The_measured_choice_keeps_threads_only_where_they_win_clearly(int processors, double singleMs, double threadedMs, bool kept)
    {
        var t = new StepThreading(processors);
        Steps(t, 1000, singleMs, threadedMs);
        Assert.Equal(kept, t.UsesThreads);
        Assert.Equal(kept, t.Choose(1000));
        bool ranTrial = processors >= StepThreading.MinProcessors && singleMs >= StepThreading.MinTrialMilliseconds;
        Assert.Equal(ranTrial ? 1 : 0, t.Trials);
    }

    [Fact]
    public void Slow_first_steps_of_a_scene_or_a_stall_call_no_trial()
    {
        var t = new StepThreading(16);
        Steps(t, 1000, 60.0, 1.0, steps: StepThreading.WarmUpSteps); // a scene's first steps, still being compiled
        Steps(t, 1000, 0.5, 0.1, steps: 100);
        Steps(t, 1000, 40.0, 1.0, steps: 2);   // a stall
        Steps(t, 1000, 0.5, 0.1, steps: 100);
        Assert.Equal(0, t.Trials);
        Assert.False(t.Choose(1000));
    }

    [Fact]
    public void A_scene_that_grows_or_shrinks_by_a_quarter_is_timed_again_and_a_busy_pool_spoils_no_trial()
    {
        var t = new StepThreading(16);
        Steps(t, 1000, 5.0, 2.5);
        Assert.True(t.UsesThreads);
        for (int i = 0; i < 50; i++) Assert.True(t.Choose(1200)); // within a quarter: kept, no trial
        Assert.Equal(1, t.Trials);

        Steps(t, 1300, 5.0, 4.75, steps: 2 * StepThreading.TrialSteps); // grown by 30 %: a new trial, which finds threads no longer pay
        Assert.Equal(2, t.Trials);
        Assert.False(t.UsesThreads);

        // Another world held the pool during a threaded step: the trial stops without a verdict.
        bool many;
        while (!(many = t.Choose(600))) t.Record(many, StepThreading.Ticks(5.0));
        t.Record(false, StepThreading.Ticks(5.0));
        Assert.Equal(2, t.Trials);
        Assert.False(t.Choose(600));
    }

    [Theory]
    [InlineData(4.5, true)]   // a wobble: threads a little worse than at first, still faster than one thread
    [InlineData(5.5, false)]  // now slower than one thread: dropped
    public void A_second_look_at_the_same_scene_keeps_threads_unless_they_now_lose(double threadedMs, bool kept)
    {
        var t = new StepThreading(16);
        Steps(t, 1000, 5.0, 2.5);
        Assert.True(t.UsesThreads);
        // The look a second later, at the same size, on a busier machine.
        Steps(t, 1000, 5.0, threadedMs, steps: StepThreading.TrialSteps * 2 + 60);
        Assert.Equal(2, t.Trials);
        Assert.Equal(kept, t.UsesThreads);
    }
}
