namespace PocketArena.Battle;

/// <summary>Registers the weapon battle game's scenes.</summary>
public static class BattleScenes
{
    public static void Register(ISceneHost host)
    {
        host.RegisterScene(Menu.MenuNames.MenuScene, Scenes.MainMenuScene.Build);
    }
}
