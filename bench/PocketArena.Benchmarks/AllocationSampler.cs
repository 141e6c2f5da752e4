using System.Diagnostics.Tracing;

namespace PocketArena.Benchmarks;

/// <summary>
/// Names what a stretch of frames allocates: the runtime reports a sampled allocation (its type) about
/// every 100 KB, and the samples are counted by type. For finding a hot path's garbage, not for figures.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _byType = new();
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public void Start() => _on = true;

    public void Report(string label)
    {
        _on = false;
        Console.WriteLine($"// {label}: allocation samples by type (one about every 100 KB)");
        lock (_byType)
        {
            foreach (var (type, n) in _byType.OrderByDescending(p => p.Value).Take(15)) Console.WriteLine($"//   {n,5}  {type}");
            _byType.Clear();
        }
    }
}
