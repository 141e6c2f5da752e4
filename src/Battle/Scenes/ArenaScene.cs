/*
 * Turns an ArenaLayout into a playable scene. Build makes the game manager first, because the flee
 * bound and the match screens both need it, and then adds geometry, bot waypoints, spawn markers,
 * drop areas, camera, screens and sounds. In layout data a Vector2's X is world x and its Y is
 * world z, and the top of the floor lies at height 0. No state is kept here between calls: the
 * result lives in the scene as objects marked by name, tag or layer. Geometry, Camera and Sounds
 * take what they need as arguments, so they can also be used without Build.
 */
using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// Builds a weapon level from its layout: floor, fence and obstacles on the "Wall" layer, bot
/// waypoints, twelve spawn points, drop areas, the match manager, the follow camera, screens and sounds.
/// </summary>
public static class ArenaScene
{
    /// <summary>Colliders reach above a fighter's capsule so nothing climbs over them.</summary>
    private const float ColliderHeight = 3f;
    /// <summary>
    /// The fence stands outside the half size by this much, so thickening it does not shrink the
    /// playable floor.
    /// </summary>
    private const float FenceThickness = 1f;
    /// <summary>
    /// Distance between neighbouring waypoints on both axes; a smaller value adds waypoints with
    /// the square of the change.
    /// </summary>
    private const float PivotSpacing = 5f;
    /// <summary>
    /// Free space kept between a waypoint and the faces of a block, added to the block's half size
    /// in Blocked.
    /// </summary>
    private const float PivotClearance = 1.8f;
    /// <summary>Side of one floor tile of the checker.</summary>
    private const float Tile = 8f;

    public static void Build(Scene scene, ArenaLayout layout)
    {
        var gm = BattleCatalog.AddGameManager(scene, inMenu: false);
        // Fleeing bots turn back this far short of the fence instead of running into it.
        gm.fleeBound = layout.HalfSize - new Vector2(BattleTuning.FleeMargin);
        Geometry(scene, layout);
        Pivots(scene, layout);
        // The markers are numbered from 0 in layout order and sit 0.2 above the floor.
        for (int i = 0; i < layout.Spawns.Count; i++)
            scene.Create("Respawn" + i, new Vector3(layout.Spawns[i].X, 0.2f, layout.Spawns[i].Y)).Tag = BattleNames.RespawnTag;
        foreach (var drop in layout.Drops)
        {
            // The marker's scale carries the size of the area: a drop of size 16 by 30 becomes
            // scale (16, 1, 30) around its centre. Resizing the object therefore resizes the area.
            var area = scene.Create("ItemRespawn", new Vector3(drop.Centre.X, 0f, drop.Centre.Y));
            area.Tag = BattleNames.ItemRespawnTag;
            area.Transform.LocalScale = new Vector3(drop.Size.X, 1f, drop.Size.Y);
        }
        // The first view is centred halfway between the arena's middle and its near fence; with a
        // half depth of 20 that is z = -10.
        Camera(scene, new Vector3(0f, 0f, -layout.HalfSize.Y * 0.5f), layout.Backdrop);
        MatchHud.Build(scene, gm, tutorial: false);
        Sounds(scene);
    }

    /// <summary>Floor in two-tone tiles, the fence around it, the blocks and the decor.</summary>
    public static void Geometry(Scene scene, ArenaLayout layout)
    {
        // Parent of the tiles, fence, blocks and planks. It stays at the origin, so their local
        // positions equal world positions.
        var arena = scene.Create("Arena");
        var half = layout.HalfSize;
        // The ground beyond the fence is the camera's clear colour, and the checker tiles cover the floor
        // edge to edge: every floor pixel is drawn once, which the software renderer feels.
        int i = 0;
        // Stopping 0.01 short of the edge keeps float rounding from adding a sliver of a tile
        // after the last full one.
        for (float x0 = -half.X; x0 < half.X - 0.01f; x0 += Tile, i++)
        {
            // The last column is cut at the fence when the width is no multiple of Tile: a half
            // width of 26 gives six tiles of 8 and one of 4.
            float x1 = MathF.Min(x0 + Tile, half.X);
            // Restarting the row count in each column makes i + j change by one between
            // neighbours, which is what alternates the two colours.
            int j = 0;
            for (float z0 = -half.Y; z0 < half.Y - 0.01f; z0 += Tile, j++)
            {
                float z1 = MathF.Min(z0 + Tile, half.Y);
                // Centred 0.25 below zero and 0.5 thick, so the top face lies exactly at height 0,
                // where the walls begin.
                Slab(scene, arena, "tile", new Vector3((x0 + x1) / 2f, -0.25f, (z0 + z1) / 2f), new Vector3(x1 - x0, 0.5f, z1 - z0),
                     (i + j) % 2 == 0 ? layout.FloorAlt : layout.Floor);
            }
        }

        float t = FenceThickness;
        // The inner face of each fence side lies on the floor's edge. The two sides along x are
        // longer by a thickness at both ends and fill the corners, while the sides along z are
        // just the floor's depth, so no two overlap. With a half size of 20 they are 42 and 40
        // long.
        Wall(scene, arena, new Vector2(0f, half.Y + t / 2), new Vector2(half.X * 2 + t * 2, t), 1.2f, layout.Fence);
        Wall(scene, arena, new Vector2(0f, -half.Y - t / 2), new Vector2(half.X * 2 + t * 2, t), 1.2f, layout.Fence);
        Wall(scene, arena, new Vector2(half.X + t / 2, 0f), new Vector2(t, half.Y * 2), 1.2f, layout.Fence);
        Wall(scene, arena, new Vector2(-half.X - t / 2, 0f), new Vector2(t, half.Y * 2), 1.2f, layout.Fence);
        foreach (var block in layout.Blocks)
            Wall(scene, arena, block.Centre, block.Size, block.Height, ColourOf(block.Kind, layout));
        // Decor is optional and gets no collider. A bridge can be crossed because the water blocks
        // leave a gap there: in Islands the water ends at x = -12 and resumes at x = -8, and the
        // 4.4 wide bridge at x = -10 covers that gap.
        if (layout.Decor is { } decor)
            foreach (var piece in decor) Bridge(scene, arena, piece);
    }

    /// <summary>
    /// Kinds without a case of their own, such as Wall, take the fence colour, so a new BlockKind
    /// needs an entry here to look different.
    /// </summary>
    private static Color ColourOf(BlockKind kind, ArenaLayout layout) => kind switch
    {
        BlockKind.Crate => BattlePalette.Crate,
        BlockKind.Water => Color.Hex("#47A8E0"),
        BlockKind.Rock => Color.Hex("#9AA4AE"),
        _ => layout.Fence,
    };

    /// <summary>A blocking box: drawn at its own height, colliding to a fighter's full height, on the "Wall" layer.</summary>
    private static void Wall(Scene scene, SceneObject arena, Vector2 centre, Vector2 size, float height, Color color)
    {
        var wall = scene.Create("wall", new Vector3(centre.X, 0f, centre.Y), arena);
        wall.Layer = Layers.Wall;
        // The collider sits on the unscaled parent and runs from 0 to ColliderHeight whatever the
        // drawn height, so water drawn 0.3 high blocks like a wall. Scaling the parent instead of
        // "look" would stretch the collider too.
        wall.Add(new BoxCollider { Size = new Vector3(size.X, ColliderHeight, size.Y), Center = new Vector3(0f, ColliderHeight / 2f, 0f) });
        var look = scene.Create("look", new Vector3(0f, height / 2f, 0f), wall);
        look.Transform.LocalScale = new Vector3(size.X, height, size.Y);
        look.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(color) });
        // A thin lid, 30 percent closer to white, marks the top. It is 0.04 thick and centred 0.02
        // above the box, so it rests on the box without sharing its top face.
        var cap = scene.Create("cap", new Vector3(0f, height + 0.02f, 0f), wall);
        cap.Transform.LocalScale = new Vector3(size.X, 0.04f, size.Y);
        cap.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(Color.Lerp(color, Color.White, 0.3f)) });
    }

    private static void Bridge(Scene scene, SceneObject arena, Block piece)
    {
        // Planks are laid out along the longer side; equal sides count as running along z.
        bool alongX = piece.Size.X > piece.Size.Y;
        int planks = 5;
        for (int i = 0; i < planks; i++)
        {
            // Gives the plank's centre as a fraction of the length, from -0.4 to 0.4 in steps of
            // 0.2. On a length of 6 the centres lie at -2.4, -1.2, 0, 1.2 and 2.4.
            float f = (i + 0.5f) / planks - 0.5f;
            var at = alongX
                ? new Vector3(piece.Centre.X + f * piece.Size.X, 0.32f, piece.Centre.Y)
                : new Vector3(piece.Centre.X, 0.32f, piece.Centre.Y + f * piece.Size.Y);
            // Each plank fills 85 percent of its share and the rest is the gap: a length of 6
            // gives planks of 1.02 with 0.18 between them.
            var size = alongX ? new Vector3(piece.Size.X / planks * 0.85f, piece.Height, piece.Size.Y) : new Vector3(piece.Size.X, piece.Height, piece.Size.Y / planks * 0.85f);
            Slab(scene, arena, "plank", at, size, BattlePalette.Wood);
        }
    }

    /// <summary>Waypoints on a grid over the floor, none inside or hugging a block.</summary>
    private static void Pivots(Scene scene, ArenaLayout layout)
    {
        // Keeps waypoints at least 2 units inside the fence.
        var half = layout.HalfSize - new Vector2(2f);
        int n = 0;
        // The grid starts at the negative corner and need not be symmetric: a half size of 20
        // gives -18, -13 and so on up to 17.
        for (float x = -half.X; x <= half.X + 0.01f; x += PivotSpacing)
            for (float z = -half.Y; z <= half.Y + 0.01f; z += PivotSpacing)
            {
                if (Blocked(layout, new Vector2(x, z))) continue;
                // The number advances only when a waypoint is made, so the names run without holes
                // even where blocks remove grid points.
                scene.Create("Pivot" + n++, new Vector3(x, 0f, z)).Tag = BattleNames.PivotTag;
            }
    }

    /// <summary>
    /// Tests the point against each block's box grown by PivotClearance on both axes; a point
    /// exactly on the grown edge is still free. For a crate of 2.4 at (-10, -10) the reach is 1.2 +
    /// 1.8 = 3, so (-8, -8) is rejected and (-13, -13) is kept. Decor is not tested.
    /// </summary>
    private static bool Blocked(ArenaLayout layout, Vector2 p)
    {
        foreach (var b in layout.Blocks)
            if (MathF.Abs(p.X - b.Centre.X) < b.Size.X / 2 + PivotClearance && MathF.Abs(p.Y - b.Centre.Y) < b.Size.Y / 2 + PivotClearance)
                return true;
        return false;
    }

    /// <summary>
    /// Places the camera at the offset from lookAt. The pitch must match that offset: 30 up and 15
    /// back is an angle of about 63.4 degrees, which puts lookAt in the middle of the view.
    /// CameraMovement gets the same offset, so changing one without the other would shift the
    /// picture.
    /// </summary>
    public static void Camera(Scene scene, Vector3 lookAt, Color background)
    {
        var cam = scene.Create("Main Camera", lookAt + BattleTuning.CameraOffset);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalRotation = MathX.Euler(BattleTuning.CameraPitch, 0f, 0f);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = BattleTuning.CameraStartSize, Near = 0.5f, Far = 200f, Background = background });
        cam.Add(new CameraMovement { speed = BattleTuning.CameraRate, offset = BattleTuning.CameraOffset });
    }

    /// <summary>The scene's sound objects, found by name by the fighters and the match manager.</summary>
    public static void Sounds(Scene scene)
    {
        // The one looping sound of the set. Several entries share a clip and differ by pitch and
        // volume, so replacing a clip changes more than one effect.
        Sound(scene, BattleNames.SSteps, Clips.Pop, 0.18f, 1.7f, loop: true);
        Sound(scene, BattleNames.SSlide, Clips.Whoosh, 0.8f, 1.1f);
        Sound(scene, BattleNames.SGetSword, Clips.Coin, 0.8f, 1.3f);
        Sound(scene, BattleNames.SGunReload, Clips.Click, 0.9f, 0.7f);
        Sound(scene, BattleNames.SFlame, Clips.Whoosh, 0.9f, 0.6f);
        Sound(scene, BattleNames.SChainsaw, Clips.Beep, 0.6f, 0.5f);
        Sound(scene, BattleNames.SSpeedUp, Clips.Coin, 0.8f, 1.5f);
        Sound(scene, BattleNames.SOther, Clips.Pop, 0.9f, 1f);
        Sound(scene, BattleNames.SShield, Clips.Coin, 0.8f, 0.8f);
        Sound(scene, BattleNames.SKill, Clips.Hit, 1f, 1f);
        Sound(scene, BattleNames.SShotgun, Clips.Hit, 1f, 0.6f);
        Sound(scene, BattleNames.SKickHit, Clips.Hit, 0.8f, 1.5f);
        Sound(scene, BattleNames.SDeath, Clips.Defeat, 0.9f, 1f);
        Sound(scene, BattleNames.STimer, Clips.Beep, 0.8f, 1f);
        Sound(scene, BattleNames.SStartPlaying, Clips.Cheer, 0.9f, 1f);
        Sound(scene, BattleNames.SCreatePlayer, Clips.Pop, 0.35f, 1.3f);
        Sound(scene, BattleNames.SVictory, Clips.Victory, 1f, 1f);
    }

    private static void Sound(Scene scene, string name, string clip, float volume, float pitch, bool loop = false) =>
        scene.Create(name).Add(new AudioSource { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop });

    /// <summary>
    /// Draws a box without a collider. The size goes straight into the scale, which counts on
    /// Meshes.Box being one unit wide.
    /// </summary>
    private static SceneObject Slab(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var slab = scene.Create(name, centre, parent);
        slab.Transform.LocalScale = size;
        slab.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(color) });
        return slab;
    }
}
