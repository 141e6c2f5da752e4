/*
 * Problem finds where the wanted face starts, FaceProblem collects that face's tables, and
 * GlyphLocationProblem and CharacterMapProblem then check inside them. Each returns null or the
 * first problem as text for the log. The order matters: a range is compared with its file or table
 * length before anything in it is read, and later steps rely on the earlier ones. Sums with 32-bit
 * values from the file are made in long, so a huge offset cannot wrap round and pass.
 */
using System.Buffers.Binary;

namespace PocketArena.Desktop.Text;

/// <summary>
/// Checks a font file's structure before the rasterizer reads it: the rasterizer trusts every offset
/// it finds, so a truncated or forged file would make it read outside the file. Checked: the
/// collection header and face offsets, the sfnt table directory (every table inside the file), the
/// tables the rasterizer needs with their minimum sizes, the glyph locations (each inside the glyph
/// table) and the character-map subtables (each inside the character map).
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The largest font file read (the big Chinese collections are 20–40 MB).</summary>
    public const long MaxBytes = 128L << 20;
    /// <summary>
    /// Bounds the face count a collection may claim; one with more is refused whole, whichever face
    /// is asked for.
    /// </summary>
    private const int MaxFaces = 256;
    private const int MaxTables = 512;

    /// <summary>Null when face <paramref name="index"/> is sound, else why it is not.</summary>
    public static string? Problem(ReadOnlySpan<byte> file, int index)
    {
        // Twelve bytes cover the tag and the face count, which ends at byte 12, and also the
        // header of a single face.
        if (file.Length < 12) return "the file is too short to be a font";
        long faceOffset = 0;
        if (Tag(file, 0) == "ttcf")
        {
            uint faces = U32(file, 8);
            if (faces == 0 || faces > MaxFaces) return $"the collection names {faces} faces";
            if (12 + 4L * faces > file.Length) return "the collection's face list runs past the end of the file";
            if (index < 0 || index >= faces) return $"the collection has no face {index}";
            // Face offsets count from the start of the file and can be up to 4 GB, so the value
            // stays a long until FaceProblem has compared it with the file length.
            faceOffset = U32(file, 12 + 4 * index);
        }
        else if (index != 0) return $"the file holds one face, not face {index}";
        return FaceProblem(file, faceOffset);
    }

    private static string? FaceProblem(ReadOnlySpan<byte> file, long offset)
    {
        if (offset + 12 > file.Length) return "the face starts past the end of the file";
        var version = U32(file, (int)offset);
        if (version is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return "the face is not a TrueType or OpenType face";
        int tables = U16(file, (int)offset + 4);
        if (tables == 0 || tables > MaxTables) return $"the face lists {tables} tables";
        // Each directory record takes 16 bytes: a face at offset 0 with 10 tables needs 172 bytes.
        if (offset + 12 + 16L * tables > file.Length) return "the table directory runs past the end of the file";
        var found = new Dictionary<string, (int Start, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            int record = (int)offset + 12 + 16 * i;
            string tag = Tag(file, record);
            // A record holds tag, checksum, start and length, and the checksum is not compared.
            // The start counts from the file, not from the face, so faces of a collection can
            // share tables.
            long start = U32(file, record + 8), length = U32(file, record + 12);
            if (start + length > file.Length) return $"the table '{tag.Trim()}' runs past the end of the file (the file is cut short?)";
            // For a repeated tag the first record counts, though each one is range-checked. The
            // casts fit because the sum was just found to be within the file length.
            found.TryAdd(tag, ((int)start, (int)length));
        }
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!found.ContainsKey(needed)) return $"the face has no '{needed}' table";
        // These minimum sizes reach past the fields read below: head at 50, hhea at 34 and maxp at
        // 4.
        if (found["head"].Length < 54) return "the 'head' table is too short";
        if (found["hhea"].Length < 36) return "the 'hhea' table is too short";
        if (found["maxp"].Length < 6) return "the 'maxp' table is too short";
        int metrics = U16(file, found["hhea"].Start + 34);
        // A full metric is 4 bytes, an advance and a side bearing, so 100 metrics need 400 bytes.
        if (metrics == 0 || found["hmtx"].Length < 4L * metrics) return "the 'hmtx' table is shorter than the metrics it must hold";
        int glyphs = U16(file, found["maxp"].Start + 4);
        if (found.TryGetValue("glyf", out var glyf))
        {
            if (!found.TryGetValue("loca", out var loca)) return "the face has glyphs but no 'loca' table";
            if (GlyphLocationProblem(file, found["head"].Start, loca, glyf, glyphs) is { } problem) return problem;
        }
        else if (!found.ContainsKey("CFF ")) return "the face has neither 'glyf' nor 'CFF ' outlines";
        return CharacterMapProblem(file, found["cmap"]);
    }

    private static string? GlyphLocationProblem(ReadOnlySpan<byte> file, int head, (int Start, int Length) loca, (int Start, int Length) glyf, int glyphs)
    {
        int format = U16(file, head + 50);
        if (format > 1) return $"the glyph location format {format} is unknown";
        int entry = format == 0 ? 2 : 4;
        // There is one entry more than glyphs, because a glyph ends where the next starts: 100
        // glyphs in the short format need 202 bytes.
        if (loca.Length < (glyphs + 1L) * entry) return "the 'loca' table is shorter than the glyphs it must place";
        long previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so a stored 50 means byte 100.
            long at = format == 0 ? U16(file, loca.Start + 2 * g) * 2L : U32(file, loca.Start + 4 * g);
            if (at > glyf.Length) return $"glyph {g} lies past the end of the 'glyf' table";
            // Offsets may repeat, which marks an empty glyph, but a step back would give a
            // negative length.
            if (at < previous) return $"glyph {g} starts before the glyph in front of it";
            // A glyph that is not empty starts with its 10-byte header.
            if (g > 0 && at > previous && at - previous < 10) return $"glyph {g - 1} is too short to hold a glyph";
            previous = at;
        }
        return null;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> file, (int Start, int Length) cmap)
    {
        if (cmap.Length < 4) return "the 'cmap' table is too short";
        int count = U16(file, cmap.Start + 2);
        if (4 + 8L * count > cmap.Length) return "the 'cmap' encoding list runs past its table";
        for (int i = 0; i < count; i++)
        {
            // Skips the 4-byte table header and the record's two 16-bit ids; the offset then
            // counts from the start of the character map.
            long sub = U32(file, cmap.Start + 4 + 8 * i + 4);
            // Eight bytes are enough for the longest read below, a 32-bit length at byte 4.
            if (sub + 8 > cmap.Length) return "a 'cmap' subtable starts past its table";
            int at = cmap.Start + (int)sub;
            int format = U16(file, at);
            // The place and width of the length field depend on the format. An unknown format
            // counts as length 0, so it does not fail the font and only its first 8 bytes are
            // checked.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(file, at + 2),
                8 or 10 or 12 or 13 => U32(file, at + 4),
                14 => U32(file, at + 2),
                _ => 0,
            };
            if (sub + length > cmap.Length) return $"a 'cmap' subtable (format {format}) runs past its table";
        }
        return null;
    }

    /// <summary>
    /// Maps each byte to one character, so odd bytes still give a usable key. The bytes are copied
    /// because a lambda cannot capture a span.
    /// </summary>
    private static string Tag(ReadOnlySpan<byte> s, int at) =>
        string.Create(4, s.Slice(at, 4).ToArray(), (chars, b) => { for (int i = 0; i < 4; i++) chars[i] = (char)b[i]; });

    /// <summary>
    /// Font files are big-endian on any machine. Slice throws when the range leaves the file, so
    /// callers compare lengths first.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
