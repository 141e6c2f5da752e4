/*
 * Launches the game as a child process under hostile conditions and records one outcome per try in
 * the caller's Tally. Each try takes its own folder and home environment from the Lab, and waits
 * are limited by Lab.Bound, so a stuck game becomes Hung. Checks run from no exit, to a wrong exit
 * code, to missing output, and the first that matches decides the outcome.
 */
namespace PocketArena.Reliability;

/// <summary>Starts without a display, and runs ended by a signal (the final save and the quit line must come).</summary>
internal static class StartAttacks
{
    public static void NoDisplay(Lab lab, Tally tally, int rounds)
    {
        // One Skipped entry stands for the whole attack, whatever the rounds; it prints its note
        // but leaves Tally.Failed false.
        if (!OperatingSystem.IsLinux()) { tally.Add(Outcome.Skipped, "only Linux asks for an X display"); return; }
        for (int i = 0; i < rounds; i++)
        {
            foreach (var display in new[] { null, "", ":7391" })
            {
                var dir = lab.Folder("nodisplay");
                var env = lab.Home(dir);
                env["DISPLAY"] = display;
                env["WAYLAND_DISPLAY"] = null;
                var (code, output) = Child.Run(Lab.Game("--frames", "5", "--prefs", Path.Combine(dir, "p.json")), Lab.Bound, env);
                // Exit code 0 fails here, since a game without a usable display must refuse to run
                // and name both ways out.
                if (code is null) tally.Add(Outcome.Hung, $"DISPLAY={display}: no end");
                else if (Child.IsCrash(code.Value) || code == 0) tally.Add(Outcome.Crashed, $"DISPLAY={display}: exit code {code}");
                else if (!output.Contains("xvfb-run", StringComparison.Ordinal) || !output.Contains("--headless", StringComparison.Ordinal))
                    tally.Add(Outcome.Lost, $"DISPLAY={display}: no advice: {output}");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    public static void StopSignals(Lab lab, Tally tally, int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            foreach (var signal in new[] { "TERM", "HUP", "INT" })
            {
                var dir = lab.Folder("signal");
                var prefs = Path.Combine(dir, "p.json");
                using var game = new Child(Lab.Headless(prefs), lab.Home(dir));
                // The continue still disposes the child, through the using declaration.
                if (game.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, "the game did not start"); continue; }
                // Varies the moment of the signal by 0 to 299 ms, as the upper bound is exclusive.
                Thread.Sleep(lab.Random.Next(0, 300));
                game.Signal(signal);
                // The quit line and the preferences are judged only after the exit, because
                // shutdown may still be writing them.
                var code = game.Wait(Lab.Bound);
                if (code is null) tally.Add(Outcome.Hung, $"SIG{signal}: no end");
                else if (code != 0) tally.Add(Outcome.Crashed, $"SIG{signal}: exit code {code}");
                else if (!game.Output.Contains("quit in scene", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"SIG{signal}: no quit line");
                else if (!PathAttacks.Loads(prefs)) tally.Add(Outcome.Lost, $"SIG{signal}: the preferences were not written");
                else tally.Add(Outcome.Ok);
            }
        }
    }
}
