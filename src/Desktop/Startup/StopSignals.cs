using System.Runtime.InteropServices;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Startup;

/// <summary>
/// Ctrl+C, SIGTERM (a session ending, <c>kill</c>, a service manager) and SIGHUP (the terminal
/// closed) end the run the way closing the window does: the loop finishes its frame, the
/// preferences are flushed and the "quit" line is logged. A second signal while the run winds
/// down is left to the system's default, so a stuck run can still be stopped.
/// </summary>
internal static class StopSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static volatile bool _requested;

    /// <summary>Installs the handlers (once per process): the first signal logs a line naming it and calls <paramref name="stop"/>.</summary>
    public static void Install(AppLog log, Action stop)
    {
        lock (Registrations)
        {
            if (Registrations.Count > 0) return;
            foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                try
                {
                    Registrations.Add(PosixSignalRegistration.Create(signal, context =>
                    {
                        if (_requested) return; // the second one is not cancelled: the process ends
                        context.Cancel = true;
                        _requested = true;
                        stop();
                        log.Write($"signal {context.Signal}: quitting as if the window were closed");
                    }));
                }
                catch (PlatformNotSupportedException) { /* SIGHUP has no meaning on Windows */ }
            }
        }
    }
}
