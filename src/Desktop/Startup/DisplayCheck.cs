using System.Runtime.InteropServices;

namespace PocketArena.Desktop.Startup;

/// <summary>
/// Asks for the X display before the window library is touched: without one that library dies
/// inside its native code before it can say why. On Linux and the BSDs the display named by DISPLAY
/// must answer a connection (the window library speaks X11 there); elsewhere the system's own
/// window server is always there.
/// </summary>
internal static class DisplayCheck
{
    public const int NoDisplayExit = 1;

    /// <summary>True when the window can be opened, or no window is wanted; otherwise prints one
    /// line of advice to <paramref name="errors"/> and returns false.</summary>
    public static bool Passes(bool headless, TextWriter errors, Func<string, string?>? env = null)
    {
        if (headless) return true;
        var problem = Problem(env ?? Environment.GetEnvironmentVariable);
        if (problem is null) return true;
        errors.WriteLine(PocketArena.Engine.Services.LogText.Escape($"pocketarena: {problem}; start it under a virtual display with 'xvfb-run -a' before the command, or play without a window with --headless"));
        return false;
    }

    /// <summary>Why no window can open here, or null when a display answers.</summary>
    internal static string? Problem(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display to open the window on (DISPLAY is not set)";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"no display to open the window on (the X display '{display}' does not answer)";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed, so no window can open";
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
