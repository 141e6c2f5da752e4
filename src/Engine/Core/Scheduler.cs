using System.Collections;

namespace PocketArena.Engine.Core;

/// <summary>Something a waiting routine can wait on (a pending request, a condition).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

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
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeUnscaled;
    internal IWaitable? WaitingOn;
    /// <summary>Frame of the last yield: a routine resumes in a later frame, never in the same one.</summary>
    internal long YieldFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}

/// <summary>Deferred calls by name, delayed removals and waiting routines, run once a frame.</summary>
public sealed class Scheduler
{
    private struct Deferred
    {
        public Behaviour Target;
        public string Method;
        public double Due;
        public bool Dead;
    }

    private struct DelayedRemoval
    {
        public SceneObject Target;
        public double Due;
    }

    private const double Epsilon = 1e-6;
    private readonly Runtime _runtime;
    private readonly List<Deferred> _deferred = new();
    private readonly List<DelayedRemoval> _removals = new();
    private readonly List<Routine> _routines = new();

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCalls => _deferred.Count;
    public int RunningRoutines => _routines.Count;

    public void Invoke(Behaviour target, string method, float delay)
    {
        if (!Messages.Has(target.GetType(), method))
        {
            _runtime.Log.Write($"deferred call: {target.GetType().Name} has no method '{method}'");
            return;
        }
        _deferred.Add(new Deferred { Target = target, Method = method, Due = _runtime.Time.Now + Math.Max(0f, delay) });
    }

    public void CancelInvoke(Behaviour target, string? method)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_deferred);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target == target && (method is null || span[i].Method == method)) span[i].Dead = true;
    }

    public bool IsInvoking(Behaviour target, string method)
    {
        foreach (var d in _deferred)
            if (!d.Dead && d.Target == target && d.Method == method) return true;
        return false;
    }

    internal void RemoveLater(SceneObject obj, float delay) =>
        _removals.Add(new DelayedRemoval { Target = obj, Due = _runtime.Time.Now + delay });

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Runs up to its first yield right away, as the caller expects.
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    /// <summary>Runs every deferred call, delayed removal and routine that is due this frame.</summary>
    internal void Run()
    {
        double now = _runtime.Time.Now + Epsilon;

        int count = _deferred.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _deferred[i];
            if (d.Dead) continue;
            if (d.Target.IsRemoved || d.Target.Object.IsRemoved) { MarkDead(i); continue; }
            if (d.Due > now) continue;
            MarkDead(i);
            _runtime.Guard(d.Target, d.Method, static (b, m) => Messages.Call(b, m));
        }
        _deferred.RemoveAll(static d => d.Dead);

        for (int i = _removals.Count - 1; i >= 0; i--)
        {
            var r = _removals[i];
            if (r.Target.IsRemoved) { _removals.RemoveAt(i); continue; }
            if (r.Due > now) continue;
            _removals.RemoveAt(i);
            _runtime.Remove(r.Target);
        }

        long frame = _runtime.Time.FrameCount;
        count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsRemoved || r.Owner.Object.IsRemoved) { r.IsDone = true; continue; }
            if (r.YieldFrame == frame || !r.Owner.Object.ActiveInHierarchy) continue;
            if (r.WaitingOn is not null)
            {
                if (!r.WaitingOn.IsDone) continue;
                r.WaitingOn = null;
            }
            else if ((r.ResumeUnscaled ? _runtime.Time.UnscaledNow + Epsilon : now) < r.ResumeAt) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void MarkDead(int i)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_deferred);
        span[i].Dead = true;
    }

    /// <summary>Steps a routine to its next yield; false when it has finished.</summary>
    private bool Advance(Routine r)
    {
        while (r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.Log.Write($"routine of {r.Owner.GetType().Name} failed: {e.Message}");
                if (_runtime.RethrowErrors) throw;
                r.IsDone = true;
                return false;
            }
            if (!moved) { r.Frames.Pop(); continue; }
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
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.ResumeAt = double.NegativeInfinity;
                    return true;
            }
        }
        r.IsDone = true;
        return false;
    }

    /// <summary>Drops everything owned by objects that did not survive a scene load.</summary>
    internal void DropRemoved()
    {
        _deferred.RemoveAll(static d => d.Target.IsRemoved || d.Target.Object.IsRemoved);
        _removals.RemoveAll(static r => r.Target.IsRemoved);
        foreach (var r in _routines)
            if (r.Owner.IsRemoved || r.Owner.Object.IsRemoved) r.IsDone = true;
        _routines.RemoveAll(static r => r.IsDone);
    }
}
