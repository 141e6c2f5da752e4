using System.Numerics;

namespace PocketArena.Battle.Scenes;

/// <summary>What blocks the way in an arena, and how it looks.</summary>
public enum BlockKind { Wall, Crate, Water, Rock, Bridge }

/// <summary>One blocking piece: a box on the floor (centre x/z, size x/z).</summary>
public readonly record struct Block(BlockKind Kind, Vector2 Centre, Vector2 Size, float Height = 1.4f);

/// <summary>A drop area for the parachute boxes (centre x/z, size x/z).</summary>
public readonly record struct DropArea(Vector2 Centre, Vector2 Size);

/// <summary>An arena as data: floor, fence, obstacles, spawn points and drop areas.</summary>
public sealed record ArenaLayout(
    string Name,
    Vector2 HalfSize,
    Color Floor,
    Color FloorAlt,
    Color Fence,
    Color Backdrop,
    IReadOnlyList<Block> Blocks,
    IReadOnlyList<Vector2> Spawns,
    IReadOnlyList<DropArea> Drops,
    IReadOnlyList<Block>? Decor = null);

/// <summary>The four level arenas: each asks for a different way to play.</summary>
public static class ArenaLayouts
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>Twelve spawn points on a ring (radius r), a little turned so none sits on an axis.</summary>
    private static IReadOnlyList<Vector2> Ring(float rx, float rz, float turn = 15f)
    {
        var points = new Vector2[12];
        for (int i = 0; i < 12; i++)
        {
            float a = (turn + i * 30f) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Sin(a) * rx, MathF.Cos(a) * rz);
        }
        return points;
    }

    /// <summary>"1": an open square with four crates; nowhere to hide, the fastest brawl.</summary>
    public static readonly ArenaLayout Open = new(
        "1", new Vector2(20f, 20f), C("#9BD46E"), C("#8CCB62"), C("#B5804F"), C("#5FA04E"),
        [
            new(BlockKind.Crate, new Vector2(-10f, -10f), new Vector2(2.4f, 2.4f)),
            new(BlockKind.Crate, new Vector2(10f, 10f), new Vector2(2.4f, 2.4f)),
            new(BlockKind.Crate, new Vector2(-10f, 10f), new Vector2(2.4f, 2.4f)),
            new(BlockKind.Crate, new Vector2(10f, -10f), new Vector2(2.4f, 2.4f)),
        ],
        Ring(15f, 15f, turn: 0f),
        // A cross of drop areas that keeps the crates clear.
        [new(Vector2.Zero, new Vector2(16f, 30f)), new(Vector2.Zero, new Vector2(30f, 16f))]);

    /// <summary>"2": a central fort and pillars; weapons land in the middle, where the fights are.</summary>
    public static readonly ArenaLayout Fort = new(
        "2", new Vector2(24f, 24f), C("#E8D8A8"), C("#DDCB96"), C("#8A6A4A"), C("#C9A86A"),
        [
            new(BlockKind.Wall, new Vector2(-5f, 5f), new Vector2(5f, 1.2f)),
            new(BlockKind.Wall, new Vector2(5f, 5f), new Vector2(5f, 1.2f)),
            new(BlockKind.Wall, new Vector2(-5f, -5f), new Vector2(5f, 1.2f)),
            new(BlockKind.Wall, new Vector2(5f, -5f), new Vector2(5f, 1.2f)),
            new(BlockKind.Wall, new Vector2(-7f, 2.5f), new Vector2(1.2f, 4f)),
            new(BlockKind.Wall, new Vector2(7f, -2.5f), new Vector2(1.2f, 4f)),
            new(BlockKind.Rock, new Vector2(-15f, -15f), new Vector2(3f, 3f)),
            new(BlockKind.Rock, new Vector2(15f, 15f), new Vector2(3f, 3f)),
            new(BlockKind.Rock, new Vector2(-15f, 15f), new Vector2(3f, 3f)),
            new(BlockKind.Rock, new Vector2(15f, -15f), new Vector2(3f, 3f)),
            new(BlockKind.Crate, new Vector2(0f, 15f), new Vector2(2f, 2f)),
            new(BlockKind.Crate, new Vector2(0f, -15f), new Vector2(2f, 2f)),
        ],
        Ring(19f, 19f, turn: 0f),
        [
            new(Vector2.Zero, new Vector2(8f, 8f)),
            new(new Vector2(0f, 10f), new Vector2(26f, 4f)), new(new Vector2(0f, -10f), new Vector2(26f, 4f)),
            new(new Vector2(10f, 0f), new Vector2(4f, 26f)), new(new Vector2(-10f, 0f), new Vector2(4f, 26f)),
        ]);

    /// <summary>"3": three long lanes split by walls with gaps; chases along corridors and ambushes at the gaps.</summary>
    public static readonly ArenaLayout Corridors = new(
        "3", new Vector2(28f, 18f), C("#B8C4D0"), C("#AAB7C4"), C("#56616C"), C("#3E4A56"),
        [
            new(BlockKind.Wall, new Vector2(-17f, 6f), new Vector2(16f, 1.2f)),
            new(BlockKind.Wall, new Vector2(8f, 6f), new Vector2(22f, 1.2f)),
            new(BlockKind.Wall, new Vector2(-8f, -6f), new Vector2(22f, 1.2f)),
            new(BlockKind.Wall, new Vector2(17f, -6f), new Vector2(16f, 1.2f)),
            new(BlockKind.Crate, new Vector2(-20f, 0f), new Vector2(2f, 2f)),
            new(BlockKind.Crate, new Vector2(20f, 0f), new Vector2(2f, 2f)),
            new(BlockKind.Crate, new Vector2(0f, 16.5f), new Vector2(2f, 2f)),
            new(BlockKind.Crate, new Vector2(0f, -16.5f), new Vector2(2f, 2f)),
        ],
        [
            new(-22f, 12f), new(-8f, 12f), new(8f, 12f), new(22f, 12f),
            new(-24f, 0f), new(-12f, 0f), new(12f, 0f), new(24f, 0f),
            new(-22f, -12f), new(-8f, -12f), new(8f, -12f), new(22f, -12f),
        ],
        [new(new Vector2(0f, 0f), new Vector2(44f, 8f)), new(new Vector2(0f, 12f), new Vector2(44f, 8f)), new(new Vector2(0f, -12f), new Vector2(44f, 8f))]);

    /// <summary>"4": four islands joined by bridges over a cross of water; the bridges are where shoves decide.</summary>
    public static readonly ArenaLayout Islands = new(
        "4", new Vector2(26f, 26f), C("#F2E2A6"), C("#E8D592"), C("#A8703E"), C("#3F9FD8"),
        [
            // A cross of water split by a bridge on each arm: four islands, each joined to its two neighbours.
            new(BlockKind.Water, new Vector2(-19f, 0f), new Vector2(14f, 5f), 0.3f),
            new(BlockKind.Water, new Vector2(0f, 0f), new Vector2(16f, 5f), 0.3f),
            new(BlockKind.Water, new Vector2(19f, 0f), new Vector2(14f, 5f), 0.3f),
            new(BlockKind.Water, new Vector2(0f, -19f), new Vector2(5f, 14f), 0.3f),
            new(BlockKind.Water, new Vector2(0f, 0f), new Vector2(5f, 16f), 0.3f),
            new(BlockKind.Water, new Vector2(0f, 19f), new Vector2(5f, 14f), 0.3f),
        ],
        [
            new(-20f, -20f), new(-10f, -20f), new(-20f, -10f),
            new(20f, -20f), new(10f, -20f), new(20f, -10f),
            new(-20f, 20f), new(-10f, 20f), new(-20f, 10f),
            new(20f, 20f), new(10f, 20f), new(20f, 10f),
        ],
        [
            new(new Vector2(-13f, -13f), new Vector2(14f, 14f)), new(new Vector2(13f, -13f), new Vector2(14f, 14f)),
            new(new Vector2(-13f, 13f), new Vector2(14f, 14f)), new(new Vector2(13f, 13f), new Vector2(14f, 14f)),
        ],
        [
            new(BlockKind.Bridge, new Vector2(-10f, 0f), new Vector2(4.4f, 6f), 0.12f),
            new(BlockKind.Bridge, new Vector2(10f, 0f), new Vector2(4.4f, 6f), 0.12f),
            new(BlockKind.Bridge, new Vector2(0f, -10f), new Vector2(6f, 4.4f), 0.12f),
            new(BlockKind.Bridge, new Vector2(0f, 10f), new Vector2(6f, 4.4f), 0.12f),
        ]);

    public static readonly IReadOnlyList<ArenaLayout> All = [Open, Fort, Corridors, Islands];
}
