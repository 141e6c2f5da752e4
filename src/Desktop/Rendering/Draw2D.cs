using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// Screen-space drawing primitives in window pixels over raylib's batch: stretched and nine-sliced
/// sprites, radial and linear fills, soft shadows. Rotation turns about the rectangle's centre.
/// </summary>
internal static class Draw2D
{
    /// <summary>Turns what follows by <paramref name="degrees"/> about <paramref name="center"/>; pair with <see cref="EndRotation"/>.</summary>
    public static bool BeginRotation(Vector2 center, float degrees)
    {
        if (MathF.Abs(degrees) < 0.01f) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        Rlgl.Translatef(-center.X, -center.Y, 0);
        return true;
    }

    public static void EndRotation(bool begun)
    {
        if (begun) Rlgl.PopMatrix();
    }

    public static void Rect(Rectangle r, RlColor color) => Raylib.DrawRectangleRec(r, color);

    public static void Stretched(Texture2D tex, Rectangle dst, RlColor color) =>
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dst, Vector2.Zero, 0f, color);

    /// <summary>Nine-slice: corners keep their shape at <paramref name="corner"/> pixels, edges and middle stretch.</summary>
    public static void NineSlice(Texture2D tex, Rectangle dst, float corner, int sourceCorner, RlColor color)
    {
        corner = MathF.Min(corner, MathF.Min(dst.Width, dst.Height) * 0.5f);
        if (corner < 0.5f) { Stretched(tex, dst, color); return; }
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, tex.Width, tex.Height),
            Left = sourceCorner, Top = sourceCorner, Right = sourceCorner, Bottom = sourceCorner,
            Layout = NPatchLayout.NinePatch,
        };
        // NPatch draws corners at source size; draw at a scale where the source corner is `corner` pixels.
        float k = corner / sourceCorner;
        var scaled = new Rectangle(0, 0, dst.Width / k, dst.Height / k);
        Rlgl.PushMatrix();
        Rlgl.Translatef(dst.X, dst.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(tex, info, scaled, Vector2.Zero, 0f, color);
        Rlgl.PopMatrix();
    }

    /// <summary>The part of a picture swept clockwise from twelve o'clock by <paramref name="amount"/> of a turn.</summary>
    public static void Radial(Texture2D? tex, Rectangle dst, float amount, RlColor color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        uint id = tex?.Id ?? Rlgl.GetTextureIdDefault();
        var c = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
        int steps = Math.Max(3, (int)MathF.Ceiling(amount * 48));
        float end = amount * MathF.Tau;
        // rlgl resets the texture when the draw mode changes: set it after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(end * i / steps);
            // Clockwise on screen (y down) = counter-clockwise winding for GL after the y flip.
            Vertex(c, dst); Vertex(next, dst); Vertex(prev, dst);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float a)
        {
            // Point on the rectangle's border in direction a (0 = up, clockwise).
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : dst.Width / 2 / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : dst.Height / 2 / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    private static void Vertex(Vector2 p, Rectangle dst)
    {
        Rlgl.TexCoord2f((p.X - dst.X) / dst.Width, (p.Y - dst.Y) / dst.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The left part (horizontal) or the bottom part (vertical) of a picture.</summary>
    public static void Linear(Texture2D? tex, Rectangle dst, float amount, bool vertical, RlColor color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        Rectangle part;
        Rectangle src;
        int tw = tex?.Width ?? 1, th = tex?.Height ?? 1;
        if (!vertical)
        {
            part = new Rectangle(dst.X, dst.Y, dst.Width * amount, dst.Height);
            src = new Rectangle(0, 0, tw * amount, th);
        }
        else
        {
            float h = dst.Height * amount;
            part = new Rectangle(dst.X, dst.Y + dst.Height - h, dst.Width, h);
            src = new Rectangle(0, th * (1 - amount), tw, th * amount);
        }
        if (tex is { } t) Raylib.DrawTexturePro(t, src, part, Vector2.Zero, 0f, color);
        else Raylib.DrawRectangleRec(part, color);
    }

    /// <summary>A blurred dark rounded rectangle under a panel or button.</summary>
    public static void SoftShadow(Texture2D glow, Rectangle r, float blur, RlColor color)
    {
        var grown = new Rectangle(r.X - blur, r.Y - blur, r.Width + 2 * blur, r.Height + 2 * blur);
        NineSlice(glow, grown, blur * 2f, glow.Width / 2, color);
    }
}
