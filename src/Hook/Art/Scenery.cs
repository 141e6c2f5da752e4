/*
 * Dresses a scene with static props whose meshes are built once and shared. Prop creates the
 * object, turns it and attaches a renderer; TreeAt, RockAt and Meadow go through it with their own
 * mesh and colours, and Grove combines the three into one backdrop. Placement uses only arithmetic
 * on the loop index, so equal arguments give an equal layout.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Hook.Art;

/// <summary>Trees, rocks, grass tufts and flowers: the dressing around both hook scenes.</summary>
public static class Scenery
{
    /// <summary>
    /// The trunk ends at 1.4 and the lower cone starts at 1.1, the upper at 2.5 inside the lower's
    /// 3.3, so the overlaps leave no gaps.
    /// </summary>
    public static readonly Mesh Tree = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.7f, 0), 0.3f, 1.4f, slot: 0, segments: 6)
        .Cone(new Vector3(0, 2.2f, 0), 1.5f, 2.2f, slot: 1, segments: 7)
        .Cone(new Vector3(0, 3.4f, 0), 1.1f, 1.8f, slot: 1, segments: 7)
        .Build("tree");

    public static readonly Mesh Rock = new MeshBuilder()
        .Sphere(Vector3.Zero, 1f, rings: 3, segments: 5, scale: new Vector3(1.2f, 0.7f, 1f))
        .Build("rock");

    /// <summary>Three blades of grass.</summary>
    public static readonly Mesh Tuft = new MeshBuilder()
        .Cone(new Vector3(0, 0.25f, 0), 0.12f, 0.5f, segments: 4)
        .Cone(new Vector3(0.18f, 0.2f, 0.05f), 0.1f, 0.4f, segments: 4, rotation: MathX.Euler(0, 0, -20))
        .Cone(new Vector3(-0.16f, 0.18f, -0.04f), 0.1f, 0.36f, segments: 4, rotation: MathX.Euler(0, 0, 22))
        .Build("tuft");

    /// <summary>A flower: slot 0 stem, slot 1 petals, slot 2 heart.</summary>
    public static readonly Mesh Flower = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.2f, 0), 0.04f, 0.4f, slot: 0, segments: 4)
        .Sphere(new Vector3(0, 0.45f, 0), 0.2f, slot: 1, rings: 3, segments: 6, scale: new Vector3(1f, 0.35f, 1f))
        .Sphere(new Vector3(0, 0.5f, 0), 0.08f, slot: 2, rings: 2, segments: 4)
        .Build("flower");

    public static readonly Color Leaf = Color.Hex("#3E9A48"), Bark = Color.Hex("#7A5232"), Stone = Color.Hex("#9AA3AD");
    public static readonly Color Blade = Color.Hex("#6DBF55");
    private static readonly Color[] Petals = [Color.Hex("#FF7AA8"), Color.Hex("#FFE14D"), Color.White, Color.Hex("#B48CFF")];

    /// <summary>
    /// Materials are listed in the mesh's slot order, such as bark then leaf for Tree; yaw is in
    /// degrees.
    /// </summary>
    public static SceneObject Prop(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, float yaw, params Material[] materials)
    {
        var prop = scene.Create(name, at, parent);
        prop.Transform.LocalRotation = MathX.Yaw(yaw);
        prop.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
        return prop;
    }

    /// <summary>
    /// The mesh stands on its origin, so scaling grows the tree upwards without lifting it off the
    /// ground.
    /// </summary>
    public static void TreeAt(Scene scene, SceneObject parent, Vector3 at, float yaw, float size = 1f) =>
        Prop(scene, parent, "tree", at, Tree, yaw, Material.Of(Bark), Material.Of(Leaf)).Transform.LocalScale = new Vector3(size);

    public static void RockAt(Scene scene, SceneObject parent, Vector3 at, float yaw) =>
        Prop(scene, parent, "rock", at, Rock, yaw, Material.Of(Stone));

    /// <summary>Tufts and flowers strewn over a ground rectangle (x and z ranges), placed by a fixed pattern.</summary>
    public static void Meadow(Scene scene, SceneObject parent, Vector2 xRange, Vector2 zRange, int count, int salt)
    {
        for (int i = 0; i < count; i++)
        {
            // A scrambled but fixed layout: the same field every match.
            float u = Frac((i + 1) * 0.6180339f + salt * 0.137f), w = Frac((i + 1) * 0.7548777f + salt * 0.291f);
            // X is the lower and Y the upper bound of each range. With salt 3 and i = 0, u is the
            // fraction of 1.029, so a range of -14 to 14 gives x of about -13.19.
            var at = new Vector3(xRange.X + u * (xRange.Y - xRange.X), 0f, zRange.X + w * (zRange.Y - zRange.X));
            // Every third item is a flower. Petal indices run 0, 3, 2, 1 for i = 0, 3, 6, 9; a
            // palette whose length is a multiple of 3 would leave some colours unused.
            if (i % 3 == 0)
                Prop(scene, parent, "flower", at, Flower, i * 47f, Material.Of(Blade), Material.Of(Petals[i % Petals.Length]), Material.Of(Palette.Gold));
            else
                Prop(scene, parent, "tuft", at, Tuft, i * 61f, Material.Of(Blade));
        }
    }

    /// <summary>The menu's backdrop: a ring of trees and rocks behind the stand, a meadow in front.</summary>
    public static void Grove(Scene scene, SceneObject stage)
    {
        for (int i = 0; i < 11; i++)
        {
            // Angles run from -100 to 100 degrees, measured from +z, which leaves the -z side
            // open. At i = 5 the tree stands straight behind, at z = 16 + 2 = 18.
            float a = MathX.Deg2Rad * (-100f + i * 20f);
            float r = 13f + (i % 3) * 1.5f;
            TreeAt(scene, stage, new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r + 2f), i * 37f, 1.2f + (i % 2) * 0.3f);
            // Rocks go with even i only, 3 units inside their tree's radius and 0.15 radians
            // further round, so they don't sit in the trunk.
            if (i % 2 == 0) RockAt(scene, stage, new Vector3(MathF.Sin(a + 0.15f) * (r - 3f), 0.2f, MathF.Cos(a + 0.15f) * (r - 3f) + 2f), i * 50f);
        }
        Meadow(scene, stage, new Vector2(-14f, 14f), new Vector2(-8f, 10f), 40, salt: 3);
    }

    /// <summary>
    /// Floor rounds down, so a negative input also wraps into the unit range: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}
