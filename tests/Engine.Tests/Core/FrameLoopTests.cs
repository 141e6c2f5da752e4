/*
 * Checks the order and timing of the steps a behaviour receives. Recorders and probes write each
 * step to a journal, the host is advanced a known number of frames, and the journal is compared
 * with the expected sequence. The tests cover the plain order, deferred calls and routines,
 * behaviours that are disabled, inactive, added or removed midway, and the difference between
 * scaled and unscaled time. Many first step once or clear the journal, so that creation and
 * first-frame entries do not mix with the part under test.
 */
using System.Collections;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void Steps_run_in_the_documented_order()
    {
        var journal = new Journal();
        var host = TestScenes.Host(s => s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        Assert.Equal(new[] { "a:create" }, journal);
        host.Step(2);
        // 1/60 s frames: the first 0.02 s physics step is due in frame 2.
        Assert.Equal(new[] { "a:create", "a:first", "a:frame", "a:late", "a:physics", "a:frame", "a:late" }, journal);
    }

    [Fact]
    public void Deferred_calls_and_routines_run_between_frame_and_late_steps()
    {
        var journal = new Journal();
        StepRecorder rec = null!;
        var host = TestScenes.Host(s => rec = s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        host.Step();
        journal.Clear();
        rec.Invoke(nameof(StepRecorder.Mark), 0f);
        // A routine runs up to its first yield as soon as it is started, so r:start is logged
        // before the next frame begins and stands ahead of that frame's physics step.
        rec.Routine(Body());
        host.Step();
        Assert.Equal(new[] { "r:start", "a:physics", "a:frame", "a:mark", "r:resumed", "a:late" }, journal);

        IEnumerator Body()
        {
            journal.Add("r:start");
            yield return null;
            journal.Add("r:resumed");
        }
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_steps_but_its_deferred_calls_and_first_frame_waits_for_enabling()
    {
        var journal = new Journal();
        StepRecorder rec = null!;
        var host = TestScenes.Host(s => rec = s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a", Enabled = false }));
        // Deferred calls are not tied to Enabled: the mark falls due after 0.05 s and runs within
        // the 0.2 s below, while the recorder gets no frame steps.
        rec.Invoke(nameof(StepRecorder.Mark), 0.05f);
        host.RunFor(0.2f);
        Assert.Equal(new[] { "a:create", "a:mark" }, journal);

        rec.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a:create", "a:mark", "a:first", "a:frame", "a:late" }, journal.Take(5));

        rec.Enabled = false;
        journal.Clear();
        host.RunFor(0.2f);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_starts_only_once_the_object_is_active()
    {
        var journal = new Journal();
        SceneObject obj = null!;
        var host = TestScenes.Host(s =>
        {
            obj = s.Create("a");
            // Deactivated before the recorder is added, so the recorder never sees an active
            // object: it gets its creation step and nothing more until Active is set.
            obj.Active = false;
            obj.Add(new StepRecorder { Journal = journal, Label = "a" });
        });
        host.Step(3);
        Assert.Equal(new[] { "a:create" }, journal);
        obj.Active = true;
        host.Step();
        Assert.Equal(new[] { "a:create", "a:first", "a:frame", "a:late" }, journal);
    }

    [Fact]
    public void A_behaviour_added_during_a_step_of_its_object_is_created_at_once_and_starts_next_frame()
    {
        var journal = new Journal();
        var host = TestScenes.Host(s => s.Create("a").Add(new Probe
        {
            WhenFrame = p =>
            {
                journal.Add("probe:frame");
                if (p.Time.FrameCount == 2) p.Object.Add(new StepRecorder { Journal = journal, Label = "b" });
            },
        }));
        host.Step(3);
        // Frame 2 logs the probe and then b:create inside the probe's own step. In frame 3 b's
        // first-frame step comes before all frame steps, and b then follows the probe. Physics
        // entries are left out because they depend on when a fixed step falls due.
        Assert.Equal(new[] { "probe:frame", "probe:frame", "b:create", "b:first", "probe:frame", "b:frame", "b:late" },
                     journal.Where(e => !e.EndsWith(":physics")));
    }

    [Fact]
    public void Behaviours_added_during_first_frame_steps_start_next_frame_beside_ones_still_waiting()
    {
        var journal = new Journal();
        StepRecorder waiting = null!;
        var host = TestScenes.Host(s =>
        {
            waiting = s.Create("w").Add(new StepRecorder { Journal = journal, Label = "w", Enabled = false });
            // Adds b while the first-frame steps are being run, which changes the set of waiting
            // behaviours in the middle of that pass.
            s.Create("a").Add(new Probe { WhenFirst = p => p.Object.Add(new StepRecorder { Journal = journal, Label = "b" }) });
            s.Create("c").Add(new StepRecorder { Journal = journal, Label = "c" });
        });
        host.Step();
        // b is created between the load and c:first because a's first step comes before c's. It
        // gets no first step in this frame, and w is still waiting because it is disabled.
        Assert.Equal(new[] { "w:create", "c:create", "b:create", "c:first", "c:frame", "c:late" }, journal);
        journal.Clear();
        waiting.Enabled = true;
        host.Step();
        // First steps go to w before b, as w has waited longer. Frame and late steps run in the
        // order of joining: c started a frame earlier, so it comes ahead of w although w was
        // created before it.
        Assert.Equal(new[] { "w:first", "b:first", "c:frame", "w:frame", "b:frame", "c:late", "w:late", "b:late" },
                     journal.Where(e => !e.EndsWith(":physics")));
    }

    [Fact]
    public void A_behaviour_removed_during_a_step_of_its_object_finishes_that_frame_and_then_gets_nothing()
    {
        var journal = new Journal();
        StepRecorder b = null!;
        var host = TestScenes.Host(s =>
        {
            var obj = s.Create("a");
            // The removal is requested before b's own frame step, since the probe was added to the
            // object first; b must still get its frame and late steps.
            obj.Add(new Probe { WhenFrame = p => { if (p.Time.FrameCount == 2) p.Remove(b); } });
            b = obj.Add(new StepRecorder { Journal = journal, Label = "b" });
        });
        host.Step();
        journal.Clear();
        host.Step(3);
        // Of the three frames stepped, only the first adds entries. The removal step comes after
        // the late step, and nothing follows it.
        Assert.Equal(new[] { "b:physics", "b:frame", "b:late", "b:removed" }, journal);
        Assert.True(b.IsRemoved);
        Assert.Null(host.Find("a")!.Get<StepRecorder>());
    }

    [Fact]
    public void Time_scale_zero_pauses_scaled_time_physics_and_scaled_waits_but_not_unscaled_time()
    {
        var journal = new Journal();
        StepRecorder rec = null!;
        var host = TestScenes.Host(s => rec = s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        host.Step();
        host.Time.TimeScale = 0f;
        double now = host.Time.Now, unscaled = host.Time.UnscaledNow;
        journal.Clear();
        rec.Invoke(nameof(StepRecorder.Mark), 0.1f);
        // The routine waits first on unscaled time, which runs out during the stop, and then on
        // scaled time, which cannot pass until the scale is set back.
        rec.Routine(Waits());
        host.RunFor(1f);

        Assert.Equal(now, host.Time.Now);
        Assert.Equal(0f, host.Time.Delta);
        Assert.Equal(1.0, host.Time.UnscaledNow - unscaled, 3);
        Assert.Equal(1f / 60f, host.Time.UnscaledDelta, 5);
        Assert.DoesNotContain("a:physics", journal);
        Assert.DoesNotContain("a:mark", journal);
        Assert.Contains("unscaled", journal);
        Assert.DoesNotContain("scaled", journal);
        Assert.Contains("a:frame", journal);

        host.Time.TimeScale = 1f;
        // Long enough for both the deferred call and the routine's scaled wait, each of which
        // needs 0.1 s of scaled time.
        host.RunFor(0.2f);
        Assert.Contains("a:physics", journal);
        Assert.Contains("a:mark", journal);
        Assert.Contains("scaled", journal);

        IEnumerator Waits()
        {
            yield return new WaitUnscaledSeconds(0.5f);
            journal.Add("unscaled");
            yield return new WaitSeconds(0.1f);
            journal.Add("scaled");
        }
    }

    [Theory]
    [InlineData(0.5f, 25, 5)]    // a stall: 25 steps due a frame, capped at MaxPhysicsStepsPerFrame
    [InlineData(0.1f, 5, 5)]
    [InlineData(0.02f, 1, 5)]
    public void Physics_runs_at_a_fixed_step_of_scaled_time_and_a_stall_is_capped(float frame, int perFrameDue, int frames)
    {
        var journal = new Journal();
        var host = TestScenes.Host(s => s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }), frameTime: frame);
        host.Step(frames);
        // Physics-step behaviours join after their first frame, so frame 1 steps nobody.
        int expected = Math.Min(perFrameDue, host.Runtime.MaxPhysicsStepsPerFrame) * (frames - 1);
        // With 0.02 s steps, a frame of 0.1 s owes 5; over the 4 counted frames that is 20 when
        // the cap allows it. One step fewer is accepted because the sum of frame times can round
        // to just under a step boundary.
        Assert.InRange(journal.Count(e => e == "a:physics"), expected - 1, expected);
    }
}
