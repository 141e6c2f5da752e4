/*
 * Starts the executable through DesktopProcess and judges each run by its exit code, its printed
 * output and, in some tests, its preferences file. Every run gets a preferences path with a fresh
 * GUID in the temp folder, so runs share no settings. A frame count ends most runs by themselves,
 * while the signal test has none and relies on the signal. WaitForExit gives null for a run that
 * hung, which no expected exit code equals.
 */
namespace PocketArena.Desktop.Tests.Startup;

/// <summary>How the executable starts and ends in hostile surroundings: no display, stop signals,
/// a bad setting from the environment. Each runs the real executable as a child process.</summary>
public class StartupProcessTests
{
    [Theory]
    [InlineData(null)]              // DISPLAY unset
    [InlineData(":7391")]           // a display nobody serves
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_non_zero(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-nodisplay-{Guid.NewGuid():N}.json");
        // A null value removes the variable. WAYLAND_DISPLAY goes in both cases, since a Wayland
        // session could otherwise still offer the window a display.
        using var run = new DesktopProcess(["--prefs", prefs, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        var code = run.WaitForExit();
        Assert.NotNull(code);
        Assert.Equal(1, code);
        // Output joins standard output and standard error, so this allows one line across both
        // streams.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
        Assert.False(File.Exists(prefs)); // nothing was started
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_stop_signal_ends_the_run_like_closing_the_window(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-signal-{Guid.NewGuid():N}.json");
        // The run is declared inside the try, so it is disposed, and killed if still alive, before
        // the finally block deletes its files.
        try
        {
            using var run = new DesktopProcess(["--headless", "--prefs", prefs, "--seed", "1"]);
            // The first start writes its defaults: once they are on disk the run is in full swing.
            Assert.True(run.WaitForLine("ad service"), "the run did not start:\n" + run.Output);
            // The wait gives up after Bound without failing here; the checks on the exit code and
            // the stored value decide the result.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists(prefs) && clock.Elapsed < DesktopProcess.Bound) Thread.Sleep(20); // polls the child's progress
            run.Signal(signal);
            var code = run.WaitForExit();
            Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (hung)"}\n{run.Output}");
            Assert.Contains($"signal SIG{signal}", run.Output);
            Assert.Contains("quit in scene", run.Output);
            // Opened only after the run has ended, so it reads what the run left on disk.
            using var back = new PocketArena.Engine.Services.FilePreferences(prefs, new PocketArena.Engine.Services.AppLog());
            Assert.Equal(1, back.GetInt("FirstStart"));
            Assert.Null(back.SavesBlocked); // the lock went with the run
        }
        finally
        {
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }

    [Fact]
    public void A_bad_scene_from_the_environment_is_reported_under_the_variables_name()
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-env-{Guid.NewGuid():N}.json");
        // Only the variable names the scene, so the message must blame the variable and not the
        // --scene option.
        using var run = new DesktopProcess(["--headless", "--frames", "1", "--prefs", prefs],
                                           new Dictionary<string, string?> { ["POCKETARENA_SCENE"] = "no-such-scene" });
        Assert.Equal(2, run.WaitForExit());
        Assert.Contains("POCKETARENA_SCENE: there is no scene 'no-such-scene'", run.Output);
        Assert.DoesNotContain("--scene:", run.Output);
        File.Delete(prefs);
        File.Delete(prefs + ".lock");
    }

    [Fact]
    public void The_start_scene_named_on_the_command_line_is_the_normal_start()
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-start-{Guid.NewGuid():N}.json");
        using var run = new DesktopProcess(["--headless", "--frames", "5", "--prefs", prefs, "--scene", "StartScene"]);
        var code = run.WaitForExit();
        // Deleted before the asserts, so a failing check leaves no files behind.
        File.Delete(prefs);
        File.Delete(prefs + ".lock");
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (hung)"}\n{run.Output}");
        // The run moves on from StartScene within its five frames, so the quit line names
        // BeginScene.
        Assert.Contains("quit in scene 'BeginScene'", run.Output);
    }

    /// <summary>
    /// The third value names a variable to set to "1", or is null for none; the last says whether
    /// the log line is expected.
    /// </summary>
    [Theory]
    [InlineData("LC_ALL", "@@@", null, true)]
    [InlineData("LANG", "qq_ZZ.UTF-8", "DOTNET_SYSTEM_GLOBALIZATION_PREDEFINED_CULTURES_ONLY", true)]
    [InlineData("LANG", "xx_YY", "DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", false)]   // invariant on purpose: nothing to say
    [InlineData("LANG", "de_DE.UTF-8", null, false)]
    public void A_locale_the_system_does_not_know_starts_on_the_invariant_culture_with_a_log_line(string variable, string locale, string? mode, bool told)
    {
        if (OperatingSystem.IsWindows()) return;
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-locale-{Guid.NewGuid():N}.json");
        // The entries are set in order, so the last one overwrites the null of its own key. For
        // LANG "de_DE.UTF-8", LC_ALL and LC_MESSAGES stay removed; inherited from the machine,
        // they could override LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = null, [variable] = locale };
        if (mode is not null) env[mode] = "1";
        using var run = new DesktopProcess(["--headless", "--frames", "5", "--prefs", prefs], env);
        var code = run.WaitForExit();
        File.Delete(prefs);
        File.Delete(prefs + ".lock");
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (hung)"}\n{run.Output}");
        Assert.Contains("quit in scene", run.Output);
        // Compares both ways: the line must appear when told is true and be absent when it is
        // false.
        Assert.Equal(told, run.Output.Contains($"locale: '{locale}' names no culture", StringComparison.Ordinal));
    }

    [WindowFact]
    public void The_sound_librarys_own_complaints_stay_out_of_the_terminal()
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-sound-{Guid.NewGuid():N}.json");
        using var run = new DesktopProcess(["--frames", "5", "--prefs", prefs], window: true);
        Assert.Equal(0, run.WaitForExit());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Output includes standard error, so lines a native library writes there directly are
        // caught too.
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("WARNING: AUDIO"));
        // Without a sound card the game's own line still says so, once.
        Assert.True(lines.Count(l => l.StartsWith("audio:", StringComparison.Ordinal)) <= 1, run.Output);
        File.Delete(prefs);
        File.Delete(prefs + ".lock");
    }
}
