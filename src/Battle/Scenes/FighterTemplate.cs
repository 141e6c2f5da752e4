/*
 * Turns one FighterLook into a complete fighter template; BattleCatalog builds one per look and
 * stores it in GameManager.Skins. Build makes the root with its behaviour, body and capsule, then
 * the posed model under the skin node, and last the shadow, rings, effects, label and bars beside
 * it. Child names are a contract: FighterPreview finds and removes parts by them, and NameSpacing
 * looks for "label" and "plate". Parts must exist before the behaviours that take references to
 * them, so the limbs, stars and knife come before FighterPose.
 */
using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Fighters;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// One fighter skin as an object template: the fighter, its body and capsule on the root; the
/// animated model under "skin" (body, mount node with the knife, feet, hands); and the children
/// the fighter looks up by name (rings, effects, name label, bars, shield).
/// </summary>
public static class FighterTemplate
{
    /// <summary>Height of the name label over the feet, in fighter units; the weapon-time bar sits just above it.</summary>
    public const float NameHeight = 3.95f;

    /// <summary>
    /// The jetpack template comes from the caller, which passes the same object for each look, so a
    /// change to it reaches all the skins.
    /// </summary>
    public static SceneObject Build(Scene scene, FighterLook look, SceneObject jetpack)
    {
        var root = scene.CreateTemplate("Fighter_" + look.Title.Text);
        root.Tag = BattleNames.PlayerTag;
        // Scaling the root puts the offsets and sizes below in fighter units, and lets
        // FighterPreview resize the whole figure by multiplying this one value.
        root.Transform.LocalScale = new Vector3(BattleTuning.FighterScale);
        var fighter = root.Add(new Controll
        {
            Icon = look.Icon,
            IconColor = look.Body,
            attackDelay = BattleTuning.AttackDelay,
            attackMoveMax = BattleTuning.AttackMoveMax,
            jetpackPlayer = jetpack,
        });
        root.Add(new PhysicsBody { Mass = 1f, UseGravity = false, Drag = BattleTuning.Drag });
        // Lifting the centre by half the height stands the capsule on the root's origin, where the
        // feet are, instead of sinking half of it into the floor.
        root.Add(new CapsuleCollider
        {
            Radius = BattleTuning.BodyRadius,
            Height = BattleTuning.BodyHeight,
            Center = new Vector3(0f, BattleTuning.BodyHeight / 2f, 0f),
        });

        var ink = Material.Of(BattlePalette.Ink);
        // The model has its own node under the root, so posing it does not move the capsule, the
        // ground rings or the name label.
        var skin = scene.Create(BattleNames.Skin, root);
        skin.Add(new Animator());
        var body = scene.Create("body", skin);
        Part(scene, body, "torso", Vector3.Zero, BattleMeshes.Torso, Material.Of(look.Body), Material.Of(look.Belly));
        Part(scene, body, "head", Vector3.Zero, BattleMeshes.Head, Material.Of(look.Body), ink, Material.Of(look.Visor.WithAlpha(0.9f)));
        // FighterPreview finds this node as the knife's parent and hangs the hat on it at local
        // zero, so the knife must stay its direct child and moving the node moves hats too.
        var mount = scene.Create(BattleNames.Mount, body);
        var knife = Part(scene, mount, BattleNames.KnifeModel,
                         new Vector3(BattleMeshes.HandSide, BattleMeshes.HandHeight, BattleMeshes.HandFront),
                         BattleMeshes.Knife, Material.Of(BattlePalette.Steel), Material.Of(BattlePalette.Wood));
        knife.Add(new Animator());
        fighter.weapon = knife;
        var feet = Material.Of(look.Feet);
        // Feet and hands hang from the skin node beside "body", not under it, so moving the body
        // leaves them in place.
        var footL = Part(scene, skin, "footL", new Vector3(-0.24f, 0f, 0f), BattleMeshes.Foot, feet);
        var footR = Part(scene, skin, "footR", new Vector3(0.24f, 0f, 0f), BattleMeshes.Foot, feet);
        var hands = Material.Of(look.Body);
        var handL = Part(scene, skin, "handL", new Vector3(-BattleMeshes.HandSide, BattleMeshes.HandHeight, 0f), BattleMeshes.Hand, hands);
        var handR = Part(scene, skin, "handR", new Vector3(BattleMeshes.HandSide, BattleMeshes.HandHeight, 0f), BattleMeshes.Hand, hands);
        var stars = scene.Create("stunStars", new Vector3(0f, 2.35f, 0f), skin);
        for (int i = 0; i < 3; i++)
        {
            // Spaces the three stars 120 degrees apart on a circle of radius 0.5: star 0 is at z
            // 0.5, star 1 at about x 0.43, z -0.25, and star 2 mirrors it at x -0.43.
            float a = MathF.Tau * i / 3f;
            var star = scene.Create("star", new Vector3(MathF.Sin(a) * 0.5f, 0f, MathF.Cos(a) * 0.5f), stars);
            star.Add(new SpriteRenderer { Sprite = Sprite.Star, Size = new Vector2(0.45f), FaceCamera = true, Color = BattlePalette.Gold });
        }
        // A new clone starts without stars; FighterPose gets the node by reference, so it can
        // reach it while it is inactive.
        stars.Active = false;
        skin.Add(new FighterPose { body = body, footL = footL, footR = footR, handL = handL, handR = handR, stars = stars, knife = knife });

        DeadAnim(scene, root, look);
        // Flat pieces lie at slightly different heights so that overlapping ones do not flicker:
        // shadow 0.02, splat 0.03, white ring 0.05, speed glow 0.06, arrow 0.07. FighterPreview
        // does not list this shadow among the parts it removes, so a preview keeps it.
        var shadow = Part(scene, root, BattleNames.Texture, new Vector3(0f, 0.02f, 0f), BattleMeshes.Disc, Material.Of(new Color(0f, 0f, 0f, 0.22f)));
        shadow.Transform.LocalScale = new Vector3(0.75f, 1f, 0.75f);
        Part(scene, root, BattleNames.DownCircle, new Vector3(0f, 0.05f, 0f), BattleMeshes.Ring, Material.Of(Color.White));
        SpeedEffect(scene, root);
        var slash = scene.Create(BattleNames.EffectSlash, new Vector3(0f, 0.9f, 0f), root);
        // With Emitting off, a moving fighter draws no trail until something switches it on.
        slash.Add(new TrailRenderer { Emitting = false, Time = 0.25f, Width = 1.1f, Color = new Color(1f, 1f, 1f, 0.55f) });
        WayCircle(scene, root);
        NameLabel(scene, root);
        Bar(scene, root, BattleNames.RefreshSlash, new Vector3(0f, 0.2f, -1.25f), new Color(1f, 1f, 1f, 0.95f), slash: true);
        // The name plate is about 0.73 tall (1.25 line heights of 0.58), so it ends near 4.31;
        // this bar is centred at 4.57 and its back starts at 4.46, just clear of it.
        Bar(scene, root, BattleNames.RefreshKiller, new Vector3(0f, NameHeight + 0.62f, 0f), BattlePalette.Armed, slash: false);
        Part(scene, root, BattleNames.ShieldEffect, Vector3.Zero, BattleMeshes.Bubble, Material.Of(BattlePalette.ShieldBlue.WithAlpha(0.3f)));
        return root;
    }

    private static void DeadAnim(Scene scene, SceneObject root, FighterLook look)
    {
        var dead = scene.Create(BattleNames.DeadAnim, root);
        var splat = Part(scene, dead, "splat", new Vector3(0f, 0.03f, 0f), BattleMeshes.Disc, Material.Of(look.Body.WithAlpha(0.85f)));
        splat.Transform.LocalScale = new Vector3(1.1f, 1f, 0.8f);
        var lying = Part(scene, dead, "lying", new Vector3(0f, 0.35f, 0f), BattleMeshes.Torso, Material.Of(look.Body), Material.Of(look.Belly));
        lying.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // Scale applies before the turn, so the 0.5 on z flattens the torso's depth, which points
        // upward once it lies down.
        lying.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.5f);
        var skull = scene.Create("skull", new Vector3(0f, 1.3f, 0f), dead);
        skull.Add(new SpriteRenderer { Sprite = Sprite.Skull, Size = new Vector2(0.9f), FaceCamera = true, Color = new Color(1f, 1f, 1f, 0.9f) });
    }

    private static void SpeedEffect(Scene scene, SceneObject root)
    {
        var fx = scene.Create(BattleNames.EffectSpeed, root);
        var glow = Part(scene, fx, "glow", new Vector3(0f, 0.06f, 0f), BattleMeshes.Ring, Material.Of(BattlePalette.Speed.WithAlpha(0.8f)));
        glow.Transform.LocalScale = new Vector3(1.25f, 1f, 1.25f);
        for (int i = 0; i < 3; i++)
        {
            // The middle streak sits higher and further back than the outer two: (-0.4, 0.5,
            // -0.9), (0, 1, -1.2), (0.4, 0.5, -0.9). Forward is +z, so they trail behind.
            var line = Part(scene, fx, "streak", new Vector3(-0.4f + i * 0.4f, 0.5f + (i % 2) * 0.5f, -0.9f - (i % 2) * 0.3f),
                            Meshes.Box, Material.Of(BattlePalette.Speed.WithAlpha(0.75f)));
            line.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.9f);
        }
        var bolt = scene.Create("bolt", new Vector3(0f, 2.6f, 0f), fx);
        bolt.Add(new SpriteRenderer { Sprite = Sprite.Bolt, Size = new Vector2(0.55f), FaceCamera = true, Color = BattlePalette.Speed });
    }

    private static void WayCircle(Scene scene, SceneObject root)
    {
        var way = scene.Create(BattleNames.WayCircle, root);
        // The player's own marker (bots lose "wayCircle"): a gold ring round the white one, breathing, so the
        // player stands out even among bots of the same colour.
        var you = Part(scene, way, "youRing", new Vector3(0f, 0.03f, 0f), BattleMeshes.Ring, Material.Of(BattlePalette.Gold));
        // Same mesh as the white ring, so the larger scale is what makes it show outside that
        // ring.
        you.Transform.LocalScale = new Vector3(1.22f, 1f, 1.22f);
        you.Add(new GroundPulse());
        var arrow = scene.Create("arrow", new Vector3(0f, 0.07f, 1.35f), way);
        // Lays the up-pointing triangle flat with its tip along +z, the fighter's forward. It must
        // not face the camera as the other sprites do, or it would stop showing a direction on the
        // ground.
        arrow.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        arrow.Add(new SpriteRenderer { Sprite = Sprite.Triangle, Size = new Vector2(0.6f, 0.45f), Color = new Color(1f, 1f, 1f, 0.85f) });
    }

    private static void NameLabel(Scene scene, SceneObject root)
    {
        var holder = scene.Create(BattleNames.PlayerName, root);
        holder.Add(new NameMoveToHero());
        // High enough that neither the head nor the tallest hat reaches into the name.
        var at = new Vector3(0f, NameHeight, 0f);
        // Label and plate share one position because NameSpacing records the label's as home and
        // writes home plus lift to both; a plate placed elsewhere would jump onto the label.
        var label = scene.Create("label", at, holder);
        var text = label.Add(new TextLabel3D { Size = 0.58f, Color = Color.White, Outline = Color.Clear, SortingOrder = 3 });
        var plate = scene.Create("plate", at, holder);
        plate.Add(new SpriteRenderer { Sprite = Sprite.RoundedRect, FaceCamera = true, Color = new Color(0.06f, 0.07f, 0.12f, 0.7f), SortingOrder = 2 });
        plate.Add(new NamePlate { label = text });
    }

    private static void Bar(Scene scene, SceneObject root, string name, Vector3 at, Color color, bool slash)
    {
        var holder = scene.Create(name, root);
        var back = scene.Create("back", at, holder);
        back.Add(new SpriteRenderer { Sprite = Sprite.Square, Size = new Vector2(1.5f, 0.22f), FaceCamera = true, Color = new Color(0f, 0f, 0f, 0.45f) });
        var bar = scene.Create("bar", at, holder);
        // The fill is 0.1 narrower and 0.08 lower than the back, leaving a thin dark border; the
        // two share a position, so the sorting order keeps the fill in front.
        bar.Add(new SpriteRenderer { Sprite = Sprite.Square, Size = new Vector2(1.4f, 0.14f), FaceCamera = true, Color = color, SortingOrder = 1 });
        if (slash) bar.Add(new RefreshSlash());
        else bar.Add(new RefreshKiller());
    }

    /// <summary>
    /// Sets position only and returns the part, so callers add scale or rotation themselves.
    /// Materials are matched to the mesh's sections by order, so swapping two arguments swaps their
    /// colours.
    /// </summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, params Material[] materials)
    {
        var part = scene.Create(name, at, parent);
        part.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
        return part;
    }
}
