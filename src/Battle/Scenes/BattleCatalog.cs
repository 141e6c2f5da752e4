using PocketArena.Battle.Art;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// Builds the weapon game's templates in a scene and the "GameManager" object that holds them.
/// A level calls it with <c>inMenu</c> false; the menu calls it with <c>inMenu</c> true and reads
/// <see cref="GameManager.Skins"/> and <see cref="GameManager.Hats"/>.
/// </summary>
public static class BattleCatalog
{
    public static GameManager AddGameManager(Scene scene, bool inMenu)
    {
        var jetpack = GearTemplates.Jetpack(scene);
        var manager = scene.Create(BattleNames.GameManager);
        var gm = manager.Add(new GameManager
        {
            inMenu = inMenu,
            playerSpeed = BattleTuning.PlayerSpeed,
            Hats = GearTemplates.Hats(scene),
            BoxAir = GearTemplates.Box(scene),
            Items = GearTemplates.Items(scene),
            WeaponSkins = GearTemplates.WeaponSkins(scene),
            Effects = GearTemplates.Effects(scene),
        });
        foreach (var look in FighterLooks.All) gm.Skins.Add(FighterTemplate.Build(scene, look, jetpack));
        return gm;
    }
}
