using System.Runtime.InteropServices;

// The attacks are Unix ones (signals, pipes, devices, file modes, an X display).
[assembly: System.Runtime.Versioning.UnsupportedOSPlatform("windows")]

namespace PocketArena.Reliability;

/// <summary>The two system calls the attacks need, called directly so that a bare machine without
/// the kill and mkfifo programs runs them too.</summary>
internal static class Posix
{
    public const int SigHup = 1, SigInt = 2, SigKill = 9, SigTerm = 15;

    public static int SignalNumber(string name) => name switch
    {
        "HUP" => SigHup,
        "INT" => SigInt,
        "KILL" => SigKill,
        "TERM" => SigTerm,
        _ => throw new ArgumentException($"no signal '{name}'", nameof(name)),
    };

    /// <summary>Sends a signal; false when the process is gone.</summary>
    public static bool Signal(int pid, string name) => kill(pid, SignalNumber(name)) == 0;

    /// <summary>Makes a named pipe (read and write for the owner).</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, Convert.ToInt32("600", 8)) != 0)
            throw new IOException($"mkfifo '{path}': {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    /// <summary>A user and group id the user database does not know (the attacks run the game as it).</summary>
    public const int OtherUser = 54321;

    /// <summary>Gives a file to another user and group (the super-user only).</summary>
    public static void Own(string path, int id)
    {
        if (chown(path, id, id) != 0)
            throw new IOException($"chown '{path}': {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    /// <summary>Every process below <paramref name="pid"/> (Linux: from /proc), children before grandchildren.</summary>
    public static IEnumerable<int> Descendants(int pid)
    {
        var children = new List<int>();
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
                foreach (var word in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    children.Add(int.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return children.Concat(children.SelectMany(Descendants));
    }

    /// <summary>A process's command line with spaces between the words ("" when it is gone).</summary>
    public static string CommandLine(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/cmdline").Replace('\0', ' '); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int chown(string path, int owner, int group);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo(string path, int mode);
}
