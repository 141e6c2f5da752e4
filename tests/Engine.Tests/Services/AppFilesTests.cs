/*
 * Checks where the game keeps its files and how its log file is opened. The path tests build
 * AppPaths from a fake environment and home, so folder choices can be compared without touching
 * the real user's settings. The log tests open FileLogSink on real files under a temporary folder,
 * then inspect contents, links and Unix permissions. Tests that depend on Unix behaviour return
 * early on Windows, where they pass without asserting.
 */
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

public sealed class AppFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so the Guid gives each theory row its own
    /// folder. Nothing creates it up front: some tests rely on it being absent, and Dispose checks
    /// before deleting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pa-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// A variable missing from the dictionary reads as null, like an unset one. "/unused" would
    /// show up in a result if the XDG branch fell back to local application data.
    /// </summary>
    private static AppPaths Linux(Dictionary<string, string> env, string? home = "/home/kim") =>
        new(k => env.TryGetValue(k, out var v) ? v : null, home, useXdg: true, localAppData: "/unused", pictures: null);

    /// <summary>
    /// The last row covers values that are set but unusable: a relative path and an empty string
    /// both fall back to the folders under home, just as unset variables do in the first row.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/kim/.local/share/PocketArena", "/home/kim/.local/state/PocketArena")]
    [InlineData("/data", "/state", "/data/PocketArena", "/state/PocketArena")]
    [InlineData("relative/data", "", "/home/kim/.local/share/PocketArena", "/home/kim/.local/state/PocketArena")]
    public void Linux_folders_follow_the_xdg_variables_when_they_are_absolute(string? data, string? state, string dataDir, string stateDir)
    {
        var env = new Dictionary<string, string>();
        if (data is not null) env["XDG_DATA_HOME"] = data;
        if (state is not null) env["XDG_STATE_HOME"] = state;
        var paths = Linux(env);
        Assert.Equal(dataDir, paths.DataFolder);
        Assert.Equal(stateDir, paths.StateFolder);
        Assert.Equal(Path.Combine(dataDir, "preferences.json"), paths.DefaultPreferencesPath);
        Assert.Equal(Path.Combine(stateDir, "pocketarena.log"), paths.DefaultLogPath);
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "HOME/Bilder/PocketArena")]
    [InlineData("# only a comment", "HOME/.local/share/PocketArena/screenshots")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "HOME/.local/share/PocketArena/screenshots")]   // "no pictures folder"
    public void Screenshots_go_to_the_xdg_pictures_folder_or_else_the_data_folder(string userDirsLine, string expected)
    {
        // Home lies inside the test folder, so the real user-dirs.dirs is not read and Dispose
        // removes this one. The $HOME in the file's line is left for AppPaths to expand; the bare
        // HOME in the expected path is filled in by the test.
        var home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirsLine + "\n");
        var paths = Linux(new Dictionary<string, string>(), home);
        Assert.Equal(expected.Replace("HOME", home), paths.PicturesFolder);
    }

    [Theory]
    [InlineData("/home/kim", "/home/db", "/home/kim")]
    [InlineData(null, "/home/db", "/home/db")]
    [InlineData("", "/home/db", "/home/db")]
    [InlineData("relative/home", "/home/db", "/home/db")]
    [InlineData("TEMP", "/home/db", "/home/db")]           // a folder everyone may write to is nobody's home
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("TEMP", "TEMP", null)]
    public void The_home_is_HOME_else_the_user_databases_entry_and_never_a_shared_folder(string? variable, string? database, string? chosen)
    {
        if (OperatingSystem.IsWindows()) return;
        // Attribute arguments must be constants, so "TEMP" stands in for the temporary folder,
        // which is known only at run time.
        string? Fill(string? v) => v == "TEMP" ? Path.GetTempPath() : v;
        Assert.Equal(chosen, AppPaths.ChooseHome(Fill(variable), () => Fill(database)));
    }

    [Fact]
    public void Without_a_home_only_the_folders_named_outright_exist()
    {
        var none = Linux(new Dictionary<string, string>(), home: null);
        Assert.Null(none.DataFolder);
        Assert.Null(none.StateFolder);
        Assert.Null(none.PicturesFolder);
        Assert.Null(none.DefaultPreferencesPath);
        Assert.Null(none.DefaultLogPath);

        // Without a home, $HOME/Pictures cannot be expanded, so screenshots fall back to the data
        // folder, which XDG_DATA_HOME names outright. The state folder has no such variable and
        // stays null.
        var named = Linux(new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/data", ["XDG_PICTURES_DIR"] = "$HOME/Pictures" }, home: null);
        Assert.Equal("/data/PocketArena", named.DataFolder);
        Assert.Null(named.StateFolder);
        Assert.Equal("/data/PocketArena/screenshots", named.PicturesFolder);
    }

    [Fact]
    public void Other_systems_keep_everything_in_local_application_data()
    {
        // The lookup answers "/ignored" for whatever variable is asked, an absolute path that
        // would appear in the results if XDG variables were consulted here.
        var paths = new AppPaths(_ => "/ignored", "C:/Users/kim", useXdg: false, localAppData: "C:/Local", pictures: "C:/Pictures");
        Assert.Equal(Path.Combine("C:/Local", "PocketArena"), paths.DataFolder);
        Assert.Equal(paths.DataFolder, paths.StateFolder);
        Assert.Equal(Path.Combine("C:/Pictures", "PocketArena"), paths.PicturesFolder);
    }

    [Fact]
    public void The_log_file_sink_creates_its_folder_and_appends_stamped_lines()
    {
        var path = Path.Combine(_dir, "state", "deeper", "game.log");
        var log = new AppLog();
        using (var sink = FileLogSink.Open(path))
        {
            log.AddSink(sink.Write);
            log.Write("first line");
            log.Write("中文 second");
        }
        // Opening the same path again plays the part of a restart: three lines in total show that
        // the second sink appended rather than truncated. EndsWith leaves the varying stamp in
        // front of each line unchecked.
        using (var again = FileLogSink.Open(path)) again.Write("after restart");
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" first line", lines[0]);
        Assert.EndsWith(" 中文 second", lines[1]);
        Assert.EndsWith(" after restart", lines[2]);
        Assert.Contains("first line", log.Lines);
    }

    /// <summary>
    /// With a dangling link the target does not exist, and a plain open-or-create would follow the
    /// link and create it. The expected null means the target is still absent afterwards; in the
    /// other row its text must be unchanged.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_file_is_never_opened_through_a_link(bool dangling)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        var theirs = Path.Combine(_dir, "theirs.txt");
        if (!dangling) File.WriteAllText(theirs, "their file\n");
        var path = Path.Combine(_dir, "game.log");
        File.CreateSymbolicLink(path, theirs);
        var errors = new StringWriter();
        using (var sink = FileLogSink.Open(path, errors))
        {
            Assert.False(sink.IsOpen);
            sink.Write("a line for their file");
        }
        Assert.Equal(dangling ? null : "their file\n", File.Exists(theirs) ? File.ReadAllText(theirs) : null);
        Assert.Contains("symbolic link", errors.ToString());
    }

    /// <summary>
    /// The modes amount to 0700 for folders and 0600 for the file. Neither _dir nor "state" exists
    /// beforehand, so both are created by Open and both are checked, not just the innermost one.
    /// </summary>
    [Fact]
    public void A_new_log_file_and_its_folders_are_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_dir, "state", "game.log");
        using (var sink = FileLogSink.Open(path)) sink.Write("line");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_dir));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_costs_one_error_line_and_nothing_else()
    {
        Directory.CreateDirectory(_dir);
        // A regular file sits where the log's folder should be, so neither folder nor log can be
        // created, whatever the user's permissions. Open must still return a sink, and the later
        // Write must neither throw nor add a second error line.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        using var sink = FileLogSink.Open(Path.Combine(blocker, "game.log"), errors);
        Assert.False(sink.IsOpen);
        sink.Write("dropped");
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
