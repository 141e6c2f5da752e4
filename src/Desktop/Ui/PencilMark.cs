using System.Numerics;
using Raylib_cs;

namespace PocketArena.Desktop.Ui;

/// <summary>A small pencil drawn at the end of a text field: the sign that the text can be edited.</summary>
internal static class PencilMark
{
    // Along the pencil, from the eraser end (−1) to the tip (+1).
    private const float EraserEnd = -0.62f, BodyEnd = 0.42f, Gap = 0.08f;

    /// <summary>Draws the pencil slanting down to the left, centred on <paramref name="c"/>, <paramref name="size"/> pixels across.</summary>
    public static void Draw(Vector2 c, float size, Color color)
    {
        float half = size * 0.62f, w = size * 0.17f;
        var along = new Vector2(-0.70710677f, 0.70710677f);
        var side = new Vector2(along.Y, -along.X) * w;
        Vector2 At(float t) => c + along * (half * t);

        Quad(At(-1f), At(EraserEnd - Gap / 2), side, color);
        Quad(At(EraserEnd + Gap / 2), At(BodyEnd), side, color);
        var tipBase = At(BodyEnd + Gap);
        Raylib.DrawTriangle(tipBase + side, tipBase - side, At(1f), color);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 side, Color color)
    {
        Raylib.DrawTriangle(a + side, a - side, b - side, color);
        Raylib.DrawTriangle(a + side, b - side, b + side, color);
    }
}
