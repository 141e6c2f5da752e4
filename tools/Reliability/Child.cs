using System.Collections.Concurrent;
using System.Diagnostics;

namespace PocketArena.Reliability;

/// <summary>A child process whose output is collected line by line; it is killed past its bound.</summary>
internal sealed class Child : IDisposable
{
    private readonly Process _process;
    public readonly BlockingCollection<string> Lines = new();
    private readonly ConcurrentQueue<string> _all = new();

    public Child(IReadOnlyList<string> command, IDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) { Lines.Add(e.Data); _all.Enqueue(e.Data); } };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { Lines.Add(e.Data); _all.Enqueue(e.Data); } };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public string Output => string.Join("\n", _all);

    /// <summary>Waits for a line containing <paramref name="text"/>; null past the bound.</summary>
    public string? WaitFor(string text, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < bound)
            if (Lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal)) return line;
        return null;
    }

    /// <summary>The exit code, or null when the child did not end within the bound (it is then killed).</summary>
    public int? Wait(TimeSpan bound)
    {
        if (!_process.WaitForExit(bound)) { Kill(); return null; }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Kill()
    {
        try { _process.Kill(entireProcessTree: true); _process.WaitForExit(10_000); }
        catch (InvalidOperationException) { }
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT", "KILL").</summary>
    public void Signal(string name) => Posix.Signal(_process.Id, name);

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    /// <summary>Runs to the end within the bound: (exit code or null when hung, output).</summary>
    public static (int? Code, string Output) Run(IReadOnlyList<string> command, TimeSpan bound, IDictionary<string, string?>? env = null)
    {
        using var child = new Child(command, env);
        var code = child.Wait(bound);
        return (code, child.Output);
    }

    /// <summary>An exit code that means the process died (a signal or the runtime's own abort).</summary>
    public static bool IsCrash(int code) => code >= 128 || code < 0;
}
