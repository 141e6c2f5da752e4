using PocketArena.Catalog;
using PocketArena.Desktop.Window;
using PocketArena.Engine.Core;

namespace PocketArena.Desktop.App;

/// <summary>
/// Start of the executable: reads the settings, composes every scene, boots the start scene
/// (which hands over to the hub, or to the scene asked for) and runs the loop in a window or
/// headless. Exit codes: 0 done, 1 a failure at run time, 2 bad settings.
/// </summary>
public static class DesktopApp
{
    public const int HeadlessFrameRate = 60;

    public static int Run(string[] args)
    {
        var request = CommandLine.Parse(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
        if (!request.ShouldRun) return request.ExitCode;
        var settings = request.Settings!;

        using var services = DesktopServices.Create(settings);
        var runtime = new Runtime(services.Runtime);
        GameCatalog.RegisterAll(runtime, settings.AdServer, settings.ProbeUrl);
        if (settings.Scene is { } scene && !runtime.HasScene(scene))
        {
            Console.Error.WriteLine($"pocketarena: --scene: there is no scene '{scene}'. Scenes: {string.Join(", ", runtime.SceneNames.Order(StringComparer.Ordinal))}");
            return CommandLine.BadUsage;
        }

        Boot(runtime, settings.Scene);
        int code = settings.Headless ? RunHeadless(runtime, settings) : WindowHost.Run(runtime, services, settings);
        services.Log.Write($"quit in scene '{runtime.Scene.Name}' after {runtime.Time.FrameCount} frames");
        return code;
    }

    /// <summary>Opens the start scene; its first load request goes to <paramref name="scene"/> when one is given.</summary>
    internal static void Boot(Runtime runtime, string? scene)
    {
        runtime.MakeCurrent();
        runtime.RedirectNextLoad(scene);
        runtime.LoadSceneNow(Runtime.StartSceneName);
    }

    private static int RunHeadless(Runtime runtime, LaunchSettings settings)
    {
        const float dt = 1f / HeadlessFrameRate;
        bool stop = false;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
        for (long frame = 0; !stop && (settings.Frames is not { } n || frame < n); frame++)
            runtime.Frame(dt, dt);
        return 0;
    }
}
