using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook.Art;

/// <summary>Low-poly meshes of the hook game's props, built once and shared by every scene.</summary>
public static class PropMeshes
{
    /// <summary>Hook claw pointing along +z: slot 0 steel, slot 1 dark grip.</summary>
    public static readonly Mesh HookClaw = BuildClaw();
    /// <summary>Crown: slot 0 gold, slot 1 gems.</summary>
    public static readonly Mesh Crown = BuildCrown();
    /// <summary>Aim arrow lying on the ground along +z, as long as a throw reaches: a row of chevrons and a head.</summary>
    public static readonly Mesh AimArrow = BuildAimArrow(HookTuning.HookReach);
    public static readonly Mesh TeamRing = Shapes.Ring("team-ring", 0.95f, 1.2f);
    public static readonly Mesh PlayerRing = Shapes.DashedRing("player-ring", 1.3f, 1.65f, dashes: 8);
    public static readonly Mesh MarkerRing = Shapes.Ring("marker-ring", 0.7f, 1.0f, 16);
    public static readonly Mesh Bubble = new MeshBuilder().Sphere(Vector3.Zero, 1f, rings: 8, segments: 12).Build("bubble");
    public static readonly Mesh Puff = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, rings: 4, segments: 6).Build("puff");

    private static Quaternion Pitch(float deg) => MathX.Euler(deg, 0f, 0f);

    /// <summary>Rotation that turns +y onto <paramref name="dir"/> (cones and cylinders stand along +y).</summary>
    public static Quaternion FromUp(Vector3 dir)
    {
        var d = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static Mesh BuildClaw()
    {
        var b = new MeshBuilder();
        // Shaft along +z, with a ring where the chain is fixed.
        b.Cylinder(new Vector3(0, 0, 0.1f), 0.14f, 1.1f, slot: 1, rotation: Pitch(90));
        b.Cylinder(new Vector3(0, 0, -0.5f), 0.26f, 0.12f, slot: 0, rotation: Pitch(90));
        b.Sphere(new Vector3(0, 0, 0.7f), 0.3f, slot: 0);
        // Three prongs sweeping back from the tip, like a grapnel.
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var dir = Vector3.Normalize(outward * 0.8f - Vector3.UnitZ * 0.6f);
            b.Cone(new Vector3(0, 0, 0.75f) + dir * 0.45f, 0.15f, 0.8f, slot: 0, segments: 5, rotation: FromUp(dir));
        }
        b.Cone(new Vector3(0, 0, 1.15f), 0.22f, 0.6f, slot: 0, segments: 6, rotation: Pitch(90));
        return b.Build("hook-claw");
    }

    private static Mesh BuildCrown()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.55f, 0.35f, slot: 0, segments: 10);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.45f, 0.4f, MathF.Cos(a) * 0.45f);
            b.Cone(at, 0.16f, 0.45f, slot: 0, segments: 5);
            b.Sphere(at + new Vector3(0, 0.3f, 0), 0.08f, slot: 1, rings: 3, segments: 4);
            b.Sphere(new Vector3(MathF.Sin(a + 0.63f) * 0.56f, 0f, MathF.Cos(a + 0.63f) * 0.56f), 0.09f, slot: 1, rings: 3, segments: 4);
        }
        return b.Build("crown");
    }

    private static Mesh BuildAimArrow(float length)
    {
        var b = new MeshBuilder();
        const float thickness = 0.06f;
        for (float z = 2f; z < length - 1.5f; z += 2.2f)
        {
            // A chevron: two bars meeting at the front.
            b.Box(new Vector3(-0.38f, 0, z), new Vector3(0.22f, thickness, 1.1f), rotation: MathX.Yaw(40));
            b.Box(new Vector3(0.38f, 0, z), new Vector3(0.22f, thickness, 1.1f), rotation: MathX.Yaw(-40));
        }
        // Arrow head at the reach of the hook.
        b.Box(new Vector3(0, 0, length - 1.1f), new Vector3(0.5f, thickness, 1.6f));
        b.Box(new Vector3(-0.55f, 0, length - 0.4f), new Vector3(0.35f, thickness, 1.8f), rotation: MathX.Yaw(50));
        b.Box(new Vector3(0.55f, 0, length - 0.4f), new Vector3(0.35f, thickness, 1.8f), rotation: MathX.Yaw(-50));
        return b.Build("aim-arrow");
    }
}
