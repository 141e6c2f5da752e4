/*
 * Checks the scheduler's two kinds of work: deferred calls by method name, and routines written as
 * iterators that yield what they wait for. The constructor builds a scene with one StepRecorder,
 * which owns most of the work, and the tests move time on with RunFor or Step. Results are read
 * from the shared journal: Marks counts the deferred calls, and Seen lists the "r:" entries that
 * the routines add. The scheduler's own counters show whether anything is left over.
 */
using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests;

public class SchedulerTests
{
    private readonly Journal _journal = new();
    private StepRecorder _rec = null!;
    private readonly HeadlessHost _host;

    /// <summary>
    /// The scene callback sets `_rec` before the first test line runs. xUnit makes a new instance
    /// for each test, so the host and the journal start fresh.
    /// </summary>
    public SchedulerTests() =>
        _host = TestScenes.Host(s => _rec = s.Create("a").Add(new StepRecorder { Journal = _journal, Label = "a" }));

    private int Marks => _journal.Count(e => e == "a:mark");

    /// <summary>
    /// With a delay of 0.5 s, nothing has run after 0.45 s and the call has run once after 0.55 s.
    /// Another second adds nothing, so the call does not repeat.
    /// </summary>
    [Fact]
    public void A_deferred_call_runs_its_method_by_name_once_its_delay_has_passed()
    {
        _rec.Invoke(nameof(StepRecorder.Mark), 0.5f);
        Assert.True(_host.Runtime.Scheduler.IsInvoking(_rec, nameof(StepRecorder.Mark)));
        _host.RunFor(0.45f);
        Assert.Equal(0, Marks);
        _host.RunFor(0.1f);
        Assert.Equal(1, Marks);
        _host.RunFor(1f);
        Assert.Equal(1, Marks);
        Assert.False(_host.Runtime.Scheduler.IsInvoking(_rec, nameof(StepRecorder.Mark)));
    }

    [Fact]
    public void Cancelled_unknown_and_orphaned_deferred_calls_never_run()
    {
        _rec.Invoke(nameof(StepRecorder.Mark), 0.1f);
        _rec.CancelInvoke(nameof(StepRecorder.Mark));
        // An unknown method name is accepted here and reported in one log line when the call falls
        // due.
        _rec.Invoke("NoSuchMethod", 0f);
        _host.RunFor(0.5f);
        Assert.Equal(0, Marks);
        Assert.Single(_host.Log.Lines, l => l.Contains("NoSuchMethod"));

        _rec.Invoke(nameof(StepRecorder.Mark), 0.1f);
        // Removing the owner drops its waiting call. PendingCalls at 0 shows that the entry is
        // gone and not merely skipped.
        _host.Runtime.Remove(_rec.Object);
        _host.RunFor(0.5f);
        Assert.Equal(0, Marks);
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCalls);
    }

    /// <summary>
    /// The one-second wait is still open at 0.95 s and over at 1.05 s. The flag then holds the
    /// routine for as long as IsDone is false, here a full second more. Once it is set, two steps
    /// carry the routine into Inner, and 0.25 s covers Inner's wait of 0.2 s, after which Outer
    /// finishes too.
    /// </summary>
    [Fact]
    public void A_routine_waits_scaled_seconds_then_a_waitable_then_a_nested_routine()
    {
        var flag = new Flag();
        var routine = _rec.StartRoutine(Outer());
        _host.RunFor(0.95f);
        Assert.Equal(new[] { "start" }, Seen());
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "start", "waited" }, Seen());
        _host.RunFor(1f);
        Assert.Equal(new[] { "start", "waited" }, Seen());
        flag.IsDone = true;
        _host.Step(2);
        Assert.Equal(new[] { "start", "waited", "flag", "inner" }, Seen());
        _host.RunFor(0.25f);
        Assert.Equal(new[] { "start", "waited", "flag", "inner", "inner done", "outer done" }, Seen());
        Assert.True(routine.IsDone);
        Assert.Equal(0, _host.Runtime.Scheduler.RunningRoutines);

        IEnumerator Outer()
        {
            _journal.Add("r:start");
            yield return new WaitSeconds(1f);
            _journal.Add("r:waited");
            yield return flag;
            _journal.Add("r:flag");
            yield return Inner();
            _journal.Add("r:outer done");
        }

        IEnumerator Inner()
        {
            _journal.Add("r:inner");
            yield return new WaitSeconds(0.2f);
            _journal.Add("r:inner done");
        }
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_finish()
    {
        _rec.StartRoutine(Outer());
        _host.RunFor(0.45f);
        Assert.Equal(new[] { "child" }, Seen());
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "child", "child done", "parent done" }, Seen());

        IEnumerator Outer()
        {
            // What is yielded is the handle of a routine already started, not a bare iterator. The
            // parent goes on only when the child has ended, between 0.45 s and 0.55 s.
            yield return _rec.StartRoutine(Child());
            _journal.Add("r:parent done");
        }

        IEnumerator Child()
        {
            _journal.Add("r:child");
            yield return new WaitSeconds(0.5f);
            _journal.Add("r:child done");
        }
    }

    /// <summary>
    /// Started in frame 3 from the frame step, the first routine records 3, 4, 5. Started in frame
    /// 5 from the late step, the second records 5, 6, 7. A routine resumed again in its starting
    /// frame would show that number too often.
    /// </summary>
    [Fact]
    public void Yield_null_waits_for_the_next_frame_wherever_the_routine_started()
    {
        var frames = new List<long>();
        _host.RegisterScene("probe", s => s.Create("p").Add(new Probe
        {
            WhenFrame = p => { if (p.Time.FrameCount == 3) p.StartRoutine(Count(p)); },
            WhenLate = p => { if (p.Time.FrameCount == 5) p.StartRoutine(Count(p)); },
        }));
        _host.LoadScene("probe");
        _host.Step(10);
        // Each routine records its start frame and the two frames after it.
        Assert.Equal(new long[] { 3, 4, 5, 5, 6, 7 }, frames.Order());

        IEnumerator Count(Behaviour b)
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(b.Time.FrameCount);
                if (i < 2) yield return null;
            }
        }
    }

    [Fact]
    public void Routines_end_with_their_object_and_pause_while_it_is_inactive()
    {
        int ticks = 0;
        _rec.StartRoutine(Forever());
        _host.Step(5);
        int before = ticks;
        // The range allows one tick more or less than the five steps, since only the pause and the
        // end matter here.
        Assert.InRange(before, 4, 6);

        _rec.Object.Active = false;
        _host.Step(5);
        Assert.Equal(before, ticks);
        _rec.Object.Active = true;
        _host.Step(5);
        Assert.True(ticks > before);

        _host.Runtime.Remove(_rec.Object);
        // Removal takes effect at the end of a frame, so one step is let through before the count
        // is taken. From then on it must stand still.
        _host.Step();
        int atRemoval = ticks;
        _host.Step(5);
        Assert.Equal(atRemoval, ticks);
        Assert.Equal(0, _host.Runtime.Scheduler.RunningRoutines);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// StartRoutine runs the body up to its first yield at once, so "start" is recorded although
    /// the routine is stopped on the next line.
    /// </summary>
    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var r = _rec.StartRoutine(Body());
        _rec.StopRoutine(r);
        _host.RunFor(1f);
        Assert.Equal(new[] { "start" }, Seen());

        IEnumerator Body()
        {
            _journal.Add("r:start");
            yield return new WaitSeconds(0.1f);
            _journal.Add("r:resumed");
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_dropped_when_errors_are_not_rethrown()
    {
        // This test needs a host of its own, because errors must be logged here and not thrown out
        // of Step.
        var host = new HeadlessHost(new HostOptions { RethrowErrors = false });
        StepRecorder rec = null!;
        host.RegisterScene("t", s => rec = s.Create("a").Add(new StepRecorder()));
        host.LoadScene("t");
        rec.StartRoutine(Bad());
        host.Step(3);
        Assert.Contains(host.Log.Lines, l => l.Contains("boom"));
        Assert.Equal(0, host.Runtime.Scheduler.RunningRoutines);

        static IEnumerator Bad()
        {
            // The yield comes first so that the exception is thrown during a step and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Keeps the routines' own entries and cuts off the prefix, so "r:start" becomes "start". The
    /// recorder's "a:" entries drop out.
    /// </summary>
    private string[] Seen() => _journal.Where(e => e.StartsWith("r:")).Select(e => e[2..]).ToArray();
}
