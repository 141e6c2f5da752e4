/*
 * Starts the headless game on preferences paths that are foreign, damaged, special, linked,
 * locked, oversized or a folder, and tallies how each start went. BadPreferencesPaths builds its
 * list of cases once; in each round every case gets a folder of its own, prepares a path there and
 * hands back a check to run after the game has exited. The check takes the exit code, looks at
 * what is on disk, and returns null when all holds or else the problem as text. Loads and Kind are
 * tests the checks share.
 */
using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>The game started on preferences paths that are not its own regular file.</summary>
internal static class PathAttacks
{
    private const string Ours = "{\"ints\":{\"Gold\":1234},\"strings\":{}}";

    /// <summary>One case: prepares the path in a folder and returns it with a check of what must hold after the run.</summary>
    private sealed record Case(string Name, Func<string, (string Path, Func<int, string?> Check)> Prepare);

    public static void BadPreferencesPaths(Lab lab, Tally tally, int rounds)
    {
        var cases = new List<Case>
        {
            new("a stranger's file", dir => Existing(dir, "profile", "export PATH=$HOME/bin:$PATH\n", path => File.ReadAllText(path) == "export PATH=$HOME/bin:$PATH\n" && !File.Exists(path + ".bad"))),
            new("another program's JSON", dir => Existing(dir, "settings.json", "{\"theme\":\"dark\"}", path => File.ReadAllText(path) == "{\"theme\":\"dark\"}")),
            new("a damaged file of ours", dir => Existing(dir, "p.json", "{\"ints\":{\"Gold\":12", path => File.Exists(path + ".bad") && Loads(path))),
            new("a file: address", dir =>
            {
                // The space becomes %20 in AbsoluteUri, so the game has to unescape the address as
                // well as drop its scheme to reach this file.
                var path = Path.Combine(dir, "via url.json");
                // A game that took the address for a relative path would make "file:/<dir>" under the working folder.
                var misread = Path.Join(Environment.CurrentDirectory, "file:", dir);
                return (new Uri(path).AbsoluteUri, code => code == 0 && Loads(path) && !Directory.Exists(misread) ? null : "no file at the address");
            }),
        };
        // The device never comes to an end, so a read to the end would show up as a hang. Its kind
        // must still be Special, which fails if a save put a regular file in its place.
        cases.Add(new("/dev/zero", _ => ("/dev/zero", code => code == 0 && Kind("/dev/zero") == FileNodeKind.Special ? null : "the device changed")));
        // Writes to this device fail as on a full disk, and the game must still exit with 0.
        cases.Add(new("/dev/full", _ => ("/dev/full", code => code == 0 && Kind("/dev/full") == FileNodeKind.Special ? null : "the device changed")));
        cases.Add(new("/dev/null", _ => ("/dev/null", code => code == 0 && Kind("/dev/null") == FileNodeKind.Special && !File.Exists("/dev/null.bad") ? null : "the device changed")));
        // Opening a pipe to read blocks until someone opens it to write, and nobody does here, so
        // a plain open would end as Hung.
        cases.Add(new("a pipe", dir =>
        {
            var path = Path.Combine(dir, "pipe.json");
            Posix.MakeFifo(path);
            return (path, code => code == 0 && Kind(path) == FileNodeKind.Special ? null : "the pipe changed");
        }));
        cases.Add(new("a link to our file", dir =>
        {
            var target = Path.Combine(dir, "real.json");
            File.WriteAllText(target, Ours);
            var link = Path.Combine(dir, "link.json");
            // The target is relative and resolves against the link's folder. Kind does not follow
            // links, so the check fails if a save replaced the link itself instead of the file
            // behind it.
            File.CreateSymbolicLink(link, "real.json");
            return (link, code => code == 0 && Kind(link) == FileNodeKind.Link && Loads(target) ? null : "the link was replaced");
        }));
        cases.Add(new("a planted temporary link", dir =>
        {
            var victim = Path.Combine(dir, "victim.txt");
            File.WriteAllText(victim, "keep");
            var path = Path.Combine(dir, "p.json");
            // Bait for a save that writes to the path plus .tmp: opening that name for writing
            // would follow the link and overwrite victim.txt.
            File.CreateSymbolicLink(path + ".tmp", victim);
            return (path, code => code == 0 && File.ReadAllText(victim) == "keep" && Loads(path) ? null : "written through the link");
        }));
        cases.Add(new("a link loop", dir =>
        {
            var a = Path.Combine(dir, "a.json");
            File.CreateSymbolicLink(a, "b.json");
            File.CreateSymbolicLink(Path.Combine(dir, "b.json"), "a.json");
            return (a, code => code == 0 && Kind(a) == FileNodeKind.Link ? null : "the loop was replaced");
        }));
        cases.Add(new("a read-only file", dir =>
        {
            var path = Path.Combine(dir, "ro.json");
            File.WriteAllText(path, Ours);
            // A rename needs write access to the folder, not to the file, so a read-only file can
            // still be replaced; the check wants these same mode bits afterwards.
            var mode = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            File.SetUnixFileMode(path, mode);
            return (path, code => code == 0 && File.GetUnixFileMode(path) == mode && Loads(path) ? null : "the mode changed");
        }));
        // The superuser reads every file: the case means something only for an ordinary user.
        if (!Environment.IsPrivilegedProcess)
            cases.Add(new("a file the user cannot read", dir =>
            {
                var path = Path.Combine(dir, "locked.json");
                File.WriteAllText(path, Ours);
                File.SetUnixFileMode(path, UnixFileMode.None);
                return (path, code => code == 0 && File.GetUnixFileMode(path) == UnixFileMode.None && !File.Exists(path + ".bad") ? null : "the file was moved or changed");
            }));
        cases.Add(new("a file of ours past the size cap", dir =>
        {
            var path = Path.Combine(dir, "big.json");
            using (var big = File.CreateText(path))
            {
                big.Write("{\"ints\":{");
                // Spaces are valid JSON filler, so only the size is wrong: 9 bytes before and 2
                // after make the file 11 bytes longer than the cap.
                big.Write(new string(' ', (int)FilePreferences.MaxFileBytes));
                big.Write("}}");
            }
            return (path, code => code == 0 && File.Exists(path + ".bad") && Loads(path) ? null : "not set aside and replaced");
        }));
        // The one case that expects an exit code other than 0.
        cases.Add(new("a folder", dir => (dir, code => code == 2 && Directory.Exists(dir) ? null : $"exit code {code} for a folder")));

        for (int round = 0; round < rounds; round++)
        {
            foreach (var c in cases)
            {
                var dir = lab.Folder("paths");
                var (path, check) = c.Prepare(dir);
                var (code, output) = Child.Run(Lab.Game("--headless", "--frames", "120", "--prefs", path), Lab.Bound, lab.Home(dir));
                if (code is null) tally.Add(Outcome.Hung, $"{c.Name}: no end within {Lab.Bound.TotalSeconds} s");
                else if (Child.IsCrash(code.Value)) tally.Add(Outcome.Crashed, $"{c.Name}: exit code {code}: {output}");
                else if (check(code.Value) is { } problem) tally.Add(Outcome.Lost, $"{c.Name}: {problem}");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    private static (string, Func<int, string?>) Existing(string dir, string name, string content, Func<string, bool> holds)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, content);
        return (path, code => code == 0 && holds(path) ? null : "the file was not left as it should be");
    }

    /// <summary>The file loads without a word and holds a started game's values.</summary>
    public static bool Loads(string path)
    {
        var log = new AppLog();
        using var prefs = new FilePreferences(path, log);
        return log.Lines.Count == 0 && prefs.GetInt("FirstStart") == 1;
    }

    private static FileNodeKind Kind(string path) => FileNodes.KindOf(path, followLinks: false);
}
