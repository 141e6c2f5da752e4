/*
 * Tests that FilePreferences survives its process being killed and that a second copy cannot
 * overwrite the first. A separate writer process saves in a loop and prints its start value and
 * its commits. The tests read that output through StartWriter, kill the process and open the same
 * file themselves. Counter, mirror and text are tied to each other by value, so a file mixing two
 * commits shows up as a mismatch. Each round of the kill test continues from the counter the
 * previous one left.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using PocketArena.Engine.Services;
using Writer = PocketArena.PrefsWriter.PrefsWriter;

namespace PocketArena.Engine.Tests;

/// <summary>
/// Kills a process that saves preferences in a loop at random moments and checks after every kill
/// that the file is whole and holds the last committed values.
/// </summary>
public sealed partial class PreferencesKillTests : IDisposable
{
    private const int Kills = 40;
    /// <summary>
    /// The longest wait for a line of output or for the process to exit. It only limits a hang and
    /// is not part of the kill timing.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A fresh folder for each test instance, so no test meets another's file or lock.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The closing "end" guards against a line cut off by the kill: a "committed 123 end" broken
    /// after "12" does not match, instead of being read as 12.
    /// </summary>
    [GeneratedRegex(@"^(committed|started at) (\d+) end$")]
    private static partial Regex ReportLine();

    [Fact]
    public void A_kill_at_any_moment_leaves_a_whole_file_with_the_last_committed_values()
    {
        var path = Path.Combine(_dir, "preferences.json");
        // The fixed seed repeats the same delays of 0 to 39 ms in every run. Where in a save the
        // kill lands still varies.
        var random = new Random(20240611);
        int committed = 0;
        int totalCommits = 0;
        var clock = Stopwatch.StartNew();

        for (int round = 0; round < Kills; round++)
        {
            var (started, lastReported) = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 40)));
            // The writer has to load exactly what the previous round read from the file, starting
            // from 0 when there is no file yet.
            Assert.Equal(committed, started);

            var log = new AppLog();
            // Disposed at the end of each round, before the next writer starts. Left open, it
            // would be the first copy and the writer's saves would be blocked.
            using var prefs = new FilePreferences(path, log);
            Assert.Empty(log.Lines);
            int counter = prefs.GetInt(Writer.CounterKey);
            // The child reports a commit after Flush returned, so the file may be one commit ahead.
            int floor = Math.Max(started, lastReported);
            // With a start of 10 and a last report of 14, the file may hold 14 or 15. If no commit
            // was reported, lastReported is -1 and the start value is the floor.
            Assert.InRange(counter, floor, floor + 1);
            Assert.Equal(-counter, prefs.GetInt(Writer.MirrorKey));
            // A counter of 0 means that no commit has reached the file, so there is no text yet
            // either.
            Assert.Equal(counter == 0 ? "" : Writer.Payload(counter), prefs.GetString(Writer.TextKey));
            totalCommits += counter - committed;
            committed = counter;
        }

        Assert.False(File.Exists(path + ".bad"));
        // The kills landed while saves were going on, not only before the first one.
        Assert.True(totalCommits > Kills, $"only {totalCommits} commits in {Kills} runs");
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), $"took {clock.Elapsed}");
    }

    [Fact]
    public void A_second_copy_on_the_same_file_plays_with_its_values_but_never_saves_over_the_first()
    {
        var path = Path.Combine(_dir, "preferences.json");
        var (process, lines, errors) = StartWriter(path);
        using (process)
        {
            try
            {
                Assert.True(lines.TryTake(out var first, Bound), $"the writer did not start: {string.Join(" | ", errors)}");
                // Waiting for a second line makes sure the first copy has opened the file and
                // saved at least once before the second copy opens it.
                Assert.True(lines.TryTake(out _, Bound), "the writer committed nothing");
                var log = new AppLog();
                using var second = new FilePreferences(path, log);
                Assert.NotNull(second.SavesBlocked);
                Assert.True(second.GetInt(Writer.CounterKey) > 0);
                Assert.Contains(log.Lines, l => l.Contains("another copy"));
                Assert.NotNull(log.Notice);
                // Both values would be noticed if they reached the file: -1 fails the check for a
                // positive counter, and "lost" does not match the payload.
                second.SetInt(Writer.CounterKey, -1);
                second.SetString(Writer.TextKey, "lost");
                second.Flush();
            }
            finally
            {
                // Runs even when a check fails. Otherwise the writer would keep running and hold
                // the folder that Dispose wants to delete.
                process.Kill(entireProcessTree: true);
                Assert.True(process.WaitForExit(Bound));
            }
        }
        // The first copy's values are whole; the lock went with the killed process.
        var after = new AppLog();
        using var next = new FilePreferences(path, after);
        int counter = next.GetInt(Writer.CounterKey);
        Assert.True(counter > 0);
        Assert.Equal(Writer.Payload(counter), next.GetString(Writer.TextKey));
        Assert.Null(next.SavesBlocked);
        Assert.Empty(after.Lines);
    }

    /// <summary>
    /// The caller owns the process and has to kill and dispose it. Both streams are read in the
    /// background, so a full pipe cannot stall the writer, and the handlers run on other threads,
    /// hence the concurrent collections. A null line marks the end of a stream and is dropped.
    /// </summary>
    private static (Process, BlockingCollection<string>, ConcurrentQueue<string>) StartWriter(string path)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PocketArena.PrefsWriter.dll"));
        psi.ArgumentList.Add(path);
        var lines = new BlockingCollection<string>();
        var errors = new ConcurrentQueue<string>();
        var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, lines, errors);
    }

    /// <summary>Starts the writer, lets it run for <paramref name="runFor"/> after it reported its start
    /// value, kills it, and returns its start value and the last commit it reported.</summary>
    private static (int started, int lastReported) RunAndKill(string path, TimeSpan runFor)
    {
        var (process, lines, errors) = StartWriter(path);
        using var _ = process;

        int started = -1, last = -1;
        try
        {
            Assert.True(lines.TryTake(out var first, Bound), $"the writer did not start: {string.Join(" | ", errors)}");
            started = Parse(first!, "started at");
            Thread.Sleep(runFor);    // the kill moment, not a wait for a condition
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            Assert.True(process.WaitForExit(Bound));
            // The timed wait can return before the output handlers are done. Without this call the
            // last commits could be missing and the floor would be too low.
            process.WaitForExit();   // drains the redirected output
        }

        // The start line was already taken, so these are the lines after it. Later matches
        // overwrite earlier ones, which leaves the last commit.
        foreach (var line in lines.ToArray())
        {
            var m = ReportLine().Match(line);
            if (m.Success && m.Groups[1].Value == "committed") last = int.Parse(m.Groups[2].Value);
        }
        Assert.Empty(errors);
        return (started, last);
    }

    /// <summary>
    /// Fails the test on any other line, so a commit can never be taken for the start value.
    /// </summary>
    private static int Parse(string line, string kind)
    {
        var m = ReportLine().Match(line);
        Assert.True(m.Success && m.Groups[1].Value == kind, $"unexpected line '{line}'");
        return int.Parse(m.Groups[2].Value);
    }

    /// <summary>
    /// Prefers DOTNET_HOST_PATH if it names an existing file, then the running process if that is
    /// dotnet itself. Under a different test host it falls back to the plain name, which the system
    /// looks up on the path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
}
