/*
 * Checks how command-line options and environment variables become a launch request. Each test
 * goes through the Parse helper, which returns the request together with the text written to
 * output and errors, without starting the game. A request either may run and carries settings, or
 * may not and carries an exit code: 0 after help, 2 after a bad value. The last test goes one step
 * further and lays the parsed options over the player's stored settings.
 */
using PocketArena.Desktop.App;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Desktop.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// The environment is passed in as a lookup that answers null for names missing from the
    /// dictionary, so variables set on the machine running the tests cannot change a result.
    /// </summary>
    private static (LaunchRequest Request, string Out, string Err) Parse(string[] args, Dictionary<string, string>? env = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var request = CommandLine.Parse(args, name => env is not null && env.TryGetValue(name, out var v) ? v : null, output, errors);
        return (request, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData(new[] { "--seed", "abc" }, "--seed")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "-5" }, "--frames")]
    [InlineData(new[] { "--frames", "many" }, "--frames")]
    [InlineData(new[] { "--lang", "chinese!" }, "--lang")]
    [InlineData(new[] { "--ad-server", "ftp://example.org" }, "--ad-server")]
    [InlineData(new[] { "--ad-server", "not a url" }, "--ad-server")]
    [InlineData(new[] { "--probe-url", "file:///etc/passwd" }, "--probe-url")]
    [InlineData(new[] { "--font", "/no/such/font.ttf" }, "--font")]
    [InlineData(new[] { "--screenshot", "/tmp/shot.jpg" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "--screenshot")]
    [InlineData(new[] { "--headless", "--screenshot", "/tmp/shot.png" }, "--headless")]
    [InlineData(new[] { "--render-scale", "3" }, "--render-scale")]
    [InlineData(new[] { "--scene", " " }, "--scene")]
    [InlineData(new[] { "--prefs", "/tmp" }, "--prefs")]
    [InlineData(new[] { "--prefs", "http://example.org/p.json" }, "--prefs")]
    [InlineData(new[] { "--prefs", "file://server/share/p.json" }, "--prefs")]
    [InlineData(new[] { "--no-such-option" }, "--no-such-option")]
    [InlineData(new[] { "--seed" }, "--seed")]
    public void A_bad_value_says_what_is_wrong_and_asks_for_exit_code_2(string[] args, string named)
    {
        var (request, _, err) = Parse(args);
        Assert.False(request.ShouldRun);
        Assert.Equal(2, request.ExitCode);
        Assert.Contains(named, err);
        Assert.Contains("--help", err);
    }

    /// <summary>
    /// The values carry escape sequences and line breaks that could restyle a terminal or pass for
    /// a message of their own. The last row shows that a value from the environment gets the same
    /// treatment as an argument.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "1\u001b[2J\nfake line" }, null)]
    [InlineData(new[] { "--lang", "x\u001b]0;title\u0007\r\u0085\u2028" }, null)]
    [InlineData(new[] { "--\u001b[31mred" }, null)]
    [InlineData(new string[0], "zh\u001b[2J\nforged")]
    public void A_bad_value_is_echoed_escaped_one_line_per_problem(string[] args, string? envLang)
    {
        var (request, _, err) = Parse(args, envLang is null ? null : new() { ["POCKETARENA_LANG"] = envLang });
        Assert.Equal(2, request.ExitCode);
        // A raw line break in the echoed value would add a further line and fail the count below.
        var lines = err.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length); // the problem and the pointer to --help
        // Comparing with a space catches the escape, bell, carriage return and line feed. U+0085
        // and U+2028 also break lines but lie above the space, so they are named separately.
        Assert.All(lines, l => Assert.DoesNotContain(l, c => c < ' ' || c is '\u0085' or '\u2028'));
        Assert.Contains("\\x1B", lines[0]);
    }

    [Fact]
    public async Task An_argument_starting_with_an_at_sign_is_a_value_not_a_file_to_read()
    {
        // An argument file would be read whole: "@/dev/zero" never ends.
        var (request, _, _) = await Task.Run(() => Parse(["@/dev/zero"])).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, request.ExitCode);
        Assert.Equal("/tmp/@p.json", Parse(["--prefs", "/tmp/@p.json"]).Request.Settings!.PreferencesPath);
    }

    [Fact]
    public void A_screenshot_path_that_is_a_pipe_is_refused_up_front()
    {
        // The test needs the mkfifo command, which Windows does not provide.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("pa-shot-").FullName;
        try
        {
            // The name ends in .png and the folder exists, so neither of those checks can be the
            // cause of the refusal. Opening a pipe to write can block until someone reads from it,
            // which is why it has to be caught while parsing.
            var pipe = Path.Combine(dir, "shot.png");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
            var (request, _, err) = Parse(["--screenshot", pipe]);
            Assert.Equal(2, request.ExitCode);
            Assert.Contains("not a regular file", err);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Help does not start the game either, but unlike a bad value it ends with 0, so scripts can
    /// tell the two apart.
    /// </summary>
    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var (request, output, _) = Parse(["--help"]);
        Assert.False(request.ShouldRun);
        Assert.Equal(0, request.ExitCode);
        foreach (var option in new[] { "--scene", "--prefs", "--seed", "--lang", "--font", "--ad-server", "--probe-url", "--headless", "--frames", "--screenshot" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Good_values_become_settings()
    {
        var shot = Path.Combine(Path.GetTempPath(), "pa-shot.png");
        // "-7" begins with a dash and must still be taken as the seed's value. "zh-CN" is reduced
        // to its language part, "zh".
        var (request, _, err) = Parse(["--scene", "gallery", "--seed", "-7", "--lang", "zh-CN", "--frames", "120", "--screenshot", shot,
                                       "--ad-server", "http://127.0.0.1:8080", "--probe-url", "https://example.org/", "--prefs", "/tmp/p.json"]);
        Assert.True(request.ShouldRun, err);
        var s = request.Settings!;
        Assert.Equal("gallery", s.Scene);
        Assert.Equal(-7, s.Seed);
        Assert.Equal("zh", s.Language);
        Assert.Equal(120, s.Frames);
        Assert.Equal(shot, s.ScreenshotPath);
        Assert.Equal("http://127.0.0.1:8080", s.AdServer);
        Assert.Equal("https://example.org/", s.ProbeUrl);
        Assert.Equal("/tmp/p.json", s.PreferencesPath);
        Assert.False(s.Headless);
    }

    [Theory]
    [InlineData("file:///tmp/pa%20prefs.json", "/tmp/pa prefs.json")]
    [InlineData("relative/file:name.json", "relative/file:name.json")]
    public void A_file_address_names_the_local_file_instead_of_a_folder_called_file(string given, string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var (request, _, err) = Parse(["--prefs", given]);
        Assert.True(request.ShouldRun, err);
        Assert.Equal(path, request.Settings!.PreferencesPath);
    }

    /// <summary>
    /// SceneSource keeps the name of the option or variable that supplied the scene, so that a
    /// later message can point to the right place.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "x" }, null, "--scene")]
    [InlineData(new string[0], "x", "POCKETARENA_SCENE")]
    public void The_scene_remembers_where_it_was_set_for_its_messages(string[] args, string? env, string source)
    {
        var (request, _, _) = Parse(args, env is null ? null : new() { ["POCKETARENA_SCENE"] = env });
        Assert.Equal(source, request.Settings!.SceneSource);
    }

    [Fact]
    public void Environment_variables_fill_in_and_options_win()
    {
        var env = new Dictionary<string, string>
        {
            ["POCKETARENA_SCENE"] = "menu", ["POCKETARENA_SEED"] = "5", ["POCKETARENA_HEADLESS"] = "1",
            ["POCKETARENA_AD_SERVER"] = "http://localhost:9000", ["POCKETARENA_FRAMES"] = "30",
        };
        // The scene is given in both ways and the option's "game" beats the variable's "menu". The
        // other values come from the environment alone, where "1" switches headless on.
        var (request, _, err) = Parse(["--scene", "game"], env);
        Assert.True(request.ShouldRun, err);
        Assert.Equal("game", request.Settings!.Scene);
        Assert.Equal(5, request.Settings.Seed);
        Assert.True(request.Settings.Headless);
        Assert.Equal(30, request.Settings.Frames);
        Assert.Equal("http://localhost:9000", request.Settings.AdServer);
    }

    /// <summary>
    /// The message must name the variable and not the matching option, since the player typed no
    /// option at all.
    /// </summary>
    [Theory]
    [InlineData("POCKETARENA_SEED", "x1", "POCKETARENA_SEED")]
    [InlineData("POCKETARENA_HEADLESS", "maybe", "POCKETARENA_HEADLESS")]
    [InlineData("POCKETARENA_PROBE_URL", "javascript:alert(1)", "POCKETARENA_PROBE_URL")]
    public void A_bad_environment_value_names_the_variable(string name, string value, string named)
    {
        var (request, _, err) = Parse([], new Dictionary<string, string> { [name] = value });
        Assert.Equal(2, request.ExitCode);
        Assert.Contains(named, err);
    }

    [Fact]
    public void A_font_collection_face_is_given_after_a_hash()
    {
        // The font has to exist, because a missing file is refused. An empty temporary file
        // passes, so parsing does not look into its contents.
        var font = Path.GetTempFileName();
        try
        {
            var (request, _, err) = Parse(["--font", font + "#2"]);
            Assert.True(request.ShouldRun, err);
            Assert.Equal(font, request.Settings!.FontPath);
            Assert.Equal(2, request.Settings.FontIndex);
        }
        finally { File.Delete(font); }
    }

    /// <summary>
    /// Values not given stay null instead of taking a default, so that the later merge can tell
    /// them from a choice and leave the stored setting in force.
    /// </summary>
    [Fact]
    public void Nothing_given_runs_the_hub_with_safe_offline_defaults()
    {
        var (request, _, _) = Parse([]);
        Assert.True(request.ShouldRun);
        var s = request.Settings!;
        Assert.Null(s.Scene);
        Assert.Null(s.AdServer);
        Assert.Null(s.ProbeUrl);
        Assert.False(s.Headless);
        Assert.Null(s.Frames);
        Assert.Null(s.RenderScale); // the stored setting acts
    }

    /// <summary>
    /// The option is a factor and the stored setting a percentage, so 0.25 becomes 25 and 1 becomes
    /// 100. "fr-CA" is stored as "fr", while "de" ends as the empty text and does not fall back to
    /// the stored "ru".
    /// </summary>
    [Theory]
    [InlineData(new string[0], 50, "ru", 50, "ru")]                          // nothing given: the stored settings
    [InlineData(new[] { "--render-scale", "0.25" }, 100, "", 25, "")]        // given: it wins for this run
    [InlineData(new[] { "--lang", "fr-CA", "--render-scale", "1" }, 25, "ru", 100, "fr")]
    [InlineData(new[] { "--lang", "de" }, 100, "ru", 100, "")]               // a language the card does not list: the system's, which is --lang
    public void Options_given_win_over_the_stored_settings(string[] args, int storedScale, string storedLanguage, int wantScale, string wantLanguage)
    {
        var stored = new PlayerSettings(70, true, storedScale, storedLanguage, ReducedMotion: true);
        var run = Parse(args).Request.Settings!.OverStored(stored).Checked();
        // The whole record is compared, so the settings without an option in these rows, reduced
        // motion among them, must come through unchanged.
        Assert.Equal(stored with { RenderScalePercent = wantScale, Language = wantLanguage }, run);
    }
}
