using System.Buffers;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketArena.Engine.Services;

/// <summary>
/// The preferences store kept in one UTF-8 JSON file: <c>{"ints":{...},"strings":{...}}</c>.
/// Loaded once at construction; <see cref="Flush"/> rewrites the file only when a value changed,
/// atomically (a temporary file of a unique name created exclusively in the same folder, flushed to
/// disk with the old file's mode, renamed over the old one, the folder flushed), so a crash or kill
/// at any moment leaves either the old or the new complete file.
/// <para>Only a regular file is read, and only up to <see cref="MaxFileBytes"/>. A file of ours that
/// is damaged is moved aside to "&lt;path&gt;.bad" (at most <see cref="KeptBadFiles"/> kept) and the
/// run starts with defaults. Anything else is never moved or replaced: a device, pipe or folder, a
/// file that cannot be read, a file that is not ours (it neither parses as our tables nor starts like
/// one) — the run goes on with defaults and does not save. A preferences path that is a symbolic link
/// is written through to its target, so a linked configuration stays linked.</para>
/// <para>One running copy of the game owns the file (<see cref="PreferencesLock"/>); a second copy
/// loads the values and never saves. Failed saves are retried with a growing pause (1 s doubling to
/// 60 s); the first failure and every reason not to save are also notices for the screen.</para>
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IDisposable
{
    /// <summary>The largest file read: far above any real preferences, far below harm.</summary>
    public const long MaxFileBytes = 16 << 20;
    public const int KeptBadFiles = 3;
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);

    internal const string NotSavedNotice = "进度不会保存 · progress is not being saved: ";

    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other text readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly AppLog _log;
    private readonly Func<TimeSpan> _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private PreferencesLock? _lock;
    private int _failures;
    private TimeSpan _nextTry;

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
        try { Directory.CreateDirectory(FolderPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; } // saves will fail and say so
        var claim = PreferencesLock.TryTake(FilePath);
        _lock = claim.Lock;
        if (claim.HeldElsewhere)
            Block($"another copy of the game is using '{RequestedPath}'; this copy plays with the values it found and does not save",
                  "another copy of the game is running");
        return !claim.HeldElsewhere;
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
        try
        {
            var (ints, strings, ours) = Parse(bytes!);
            if (!ours)
            {
                Block($"'{RequestedPath}' is not a preferences file of this game; it is left as it is and the game runs on defaults",
                      "the preferences file belongs to something else");
                return;
            }
            foreach (var (k, v) in ints) Ints[k] = v;
            foreach (var (k, v) in strings)
            {
                Ints.Remove(k);
                Strings[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            if (LooksOurs(bytes!)) SetAside(e.Message);
            else Block($"'{RequestedPath}' is not a preferences file of this game ({e.Message}); it is left as it is and the game runs on defaults",
                       "the preferences file belongs to something else");
        }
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

    /// <summary>True when the text starts the way this store writes its files: an object whose first
    /// property is one of its two tables. A damaged file of ours starts so; a stranger's file does not.</summary>
    internal static bool LooksOurs(ReadOnlySpan<byte> bytes)
    {
        var text = StripBom(bytes).TrimStart(" \t\r\n"u8);
        if (text.IsEmpty || text[0] != (byte)'{') return false;
        text = text[1..].TrimStart(" \t\r\n"u8);
        return text.StartsWith("\"ints\""u8) || text.StartsWith("\"strings\""u8);
    }

    /// <summary>Reads the whole file or throws: a half-valid file loads nothing. <c>ours</c> is false for
    /// valid JSON of another shape (another program's settings), which is never saved over.</summary>
    private static (Dictionary<string, int>, Dictionary<string, string>, bool ours) Parse(byte[] bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // A byte-order mark (left by some text editors) is not part of the JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        foreach (var p in root.EnumerateObject())
            if (p.Name is not (IntsProperty or StringsProperty)) return (ints, strings, false);
        if (root.TryGetProperty(IntsProperty, out var intTable))
        {
            foreach (var p in Table(intTable, IntsProperty))
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new FormatException($"'{p.Name}' is not a 32-bit integer");
                ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty(StringsProperty, out var stringTable))
        {
            foreach (var p in Table(stringTable, StringsProperty))
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"'{p.Name}' is not a string");
                strings[p.Name] = p.Value.GetString()!;
            }
        }
        return (ints, strings, true);
    }

    private static JsonElement.ObjectEnumerator Table(JsonElement table, string name) =>
        table.ValueKind == JsonValueKind.Object
            ? table.EnumerateObject()
            : throw new FormatException($"'{name}' is not a JSON object");

    /// <summary>Keeps a damaged file of ours for a look later and starts from defaults (one log line).</summary>
    private void SetAside(string reason)
    {
        try
        {
            string bad = FreeBadPath();
            File.Move(FilePath, bad, overwrite: true);
            _log.Write($"preferences: could not read '{RequestedPath}' ({reason}); moved it to '{bad}' and started with defaults");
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
            var prefix = System.IO.Path.GetFileName(FilePath) + ".";
            foreach (var path in Directory.EnumerateFiles(FolderPath, prefix + "*.tmp"))
            {
                var middle = System.IO.Path.GetFileName(path)[prefix.Length..^".tmp".Length];
                if (middle.Length == TempTagLength && middle.All(char.IsAsciiHexDigitLower) && FileNodes.KindOf(path, followLinks: false) == FileNodeKind.Regular)
                    File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // ---- saving ----------------------------------------------------------------------------
    private const int TempTagLength = 16;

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
            WriteAtomically();
            IsDirty = false;
            if (_failures > 0) _log.Write($"preferences: saved '{RequestedPath}' again");
            _failures = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var pause = TimeSpan.FromTicks(Math.Min(LongestRetry.Ticks, FirstRetry.Ticks << Math.Min(_failures, 30)));
            _nextTry = now + pause;
            if (_failures == 0)
                _log.Notify($"preferences: could not save '{RequestedPath}' ({e.Message}); will retry, less often while it keeps failing",
                            NotSavedNotice + "the preferences file cannot be written");
            _failures++;
        }
    }

    private void WriteAtomically()
    {
        Serialize();
        var folder = FolderPath;
        Directory.CreateDirectory(folder);
        var temp = System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileName(FilePath)}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TempTagLength / 2))}.tmp");
        UnixFileMode? mode = OperatingSystem.IsWindows() || !File.Exists(FilePath) ? null : File.GetUnixFileMode(FilePath);
        try
        {
            // CreateNew fails on anything already there, a planted link included: never written through.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                if (mode is { } keep && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, keep);
                file.Write(_buffer.WrittenSpan);
                // Data on disk before the rename makes it visible: never a renamed but empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        // The rename itself reaches the disk with the folder's entries.
        if (FileNodes.SyncFolder(folder)) FolderSyncs++;
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void Serialize()
    {
        _buffer.ResetWrittenCount();
        using var json = new Utf8JsonWriter(_buffer, WriterOptions);
        json.WriteStartObject();
        json.WriteStartObject(IntsProperty);
        foreach (var key in Sorted(Ints.Keys)) json.WriteNumber(Sanitized(key), Ints[key]);
        json.WriteEndObject();
        json.WriteStartObject(StringsProperty);
        foreach (var key in Sorted(Strings.Keys)) json.WriteString(Sanitized(key), Sanitized(Strings[key]));
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        _buffer.Write("\n"u8);
    }

    private static string[] Sorted(IEnumerable<string> keys)
    {
        var list = keys.ToArray();
        Array.Sort(list, StringComparer.Ordinal);
        return list;
    }

    /// <summary>JSON text must be valid UTF-16: a lone surrogate (never produced by typing) is
    /// stored as U+FFFD instead of failing the whole save.</summary>
    internal static string Sanitized(string s)
    {
        int bad = NextLoneSurrogate(s, 0);
        if (bad < 0) return s;
        var chars = s.ToCharArray();
        for (; bad >= 0; bad = NextLoneSurrogate(s, bad + 1)) chars[bad] = '\uFFFD';
        return new string(chars);
    }

    private static int NextLoneSurrogate(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }
}
