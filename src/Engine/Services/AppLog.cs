namespace PocketArena.Engine.Services;

/// <summary>
/// The application log: plain lines in order, no levels. Hands each line to its sinks (standard
/// error, a file) and keeps the lines in memory for tests and tools: all of a run's lines up to
/// <see cref="Keep"/>; past that the oldest go, and <see cref="Lines"/> starts with a line saying
/// how many. Every line is
/// escaped by <see cref="LogText"/> on the way in, so no caller can put a line break or a terminal
/// sequence into it. A notice is a line the player must also see: the window shows the latest one.
/// </summary>
public sealed class AppLog
{
    /// <summary>Lines kept in memory (a long run's log stays a few megabytes at most).</summary>
    public const int Keep = 20_000;
    private readonly List<string> _lines = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();
    private int _dropped;

    /// <summary>The kept lines, oldest first; after a drop, led by <see cref="DroppedNotice"/>.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                if (_dropped == 0) return _lines.ToArray();
                var all = new string[_lines.Count + 1];
                all[0] = DroppedNotice(_dropped);
                _lines.CopyTo(all, 1);
                return all;
            }
        }
    }

    /// <summary>Oldest lines no longer in <see cref="Lines"/> (the sinks got every line).</summary>
    public int DroppedLines
    {
        get { lock (_gate) return _dropped; }
    }

    public static string DroppedNotice(int count) => $"log: {count} earlier lines dropped from memory (the log file has them)";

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
            if (_lines.Count == Keep)
            {
                _lines.RemoveRange(0, Keep / 4);
                _dropped += Keep / 4;
            }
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
