using PocketArena.Engine.Core;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell;

/// <summary>What the games add to the shell's scenes (the shell knows no game type).</summary>
public sealed class ShellContent
{
    /// <summary>Adds the hub's skin sources: objects "SkinCollector" and "gzGameManager", each with a
    /// behaviour that implements <see cref="ISkinCatalog"/>.</summary>
    public Action<Scene>? AddHubSkinSources { get; init; }

    /// <summary>Address of the ad configuration server (scheme, host, port); null: offline defaults.</summary>
    public string? AdServer { get; init; }

    /// <summary>Page fetched by the connectivity probe; null: the probe reports offline.</summary>
    public string? ProbeUrl { get; init; }
}

/// <summary>Registers the shell's scenes: the start scene, the loading screen, the hub and the side scenes.</summary>
public static class ShellScenes
{
    public static void Register(ISceneHost host, ShellContent? content = null)
    {
        content ??= new ShellContent();
        RegisterStartScene(host, content);
        host.RegisterScene(HubScene.Name, scene => WithSettings(scene, content, (s, c) => HubScene.Build(s, c.AddHubSkinSources)));
        host.RegisterScene(LoadingScene.Name, scene => WithSettings(scene, content, (s, _) => LoadingScene.Build(s)));
        host.RegisterScene(ComingSoonScene.PetSideName, scene => WithSettings(scene, content, (s, _) => ComingSoonScene.Build(s)));
        host.RegisterScene(ComingSoonScene.HookSideName, scene => WithSettings(scene, content, (s, _) => ComingSoonScene.Build(s)));
    }

    /// <summary>Registers the start scene alone: the run's settings come from its content (a host can
    /// point a run at another ad server or probe page this way).</summary>
    public static void RegisterStartScene(ISceneHost host, ShellContent content) =>
        host.RegisterScene(Runtime.StartSceneName, scene =>
        {
            // The start scene opens every real run: its settings are the run's settings.
            ShellSettings.Install(scene.Runtime, content.AdServer, content.ProbeUrl, replace: true);
            StartScene.Build(scene);
        });

    /// <summary>A shell scene opened directly (a development start) still finds the catalogue's settings.</summary>
    private static void WithSettings(Scene scene, ShellContent content, Action<Scene, ShellContent> build)
    {
        ShellSettings.Install(scene.Runtime, content.AdServer, content.ProbeUrl, replace: false);
        build(scene, content);
    }
}
