/*
 * Covers the everyday contract of the preferences stores: typed keys, saving, reloading and
 * recovery. One test runs against both the memory and the file store; the others use
 * FilePreferences on a path inside a folder unique to the test. Setters change memory and Flush
 * writes to disk, so a restart is played by opening a second store on the same path. An empty or
 * single-line AppLog shows that nothing was reported, or that it was reported only once.
 */
using System.Text;
using System.Text.Json;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly AppLog _log = new();

    /// <summary>
    /// Neither _dir nor "nested" exists at first, so the first save must create both; tests that
    /// plant a file beforehand create the folder themselves.
    /// </summary>
    private string PrefsPath => Path.Combine(_dir, "nested", "preferences.json");

    public void Dispose()
    {
        // The test that takes its stores from Stores does not use _dir, so the folder may not
        // exist, and Delete would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The file store gets a folder of its own outside _dir, as this method is static and cannot
    /// reach the instance field.
    /// </summary>
    public static TheoryData<IPreferences> Stores() => new()
    {
        new MemoryPreferences(),
        new FilePreferences(Path.Combine(Path.GetTempPath(), "pa-prefs-" + Guid.NewGuid().ToString("N"), "p.json"), new AppLog()),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Unwritten_keys_read_zero_or_empty_and_a_key_holds_one_type(IPreferences prefs)
    {
        Assert.Equal(0, prefs.GetInt("Gold"));
        Assert.Equal("", prefs.GetString("Nickname"));
        Assert.False(prefs.HasKey("Gold"));

        prefs.SetInt("Gold", 300);
        Assert.Equal(300, prefs.GetInt("Gold"));
        // Asking for the wrong type gives that type's default, the same as for a key that was not
        // written; it does not throw or convert 300 to text.
        Assert.Equal("", prefs.GetString("Gold"));

        // Writing the other type replaces the number, so one key does not end up in both groups of
        // the file.
        prefs.SetString("Gold", "lots");
        Assert.Equal(0, prefs.GetInt("Gold"));
        Assert.Equal("lots", prefs.GetString("Gold"));

        // Case matters: "FirstStart" and "firstStart" are two keys.
        prefs.SetInt("FirstStart", 1);
        Assert.Equal(0, prefs.GetInt("firstStart"));

        prefs.DeleteKey("Gold");
        Assert.False(prefs.HasKey("Gold"));
        Assert.Equal("", prefs.GetString("Gold"));
    }

    [Fact]
    public void Values_survive_a_restart_and_odd_texts_round_trip()
    {
        // Each entry aims at a weak spot of JSON text: quotes and backslashes, line separators,
        // characters outside the basic plane, control codes, a 300,000-character value and an
        // empty key.
        var odd = new Dictionary<string, string>
        {
            ["Nickname"] = "小龙 \"the\" 'dragon' \\ / \t tab",
            ["lines"] = "one\ntwo\r\nthree\u2028four",
            ["empty"] = "",
            ["emoji 🐉 key"] = "🐉👍🏽 and 中文",
            ["control"] = "\u0000\u0001\u001f nul",
            ["long"] = string.Concat(Enumerable.Repeat("长字符串 long text ", 20_000)),
            [""] = "empty key",
        };
        var first = new FilePreferences(PrefsPath, _log);
        foreach (var (k, v) in odd) first.SetString(k, v);
        first.SetInt("Gold", -5);
        first.SetInt("max", int.MaxValue);
        first.SetInt("min", int.MinValue);
        first.Flush();

        var second = new FilePreferences(PrefsPath, _log);
        foreach (var (k, v) in odd) Assert.Equal(v, second.GetString(k));
        Assert.Equal(-5, second.GetInt("Gold"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Empty(_log.Lines);

        // The file is UTF-8 JSON a person can read: Chinese stays Chinese.
        var text = File.ReadAllText(PrefsPath, Encoding.UTF8);
        Assert.Contains("小龙", text);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(-5, doc.RootElement.GetProperty("ints").GetProperty("Gold").GetInt32());
    }

    [Fact]
    public void Flush_writes_only_when_a_value_changed()
    {
        var prefs = new FilePreferences(PrefsPath, _log);
        // Flushing an untouched store must not create a file.
        prefs.Flush();
        Assert.False(File.Exists(PrefsPath));

        prefs.SetInt("Gold", 300);
        prefs.Flush();
        // Back-dating the file makes any rewrite visible, since a new write would carry today's
        // time; comparing two fresh times could miss a quick one.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PrefsPath, stamp);

        prefs.SetInt("Gold", 300);          // same value: nothing to save
        prefs.Flush();
        prefs.Flush();
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PrefsPath));

        prefs.SetInt("Gold", 301);
        prefs.Flush();
        Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(PrefsPath));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// All four rows begin with "ints" or "strings", so they count as damaged preferences and not
    /// as another program's file, which would be left in place.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Gold\":300")]                       // cut off mid-write
    [InlineData("{\n  \"strings\": {\n    \"Nick")]
    [InlineData("{\"ints\":{\"Gold\":300}} trailing")]
    [InlineData("{\"ints\":{\"Gold\" 300}}")]
    public void A_damaged_file_is_kept_aside_logged_once_and_play_goes_on_with_defaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);

        var prefs = new FilePreferences(PrefsPath, _log);
        // Nothing is salvaged: the 300 that can still be read in three of the rows is dropped and
        // the default is used.
        Assert.Equal(0, prefs.GetInt("Gold"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        // The damaged file is moved and not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(PrefsPath));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(".bad", line);
        Assert.StartsWith(FilePreferences.ResetNotice, _log.Notice); // the player sees the reset, not only the log

        prefs.SetInt("Gold", 1);
        prefs.Flush();
        Assert.Equal(1, new FilePreferences(PrefsPath, _log).GetInt("Gold"));
        // Still the one line from the first opening: the new save and the reload had nothing to
        // report.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_still_loads()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        // UTF8Encoding(true) makes WriteAllText put the three-byte mark first, as some editors do;
        // a JSON reader given those bytes would reject them.
        File.WriteAllText(PrefsPath, "{ \"ints\": { \"Gold\": 900 }, \"strings\": { \"Nickname\": \"小龙\" } }", new UTF8Encoding(true));
        var prefs = new FilePreferences(PrefsPath, _log);
        Assert.Equal(900, prefs.GetInt("Gold"));
        Assert.Equal("小龙", prefs.GetString("Nickname"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first damaged file takes .bad, so the second goes to .bad2; reusing the name would
    /// destroy the only copy of the earlier values.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "{\"ints\": first damage");
        _ = new FilePreferences(PrefsPath, _log);
        File.WriteAllText(PrefsPath, "{\"ints\": second damage");
        _ = new FilePreferences(PrefsPath, _log);
        Assert.Equal("{\"ints\": first damage", File.ReadAllText(PrefsPath + ".bad"));
        Assert.Equal("{\"ints\": second damage", File.ReadAllText(PrefsPath + ".bad2"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A file where the folder should be makes every save fail, on any system and user.
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "nested");
        File.WriteAllText(blocker, "in the way");
        var now = TimeSpan.Zero;
        var prefs = new FilePreferences(PrefsPath, _log, () => now);
        prefs.SetInt("Gold", 5);
        prefs.Flush();
        // Comes while the pause after the first failure is still running, and must not add a
        // second line.
        prefs.Flush();
        Assert.Single(_log.Lines);
        Assert.Equal(5, prefs.GetInt("Gold"));
        Assert.True(prefs.IsDirty);

        File.Delete(blocker);
        // The first pause lasts one second, so a minute is more than enough for the next Flush to
        // try again.
        now += TimeSpan.FromMinutes(1);
        prefs.Flush();
        Assert.False(prefs.IsDirty);
        Assert.Equal(5, new FilePreferences(PrefsPath, _log).GetInt("Gold"));
        // Recovery is logged as well, so the earlier failure line is not the log's last word on
        // saving.
        Assert.Contains("again", _log.Lines[^1]);
    }

    [Fact]
    public void A_lone_surrogate_is_saved_as_a_replacement_character_instead_of_failing_the_save()
    {
        var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetString("broken", "a\ud800b");
        prefs.SetString("fine", "ok");
        prefs.Flush();
        var back = new FilePreferences(PrefsPath, _log);
        Assert.Equal("a\ufffdb", back.GetString("broken"));
        Assert.Equal("ok", back.GetString("fine"));
    }

    [Fact]
    public void The_runtime_saves_changes_at_the_end_of_the_frame()
    {
        var prefs = new FilePreferences(PrefsPath, _log);
        var host = new HeadlessHost(new HostOptions { Preferences = prefs });
        // The probe sets the value in each frame and the test does not call Flush, so a 3 on disk
        // after three steps can only come from the host's own saving.
        host.RegisterScene("t", s => s.Create("o").Add(new Probe { WhenFrame = p => p.Prefs.SetInt("frames", (int)p.Time.FrameCount) }));
        host.LoadScene("t");
        host.Step(3);
        Assert.Equal(3, new FilePreferences(PrefsPath, _log).GetInt("frames"));
    }
}
