using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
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

    /// <summary>Runs a trial: single-threaded steps take <paramref name="single"/> ticks, threaded ones <paramref name="threaded"/>.</summary>
    private static void Trial(StepThreading t, int bodies, long single, long threaded)
    {
        for (int i = 0; i < 2 * StepThreading.TrialSteps; i++)
        {
            bool many = t.Choose(bodies);
            t.Record(many, many ? threaded : single);
        }
    }

    [Theory]
    [InlineData(16, 5000, 1000, 500, true)]                           // threads at half the time: kept
    [InlineData(16, 5000, 1000, 850, false)]                          // 15 % faster: not a clear win
    [InlineData(16, 5000, 1000, 1500, false)]                         // slower
    [InlineData(16, StepThreading.MinBodies - 1, 1000, 100, false)]   // too few bodies: no trial
    [InlineData(2, 5000, 1000, 100, false)]                           // too few processors: no trial
    public void The_measured_choice_keeps_threads_only_where_they_win_clearly(int processors, int bodies, long single, long threaded, bool kept)
    {
        var t = new StepThreading(processors);
        Trial(t, bodies, single, threaded);
        Assert.Equal(kept, t.UsesThreads);
        Assert.Equal(kept, t.Choose(bodies));
        bool ranTrial = processors >= StepThreading.MinProcessors && bodies >= StepThreading.MinBodies;
        Assert.Equal(ranTrial ? 1 : 0, t.Trials);
    }

    [Fact]
    public void A_scene_that_grows_or_shrinks_by_a_quarter_is_timed_again_and_a_busy_pool_spoils_no_trial()
    {
        var t = new StepThreading(16);
        Trial(t, 1000, 1000, 500);
        Assert.True(t.UsesThreads);
        for (int i = 0; i < 50; i++) Assert.True(t.Choose(1200)); // within a quarter: kept, no trial
        Assert.Equal(1, t.Trials);

        Trial(t, 1300, 1000, 950); // grown by 30 %: a new trial, which finds threads no longer pay
        Assert.Equal(2, t.Trials);
        Assert.False(t.UsesThreads);

        // Another world held the pool during a threaded step: the trial stops without a verdict.
        bool many;
        while (!(many = t.Choose(600))) t.Record(many, 1000);
        t.Record(false, 1000);
        Assert.Equal(2, t.Trials);
        Assert.False(t.Choose(600));
    }
}
