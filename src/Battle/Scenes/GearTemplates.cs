/*
 * Builds the templates for worn weapons, pickups, the jetpack, hats, the parachute box and
 * effects. BattleCatalog calls these methods once per catalogue and stores the results on
 * GameManager, except the jetpack, which it passes to FighterTemplate.Build. The lists are read by
 * position, so their order is part of the contract: inserting or dropping an entry changes what
 * the later indices mean. Weapons and pickups keep their trigger on the root and their mesh in a
 * child, so the picture can be scaled without changing the reach.
 */
using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Scenes;

/// <summary>Templates of what fighters carry and find: weapon models, pickups, jetpack, hats, the parachute box and effects.</summary>
public static class GearTemplates
{
    /// <summary>Gun and saw models by attack type; entry 0 is the knife every fighter carries, so none.</summary>
    public static List<SceneObject?> WeaponSkins(Scene scene) =>
    [
        null,
        WeaponModel(scene, "ShotgunModel", BattleMeshes.Shotgun, 0.008f, Material.Of(BattlePalette.DarkSteel), Material.Of(BattlePalette.Wood)),
        WeaponModel(scene, "FlamegunModel", BattleMeshes.Flamegun, 0.005f, Material.Of(BattlePalette.Flame), Material.Of(BattlePalette.Steel),
                    Material.Of(Color.Hex("#FFE14D"))),
        WeaponModel(scene, "SawchainModel", BattleMeshes.Chainsaw, 0.008f, Material.Of(Color.Hex("#FFD93D")), Material.Of(BattlePalette.Steel),
                    Material.Of(BattlePalette.DarkSteel)),
    ];

    /// <summary>A weapon model is shrunk by <paramref name="wornScale"/> when worn: its picture and reach are authored
    /// at the inverse size so that worn they come out at fighter scale.</summary>
    private static SceneObject WeaponModel(Scene scene, string name, Mesh mesh, float wornScale, params Material[] materials)
    {
        var root = scene.CreateTemplate(name);
        // Cancels the shrink applied when worn: 0.008 gives 125 and 0.005 gives 200. The scale
        // used by the wearer must match wornScale, or both picture and reach come out at the wrong
        // size.
        float grow = 1f / wornScale;
        var model = scene.Create("model", root);
        // Worn, this comes out at 1.3 whatever the weapon: for 0.008, 125 * 1.3 = 162.5, and 162.5
        // * 0.008 = 1.3.
        model.Transform.LocalScale = new Vector3(grow * 1.3f);
        model.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
        // The reach: a box ahead of the hand, a little longer than the knife's body contact.
        root.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.3f, 2f, 1.7f) * grow, Center = new Vector3(-0.2f, 0f, 0.55f) * grow });
        // Sits on the same object as the trigger box. Worn, that box measures 1.3 by 2 by 1.7 and
        // runs from 0.3 behind the root to 1.4 ahead of it.
        root.Add(new OnOtherWeapon());
        return root;
    }

    public static SceneObject Jetpack(Scene scene)
    {
        var root = scene.CreateTemplate("JetpackModel");
        var model = scene.Create("model", root);
        // The enlargement is on the child, so whoever attaches the jetpack can set the root's
        // scale without losing it; a root scale of 0.02 would bring the model to 1. The jetpack
        // pickup uses the same mesh with its own size.
        model.Transform.LocalScale = new Vector3(50f);
        model.Add(new MeshRenderer
        {
            Mesh = BattleMeshes.Jetpack,
            Materials = [Material.Of(BattlePalette.Steel), Material.Of(BattlePalette.DarkSteel), Material.Of(BattlePalette.Flame)],
        });
        return root;
    }

    /// <summary>The eight pickups, in item order: four weapons on red pads, four power-ups on blue ones.</summary>
    public static List<SceneObject> Items(Scene scene) =>
    [
        Item(scene, BattleNames.Knife, BattleMeshes.Knife, 1.6f, true, Sprite.Triangle, Material.Of(BattlePalette.Steel), Material.Of(BattlePalette.Wood)),
        Item(scene, BattleNames.Shotgun, BattleMeshes.Shotgun, 1.4f, true, Sprite.Triangle, Material.Of(BattlePalette.DarkSteel), Material.Of(BattlePalette.Wood)),
        Item(scene, BattleNames.Flamegun, BattleMeshes.Flamegun, 1.4f, true, Sprite.Triangle, Material.Of(BattlePalette.Flame),
             Material.Of(BattlePalette.Steel), Material.Of(Color.Hex("#FFE14D"))),
        Item(scene, BattleNames.Sawchain, BattleMeshes.Chainsaw, 1.4f, true, Sprite.Triangle, Material.Of(Color.Hex("#FFD93D")),
             Material.Of(BattlePalette.Steel), Material.Of(BattlePalette.DarkSteel)),
        Item(scene, BattleNames.Speed, BattleMeshes.Boot, 1.3f, false, Sprite.Bolt, Material.Of(BattlePalette.Speed), Material.Of(Color.White)),
        Item(scene, BattleNames.Cam, BattleMeshes.Lens, 1.1f, false, Sprite.Circle, Material.Of(Color.Hex("#9B5DE5")), Material.Of(Color.Hex("#BFEFFF"))),
        Item(scene, BattleNames.Shield, BattleMeshes.ShieldBadge, 1.2f, false, Sprite.Shield, Material.Of(BattlePalette.ShieldBlue),
             Material.Of(BattlePalette.Gold)),
        Item(scene, BattleNames.Jetpack, BattleMeshes.Jetpack, 1.3f, false, Sprite.Arrow, Material.Of(BattlePalette.Steel),
             Material.Of(BattlePalette.DarkSteel), Material.Of(BattlePalette.Flame)),
    ];

    /// <summary>
    /// The weapon flag only picks the pad and glow colour; what the item is comes from its name.
    /// The size applies to the picture alone, so the pickup range is the same for a large or small
    /// model.
    /// </summary>
    private static SceneObject Item(Scene scene, string name, Mesh mesh, float size, bool weapon, Sprite badge, params Material[] materials)
    {
        var root = scene.CreateTemplate(name);
        // The mini-map tells fighters from pickups by tag: an object without the player tag gets
        // the pickup marker.
        root.Tag = BattleNames.ItemTag;
        // A trigger reports contact without blocking, so fighters can walk through the item. Being
        // on the root, it stays put while the model hovers.
        root.Add(new SphereCollider { IsTrigger = true, Radius = BattleTuning.ItemRadius, Center = new Vector3(0f, 0.8f, 0f) });
        var padColor = weapon ? BattlePalette.Armed : BattlePalette.ShieldBlue;
        // Raised slightly so the pad does not share a plane with the floor and flicker.
        var pad = scene.Create("pad", new Vector3(0f, 0.04f, 0f), root);
        pad.Add(new MeshRenderer { Mesh = BattleMeshes.Pad, Material = Material.Of(padColor.WithAlpha(0.55f)) });
        var glow = scene.Create("glow", new Vector3(0f, 0.9f, 0f), root);
        glow.Add(new SpriteRenderer { Sprite = Sprite.Glow, Size = new Vector2(2.4f), FaceCamera = true, Color = padColor.WithAlpha(0.5f) });
        var model = scene.Create("model", root);
        model.Add(new Hover());
        // A separate node under the hovering one: the picture follows what Hover does to "model",
        // while its own size stays untouched.
        var picture = scene.Create("picture", model);
        picture.Transform.LocalScale = new Vector3(size);
        picture.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
        // Hangs from the root rather than the model, so the badge does not take part in the
        // hovering.
        var sign = scene.Create("badge", new Vector3(0f, 2.3f, 0f), root);
        sign.Add(new SpriteRenderer { Sprite = badge, Size = new Vector2(0.6f), FaceCamera = true, Color = Color.White.WithAlpha(0.9f) });
        return root;
    }

    /// <summary>The hats in wardrobe order, each with its grid icon.</summary>
    public static List<SceneObject> Hats(Scene scene)
    {
        var hats = new List<SceneObject>();
        // Makes one template per look in the same order, so a hat's index here equals its index in
        // HatLooks.All.
        for (int i = 0; i < HatLooks.All.Count; i++)
        {
            var look = HatLooks.All[i];
            var root = scene.CreateTemplate("Hat_" + look.Title.Text);
            // Added before the mesh is looked up, so a look whose shape has no mesh still has an
            // icon to be chosen by.
            root.Add(new OnHatIcon { icon = look.Icon, iconColor = look.Main });
            if (BattleMeshes.HatOf(look.Shape) is { } mesh)
                root.Add(new MeshRenderer { Mesh = mesh, Materials = [Material.Of(look.Main), Material.Of(look.Accent)] });
            // Runs for looks without a mesh too; skipping them would shift the later hats, and
            // FighterPreview, which picks a hat by index, would show the wrong one.
            hats.Add(root);
        }
        return hats;
    }

    /// <summary>The parachute box: canopy, spinning crate and a ground shadow that grows as it nears.</summary>
    public static SceneObject Box(Scene scene)
    {
        var root = scene.CreateTemplate("BoxAir");
        var canopy = scene.Create("parachute", new Vector3(0f, 0.6f, 0f), root);
        canopy.Add(new MeshRenderer
        {
            Mesh = BattleMeshes.Parachute,
            Materials = [Material.Of(BattlePalette.Canopy), Material.Of(BattlePalette.CanopyStripe), Material.Of(Color.Hex("#F4ECD8"))],
        });
        // Crate and canopy are siblings at the same point, so the spin added below turns the crate
        // and leaves the canopy still.
        var crate = scene.Create("box", new Vector3(0f, 0.6f, 0f), root);
        crate.Add(new MeshRenderer { Mesh = BattleMeshes.Crate, Materials = [Material.Of(BattlePalette.Crate), Material.Of(Color.Hex("#7A4A22"))] });
        crate.Add(new Rotate { RotVector3 = new Vector3(0f, 60f, 0f) });
        crate.Add(new Animator());
        crate.Add(new CrateOpening());
        var shadow = scene.Create("shadow", new Vector3(0f, 0.03f, 0f), root);
        // Zero scale keeps the shadow invisible on a new box; any other start would show a spot on
        // the ground before the box has come near.
        shadow.Transform.LocalScale = Vector3.Zero;
        shadow.Add(new MeshRenderer { Mesh = BattleMeshes.Disc, Material = Material.Of(new Color(0f, 0f, 0f, 0.35f)) });
        // Comes last because it takes references to the three children, which must exist by then.
        // The child names play no part in this link.
        root.Add(new BoxAir { parachute = canopy, box = crate, shadow = shadow });
        return root;
    }

    /// <summary>Effects: 0 a death puff with a skull, 1 a flame burst, 2 a shotgun blast.</summary>
    public static List<SceneObject?> Effects(Scene scene) =>
    [
        Burst(scene, "deathFx", 8, Sprite.Circle, Color.White.WithAlpha(0.85f), 0.7f, 2.2f, 1.2f, 1.1f),
        Burst(scene, "flameFx", 9, Sprite.Glow, BattlePalette.Flame, 0.6f, 2.6f, 1.8f, 1.4f),
        Burst(scene, "shotgunFx", 7, Sprite.Star, Color.Hex("#FFE14D"), 0.45f, 3f, 0.8f, 0.9f),
    ];

    /// <summary>
    /// Pieces start stacked at one point, 0.8 above the root, and differ in nothing, so spreading
    /// them is left to the Burst behaviour. Life, spread and rise go to that behaviour, while size
    /// only sets the sprites. These are neighbouring floats passed by position: "deathFx" has life
    /// 0.7, spread 2.2, rise 1.2 and size 1.1. A count of zero gives an effect with no pieces.
    /// </summary>
    public static SceneObject Burst(Scene scene, string name, int count, Sprite sprite, Color color, float life, float spread, float rise, float size)
    {
        var root = scene.CreateTemplate(name);
        var burst = root.Add(new Burst { life = life, spread = spread, rise = rise });
        for (int i = 0; i < count; i++)
        {
            var piece = scene.Create("piece", new Vector3(0f, 0.8f, 0f), root);
            piece.Add(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size), FaceCamera = true, Color = color });
            // Being a child is not enough: each piece is also entered in the list, so one added to
            // the template later needs the same step.
            burst.pieces.Add(piece);
        }
        return root;
    }
}
