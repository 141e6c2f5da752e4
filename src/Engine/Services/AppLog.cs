namespace PocketArena.Engine.Services;

/// <summary>
/// The application log: plain lines in order, no levels. Keeps the recent lines in memory
/// (for tests and tools) and hands each line to its sinks (standard error, a file).
/// </summary>
public sealed class AppLog
{
    private const int Keep = 4096;
    private readonly List<string> _lines = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(string line)
    {
        Action<string>[] sinks;
        lock (_gate)
        {
            if (_lines.Count == Keep) _lines.RemoveRange(0, Keep / 4);
            _lines.Add(line);
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try { s(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { /* a broken sink must not stop the game */ }
        }
    }

    public bool Contains(string line)
    {
        lock (_gate) return _lines.Contains(line);
    }

    public static Action<string> StandardError => line => Console.Error.WriteLine(line);

    /// <summary>A sink appending to a file (folder created); an unopenable file costs one line on
    /// standard error and the sink then drops lines.</summary>
    public static Action<string> FileSink(string path) => FileLogSink.Open(path).Write;
}
