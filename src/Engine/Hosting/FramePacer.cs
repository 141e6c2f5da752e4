using System.Diagnostics;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// Holds a frame loop to a steady rate on the real clock by sleeping in the system between frames
/// (no spinning): each frame has a deadline one period after the last, so the rate stays right on
/// average even though a sleep lands a fraction of a millisecond late. A frame that overran by more
/// than a period starts a new schedule instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private long _deadline;
    private long _lastStart;

    public FramePacer(double framesPerSecond)
    {
        _period = (long)(Stopwatch.Frequency / framesPerSecond);
        _lastStart = Stopwatch.GetTimestamp();
        _deadline = _lastStart + _period;
    }

    /// <summary>Real seconds between the starts of the last two frames (the time the coming frame covers).</summary>
    public double FrameSeconds { get; private set; }

    /// <summary>Sleeps until the current frame's time is up, then starts the next frame's.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        while (_deadline - now > 0)
        {
            // Whole milliseconds, rounded: a sleep overshoots a little, and the next deadline absorbs it.
            int ms = (int)Math.Round((_deadline - now) * 1000.0 / Stopwatch.Frequency);
            if (ms <= 0) break;
            Thread.Sleep(ms);
            now = Stopwatch.GetTimestamp();
        }
        _deadline = now - _deadline > _period ? now + _period : _deadline + _period;
        FrameSeconds = (double)(now - _lastStart) / Stopwatch.Frequency;
        _lastStart = now;
    }
}
