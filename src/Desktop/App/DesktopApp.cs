using PocketArena.Catalog;
using PocketArena.Desktop.Startup;
using PocketArena.Desktop.Window;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Desktop.App;

/// <summary>
/// Start of the executable: reads the settings, makes the host (a window, or with --headless the
/// headless host the tests use), composes every scene, boots the start scene (which hands over to
/// the hub, or to the scene asked for) and runs the host's frame loop. Exit codes: 0 done, 1 a
/// failure at run time (no window, a boot that did not reach its scene), 2 bad settings.
/// </summary>
public static class DesktopApp
{
    public const int HeadlessFrameRate = 60;
    public const int RunFailed = 1;

    public static int Run(string[] args)
    {
        // Before the command line: its help texts are the first to read the culture.
        var cultureNote = StartupCulture.Settle();
        var request = CommandLine.Parse(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
        if (!request.ShouldRun) return request.ExitCode;
        var settings = request.Settings!;
        if (!DisplayCheck.Passes(settings.Headless, Console.Error)) return DisplayCheck.NoDisplayExit;

        using var services = DesktopServices.Create(settings);
        if (cultureNote is not null) services.Log.Write(cultureNote);
        using GameHost host = settings.Headless
            ? new HeadlessHost(services.HostOptions)
            : new WindowHost(services.HostOptions, settings, services.Paths);
        // What the command line says wins for this run; the stored settings stay for the next.
        host.Runtime.Settings.OverrideForRun(settings.OverStored(host.Runtime.Settings.Current));
        GameCatalog.RegisterAll(host);
        // The start scene runs first in every run: asked for by name, it is the normal start.
        var firstScene = settings.Scene == Runtime.StartSceneName ? null : settings.Scene;
        if (firstScene is { } scene && !host.HasScene(scene))
        {
            Console.Error.WriteLine(LogText.Escape($"pocketarena: {settings.SceneSource}: there is no scene '{scene}'. Scenes: {string.Join(", ", host.SceneNames.Order(StringComparer.Ordinal))}"));
            return CommandLine.BadUsage;
        }
        if (host is WindowHost window && !window.Open()) return RunFailed;
        // Ctrl+C, SIGTERM and SIGHUP end the run the way closing the window does (preferences kept).
        StopSignals.Install(services.Log, host.RequestStop);

        try { host.Boot(firstScene); }
        catch (BootFailedException e)
        {
            services.Log.Write(e.Message);
            return RunFailed;
        }
        host.Run(settings.Frames);
        services.Log.Write($"quit in scene '{host.Scene}' after {host.Time.FrameCount} frames");
        return 0;
    }
}
