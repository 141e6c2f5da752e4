using System.Collections.Concurrent;
using System.Diagnostics;

namespace PocketArena.Desktop.Tests;

/// <summary>
/// The real executable as a child process with a scratch home (log, data and pictures folders of its
/// own) and its standard error read line by line, for tests of how a run starts and ends.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly ConcurrentQueue<string> _all = new();

    /// <param name="args">the executable's options</param>
    /// <param name="env">variables to set, or to remove (null value)</param>
    /// <param name="window">true to run in a window: under xvfb-run when this session has no display</param>
    public DesktopProcess(IEnumerable<string> args, IDictionary<string, string?>? env = null, bool window = false)
    {
        var dir = AppContext.BaseDirectory;
        var apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? "PocketArena.Desktop.exe" : "PocketArena.Desktop");
        var command = new List<string>();
        if (window && !WindowFactAttribute.HasDisplay && WindowFactAttribute.XvfbRun is { } xvfb)
            command.AddRange([xvfb, "-a", "-s", "-screen 0 1280x720x24"]);
        if (File.Exists(apphost)) command.Add(apphost);
        else command.AddRange([Environment.ProcessPath ?? "dotnet", Path.Combine(dir, "PocketArena.Desktop.dll")]);
        command.AddRange(args);
        var psi = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = dir;
        Home = Directory.CreateTempSubdirectory("pa-proc-home").FullName;
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Home, "state");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "data");
        psi.Environment["XDG_PICTURES_DIR"] = Path.Combine(Home, "pictures");
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        _process = new Process { StartInfo = psi };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { _lines.Add(e.Data); _all.Enqueue(e.Data); } };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _all.Enqueue(e.Data); };
        _process.Start();
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>The scratch folder standing in for the user's home.</summary>
    public string Home { get; }

    public int Id => _process.Id;

    /// <summary>Everything the run printed so far.</summary>
    public string Output => string.Join("\n", _all);

    /// <summary>Waits for a line of standard error that contains <paramref name="text"/>.</summary>
    public bool WaitForLine(string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Bound)
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Waits for the end (killing the run past the bound) and returns the exit code, or null when it hung.</summary>
    public int? WaitForExit()
    {
        if (!_process.WaitForExit(Bound))
        {
            _process.Kill(entireProcessTree: true);
            return null;
        }
        _process.WaitForExit(); // drains the redirected output
        return _process.ExitCode;
    }

    /// <summary>Sends a Unix signal by name ("TERM", "HUP", "INT"), by system call: a bare machine
    /// may lack the kill program.</summary>
    public void Signal(string name)
    {
        int number = name switch { "HUP" => 1, "INT" => 2, "KILL" => 9, "TERM" => 15, _ => throw new ArgumentException(name, nameof(name)) };
        Assert.Equal(0, kill(_process.Id, number));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        try { Directory.Delete(Home, recursive: true); }
        catch (IOException) { }
    }
}
