using PocketArena.Reliability;

// Usage: PocketArena.Reliability [--quick]     (the full run takes several minutes)
//        PocketArena.Reliability --writer PATH OWNER   (child mode: saves in a loop until killed)
if (args is ["--writer", var path, var owner]) return Writer.Run(path, owner);
bool quick = args.Contains("--quick");
if (args.Any(a => a != "--quick"))
{
    Console.Error.WriteLine("usage: PocketArena.Reliability [--quick]");
    return 2;
}

using var lab = new Lab(quick);
var clock = System.Diagnostics.Stopwatch.StartNew();
var rows = new List<Tally>();
void Step(Func<Tally> attack)
{
    var row = attack();
    rows.Add(row);
    Console.WriteLine($"  {row.Attack}: {row.Tries} tries, {(row.Failed ? "FAILED" : "ok")} ({clock.Elapsed.TotalSeconds:F0} s)");
}

Console.WriteLine($"reliability run ({(quick ? "quick" : "full")}) in {lab.Root}");
Step(() => SaveAttacks.KillsDuringSaves(lab, quick ? 15 : 200));
Step(() => SaveAttacks.TwoWritersAtOnce(lab, quick ? 4 : 40));
Step(() => SaveAttacks.TwoGamesAtOnce(lab, quick ? 1 : 10));
Step(() => PathAttacks.BadPreferencesPaths(lab, quick ? 1 : 5));
Step(() => AdAttacks.HostileReplies(lab, quick ? 1 : 5));
Step(() => FontAttacks.BadFonts(lab, quick ? 4 : 24));
Step(() => StartAttacks.NoDisplay(lab, quick ? 1 : 5));
Step(() => StartAttacks.StopSignals(lab, quick ? 1 : 5));

Console.WriteLine();
Tally.Print(rows, Console.Out);
bool failed = rows.Any(r => r.Failed);
Console.WriteLine(failed ? "reliability: FAILED (see the notes above)" : $"reliability: nothing crashed, hung or was lost ({clock.Elapsed.TotalSeconds:F0} s)");
return failed ? 1 : 0;
