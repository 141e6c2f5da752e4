using System.Runtime.InteropServices;

namespace PocketArena.Engine.Services;

/// <summary>What a path names, as far as the game's own files care.</summary>
public enum FileNodeKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A symbolic link (only reported when links are not followed).</summary>
    Link,
    /// <summary>A device, pipe or socket: nothing the game may read as a file or replace.</summary>
    Special,
}

/// <summary>
/// The few file-system facts the framework lacks: the kind of a path (regular file, folder, link,
/// device or pipe), reading a regular file with a size cap, and making a rename in a folder durable.
/// On Unix these go through the runtime's own native helper and the C library; elsewhere they fall
/// back to what the framework offers (no devices or pipes to meet there).
/// </summary>
public static class FileNodes
{
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000, TypeLink = 0xA000;

    /// <summary>The kind of <paramref name="path"/>; <paramref name="followLinks"/> false reports a link as one.</summary>
    public static FileNodeKind KindOf(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows()) return ManagedKindOf(path, followLinks);
        var status = new StatusBuffer();
        int result = followLinks ? Native.Stat(path, ref status) : Native.LStat(path, ref status);
        return result != 0 ? FileNodeKind.Missing : KindOfMode(status.Mode);
    }

    private static FileNodeKind KindOfMode(int mode) => (mode & TypeMask) switch
    {
        TypeRegular => FileNodeKind.Regular,
        TypeDirectory => FileNodeKind.Directory,
        TypeLink => FileNodeKind.Link,
        _ => FileNodeKind.Special,
    };

    private static FileNodeKind ManagedKindOf(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) return FileNodeKind.Link;
        if (Directory.Exists(path)) return FileNodeKind.Directory;
        return info.Exists ? FileNodeKind.Regular : FileNodeKind.Missing;
    }

    /// <summary>True for an existing folder that users other than its owner may write to (the
    /// temporary folder, a shared drop folder): no place for one user's private files.</summary>
    public static bool OthersMayWrite(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        var status = new StatusBuffer();
        return Native.Stat(folder, ref status) == 0 && (status.Mode & TypeMask) == TypeDirectory && (status.Mode & 0x2 /* o+w */) != 0;
    }

    /// <summary>Creates <paramref name="folder"/> and every missing folder above it, each the user's
    /// alone (rwx------) on Unix.</summary>
    public static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var missing = new Stack<string>();
        for (var f = Path.GetFullPath(folder); !Directory.Exists(f); f = Path.GetDirectoryName(f)!)
        {
            missing.Push(f);
            if (Path.GetDirectoryName(f) is null) break;
        }
        while (missing.TryPop(out var f)) Directory.CreateDirectory(f, PrivateFolderMode);
    }

    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Why a capped read gave no bytes.</summary>
    public enum ReadFailure { None, Missing, NotRegular, TooLarge, Denied, Failed }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/>. A device, pipe or folder is
    /// never read (a pipe would block, a device never ends): the path is looked at before it is opened,
    /// and on Linux the opened file is looked at again, so a pipe put in its place in between is found
    /// too (it is opened without waiting for a writer). A file growing past the cap while it is read
    /// stops at the cap. Never throws for an unreadable path: the failure and its message say why.
    /// </summary>
    public static (byte[]? Bytes, ReadFailure Failure, string Message) ReadRegular(string path, long maxBytes)
    {
        var kind = KindOf(path, followLinks: true);
        if (kind == FileNodeKind.Missing) return (null, ReadFailure.Missing, "there is no file");
        if (kind != FileNodeKind.Regular) return (null, ReadFailure.NotRegular, Describe(kind));
        try
        {
            using var file = OpenRegularForRead(path, out var opened);
            if (file is null) return (null, ReadFailure.NotRegular, Describe(opened));
            long length = file.Length;
            if (length > maxBytes) return (null, ReadFailure.TooLarge, $"it is {length} bytes, more than the {maxBytes} a file of the game may be");
            var bytes = new byte[length];
            int read = 0;
            while (read < bytes.Length)
            {
                int n = file.Read(bytes, read, bytes.Length - read);
                if (n == 0) break;
                read += n;
            }
            return (read == bytes.Length ? bytes : bytes[..read], ReadFailure.None, "");
        }
        catch (FileNotFoundException) { return (null, ReadFailure.Missing, "there is no file"); }
        catch (DirectoryNotFoundException) { return (null, ReadFailure.Missing, "there is no file"); }
        catch (UnauthorizedAccessException e) { return (null, ReadFailure.Denied, e.Message); }
        catch (IOException e) { return (null, ReadFailure.Failed, e.Message); }
    }

    /// <summary>The file opened for reading when what was opened is a regular file; null (with what it
    /// is) otherwise. On Linux the open never waits (a pipe without a writer) and the kind is that of
    /// the opened file itself; elsewhere the framework opens it.</summary>
    internal static FileStream? OpenRegularForRead(string path, out FileNodeKind kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            kind = FileNodeKind.Regular;
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
        }
        int fd = Native.Open(path, LinuxReadOnly | LinuxNonBlocking | LinuxNoControllingTerminal | LinuxCloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            var message = $"'{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno switch
            {
                2 /* ENOENT */ or 20 /* ENOTDIR */ => new FileNotFoundException(message, path),
                1 /* EPERM */ or 13 /* EACCES */ => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        var status = new StatusBuffer();
        kind = Native.FStat(fd, ref status) == 0 ? KindOfMode(status.Mode) : FileNodeKind.Missing;
        if (kind != FileNodeKind.Regular)
        {
            handle.Dispose();
            return null;
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    // Linux open flags (the same on every architecture .NET runs on there).
    private const int LinuxReadOnly = 0, LinuxNoControllingTerminal = 0x100, LinuxNonBlocking = 0x800, LinuxCloseOnExec = 0x80000;

    public static string Describe(FileNodeKind kind) => kind switch
    {
        FileNodeKind.Directory => "it is a folder, not a file",
        FileNodeKind.Special => "it is a device, pipe or socket, not a regular file",
        FileNodeKind.Link => "it is a symbolic link",
        FileNodeKind.Missing => "there is no file",
        _ => "it is a regular file",
    };

    /// <summary>Flushes a folder's entries to disk, so a file renamed into it survives a power cut.
    /// False where that cannot be done (the rename itself has happened either way).</summary>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return false; // NTFS journals renames; no folder handle to flush
        int fd = Native.Open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return false;
        try { return Native.FSync(fd) == 0; }
        finally { _ = Native.Close(fd); }
    }

    /// <summary>Room for the runtime's file status record; only the leading fields are read.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatusBuffer
    {
        public int Flags;
        public int Mode;
    }

    private static class Native
    {
        // The runtime's own portable stat (fixed layout on every Unix, unlike the C library's).
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int Stat(string path, ref StatusBuffer status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int LStat(string path, ref StatusBuffer status);

        [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, SetLastError = true)]
        public static extern int Open(string path, int flags);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
        public static extern int FStat(nint fd, ref StatusBuffer status);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int FSync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
