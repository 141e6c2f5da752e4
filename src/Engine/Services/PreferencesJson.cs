using System.Buffers;
using System.Text;
using System.Text.Json;

namespace PocketArena.Engine.Services;

/// <summary>
/// The text of a preferences file: <c>{"ints":{...},"strings":{...}}</c>, UTF-8 JSON.
/// <para>Reading is forgiving where a person or another program may have touched the file: a text
/// re-saved as UTF-16 or padded with NUL bytes is read as what it holds, and a value of the wrong
/// kind (a fraction, a quoted number, null, a number beyond 32 bits, text that is not valid Unicode)
/// costs that value alone, as any number that does not parse reads 0. Only text that is not JSON at
/// all fails the whole read.</para>
/// <para>Writing produces exactly what reading takes back: every character is written as itself in
/// UTF-8 (an emoji as its four bytes, not as two escapes), only the quote, the backslash and control
/// characters are escaped, and a lone surrogate is written as U+FFFD.</para>
/// </summary>
internal static class PreferencesJson
{
    public const string IntsProperty = "ints";
    public const string StringsProperty = "strings";

    /// <summary>An entry that could not be read: its name (null when the name itself is not text) and why.</summary>
    public readonly record struct LostEntry(string? Key, string Problem)
    {
        public string Name => Key is null ? "an entry" : $"'{(Key.Length <= 40 ? Key : Key[..40] + "…")}'";
        public override string ToString() => $"{Name} {Problem}";
    }

    /// <summary>What a file holds. <see cref="Ours"/> is false for valid JSON of another shape (another
    /// program's settings); <see cref="Lost"/> names the entries that could not be read.</summary>
    public sealed class Contents
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
        public List<LostEntry> Lost { get; } = new();
        public bool Ours { get; set; } = true;
        /// <summary>How the bytes had to be read other than as plain UTF-8, or null.</summary>
        public string? Recoded { get; set; }
    }

    // ---- reading ---------------------------------------------------------------------------
    /// <summary>The file's text as UTF-8 JSON: a byte-order mark dropped, UTF-16 turned into UTF-8,
    /// NUL bytes at the end (a file grown by a crash, or nothing but NULs) dropped.</summary>
    public static ReadOnlyMemory<byte> Decode(byte[] bytes, out string? recoded)
    {
        recoded = null;
        ReadOnlyMemory<byte> text = bytes;
        if (bytes is [0xEF, 0xBB, 0xBF, ..]) text = text[3..];
        else if (Utf16(bytes) is { } encoding)
        {
            recoded = $"it was saved as {encoding.EncodingName}";
            int bom = encoding.GetPreamble().Length;
            bool hasBom = bytes.AsSpan().StartsWith(encoding.GetPreamble());
            text = Encoding.UTF8.GetBytes(encoding.GetString(bytes, hasBom ? bom : 0, bytes.Length - (hasBom ? bom : 0)));
        }
        int end = text.Span.LastIndexOfAnyExcept((byte)0) + 1;
        if (end < text.Length)
        {
            recoded = recoded is null ? "it ends in NUL bytes" : recoded + " and ends in NUL bytes";
            text = text[..end];
        }
        return text;
    }

    /// <summary>UTF-16 by its byte-order mark, or by the NUL beside the first character of a JSON text.</summary>
    private static Encoding? Utf16(ReadOnlySpan<byte> bytes)
    {
        if (bytes is [0xFF, 0xFE, ..] || (bytes.Length >= 2 && bytes[0] != 0 && bytes[1] == 0 && IsJsonStart(bytes[0]))) return Encoding.Unicode;
        if (bytes is [0xFE, 0xFF, ..] || (bytes.Length >= 2 && bytes[0] == 0 && bytes[1] != 0 && IsJsonStart(bytes[1]))) return Encoding.BigEndianUnicode;
        return null;
    }

    private static bool IsJsonStart(byte b) => b is (byte)'{' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

    /// <summary>True when the text starts the way this store writes its files: an object whose first
    /// property is one of its two tables. A damaged file of ours starts so; a stranger's file does not.</summary>
    public static bool LooksOurs(ReadOnlySpan<byte> text)
    {
        text = text.TrimStart(" \t\r\n"u8);
        if (text.IsEmpty || text[0] != (byte)'{') return false;
        text = text[1..].TrimStart(" \t\r\n"u8);
        return text.StartsWith("\"ints\""u8) || text.StartsWith("\"strings\""u8);
    }

    /// <summary>Reads the decoded text; throws <see cref="JsonException"/> only when it is not JSON.</summary>
    public static Contents Read(ReadOnlyMemory<byte> text)
    {
        var contents = new Contents();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        bool shapedLikeOurs = LooksOurs(text.Span);
        if (root.ValueKind != JsonValueKind.Object)
        {
            contents.Ours = false;
            return contents;
        }
        foreach (var table in root.EnumerateObject())
        {
            string? name = NameOf(table);
            if (name is IntsProperty or StringsProperty) continue;
            // Another program's settings have tables of their own; ours never do, so such a file is not ours.
            if (!shapedLikeOurs)
            {
                contents.Ours = false;
                return contents;
            }
            contents.Lost.Add(new(name, "is no table of this game"));
        }
        ReadTable(root, IntsProperty, contents, (entry, key) =>
        {
            if (entry.ValueKind == JsonValueKind.Number && entry.TryGetInt32(out int v)) contents.Ints[key] = v;
            else contents.Lost.Add(new(key, $"is {KindOf(entry)}, not a whole number of 32 bits"));
        });
        ReadTable(root, StringsProperty, contents, (entry, key) =>
        {
            if (entry.ValueKind != JsonValueKind.String) contents.Lost.Add(new(key, $"is {KindOf(entry)}, not a text"));
            else if (TextOf(entry) is { } s) contents.Strings[key] = s;
            else contents.Lost.Add(new(key, "is not valid Unicode text"));
        });
        return contents;
    }

    private static void ReadTable(JsonElement root, string name, Contents contents, Action<JsonElement, string> read)
    {
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object)
        {
            contents.Lost.Add(new(name, $"is {KindOf(table)}, not a table"));
            return;
        }
        foreach (var entry in table.EnumerateObject())
        {
            if (NameOf(entry) is { } key) read(entry.Value, key);
            else contents.Lost.Add(new(null, "has a name that is not valid Unicode text"));
        }
    }

    /// <summary>A property's name, or null when it holds bytes that are not UTF-8 or a lone surrogate.</summary>
    private static string? NameOf(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return null; }
    }

    private static string? TextOf(JsonElement value)
    {
        try { return value.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static string KindOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.String => "a text",
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => "a yes/no value",
        JsonValueKind.Array => "a list",
        _ => "a table",
    };

    // ---- writing ---------------------------------------------------------------------------
    /// <summary>Writes both tables, keys in ordinal order, indented, ending in a line break.</summary>
    public static void Write(ArrayBufferWriter<byte> output, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        output.Write("{\n"u8);
        WriteTable(output, IntsProperty, ints, (o, v) => Ascii(o, v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        output.Write(",\n"u8);
        WriteTable(output, StringsProperty, strings, WriteText);
        output.Write("\n}\n"u8);
    }

    private static void WriteTable<T>(ArrayBufferWriter<byte> output, string name, IReadOnlyDictionary<string, T> table, Action<ArrayBufferWriter<byte>, T> value)
    {
        output.Write("  "u8);
        WriteText(output, name);
        if (table.Count == 0)
        {
            output.Write(": {}"u8);
            return;
        }
        output.Write(": {"u8);
        var keys = table.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        for (int i = 0; i < keys.Length; i++)
        {
            output.Write(i == 0 ? "\n    "u8 : ",\n    "u8);
            WriteText(output, keys[i]);
            output.Write(": "u8);
            value(output, table[keys[i]]);
        }
        output.Write("\n  }"u8);
    }

    /// <summary>A JSON string: the quote, the backslash and control characters escaped, a lone surrogate
    /// as U+FFFD, every other character as itself.</summary>
    private static void WriteText(ArrayBufferWriter<byte> output, string s)
    {
        output.Write("\""u8);
        int run = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\' && !char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            Utf8(output, s.AsSpan(run, i - run));
            run = i + 1;
            switch (c)
            {
                case '"': output.Write("\\\""u8); break;
                case '\\': output.Write("\\\\"u8); break;
                case '\n': output.Write("\\n"u8); break;
                case '\r': output.Write("\\r"u8); break;
                case '\t': output.Write("\\t"u8); break;
                case var _ when char.IsSurrogate(c): output.Write("\uFFFD"u8); break;
                default: Ascii(output, $"\\u{(int)c:x4}"); break;
            }
        }
        Utf8(output, s.AsSpan(run));
        output.Write("\""u8);
    }

    private static void Utf8(ArrayBufferWriter<byte> output, ReadOnlySpan<char> chars)
    {
        if (chars.IsEmpty) return;
        var span = output.GetSpan(Encoding.UTF8.GetMaxByteCount(chars.Length));
        output.Advance(Encoding.UTF8.GetBytes(chars, span));
    }

    private static void Ascii(ArrayBufferWriter<byte> output, string text) => Utf8(output, text);
}
