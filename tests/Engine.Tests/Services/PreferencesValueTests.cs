/*
 * Checks how FilePreferences reads damaged or re-encoded files and what it writes back. Some tests
 * plant raw bytes at PrefsPath before a store opens it; others fill the store through its own
 * setters to reach the size limit. Either way the results are read from the stored values, the
 * AppLog, SavesBlocked and the bytes on disk. Several tests then Flush, open the same path again
 * and expect a fresh log without lines, which shows that the rewritten file needs no more repair.
 * The constructor makes the folder that holds it all and Dispose removes it.
 */
using System.Text;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

/// <summary>
/// What one odd value costs when a file is read, and that every file written reads back: values of
/// the wrong kind, files re-saved in another encoding or filled with NUL bytes, texts whose escapes
/// would outgrow the read cap, values too large to save.
/// </summary>
public sealed class PreferencesValueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so the GUID gives every case
    /// its own folder, and no preferences.json or .bad copy left by one case can reach another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-values-" + Guid.NewGuid().ToString("N"));
    private readonly AppLog _log = new();

    public PreferencesValueTests() => Directory.CreateDirectory(_dir);

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A file of ours with good values around one odd entry ("~" stands for a byte 0xFF).</summary>
    private static byte[] FileWith(string intsEntry, string stringsEntry)
    {
        // Each entry brings its own leading comma, so an empty one still leaves valid JSON. With
        // the first row the ints table becomes {"Level":7,"Bad":1.5}.
        var text = "{\"ints\":{\"Level\":7" + intsEntry + "},\"strings\":{\"Nickname\":\"小龙\"" + stringsEntry + "}}";
        // The swap has to follow the encoding: U+00FF in the text would come out as the two valid
        // bytes C3 BF, while a bare FF never occurs in UTF-8. No byte of a multi-byte character
        // equals '~', so the nickname is untouched.
        return Encoding.UTF8.GetBytes(text).Select(b => b == (byte)'~' ? (byte)0xFF : b).ToArray();
    }

    /// <summary>
    /// Both tables carry a good value, so a reader that drops a whole table or the whole file fails
    /// on Level or Nickname. The number -2147483649 is one below the smallest int. In the last row
    /// the key itself is broken, so there the notice, not HasKey("Bad"), shows the loss.
    /// </summary>
    [Theory]
    [InlineData(",\"Bad\":1.5", "")]
    [InlineData(",\"Bad\":\"300\"", "")]                           // a quoted number
    [InlineData(",\"Bad\":null", "")]
    [InlineData(",\"Bad\":9223372036854775808", "")]               // 2^63
    [InlineData(",\"Bad\":-2147483649", "")]
    [InlineData(",\"Bad\":{\"x\":1}", "")]
    [InlineData("", ",\"Bad\":12")]
    [InlineData("", ",\"Bad\":\"a\\ud800b\"")]                     // a lone surrogate
    [InlineData("", ",\"Bad\":\"a~b\"")]                            // one byte that is not UTF-8
    [InlineData("", ",\"B~d\":\"name of bad bytes\"")]
    public void One_value_of_the_wrong_kind_costs_that_value_alone_and_the_player_is_told(string intsEntry, string stringsEntry)
    {
        var original = FileWith(intsEntry, stringsEntry);
        File.WriteAllBytes(PrefsPath, original);

        using (var prefs = new FilePreferences(PrefsPath, _log))
        {
            Assert.Equal(7, prefs.GetInt("Level"));
            Assert.Equal("小龙", prefs.GetString("Nickname"));
            Assert.False(prefs.HasKey("Bad"));
            Assert.Null(prefs.SavesBlocked);
            Assert.Equal(1, _log.NoticeCount);
            Assert.StartsWith(FilePreferences.LostNotice, _log.Notice);
            // The file as found is kept for a look; the next save writes it clean.
            Assert.Equal(original, File.ReadAllBytes(PrefsPath + ".bad"));
            // No value was set, yet this must lead to a write: the second store's log stays empty
            // only if the odd entry is gone from the disk.
            prefs.Flush();
        }
        // A new log is needed because _log already holds the notice from the first reading.
        var log = new AppLog();
        using var again = new FilePreferences(PrefsPath, log);
        Assert.Empty(log.Lines);
        Assert.Equal(7, again.GetInt("Level"));
        Assert.Equal("小龙", again.GetString("Nickname"));
    }

    /// <summary>
    /// The kept key sits in the table that is still sound. In the third row both known tables are
    /// good, and the unknown "extra" table alone is enough to raise the notice.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":[],\"strings\":{\"Nickname\":\"小龙\"}}", "Nickname")]
    [InlineData("{\"ints\":{\"Level\":7},\"strings\":\"none\"}", "Level")]
    [InlineData("{\"ints\":{\"Level\":7},\"strings\":{},\"extra\":{\"theme\":\"dark\"}}", "Level")]
    public void A_table_of_the_wrong_kind_costs_that_table_alone(string content, string kept)
    {
        File.WriteAllText(PrefsPath, content);
        using var prefs = new FilePreferences(PrefsPath, _log);
        Assert.True(prefs.HasKey(kept));
        Assert.Null(prefs.SavesBlocked);
        Assert.StartsWith(FilePreferences.LostNotice, _log.Notice);
    }

    public static TheoryData<string, byte[]> Reencoded()
    {
        // Gold is plain ASCII, while the nickname mixes characters of one UTF-16 unit with one
        // that takes a surrogate pair, so a wrong byte order or a broken pair shows.
        const string Text = "{\"ints\":{\"Gold\":1234},\"strings\":{\"Nickname\":\"小龙🐉\"}}";
        return new()
        {
            { "UTF-16 with a byte-order mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Text)] },
            { "UTF-16 without one", Encoding.Unicode.GetBytes(Text) },
            { "big-endian UTF-16", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Text)] },
            { "NUL bytes after the text", [.. Encoding.UTF8.GetBytes(Text), .. new byte[4096]] },
        };
    }

    [Theory]
    [MemberData(nameof(Reencoded))]
    public void A_file_of_ours_saved_in_another_encoding_is_read_and_saved_back_as_utf8(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using (var prefs = new FilePreferences(PrefsPath, _log))
        {
            // Written as a condition so that a failure prints the name of the encoding.
            Assert.True(prefs.GetInt("Gold") == 1234, what);
            Assert.Equal("小龙🐉", prefs.GetString("Nickname"));
            Assert.Null(prefs.SavesBlocked);
            // Assert.Single also proves that the conversion is logged once and nothing else is.
            Assert.Contains("saved back as UTF-8", Assert.Single(_log.Lines));
            Assert.Equal(0, _log.NoticeCount); // nothing was lost
            prefs.Flush();
        }
        // A byte-order mark or big-endian text would start with another byte. Little-endian UTF-16
        // without a mark starts with '{' too, so that case rests on the empty log below.
        Assert.Equal((byte)'{', File.ReadAllBytes(PrefsPath)[0]);
        var log = new AppLog();
        using var again = new FilePreferences(PrefsPath, log);
        Assert.Empty(log.Lines);
        Assert.Equal(1234, again.GetInt("Gold"));
    }

    [Fact]
    public void A_file_of_nothing_but_nul_bytes_is_set_aside_and_the_game_saves_anew()
    {
        File.WriteAllBytes(PrefsPath, new byte[8192]);
        using (var prefs = new FilePreferences(PrefsPath, _log))
        {
            Assert.Null(prefs.SavesBlocked);
            // Nothing could be kept, so the notice is the one for a reset, not the one for single
            // lost values.
            Assert.StartsWith(FilePreferences.ResetNotice, _log.Notice);
            prefs.SetInt("Gold", 300);
            prefs.Flush();
        }
        Assert.Equal(new byte[8192], File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.Equal(300, new FilePreferences(PrefsPath, new AppLog()).GetInt("Gold"));
    }

    [Fact]
    public void Every_character_is_written_as_itself_so_what_is_saved_stays_under_the_read_cap()
    {
        // 5.6 MB of emoji: as escapes it would be three times larger, past the cap the reader keeps.
        var emoji = string.Concat(Enumerable.Repeat("😀", 1_400_000));
        using (var prefs = new FilePreferences(PrefsPath, _log))
        {
            prefs.SetString("text", emoji);
            // JSON demands escapes for the quote, the backslash and control characters below
            // U+0020, so for this text only the round trip is checked, not the bytes.
            prefs.SetString("odd", "quote \" backslash \\ nul \u0000 esc \u001b line\nend \u2028 del \u007f");
            prefs.Flush();
        }
        var bytes = File.ReadAllBytes(PrefsPath);
        // The 100,000 bytes of slack cover the keys, the punctuation and the short "odd" text.
        Assert.InRange(bytes.Length, 5_600_000, 5_700_000);
        Assert.DoesNotContain("\\ud83d", Encoding.UTF8.GetString(bytes), StringComparison.OrdinalIgnoreCase);
        // Sharing _log makes the next check cover the save as well as the second reading.
        using var again = new FilePreferences(PrefsPath, _log);
        Assert.Empty(_log.Lines);
        Assert.Equal(emoji, again.GetString("text"));
        Assert.Equal("quote \" backslash \\ nul \u0000 esc \u001b line\nend \u2028 del \u007f", again.GetString("odd"));
    }

    [Fact]
    public void A_save_larger_than_the_reader_takes_is_refused_with_a_notice_and_the_file_on_disk_stays()
    {
        // The lambda captures this variable, so raising it later moves the store's clock without
        // any waiting.
        var now = TimeSpan.Zero;
        using var prefs = new FilePreferences(PrefsPath, _log, () => now);
        prefs.SetInt("Gold", 300);
        prefs.Flush();
        var before = File.ReadAllBytes(PrefsPath);

        // The letters alone fill the cap at one byte each, so the quotes, keys and braces around
        // them push the file over it.
        prefs.SetString("huge", new string('x', (int)FilePreferences.MaxFileBytes));
        prefs.Flush();
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The refused change is still pending, so a later Flush can write it once it is small
        // enough.
        Assert.True(prefs.IsDirty);
        Assert.Contains("too large", _log.Notice);

        prefs.SetString("huge", "small again");
        // The clock moves on before the next save, so the test makes no claim about a Flush
        // repeated at once.
        now += TimeSpan.FromMinutes(1);
        prefs.Flush();
        Assert.False(prefs.IsDirty);
        Assert.Equal("small again", new FilePreferences(PrefsPath, new AppLog()).GetString("huge"));
    }
}
