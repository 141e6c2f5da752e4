using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

/// <summary>What the log keeps in memory for tests and tools over a long run.</summary>
public class AppLogMemoryTests
{
    [Fact]
    public void The_log_keeps_every_line_up_to_its_size_then_says_how_many_it_dropped()
    {
        var log = new AppLog();
        var sunk = new List<string>();
        log.AddSink(sunk.Add);
        for (int i = 0; i < AppLog.Keep; i++) log.Write($"line {i}");
        Assert.Equal(AppLog.Keep, log.Lines.Count);
        Assert.Equal(0, log.DroppedLines);
        Assert.Equal("line 0", log.Lines[0]);

        log.Write("one more");
        var lines = log.Lines;
        Assert.Equal(AppLog.Keep / 4, log.DroppedLines);
        Assert.Equal(AppLog.DroppedNotice(AppLog.Keep / 4), lines[0]);
        Assert.Equal($"line {AppLog.Keep / 4}", lines[1]);
        Assert.Equal("one more", lines[^1]);
        Assert.Equal(AppLog.Keep + 1, sunk.Count); // the sinks got every line
    }
}
