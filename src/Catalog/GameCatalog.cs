using PocketArena.Battle;
using PocketArena.Catalog.Demo;
using PocketArena.Catalog.Gallery;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Hook;
using PocketArena.Pets;
using PocketArena.Pets.Skins;
using PocketArena.Shell;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Startup;

namespace PocketArena.Catalog;

/// <summary>The composition root: every scene of the collection, registered under its name.</summary>
public static class GameCatalog
{
    private static readonly HashSet<string> MenuScenes =
    [
        HubScene.Name, Pets.Menu.PetMenuNames.MenuScene, Battle.Menu.MenuNames.MenuScene, HookNames.MenuScene,
        ComingSoonScene.PetSideName, ComingSoonScene.HookSideName,
    ];

    /// <summary>Whether the scene is a menu: a screen that waits for the player, whose picture a window
    /// may redraw less often while nobody touches the controls (a match is never one).</summary>
    public static bool IsMenu(string scene) => MenuScenes.Contains(scene);

    /// <summary>Registers every scene, with the ad server and probe page of the host's options.</summary>
    public static void RegisterAll(GameHost host) => RegisterAll(host, host.Options.AdServer, host.Options.ProbeUrl);

    /// <summary>Registers every scene of an offline run (no ad server, no probe page).</summary>
    public static void RegisterAll(ISceneHost host) => RegisterAll(host, adServer: null, probeUrl: null);

    /// <summary>Registers every scene; <paramref name="adServer"/> and <paramref name="probeUrl"/> come from the run's settings.</summary>
    public static void RegisterAll(ISceneHost host, string? adServer, string? probeUrl)
    {
        ShellScenes.Register(host, new ShellContent
        {
            AddHubSkinSources = scene =>
            {
                PetHub.AddSkinCollector(scene);
                HookHub.AddGameManager(scene);
            },
            AdServer = adServer,
            ProbeUrl = probeUrl,
        });
        PetScenes.Register(host);
        BattleScenes.Register(host);
        HookScenes.Register(host);
        GalleryScene.Register(host);
        PhysicsDemoScene.Register(host);
    }
}
