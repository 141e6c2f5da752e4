/*
 * Runs the chosen attacks against the game one after another and turns their results into a table
 * and an exit code. The command line is settled first: writer mode leaves at once, then the
 * platform check, the options and the choice of attacks can each end the run with code 2. After
 * that one Lab, shared by the attacks, supplies scratch folders and commands, and each attack
 * fills a Tally of its own. The rows decide at the end whether the scratch folder stays and
 * whether the exit code is 0 or 1.
 */
using PocketArena.Reliability;

// Usage: PocketArena.Reliability [--short] [--only WORD] [--game PATH]
//          --short      a run of a minute or so (CI); the full run takes several minutes
//          --only WORD  only the attacks whose name contains WORD
//          --game PATH  the game executable under attack (default: the one built beside this tool)
//        PocketArena.Reliability --writer PATH OWNER   (child mode: saves in a loop until killed)
if (args is ["--writer", var path, var owner]) return Writer.Run(path, owner);
if (OperatingSystem.IsWindows())
{
    Console.Error.WriteLine("the reliability attacks are Unix ones (signals, pipes, devices, an X display): run them on Linux");
    return 2;
}
// Writer mode has to be matched before this call, because Parse knows no --writer and would answer
// it with the usage text.
if (Options.Parse(args) is not { } options)
{
    Console.Error.WriteLine("usage: PocketArena.Reliability [--short] [--only WORD] [--game PATH]");
    return 2;
}
bool full = !options.Short;
// GamePath is static and read whenever a command is built, so it must be set before the first
// Lab.Game call. A relative path is resolved here against the current folder.
if (options.Game is { } game) Lab.GamePath = Path.GetFullPath(game);

// Each attack with its number of tries (or rounds over its cases) in the short and the full run.
var attacks = new (string Name, Action<Lab, Tally> Run)[]
{
    ("kill -9 during saves", (lab, tally) => SaveAttacks.KillsDuringSaves(lab, tally, full ? 200 : 15)),
    ("kill -9 of the game", (lab, tally) => SaveAttacks.KillsOfTheGame(lab, tally, full ? 60 : 6)),
    ("two copies saving at once", (lab, tally) => SaveAttacks.TwoWritersAtOnce(lab, tally, full ? 40 : 4)),
    ("two games on one file", (lab, tally) => SaveAttacks.TwoGamesAtOnce(lab, tally, full ? 10 : 1)),
    ("bad preferences paths", (lab, tally) => PathAttacks.BadPreferencesPaths(lab, tally, full ? 5 : 1)),
    ("hostile ad replies", (lab, tally) => AdAttacks.HostileReplies(lab, tally, full ? 5 : 1)),
    ("bad fonts", (lab, tally) => FontAttacks.BadFonts(lab, tally, full ? 24 : 4)),
    ("a hanging font tool", (lab, tally) => FontAttacks.HangingFontTool(lab, tally, full ? 3 : 1)),
    ("no display", (lab, tally) => StartAttacks.NoDisplay(lab, tally, full ? 5 : 1)),
    ("stop signals", (lab, tally) => StartAttacks.StopSignals(lab, tally, full ? 5 : 1)),
    ("values of the wrong kind", (lab, tally) => ValueAttacks.WrongKinds(lab, tally, full ? 3 : 1)),
    ("files in other encodings", (lab, tally) => ValueAttacks.Encodings(lab, tally, full ? 3 : 1)),
    ("values too large to save", (lab, tally) => ValueAttacks.LargeValues(lab, tally, full ? 3 : 1)),
    ("quitting after failed saves", (lab, tally) => ValueAttacks.QuitAfterFailedSaves(lab, tally, full ? 3 : 1)),
    ("lock files that cannot be opened", (lab, tally) => HomeAttacks.UnusableLocks(lab, tally, full ? 3 : 1)),
    ("another user's lock file", (lab, tally) => HomeAttacks.AnotherUsersLock(lab, tally, full ? 3 : 1)),
    ("no home folder", (lab, tally) => HomeAttacks.NoHome(lab, tally, full ? 2 : 1)),
    ("links at the log file", (lab, tally) => HomeAttacks.LogLinks(lab, tally, full ? 3 : 1)),
    ("screenshots to pipes, devices, a full disk", (lab, tally) => ScreenshotAttacks.Shots(lab, tally, full ? 2 : 1)),
    ("nicknames buried in marks", (lab, tally) => NicknameAttacks.BuriedNames(lab, tally, full ? ["hub", "game1", "1"] : ["hub"])),
    ("broken locales", (lab, tally) => StartAttacks.BrokenLocales(lab, tally, full ? 3 : 1)),
    ("odd command lines", (lab, tally) => StartAttacks.OddCommandLines(lab, tally, full ? 3 : 1)),
};
// The match ignores case and may pick several attacks: "LOCK" picks "lock files that cannot be
// opened" and "another user's lock file". An empty WORD matches them all.
var chosen = attacks.Where(a => options.Only is null || a.Name.Contains(options.Only, StringComparison.OrdinalIgnoreCase)).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"no attack named like '{options.Only}'; the attacks: {string.Join(", ", attacks.Select(a => a.Name))}");
    return 2;
}

// Disposed when the program returns, which is after KeepFolder has been set below.
using var lab = new Lab();
var clock = System.Diagnostics.Stopwatch.StartNew();
var rows = new List<Tally>();
// With no options given, the last word of the command is the game itself: the executable, or the
// .dll when it runs through the dotnet host.
Console.WriteLine($"reliability run ({(full ? "full" : "short")}) against {Lab.Game()[^1]}, scratch folder {lab.Root}");
foreach (var (name, run) in chosen)
{
    var row = new Tally(name);
    run(lab, row);
    rows.Add(row);
    // The seconds count from the start of the whole run, not from the start of this attack.
    Console.WriteLine($"  {name}: {row.Tries} tries, {(row.Failed ? "FAILED" : "ok")} ({clock.Elapsed.TotalSeconds:F0} s)");
}

Console.WriteLine();
Tally.Print(rows, Console.Out);
bool failed = rows.Any(r => r.Failed);
// Dispose reads this flag, so it must be set before the return or the folder of a failed run would
// be deleted.
lab.KeepFolder = failed;
Console.WriteLine(failed
    ? $"reliability: FAILED (see the notes above; the scratch folder {lab.Root} is kept)"
    : $"reliability: {rows.Sum(r => r.Tries)} tries in {clock.Elapsed.TotalSeconds:F0} s, nothing crashed, hung or was lost");
return failed ? 1 : 0;

/// <summary>The command line of a run.</summary>
internal sealed record Options(bool Short, string? Only, string? Game)
{
    /// <summary>
    /// Gives null for an unknown word, for --only or --game without a value, and for either of them
    /// given twice; --short may be repeated. The word after --only or --game is taken as its value
    /// whatever it looks like, so "--only --short" searches for "--short" and leaves the run a full
    /// one.
    /// </summary>
    public static Options? Parse(string[] args)
    {
        bool brief = false;
        string? only = null, game = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--short") brief = true;
            else if (args[i] == "--only" && i + 1 < args.Length && only is null) only = args[++i];
            else if (args[i] == "--game" && i + 1 < args.Length && game is null) game = args[++i];
            else return null;
        }
        return new Options(brief, only, game);
    }
}
