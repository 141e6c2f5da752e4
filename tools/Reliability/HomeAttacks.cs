using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>
/// The game's own files under a hostile roof: a lock file that cannot be opened, no home folder, a
/// link planted where the log goes.
/// </summary>
internal static class HomeAttacks
{
    private const string Ours = "{\"ints\":{\"FirstStart\":1,\"Gold\":1234},\"strings\":{\"Nickname\":\"甲\"}}";

    /// <summary>"&lt;prefs&gt;.lock" as a folder, a pipe, a dangling link or a link elsewhere: the game counts the
    /// lock as held, says so, and neither it nor a second game at once saves over the file.</summary>
    public static void UnusableLocks(Lab lab, Tally tally, int rounds)
    {
        var kinds = new Action<string, string>[]
        {
            (path, _) => Directory.CreateDirectory(path),
            (path, _) => Posix.MakeFifo(path),
            (path, dir) => File.CreateSymbolicLink(path, Path.Combine(dir, "nowhere")),
            (path, dir) => { File.WriteAllText(Path.Combine(dir, "elsewhere"), ""); File.CreateSymbolicLink(path, Path.Combine(dir, "elsewhere")); },
        };
        string[] names = ["a folder", "a pipe", "a dangling link", "a link elsewhere"];
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < kinds.Length; k++)
            {
                var dir = lab.Folder("locks");
                var prefs = Path.Combine(dir, "p.json");
                File.WriteAllText(prefs, Ours);
                kinds[k](prefs + ".lock", dir);
                var home = lab.Home(dir);
                using var first = new Child(Lab.Headless(prefs, "--seed", "1"), home);
                using var second = new Child(Lab.Headless(prefs, "--seed", "2"), home);
                if (first.WaitFor(Lab.HubUp, Lab.Bound) is null || second.WaitFor(Lab.HubUp, Lab.Bound) is null)
                {
                    tally.Add(Outcome.Hung, $"{names[k]}: a game did not start");
                    continue;
                }
                first.Signal("TERM");
                second.Signal("TERM");
                var codes = (first.Wait(Lab.Bound), second.Wait(Lab.Bound));
                if (codes.Item1 is null || codes.Item2 is null) tally.Add(Outcome.Hung, $"{names[k]}: no end on SIGTERM");
                else if (codes is not (0, 0)) tally.Add(Outcome.Crashed, $"{names[k]}: exit codes {codes}");
                else if (File.ReadAllText(prefs) != Ours) tally.Add(Outcome.Lost, $"{names[k]}: a game saved without the lock");
                else if (!first.Output.Contains("lock file", StringComparison.Ordinal) || !second.Output.Contains("lock file", StringComparison.Ordinal))
                    tally.Add(Outcome.Lost, $"{names[k]}: not told: {first.Output}");
                else if (File.Exists(Path.Combine(dir, "nowhere"))) tally.Add(Outcome.Lost, $"{names[k]}: the link was followed");
                else tally.Add(Outcome.Ok);
            }
        }
    }

    /// <summary>HOME unset, empty, relative or the temporary folder, and no XDG folders: the files go to the
    /// user database's home, never to the shared temporary folder (here a world-writable one of the run's
    /// own, named by TMPDIR). Run as a user the database does not know (when this tool may start one),
    /// the game plays without files and says so.</summary>
    public static void NoHome(Lab lab, Tally tally, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            var shared = SharedFolder();
            try
            {
                foreach (var home in new[] { null, "", "relative/home", shared })
                {
                    var dir = lab.Folder("nohome");
                    var env = new Dictionary<string, string?>
                    {
                        ["HOME"] = home, ["TMPDIR"] = shared,
                        ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null, ["XDG_CONFIG_HOME"] = null, ["XDG_PICTURES_DIR"] = null,
                    };
                    // The preferences stay in the scratch folder; the log goes where this user's log goes.
                    var (code, output) = Child.Run(Lab.Headless(Path.Combine(dir, "p.json"), "--frames", "30"), Lab.Bound, env);
                    if (code is null) tally.Add(Outcome.Hung, $"HOME={home}: no end");
                    else if (code != 0) tally.Add(Outcome.Crashed, $"HOME={home}: exit code {code}: {output}");
                    else if (Directory.EnumerateFileSystemEntries(shared).Any()) tally.Add(Outcome.Lost, $"HOME={home}: files went to the shared folder '{shared}'");
                    else tally.Add(Outcome.Ok);
                }
                if (!Environment.IsPrivilegedProcess || Posix.Which("setpriv") is not { } setpriv)
                {
                    tally.Add(Outcome.Skipped, "a user the database does not know needs the super-user and setpriv");
                    continue;
                }
                List<string> unknownUser = [setpriv, "--reuid=54321", "--regid=54321", "--clear-groups", .. Lab.Game("--headless", "--frames", "30")];
                var plain = new Dictionary<string, string?> { ["HOME"] = null, ["TMPDIR"] = shared, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null };
                var (c, o) = Child.Run(unknownUser, Lab.Bound, plain);
                if (c is null) tally.Add(Outcome.Hung, "unknown user: no end");
                else if (c != 0) tally.Add(Outcome.Crashed, $"unknown user: exit code {c}: {o}");
                else if (Directory.EnumerateFileSystemEntries(shared).Any()) tally.Add(Outcome.Lost, $"unknown user: files went to the shared folder '{shared}'");
                else if (!o.Contains("plays without saving", StringComparison.Ordinal)) tally.Add(Outcome.Lost, "unknown user: not told: " + o);
                else tally.Add(Outcome.Ok);
            }
            finally { Directory.Delete(shared, recursive: true); }
        }
    }

    /// <summary>An empty folder everyone may write to, as the system's temporary folder is (rwxrwxrwt).</summary>
    private static string SharedFolder()
    {
        var dir = Directory.CreateTempSubdirectory("pa-shared-tmp-").FullName;
        File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("1777", 8));
        return dir;
    }

    /// <summary>A link planted where the log file goes (to a victim file, or dangling): never followed. A log
    /// the game creates is the user's alone.</summary>
    public static void LogLinks(Lab lab, Tally tally, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            foreach (var dangling in new[] { false, true, })
            {
                var dir = lab.Folder("loglink");
                var home = lab.Home(dir);
                var logDir = Path.Combine(home["XDG_STATE_HOME"]!, AppPaths.AppFolder);
                Directory.CreateDirectory(logDir);
                var victim = Path.Combine(dir, "victim.txt");
                if (!dangling) File.WriteAllText(victim, "keep\n");
                File.CreateSymbolicLink(Path.Combine(logDir, AppPaths.LogFileName), victim);
                var (code, output) = Child.Run(Lab.Headless(Path.Combine(dir, "p.json"), "--frames", "10"), Lab.Bound, home);
                if (code is null) tally.Add(Outcome.Hung, "no end");
                else if (code != 0) tally.Add(Outcome.Crashed, $"exit code {code}: {output}");
                else if (dangling ? File.Exists(victim) : File.ReadAllText(victim) != "keep\n") tally.Add(Outcome.Lost, "log lines went through the link");
                else tally.Add(Outcome.Ok);
            }
            var fresh = lab.Folder("logmodes");
            var freshHome = lab.Home(fresh);
            var (c, o) = Child.Run(Lab.Headless(Path.Combine(fresh, "p.json"), "--frames", "10"), Lab.Bound, freshHome);
            var log = Path.Combine(freshHome["XDG_STATE_HOME"]!, AppPaths.AppFolder, AppPaths.LogFileName);
            if (c != 0) tally.Add(c is null ? Outcome.Hung : Outcome.Crashed, $"a fresh start: exit code {c}: {o}");
            else if (!File.Exists(log) || File.GetUnixFileMode(log) != (UnixFileMode.UserRead | UnixFileMode.UserWrite)
                     || File.GetUnixFileMode(Path.GetDirectoryName(log)!) != (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute))
                tally.Add(Outcome.Lost, "a fresh log or its folder can be read by others");
            else tally.Add(Outcome.Ok);
        }
    }
}
