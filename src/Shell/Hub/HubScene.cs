using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>Builds the hub scene "BeginScene".</summary>
public static class HubScene
{
    public const string Name = "BeginScene";

    public static void Build(Scene scene, ShellContent content)
    {
        content.AddHubSkinSources?.Invoke(scene);
    }
}
