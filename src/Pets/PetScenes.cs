/*
 * Gives the host a name and a Build method for the menu and the level, without building either
 * here.
 */
using PocketArena.Engine.Core;

namespace PocketArena.Pets;

/// <summary>Registers the pet crowd game's scenes.</summary>
public static class PetScenes
{
    public static void Register(ISceneHost host)
    {
        host.RegisterScene(Menu.PetMenuNames.MenuScene, Scenes.MenuScene.Build);
        host.RegisterScene(Level.PetLevelNames.LevelScene, Scenes.GameScene.Build);
    }
}
