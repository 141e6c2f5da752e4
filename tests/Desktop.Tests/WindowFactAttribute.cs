namespace PocketArena.Desktop.Tests;

/// <summary>A test that needs a display: skipped, with the reason, where there is neither a display nor xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                                     !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
                                     OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static string? XvfbRun => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    public WindowFactAttribute()
    {
        if (!HasDisplay && XvfbRun is null)
            Skip = "no display and no xvfb-run: the window smoke test needs one of them (apt-get install xvfb xauth)";
    }
}
