using System.Collections;
using System.Runtime.InteropServices;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Core;

/// <summary>Yield this from a routine to wait scaled seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to wait unscaled seconds (runs while paused).</summary>
public sealed class WaitUnscaledSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running waiting routine; ends when its enumerator finishes, it is stopped, or its owner goes.
/// Another routine can yield it to wait until it has ended.</summary>
public sealed class Routine : IWaitable
{
    internal readonly Behaviour Owner;
    /// <summary>The enumerator being run, and the ones it was yielded from (made only when a routine nests).</summary>
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Outer;
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeUnscaled;
    internal IWaitable? WaitingOn;
    /// <summary>Frame of the last yield: a routine resumes in a later frame, never in the same one.</summary>
    internal long YieldFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>Finished, stopped, or its owner has gone.</summary>
    public bool IsDone => Ended || Owner.IsRemoved;

    /// <summary>Finished or stopped (read by the scheduler's pass without touching the owner).</summary>
    internal bool Ended { get; private set; }

    internal void End() => Ended = true;

    public void Stop()
    {
        Ended = true;
        Owner.Game.Scheduler.RoutineStopped();
    }
}

/// <summary>
/// Deferred calls by name, delayed removals and waiting routines, run once a frame. Calls and removals
/// wait in queues ordered by due time, so a frame costs the items that are due, not every item
/// waiting; those due in one frame run in the order they were asked for. A behaviour's calls are
/// chained to it, so cancelling or removing it costs its own calls only.
/// </summary>
public sealed class Scheduler
{
    private struct Deferred
    {
        public Behaviour? Target;
        public string Method;
        /// <summary>The method's compiled call, looked up once when the call is asked for.</summary>
        public Action<Behaviour, object?> Call;
        /// <summary>Order of the request; 0 marks a free slot. A queue entry whose stamp differs is stale.</summary>
        public long Stamp;
        /// <summary>Next and previous slot (+1; 0 for none) among the target's calls.</summary>
        public int Next, Prev;
    }

    private struct DelayedRemoval
    {
        public SceneObject Target;
        public long Stamp;
    }

    private const double Epsilon = 1e-6;
    private static readonly Comparison<Due> ByStamp = static (a, b) => a.Stamp.CompareTo(b.Stamp);
    private static readonly Comparison<Due> ByStampDescending = static (a, b) => b.Stamp.CompareTo(a.Stamp);

    private readonly Runtime _runtime;
    private Deferred[] _calls = new Deferred[64];
    private int _freeCalls;          // head of the free slot list (+1; 0 for none)
    private int _usedSlots;          // slots handed out so far (the rest of the array is untouched)
    private int _pending;
    private readonly DueQueue _callQueue = new();
    private readonly List<Due> _dueNow = new();
    private DelayedRemoval[] _removals = new DelayedRemoval[16];
    private int _freeRemovals;
    private int _usedRemovals;
    private readonly DueQueue _removalQueue = new();
    private readonly List<Routine> _routines = new();
    /// <summary>When each routine of <see cref="_routines"/> (same index) may resume: the pass reads
    /// this list in order and looks at a routine itself only once it may be due.</summary>
    private readonly List<Wake> _wakes = new();
    /// <summary>A routine ended since the list was last squeezed.</summary>
    private bool _routinesEnded;
    /// <summary>A behaviour that owns routines has gone: its routines are ended at the next pass.</summary>
    private bool _ownersGone;
    private long _stamp;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCalls => _pending;
    public int RunningRoutines => _routines.Count;

    public void Invoke(Behaviour target, string method, float delay)
    {
        if (Messages.InvokerFor(target.GetType(), method) is not { } call)
        {
            _runtime.Log.Write($"deferred call: {target.GetType().Name} has no method '{method}'");
            return;
        }
        int slot = TakeCallSlot();
        long stamp = ++_stamp;
        ref var d = ref _calls[slot];
        d.Target = target;
        d.Method = method;
        d.Call = call;
        d.Stamp = stamp;
        // Chained in front of the target's other calls.
        d.Prev = 0;
        d.Next = target.CallChain;
        if (target.CallChain != 0) _calls[target.CallChain - 1].Prev = slot + 1;
        target.CallChain = slot + 1;
        _pending++;
        _callQueue.Push(new Due(_runtime.Time.Now + Math.Max(0f, delay), stamp, slot));
    }

    public void CancelInvoke(Behaviour target, string? method)
    {
        for (int link = target.CallChain; link != 0;)
        {
            int slot = link - 1;
            link = _calls[slot].Next;
            if (method is null || _calls[slot].Method == method) FreeCall(slot);
        }
    }

    public bool IsInvoking(Behaviour target, string method)
    {
        for (int link = target.CallChain; link != 0; link = _calls[link - 1].Next)
            if (_calls[link - 1].Method == method) return true;
        return false;
    }

    /// <summary>The behaviour is leaving: its pending calls go with it, its routines at the next pass.</summary>
    internal void Forget(Behaviour target)
    {
        CancelInvoke(target, null);
        if (target.Routines > 0) _ownersGone = true;
    }

    internal void RemoveLater(SceneObject obj, float delay)
    {
        int slot = _freeRemovals != 0 ? _freeRemovals - 1 : _usedRemovals++;
        if (_freeRemovals != 0) _freeRemovals = (int)_removals[slot].Stamp;
        if (slot == _removals.Length) Array.Resize(ref _removals, slot * 2);
        long stamp = ++_stamp;
        _removals[slot] = new DelayedRemoval { Target = obj, Stamp = stamp };
        _removalQueue.Push(new Due(_runtime.Time.Now + delay, stamp, slot));
    }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Runs up to its first yield right away, as the caller expects.
        if (Advance(routine))
        {
            _routines.Add(routine);
            _wakes.Add(Wake.Of(routine));
            owner.Routines++;
        }
        return routine;
    }

    /// <summary>Runs every deferred call, delayed removal and routine that is due this frame.</summary>
    internal void Run()
    {
        double now = _runtime.Time.Now + Epsilon;

        // Calls asked for while these run wait for a later frame, even with no delay.
        TakeDue(_callQueue, now, ByStamp);
        for (int i = 0; i < _dueNow.Count; i++)
        {
            var due = _dueNow[i];
            ref var d = ref _calls[due.Slot];
            if (d.Stamp != due.Stamp) continue; // cancelled by an earlier call of this pass
            var target = d.Target!;
            var call = d.Call;
            FreeCall(due.Slot);
            if (target.IsRemoved) continue; // an object's removal removes its behaviours too
            _runtime.Guard(target, call, static (b, c) => c(b, null));
        }

        // Latest request first, as objects asked to go together have always gone.
        TakeDue(_removalQueue, now, ByStampDescending);
        for (int i = 0; i < _dueNow.Count; i++)
        {
            int slot = _dueNow[i].Slot;
            var target = _removals[slot].Target;
            FreeRemoval(slot);
            if (!target.IsRemoved) _runtime.Remove(target);
        }
        _dueNow.Clear();

        RunRoutines(now);
    }

    /// <summary>Resumes the routines that are due. A routine waiting out a time is passed over on its
    /// own fields, without reading its owner, so waiting costs little however many routines wait.</summary>
    private void RunRoutines(double now)
    {
        if (_ownersGone) EndOrphans();
        long frame = _runtime.Time.FrameCount;
        double unscaledNow = _runtime.Time.UnscaledNow + Epsilon;
        // Routines started during the pass join the lists' ends and wait for the next frame, and
        // nothing squeezes the lists before the pass ends, so the pass reads their arrays directly
        // (and writes through the list, whose array a start may have replaced).
        var routines = CollectionsMarshal.AsSpan(_routines);
        var wakes = CollectionsMarshal.AsSpan(_wakes);
        int count = routines.Length;
        for (int i = 0; i < count; i++)
        {
            // The routines that will be resumed a few places ahead are asked for from memory now,
            // with their owners and enumerators (read from the wake entry, not through the routine).
            int ahead = i + Prefetch.Distance;
            if (ahead < count)
            {
                ref readonly var next = ref wakes[ahead];
                if (next.MayResume(frame, now, unscaledNow))
                {
                    Prefetch.Object(routines[ahead]);
                    Prefetch.Object(next.Owner);
                    Prefetch.Object(next.Top);
                }
            }
            if (!wakes[i].MayResume(frame, now, unscaledNow)) continue;
            var r = routines[i];
            if (r.Ended)
            {
                _routinesEnded = true;
                continue;
            }
            var owner = r.Owner;
            if (owner.IsRemoved)
            {
                r.End();
                _routinesEnded = true;
                continue;
            }
            if (!owner.InActiveObject) continue;
            if (r.WaitingOn is not null)
            {
                if (!r.WaitingOn.IsDone) continue;
                r.WaitingOn = null;
            }
            if (Advance(r)) _wakes[i] = Wake.Of(r);
            else _routinesEnded = true;
        }
        if (_routinesEnded) DropEnded();
    }

    /// <summary>A routine was stopped by code: the list is squeezed at the next pass.</summary>
    internal void RoutineStopped() => _routinesEnded = true;

    /// <summary>What the routine pass reads of a routine to tell whether it may be due.</summary>
    private readonly struct Wake(Routine r, double at, long yieldFrame, bool unscaled, bool polled)
    {
        /// <summary>The routine's owner and enumerator, only to ask for them from memory ahead of use.</summary>
        public readonly Behaviour Owner = r.Owner;
        public readonly IEnumerator? Top = r.Top;
        public readonly double At = at;
        public readonly long YieldFrame = yieldFrame;
        public readonly bool Unscaled = unscaled;
        /// <summary>Waiting on something that must be asked every frame.</summary>
        public readonly bool Polled = polled;

        public static Wake Of(Routine r) => new(r, r.ResumeAt, r.YieldFrame, r.ResumeUnscaled, r.WaitingOn is not null);

        public bool MayResume(long frame, double now, double unscaledNow) =>
            YieldFrame != frame && (Polled || (Unscaled ? unscaledNow : now) >= At);
    }

    /// <summary>Ends the routines whose owners have gone.</summary>
    private void EndOrphans()
    {
        _ownersGone = false;
        foreach (var r in _routines)
            if (!r.Ended && r.Owner.IsRemoved)
            {
                r.End();
                _routinesEnded = true;
            }
    }

    /// <summary>Squeezes ended routines out of the list, keeping the order of the rest.</summary>
    private void DropEnded()
    {
        _routinesEnded = false;
        int write = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Ended)
            {
                r.Owner.Routines--;
                continue;
            }
            _wakes[write] = _wakes[i];
            _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
        _wakes.RemoveRange(write, _wakes.Count - write);
    }

    /// <summary>Moves the live entries due by <paramref name="now"/> out of a queue, in run order.</summary>
    private void TakeDue(DueQueue queue, double now, Comparison<Due> order)
    {
        _dueNow.Clear();
        queue.TakeDue(now, _dueNow);
        if (_dueNow.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_dueNow).Sort(order);
    }

    private int TakeCallSlot()
    {
        if (_freeCalls != 0)
        {
            int free = _freeCalls - 1;
            _freeCalls = _calls[free].Next;
            return free;
        }
        if (_usedSlots == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        return _usedSlots++;
    }

    private void FreeCall(int slot)
    {
        ref var d = ref _calls[slot];
        if (d.Stamp == 0) return;
        var target = d.Target!;
        if (d.Prev != 0) _calls[d.Prev - 1].Next = d.Next;
        else target.CallChain = d.Next;
        if (d.Next != 0) _calls[d.Next - 1].Prev = d.Prev;
        d = new Deferred { Next = _freeCalls };
        _freeCalls = slot + 1;
        _pending--;
    }

    private void FreeRemoval(int slot)
    {
        // A free slot keeps the next free one in its stamp field.
        _removals[slot] = new DelayedRemoval { Stamp = _freeRemovals };
        _freeRemovals = slot + 1;
    }

    /// <summary>Steps a routine to its next yield; false when it has finished.</summary>
    private bool Advance(Routine r)
    {
        while (r.Top is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.Log.Write($"routine of {r.Owner.GetType().Name} failed: {e.Message}");
                r.End();
                if (_runtime.RethrowErrors) throw;
                return false;
            }
            if (!moved)
            {
                r.Top = r.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            r.YieldFrame = _runtime.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.ResumeAt = double.NegativeInfinity;
                    return true;
                case WaitSeconds w:
                    r.ResumeUnscaled = false;
                    r.ResumeAt = _runtime.Time.Now + w.Seconds;
                    return true;
                case WaitUnscaledSeconds w:
                    r.ResumeUnscaled = true;
                    r.ResumeAt = _runtime.Time.UnscaledNow + w.Seconds;
                    return true;
                case IWaitable wait:
                    r.WaitingOn = wait;
                    return true;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>(2)).Push(top);
                    r.Top = nested;
                    continue;
                default:
                    r.ResumeAt = double.NegativeInfinity;
                    return true;
            }
        }
        r.End();
        return false;
    }

    /// <summary>Drops everything owned by objects that did not survive a scene load (their calls
    /// already went with their behaviours).</summary>
    internal void DropRemoved()
    {
        _removalQueue.RemoveWhere(due => _removals[due.Slot].Target.IsRemoved, FreeRemoval);
        EndOrphans();
        DropEnded();
    }
}
