using PocketArena.Engine;

namespace PocketArena.Desktop;

/// <summary>The composition root: every scene of the collection, registered under its name.</summary>
public static class GameCatalog
{
    public static void RegisterAll(ISceneHost host)
    {
        Shell.ShellScenes.Register(host, new Shell.ShellContent
        {
            AddHubSkinSources = scene =>
            {
                Pets.PetHub.AddSkinCollector(scene);
                Hook.HookHub.AddGameManager(scene);
            },
        });
        Pets.PetScenes.Register(host);
        Battle.BattleScenes.Register(host);
        Hook.HookScenes.Register(host);
    }
}
