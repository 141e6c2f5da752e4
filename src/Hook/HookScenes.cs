/*
 * Pairs the level and menu scene names with the methods that build them, through one Register
 * call.
 */
using PocketArena.Engine.Core;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook;

/// <summary>Registers the hook battle game's scenes.</summary>
public static class HookScenes
{
    public static void Register(ISceneHost host)
    {
        host.RegisterScene(HookNames.LevelScene, ArenaScene.Build);
        host.RegisterScene(HookNames.MenuScene, MenuScene.Build);
    }
}
