using System.Text;

namespace PocketArena.Engine.Services;

/// <summary>
/// The one rule for text entering the log: a line stays one line and cannot drive a terminal. Control
/// characters (C0 with CR, LF and ESC, DEL, C1 U+0080–U+009F), the line and paragraph separators,
/// the bidirectional embedding, override and isolate marks, and lone surrogates are written as
/// <c>\xHH</c> or <c>\uHHHH</c>; every other character, Chinese included, stays as it is. Text from
/// outside (a server's reply, a file name) can therefore neither forge a log line nor hide one.
/// </summary>
public static class LogText
{
    public static string Escape(string line)
    {
        int first = FirstUnsafe(line);
        if (first < 0) return line;
        var sb = new StringBuilder(line.Length + 16);
        sb.Append(line, 0, first);
        for (int i = first; i < line.Length; i++)
        {
            char c = line[i];
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                sb.Append(c).Append(line[++i]);
                continue;
            }
            if (!IsUnsafe(c)) { sb.Append(c); continue; }
            if (c < 0x100) sb.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static int FirstUnsafe(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1])) { i++; continue; }
            if (IsUnsafe(c)) return i;
        }
        return -1;
    }

    /// <summary>True for a character that moves the cursor, starts a terminal sequence, breaks the
    /// line or reorders what follows it.</summary>
    internal static bool IsUnsafe(char c) =>
        c < 0x20 || (c >= 0x7F && c <= 0x9F)
        || c is '\u2028' or '\u2029'
        || c is '\u061C' or '\u200E' or '\u200F'
        || (c >= '\u202A' && c <= '\u202E')
        || (c >= '\u2066' && c <= '\u2069')
        || char.IsSurrogate(c);
}
