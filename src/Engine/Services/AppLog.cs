namespace PocketArena.Engine.Services;

/// <summary>
/// The application log: plain lines in order, no levels. Keeps the recent lines in memory
/// (for tests and tools) and hands each line to its sinks (standard error, a file). Every line is
/// escaped by <see cref="LogText"/> on the way in, so no caller can put a line break or a terminal
/// sequence into it. A notice is a line the player must also see: the window shows the latest one.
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

    /// <summary>The latest text for the screen (<see cref="Notify"/>), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Counts notices, so a screen can tell a new one from the one it showed.</summary>
    public int NoticeCount { get; private set; }

    /// <summary>Logs <paramref name="line"/> and puts <paramref name="screenText"/> on screen.</summary>
    public void Notify(string line, string screenText)
    {
        Write(line);
        lock (_gate)
        {
            Notice = LogText.Escape(screenText);
            NoticeCount++;
        }
    }

    public void Write(string line)
    {
        line = LogText.Escape(line ?? "");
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
