/*
 * Checks the shared templates of skins, hats and items, and how the match manager and the fighter
 * preview behave in a menu. Each test builds a bare scene with the manager added in its menu form,
 * then reads the manager's lists or steps the scene and looks at what stayed unchanged. Stored
 * preferences are seeded beforehand, so that a value wrongly spent or reset can be seen.
 */
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Scenes;

namespace PocketArena.Battle.Tests.Scenes;

/// <summary>The templates the levels and the wardrobe share, and the menu's copy of the match manager.</summary>
public class CatalogTests
{
    /// <summary>
    /// Every skin must offer a child under each of these names, so a rename in the template has to
    /// be matched here.
    /// </summary>
    private static readonly string[] FighterChildren =
    [
        "skin", "deadAnim", "texture", "downCircle", "effect_speed", "effect_slash", "wayCircle", "playerName",
        "RefreshSlash", "RefreshKiller", "shieldEffect",
    ];

    [Fact]
    public void Every_skin_has_its_icon_the_named_children_and_a_knife_on_a_mount_four_levels_down()
    {
        var host = BattleHost.Bare(scene => BattleCatalog.AddGameManager(scene, inMenu: true));
        var gm = host.Manager();

        Assert.True(gm.Skins.Count >= 12);
        Assert.True(gm.Hats.Count >= 8);
        foreach (var skin in gm.Skins)
        {
            var fighter = skin.Get<Controll>()!;
            Assert.NotNull(fighter.Icon);
            foreach (var name in FighterChildren) Assert.NotNull(skin.FindChild(name));
            Assert.NotNull(skin.FindChild("skin")!.Get<Animator>());
            // Model → mount → body → skin → fighter: where the weapon trigger looks for its carrier.
            var mount = fighter.weapon!.Parent!;
            Assert.Same(skin, mount.Parent!.Parent!.Parent);
            Assert.Equal("Player", skin.Tag);
        }
        Assert.All(gm.Hats, hat => Assert.NotNull(hat.Get<OnHatIcon>()!.icon));
        // The order counts as well as the names, because tests ask for a pickup by its number: 0
        // is the knife and 4 the speed item.
        Assert.Equal(["Knife", "Shotgun", "Flamegun", "Sawchain", "Speed", "Cam", "Shield", "Jetpack"], gm.Items.Select(i => i.Name));
        Assert.All(gm.Items, i => Assert.Equal("Item", i.Tag));
    }

    [Fact]
    public void The_menus_manager_places_nobody_counts_nothing_and_leaves_the_keys_alone()
    {
        var prefs = new MemoryPreferences();
        // Starting from 4 and not from zero makes both a reset and a further count visible after
        // the 120 frames.
        prefs.SetInt("NotReward", 4);
        var host = BattleHost.Bare(scene => BattleCatalog.AddGameManager(scene, inMenu: true), prefs: prefs);
        host.Step(120);

        var gm = host.Manager();
        Assert.Null(gm.PlayerCharacter);
        Assert.False(gm.gameStarted);
        Assert.Equal(4, prefs.GetInt("NotReward"));
        Assert.Empty(host.FindAll("Player"));
    }

    [Fact]
    public void A_preview_stands_still_wearing_the_asked_hat_and_keeps_the_speed_reward()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("SpeedStart", 1);
        SceneObject? preview = null;
        var host = BattleHost.Bare(scene => BattleCatalog.AddGameManager(scene, inMenu: true), prefs: prefs);
        var gm = host.Manager();
        preview = FighterPreview.Show(host.CurrentScene, gm, 3, 2, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        host.Step(30);

        // With neither a controller nor a physics body, nothing may steer the preview or let it
        // fall, so after thirty frames it still stands at the origin.
        Assert.Null(preview.Get<Controll>());
        Assert.Null(preview.Get<PhysicsBody>());
        Assert.Equal(System.Numerics.Vector3.Zero, preview.Transform.Position);
        var mount = preview.FindChild("skin/body/mount")!;
        // The hat is recognised by its OnHatIcon among the children of the mount, the same mount
        // that carries the knife in the skins.
        Assert.Contains(mount.Transform.Children, c => c.Object.Get<OnHatIcon>() is not null);
        Assert.Equal(1, prefs.GetInt("SpeedStart"));
        // A stored hat or skin outside the lists falls back to the first.
        var fallback = FighterPreview.Show(host.CurrentScene, gm, 99, -3, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.NotNull(fallback);
    }
}
