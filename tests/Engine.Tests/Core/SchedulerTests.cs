/*
 * Checks the scheduler behind deferred calls (`Invoke` by method name) and routines (iterators
 * that yield what they wait for). A test starts work on a behaviour, moves simulated time on with
 * `Step` or `RunFor`, then compares what was recorded with what should have run by then. Evidence
 * goes to a shared journal, where "a:" entries come from the recorder and "r:" entries from
 * routine bodies, or to the `Heard` list of a `Caller`. The counters `PendingCalls` and
 * `RunningRoutines` show whether finished, cancelled or orphaned work was also dropped from the
 * scheduler.
 */
using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Core;

public class SchedulerTests
{
    /// <summary>
    /// Shared by the recorder and the routine bodies. xUnit builds a new instance of this class for
    /// each test, so entries don't leak from one test to the next.
    /// </summary>
    private readonly Journal _journal = new();
    /// <summary>
    /// Set inside the scene callback, which has run by the time `TestScenes.Host` returns; the
    /// constructor must therefore finish before a test touches it.
    /// </summary>
    private StepRecorder _rec = null!;
    private readonly HeadlessHost _host;

    public SchedulerTests() =>
        _host = TestScenes.Host(s => _rec = s.Create("a").Add(new StepRecorder { Journal = _journal, Label = "a" }));

    /// <summary>
    /// Counts runs of `StepRecorder.Mark`, which journals its label and "mark", so the label "a"
    /// given in the constructor must match this string.
    /// </summary>
    private int Marks => _journal.Count(e => e == "a:mark");

    [Fact]
    public void A_deferred_call_runs_its_method_by_name_once_its_delay_has_passed()
    {
        _rec.Invoke(nameof(StepRecorder.Mark), 0.5f);
        Assert.True(_host.Runtime.Scheduler.IsInvoking(_rec, nameof(StepRecorder.Mark)));
        // Stops 0.05 s short of the 0.5 s delay; the next 0.1 s crosses it, and the extra second
        // shows that the call doesn't repeat.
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
        // An unknown name doesn't throw here. It leaves one log line naming the method, which the
        // `Single` check below finds.
        _rec.Invoke("NoSuchMethod", 0f);
        _host.RunFor(0.5f);
        Assert.Equal(0, Marks);
        Assert.Single(_host.Log.Lines, l => l.Contains("NoSuchMethod"));

        _rec.Invoke(nameof(StepRecorder.Mark), 0.1f);
        // Removing the object while its call is still pending must also drop the call, hence the
        // check on `PendingCalls` and not just on the journal.
        _host.Runtime.Remove(_rec.Object);
        _host.RunFor(0.5f);
        Assert.Equal(0, Marks);
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCalls);
    }

    [Fact]
    public void A_routine_waits_scaled_seconds_then_a_waitable_then_a_nested_routine()
    {
        var flag = new Flag();
        var routine = _rec.StartRoutine(Outer());
        // Just short of the 1 s wait, so "start" alone is there; 0.1 s more brings the total to
        // 1.05 s and lets the wait end.
        _host.RunFor(0.95f);
        Assert.Equal(new[] { "start" }, Seen());
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "start", "waited" }, Seen());
        // However much time passes, the routine stays at `yield return flag` until `IsDone` turns
        // true.
        _host.RunFor(1f);
        Assert.Equal(new[] { "start", "waited" }, Seen());
        flag.IsDone = true;
        // Two frames are enough to notice the flag and to enter `Inner`, which then sits in its
        // own 0.2 s wait.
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
            // Yields the bare iterator, without `StartRoutine`; `Outer` goes on once `Inner` has
            // run to its end.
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
        // The child waits 0.5 s: at 0.45 s it has only begun, at 0.55 s both have ended, child
        // first.
        _host.RunFor(0.45f);
        Assert.Equal(new[] { "child" }, Seen());
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "child", "child done", "parent done" }, Seen());

        IEnumerator Outer()
        {
            // Here the yielded value is the handle returned by `StartRoutine`, so the child is a
            // routine of its own and the parent waits for that handle.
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

    [Fact]
    public void Yield_null_waits_for_the_next_frame_wherever_the_routine_started()
    {
        var frames = new List<long>();
        // One routine starts in the frame step of frame 3, the other in the late step of frame 5.
        // If `yield return null` resumed within the starting frame, one of them would record its
        // first number twice.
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
                // No yield after the third record, so the routine ends in that frame: three
                // numbers from two waits.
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
        // A range, since the test doesn't fix whether the start itself counts as a tick on top of
        // the five frames.
        Assert.InRange(before, 4, 6);

        // Inactive means paused, not ended: the count stands still for five frames and grows again
        // once the object is active.
        _rec.Object.Active = false;
        _host.Step(5);
        Assert.Equal(before, ticks);
        _rec.Object.Active = true;
        _host.Step(5);
        Assert.True(ticks > before);

        _host.Runtime.Remove(_rec.Object);
        // One frame for the removal to settle before the count is sampled; from then on it may not
        // change.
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

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var r = _rec.StartRoutine(Body());
        // Stopped before a frame has run, so the "start" seen below proves that `StartRoutine`
        // runs the body up to its first yield at once.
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
        // With rethrowing off, the exception must not leave `Step`; the log and the running count
        // are what is left to check.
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
            // Moves the throw into a later frame, so it happens while the scheduler resumes the
            // routine and not inside `StartRoutine`.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>Records deferred calls by name; A can cancel C and ask for B.</summary>
    private sealed class Caller : Behaviour
    {
        /// <summary>
        /// Entries read "name@frame", so one comparison covers which calls ran, in what order and
        /// when.
        /// </summary>
        public List<string> Heard = new();
        public bool ACancelsC, AAsksForB;

        public void A()
        {
            Heard.Add($"A@{Time.FrameCount}");
            if (ACancelsC) CancelInvoke(nameof(C));
            // Zero delay asked for from within a running call: B may not join the current pass.
            if (AAsksForB) Invoke(nameof(B), 0f);
        }

        public void B() => Heard.Add($"B@{Time.FrameCount}");
        public void C() => Heard.Add($"C@{Time.FrameCount}");
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_the_order_they_were_asked_for()
    {
        var caller = _rec.Object.Add(new Caller());
        caller.Invoke(nameof(Caller.A), 0.05f);
        caller.Invoke(nameof(Caller.B), 0.03f);
        // C is due at 0.04 s, before A at 0.05 s, yet both first become due in frame 3 (2/60 s is
        // 0.033, 3/60 s is 0.05). Ordering by due time would wrongly put C ahead of A.
        caller.Invoke(nameof(Caller.C), 0.04f);
        _host.Step(4);
        // Frames at 1/60 s: B is due in frame 2; A and C both in frame 3, A asked for first.
        Assert.Equal(["B@2", "A@3", "C@3"], caller.Heard);
    }

    [Fact]
    public void A_call_cancels_a_later_one_of_its_pass_and_a_call_asked_for_during_the_pass_waits_a_frame()
    {
        var caller = _rec.Object.Add(new Caller { ACancelsC = true, AAsksForB = true });
        // 0.02 s falls between frame 1 (0.017 s) and frame 2 (0.033 s), so A and C share the pass
        // of frame 2. A runs first, cancels C and asks for B, which comes in frame 3.
        caller.Invoke(nameof(Caller.A), 0.02f);
        caller.Invoke(nameof(Caller.C), 0.02f);
        _host.Step(4);
        Assert.Equal(["A@2", "B@3"], caller.Heard);
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCalls);
    }

    [Fact]
    public void A_removed_behaviour_takes_its_calls_along()
    {
        var caller = _rec.Object.Add(new Caller());
        caller.Invoke(nameof(Caller.A), 0.1f);
        _rec.Invoke(nameof(StepRecorder.Mark), 0.1f);
        // Removes the behaviour alone. Its object and the recorder on it stay, so the recorder's
        // `Mark` must still run.
        _host.Runtime.Remove(caller);
        _host.RunFor(0.5f);
        Assert.Empty(caller.Heard);
        Assert.Equal(1, Marks);
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCalls);
    }

    [Fact]
    public void Thousands_of_calls_and_delayed_removals_each_happen_once_on_time()
    {
        const int Count = 3000;
        var callers = new List<Caller>();
        var doomed = new List<SceneObject>();
        var host = TestScenes.Host(s =>
        {
            for (int i = 0; i < Count; i++) callers.Add(s.Create("c" + i).Add(new Caller()));
            for (int i = 0; i < Count / 3; i++) doomed.Add(s.Create("d" + i));
        });
        // Seven groups with delays from 0 to 0.3 s, asked for in mixed order, so due times don't
        // rise with the order of asking.
        for (int i = 0; i < Count; i++) callers[i].Invoke(nameof(Caller.A), i % 7 * 0.05f);
        for (int i = 0; i < Count; i += 3) callers[i].CancelInvoke(nameof(Caller.A));
        // Five groups, due at 0.02, 0.12, 0.22, 0.32 and 0.42 s.
        for (int i = 0; i < doomed.Count; i++) host.Runtime.Remove(doomed[i], 0.02f + i % 5 * 0.1f);
        // 3000 calls less the 1000 cancelled leaves 2000; the 1000 delayed removals are not
        // counted as pending calls.
        Assert.Equal(Count - Count / 3, host.Runtime.Scheduler.PendingCalls);
        host.RunFor(0.25f);
        // At 0.25 s the groups due at 0.02, 0.12 and 0.22 s are gone, and the other two must still
        // be there.
        for (int i = 0; i < doomed.Count; i++) Assert.Equal(i % 5 < 3 && 0.02f + i % 5 * 0.1f < 0.24f, doomed[i].IsRemoved);
        host.RunFor(0.5f);
        Assert.All(doomed, d => Assert.True(d.IsRemoved));
        for (int i = 0; i < Count; i++)
        {
            var heard = callers[i].Heard;
            if (i % 3 == 0) { Assert.Empty(heard); continue; }
            // Due at i % 7 * 0.05 s: the first frame at or after it (frames of 1/60 s).
            long frame = Math.Max(1, (long)Math.Ceiling(i % 7 * 0.05 * 60 - 1e-4));
            // A remainder of 1 gives 0.05 * 60 = 3, so frame 3; the small subtraction keeps
            // rounding noise from lifting that to 4. A remainder of 0 gives frame 1, the first
            // that can run. The one-element list also rules out a second run.
            Assert.Equal([$"A@{frame}"], heard);
        }
        Assert.Equal(0, host.Runtime.Scheduler.PendingCalls);
    }

    /// <summary>
    /// Keeps the routine entries and cuts the two-character prefix, which leaves out the recorder's
    /// own "a:" lines.
    /// </summary>
    private string[] Seen() => _journal.Where(e => e.StartsWith("r:")).Select(e => e[2..]).ToArray();
}
