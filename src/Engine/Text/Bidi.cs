using System.Globalization;

namespace PocketArena.Engine.Text;

/// <summary>Bidirectional character classes (the subset the resolver tells apart).</summary>
public enum BidiClass : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, BN, WS, S, ON }

/// <summary>
/// The bidirectional algorithm for one paragraph without explicit embeddings: the paragraph level
/// from its first strong character, the weak rules (numbers inside Arabic, separators between
/// digits, marks taking their base's class), neutrals between two like sides taking that side,
/// then the implicit levels. Classes come from the script blocks and the character categories,
/// which covers Arabic, Hebrew, Latin, Cyrillic, Vietnamese and Chinese text. Explicit embedding
/// and isolate controls are read as having no class of their own.
/// </summary>
public static class Bidi
{
    /// <summary>The class of one code point.</summary>
    public static BidiClass ClassOf(int cp)
    {
        if (cp < 0x80)
        {
            if (cp is >= '0' and <= '9') return BidiClass.EN;
            if (cp is >= 'A' and <= 'Z' or >= 'a' and <= 'z') return BidiClass.L;
            return cp switch
            {
                ' ' => BidiClass.WS,
                '\t' => BidiClass.S,
                '+' or '-' => BidiClass.ES,
                '#' or '$' or '%' => BidiClass.ET,
                ',' or '.' or '/' or ':' => BidiClass.CS,
                < 0x20 or 0x7F => BidiClass.BN,
                _ => BidiClass.ON,
            };
        }
        switch (cp)
        {
            case 0x00A0 or 0x060C or 0x202F or 0x2044: return BidiClass.CS;
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C or >= 0x0600 and <= 0x0605 or 0x06DD: return BidiClass.AN;
            case >= 0x06F0 and <= 0x06F9 or 0x00B2 or 0x00B3 or 0x00B9 or >= 0x2070 and <= 0x2079 or >= 0x2080 and <= 0x2089 or >= 0xFF10 and <= 0xFF19:
                return BidiClass.EN;
            case 0x00B0 or 0x00B1 or 0x066A or >= 0x2030 and <= 0x2034 or 0x2212: return BidiClass.ET;
            case 0x200E: return BidiClass.L;
            case 0x200F: return BidiClass.R;
            case 0x061C: return BidiClass.AL;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (category)
        {
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark: return BidiClass.NSM;
            case UnicodeCategory.Format: return BidiClass.BN;
            case UnicodeCategory.SpaceSeparator: return BidiClass.WS;
            case UnicodeCategory.CurrencySymbol: return BidiClass.ET;
        }
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF)
            return BidiClass.R;
        if (cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x1EE00 and <= 0x1EEFF)
            return BidiClass.AL;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber or UnicodeCategory.DecimalDigitNumber => BidiClass.L,
            _ => BidiClass.ON,
        };
    }

    private static bool IsStrongRtl(BidiClass c) => c is BidiClass.R or BidiClass.AL;

    /// <summary>True when the first strong character of <paramref name="text"/> is right-to-left
    /// (Arabic, Hebrew); text with no strong character reads left to right.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            var c = ClassOf(cp);
            if (c == BidiClass.L) return false;
            if (IsStrongRtl(c)) return true;
        }
        return false;
    }

    /// <summary>Resolves the embedding level of each UTF-16 unit of one paragraph (no line breaks in
    /// it) into <paramref name="levels"/>: even left to right, odd right to left. The low surrogate of a
    /// pair gets its high one's level. <paramref name="classes"/> is scratch of the same length.
    /// Returns the paragraph level.</summary>
    public static int Resolve(ReadOnlySpan<char> text, Span<byte> levels, Span<BidiClass> classes)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                classes[i] = ClassOf(cp);
                classes[++i] = BidiClass.BN;
                continue;
            }
            classes[i] = ClassOf(cp);
        }
        int paragraph = IsRightToLeft(text) ? 1 : 0;
        var sos = paragraph == 1 ? BidiClass.R : BidiClass.L;

        // W1 (and BN): a mark takes the class of the character before it.
        var previous = sos;
        for (int i = 0; i < n; i++)
        {
            if (classes[i] is BidiClass.NSM or BidiClass.BN) classes[i] = previous;
            previous = classes[i];
        }
        // W2, W3: European digits after Arabic letters are Arabic numbers; AL is R from here on.
        var strong = sos;
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            if (c is BidiClass.L or BidiClass.R or BidiClass.AL) strong = c;
            else if (c == BidiClass.EN && strong == BidiClass.AL) classes[i] = BidiClass.AN;
            if (c == BidiClass.AL) classes[i] = BidiClass.R;
        }
        // W4: one separator between two numbers of a kind joins them.
        for (int i = 1; i + 1 < n; i++)
        {
            var c = classes[i];
            var before = classes[i - 1];
            var after = classes[i + 1];
            if (c == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN) classes[i] = BidiClass.EN;
            else if (c == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN) classes[i] = before;
        }
        // W5: terminators (%, $, °) next to European digits belong to the number.
        for (int i = 0; i < n; i++)
        {
            if (classes[i] != BidiClass.ET) continue;
            int end = i;
            while (end < n && classes[end] == BidiClass.ET) end++;
            bool number = (i > 0 && classes[i - 1] == BidiClass.EN) || (end < n && classes[end] == BidiClass.EN);
            if (number) for (int k = i; k < end; k++) classes[k] = BidiClass.EN;
            i = end - 1;
        }
        // W6, W7: separators left over are neutral; European digits after Latin text are Latin.
        strong = sos;
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            if (c is BidiClass.ES or BidiClass.ET or BidiClass.CS) classes[i] = BidiClass.ON;
            else if (c is BidiClass.L or BidiClass.R) strong = c;
            else if (c == BidiClass.EN && strong == BidiClass.L) classes[i] = BidiClass.L;
        }
        // N1, N2: a run of neutrals between two sides of one direction takes it, else the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(classes[i])) continue;
            int end = i;
            while (end < n && IsNeutral(classes[end])) end++;
            var left = i == 0 ? sos : Direction(classes[i - 1]);
            var right = end == n ? sos : Direction(classes[end]);
            var resolved = left == right ? left : sos;
            for (int k = i; k < end; k++) classes[k] = resolved;
            i = end - 1;
        }
        // I1, I2: implicit levels.
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            levels[i] = (byte)(paragraph == 0
                ? c switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 }
                : c switch { BidiClass.L or BidiClass.EN or BidiClass.AN => 2, _ => 1 });
        }
        return paragraph;
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.ON or BidiClass.WS or BidiClass.S;

    /// <summary>Numbers count as right to left for the neutrals beside them.</summary>
    private static BidiClass Direction(BidiClass c) => c is BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>The visual order of runs with these levels (rule L2): from the highest level down to
    /// the lowest odd one, every stretch of runs at that level or above is reversed.
    /// <paramref name="order"/> receives run indices left to right.</summary>
    public static void Reorder(ReadOnlySpan<byte> runLevels, Span<int> order)
    {
        int n = runLevels.Length;
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, runLevels[i]);
            if ((runLevels[i] & 1) == 1) lowestOdd = Math.Min(lowestOdd, runLevels[i]);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (runLevels[order[i]] < level) continue;
                int end = i;
                while (end < n && runLevels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }
}
