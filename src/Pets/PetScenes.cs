using PocketArena.Engine;

namespace PocketArena.Pets;

/// <summary>Registers the pet crowd game's scenes.</summary>
public static class PetScenes
{
    public static void Register(ISceneHost host)
    {
        host.RegisterScene(Level.PetLevelNames.LevelScene, Scenes.GameScene.Build);
    }
}
