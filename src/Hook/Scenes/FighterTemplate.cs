/*
 * Assembles one fighter from a FighterLook. Build puts the control and physics components on the
 * root, then calls Model for the animated part, which hands back both the model object and its
 * FighterMotion. Build needs that motion because the shield it refers to is made afterwards. Part
 * is the shared step that creates a child with a mesh. HookCatalog calls Build for each look and
 * passes the same hook template every time.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Hook.Scenes;

/// <summary>
/// One fighter skin as an object template: controller, half-field fence, kinematic body and body
/// volume on the root; the animated model under "skinModel"; team ring, spawn shield and the
/// name label object "nameText".
/// </summary>
public static class FighterTemplate
{
    public static SceneObject Build(Scene scene, FighterLook look, SceneObject hook)
    {
        var root = scene.CreateTemplate(look.Title);
        root.Tag = HookNames.Untagged;
        // Team 1 here matches the Team1 colour given to the ring and shield below; change them
        // together, or the template starts with a look that contradicts its team.
        var fighter = root.Add(new gzControll
        {
            Bot = false,
            team = 1,
            Hook = hook,
            hookSpeed = HookTuning.HookSpeed,
            speed = HookTuning.RunSpeed,
            hookAimSpeed = HookTuning.AimSwing,
        });
        root.Add(new ArenaFence());
        root.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
        // With radius 1 centred at 1.5, the volume spans heights 0.5 to 2.5. The hook head's
        // volume uses the same centre height, so at equal ground level the two touch once their
        // centres are 1 + 1.1 = 2.1 units apart.
        root.Add(new SphereCollider { Radius = HookTuning.BodyRadius, Center = new Vector3(0f, HookTuning.VolumeHeight, 0f) });

        fighter.skinModel = Model(scene, root, look, out var motion);

        var ring = Part(scene, root, "teamRing", new Vector3(0f, 0.05f, 0f), PropMeshes.TeamRing, Material.Of(Palette.Team1));
        var shield = Part(scene, root, "shield", new Vector3(0f, 1.6f, 0f), PropMeshes.Bubble, Material.Of(Palette.Team1.WithAlpha(0.28f)));
        shield.Transform.LocalScale = new Vector3(1.75f);
        motion.shield = shield;

        var nameText = scene.Create("nameText", root);
        nameText.Add(new textName());
        var label = scene.Create("label", new Vector3(0f, 5.6f, 0f), nameText);
        // The label starts disabled, so the template shows no name until the component is enabled.
        var text = label.Add(new TextLabel3D { Size = 0.95f, Color = Color.White, Enabled = false });
        label.Add(new gzOnTextLayer());
        label.Add(new ElideLongName());
        fighter.nameText = nameText;

        root.Add(new TeamBadge { ring = ring.Get<MeshRenderer>(), shield = shield.Get<MeshRenderer>(), label = text });
        return root;
    }

    /// <summary>
    /// Torso, head, hat and arms hang under "upper" while the legs hang directly under the model,
    /// so moving "upper" carries the whole top half and leaves the legs in place.
    /// </summary>
    private static SceneObject Model(Scene scene, SceneObject root, FighterLook look, out FighterMotion motion)
    {
        var model = scene.Create("skinModel", root);
        model.Add(new Animator());
        var upper = scene.Create("upper", model);
        Part(scene, upper, "torso", Vector3.Zero, FighterMeshes.Torso, Material.Of(look.Body), Material.Of(look.Accent));
        Part(scene, upper, "head", Vector3.Zero, FighterMeshes.Head, Material.Of(look.Skin), Material.Of(Palette.Ink));
        Part(scene, upper, "hat", Vector3.Zero, FighterMeshes.HatOf(look.Hat),
             Material.Of(look.HatColor), Material.Of(look.HatAccent), Material.Of(Palette.Ink));
        var shoulder = FighterMeshes.ShoulderHeight;
        // Both arms share one mesh and differ only in the sign of the side offset. The object's
        // origin sits at shoulder height, so rotating it swings the arm about that point; the legs
        // do the same at the hip.
        var armL = Part(scene, upper, "armL", new Vector3(-FighterMeshes.ShoulderSide, shoulder, 0f), FighterMeshes.Arm,
                        Material.Of(look.Body), Material.Of(look.Skin));
        var armR = Part(scene, upper, "armR", new Vector3(FighterMeshes.ShoulderSide, shoulder, 0f), FighterMeshes.Arm,
                        Material.Of(look.Body), Material.Of(look.Skin));
        var hip = FighterMeshes.HipHeight;
        var legL = Part(scene, model, "legL", new Vector3(-FighterMeshes.HipSide, hip, 0f), FighterMeshes.Leg,
                        Material.Of(look.Legs), Material.Of(Palette.Ink));
        var legR = Part(scene, model, "legR", new Vector3(FighterMeshes.HipSide, hip, 0f), FighterMeshes.Leg,
                        Material.Of(look.Legs), Material.Of(Palette.Ink));
        motion = model.Add(new FighterMotion { upper = upper, armL = armL, armR = armR, legL = legL, legR = legR });
        return model;
    }

    /// <summary>
    /// The renderer is added before the part is returned, so callers may fetch it at once, as Build
    /// does for TeamBadge.
    /// </summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, params Material[] materials)
    {
        var part = scene.Create(name, at, parent);
        part.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
        return part;
    }
}
