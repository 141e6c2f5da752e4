/*
 * Models a fighter as shared meshes, built once when the class is initialised. Two frames of
 * reference meet here: torso, head and hats are modelled at their final height above feet at y =
 * 0, while a leg or arm has its joint at the origin and has to be placed with the hip and shoulder
 * constants. Slot numbers are the contract with the materials a caller supplies, so moving a shape
 * to another slot recolours it. HatOf reads the table that BuildHats fills.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Hook.Art;

/// <summary>
/// Body-part meshes of a fighter (about 3.2 units tall, facing +z), shared by every skin; skins
/// differ by materials and headwear. Limb meshes hang down from their joint at the origin.
/// </summary>
public static class FighterMeshes
{
    /// <summary>
    /// Matches the leg: the shoe box is centred at -0.9 and 0.2 tall, so its sole is 1.0 below the
    /// joint and lands on y = 0. Changing one without the other makes the fighter float or sink.
    /// </summary>
    public const float HipHeight = 1.0f;
    public const float ShoulderHeight = 2.0f;
    public const float HipSide = 0.3f;
    /// <summary>
    /// With a sleeve radius of 0.17 the arm's inner edge is at 0.53, just inside the torso's widest
    /// radius of 0.58, so arm and body touch.
    /// </summary>
    public const float ShoulderSide = 0.7f;

    /// <summary>Slot 0 body colour, slot 1 accent (belt and collar).</summary>
    public static readonly Mesh Torso = new MeshBuilder()
        .Capsule(new Vector3(0, 1.55f, 0), 0.58f, 1.35f, slot: 0, segments: 10)
        .Cylinder(new Vector3(0, 1.13f, 0), 0.6f, 0.16f, slot: 1, segments: 10)
        .Cylinder(new Vector3(0, 2.12f, 0), 0.36f, 0.12f, slot: 1, segments: 8)
        .Build("fighter-torso");

    /// <summary>Slot 0 skin, slot 1 ink (eyes and mouth).</summary>
    public static readonly Mesh Head = new MeshBuilder()
        .Sphere(new Vector3(0, 2.68f, 0), 0.6f, slot: 0, rings: 7, segments: 10)
        .Sphere(new Vector3(-0.21f, 2.74f, 0.53f), 0.085f, slot: 1, rings: 3, segments: 5)
        .Sphere(new Vector3(0.21f, 2.74f, 0.53f), 0.085f, slot: 1, rings: 3, segments: 5)
        .Box(new Vector3(0, 2.5f, 0.56f), new Vector3(0.2f, 0.05f, 0.04f), slot: 1)
        .Build("fighter-head");

    /// <summary>Slot 0 trousers, slot 1 shoe.</summary>
    public static readonly Mesh Leg = new MeshBuilder()
        .Capsule(new Vector3(0, -0.45f, 0), 0.2f, 0.95f, slot: 0, segments: 6)
        .Box(new Vector3(0, -0.9f, 0.08f), new Vector3(0.32f, 0.2f, 0.5f), slot: 1)
        .Build("fighter-leg");

    /// <summary>Slot 0 sleeve, slot 1 hand.</summary>
    public static readonly Mesh Arm = new MeshBuilder()
        .Capsule(new Vector3(0, -0.38f, 0), 0.17f, 0.85f, slot: 0, segments: 6)
        .Sphere(new Vector3(0, -0.85f, 0), 0.2f, slot: 1, rings: 4, segments: 6)
        .Build("fighter-arm");

    /// <summary>
    /// A Hat value without an entry makes HatOf throw KeyNotFoundException, so a new enum member
    /// needs its own block in BuildHats.
    /// </summary>
    private static readonly Dictionary<Hat, Mesh> HatMeshes = BuildHats();

    /// <summary>Headwear mesh: slot 0 hat colour, slot 1 hat accent, slot 2 ink.</summary>
    public static Mesh HatOf(Hat hat) => HatMeshes[hat];

    /// <summary>
    /// Degrees about z: a negative angle leans an upright shape towards +x, a positive one towards
    /// -x, so mirrored pairs flip this sign along with x.
    /// </summary>
    private static Quaternion Roll(float deg) => MathX.Euler(0, 0, deg);

    /// <summary>
    /// Hats are fitted to Head, a sphere of radius 0.6 centred at y = 2.68 with its top at 3.28;
    /// moving or resizing the head means refitting them. Slot 2 is used only by the bandana,
    /// antenna and knight helmet.
    /// </summary>
    private static Dictionary<Hat, Mesh> BuildHats()
    {
        // Used by the antenna alone. It lies below the head's top, so the rod, from 3.05 to 3.75,
        // is rooted inside the head.
        const float top = 3.1f;
        var hats = new Dictionary<Hat, Mesh>();
        // Squashing the sphere keeps the face free: at eye height, 2.74, the cap's radius is about
        // 0.53 against the head's 0.6, while its top at 3.34 still clears the head.
        hats[Hat.Cap] = new MeshBuilder()
            .Sphere(new Vector3(0, 2.95f, 0), 0.63f, slot: 0, scale: new Vector3(1f, 0.62f, 1f))
            .Box(new Vector3(0, 2.98f, 0.62f), new Vector3(0.85f, 0.07f, 0.55f), slot: 0)
            .Sphere(new Vector3(0, 3.35f, 0), 0.09f, slot: 1, rings: 3, segments: 5)
            .Build("hat-cap");
        hats[Hat.Bandana] = new MeshBuilder()
            .Sphere(new Vector3(0, 2.92f, -0.02f), 0.64f, slot: 0, scale: new Vector3(1f, 0.62f, 1f))
            .Sphere(new Vector3(0.25f, 3.2f, 0.35f), 0.07f, slot: 1, rings: 3, segments: 4)
            .Sphere(new Vector3(-0.3f, 3.1f, 0.4f), 0.07f, slot: 1, rings: 3, segments: 4)
            .Sphere(new Vector3(0f, 3.3f, 0.1f), 0.07f, slot: 1, rings: 3, segments: 4)
            .Sphere(new Vector3(0f, 2.85f, -0.66f), 0.16f, slot: 0, rings: 3, segments: 5)
            .Box(new Vector3(0.12f, 2.6f, -0.72f), new Vector3(0.14f, 0.4f, 0.06f), slot: 0, rotation: Roll(-20))
            .Box(new Vector3(-0.12f, 2.6f, -0.72f), new Vector3(0.14f, 0.4f, 0.06f), slot: 0, rotation: Roll(20))
            .Box(new Vector3(0.21f, 2.76f, 0.585f), new Vector3(0.26f, 0.2f, 0.04f), slot: 2)
            .Build("hat-bandana");
        // Cones are placed by their centre, so each horn, 0.7 long and tilted 50 degrees, starts
        // near 0.45 to the side at y = 2.98, inside the dome.
        hats[Hat.HornedHelmet] = new MeshBuilder()
            .Sphere(new Vector3(0, 2.9f, 0), 0.66f, slot: 0, scale: new Vector3(1f, 0.72f, 1f))
            .Cylinder(new Vector3(0, 2.72f, 0), 0.67f, 0.12f, slot: 0, segments: 10)
            .Box(new Vector3(0, 2.62f, 0.62f), new Vector3(0.1f, 0.4f, 0.08f), slot: 0)
            .Cone(new Vector3(0.72f, 3.2f, 0), 0.16f, 0.7f, slot: 1, segments: 6, rotation: Roll(-50))
            .Cone(new Vector3(-0.72f, 3.2f, 0), 0.16f, 0.7f, slot: 1, segments: 6, rotation: Roll(50))
            .Build("hat-horns");
        hats[Hat.WizardHat] = new MeshBuilder()
            .Cylinder(new Vector3(0, 3.02f, 0), 0.95f, 0.08f, slot: 0, segments: 12)
            .Cone(new Vector3(0, 3.75f, -0.05f), 0.55f, 1.45f, slot: 0, segments: 10, rotation: MathX.Euler(-8, 0, 0))
            .Cylinder(new Vector3(0, 3.14f, 0), 0.56f, 0.14f, slot: 1, segments: 10)
            .Sphere(new Vector3(0, 3.55f, 0.42f), 0.11f, slot: 1, rings: 3, segments: 5)
            .Build("hat-wizard");
        hats[Hat.ChefHat] = new MeshBuilder()
            .Cylinder(new Vector3(0, 3.25f, 0), 0.5f, 0.55f, slot: 0, segments: 10)
            .Sphere(new Vector3(0, 3.62f, 0), 0.62f, slot: 0, scale: new Vector3(1f, 0.7f, 1f))
            .Cylinder(new Vector3(0, 3.02f, 0), 0.53f, 0.14f, slot: 1, segments: 10)
            .Build("hat-chef");
        // The eyes, 2.655 to 2.825 high, poke through the hood and show between the front box,
        // which ends at 2.66, and the band, which starts at 2.84.
        hats[Hat.Headband] = new MeshBuilder()
            .Sphere(new Vector3(0, 2.82f, -0.02f), 0.63f, slot: 0, scale: new Vector3(1f, 0.75f, 1f))
            .Box(new Vector3(0, 2.5f, 0.42f), new Vector3(0.95f, 0.32f, 0.3f), slot: 0)
            .Cylinder(new Vector3(0, 2.92f, 0), 0.65f, 0.16f, slot: 1, segments: 10)
            .Box(new Vector3(0.14f, 2.75f, -0.75f), new Vector3(0.1f, 0.5f, 0.05f), slot: 1, rotation: Roll(-30))
            .Box(new Vector3(-0.1f, 2.72f, -0.75f), new Vector3(0.1f, 0.5f, 0.05f), slot: 1, rotation: Roll(25))
            .Build("hat-headband");
        hats[Hat.CowboyHat] = new MeshBuilder()
            .Cylinder(new Vector3(0, 3.02f, 0), 1.05f, 0.07f, slot: 0, segments: 12)
            .Cylinder(new Vector3(0, 3.3f, 0), 0.5f, 0.55f, slot: 0, segments: 10)
            .Sphere(new Vector3(0, 3.55f, 0), 0.5f, slot: 0, scale: new Vector3(1f, 0.3f, 1f))
            .Cylinder(new Vector3(0, 3.1f, 0), 0.52f, 0.12f, slot: 1, segments: 10)
            .Build("hat-cowboy");
        // The visor's face is at z = 0.60 and the head's ink eyes reach 0.615, so the slot 1 eye
        // boxes extend to 0.62 to stay in front of both.
        hats[Hat.Antenna] = new MeshBuilder()
            .Cylinder(new Vector3(0, top + 0.3f, 0), 0.05f, 0.7f, slot: 0, segments: 5)
            .Sphere(new Vector3(0, top + 0.7f, 0), 0.15f, slot: 1, rings: 4, segments: 6)
            .Cylinder(new Vector3(0.62f, 2.7f, 0), 0.16f, 0.18f, slot: 0, segments: 6, rotation: Roll(90))
            .Cylinder(new Vector3(-0.62f, 2.7f, 0), 0.16f, 0.18f, slot: 0, segments: 6, rotation: Roll(90))
            .Box(new Vector3(0, 2.74f, 0.5f), new Vector3(0.72f, 0.24f, 0.2f), slot: 2)
            .Box(new Vector3(-0.21f, 2.74f, 0.61f), new Vector3(0.14f, 0.12f, 0.02f), slot: 1)
            .Box(new Vector3(0.21f, 2.74f, 0.61f), new Vector3(0.14f, 0.12f, 0.02f), slot: 1)
            .Build("hat-antenna");
        hats[Hat.BunnyEars] = new MeshBuilder()
            .Capsule(new Vector3(0.26f, 3.55f, -0.05f), 0.17f, 1.15f, slot: 0, segments: 6, rotation: Roll(-12))
            .Capsule(new Vector3(-0.26f, 3.55f, -0.05f), 0.17f, 1.15f, slot: 0, segments: 6, rotation: Roll(12))
            .Box(new Vector3(0.27f, 3.55f, 0.1f), new Vector3(0.14f, 0.75f, 0.04f), slot: 1, rotation: Roll(-12))
            .Box(new Vector3(-0.27f, 3.55f, 0.1f), new Vector3(0.14f, 0.75f, 0.04f), slot: 1, rotation: Roll(12))
            .Sphere(new Vector3(0, 2.58f, 0.58f), 0.09f, slot: 1, rings: 3, segments: 5)
            .Build("hat-bunny");
        // At radius 0.7 the helmet encloses the head's eyes and mouth, so the two ink boxes,
        // reaching the front of the shell, stand in for the face as visor slits.
        hats[Hat.KnightHelmet] = new MeshBuilder()
            .Sphere(new Vector3(0, 2.72f, 0), 0.7f, slot: 0, rings: 7, segments: 10, scale: new Vector3(1f, 1.02f, 1f))
            .Box(new Vector3(0, 2.74f, 0.64f), new Vector3(0.8f, 0.1f, 0.12f), slot: 2)
            .Box(new Vector3(0, 2.5f, 0.62f), new Vector3(0.08f, 0.35f, 0.12f), slot: 2)
            .Sphere(new Vector3(0, 3.55f, -0.15f), 0.28f, slot: 1, rings: 4, segments: 6, scale: new Vector3(0.6f, 1f, 1.6f))
            .Cylinder(new Vector3(0, 3.35f, -0.05f), 0.06f, 0.3f, slot: 0, segments: 5)
            .Build("hat-knight");
        return hats;
    }
}
