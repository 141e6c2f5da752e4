/*
 * Fills a scene with static scenery and the marker, template and behaviour objects that the match
 * runs on, all in one call to Build. Build creates the root object "Field" and hands it to helpers
 * that hang their objects under it, while boost spots, start points and farmers go to the scene
 * root. Prop, Rail, FoodTemplate and Clutter assemble the repeated objects. Nothing draws on a
 * random generator: positions come from fixed tables, regular grids or index-based scatter, so
 * changing a loop index or salt moves the objects derived from it.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Field;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Build;

/// <summary>
/// The farm field of "game": a fenced meadow with grass and dirt patches, 24 garden beds in a loose
/// grid, boost spots between them, start points on a ring, farmers, trees and scenery spawners.
/// </summary>
public static class FieldBuilder
{
    /// <summary>
    /// The lawn, patches, flowers, fence and tree belt follow this value. Beds, inner trees,
    /// farmers, start ring and spawners use fixed coordinates, so a new field size means checking
    /// those by hand.
    /// </summary>
    private const float Half = PetTuning.FieldHalf;
    /// <summary>
    /// Columns stand 12.5 apart and rows 18.5 apart. The inner trees in Trees are placed in the
    /// gaps of this grid, so moving a column or row can put a bed on a tree.
    /// </summary>
    private static readonly float[] BedColumns = [-31f, -18.5f, -6f, 6.5f, 19f, 31.5f];
    private static readonly float[] BedRows = [-28f, -9.5f, 9f, 27.5f];

    public static void Build(Scene scene)
    {
        var field = scene.Create("Field");
        Ground(scene, field);
        Fence(scene, field);
        Trees(scene, field);
        Beds(scene, field);
        Spots(scene);
        Farmers(scene);
        Spawners(scene, field);
    }

    /// <summary>
    /// Colours become materials in the order given, and that order must match the mesh's slots: for
    /// a tree, bark is slot 0 and leaves slot 1.
    /// </summary>
    private static SceneObject Prop(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, float yaw, params Color[] colors)
    {
        var prop = scene.Create(name, at, parent);
        prop.Transform.LocalRotation = MathX.Yaw(yaw);
        prop.Add(new MeshRenderer { Mesh = mesh, Materials = colors.Select(Material.Of).ToArray() });
        return prop;
    }

    /// <summary>A scrambled but fixed layout value in [0, 1): the same field every match.</summary>
    private static float Frac(float v) => v - MathF.Floor(v);
    /// <summary>
    /// Stepping by the golden ratio's fraction spreads successive indices evenly without clumps.
    /// The salt shifts the whole sequence, so separate uses do not coincide. For i = 0 and salt
    /// 0.11 the result is 0.728.
    /// </summary>
    private static float Scatter(int i, float salt) => Frac((i + 1) * 0.6180339f + salt);

    private static void Ground(Scene scene, SceneObject field)
    {
        var meadow = scene.Create("meadow", Vector3.Zero, field);
        meadow.Add(new MeshRenderer { Mesh = LevelArt.Meadow, Material = Material.Of(LevelArt.GrassDark) });
        var lawn = scene.Create("lawn", new Vector3(0f, -0.47f, 0f), field);
        lawn.Transform.LocalScale = new Vector3(Half * 2f, 1f, Half * 2f);
        lawn.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(LevelArt.Grass) });
        // Grass and dirt patches break up the lawn so that motion over it reads.
        for (int i = 0; i < 46; i++)
        {
            // Each value in [0, 1) is stretched to [-1, 1) and then to the field less a margin of
            // 3. Z steps by a different fraction than x; with the same step the points would line
            // up on slanting stripes.
            var at = new Vector3((Scatter(i, 0.11f) * 2f - 1f) * (Half - 3f), 0f, (Frac((i + 1) * 0.7548777f + 0.3f) * 2f - 1f) * (Half - 3f));
            // Indices 0, 3, 6 and so on are dirt, which gives 16 dirt and 30 grass patches out of
            // 46.
            bool dirt = i % 3 == 0;
            var patch = Prop(scene, field, dirt ? "dirt" : "grass", at, LevelArt.Patch, 0f, dirt ? LevelArt.Dirt : LevelArt.GrassLight);
            patch.Transform.LocalScale = new Vector3(dirt ? 2.2f : 3f, 1f, dirt ? 1.5f : 2.2f);
            patch.Add(new GrassDirtScale());
        }
        for (int i = 0; i < 70; i++)
        {
            // The same scatter as for the patches, but with other salts, so flower i does not land
            // on patch i, and with a margin of 1.5.
            var at = new Vector3((Scatter(i, 0.57f) * 2f - 1f) * (Half - 1.5f), 0f, (Frac((i + 1) * 0.7548777f + 0.77f) * 2f - 1f) * (Half - 1.5f));
            var petals = (i % 4) switch { 0 => Color.Hex("#FF7AA8"), 1 => Color.Hex("#FFE14D"), 2 => Color.White, _ => Color.Hex("#B48CFF") };
            Prop(scene, field, "flower", at, LevelArt.Flower, i * 47f, LevelArt.LeafGreen, petals);
        }
    }

    private static void Fence(Scene scene, SceneObject field)
    {
        // The 0.01 allows for rounding in the repeated additions, which could otherwise drop the
        // last post. A post lands exactly on the far corner only if the field's full width is a
        // multiple of 3.
        for (float x = -Half; x <= Half + 0.01f; x += 3f)
        {
            Prop(scene, field, "post", new Vector3(x, 0f, -Half), LevelArt.FencePost, 0f, LevelArt.Wood);
            Prop(scene, field, "post", new Vector3(x, 0f, Half), LevelArt.FencePost, 0f, LevelArt.Wood);
            Prop(scene, field, "post", new Vector3(-Half, 0f, x), LevelArt.FencePost, 0f, LevelArt.Wood);
            Prop(scene, field, "post", new Vector3(Half, 0f, x), LevelArt.FencePost, 0f, LevelArt.Wood);
        }
        Rail(scene, field, new Vector3(0f, 0f, -Half), new Vector3(Half * 2f, 0f, 0.16f));
        Rail(scene, field, new Vector3(0f, 0f, Half), new Vector3(Half * 2f, 0f, 0.16f));
        Rail(scene, field, new Vector3(-Half, 0f, 0f), new Vector3(0.16f, 0f, Half * 2f));
        Rail(scene, field, new Vector3(Half, 0f, 0f), new Vector3(0.16f, 0f, Half * 2f));
    }

    /// <summary>Two rails along one side and the solid wall that keeps everyone in.</summary>
    private static void Rail(Scene scene, SceneObject field, Vector3 centre, Vector3 size)
    {
        foreach (float y in new[] { 0.45f, 0.95f })
        {
            var rail = scene.Create("rail", centre + new Vector3(0f, y, 0f), field);
            // Only the height is replaced, so the long side and the 0.16 thickness come from the
            // caller.
            rail.Transform.LocalScale = size with { Y = 0.12f };
            rail.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(LevelArt.Wood) });
        }
        var wall = scene.Create("fence", centre + new Vector3(0f, 0.8f, 0f), field);
        // The thin side is raised from 0.16 to 1, so the wall reaches 0.5 to either side of the
        // fence line. Centred at 0.8 and 1.6 high, it stands from the ground up.
        wall.Add(new BoxCollider { Size = new Vector3(MathF.Max(size.X, 1f), 1.6f, MathF.Max(size.Z, 1f)) });
    }

    private static void Trees(Scene scene, SceneObject field)
    {
        // A belt of trees outside the fence frames the field: 11 a side, 4 to 10 units beyond the rails
        // (never inside the corners, where a tree without a trunk collider would be run through).
        for (int i = 0; i < 44; i++)
        {
            int side = i / 11;
            // The middle of one of 11 equal stretches of the side, so a tree never reaches the
            // corner itself. Index 13 is side 1, stretch 2, which gives along = -0.545 × Half.
            float along = -Half + (i % 11 + 0.5f) * (Half * 2f / 11f);
            float outward = Half + 4f + Scatter(i, 0.4f) * 6f;
            var at = side switch
            {
                0 => new Vector3(along, 0f, outward),
                1 => new Vector3(outward, 0f, -along),
                2 => new Vector3(-along, 0f, -outward),
                _ => new Vector3(-outward, 0f, along),
            };
            Prop(scene, field, "tree", at, LevelArt.Tree, i * 37f, LevelArt.Bark, LevelArt.Leaf).Transform.LocalScale = new Vector3(1.1f + Scatter(i, 0.9f) * 0.5f);
        }
        // A few trees and bushes on the field: obstacles the bots steer round.
        Vector3[] inside = [new(-12f, 0f, 0f), new(12.5f, 0f, 0.5f), new(0f, 0f, -18.5f), new(0.5f, 0f, 18.5f), new(-25f, 0f, 18f), new(25f, 0f, -18f)];
        for (int i = 0; i < inside.Length; i++)
        {
            var tree = Prop(scene, field, "tree", inside[i], LevelArt.Tree, i * 53f, LevelArt.Bark, LevelArt.Leaf);
            // The box is little wider than the trunk, so the crown overhangs without blocking. The
            // bush beside it gets no collider.
            tree.Add(new BoxCollider { Size = new Vector3(0.8f, 3f, 0.8f), Center = new Vector3(0f, 1.5f, 0f) });
            Prop(scene, field, "bush", inside[i] + new Vector3(1.3f, 0f, -0.9f), LevelArt.Bush, i * 71f, LevelArt.LeafGreen);
        }
    }

    private static void Beds(Scene scene, SceneObject field)
    {
        var foods = new List<SceneObject>
        {
            FoodTemplate(scene, "carrot", LevelArt.Carrot, LevelArt.Orange, LevelArt.LeafGreen),
            FoodTemplate(scene, "cabbage", LevelArt.Cabbage, LevelArt.CabbageGreen, LevelArt.LeafGreen),
            FoodTemplate(scene, "pumpkin", LevelArt.Pumpkin, LevelArt.Pumpkin1, LevelArt.Stem),
        };
        int n = 0;
        foreach (float z in BedRows)
            foreach (float x in BedColumns)
            {
                // Shifts each bed by up to 1.5 either way to loosen the grid. Bed 0 moves by about
                // +0.95 in x and -0.70 in z, to (-30.05, -28.70).
                var at = new Vector3(x + (Scatter(n, 0.2f) - 0.5f) * 3f, 0f, z + (Scatter(n, 0.65f) - 0.5f) * 3f);
                var bed = scene.Create(PetLevelNames.BedName(n), at, field);
                bed.Add(new MeshRenderer { Mesh = LevelArt.Bed, Materials = [Material.Of(LevelArt.Soil), Material.Of(LevelArt.SoilRidge)] });
                // Each bed gets its own list, so a change to one bed's list leaves the others
                // alone; the three templates inside are shared by all beds.
                bed.Add(new Gradka { food = new List<SceneObject>(foods) });
                var grad = scene.Create("grad", bed);
                grad.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(LevelArt.Soil) });
                n++;
            }
    }

    private static SceneObject FoodTemplate(Scene scene, string name, Mesh mesh, Color crop, Color leaves)
    {
        var food = scene.CreateTemplate(name);
        food.Tag = PetLevelNames.FoodTag;
        food.Transform.LocalScale = new Vector3(1.25f);
        food.Add(new MeshRenderer { Mesh = mesh, Materials = [Material.Of(crop), Material.Of(leaves)] });
        food.Add(new SphereCollider { IsTrigger = true, Radius = 0.9f, Center = new Vector3(0f, 0.5f, 0f) });
        food.Add(new OnFood());
        // The pop neither loops nor starts by itself, so it needs a call from elsewhere to play.
        food.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Pop(1.4f, 0.4f), Loop = false, PlayOnStart = false, RandomPhase = false });
        return food;
    }

    private static void Spots(Scene scene)
    {
        // Boost spots: the points between the beds.
        int k = 0;
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 6; col++)
            {
                // Even rows use the same x values as BedColumns; odd rows are shifted by 6 and run
                // from -25 to 37.5. Rows go from z = -33 to 29.
                var at = new Vector3(-31f + col * 12.5f + 6f * (row % 2), 0f, -33f + row * 12.4f);
                // Keeps spots at least 4 from the side fences, which matters mainly for the last
                // spot of the odd rows.
                at.X = Math.Clamp(at.X, -Half + 4f, Half - 4f);
                var spot = scene.Create("itemRespawn" + k++, at);
                spot.Tag = PetLevelNames.ItemRespawnTag;
            }
        // Start points: a ring around the middle, the player's among them.
        for (int i = 0; i < PetTuning.Leaders; i++)
        {
            // Multiplying by the float first keeps the division from being a whole-number one.
            // Point 0 stands at about (8.6, 27.7), since sine gives x and cosine z.
            float a = MathF.Tau * i / PetTuning.Leaders + 0.3f;
            var spot = scene.Create("respawn" + i, new Vector3(MathF.Sin(a) * 29f, 0f, MathF.Cos(a) * 29f));
            spot.Tag = PetLevelNames.RespawnTag;
        }
    }

    private static void Farmers(Scene scene)
    {
        // Inside the start ring: nobody starts next to a farmer.
        Vector3[] at = [new(-15f, 0f, -8f), new(16f, 0f, 9f), new(-3f, 0f, 14f), new(5f, 0f, -13f)];
        // The table caps the count: a larger PetTuning.Farmers still yields four until positions
        // are added. The farthest is about 18.4 from the middle, over 10 inside the start ring of
        // radius 29.
        for (int i = 0; i < PetTuning.Farmers && i < at.Length; i++)
        {
            var farmer = scene.Create("farmer" + i, at[i]);
            farmer.Add(new MeshRenderer
            {
                Mesh = LevelArt.Farmer,
                Materials = [Material.Of(LevelArt.Denim), Material.Of(LevelArt.Skin), Material.Of(LevelArt.Straw), Material.Of(LevelArt.Shirt), Material.Of(LevelArt.Steel)],
            });
            farmer.Transform.LocalScale = new Vector3(1.15f);
            farmer.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
            farmer.Add(new CapsuleCollider { Radius = 0.55f, Height = 2.2f, Center = new Vector3(0f, 1.1f, 0f) });
            farmer.Add(new AudioSource { Clip = Clips.Beep, Pitch = 0.7f });
            farmer.Add(new Farmer { notTurnAtk = i % 2 == 1 });
        }
    }

    private static void Spawners(Scene scene, SceneObject field)
    {
        var hay = Clutter(scene, "hay", LevelArt.Hay, new Vector3(1.4f, 1.2f, 1.2f), LevelArt.Straw);
        var crate = Clutter(scene, "crate", LevelArt.Crate, new Vector3(0.95f, 0.9f, 0.95f), LevelArt.Wood, LevelArt.Bark);
        var bush = Clutter(scene, "bush", LevelArt.Bush, new Vector3(1.6f, 0.9f, 1.3f), LevelArt.LeafGreen);
        Vector3[] at = [new(-38f, 0f, -20f), new(-38f, 0f, 14f), new(38f, 0f, -12f), new(38f, 0f, 22f), new(-16f, 0f, 38f), new(14f, 0f, -38f), new(-30f, 0f, -38f), new(30f, 0f, 38f)];
        for (int i = 0; i < at.Length; i++)
        {
            // The spawner stands 2 below the ground so that its lifted copies land on it.
            var spawner = scene.Create("sceneryRespawn" + i, at[i] - new Vector3(0f, 2f, 0f), field);
            // The centre undoes the lowering by 2: the trigger spans 0 to 1.2 above the ground.
            // Change both numbers together.
            spawner.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1.2f, 1.6f), Center = new Vector3(0f, 2.6f, 0f) });
            // All spawners share the three templates, and every second one, from index 1, has
            // miniEnv set.
            spawner.Add(new GenerateEvnironment { Objects = [hay, crate, bush], miniEnv = i % 2 == 1, timerGenerate = 0.7f });
        }
    }

    private static SceneObject Clutter(Scene scene, string name, Mesh mesh, Vector3 size, params Color[] colors)
    {
        var t = scene.CreateTemplate(name);
        t.Add(new MeshRenderer { Mesh = mesh, Materials = colors.Select(Material.Of).ToArray() });
        t.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
        // Raising the box by half its height puts its underside at the object's origin, so a copy
        // placed at ground level stands on the ground.
        t.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        t.Add(new DestroyFar());
        return t;
    }
}
