using System.Diagnostics;
using System.Text.Json;
using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>A stored nickname of twelve letters under 25,000 combining marks each: the hub and the
/// matches that show the name run as fast as with a plain name, and the hub stores the name cut.</summary>
internal static class NicknameAttacks
{
    /// <summary>How much slower than the plain name a run may be before it counts as hung: the machine's
    /// load swings, a stack of marks costs many times over.</summary>
    private const double Slack = 2.0;
    private static readonly TimeSpan Extra = TimeSpan.FromSeconds(5);

    public static void BuriedNames(Lab lab, Tally tally, string[] scenes)
    {
        var buried = string.Concat(Enumerable.Repeat("e" + new string('\u0301', 25_000), 12));
        foreach (var scene in scenes)
        {
            var plain = Run(lab, scene, "eeeeeeeeeeee", out _);
            var slow = Run(lab, scene, buried, out var prefs);
            if (plain.Code is null || slow.Code is null) tally.Add(Outcome.Hung, $"{scene}: no end within {(Lab.Bound * 2).TotalSeconds} s");
            else if (plain.Code != 0 || slow.Code != 0) tally.Add(Outcome.Crashed, $"{scene}: exit codes {plain.Code}, {slow.Code}: {slow.Output}");
            else if (slow.Took > plain.Took * Slack + Extra) tally.Add(Outcome.Hung, $"{scene}: {slow.Took.TotalSeconds:F1} s against {plain.Took.TotalSeconds:F1} s with a plain name");
            else if (scene == "hub" && Stored(prefs).Length > 12 * 9) tally.Add(Outcome.Lost, $"hub: the stored name was kept at {Stored(prefs).Length} code units");
            else tally.Add(Outcome.Ok);
        }
    }

    private static (int? Code, TimeSpan Took, string Output) Run(Lab lab, string scene, string nickname, out string prefs)
    {
        var dir = lab.Folder("nickname");
        prefs = Path.Combine(dir, "p.json");
        File.WriteAllText(prefs, JsonSerializer.Serialize(new
        {
            ints = new Dictionary<string, int> { ["FirstStart"] = 1, ["Gold"] = 300, ["CurrentStage"] = 1, ["Level"] = 1 },
            strings = new Dictionary<string, string> { ["Nickname"] = nickname },
        }));
        string[] options = ["--frames", "300", "--seed", "1", "--prefs", prefs, .. scene == "hub" ? Array.Empty<string>() : ["--scene", scene]];
        var command = Lab.Windowed(options) ?? Lab.Game(["--headless", .. options]);
        var clock = Stopwatch.StartNew();
        var (code, output) = Child.Run(command, Lab.Bound * 2, lab.Home(dir));
        return (code, clock.Elapsed, output);
    }

    private static string Stored(string prefs)
    {
        using var store = new FilePreferences(prefs, new AppLog());
        return store.GetString("Nickname");
    }
}
