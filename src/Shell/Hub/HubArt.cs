using System.Numerics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.Hub;

/// <summary>Low-poly meshes of the hub's stage, built once and shared by every visit.</summary>
internal static class HubArt
{
    private static readonly Quaternion FaceCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Round pedestal, 0.45 high, top at y = 0: slot 0 plinth, slot 1 top ring.</summary>
    public static readonly Mesh Pedestal = new MeshBuilder()
        .Cylinder(new Vector3(0f, -0.27f, 0f), 1.15f, 0.36f, slot: 0, segments: 14)
        .Cylinder(new Vector3(0f, -0.05f, 0f), 1.02f, 0.1f, slot: 1, segments: 14)
        .Build("hub-pedestal");

    /// <summary>Gift box of about 1 unit centred on its origin: slot 0 paper, slot 1 ribbon and bow.</summary>
    public static readonly Mesh Gift = new MeshBuilder()
        .Box(new Vector3(0f, -0.08f, 0f), new Vector3(0.86f, 0.72f, 0.86f), slot: 0)
        .Box(new Vector3(0f, 0.33f, 0f), new Vector3(0.98f, 0.2f, 0.98f), slot: 0)
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.2f, 0.96f, 0.9f), slot: 1)
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.96f, 0.2f), slot: 1)
        .Sphere(new Vector3(-0.17f, 0.53f, 0f), 0.17f, slot: 1, rings: 4, segments: 6, scale: new Vector3(1.3f, 0.8f, 0.6f))
        .Sphere(new Vector3(0.17f, 0.53f, 0f), 0.17f, slot: 1, rings: 4, segments: 6, scale: new Vector3(1.3f, 0.8f, 0.6f))
        .Build("hub-gift");

    /// <summary>A coin standing up, facing the camera (its flat side along z).</summary>
    public static readonly Mesh Coin = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.2f, 0.05f, slot: 0, segments: 10, rotation: FaceCamera)
        .Cylinder(new Vector3(0f, 0f, -0.02f), 0.13f, 0.03f, slot: 1, segments: 10, rotation: FaceCamera)
        .Build("hub-coin");

    /// <summary>Puffy cloud of four blobs.</summary>
    public static readonly Mesh Cloud = new MeshBuilder()
        .Sphere(new Vector3(-0.9f, 0f, 0f), 0.8f, rings: 4, segments: 8)
        .Sphere(new Vector3(0f, 0.35f, 0f), 1.05f, rings: 4, segments: 8)
        .Sphere(new Vector3(1.0f, 0.05f, 0f), 0.85f, rings: 4, segments: 8)
        .Sphere(new Vector3(0.2f, -0.2f, 0.2f), 0.9f, rings: 4, segments: 8, scale: new Vector3(1.8f, 0.6f, 1f))
        .Build("hub-cloud");

    /// <summary>Round tree: slot 0 trunk, slot 1 crown.</summary>
    public static readonly Mesh Tree = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.5f, 0f), 0.18f, 1f, slot: 0, segments: 6)
        .Sphere(new Vector3(0f, 1.55f, 0f), 0.85f, slot: 1, rings: 5, segments: 8)
        .Sphere(new Vector3(0.45f, 1.2f, 0.1f), 0.5f, slot: 1, rings: 4, segments: 6)
        .Build("hub-tree");

    /// <summary>Pointed tree: slot 0 trunk, slot 1 tiers.</summary>
    public static readonly Mesh Pine = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.3f, 0f), 0.14f, 0.6f, slot: 0, segments: 6)
        .Cone(new Vector3(0f, 1.0f, 0f), 0.8f, 1.1f, slot: 1, segments: 8)
        .Cone(new Vector3(0f, 1.6f, 0f), 0.6f, 0.9f, slot: 1, segments: 8)
        .Build("hub-pine");

    /// <summary>Low bush.</summary>
    public static readonly Mesh Bush = new MeshBuilder()
        .Sphere(new Vector3(-0.35f, 0.3f, 0f), 0.4f, rings: 4, segments: 7)
        .Sphere(new Vector3(0.2f, 0.38f, 0.05f), 0.48f, rings: 4, segments: 7)
        .Sphere(new Vector3(0.6f, 0.25f, -0.05f), 0.32f, rings: 4, segments: 7)
        .Build("hub-bush");

    /// <summary>The round stage the pedestals stand on.</summary>
    public static readonly Mesh Stage = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.04f, 0f), 1f, 0.08f, slot: 0, segments: 24)
        .Build("hub-stage");

    /// <summary>Rolling hill, a squashed dome.</summary>
    public static readonly Mesh Hill = new MeshBuilder()
        .Sphere(Vector3.Zero, 1f, rings: 6, segments: 12, scale: new Vector3(1f, 0.45f, 1f))
        .Build("hub-hill");
}
