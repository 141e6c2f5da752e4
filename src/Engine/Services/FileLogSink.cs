using System.Text;

namespace PocketArena.Engine.Services;

/// <summary>
/// Appends log lines to a file, each stamped with the local time. The file is opened once; a file
/// that cannot be opened costs one line on standard error and the run goes on without it. A file
/// grown past <see cref="RollOverBytes"/> is renamed to "&lt;path&gt;.1" at start-up (one old
/// generation kept), so the log never fills the disk.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long RollOverBytes = 1 << 20;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(StreamWriter? writer, string path)
    {
        _writer = writer;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>True when the file is open and lines reach it.</summary>
    public bool IsOpen => _writer is not null;

    /// <summary>Opens (creating folder and file) for appending; never throws.</summary>
    public static FileLogSink Open(string path, TextWriter? errors = null)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            RollOver(full);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new FileLogSink(writer, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            (errors ?? Console.Error).WriteLine($"log: cannot open the log file '{path}' ({e.Message}); logging to standard error only");
            return new FileLogSink(null, path);
        }
    }

    private static void RollOver(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RollOverBytes) File.Move(path, path + ".1", overwrite: true);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture));
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk stops the file, never the game.
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
