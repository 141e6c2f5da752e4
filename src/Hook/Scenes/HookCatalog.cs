/*
 * Creates the templates that a match copies at run time and hands them to one game manager object,
 * for both the match level and the menu. Each private method builds one template root with its
 * child objects and returns the root. The hook is built first because every fighter template
 * receives it. Visible parts mostly sit on children, so that height, scale and spin stay separate
 * from the root's own transform.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Match;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Hook.Scenes;

/// <summary>
/// Builds the hook game's object templates in a scene (fighter skins, hook, aim marker, crown,
/// respawn marker, player ring, effects) and the "gzGameManager" object that holds them.
/// </summary>
public static class HookCatalog
{
    public static gzGameManager AddGameManager(Scene scene)
    {
        var hook = HookTemplate(scene);
        var manager = scene.Create(HookNames.GameManager);
        manager.Add(new AudioSource { Clip = Clips.Click });
        // Effects are kept by position: the puff is entry 0 and the stars are entry 1.
        var gm = manager.Add(new gzGameManager
        {
            HookAim = AimTemplate(scene),
            Crown = CrownTemplate(scene),
            DeathPlayerPoint = MarkerTemplate(scene),
            playerCircle = PlayerCircleTemplate(scene),
            Effects = [EffectTemplates.Puff(scene), EffectTemplates.Stars(scene)],
        });
        // Skins follow the order of FighterLooks.All, one template per look, so an index into one
        // list fits the other. All of them share the single hook template.
        foreach (var look in FighterLooks.All) gm.Skins.Add(FighterTemplate.Build(scene, look, hook));
        return gm;
    }

    private static SceneObject HookTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("Hook");
        root.Add(new AudioSource { Clip = Clips.Whoosh });
        var head = scene.Create("hookHead", root);
        // Kinematic and without gravity, the head goes where code puts it, and its trigger
        // collider reports overlaps without pushing fighters away.
        head.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
        head.Add(new SphereCollider
        {
            IsTrigger = true, Radius = HookTuning.HeadRadius, Center = new Vector3(0f, HookTuning.VolumeHeight, 0f),
        });
        head.Add(new AudioSource { Clip = Clips.Hit });
        // The claw hangs at the same height as the trigger's centre, so what the player sees
        // matches what catches. Its 1.2 scale is set on this child alone and leaves the catch
        // radius as tuned.
        var claw = scene.Create("claw", new Vector3(0f, HookTuning.VolumeHeight, 0f), head);
        var clawRenderer = claw.Add(new MeshRenderer
        {
            Mesh = PropMeshes.HookClaw, Materials = [Material.Of(Palette.Steel), Material.Of(Palette.Chain)],
        });
        claw.Transform.LocalScale = new Vector3(1.2f);
        var chain = scene.Create("chain", root);
        var line = chain.Add(new LineRenderer { Width = 0.22f, Color = Palette.Chain });
        // The root drives both children: OnHook is given the head and the chain, with the reach of
        // 18 units as its limit.
        root.Add(new OnHook { hook = head, chain = chain, maxDist = HookTuning.HookReach });
        root.Add(new HookTint { chain = line, claw = clawRenderer });
        return root;
    }

    private static SceneObject AimTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("HookAim");
        // The flat marks have their own heights, 0.06 for the respawn ring, 0.07 for the player
        // ring and 0.08 for this arrow, so they don't share a plane and flicker where they
        // overlap.
        var arrow = scene.Create("arrow", new Vector3(0f, 0.08f, 0f), root);
        arrow.Add(new MeshRenderer { Mesh = PropMeshes.AimArrow, Material = Material.Of(Palette.PlayerName.WithAlpha(0.85f)) });
        return root;
    }

    private static SceneObject CrownTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("Crown");
        var model = scene.Create("crownModel", new Vector3(0f, 4.4f, 0f), root);
        model.Transform.LocalScale = new Vector3(1.25f);
        model.Add(new MeshRenderer { Mesh = PropMeshes.Crown, Materials = [Material.Of(Palette.Gold), Material.Of(Color.Hex("#E8344E"))] });
        // The spin is on the model, so the root keeps its own rotation while the crown turns.
        model.Add(new gzRotate { RotVector3 = new Vector3(0f, 120f, 0f) });
        return root;
    }

    private static SceneObject MarkerTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("DeathPlayerPoint");
        root.Add(new DeathPlayerPoint());
        var ring = scene.Create("ring", new Vector3(0f, 0.06f, 0f), root);
        ring.Add(new MeshRenderer { Mesh = PropMeshes.MarkerRing, Material = Material.Of(new Color(1f, 1f, 1f, 0.7f)) });
        var skull = scene.Create("skull", new Vector3(0f, 1.4f, 0f), root);
        skull.Add(new SpriteRenderer { Sprite = Sprite.Skull, Size = new Vector2(1.4f, 1.4f), FaceCamera = true, Color = new Color(1f, 1f, 1f, 0.9f) });
        skull.Add(new gzButtonZfix { scale = 1.25f, speed = 0.9f });
        return root;
    }

    private static SceneObject PlayerCircleTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("playerCircle");
        // Here the lift is on the root itself, which also carries the mesh. Code that sets a
        // copy's local position has to keep the 0.07 in y.
        root.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        root.Add(new MeshRenderer { Mesh = PropMeshes.PlayerRing, Material = Material.Of(Palette.PlayerName) });
        root.Add(new gzRotate { RotVector3 = new Vector3(0f, 90f, 0f) });
        return root;
    }
}
