/*
 * These tests check how text becomes log lines: LogText.Escape turns control, separator and
 * reordering characters into visible codes, AppLog passes the escaped line to its memory and its
 * sinks, and FileLogSink appends lines to a file. The file tests work in a temporary directory
 * that belongs to one test instance and is deleted in Dispose.
 */
using PocketArena.Engine.Services;
namespace PocketArena.Engine.Tests;

/// <summary>Every line entering the log stays one harmless line, in memory, on standard error and in the file.</summary>
public sealed class LogLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps parallel or
    /// repeated runs out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that work in memory leave the directory uncreated, and deleting a missing
        // directory would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("plain 中文 🐉 C:\\path", "plain 中文 🐉 C:\\path")]
    [InlineData("a\r\n2026-01-01 00:00:00.000 fake line", "a\\x0D\\x0A2026-01-01 00:00:00.000 fake line")]
    [InlineData("\u001b]0;title\u0007\u001b[2J", "\\x1B]0;title\\x07\\x1B[2J")]
    [InlineData("c1 \u009b31m \u0085 next", "c1 \\x9B31m \\x85 next")]
    [InlineData("sep \u2028 \u2029 del \u007f", "sep \\u2028 \\u2029 del \\x7F")]
    [InlineData("bidi \u202egnp.exe \u2066x\u2069 \u200f", "bidi \\u202Egnp.exe \\u2066x\\u2069 \\u200F")]
    [InlineData("tab\there", "tab\\x09here")]
    public void Control_separator_and_reordering_characters_are_escaped(string raw, string logged)
    {
        Assert.Equal(logged, LogText.Escape(raw));
        var log = new AppLog();
        var seen = new List<string>();
        // The sink is attached before the write, so it must receive the same escaped text that
        // Lines keeps, exactly once.
        log.AddSink(seen.Add);
        log.Write(raw);
        Assert.Equal(logged, Assert.Single(log.Lines));
        Assert.Equal(logged, Assert.Single(seen));
    }

    [Fact]
    public void A_notice_is_logged_and_kept_for_the_screen()
    {
        var log = new AppLog();
        log.Notify("preferences: x\u001b[31m", "on screen\r\n");
        Assert.Equal("preferences: x\\x1B[31m", Assert.Single(log.Lines));
        Assert.Equal("on screen\\x0D\\x0A", log.Notice);
        Assert.Equal(1, log.NoticeCount);
        // A lone surrogate (attribute strings cannot carry one) is written as its number.
        Assert.Equal("lone \\uD800 end", LogText.Escape("lone " + (char)0xD800 + " end"));
    }

    [Fact]
    public void Two_sinks_on_one_file_never_cut_or_lose_each_others_lines()
    {
        // Two copies of the game share the log file: each line must land whole.
        var path = Path.Combine(_dir, "shared.log");
        // Nothing here creates the directory, so the test also relies on Open to make it.
        using var a = FileLogSink.Open(path);
        using var b = FileLogSink.Open(path);
        const int Lines = 2000;
        string Line(char who, int i) => $"{who}{i:D5} " + new string(who, 300) + " end";
        Parallel.Invoke(
            () => { for (int i = 0; i < Lines; i++) a.Write(Line('a', i)); },
            () => { for (int i = 0; i < Lines; i++) b.Write(Line('b', i)); });

        // Both sinks are still open here, so the lines must have reached the file without waiting
        // for Dispose.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2 * Lines, lines.Length);
        foreach (var line in lines)
        {
            // A stamp shaped like 2026-01-01 00:00:00.000 is 23 characters, and the space after it
            // makes 24. The body then names its writer in character 0 and its number in the next
            // five, so the whole expected line can be rebuilt and a mixed or cut line shows up as
            // a difference.
            var body = line[24..]; // after the time stamp
            Assert.Equal(Line(body[0], int.Parse(body[1..6])), body);
        }
    }

    [Fact]
    public async Task A_log_path_that_is_a_pipe_is_not_opened()
    {
        // The test needs the mkfifo command, so on Windows it passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        var fifo = Path.Combine(_dir, "log.fifo");
        using (var p = System.Diagnostics.Process.Start("mkfifo", fifo)) p.WaitForExit();
        var errors = new StringWriter();
        // A blocked open fails the test with a time-out instead of stalling it.
        using var sink = await Task.Run(() => FileLogSink.Open(fifo, errors)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(sink.IsOpen);
        Assert.Contains("device, pipe", errors.ToString());
    }
}
