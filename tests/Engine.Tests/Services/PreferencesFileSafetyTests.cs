/*
 * Puts FilePreferences in front of awkward file systems and checks both what it holds in memory
 * and what is left on disk. Most tests arrange a path, open a store, set a value and call Flush,
 * then look at the files, at SavesBlocked and at the lines and notice in AppLog. A second store
 * opened on the same path shows what was really saved. Tests about pauses pass in a clock they
 * move by hand, so no real time goes by. Dispose removes the folder that holds it all.
 */
using System.Diagnostics;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

/// <summary>
/// The preferences file in a hostile or careless environment: paths that are not regular files,
/// files that belong to something else, links, modes, failing disks and damaged files piling up.
/// </summary>
public sealed class PreferencesFileSafetyTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-safe-" + Guid.NewGuid().ToString("N"));
    private readonly AppLog _log = new();

    public PreferencesFileSafetyTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Sits directly in _dir, which the constructor has already created, so the neighbouring .bad,
    /// .lock and .tmp names land there too.
    /// </summary>
    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Opens the store off the test thread, so a hang fails the test instead of stalling it.</summary>
    private FilePreferences OpenBounded(string path, Func<TimeSpan>? clock = null)
    {
        var open = Task.Run(() => new FilePreferences(path, _log, clock));
        // Wait returns false on a time-out, but an exception from the constructor comes out of it
        // wrapped in an AggregateException.
        Assert.True(open.Wait(Bound), $"opening '{path}' did not return");
        return open.Result;
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("folder")]
    public void A_path_that_is_not_a_regular_file_is_never_read_moved_or_replaced(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        // The two device rows fall through to the last arm and are real system paths, which is why
        // a store that moved or replaced them would do harm beyond this folder.
        string path = what switch
        {
            "fifo" => Path.Combine(_dir, "pipe.json"),
            "folder" => Path.Combine(_dir, "folder.json"),
            _ => what,
        };
        if (what == "fifo") Run("mkfifo", path);
        if (what == "folder") Directory.CreateDirectory(path);
        var kindBefore = FileNodes.KindOf(path, followLinks: false);

        var prefs = OpenBounded(path);
        prefs.SetInt("Gold", 5);
        prefs.Flush();

        // Blocking saves does not stop play: the value set above is still readable from memory.
        Assert.NotNull(prefs.SavesBlocked);
        Assert.Equal(5, prefs.GetInt("Gold"));
        Assert.Equal(kindBefore, FileNodes.KindOf(path, followLinks: false));
        Assert.False(File.Exists(path + ".bad"));
        // Not even a lock file may appear beside such a path, which for the device rows would mean
        // a new file in /dev.
        Assert.False(File.Exists(path + ".lock"));
        Assert.Contains(_log.Lines, l => l.Contains("left as it is"));
        Assert.Equal(1, _log.NoticeCount);
    }

    /// <summary>
    /// What decides is how the text begins, not whether it parses. The fourth row is valid JSON
    /// with an "ints" member, but "theme" comes first; the last is cut off like a damaged file, but
    /// starts with "window". Text that starts with "ints" or "strings" and then breaks is treated
    /// as damaged and moved to .bad instead.
    /// </summary>
    [Theory]
    [InlineData("export PATH=$HOME/bin:$PATH\n")]                       // a shell profile
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"theme\":\"dark\",\"ints\":{}}")]                     // another program's settings
    [InlineData("{ \"window\": { \"w\": 3 ")]
    public void A_file_that_is_not_ours_is_left_alone_and_never_saved_over(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetInt("Gold", 5);
        prefs.Flush();

        Assert.Equal(content, File.ReadAllText(PrefsPath));
        Assert.False(File.Exists(PrefsPath + ".bad"));
        // Uses a log of its own, because opening the foreign file again would add a line to _log
        // and break the Assert.Single below.
        Assert.Equal(0, new FilePreferences(PrefsPath, new AppLog()).GetInt("Gold"));
        Assert.Contains("not a preferences file", Assert.Single(_log.Lines));
        Assert.NotNull(_log.Notice);
    }

    [Fact]
    public async Task A_pipe_that_takes_a_files_place_after_the_look_is_opened_without_waiting_and_not_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The moment between looking at the path and opening it: what is opened is a pipe with no writer.
        var path = Path.Combine(_dir, "swapped.json");
        Run("mkfifo", path);
        // True only when no stream came back and the node was reported as Special, so a pipe
        // opened as if it were a file fails as surely as a hang.
        var open = Task.Run(() => FileNodes.OpenRegularForRead(path, out var kind) is null && kind == FileNodeKind.Special);
        Assert.True(await open.WaitAsync(Bound), "the open waited for a writer or took the pipe for a file");
    }

    /// <summary>
    /// Zero length is the exception to the rule for unrecognised content: there is nothing to lose,
    /// so the file is taken over without a log line.
    /// </summary>
    [Fact]
    public void An_empty_file_holds_no_values_yet_and_the_first_save_fills_it()
    {
        File.WriteAllText(PrefsPath, "");
        var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetInt("Gold", 7);
        prefs.Flush();
        Assert.Empty(_log.Lines);
        Assert.Equal(7, new FilePreferences(PrefsPath, _log).GetInt("Gold"));
    }

    [Fact]
    public void A_file_the_user_cannot_read_is_neither_moved_nor_saved_over()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"ints\":{\"Gold\":9}}");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        try
        {
            if (CanRead(PrefsPath)) return; // the super-user reads every file: nothing to show here
            var prefs = new FilePreferences(PrefsPath, _log);
            prefs.SetInt("Gold", 1);
            prefs.Flush();
            Assert.NotNull(prefs.SavesBlocked);
            Assert.False(File.Exists(PrefsPath + ".bad"));
            // Access has to come back before the check, or the new store could not read the file
            // either. Finding 9 and not 1 proves that the Flush did not replace it.
            File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(9, new FilePreferences(PrefsPath, new AppLog()).GetInt("Gold"));
        }
        finally { File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
    }

    [Fact]
    public void A_file_larger_than_the_cap_is_not_read_whole()
    {
        using (var f = new FileStream(PrefsPath, FileMode.CreateNew))
        {
            // This beginning marks the file as a preferences file, so its size is the reason for
            // rejecting it and not foreign content.
            f.Write("{\"ints\":{"u8);
            // Extends the file with zero bytes to one byte over the limit, without the test having
            // to build a body that large.
            f.SetLength(FilePreferences.MaxFileBytes + 1);
        }
        var prefs = new FilePreferences(PrefsPath, _log);
        Assert.Equal(0, prefs.GetInt("Gold"));
        Assert.True(File.Exists(PrefsPath + ".bad")); // ours by its start: kept aside like any damaged file
    }

    [Fact]
    public void A_planted_link_at_a_temporary_name_is_never_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The plain .tmp name is the one a simple writer would pick; opening it for writing would
        // follow the link and overwrite the victim.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);

        var prefs = new FilePreferences(PrefsPath, _log);
        // The value changes each round because Flush skips the write when nothing has changed, and
        // five real saves are wanted.
        for (int i = 1; i <= 5; i++)
        {
            prefs.SetInt("Gold", i);
            prefs.Flush();
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(5, new FilePreferences(PrefsPath, _log).GetInt("Gold"));
        // Every save used a name of its own and left nothing behind.
        Assert.Equal([PrefsPath + ".tmp"], Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_preferences_path_that_is_a_link_stays_a_link_and_saves_reach_its_target()
    {
        if (OperatingSystem.IsWindows()) return;
        var realDir = Path.Combine(_dir, "dotfiles");
        Directory.CreateDirectory(realDir);
        var target = Path.Combine(realDir, "pocketarena.json");
        File.WriteAllText(target, "{\"ints\":{\"Gold\":3}}");
        // A relative target is resolved from the folder that holds the link, here _dir, and not
        // from the working directory.
        File.CreateSymbolicLink(PrefsPath, "dotfiles/pocketarena.json"); // relative, as people link their configs

        var prefs = new FilePreferences(PrefsPath, _log);
        Assert.Equal(3, prefs.GetInt("Gold"));
        prefs.SetInt("Gold", 4);
        prefs.Flush();

        // A rename onto the link's own path would have turned it into a regular file and left the
        // target at 3.
        Assert.Equal(FileNodeKind.Link, FileNodes.KindOf(PrefsPath, followLinks: false));
        Assert.Equal(4, new FilePreferences(target, _log).GetInt("Gold"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The mode has to be carried over because a save puts a new file in the old one's place. The
    /// read-only row can still be saved: a rename needs write access to the folder, not to the file
    /// it replaces.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]   // read-only
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void A_save_keeps_the_file_mode(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"ints\":{}}");
        File.SetUnixFileMode(PrefsPath, mode);
        var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetInt("Gold", 1);
        prefs.Flush();
        Assert.Equal(1, new FilePreferences(PrefsPath, _log).GetInt("Gold"));
        Assert.Equal(mode, File.GetUnixFileMode(PrefsPath));
    }

    [Fact]
    public void Failing_saves_pause_longer_each_time_and_tell_the_screen_once()
    {
        var now = TimeSpan.Zero;
        // A regular file stands where the parent folder should be, so each save fails whatever the
        // user's rights.
        var blocker = Path.Combine(_dir, "nested");
        File.WriteAllText(blocker, "in the way");
        // The lambda captures the variable, so moving `now` forward later moves the store's clock
        // as well.
        var prefs = new FilePreferences(Path.Combine(blocker, "p.json"), _log, () => now);
        prefs.SetInt("Gold", 5);

        // Time stands still here: the first call tries and fails, and the other 1,999 fall within
        // its pause.
        for (int frame = 0; frame < 2000; frame++) prefs.Flush();
        Assert.Equal(1, prefs.SaveAttempts);

        var attemptsAt = new List<double>();
        // Five minutes at 60 frames a second. Tries come at about 1, 3, 7, 15, 31, 63, 123, 183
        // and 243 seconds, nine in all; the one made at time zero is not in the list.
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            now += TimeSpan.FromSeconds(1.0 / 60);
            int before = prefs.SaveAttempts;
            prefs.Flush();
            if (prefs.SaveAttempts > before) attemptsAt.Add(now.TotalSeconds);
        }
        // 1, 2, 4, 8, 16, 32 s pauses, then one a minute: a handful in five minutes, not 18,000.
        Assert.InRange(attemptsAt.Count, 8, 12);
        var gaps = attemptsAt.Zip(attemptsAt.Skip(1), (a, b) => b - a).ToArray();
        // A try can only happen on a frame, so a gap may be off by about 0.017 s; the 0.05
        // allowance covers three frames.
        Assert.True(gaps.Zip(gaps.Skip(1)).All(g => g.Second >= g.First - 0.05), string.Join(", ", gaps));
        Assert.InRange(gaps[^1], 59, 61);
        Assert.Equal(1, _log.NoticeCount);
        // One line for the whole run of failures, though about ten tries were made.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_save_that_fails_after_the_temporary_file_was_written_removes_it()
    {
        var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetInt("Gold", 1);
        // Must come after the store is opened: a folder found at that path on opening would block
        // saves, and no temporary file would be written at all.
        Directory.CreateDirectory(PrefsPath);   // the rename over it fails
        prefs.Flush();
        // The change stays pending, so a later Flush can still save it.
        Assert.True(prefs.IsDirty);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_removed_at_the_next_start()
    {
        // The middle part is 16 hexadecimal digits, unlike "notours" in the second name; the
        // clean-up must tell the two apart by that shape.
        var stale = PrefsPath + ".0123456789abcdef.tmp";
        var foreign = PrefsPath + ".notours.tmp";
        File.WriteAllText(stale, "{\"ints\":");
        File.WriteAllText(foreign, "someone else's");
        // Opening alone does the clean-up; no value is set and nothing is flushed.
        _ = new FilePreferences(PrefsPath, _log);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(foreign));
    }

    [Fact]
    public void Damaged_files_kept_aside_stop_at_the_cap()
    {
        for (int i = 0; i < 8; i++)
        {
            File.WriteAllText(PrefsPath, "{\"ints\": damage " + i);
            // Dates one day apart give the files a clear age order, which files written within the
            // same instant might not have.
            File.SetLastWriteTimeUtc(PrefsPath, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(i));
            using var prefs = new FilePreferences(PrefsPath, _log);
        }
        // Sorted by content, since the order of a directory listing is not guaranteed and the .bad
        // suffixes need not follow age.
        var kept = Directory.GetFiles(_dir, "preferences.json.bad*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(FilePreferences.KeptBadFiles, kept.Length);
        // Of the eight files, numbered 0 to 7, the newest three remain, so a new damaged file
        // pushes out the oldest instead of being refused.
        Assert.Equal(["{\"ints\": damage 5", "{\"ints\": damage 6", "{\"ints\": damage 7"], kept);
    }

    [Fact]
    public void A_folder_is_flushed_after_the_rename()
    {
        // Windows reports false here, which is why the last assertion expects no folder syncs
        // there.
        Assert.Equal(!OperatingSystem.IsWindows(), FileNodes.SyncFolder(_dir));
        // A missing folder gives false and not an exception.
        Assert.False(FileNodes.SyncFolder(Path.Combine(_dir, "missing")));
        using var prefs = new FilePreferences(PrefsPath, _log);
        prefs.SetInt("Gold", 1);
        prefs.Flush();
        prefs.Flush(); // nothing changed: no write, no flush
        Assert.Equal(OperatingSystem.IsWindows() ? 0 : 1, prefs.FolderSyncs);
    }

    /// <summary>
    /// Even the last row, a link to an ordinary empty file that could be opened, is refused: a link
    /// in the lock's place is not followed.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    [InlineData("link to a file")]
    public void A_lock_file_that_cannot_be_opened_counts_as_held_and_the_player_is_told(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"ints\":{\"Gold\":9}}");
        var lockPath = PrefsPath + ".lock";
        switch (what)
        {
            case "folder": Directory.CreateDirectory(lockPath); break;
            case "fifo": Run("mkfifo", lockPath); break;
            case "dangling link": File.CreateSymbolicLink(lockPath, Path.Combine(_dir, "nowhere")); break;
            default:
                File.WriteAllText(Path.Combine(_dir, "elsewhere"), "");
                File.CreateSymbolicLink(lockPath, Path.Combine(_dir, "elsewhere"));
                break;
        }

        // Bounded because opening a pipe can wait for its other end, and the fifo row would then
        // stall the whole run.
        using var prefs = OpenBounded(PrefsPath);
        prefs.SetInt("Gold", 10);
        prefs.Flush();

        Assert.Equal(10, prefs.GetInt("Gold"));
        Assert.NotNull(prefs.SavesBlocked);
        // Compared as raw text, so even a rewrite with the same value but a different layout would
        // be noticed.
        Assert.Equal("{\"ints\":{\"Gold\":9}}", File.ReadAllText(PrefsPath));
        Assert.Contains(_log.Lines, l => l.Contains("lock file") && l.Contains(".lock"));
        Assert.Equal(1, _log.NoticeCount);
        Assert.StartsWith(FilePreferences.NotSavedNotice, _log.Notice);
        // Opening the dangling link with a create mode would have made this target file.
        Assert.False(File.Exists(Path.Combine(_dir, "nowhere")));
    }

    [Fact]
    public void Folders_and_files_the_store_creates_are_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        // Two levels are missing, because the mode must be set on each folder created on the way
        // and not only on the last.
        var path = Path.Combine(_dir, "new", "deeper", "p.json");
        using (var prefs = new FilePreferences(path, _log))
        {
            prefs.SetInt("Gold", 1);
            prefs.Flush();
        }
        // Owner-only folders need the execute bit to be entered; the files checked below have read
        // and write only.
        var folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(folder, File.GetUnixFileMode(Path.Combine(_dir, "new")));
        Assert.Equal(folder, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + ".lock"));
    }

    [Fact]
    public void The_exit_save_tries_once_more_whatever_the_pause()
    {
        var now = TimeSpan.Zero;
        var blocker = Path.Combine(_dir, "nested");
        File.WriteAllText(blocker, "in the way");
        var path = Path.Combine(blocker, "p.json");
        using var prefs = new FilePreferences(path, _log, () => now);
        prefs.SetInt("Gold", 5);
        prefs.Flush();                       // fails: the next try waits a second
        // The obstacle is gone, so from here on only the pause keeps a save from succeeding.
        File.Delete(blocker);
        prefs.SetString("Nickname", "小龙");
        prefs.Flush();                       // still in the pause: no try
        Assert.Equal(1, prefs.SaveAttempts);

        // The clock has not moved, so this save goes through only because the exit path ignores
        // the pause. It carries both changes, the one that failed and the one made during the
        // pause.
        prefs.FlushAtExit();

        Assert.Equal(2, prefs.SaveAttempts);
        Assert.False(prefs.IsDirty);
        using var back = new FilePreferences(path, new AppLog());
        Assert.Equal(5, back.GetInt("Gold"));
        Assert.Equal("小龙", back.GetString("Nickname"));
        Assert.DoesNotContain(_log.Lines, l => l.Contains("lost"));
    }

    /// <summary>
    /// Two separate reasons for losing changes: with true the lock cannot be taken and saves are
    /// blocked from the start, with false the parent folder is a file and the write itself fails.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exit_save_that_fails_says_which_changes_are_lost_and_why(bool blocked)
    {
        string path;
        if (blocked)
        {
            path = PrefsPath;
            Directory.CreateDirectory(path + ".lock"); // the lock cannot be taken: this copy does not save
        }
        else
        {
            var blocker = Path.Combine(_dir, "nested");
            File.WriteAllText(blocker, "in the way");
            path = Path.Combine(blocker, "p.json");
        }
        var log = new AppLog();
        using (var prefs = new FilePreferences(path, log, () => TimeSpan.Zero))
        {
            prefs.SetInt("Gold", 5);
            prefs.SetString("Nickname", "小龙");
            prefs.Flush();
            prefs.FlushAtExit();
        }
        // Read after the store is disposed, so the exit message must still be the last line then.
        var line = log.Lines[^1];
        Assert.Contains("quitting without saving", line);
        // The keys set since the last successful save are named, so the log shows what to enter
        // again.
        Assert.Contains("'Gold', 'Nickname' are lost", line);
        Assert.Contains(blocked ? "another copy" : "the last save failed", line);
    }

    /// <summary>
    /// Tries a real read because mode bits do not bind the super-user. Only a denied access counts
    /// as no; another failure, such as a missing file, is thrown on to the test.
    /// </summary>
    private static bool CanRead(string path)
    {
        try { File.ReadAllBytes(path); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Arguments go in one by one without a shell, so a path with spaces needs no quoting.
    /// </summary>
    private static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(Bound));
        Assert.Equal(0, p.ExitCode);
    }
}
