/*
 * Hands the host a build function under each scene name: one per arena layout, captured by its
 * lambda, plus the tutorial and the menu.
 */
using PocketArena.Battle.Scenes;

namespace PocketArena.Battle;

/// <summary>Registers the weapon battle game's scenes.</summary>
public static class BattleScenes
{
    public static void Register(ISceneHost host)
    {
        foreach (var layout in ArenaLayouts.All) host.RegisterScene(layout.Name, scene => ArenaScene.Build(scene, layout));
        host.RegisterScene(BattleNames.TutorialScene, TutorialScene.Build);
        host.RegisterScene(Menu.MenuNames.MenuScene, MainMenuScene.Build);
    }
}
