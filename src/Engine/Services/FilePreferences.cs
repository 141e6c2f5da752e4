using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketArena.Engine.Services;

/// <summary>
/// The preferences store kept in one UTF-8 JSON file: <c>{"ints":{...},"strings":{...}}</c>.
/// Loaded once at construction; <see cref="Flush"/> rewrites the file only when a value changed,
/// atomically (temporary file in the same folder, flushed to disk, renamed over the old one), so a
/// crash or kill at any moment leaves either the old or the new complete file. A file that cannot
/// be read is moved aside to <c>&lt;path&gt;.bad</c> and the run goes on with defaults.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other text readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly AppLog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private bool _saveBlocked;
    private bool _failing;

    public FilePreferences(string path, AppLog log)
    {
        FilePath = System.IO.Path.GetFullPath(path);
        _log = log;
        Load();
    }

    /// <summary>Full path of the preferences file.</summary>
    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    // ---- loading ---------------------------------------------------------------------------
    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        try
        {
            var (ints, strings) = Parse(bytes);
            foreach (var (k, v) in ints) Ints[k] = v;
            foreach (var (k, v) in strings)
            {
                Ints.Remove(k);
                Strings[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            SetAside(e.Message);
        }
    }

    /// <summary>Reads the whole file or throws: a half-valid file loads nothing.</summary>
    private static (Dictionary<string, int>, Dictionary<string, string>) Parse(byte[] bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // A byte-order mark (left by some text editors) is not part of the JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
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
        return (ints, strings);
    }

    private static JsonElement.ObjectEnumerator Table(JsonElement table, string name) =>
        table.ValueKind == JsonValueKind.Object
            ? table.EnumerateObject()
            : throw new FormatException($"'{name}' is not a JSON object");

    /// <summary>Keeps the unreadable file for a look later and starts from defaults (one log line).</summary>
    private void SetAside(string reason)
    {
        string bad = FreeBadPath();
        try
        {
            File.Move(FilePath, bad);
            _log.Write($"preferences: could not read '{FilePath}' ({reason}); moved it to '{bad}' and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not move would lose it for good.
            _saveBlocked = true;
            _log.Write($"preferences: could not read '{FilePath}' ({reason}) nor move it aside ({e.Message}); " +
                       "started with defaults and will not save this run");
        }
    }

    private string FreeBadPath()
    {
        string bad = FilePath + ".bad";
        for (int i = 2; File.Exists(bad) || Directory.Exists(bad); i++) bad = $"{FilePath}.bad{i}";
        return bad;
    }

    // ---- saving ----------------------------------------------------------------------------
    /// <summary>Writes the file when something changed. A failed write is logged once and retried
    /// at every later flush until it succeeds (the values stay in memory meanwhile); it never
    /// throws into the game.</summary>
    public override void Flush()
    {
        if (!IsDirty || _saveBlocked) return;
        try
        {
            WriteAtomically();
            IsDirty = false;
            if (_failing) _log.Write($"preferences: saved '{FilePath}' again");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_failing) _log.Write($"preferences: could not save '{FilePath}' ({e.Message}); will retry");
            _failing = true;
        }
    }

    private void WriteAtomically()
    {
        Serialize();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
        using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(_buffer.WrittenSpan);
            // Data on disk before the rename makes it visible: never a renamed but empty file.
            file.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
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
