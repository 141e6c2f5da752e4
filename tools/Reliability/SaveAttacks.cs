/*
 * Kills processes that save, or runs two on one preferences file, and judges from their output and
 * the file left behind whether anything was lost. KillsDuringSaves and TwoWritersAtOnce use the
 * tool's writer mode, whose output carries a start line with a counter and the ownership, and
 * commit lines; Check compares the file with the last of those. KillsOfTheGame and TwoGamesAtOnce
 * run the headless game and look for fixed values instead. In all four the processes are killed or
 * have exited before the file is opened here, and a failed step tallies its outcome and moves on
 * to the next try.
 */
using System.Text.RegularExpressions;
using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>Kills during saves and two copies on one preferences file.</summary>
internal static partial class SaveAttacks
{
    /// <summary>
    /// The closing "end" guards against output cut off by the kill: "committed 12" left over from
    /// "committed 123 end" does not match, so it is not taken for commit 12.
    /// </summary>
    [GeneratedRegex(@"^committed (\d+) end$", RegexOptions.Multiline)]
    private static partial Regex CommitLine();

    /// <summary>
    /// Matched against the start line alone, so it needs no Multiline. The number is the lowest
    /// counter Check will accept, and the word tells whether this writer owns the file.
    /// </summary>
    [GeneratedRegex(@"^started (\d+) (owner|blocked)$")]
    private static partial Regex StartLine();

    /// <summary>A writer killed at random moments: after each kill the file is whole and holds the last commit.</summary>
    public static void KillsDuringSaves(Lab lab, Tally tally, int tries)
    {
        // Made once, outside the loop, so each writer starts on the file the previous kill left
        // behind.
        var path = Path.Combine(lab.Folder("kills"), "preferences.json");
        for (int i = 0; i < tries; i++)
        {
            using var writer = new Child(Lab.Writer(path, "A"));
            // Waiting for the start line first puts the random 0 to 39 ms after the start of the
            // process and not inside it.
            if (writer.WaitFor("started", Lab.Bound) is not { } start) { tally.Add(Outcome.Hung, "the writer did not start: " + writer.Output); continue; }
            Thread.Sleep(lab.Random.Next(0, 40)); // the kill moment
            writer.Kill();
            if (!StartLine().IsMatch(start)) { tally.Add(Outcome.Crashed, $"unexpected start '{start}': {writer.Output}"); continue; }
            int started = int.Parse(StartLine().Match(start).Groups[1].Value);
            tally.Add(Check(path, started, LastCommit(writer.Output), "A", out var note), note);
        }
    }

    /// <summary>The game itself killed at random moments of its start, while it writes the first-start
    /// values: the file is then missing or whole, and the next start reads it without a word.</summary>
    public static void KillsOfTheGame(Lab lab, Tally tally, int tries)
    {
        for (int i = 0; i < tries; i++)
        {
            // A new folder for each try, so the kill meets a first start with no file yet.
            var dir = lab.Folder("game-kills");
            var prefs = Path.Combine(dir, "p.json");
            using (var game = new Child(Lab.Headless(prefs), lab.Home(dir)))
            {
                Thread.Sleep(lab.Random.Next(50, 700));
                game.Signal("KILL");
                if (game.Wait(Lab.Bound) is null) { tally.Add(Outcome.Hung, "no end after SIGKILL"); continue; }
            }
            // A missing file is fine, as the kill can come before the first save; a file that
            // exists has to be whole.
            if (File.Exists(prefs) && !Whole(prefs, out var why)) { tally.Add(Outcome.Lost, "after the kill: " + why); continue; }
            var (code, output) = Child.Run(Lab.Headless(prefs, "--frames", "30"), Lab.Bound, lab.Home(dir));
            if (code is null) tally.Add(Outcome.Hung, "the next start did not end");
            else if (code != 0) tally.Add(Outcome.Crashed, $"the next start: exit code {code}: {output}");
            else if (output.Contains("preferences:", StringComparison.Ordinal)) tally.Add(Outcome.Lost, "the next start: " + output);
            else if (!Whole(prefs, out var after)) tally.Add(Outcome.Lost, "after the next start: " + after);
            else if (Directory.GetFiles(dir, "p.json.*.tmp").Length > 0) tally.Add(Outcome.Lost, "a temporary file was left behind");
            else tally.Add(Outcome.Ok);
        }
    }

    /// <summary>The file loads without a word and holds the first-start values.</summary>
    private static bool Whole(string path, out string why)
    {
        // Whatever FilePreferences logs here counts as a complaint, and its first line becomes the
        // reason before any value is looked at. An empty reason means whole.
        var log = new AppLog();
        using var prefs = new FilePreferences(path, log);
        why = log.Lines.Count > 0 ? log.Lines[0]
            : prefs.GetInt("FirstStart") != 1 || prefs.GetInt("Gold") != 300 ? $"FirstStart {prefs.GetInt("FirstStart")}, Gold {prefs.GetInt("Gold")}"
            : "";
        return why.Length == 0;
    }

    /// <summary>Two writers started together: one owns the file, the other never writes; the file stays whole.</summary>
    public static void TwoWritersAtOnce(Lab lab, Tally tally, int tries)
    {
        var path = Path.Combine(lab.Folder("two-writers"), "preferences.json");
        for (int i = 0; i < tries; i++)
        {
            using var a = new Child(Lab.Writer(path, "A"));
            using var b = new Child(Lab.Writer(path, "B"));
            var startA = a.WaitFor("started", Lab.Bound);
            var startB = b.WaitFor("started", Lab.Bound);
            if (startA is null || startB is null) { tally.Add(Outcome.Hung, "a writer did not start"); continue; }
            Thread.Sleep(lab.Random.Next(20, 120));
            // With the owner killed first, the other copy runs on alone for a moment and still
            // must not commit, so both orders are tried.
            if (lab.Random.Next(2) == 0) { a.Kill(); b.Kill(); } else { b.Kill(); a.Kill(); }
            bool aOwns = startA.EndsWith("owner", StringComparison.Ordinal), bOwns = startB.EndsWith("owner", StringComparison.Ordinal);
            // Exactly one may own the file: two owners and two blocked copies both fail.
            if (aOwns == bOwns) { tally.Add(Outcome.Lost, $"ownership: A '{startA}', B '{startB}'"); continue; }
            var owner = aOwns ? a : b;
            if (CommitLine().IsMatch((aOwns ? b : a).Output)) { tally.Add(Outcome.Lost, "the blocked copy reported a commit"); continue; }
            int started = int.Parse(StartLine().Match(aOwns ? startA : startB).Groups[1].Value);
            tally.Add(Check(path, started, LastCommit(owner.Output), aOwns ? "A" : "B", out var note), note);
        }
    }

    /// <summary>Two games on one preferences file: the second says so (log and screen notice) and does
    /// not save; both end cleanly on SIGTERM in either order; the owner's values are kept and the shared
    /// log file holds whole lines only.</summary>
    public static void TwoGamesAtOnce(Lab lab, Tally tally, int tries)
    {
        for (int i = 0; i < tries; i++)
        {
            var dir = lab.Folder("two-games");
            var prefs = Path.Combine(dir, "preferences.json");
            // FirstStart is already 1 and Gold differs from the 300 of a first start, so a game
            // that reset the file would show. The nickname takes several bytes in UTF-8, which
            // brings out a damaged encoding too.
            File.WriteAllText(prefs, "{\"ints\":{\"FirstStart\":1,\"Gold\":1234},\"strings\":{\"Nickname\":\"甲\"}}");
            var home = lab.Home(dir);
            using var first = new Child(Lab.Headless(prefs, "--seed", "1"), home);
            // The first game must be up before the second starts, or it would be open which of
            // them owns the file and the "another copy" test below could fail by chance.
            if (first.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, "the first game did not start: " + first.Output); continue; }
            using var second = new Child(Lab.Headless(prefs, "--seed", "2"), home);
            if (second.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, "the second game did not start: " + second.Output); continue; }
            Thread.Sleep(lab.Random.Next(100, 600));
            var (early, late) = lab.Random.Next(2) == 0 ? (first, second) : (second, first);
            early.Signal("TERM");
            late.Signal("TERM");
            var codes = (first.Wait(Lab.Bound), second.Wait(Lab.Bound));
            if (codes.Item1 is null || codes.Item2 is null) { tally.Add(Outcome.Hung, "a game did not end on SIGTERM"); continue; }
            if (codes is not (0, 0)) { tally.Add(Outcome.Crashed, $"exit codes {codes}: {second.Output}"); continue; }
            if (!second.Output.Contains("another copy", StringComparison.Ordinal) || first.Output.Contains("another copy", StringComparison.Ordinal))
            {
                tally.Add(Outcome.Lost, "the second copy did not say it runs without saving: " + second.Output);
                continue;
            }
            // Both games log under the same home. A line that does not begin with a time stamp
            // counts as torn, as when one game's text lands inside the other's.
            var torn = Lab.LogFiles(home).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => !LogStamp().IsMatch(l));
            if (torn is not null) { tally.Add(Outcome.Lost, $"a torn line in the shared log file: '{torn}'"); continue; }
            var log = new AppLog();
            using var back = new FilePreferences(prefs, log);
            bool kept = log.Lines.Count == 0 && back.GetInt("Gold") == 1234 && back.GetString("Nickname") == "甲";
            tally.Add(kept ? Outcome.Ok : Outcome.Lost, $"after both: Gold {back.GetInt("Gold")} {string.Join(" | ", log.Lines)}");
        }
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex LogStamp();

    private static int LastCommit(string output)
    {
        // Stays -1 when no commit was reported, which is below any started counter, so Check falls
        // back to started.
        int last = -1;
        foreach (Match m in CommitLine().Matches(output)) last = int.Parse(m.Groups[1].Value);
        return last;
    }

    /// <summary>The file is whole, holds at least the last reported commit (or the one after it, written
    /// before the report), its values agree with each other, and its writer is the expected owner.</summary>
    private static Outcome Check(string path, int started, int lastCommit, string owner, out string? note)
    {
        // With started 40 and last commit 43 the floor is 43: a counter of 42 means a lost commit,
        // 43 is right, 44 was written but not yet reported, and 45 is out of range. With no commit
        // the floor is 40.
        int floor = Math.Max(started, lastCommit);
        var log = new AppLog();
        using var prefs = new FilePreferences(path, log);
        int counter = prefs.GetInt(Writer.CounterKey);
        note = null;
        // The first fault found is the one reported. The text is compared only above counter 0,
        // and the owner only once the counter has passed started, because until then the values
        // may come from an earlier try's writer.
        if (log.Lines.Count > 0) note = "the file did not load: " + log.Lines[0];
        else if (new FileInfo(path) is { Exists: true, Length: 0 }) note = "an empty file";
        else if (counter < floor || counter > floor + 1) note = $"counter {counter}, last commit {floor}";
        else if (prefs.GetInt(Writer.MirrorKey) != -counter) note = $"mirror {prefs.GetInt(Writer.MirrorKey)} for counter {counter}";
        else if (counter > 0 && prefs.GetString(Writer.TextKey) != Writer.Payload(counter)) note = $"text of commit {counter} is not whole";
        else if (counter > started && prefs.GetString(Writer.OwnerKey) is var o && o != owner) note = $"written by {o}, owned by {owner}";
        return note is null ? Outcome.Ok : Outcome.Lost;
    }
}
