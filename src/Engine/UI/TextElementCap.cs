using System.Globalization;
using System.Text;

namespace PocketArena.Engine.UI;

/// <summary>
/// What one character (a text element: a letter with its marks, an emoji sequence) may carry. A limit
/// that counts characters says nothing about their size: one letter may hold any number of combining
/// marks, and a name of twelve such letters can hold a third of a million code units that every frame
/// would shape and draw. No written language stacks more than a handful of marks on one letter
/// (Vietnamese two, Thai three, Tibetan stacks a few more), and the longest emoji sequences stay well
/// under <see cref="MaxUnits"/>; past either bound the rest of the character is dropped.
/// </summary>
public static class TextElementCap
{
    /// <summary>Combining marks kept on one character.</summary>
    public const int MaxMarks = 8;
    /// <summary>UTF-16 code units kept of one character.</summary>
    public const int MaxUnits = 32;

    /// <summary><paramref name="text"/> with every character cut to the bounds; the same instance when
    /// nothing needed cutting (the common case allocates nothing).</summary>
    public static string Apply(string text)
    {
        if (Fits(text)) return text;
        var sb = new StringBuilder(Math.Min(text.Length, 1024));
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            int length = StringInfo.GetNextTextElementLength(rest);
            Append(sb, rest[..length]);
            rest = rest[length..];
        }
        return sb.ToString();
    }

    private static bool Fits(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            int length = StringInfo.GetNextTextElementLength(rest);
            if (length > MaxUnits || (length > 1 && Marks(rest[..length]) > MaxMarks)) return false;
            rest = rest[length..];
        }
        return true;
    }

    private static int Marks(ReadOnlySpan<char> element)
    {
        int marks = 0;
        for (int i = Units(element, 0); i < element.Length; i += Units(element, i))
            if (IsMark(element, i)) marks++;
        return marks;
    }

    private static int Units(ReadOnlySpan<char> s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;

    /// <summary>The element's first code point, its marks up to <see cref="MaxMarks"/> and anything else it
    /// carries, up to <see cref="MaxUnits"/> code units.</summary>
    private static void Append(StringBuilder sb, ReadOnlySpan<char> element)
    {
        int start = sb.Length, marks = 0;
        for (int i = 0; i < element.Length;)
        {
            int units = Units(element, i);
            bool mark = i > 0 && IsMark(element, i);
            if (sb.Length - start + units > MaxUnits) break;
            if (!mark || ++marks <= MaxMarks) sb.Append(element.Slice(i, units));
            i += units;
        }
    }

    private static bool IsMark(ReadOnlySpan<char> element, int i) =>
        Rune.DecodeFromUtf16(element[i..], out var rune, out _) == System.Buffers.OperationStatus.Done && IsMark(Rune.GetUnicodeCategory(rune));

    private static bool IsMark(UnicodeCategory category) =>
        category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
