using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>
/// The game's own files under a hostile roof: a lock file that cannot be opened, no home folder, a
/// link planted where the log goes.
/// </summary>
internal static class HomeAttacks
{
    /// <summary>A file of ours before the first start: the hub writes its first-start values at once, so a
    /// game that saves without the lock changes the file within its first frame.</summary>
    private const string Ours = "{\"ints\":{\"Gold\":1234},\"strings\":{\"Nickname\":\"甲\"}}";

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

    /// <summary>The lock file is another user's (here the super-user's, read and write for it alone) and the
    /// game runs as an ordinary user: the lock cannot be opened, so the game does not save and says so.
    /// Needs the super-user and setpriv to start the game as another user.</summary>
    public static void AnotherUsersLock(Lab lab, Tally tally, int rounds)
    {
        if (AsAnotherUser() is not { } setpriv)
        {
            tally.Add(Outcome.Skipped, "another user's lock file: " + WhyNotAnotherUser());
            return;
        }
        for (int round = 0; round < rounds; round++)
        {
            var dir = SharedFolder();
            try
            {
                var prefs = Path.Combine(dir, "p.json");
                File.WriteAllText(prefs, Ours);
                Posix.Own(prefs, Posix.OtherUser);
                File.WriteAllText(prefs + ".lock", "");
                File.SetUnixFileMode(prefs + ".lock", UnixFileMode.UserRead | UnixFileMode.UserWrite);
                List<string> command = [setpriv, $"--reuid={Posix.OtherUser}", $"--regid={Posix.OtherUser}", "--clear-groups", .. Lab.Headless(prefs, "--frames", "60")];
                var env = new Dictionary<string, string?> { ["HOME"] = dir, ["XDG_STATE_HOME"] = Path.Combine(dir, "state"), ["XDG_DATA_HOME"] = Path.Combine(dir, "data") };
                var (code, output) = Child.Run(command, Lab.Bound, env);
                if (code is null) tally.Add(Outcome.Hung, "another user's lock: no end");
                else if (code != 0) tally.Add(Outcome.Crashed, $"another user's lock: exit code {code}: {output}");
                else if (File.ReadAllText(prefs) != Ours) tally.Add(Outcome.Lost, "another user's lock: the game saved without the lock");
                else if (!output.Contains("lock file", StringComparison.Ordinal)) tally.Add(Outcome.Lost, "another user's lock: not told: " + output);
                else tally.Add(Outcome.Ok);
            }
            finally { Directory.Delete(dir, recursive: true); }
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
                if (AsAnotherUser() is not { } setpriv)
                {
                    tally.Add(Outcome.Skipped, "a user the database does not know: " + WhyNotAnotherUser());
                    continue;
                }
                List<string> unknownUser = [setpriv, $"--reuid={Posix.OtherUser}", $"--regid={Posix.OtherUser}", "--clear-groups", .. Lab.Game("--headless", "--frames", "30")];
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

    /// <summary>setpriv, when this tool may start the game as <see cref="Posix.OtherUser"/>: it runs as the
    /// super-user, has setpriv, and that user can reach the game (a clone in a private folder, such as
    /// one made by mktemp, hides it); null otherwise.</summary>
    private static string? AsAnotherUser() =>
        Environment.IsPrivilegedProcess && OthersCanReach(Lab.GamePath) ? Posix.Which("setpriv") : null;

    private static string WhyNotAnotherUser() =>
        !Environment.IsPrivilegedProcess || Posix.Which("setpriv") is null
            ? "needs the super-user and setpriv"
            : $"another user cannot reach the game under '{Path.GetDirectoryName(Lab.GamePath)}' (a private folder on its path)";

    /// <summary>Whether a user with no rights of its own can open <paramref name="path"/>: every folder on
    /// the way lets others through, and the file itself lets others read it.</summary>
    private static bool OthersCanReach(string path)
    {
        var target = File.Exists(path) ? path : Path.ChangeExtension(path, ".dll");
        if (!File.Exists(target) || (File.GetUnixFileMode(target) & UnixFileMode.OtherRead) == 0) return false;
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(target)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0) return false;
        return true;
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
