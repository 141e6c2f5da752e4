namespace PocketArena.Engine.Core;

/// <summary>An entry of a due queue: when it is due, the order it was asked for in, and the slot it names.</summary>
internal readonly struct Due(double time, long stamp, int slot)
{
    public readonly double Time = time;
    public readonly long Stamp = stamp;
    public readonly int Slot = slot;
}

/// <summary>
/// Entries by due time, as a calendar: the next few seconds are cut into short spans, each a list
/// that entries are appended to, so asking for an entry and taking it when due cost the same however
/// many wait; entries due further off wait in a heap and move into the calendar as their span comes
/// near. A frame takes what is due from the spans that have begun (an entry of the current span that
/// is not due yet stays). No allocation once the lists have grown.
/// </summary>
internal sealed class DueQueue
{
    /// <summary>Length of a span in seconds (about a frame).</summary>
    private const double Span = 1.0 / 64;
    /// <summary>Spans in the calendar (8 s ahead); entries due later wait in the heap.</summary>
    private const int Spans = 512;

    private readonly List<Due>[] _spans = new List<Due>[Spans];
    private readonly DueHeap _later = new();
    /// <summary>Index of the earliest span that may still hold entries.</summary>
    private long _first;
    private int _inCalendar;

    public DueQueue()
    {
        for (int i = 0; i < Spans; i++) _spans[i] = new List<Due>();
    }

    public int Count => _inCalendar + _later.Count;

    private static long SpanOf(double time) => (long)Math.Floor(time / Span);

    public void Push(Due item)
    {
        long span = Math.Max(_first, SpanOf(item.Time));
        if (span - _first >= Spans)
        {
            _later.Push(item);
            return;
        }
        _spans[span % Spans].Add(item);
        _inCalendar++;
    }

    /// <summary>Moves every entry due by <paramref name="now"/> into <paramref name="into"/> (in no particular order).</summary>
    public void TakeDue(double now, List<Due> into)
    {
        long current = SpanOf(now);
        long last = Math.Min(current, _first + Spans - 1);
        for (long s = _first; s <= last && _inCalendar > 0; s++)
        {
            var list = _spans[s % Spans];
            if (list.Count == 0) continue;
            int keep = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item.Time <= now) into.Add(item);
                else list[keep++] = item;
            }
            _inCalendar -= list.Count - keep;
            list.RemoveRange(keep, list.Count - keep);
        }
        if (current > _first) _first = current;
        // Entries of the heap whose span has come into the calendar's reach move over (or are due now).
        while (_later.Count > 0 && SpanOf(_later.Peek().Time) - _first < Spans)
        {
            var item = _later.Pop();
            if (item.Time <= now) into.Add(item);
            else Push(item);
        }
    }

    /// <summary>Drops the entries that match (a rare, whole-queue pass at a scene load).</summary>
    public void RemoveWhere(Func<Due, bool> drop, Action<int> onDropped)
    {
        foreach (var list in _spans)
        {
            int keep = 0;
            for (int i = 0; i < list.Count; i++)
            {
                if (drop(list[i])) onDropped(list[i].Slot);
                else list[keep++] = list[i];
            }
            _inCalendar -= list.Count - keep;
            list.RemoveRange(keep, list.Count - keep);
        }
        _later.RemoveWhere(drop, onDropped);
    }
}

/// <summary>A binary min-heap of due entries by time, then request order; no allocation once grown.</summary>
internal sealed class DueHeap
{
    private Due[] _items = new Due[64];

    public int Count { get; private set; }

    public Due Peek() => _items[0];

    public void Push(Due item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(item, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = item;
    }

    public Due Pop()
    {
        var top = _items[0];
        var last = _items[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_items[child + 1], _items[child])) child++;
            if (!Before(_items[child], last)) break;
            _items[i] = _items[child];
            i = child;
        }
        if (Count > 0) _items[i] = last;
        return top;
    }

    /// <summary>Drops the entries that match (a rare, whole-queue pass at a scene load).</summary>
    public void RemoveWhere(Func<Due, bool> drop, Action<int> onDropped)
    {
        int write = 0;
        for (int i = 0; i < Count; i++)
        {
            if (drop(_items[i])) onDropped(_items[i].Slot);
            else _items[write++] = _items[i];
        }
        Count = write;
        for (int i = Count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private void SiftDown(int i)
    {
        var item = _items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_items[child + 1], _items[child])) child++;
            if (!Before(_items[child], item)) break;
            _items[i] = _items[child];
            i = child;
        }
        _items[i] = item;
    }

    private static bool Before(in Due a, in Due b) => a.Time < b.Time || (a.Time == b.Time && a.Stamp < b.Stamp);
}
