using System.Buffers;
using System.Text.Json;

namespace PocketArena.Engine.Services;

/// <summary>
/// The preferences store kept in one UTF-8 JSON file: <c>{"ints":{...},"strings":{...}}</c>.
/// Loaded once at construction; <see cref="Flush"/> rewrites the file only when a value changed,
/// atomically (a temporary file of a unique name created exclusively in the same folder, flushed to
/// disk with the old file's mode, renamed over the old one, the folder flushed), so a crash or kill
/// at any moment leaves either the old or the new complete file.
/// <para>Only a regular file is read, and only up to <see cref="MaxFileBytes"/>; a save that would be
/// larger is refused (the file on disk stays as it was), so the game never writes a file it would not
/// read back. A value of the wrong kind costs that value alone (<see cref="PreferencesJson"/>): the
/// rest loads, the file as found is kept aside and the player is told. A file of ours that is no JSON
/// at all is moved aside to "&lt;path&gt;.bad" (at most <see cref="KeptBadFiles"/> kept), the run starts
/// with defaults and the player is told. Anything else is never moved or replaced: a device, pipe or
/// folder, a file that cannot be read, a file that is not ours (it neither parses as our tables nor
/// starts like one) — the run goes on with defaults and does not save. A preferences path that is a
/// symbolic link is written through to its target, so a linked configuration stays linked. Folders
/// and files the store creates are the user's alone (0700, 0600).</para>
/// <para>One running copy of the game owns the file (<see cref="PreferencesLock"/>); a second copy, or
/// a copy that cannot take the lock, loads the values and never saves. Failed saves are retried with a
/// growing pause (1 s doubling to 60 s); <see cref="FlushAtExit"/> tries once more regardless and says
/// what is lost. The first failure, every reason not to save and every loss are notices for the screen.</para>
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IDisposable
{
    /// <summary>The largest file read: far above any real preferences, far below harm.</summary>
    public const long MaxFileBytes = 16 << 20;
    public const int KeptBadFiles = 3;
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);

    /// <summary>Start of the screen notice of a run that does not save (the reason follows).</summary>
    public const string NotSavedNotice = "进度不会保存 · progress is not being saved: ";
    internal const string ResetNotice = "存档已损坏，进度已重置 · the saved progress was damaged and has been reset; the old file is kept as ";
    internal const string LostNotice = "部分存档无法读取 · some saved values could not be read and start anew: ";


    private readonly AppLog _log;
    private readonly Func<TimeSpan> _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private PreferencesLock? _lock;
    private int _failures;
    private TimeSpan _nextTry;
    private string? _lastFailure;

    /// <param name="path">the preferences file</param>
    /// <param name="log">where every problem with the file is told</param>
    /// <param name="clock">monotonic time for the retry pauses (tests pass their own)</param>
    public FilePreferences(string path, AppLog log, Func<TimeSpan>? clock = null)
    {
        RequestedPath = System.IO.Path.GetFullPath(path);
        FilePath = LinkTarget(RequestedPath);
        _log = log;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _clock = clock ?? (() => watch.Elapsed);
        Open();
    }

    /// <summary>The path as given (full); may be a symbolic link.</summary>
    public string RequestedPath { get; }

    /// <summary>Full path of the file read and written (the link's target when the path is a link).</summary>
    public string FilePath { get; }

    /// <summary>Why this run does not save, or null while it does.</summary>
    public string? SavesBlocked { get; private set; }

    /// <summary>Save attempts made (tests check the retry pauses with it).</summary>
    public int SaveAttempts { get; private set; }

    /// <summary>Saves whose rename was flushed to disk with the folder (tests check it; none on Windows).</summary>
    internal int FolderSyncs { get; private set; }

    private string FolderPath => System.IO.Path.GetDirectoryName(FilePath)!;

    // ---- opening ---------------------------------------------------------------------------
    /// <summary>The final target of a chain of links (relative links resolved); the path itself otherwise.</summary>
    private static string LinkTarget(string path)
    {
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target is null ? path : System.IO.Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return path; // a link loop: the kind check below refuses it
        }
    }

    private void Open()
    {
        var kind = FileNodes.KindOf(FilePath, followLinks: false);
        if (kind is not (FileNodeKind.Missing or FileNodeKind.Regular))
        {
            Block($"'{RequestedPath}' is not usable ({FileNodes.Describe(kind)}); it is left as it is",
                  "the preferences path is not a file");
            return;
        }
        // Read first: a file that is not ours gets no lock file beside it.
        Load();
        if (SavesBlocked is null && TakeLock()) RemoveStaleTemporaries();
    }

    /// <summary>Claims the file for this copy; false when another copy holds it (this one then never saves).</summary>
    private bool TakeLock()
    {
        if (_lock is not null) return true;
        try { FileNodes.CreatePrivateFolder(FolderPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; } // saves will fail and say so
        var claim = PreferencesLock.TryTake(FilePath);
        _lock = claim.Lock;
        if (claim.State == PreferencesLock.ClaimState.HeldElsewhere)
            Block($"another copy of the game is using '{RequestedPath}'; this copy plays with the values it found and does not save",
                  "another copy of the game is running");
        else if (claim.State == PreferencesLock.ClaimState.Unusable)
            // Without the lock nothing keeps a second copy from saving over this one: as if one held it.
            Block($"the lock file beside '{RequestedPath}' cannot be used ({claim.Message}); this copy plays with the values it found and does not save, as if another copy held it",
                  "another copy of the game may be running (its lock file cannot be used)");
        return claim.State == PreferencesLock.ClaimState.Taken;
    }

    private void Block(string line, string screenReason)
    {
        SavesBlocked = screenReason;
        _log.Notify("preferences: " + line, NotSavedNotice + screenReason);
    }

    private void Load()
    {
        var (bytes, failure, message) = FileNodes.ReadRegular(FilePath, MaxFileBytes);
        switch (failure)
        {
            case FileNodes.ReadFailure.None: break;
            case FileNodes.ReadFailure.Missing: return;
            case FileNodes.ReadFailure.TooLarge when LooksOurs(Head(FilePath)):
                SetAside(message);
                return;
            default:
                Block($"could not read '{RequestedPath}' ({message}); it is left as it is and the game runs on defaults",
                      "the preferences file cannot be read");
                return;
        }
        if (IsBlank(bytes!)) return; // an empty file holds no values yet; the first save fills it
        var text = PreferencesJson.Decode(bytes!, out var recoded);
        if (text.IsEmpty)
        {
            SetAside("it holds nothing but NUL bytes");
            return;
        }
        PreferencesJson.Contents contents;
        try { contents = PreferencesJson.Read(text); }
        catch (JsonException e)
        {
            if (PreferencesJson.LooksOurs(text.Span)) SetAside(e.Message);
            else NotOurs($" ({e.Message})");
            return;
        }
        if (!contents.Ours)
        {
            NotOurs("");
            return;
        }
        foreach (var (k, v) in contents.Ints) Ints[k] = v;
        foreach (var (k, v) in contents.Strings)
        {
            Ints.Remove(k);
            Strings[k] = v;
        }
        if (contents.Lost.Count > 0) KeepLosses(contents.Lost);
        else if (recoded is not null)
        {
            _log.Write($"preferences: read '{RequestedPath}' although {recoded}; it is saved back as UTF-8");
            Changed(null);
        }
    }

    private void NotOurs(string why) =>
        Block($"'{RequestedPath}' is not a preferences file of this game{why}; it is left as it is and the game runs on defaults",
              "the preferences file belongs to something else");

    /// <summary>The readable values are loaded; the file as found is kept aside for a look, the next save
    /// writes it without the lost entries, and the player is told which entries start anew.</summary>
    private void KeepLosses(List<PreferencesJson.LostEntry> lost)
    {
        string kept;
        try
        {
            kept = FreeBadPath();
            File.Copy(FilePath, kept, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over the only copy of what could not be read would lose it for good.
            Block($"could not read {string.Join("; ", lost)} in '{RequestedPath}' nor keep a copy of the file ({e.Message}); the rest is loaded and this run does not save",
                  "the preferences file is damaged");
            return;
        }
        const int Named = 3;
        var names = string.Join(", ", lost.Take(Named).Select(l => l.Name)) + (lost.Count > Named ? $" and {lost.Count - Named} more" : "");
        _log.Notify($"preferences: in '{RequestedPath}' {string.Join("; ", lost)}: those entries start anew, the rest is loaded; the file as found is kept as '{kept}'",
                    LostNotice + names);
        Changed(null);
    }

    private static byte[] Head(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var head = new byte[64];
            return head[..file.Read(head)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    private static bool IsBlank(ReadOnlySpan<byte> bytes) => StripBom(bytes).Trim(" \t\r\n"u8).IsEmpty;

    private static ReadOnlySpan<byte> StripBom(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    private static bool LooksOurs(byte[] head) => PreferencesJson.LooksOurs(PreferencesJson.Decode(head, out _).Span);

    /// <summary>Keeps a damaged file of ours for a look later and starts from defaults (one log line).</summary>
    private void SetAside(string reason)
    {
        try
        {
            string bad = FreeBadPath();
            File.Move(FilePath, bad, overwrite: true);
            _log.Notify($"preferences: could not read '{RequestedPath}' ({reason}); moved it to '{bad}' and started with defaults",
                        ResetNotice + System.IO.Path.GetFileName(bad));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not move would lose it for good.
            Block($"could not read '{RequestedPath}' ({reason}) nor move it aside ({e.Message}); started with defaults and will not save this run",
                  "the preferences file is damaged");
        }
    }

    /// <summary>"&lt;path&gt;.bad", ".bad2", ... up to <see cref="KeptBadFiles"/>; when all are taken, the
    /// oldest regular one is reused, so damaged files never pile up.</summary>
    private string FreeBadPath()
    {
        string[] names = Enumerable.Range(1, KeptBadFiles).Select(i => i == 1 ? FilePath + ".bad" : $"{FilePath}.bad{i}").ToArray();
        foreach (var name in names)
            if (FileNodes.KindOf(name, followLinks: false) == FileNodeKind.Missing) return name;
        var reusable = names.Where(n => FileNodes.KindOf(n, followLinks: false) == FileNodeKind.Regular).ToArray();
        if (reusable.Length == 0) throw new IOException("every name for a kept file is taken by something else");
        return reusable.MinBy(File.GetLastWriteTimeUtc)!;
    }

    /// <summary>Temporary files of earlier runs that were killed mid-save (only this copy writes now).</summary>
    private void RemoveStaleTemporaries()
    {
        if (_lock is null) return;
        try
        {
            var name = System.IO.Path.GetFileName(FilePath);
            foreach (var path in Directory.EnumerateFiles(FolderPath, name + ".*.tmp"))
                if (AtomicFile.IsTemporaryOf(name, System.IO.Path.GetFileName(path)) && FileNodes.KindOf(path, followLinks: false) == FileNodeKind.Regular)
                    File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // ---- saving ----------------------------------------------------------------------------
    /// <summary>Writes the file when something changed. A failed write is logged (and noticed) once
    /// and retried after a pause that doubles up to a minute (the values stay in memory meanwhile);
    /// it never throws into the game.</summary>
    public override void Flush()
    {
        if (!IsDirty || SavesBlocked is not null) return;
        var now = _clock();
        if (_failures > 0 && now < _nextTry) return;
        SaveAttempts++;
        try
        {
            if (!TakeLock()) return;
            PrepareText();
            WriteAtomically();
            if (_failures > 0) _log.Write($"preferences: saved '{RequestedPath}' again");
            _failures = 0;
            _lastFailure = null;
            Saved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var pause = TimeSpan.FromTicks(Math.Min(LongestRetry.Ticks, FirstRetry.Ticks << Math.Min(_failures, 30)));
            _nextTry = now + pause;
            _lastFailure = e.Message;
            if (_failures == 0)
                _log.Notify($"preferences: could not save '{RequestedPath}' ({e.Message}); will retry, less often while it keeps failing",
                            NotSavedNotice + (e is TooLargeException ? "the values are too large to save" : "the preferences file cannot be written"));
            _failures++;
        }
    }

    /// <summary>The last save of a run: tried once more whatever the pause, and when the changes still
    /// cannot be saved, one line (log and standard error) says which were lost and why.</summary>
    public void FlushAtExit()
    {
        if (!IsDirty) return;
        _nextTry = TimeSpan.Zero;
        Flush();
        if (!IsDirty) return;
        var keys = UnsavedKeys.Order(StringComparer.Ordinal).ToArray();
        const int Named = 12;
        var what = keys.Length == 0 ? "the clean-up of the file"
            : "the changes to " + string.Join(", ", keys.Take(Named).Select(k => $"'{k}'")) + (keys.Length > Named ? $" and {keys.Length - Named} more" : "");
        _log.Write($"preferences: quitting without saving '{RequestedPath}' ({SavesBlocked ?? "the last save failed: " + _lastFailure}); {what} are lost");
    }

    /// <summary>A save refused because the file would be larger than the reader takes.</summary>
    private sealed class TooLargeException(long bytes)
        : IOException($"the values make {bytes} bytes, more than the {MaxFileBytes} a preferences file may be; the file on disk stays as it was");

    private void PrepareText()
    {
        _buffer.ResetWrittenCount();
        PreferencesJson.Write(_buffer, Ints, Strings);
        if (_buffer.WrittenCount > MaxFileBytes) throw new TooLargeException(_buffer.WrittenCount);
    }

    private void WriteAtomically()
    {
        FileNodes.CreatePrivateFolder(FolderPath);
        if (AtomicFile.Write(FilePath, _buffer.WrittenSpan, OperatingSystem.IsWindows() ? null : FileNodes.PrivateFileMode)) FolderSyncs++;
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
