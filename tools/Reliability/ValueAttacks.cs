using System.Text;
using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>
/// Preferences files with one odd value, in another encoding or full of NULs, values too large to
/// save, and quitting right after a failed save: whatever happens costs at most the odd value, and
/// the game says what it cost.
/// </summary>
internal static class ValueAttacks
{
    private const string Around = "\"FirstStart\":1,\"Gold\":1234";

    /// <summary>One odd entry among good ones ("~" stands for a byte 0xFF): the rest must load and stay.</summary>
    private static readonly (string Name, string Ints, string Strings)[] OddValues =
    [
        ("a fraction", ",\"Level\":1.5", ""),
        ("a quoted number", ",\"Level\":\"3\"", ""),
        ("null", ",\"Level\":null", ""),
        ("2^63", ",\"Level\":9223372036854775808", ""),
        ("a number for a text", "", ",\"winlose\":12"),
        ("a lone surrogate", "", ",\"winlose\":\"a\\ud800b\""),
        ("one byte that is not UTF-8", "", ",\"winlose\":\"a~b\""),
        ("a table that is a list", "", "") , // the ints table below is replaced by a list
    ];

    public static void WrongKinds(Lab lab, Tally tally, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (name, ints, strings) in OddValues)
            {
                var dir = lab.Folder("values");
                var prefs = Path.Combine(dir, "p.json");
                bool listTable = name == "a table that is a list";
                var text = listTable
                    ? "{\"ints\":[1,2],\"strings\":{\"Nickname\":\"甲\"}}"
                    : "{\"ints\":{" + Around + ints + "},\"strings\":{\"Nickname\":\"甲\"" + strings + "}}";
                var bytes = Encoding.UTF8.GetBytes(text).Select(b => b == (byte)'~' ? (byte)0xFF : b).ToArray();
                File.WriteAllBytes(prefs, bytes);
                var (code, output) = Child.Run(Lab.Headless(prefs, "--frames", "60"), Lab.Bound, lab.Home(dir));
                if (code is null) { tally.Add(Outcome.Hung, $"{name}: no end"); continue; }
                if (code != 0) { tally.Add(Outcome.Crashed, $"{name}: exit code {code}: {output}"); continue; }
                var back = Read(prefs, out var lines);
                bool kept = back.GetString("Nickname") == "甲" && (listTable || back.GetInt("Gold") == 1234) && back.GetInt("FirstStart") == 1;
                if (!kept) tally.Add(Outcome.Lost, $"{name}: Gold {back.GetInt("Gold")}, Nickname '{back.GetString("Nickname")}' {lines}");
                else if (!output.Contains("start anew", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"{name}: the loss was not told: {output}");
                else if (!File.Exists(prefs + ".bad") || !File.ReadAllBytes(prefs + ".bad").SequenceEqual(bytes)) tally.Add(Outcome.Lost, $"{name}: the file as found was not kept");
                else if (lines.Length > 0) tally.Add(Outcome.Lost, $"{name}: the saved file does not load cleanly: {lines}");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>A file of ours re-saved as UTF-16 is read and saved back as UTF-8; a file of NULs is set
    /// aside and the game saves anew (neither may leave the game unable to save for ever).</summary>
    public static void Encodings(Lab lab, Tally tally, int rounds)
    {
        const string Text = "{\"ints\":{\"FirstStart\":1,\"Gold\":1234},\"strings\":{\"Nickname\":\"甲🐉\"}}";
        var cases = new (string Name, byte[] Bytes, bool Kept)[]
        {
            ("UTF-16 with a byte-order mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Text)], true),
            ("UTF-16 without one", Encoding.Unicode.GetBytes(Text), true),
            ("big-endian UTF-16", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Text)], true),
            ("NULs after the text", [.. Encoding.UTF8.GetBytes(Text), .. new byte[65536]], true),
            ("nothing but NULs", new byte[65536], false),
        };
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (name, bytes, keptValues) in cases)
            {
                var dir = lab.Folder("encodings");
                var prefs = Path.Combine(dir, "p.json");
                File.WriteAllBytes(prefs, bytes);
                var (code, output) = Child.Run(Lab.Headless(prefs, "--frames", "60"), Lab.Bound, lab.Home(dir));
                if (code is null) { tally.Add(Outcome.Hung, $"{name}: no end"); continue; }
                if (code != 0) { tally.Add(Outcome.Crashed, $"{name}: exit code {code}: {output}"); continue; }
                var back = Read(prefs, out var lines);
                if (output.Contains("progress is not being saved", StringComparison.Ordinal)) tally.Add(Outcome.Lost, $"{name}: the game stopped saving: {output}");
                else if (lines.Length > 0 || back.GetInt("FirstStart") != 1) tally.Add(Outcome.Lost, $"{name}: the file was not saved anew: {lines}");
                else if (keptValues && (back.GetInt("Gold") != 1234 || back.GetString("Nickname") != "甲🐉")) tally.Add(Outcome.Lost, $"{name}: values lost, Gold {back.GetInt("Gold")}");
                else if (!keptValues && (!File.Exists(prefs + ".bad") || !output.Contains("started with defaults", StringComparison.Ordinal))) tally.Add(Outcome.Lost, $"{name}: not set aside and told: {output}");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>In the store itself: 5.6 MB of emoji save and read back whole (written as themselves, they
    /// stay under the read cap); a value past the cap is refused with a notice and the file on disk stays.</summary>
    public static void LargeValues(Lab lab, Tally tally, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            var path = Path.Combine(lab.Folder("large"), "p.json");
            var emoji = string.Concat(Enumerable.Repeat("😀", 1_400_000));
            var log = new AppLog();
            using (var prefs = new FilePreferences(path, log))
            {
                prefs.SetInt("Gold", 1234);
                prefs.SetString("emoji", emoji);
                prefs.Flush();
            }
            var back = Read(path, out var lines);
            if (lines.Length > 0 || back.GetString("emoji") != emoji) tally.Add(Outcome.Lost, $"emoji: the saved file did not read back: {lines}");
            else tally.Add(Outcome.Ok);

            var before = File.ReadAllBytes(path);
            using (var prefs = new FilePreferences(path, log))
            {
                prefs.SetString("huge", new string('x', (int)FilePreferences.MaxFileBytes));
                prefs.Flush();
                prefs.FlushAtExit();
            }
            if (!File.ReadAllBytes(path).SequenceEqual(before)) tally.Add(Outcome.Lost, "past the cap: a file was written that the reader refuses");
            else if (!log.Lines.Any(l => l.Contains("more than the", StringComparison.Ordinal)) || !(log.Notice ?? "").Contains("too large", StringComparison.Ordinal))
                tally.Add(Outcome.Lost, "past the cap: the refusal was not told: " + string.Join(" | ", log.Lines));
            else tally.Add(Outcome.Ok);
        }
    }

    /// <summary>Saves fail (a file stands where the folder should be), then the game is stopped: when the
    /// folder is back the exit save makes it whatever the pause after the failures; when it is not, one
    /// line says which changes were lost.</summary>
    public static void QuitAfterFailedSaves(Lab lab, Tally tally, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            foreach (var mended in new[] { true, false })
            {
                var dir = lab.Folder("quit-after-failure");
                var blocker = Path.Combine(dir, "sub");
                File.WriteAllText(blocker, "in the way");
                var prefs = Path.Combine(blocker, "p.json");
                using var game = new Child(Lab.Headless(prefs), lab.Home(dir));
                if (game.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, "the game did not start: " + game.Output); continue; }
                // Two failures in: the next regular try is seconds away, the stop comes now.
                Thread.Sleep(1500);
                if (mended)
                {
                    File.Delete(blocker);
                    Directory.CreateDirectory(blocker);
                }
                game.Signal("TERM");
                var code = game.Wait(Lab.Bound);
                if (code is null) { tally.Add(Outcome.Hung, "no end on SIGTERM"); continue; }
                if (code != 0) { tally.Add(Outcome.Crashed, $"exit code {code}: {game.Output}"); continue; }
                if (mended)
                {
                    var back = Read(prefs, out var lines);
                    tally.Add(lines.Length == 0 && back.GetInt("FirstStart") == 1 ? Outcome.Ok : Outcome.Lost,
                              $"mended: the exit save did not make it: {lines} {game.Output}");
                }
                else
                {
                    bool told = game.Output.Contains("quitting without saving", StringComparison.Ordinal) && game.Output.Contains("'FirstStart'", StringComparison.Ordinal);
                    tally.Add(told ? Outcome.Ok : Outcome.Lost, "still failing: the lost changes were not named: " + game.Output);
                }
            }
        }
    }

    /// <summary>The store as the next start reads it, and what it said while reading.</summary>
    private static MemoryPreferences Read(string path, out string lines)
    {
        var log = new AppLog();
        using var prefs = new FilePreferences(path, log);
        lines = string.Join(" | ", log.Lines);
        var copy = new MemoryPreferences();
        foreach (var (k, v) in prefs.IntValues) copy.SetInt(k, v);
        foreach (var (k, v) in prefs.StringValues) copy.SetString(k, v);
        return copy;
    }
}
