/*
 * Assembles the pet match's visual effects and boost pickups in code. Templates makes five burst
 * templates, which Pools hands to LevelPools; there the templates and counts arrays pair up by
 * index, so an effect added to one needs an entry in the other. SharedObjects creates live scene
 * objects under names from PetLevelNames instead of templates. Boosts takes the pickup burst as
 * its argument, so Templates has to run before it.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Effects;
using PocketArena.Pets.Level.Field;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Build;

/// <summary>The match's effects, floating-label master, shared effect objects and boost templates.</summary>
public static class EffectBuilder
{
    private static readonly Color Puff = new(1f, 1f, 1f, 0.85f);
    /// <summary>
    /// The order matters: the crowd burst cycles through all five colours, while the pickup burst
    /// takes i % 3 and so uses only gold, pink and blue.
    /// </summary>
    private static readonly Color[] Confetti = [LevelArt.Gold, Color.Hex("#FF5FA2"), Color.Hex("#3FA9F5"), Color.Hex("#7ED957"), Color.White];

    /// <summary>
    /// Templates fills these five fields by position and they share one type, so reordering them
    /// compiles but plays the wrong effect.
    /// </summary>
    public sealed record Effects(SceneObject PetGone, SceneObject PetCame, SceneObject CrowdPop, SceneObject PetPop, SceneObject Pickup);

    /// <summary>
    /// Each lambda receives the piece's index. With 12 crowd stars over five colours, pieces 0, 5
    /// and 10 are gold, so gold and pink come three times and the others twice.
    /// </summary>
    public static Effects Templates(Scene scene) => new(
        Burst(scene, "petGoneFx", 5, 0.45f, 1.1f, 0.6f, i => Mesh(scene, Meshes.Sphere, Puff, 0.4f)),
        Burst(scene, "petCameFx", 4, 0.4f, 0.7f, 0.9f, i => Star(scene, LevelArt.Gold, 0.45f)),
        Burst(scene, "crowdPopFx", 12, 0.75f, 3.4f, 2.2f, i => Star(scene, Confetti[i % Confetti.Length], 0.9f)),
        Burst(scene, "petPopFx", 6, 0.45f, 1.2f, 0.7f, i => Mesh(scene, Meshes.Sphere, Color.Hex("#FFB3C7"), 0.35f)),
        Burst(scene, "pickupFx", 8, 0.6f, 2f, 1.6f, i => Star(scene, Confetti[i % 3], 0.7f)));

    /// <summary>The level's effect and label pools on the match controller.</summary>
    public static LevelPools Pools(SceneObject system, Effects fx) => system.Add(new LevelPools
    {
        templates = [fx.PetGone, fx.PetCame, fx.CrowdPop, fx.PetPop, fx.Pickup],
        counts = [PetTuning.BurstPool, PetTuning.BurstPool, 6, PetTuning.BurstPool, 6],
        particles = [fx.CrowdPop, fx.PetPop],
    });

    /// <summary>
    /// The piece function is called once per index and must return a new object each time, because
    /// the result is reparented under this burst.
    /// </summary>
    private static SceneObject Burst(Scene scene, string name, int pieces, float life, float spread, float rise, Func<int, SceneObject> piece)
    {
        var root = scene.CreateTemplate(name);
        var burst = root.Add(new PopBurst { life = life, spread = spread, rise = rise });
        for (int i = 0; i < pieces; i++)
        {
            var p = piece(i);
            // With keepWorld false the piece keeps its local values, so the scale set by Mesh
            // stays relative to the root.
            p.SetParent(root, keepWorld: false);
            burst.pieces.Add(p);
        }
        return root;
    }

    private static SceneObject Mesh(Scene scene, Mesh mesh, Color color, float size)
    {
        var o = scene.CreateTemplate("piece");
        o.Transform.LocalScale = new Vector3(size);
        o.Add(new MeshRenderer { Mesh = mesh, Material = Material.Of(color) });
        return o;
    }

    /// <summary>
    /// Size goes to the sprite and the transform's scale stays untouched, unlike Mesh, which scales
    /// the object.
    /// </summary>
    private static SceneObject Star(Scene scene, Color color, float size)
    {
        var o = scene.CreateTemplate("star");
        o.Add(new SpriteRenderer { Sprite = Sprite.Star, Size = new Vector2(size), FaceCamera = true, Color = color, SortingOrder = 2 });
        return o;
    }

    /// <summary>"newPetEffect", "killEffect" and the idle label master "textCountPet", all waiting out of view.</summary>
    public static void SharedObjects(Scene scene)
    {
        // Far from the field, so both effect objects exist from the start without being seen.
        var parked = new Vector3(999f, 999f, 999f);
        var newPet = scene.Create(PetLevelNames.NewPetEffect, parked);
        newPet.Add(new GoAwayCoordinate999());
        var glow = scene.Create("glow", new Vector3(0f, 0.5f, 0f), newPet);
        glow.Add(new SpriteRenderer { Sprite = Sprite.Glow, Size = new Vector2(1.8f), FaceCamera = true, Color = new Color(1f, 0.95f, 0.5f, 0.8f), SortingOrder = 1 });

        var kill = scene.Create(PetLevelNames.KillEffect, parked);
        kill.Add(new GoAwayCoordinate999());
        // This burst belongs to one lasting scene object, not to a pooled template, and is the
        // only one here to set offWhenDone to false.
        var burst = kill.Add(new PopBurst { life = 0.5f, spread = 1.8f, rise = 1f, offWhenDone = false });
        for (int i = 0; i < 7; i++)
        {
            var star = scene.Create("star", kill);
            // Even indices give white stars and odd ones red hearts: four stars and three hearts
            // out of seven.
            star.Add(new SpriteRenderer { Sprite = i % 2 == 0 ? Sprite.Star : Sprite.Heart, Size = new Vector2(0.8f), FaceCamera = true, Color = i % 2 == 0 ? Color.White : Color.Hex("#FF4D6D"), SortingOrder = 2 });
            burst.pieces.Add(star);
        }

        // Waits 100 units below the origin, not at the parked point the two effects use.
        var master = scene.Create(PetLevelNames.TextCountPet, new Vector3(0f, -100f, 0f));
        master.Add(new TextLabel3D { Text = LevelPools.PlusOne, Size = 0.9f, Color = Color.White, Outline = new Color(0.1f, 0.1f, 0.2f, 0.85f), SortingOrder = 6 });
        master.Add(new textCountPet());
    }

    /// <summary>The three boosts: a floating token with the kind's icon, a glow on the ground, a chime.</summary>
    public static List<SceneObject> Boosts(Scene scene, SceneObject pickupFx) =>
    [
        Boost(scene, PetLevelNames.SpeedUp, LevelArt.SpeedColor, Sprite.Bolt, pickupFx),
        Boost(scene, PetLevelNames.Shield, LevelArt.ShieldColor, Sprite.Shield, pickupFx),
        Boost(scene, PetLevelNames.Crowd, LevelArt.CrowdColor, Sprite.Heart, pickupFx),
    ];

    /// <summary>
    /// The kind serves both as the template's name and as OnBoost's nameBoost, so the two cannot
    /// drift apart.
    /// </summary>
    private static SceneObject Boost(Scene scene, string kind, Color color, Sprite icon, SceneObject pickupFx)
    {
        var root = scene.CreateTemplate(kind);
        // Centred at 0.9 with radius 1.1, the trigger spans heights -0.2 to 2.0 and so reaches
        // slightly below the root.
        root.Add(new SphereCollider { IsTrigger = true, Radius = 1.1f, Center = new Vector3(0f, 0.9f, 0f) });
        root.Add(new AudioSource { Clip = Clips.Coin });
        root.Add(new OnBoost { nameBoost = kind, effect = pickupFx });
        // Token and icon hang from this object so that they bob together; the collider and the
        // ground glow stay on the root's side and keep still.
        var floatUp = scene.Create("float", root);
        floatUp.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Bob(0.3f, 1.1f) });
        var token = scene.Create("token", new Vector3(0f, 1.1f, 0f), floatUp);
        token.Add(new MeshRenderer { Mesh = LevelArt.Token, Materials = [Material.Of(color), Material.Of(Color.White)] });
        token.Add(new hrRotate { RotVector3 = new Vector3(0f, 140f, 0f) });
        // A sibling of the token, not its child, so the token's spin does not carry the icon
        // round.
        var sign = scene.Create("icon", new Vector3(0f, 1.1f, 0f), floatUp);
        sign.Add(new SpriteRenderer { Sprite = icon, Size = new Vector2(0.85f), FaceCamera = true, Color = color, SortingOrder = 3 });
        var glow = scene.Create("glow", new Vector3(0f, 0.06f, 0f), root);
        // Lays the sprite flat, which is why it does not face the camera; the height of 0.06 keeps
        // it off the plane at the root's height.
        glow.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        glow.Add(new SpriteRenderer { Sprite = Sprite.Glow, Size = new Vector2(2.6f), Color = color.WithAlpha(0.55f) });
        return root;
    }
}
