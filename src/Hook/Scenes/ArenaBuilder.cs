/*
 * Lays out the playing field as coloured boxes plus props, parented to one "Arena" object.
 * ArenaScene.Build calls Build first, and Build runs the steps for river, bases, fence and
 * scenery; each takes its positions from the shared edge constants, so they agree without passing
 * data. The ground, water, bases and walls go through Slab, which adds a renderer and no
 * collision. Overlapping surfaces are kept apart by small height differences. After building,
 * RiverDrift moves the ripples each frame.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;

namespace PocketArena.Hook.Scenes;

/// <summary>
/// The arena of "game1": two grass halves split by a river (team 1 near, on −z; team 2 far, on
/// +z), a low fence around, team-coloured bases and flags, trees and rocks outside.
/// </summary>
public static class ArenaBuilder
{
    public const float HalfWidth = 18.5f;
    /// <summary>
    /// ArenaScene sets its start rows at z −12, 5, 17 and 34 by its own numbers, so moving an end
    /// or the river here does not move them.
    /// </summary>
    public const float NearEnd = -24f, FarEnd = 46f;
    public const float RiverNear = 8.5f, RiverFar = 13.5f;

    /// <summary>
    /// Slot 0 is the pole and slot 1 the cloth, so the Prop calls must pass the wood material first
    /// and the team's second.
    /// </summary>
    private static readonly Mesh Flag = new MeshBuilder()
        .Cylinder(new Vector3(0, 2.5f, 0), 0.09f, 5f, slot: 0, segments: 5)
        .Box(new Vector3(0.8f, 4.3f, 0), new Vector3(1.6f, 1f, 0.06f), slot: 1)
        .Build("flag");

    private static readonly Color Grass1 = Color.Hex("#92D36E"), Grass2 = Color.Hex("#86CB68");
    private static readonly Color Meadow = Color.Hex("#5FA04E"), Water = Color.Hex("#47A8E0"), Sand = Color.Hex("#EAD9A0");
    private static readonly Color Wood = Color.Hex("#B5804F");

    public static void Build(Scene scene)
    {
        var arena = scene.Create("Arena");
        float nearLen = RiverNear - NearEnd, farLen = FarEnd - RiverFar;
        // The meadow's top lies at −0.3, below the river's at −0.25 and the grass at 0, so it
        // shows only where nothing covers it.
        Slab(scene, arena, "meadow", new Vector3(0, -0.8f, 11f), new Vector3(160f, 1f, 140f), Meadow);
        Slab(scene, arena, "ground1", new Vector3(0, -0.5f, NearEnd + nearLen / 2), new Vector3(HalfWidth * 2, 1f, nearLen), Grass1);
        Slab(scene, arena, "ground2", new Vector3(0, -0.5f, RiverFar + farLen / 2), new Vector3(HalfWidth * 2, 1f, farLen), Grass2);
        River(scene, arena);
        Bases(scene, arena);
        Fence(scene, arena);
        Scenery(scene, arena);
    }

    private static void River(Scene scene, SceneObject arena)
    {
        float mid = (RiverNear + RiverFar) / 2, width = RiverFar - RiverNear;
        Slab(scene, arena, "river", new Vector3(0, -0.75f, mid), new Vector3(80f, 1f, width), Water);
        Slab(scene, arena, "bank1", new Vector3(0, -0.45f, RiverNear - 0.3f), new Vector3(HalfWidth * 2, 1f, 0.6f), Sand);
        Slab(scene, arena, "bank2", new Vector3(0, -0.45f, RiverFar + 0.3f), new Vector3(HalfWidth * 2, 1f, 0.6f), Sand);
        // Ripples drifting on the water.
        for (int i = 0; i < 7; i++)
        {
            // Ripples start at x −15 to 15, alternately at z 10.1 and 12; their boxes span y −0.24
            // to −0.20, just clear of the water's top.
            var ripple = Slab(scene, arena, "ripple", new Vector3(-15f + i * 5f, -0.22f, mid + (i % 2 == 0 ? -0.9f : 1f)),
                              new Vector3(1.8f, 0.04f, 0.18f), new Color(1f, 1f, 1f, 0.7f));
            ripple.Add(new RiverDrift { speed = 1.2f + 0.2f * (i % 3), range = 40f });
        }
    }

    private static void Bases(Scene scene, SceneObject arena)
    {
        // The base's top is at 0.03, slightly above the grass at 0, so the two faces do not share
        // a plane and flicker.
        Slab(scene, arena, "base1", new Vector3(0, -0.47f, NearEnd + 4f), new Vector3(HalfWidth * 2 - 1f, 1f, 6f), Palette.Team1.WithAlpha(0.35f));
        Slab(scene, arena, "base2", new Vector3(0, -0.47f, FarEnd - 4f), new Vector3(HalfWidth * 2 - 1f, 1f, 6f), Palette.Team2.WithAlpha(0.45f));
        foreach (float x in new[] { -HalfWidth + 1.5f, HalfWidth - 1.5f })
        {
            Art.Scenery.Prop(scene, arena, "flag1", new Vector3(x, 0, NearEnd + 1.2f), Flag, 0f, Material.Of(Wood), Material.Of(Palette.Team1));
            Art.Scenery.Prop(scene, arena, "flag2", new Vector3(x, 0, FarEnd - 1.2f), Flag, 180f, Material.Of(Wood), Material.Of(Palette.Team2));
        }
    }

    private static void Fence(Scene scene, SceneObject arena)
    {
        float length = FarEnd - NearEnd, mid = (FarEnd + NearEnd) / 2;
        Wall(scene, arena, new Vector3(-HalfWidth - 0.3f, 0.5f, mid), new Vector3(0.6f, 1f, length));
        Wall(scene, arena, new Vector3(HalfWidth + 0.3f, 0.5f, mid), new Vector3(0.6f, 1f, length));
        // End walls are 1.2 wider than the field, reaching the outer faces of the side walls at x
        // ±19.1 to close the corners.
        Wall(scene, arena, new Vector3(0, 0.5f, NearEnd - 0.3f), new Vector3(HalfWidth * 2 + 1.2f, 1f, 0.6f));
        Wall(scene, arena, new Vector3(0, 0.5f, FarEnd + 0.3f), new Vector3(HalfWidth * 2 + 1.2f, 1f, 0.6f));
    }

    private static void Wall(Scene scene, SceneObject arena, Vector3 centre, Vector3 size)
    {
        // Fighters are kept in their half by their fence behaviour; the wall is the picture of that edge.
        Slab(scene, arena, "wall", centre, size, Wood);
    }

    private static void Scenery(Scene scene, SceneObject arena)
    {
        // Trees and rocks outside the fence frame the field without hiding anyone.
        for (int i = 0; i < 14; i++)
        {
            float z = NearEnd + 2f + i * 5f;
            // A repeatable scatter from 0 to 10/11: i = 1 gives 37 % 11 = 4, so 0.36, and the left
            // tree stands at x −22.2. The right side uses 1 − wobble, so the rows do not mirror
            // each other.
            float wobble = (i * 37 % 11) / 11f;
            Art.Scenery.TreeAt(scene, arena, new Vector3(-HalfWidth - 3f - wobble * 2f, 0, z), i * 40f);
            Art.Scenery.TreeAt(scene, arena, new Vector3(HalfWidth + 3f + (1f - wobble) * 2f, 0, z + 2.5f), i * 70f);
            if (i % 3 != 0) continue;
            Art.Scenery.RockAt(scene, arena, new Vector3(-HalfWidth - 1.6f, 0.2f, z + 1.2f), i * 25f);
            Art.Scenery.RockAt(scene, arena, new Vector3(HalfWidth + 1.6f, 0.2f, z - 1.5f), i * 55f);
        }
        for (int i = 0; i < 8; i++)
        {
            float x = -HalfWidth - 6f + i * 7.5f;
            Art.Scenery.TreeAt(scene, arena, new Vector3(x, 0, NearEnd - 3.5f), i * 33f);
            Art.Scenery.TreeAt(scene, arena, new Vector3(x + 3f, 0, FarEnd + 3.5f), i * 51f);
        }
        // Low grass and flowers on the field itself: they dress the ground and block nothing.
        Art.Scenery.Meadow(scene, arena, new Vector2(-HalfWidth + 1f, HalfWidth - 1f), new Vector2(NearEnd + 1f, RiverNear - 1f), 60, salt: 1);
        // The 1 unit inset also keeps the plants off the sand banks, which are 0.6 deep.
        Art.Scenery.Meadow(scene, arena, new Vector2(-HalfWidth + 1f, HalfWidth - 1f), new Vector2(RiverFar + 1f, FarEnd - 1f), 60, salt: 2);
    }

    private static SceneObject Slab(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var slab = scene.Create(name, centre, parent);
        slab.Transform.LocalScale = size;
        slab.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(color) });
        return slab;
    }
}

/// <summary>Drifts a ripple along the river and wraps it around.</summary>
public sealed class RiverDrift : Behaviour
{
    public float speed = 1f;
    public float range = 40f;

    public override void OnFrame()
    {
        var p = Transform.LocalPosition;
        p.X += speed * Time.Delta;
        // Subtracting the range keeps the overshoot: with range 40, 20.1 becomes −19.9. Only the
        // +x end wraps, so speed must be positive.
        if (p.X > range / 2) p.X -= range;
        Transform.LocalPosition = p;
    }
}
