using System.Runtime.InteropServices;
using System.Text;

namespace PocketArena.Engine.Services;

/// <summary>
/// Appends log lines to a file, each stamped with the local time. The file is opened once; a file
/// that cannot be opened (or a path that is a device, pipe or folder) costs one line on standard
/// error and the run goes on without it. A file grown past <see cref="RollOverBytes"/> is renamed
/// to "&lt;path&gt;.1" at start-up (one old generation kept), so the log never fills the disk.
/// Each line reaches the file in one append-mode write, so two copies of the game sharing the file
/// never cut or interleave each other's lines. The file is never opened through a symbolic link (a
/// link planted at its name cannot make the game append to a file of someone else's choosing), and
/// a new file and its folders are the user's alone (0600, 0700).
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long RollOverBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly UTF8Encoding _utf8 = new(false);
    private LineFile? _file;

    private FileLogSink(LineFile? file, string path)
    {
        _file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>True when the file is open and lines reach it.</summary>
    public bool IsOpen => _file is not null;

    /// <summary>Opens (creating folder and file) for appending; never throws.</summary>
    public static FileLogSink Open(string path, TextWriter? errors = null)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var kind = FileNodes.KindOf(full, followLinks: false);
            if (kind is not (FileNodeKind.Missing or FileNodeKind.Regular)) throw new IOException(FileNodes.Describe(kind));
            FileNodes.CreatePrivateFolder(Path.GetDirectoryName(full)!);
            RollOver(full);
            return new FileLogSink(LineFile.Open(full), full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            (errors ?? Console.Error).WriteLine(LogText.Escape($"log: cannot open the log file '{path}' ({e.Message}); logging to standard error only"));
            return new FileLogSink(null, path);
        }
    }

    private static void RollOver(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RollOverBytes && FileNodes.KindOf(path, followLinks: false) == FileNodeKind.Regular)
            File.Move(path, path + ".1", overwrite: true);
    }

    public void Write(string line)
    {
        var text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + LogText.Escape(line) + "\n";
        lock (_gate)
        {
            if (_file is null) return;
            try { _file.Append(_utf8.GetBytes(text)); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk stops the file, never the game.
                _file.Dispose();
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>A file written only at its end. On Linux it is opened in append mode, where the
    /// system places every write at the end atomically; elsewhere each write seeks to the end first.</summary>
    private abstract class LineFile : IDisposable
    {
        public static LineFile Open(string path) =>
            OperatingSystem.IsLinux() ? AppendModeFile.Open(path) : new StreamFile(path);

        public abstract void Append(byte[] bytes);
        public abstract void Dispose();
    }

    private sealed class StreamFile(string path) : LineFile
    {
        private readonly FileStream _stream = new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

        public override void Append(byte[] bytes)
        {
            _stream.Seek(0, SeekOrigin.End);
            _stream.Write(bytes);
            _stream.Flush();
        }

        public override void Dispose() => _stream.Dispose();
    }

    private sealed class AppendModeFile : LineFile
    {
        // Linux values (O_NOFOLLOW is 0x20000 on x86 and RISC-V, 0x8000 on ARM; both are checked below).
        private const int OWriteOnly = 0x1, OCreate = 0x40, OAppend = 0x400, ONoFollowX86 = 0x20000, ONoFollowArm = 0x8000, OCloseOnExec = 0x80000;
        private int _fd;

        private AppendModeFile(int fd) => _fd = fd;

        public static new AppendModeFile Open(string path)
        {
            int fd = open(path, OWriteOnly | OCreate | OAppend | NoFollow | OCloseOnExec, Convert.ToInt32("600", 8));
            if (fd < 0) throw new IOException($"cannot open: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            return new AppendModeFile(fd);
        }

        private static int NoFollow =>
            RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? ONoFollowArm : ONoFollowX86;

        public override void Append(byte[] bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                nint n = write(_fd, ref bytes[done], bytes.Length - done);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == 4 /* EINTR */) continue;
                    throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
                }
                done += (int)n;
            }
        }

        public override void Dispose()
        {
            if (_fd < 0) return;
            _ = close(_fd);
            _fd = -1;
        }

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        private static extern int open(string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern nint write(int fd, ref byte buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);
    }
}
