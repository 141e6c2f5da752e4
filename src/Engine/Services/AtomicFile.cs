using System.Security.Cryptography;

namespace PocketArena.Engine.Services;

/// <summary>
/// Writes a whole file so that its name shows the old content or the new one, never a part: the bytes
/// go to a temporary file of a unique name created exclusively beside it, reach the disk, and the
/// temporary file is renamed over the name (the folder's entries flushed after). Only a regular file
/// or a free name is written: a folder, link, device or pipe there is refused without being opened,
/// so nothing can block the writer or have it write through to another file. Every failure (a full
/// disk included) throws, and the name then still shows what it showed before.
/// </summary>
public static class AtomicFile
{
    /// <summary>Hex digits of the random part of a temporary name ("&lt;name&gt;.&lt;hex&gt;.tmp").</summary>
    public const int TempTagLength = 16;

    /// <summary>Writes <paramref name="bytes"/> as the whole file <paramref name="path"/>, a new file getting
    /// <paramref name="mode"/> (null: the system's default). True when the rename was flushed to disk
    /// with the folder (never on Windows, where there is no folder handle to flush).</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        path = Path.GetFullPath(path);
        var kind = FileNodes.KindOf(path, followLinks: false);
        if (kind is not (FileNodeKind.Missing or FileNodeKind.Regular))
            throw new IOException($"'{path}': {FileNodes.Describe(kind)}; only a regular file is written");
        if (kind == FileNodeKind.Regular && !OperatingSystem.IsWindows()) mode = File.GetUnixFileMode(path);
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TempTagLength / 2))}.tmp");
        try
        {
            // CreateNew fails on anything already there, a planted link included: never written through.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                if (mode is { } keep && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, keep);
                file.Write(bytes);
                // Data on disk before the rename makes it visible: never a renamed but empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        // The rename itself reaches the disk with the folder's entries.
        return FileNodes.SyncFolder(folder);
    }

    /// <summary>True for a name <see cref="Write"/> gives its temporary files beside <paramref name="fileName"/>.</summary>
    public static bool IsTemporaryOf(string fileName, string candidate)
    {
        var prefix = fileName + ".";
        if (!candidate.StartsWith(prefix, StringComparison.Ordinal) || !candidate.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var middle = candidate.AsSpan(prefix.Length, candidate.Length - prefix.Length - ".tmp".Length);
        return middle.Length == TempTagLength && !middle.ContainsAnyExcept("0123456789abcdef");
    }
}
