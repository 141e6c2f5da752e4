/*
 * Starts the game as a child process under awkward conditions and judges how it ends. Each try
 * takes its environment from the lab's folders, changes what the case needs, and adds one outcome
 * to the tally. A missing exit code means the time bound passed and is tested before the code's
 * value is used; the text the game printed is judged last. The attacks differ in the ending they
 * want: a clean exit with code 0 after signals and under broken locales, a refusal without a
 * display or with hostile arguments.
 */
namespace PocketArena.Reliability;

/// <summary>Starts without a display, and runs ended by a signal (the final save and the quit line must come).</summary>
internal static class StartAttacks
{
    /// <summary>
    /// Makes three tries a round, so 5 rounds give 15. The command comes from Lab.Game because
    /// Lab.Windowed would put xvfb-run in front and Lab.Headless would need no display. The wanted
    /// end is a non-zero exit code that is no crash, with output that names both xvfb-run and
    /// --headless; code 0 counts against the game here.
    /// </summary>
    public static void NoDisplay(Lab lab, Tally tally, int rounds)
    {
        if (!OperatingSystem.IsLinux()) { tally.Add(Outcome.Skipped, "only Linux asks for an X display"); return; }
        for (int i = 0; i < rounds; i++)
        {
            foreach (var display in new[] { null, "", ":7391" })
            {
                var dir = lab.Folder("nodisplay");
                var env = lab.Home(dir);
                env["DISPLAY"] = display;
                // Cleared along with DISPLAY so that a Wayland session on the testing machine does
                // not offer the game another display.
                env["WAYLAND_DISPLAY"] = null;
                var (code, output) = Child.Run(Lab.Game("--frames", "5", "--prefs", Path.Combine(dir, "p.json")), Lab.Bound, env);
                if (code is null) tally.Add(Outcome.Hung, $"DISPLAY={display}: no end");
                else if (Child.IsCrash(code.Value) || code == 0) tally.Add(Outcome.Crashed, $"DISPLAY={display}: exit code {code}");
                else if (!output.Contains("xvfb-run", StringComparison.Ordinal) || !output.Contains("--headless", StringComparison.Ordinal))
                    tally.Add(Outcome.Lost, $"DISPLAY={display}: no advice: {output}");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>
    /// Sends each of three signals to a fresh game on its own preferences file. A pass needs exit
    /// code 0, the quit line and preferences that load again, so a process simply ended by the
    /// signal does not pass.
    /// </summary>
    public static void StopSignals(Lab lab, Tally tally, int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            foreach (var signal in new[] { "TERM", "HUP", "INT" })
            {
                var dir = lab.Folder("signal");
                var prefs = Path.Combine(dir, "p.json");
                using var game = new Child(Lab.Headless(prefs), lab.Home(dir));
                // The signal must meet a game that is already running its frames, not one still
                // starting up. Without the hub line the try is over, and the next signal gets its
                // turn.
                if (game.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, "the game did not start"); continue; }
                // Waits 0 to 299 ms, so that the signals land at different moments of the run.
                Thread.Sleep(lab.Random.Next(0, 300));
                game.Signal(signal);
                var code = game.Wait(Lab.Bound);
                if (code is null) tally.Add(Outcome.Hung, $"SIG{signal}: no end");
                else if (code != 0) tally.Add(Outcome.Crashed, $"SIG{signal}: exit code {code}");
                else if (!game.Output.Contains("quit in scene", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"SIG{signal}: no quit line");
                else if (!PathAttacks.Loads(prefs)) tally.Add(Outcome.Lost, $"SIG{signal}: the preferences were not written");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>Locales the system does not know: the game starts on the invariant culture instead of aborting.</summary>
    public static void BrokenLocales(Lab lab, Tally tally, int rounds)
    {
        // LC_ALL outranks LANG and the other LC_ variables, so the cases that test those set it to
        // null.
        var cases = new Dictionary<string, string?>[]
        {
            new() { ["LC_ALL"] = "@@@" },
            new() { ["LC_ALL"] = null, ["LANG"] = "qq_ZZ.UTF-8", ["DOTNET_SYSTEM_GLOBALIZATION_PREDEFINED_CULTURES_ONLY"] = "1" },
            new() { ["LC_ALL"] = null, ["LANG"] = "xx_YY", ["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1", ["DOTNET_SYSTEM_GLOBALIZATION_PREDEFINED_CULTURES_ONLY"] = "1" },
            new() { ["LC_ALL"] = null, ["LC_MESSAGES"] = "\u001b[2J", ["LANG"] = "" },
        };
        for (int round = 0; round < rounds; round++)
        {
            foreach (var locale in cases)
            {
                var dir = lab.Folder("locale");
                var env = lab.Home(dir);
                // Laid over the lab's own entries, so the log and data folders stay inside the
                // scratch folder.
                foreach (var (k, v) in locale) env[k] = v;
                // Labels the try in the notes by the variables that have a value; the second case
                // starts with "LANG=qq_ZZ.UTF-8".
                var name = string.Join(" ", locale.Where(p => p.Value is not null).Select(p => $"{p.Key}={p.Value}"));
                var (code, output) = Child.Run(Lab.Headless(Path.Combine(dir, "p.json"), "--frames", "10"), Lab.Bound, env);
                if (code is null) tally.Add(Outcome.Hung, $"{name}: no end");
                else if (code != 0) tally.Add(Outcome.Crashed, $"{name}: exit code {code}: {output[..Math.Min(300, output.Length)]}");
                else if (!output.Contains("quit in scene", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"{name}: no quit line");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>The start scene by name, values with terminal sequences and line breaks, an argument file of
    /// endless zeros: a normal start, a refusal escaped like the log, a refusal that does not wait.</summary>
    public static void OddCommandLines(Lab lab, Tally tally, int rounds)
    {
        // Six runs a round, one by scene name and five hostile ones, share a folder and a
        // preferences file.
        for (int round = 0; round < rounds; round++)
        {
            var dir = lab.Folder("cli");
            var prefs = Path.Combine(dir, "p.json");
            var env = lab.Home(dir);
            var (code, output) = Child.Run(Lab.Headless(prefs, "--frames", "5", "--scene", "StartScene"), Lab.Bound, env);
            // A run that never ends has a null code, which is not equal to 0, so it is counted as
            // Lost here.
            tally.Add(code == 0 && output.Contains("quit in scene 'BeginScene'", StringComparison.Ordinal) ? Outcome.Ok : Outcome.Lost,
                      $"--scene StartScene: exit code {code}: {output}");

            // Args go on the command line, while Scene travels through the environment; it is null
            // where the arguments carry the attack.
            var hostile = new (string[] Args, string? Scene)[]
            {
                (["--seed", "1\u001b[2J\nfake line"], null),
                (["--lang", "x\u001b]0;title\u0007\r\u0085"], null),
                (["--\u001b[31mred"], null),
                ([], "a\u001bb\nforged"),
                (["@/dev/zero"], null),
            };
            foreach (var (args, scene) in hostile)
            {
                var e = lab.Home(dir);
                e["POCKETARENA_SCENE"] = scene;
                var (c, o) = Child.Run(Lab.Headless(prefs, ["--frames", "5", .. args]), Lab.Bound, e);
                var shown = string.Join(" ", args) + (scene is null ? "" : " POCKETARENA_SCENE");
                // Refusal means exit code 2 with none of the three control characters in the
                // output. A line feed is not looked for, since ordinary output has line ends of
                // its own.
                if (c is null) tally.Add(Outcome.Hung, $"{shown}: no end");
                else if (c != 2) tally.Add(Outcome.Lost, $"{shown}: exit code {c}: {o}");
                else if (o.Any(ch => ch == '\u001b' || ch == '\u0085' || ch == '\r')) tally.Add(Outcome.Lost, $"{shown}: echoed raw");
                else tally.Add(Outcome.Ok);
            }
        }
    }
}
