using PocketArena.Engine.Core;

namespace PocketArena.Engine.Tests.Core;

/// <summary>The scheduler's calendar of due entries: near ones in short spans, far ones in a heap.</summary>
public class DueQueueTests
{
    [Fact]
    public void Entries_come_out_once_when_due_across_spans_the_far_heap_and_jumps_in_time()
    {
        var queue = new DueQueue();
        double[] times = [0.001, 0.5, 0.5001, 7.99, 8.5, 100, 1e6, -1];
        for (int i = 0; i < times.Length; i++) queue.Push(new Due(times[i], i + 1, i));
        var taken = new List<Due>();
        string Take(double now)
        {
            taken.Clear();
            queue.TakeDue(now, taken);
            return string.Join(",", taken.Select(d => d.Slot).Order());
        }

        Assert.Equal("0,7", Take(0.01));      // the past entry goes with the first
        Assert.Equal("", Take(0.4999));
        Assert.Equal("1", Take(0.5));         // same span as 0.5001, which is not due yet
        Assert.Equal("2", Take(0.51));
        queue.Push(new Due(0.2, 9, 8));       // asked for in the past: due at once
        Assert.Equal("8", Take(0.52));
        Assert.Equal("3,4,5", Take(200));     // a jump past the calendar's reach
        Assert.Equal(1, queue.Count);
        Assert.Equal("6", Take(2e6));
        Assert.Equal(0, queue.Count);
    }
}
