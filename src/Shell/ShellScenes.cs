using PocketArena.Engine;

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
        host.RegisterScene(Runtime.StartSceneName, scene => { });
        host.RegisterScene(HubScene.Name, scene => HubScene.Build(scene, content));
    }
}
