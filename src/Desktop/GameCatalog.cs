using PocketArena.Engine;

namespace PocketArena.Desktop;

/// <summary>The composition root: every scene of the collection, registered under its name.</summary>
public static class GameCatalog
{
    public static void RegisterAll(ISceneHost host) => RegisterAll(host, adServer: null, probeUrl: null);

    /// <summary>Registers every scene; <paramref name="adServer"/> and <paramref name="probeUrl"/> come from the run's settings.</summary>
    public static void RegisterAll(ISceneHost host, string? adServer, string? probeUrl)
    {
        Shell.ShellScenes.Register(host, new Shell.ShellContent
        {
            AddHubSkinSources = scene =>
            {
                Pets.PetHub.AddSkinCollector(scene);
                Hook.HookHub.AddGameManager(scene);
            },
            AdServer = adServer,
            ProbeUrl = probeUrl,
        });
        Pets.PetScenes.Register(host);
        Battle.BattleScenes.Register(host);
        Hook.HookScenes.Register(host);
        Gallery.GalleryScene.Register(host);
        Demo.PhysicsDemoScene.Register(host);
    }
}
