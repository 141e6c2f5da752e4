using System.Diagnostics;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>How a world's steps use Jitter's worker threads.</summary>
internal enum ThreadingMode
{
    /// <summary>Timed on the running scene: threads only where they make the step faster by a clear margin.</summary>
    Measured,
    /// <summary>Always on the calling thread.</summary>
    Single,
    /// <summary>Always on Jitter's worker threads (when no other world holds them).</summary>
    Threaded,
}

/// <summary>
/// Decides, step by step, whether Jitter's worker threads run the step, by timing both ways on the
/// scene itself: a thread pool's gain depends on the bodies, the contacts, the machine and what else
/// it is doing, so no body count holds everywhere.
/// <para>Steps run on the calling thread, and Jitter's part of each (the part threads can share) is
/// timed: the engine's own work around it (sync, write-back, notifications) stays on the calling
/// thread either way, and a burst of it (hundreds of pooled bodies joining at once) must not make a
/// trial look as if threads paid. Only while most of the last
/// <see cref="Recent"/> took <see cref="MinTrialMilliseconds"/> or more (the first
/// <see cref="WarmUpSteps"/> of a world are not counted: code still being compiled and a scene still
/// settling make them slow; nor does a single stall call a trial), on a machine with at least
/// <see cref="MinProcessors"/> processors, is a trial run: a block of single-threaded steps, then a
/// block of threaded ones. Threads are kept when their median is at most <see cref="WinRatio"/> of the
/// single-threaded median (the margin also covers the engine's own work slowing down a little when
/// the bodies' data has just been on other cores), and that median itself is still long; a later look
/// at a scene of the same size keeps them while they are not slower (<see cref="KeepRatio"/>). A trial
/// that first turns threads on is checked again a second later. The first steps of each block are not
/// counted: they pay for the switch (caches, waking the pool); timing steps alternately one by one
/// made each way look slower than it runs in a row.</para>
/// <para>A trial is run again when the number of bodies has changed by a quarter, and now and then
/// otherwise (less often after each trial that kept one thread), so a scene that grows or a machine
/// that gets busy is followed. Short steps never get a trial, so the scenes whose steps are quick (every
/// scene with tens or a few hundred bodies) never take a threaded step at all.</para>
/// Jitter solves in its deterministic mode, which gives the same result on one thread or many, so the
/// choice changes how long a step takes, never what it computes.
/// </summary>
internal sealed class StepThreading
{
    /// <summary>Shortest single-threaded step worth a trial. On the machine it was measured on, the
    /// worker threads lost at every step shorter than about 3 ms; a step under 2 ms is also too short
    /// for threads to matter to a 16.7 ms frame.</summary>
    public const double MinTrialMilliseconds = 2.0;
    /// <summary>Fewest processors worth a trial: with fewer there is nothing to share the step with.</summary>
    public const int MinProcessors = 4;
    /// <summary>Threads are kept only when their median step is at most this part of the single-threaded one.</summary>
    public const double WinRatio = 0.8;
    /// <summary>A look again at a scene of the same size that already uses threads keeps them unless the
    /// threaded median is above this part of the single-threaded one: on a busy machine one trial's
    /// timings wobble, and the choice should not flip to one thread on a wobble.</summary>
    public const double KeepRatio = 1.0;
    /// <summary>Steps of each block of a trial, and the first ones of a block that are not counted.</summary>
    public const int TrialSteps = 8;
    private const int Settle = 2;
    /// <summary>Change in the number of bodies, as a part of the count at the last trial, that calls a new one.</summary>
    private const double BodyChange = 0.25;
    /// <summary>Steps between trials at first (10 s); doubled after each trial that kept one thread, up to <see cref="MaxInterval"/>.</summary>
    private const int FirstInterval = 500;
    /// <summary>Steps until the second look after a trial that turned threads on (1 s).</summary>
    private const int ConfirmInterval = 50;
    private const int MaxInterval = 8 * FirstInterval;
    /// <summary>Single-threaded steps looked at to tell whether steps are long.</summary>
    public const int Recent = 16;
    /// <summary>First steps of a world whose time is not counted (2 s of game time).</summary>
    public const int WarmUpSteps = 100;

    private static readonly long MinTrialTicks = Ticks(MinTrialMilliseconds);

    private readonly long[] _single = new long[TrialSteps - Settle];
    private readonly long[] _threaded = new long[TrialSteps - Settle];
    private readonly int _processors;
    private int _trialStep = -1;   // step within the running trial; -1 when none runs
    private int _decidedBodies;    // bodies at the last trial; 0 before the first
    private int _sinceDecision;
    private int _interval = FirstInterval;
    /// <summary>Whether each of the last <see cref="Recent"/> single-threaded steps outside trials was long (a ring).</summary>
    private readonly bool[] _recentLong = new bool[Recent];
    private int _recentNext, _recentCount, _longCount;
    private int _stepsSeen;
    private bool _trialResized;    // the running trial was called by a change of size

    public StepThreading(int processors) => _processors = processors;

    public ThreadingMode Mode { get; set; } = ThreadingMode.Measured;

    /// <summary>What the last finished trial chose (false before any).</summary>
    public bool UsesThreads { get; private set; }

    /// <summary>Median ticks of the last trial's steps, single-threaded and threaded (0 before any).</summary>
    public (long Single, long Threaded) LastTrial { get; private set; }

    /// <summary>Trials finished so far (for benchmarks and diagnostics).</summary>
    public int Trials { get; private set; }

    /// <summary>Whether the coming step should run on the worker threads.</summary>
    public bool Choose(int bodies)
    {
        switch (Mode)
        {
            case ThreadingMode.Single: return false;
            case ThreadingMode.Threaded: return true;
        }
        if (_trialStep >= 0) return _trialStep >= TrialSteps;
        if (_processors < MinProcessors) return false;
        if (!UsesThreads && 2 * _longCount <= Recent)
        {
            _decidedBodies = 0; // a step that grows long later gets its trial at once
            return false;
        }
        bool resized = _decidedBodies == 0 || Math.Abs(bodies - _decidedBodies) > BodyChange * _decidedBodies;
        if (resized || _sinceDecision >= _interval)
        {
            if (resized) _interval = FirstInterval; // a new size of scene: looked at again soon
            _trialResized = resized;
            _trialStep = 0;
            _decidedBodies = bodies;
            return false;
        }
        _sinceDecision++;
        return UsesThreads;
    }

    /// <summary>Hands over how long Jitter's part of the step chosen by <see cref="Choose"/> took (in
    /// stopwatch ticks) and whether it really ran threaded (another world may have held the pool).</summary>
    public void Record(bool threaded, long ticks)
    {
        if (_trialStep < 0)
        {
            if (!threaded && ++_stepsSeen > WarmUpSteps) NoteSingle(ticks >= MinTrialTicks);
            return;
        }
        bool wanted = _trialStep >= TrialSteps;
        if (threaded != wanted)
        {
            // The pool was busy with another world: this trial cannot compare, so it starts over later.
            _trialStep = -1;
            _sinceDecision = 0;
            return;
        }
        int inBlock = _trialStep % TrialSteps;
        if (inBlock >= Settle) (wanted ? _threaded : _single)[inBlock - Settle] = ticks;
        if (++_trialStep < 2 * TrialSteps) return;
        _trialStep = -1;
        long single = Median(_single), many = Median(_threaded);
        LastTrial = (single, many);
        Trials++;
        bool had = UsesThreads;
        bool keeping = had && !_trialResized;
        UsesThreads = keeping ? many <= KeepRatio * single : single >= MinTrialTicks && many <= WinRatio * single;
        _sinceDecision = 0;
        _interval = UsesThreads ? (had ? FirstInterval : ConfirmInterval) : Math.Min(MaxInterval, 2 * _interval);
    }

    private void NoteSingle(bool isLong)
    {
        if (_recentCount == Recent && _recentLong[_recentNext]) _longCount--;
        _recentLong[_recentNext] = isLong;
        if (isLong) _longCount++;
        _recentNext = (_recentNext + 1) % Recent;
        if (_recentCount < Recent) _recentCount++;
    }

    private static long Median(long[] values)
    {
        Span<long> sorted = stackalloc long[values.Length];
        values.CopyTo(sorted);
        sorted.Sort();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Stopwatch ticks of a number of milliseconds.</summary>
    public static long Ticks(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);
}
