/*
 * Computes each pixel of a sprite picture from its distance to an outline, so no image files are
 * read. Render maps pixel centres to shape space and asks Paint for alpha and grey; Paint picks
 * the distance formula for the shape and passes the result through Cover. Distances are negative
 * inside: MathF.Min joins parts, and MathF.Max with a negated distance cuts one out. The rows
 * share only the output array, where each writes its own bytes, and the point tables, which are
 * only read.
 */
using System.Numerics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// Paints the procedural sprite shapes once, on the CPU, as white-and-grey RGBA pictures that a
/// tint colours: signed distance functions give smooth one-pixel edges at any shape. Grey levels
/// inside a shape (a coin's rim, a gift's ribbon) keep detail under any tint.
/// </summary>
internal static class SpriteRaster
{
    /// <summary>
    /// Default edge length only; Render accepts other sizes, and the one-pixel edge follows because
    /// px is derived from the size passed in.
    /// </summary>
    public const int Size = 128;

    /// <summary>Corner radius of the rounded rectangle in texture pixels; the nine-slice cuts there.</summary>
    public const int RoundedCorner = 40;

    public static byte[] Render(SpriteShape shape, int size = Size)
    {
        var rgba = new byte[size * size * 4];
        float px = 2f / size; // one texture pixel in shape units ([-1, 1] across)
        // Rows are independent: paint them on all cores (this runs while a scene first shows).
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                // Shape space: x right, y up, centre at 0.
                var p = new Vector2((x + 0.5f) * px - 1f, 1f - (y + 0.5f) * px);
                // At size 128 px is 0.015625, so pixel (0, 0) samples (-0.992, 0.992): the first
                // row of the array is the top of the picture.
                var (alpha, grey) = Paint(shape, p, px);
                int o = (y * size + x) * 4;
                // Adding 0.5 before the cast rounds to nearest, since the cast truncates: grey
                // 0.62 gives 158.1, stored as 158.
                byte g = (byte)Math.Clamp((int)(grey * 255f + 0.5f), 0, 255);
                rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                rgba[o + 3] = (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255);
            }
        });
        return rgba;
    }

    /// <summary>
    /// Coverage falls from 1 at half a pixel inside the outline to 0 at half a pixel outside, with
    /// 0.5 exactly on it. d and px must both be in shape units.
    /// </summary>
    private static float Cover(float d, float px) => Math.Clamp(0.5f - d / px, 0f, 1f);

    private static (float Alpha, float Grey) Paint(SpriteShape shape, Vector2 p, float px)
    {
        switch (shape)
        {
            case SpriteShape.Square:
                return (1f, 1f);
            case SpriteShape.RoundedRect:
            {
                // The radius is a fixed number of pixels, so it is 0.625 at size 128 but grows as
                // the picture shrinks; below size 82 it would exceed the box's half-width.
                float r = RoundedCorner * px;
                return (Cover(RoundBox(p, new Vector2(1f - px, 1f - px), r), px), 1f);
            }
            case SpriteShape.Circle:
                // The radius stops 1.5 pixels short of the border, so the soft edge reaches zero
                // before the picture ends and is not cut flat.
                return (Cover(p.Length() - (1f - 1.5f * px), px), 1f);
            case SpriteShape.Ring:
                // A band of half-width 0.17 around radius 0.8, so it covers radii 0.63 to 0.97.
                return (Cover(MathF.Abs(p.Length() - 0.8f) - 0.17f, px), 1f);
            case SpriteShape.Triangle:
                // Subtracting a constant from a distance pushes the outline outward and rounds its
                // corners: the tip at 0.88 ends at 0.94.
                return (Cover(Polygon(p, TrianglePts) - 0.06f, px), 1f);
            case SpriteShape.Arrow:
                return (Cover(Polygon(p, ArrowPts) - 0.05f, px), 1f);
            case SpriteShape.Star:
            {
                float d = Polygon(p, StarPts) - 0.05f;
                // Scaling p up by 1.35 shrinks the star to about 0.74 of its size; what lies
                // between the two outlines becomes the darker rim.
                float inner = Polygon(p * 1.35f, StarPts) / 1.35f;
                return (Cover(d, px), inner < 0 ? 1f : 0.82f);
            }
            case SpriteShape.Heart:
            {
                float d = Heart(p);
                return (Cover(d, px), Highlight(p, new Vector2(-0.35f, 0.35f), 0.18f, 0.85f));
            }
            case SpriteShape.Crown:
            {
                float d = MathF.Min(Polygon(p, CrownPts) - 0.04f, MathF.Min(
                    Vector2.Distance(p, new Vector2(-0.78f, 0.55f)) - 0.12f, MathF.Min(
                    Vector2.Distance(p, new Vector2(0f, 0.72f)) - 0.12f,
                    Vector2.Distance(p, new Vector2(0.78f, 0.55f)) - 0.12f)));
                float band = p.Y < -0.35f && p.Y > -0.62f ? 0.78f : 1f;
                return (Cover(d, px), band);
            }
            case SpriteShape.Coin:
            {
                float r = p.Length();
                float d = r - (1f - 1.5f * px);
                float grey = r > 0.82f ? 0.72f : r > 0.7f ? 1f : 0.9f;
                // An embossed mark in the middle.
                if (MathF.Abs(p.X) < 0.12f && MathF.Abs(p.Y) < 0.42f) grey = 0.74f;
                // The added 0.25 needs the cap, as the 0.9 face would pass 1. The spot reaches
                // radius 0.8 at most, so it stays off the rim.
                grey = MathF.Min(1f, grey + Highlight(p, new Vector2(-0.4f, 0.45f), 0.2f, 0f) * 0.25f);
                return (Cover(d, px), grey);
            }
            case SpriteShape.Gift:
            {
                float box = RoundBox(p - new Vector2(0, -0.25f), new Vector2(0.8f, 0.6f), 0.08f);
                float lid = RoundBox(p - new Vector2(0, 0.42f), new Vector2(0.92f, 0.16f), 0.06f);
                // Stretching y by 1.6 makes each loop an ellipse centred at y 0.625, 0.28 wide and
                // 0.175 high from its centre. Distances in that space are too long vertically,
                // which the division by 1.3 below partly offsets.
                float bowL = Vector2.Distance(p * new Vector2(1f, 1.6f), new Vector2(-0.3f, 1.0f)) - 0.28f;
                float bowR = Vector2.Distance(p * new Vector2(1f, 1.6f), new Vector2(0.3f, 1.0f)) - 0.28f;
                float d = MathF.Min(MathF.Min(box, lid), MathF.Min(bowL, bowR) / 1.3f);
                bool ribbon = MathF.Abs(p.X) < 0.14f || (bowL < 0 || bowR < 0);
                return (Cover(d, px), ribbon ? 0.62f : lid < 0 ? 0.92f : 1f);
            }
            case SpriteShape.Shield:
            {
                float d = Polygon(p, ShieldPts) - 0.06f;
                float inner = Polygon(p * 1.25f, ShieldPts) / 1.25f;
                return (Cover(d, px), inner < -0.02f ? 1f : 0.75f);
            }
            case SpriteShape.Bolt:
                return (Cover(Polygon(p, BoltPts) - 0.03f, px), 1f);
            case SpriteShape.Skull:
            {
                float head = Vector2.Distance(p, new Vector2(0, 0.15f)) - 0.72f;
                float jaw = RoundBox(p - new Vector2(0, -0.55f), new Vector2(0.42f, 0.3f), 0.1f);
                float skull = MathF.Min(head, jaw);
                float eyes = MathF.Min(Vector2.Distance(p, new Vector2(-0.3f, 0.12f)) - 0.2f, Vector2.Distance(p, new Vector2(0.3f, 0.12f)) - 0.2f);
                float nose = Polygon(p, NosePts);
                float holes = MathF.Min(eyes, nose);
                // Inside an eye or the nose -holes is positive and wins, so those pixels become
                // transparent rather than dark.
                float d = MathF.Max(skull, -holes);
                float teeth = p.Y < -0.55f && MathF.Abs(p.X % 0.22f) < 0.025f ? 0.6f : 1f;
                return (Cover(d, px), teeth);
            }
            case SpriteShape.Gear:
                return (Cover(Gear(p), px), 1f);
            case SpriteShape.Glow:
            {
                // Uses no pixel-wide edge: alpha fades over the whole radius, 0.25 halfway out and
                // 0 from radius 1.
                float t = Math.Clamp(1f - p.Length(), 0f, 1f);
                return (t * t, 1f);
            }
            // A shape without a case above comes out as a plain opaque square instead of failing.
            default:
                return (1f, 1f);
        }
    }

    private static float Highlight(Vector2 p, Vector2 at, float radius, float baseGrey) =>
        Vector2.Distance(p, at) < radius ? 1f : baseGrey == 0f ? 0f : 1f;

    /// <summary>
    /// half includes the rounded corner, so r must not exceed either component. The first term
    /// measures outside the box, the second inside: half (0.8, 0.6) with r 0.08 gives -0.6 at the
    /// centre, the distance to the nearest side.
    /// </summary>
    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Heart(Vector2 p)
    {
        // A heart from two discs and a rotated square, scaled to fill the picture.
        p = new Vector2(MathF.Abs(p.X), p.Y + 0.15f) / 0.95f;
        // Taking the absolute x above folds the picture in half, so this one disc serves as both
        // lobes.
        float disc = Vector2.Distance(p, new Vector2(0.38f, 0.3f)) - 0.42f;
        var q = new Vector2(p.X + p.Y, p.Y - p.X) * 0.70710677f;
        float diamond = RoundBox(q - new Vector2(-0.05f, 0.05f) * 0.70710677f, new Vector2(0.52f, 0.52f), 0.05f);
        // Cuts off the square's top corner, which would otherwise rise to about y 0.7 and fill the
        // dip between the lobes.
        float lower = MathF.Max(diamond, p.Y - 0.35f);
        return MathF.Min(disc, lower) * 0.95f;
    }

    /// <summary>A wheel with eight teeth round a hole (the settings sign).</summary>
    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        float step = MathF.Tau / teeth;
        // Rounds the angle to a multiple of 45 degrees: 50 goes to 45, 70 goes to 90. Turning p
        // back by it lets one tooth test stand for all eight.
        float nearest = MathF.Round(MathF.Atan2(p.Y, p.X) / step) * step;
        // Turned so the nearest tooth lies along +x.
        float c = MathF.Cos(-nearest), s = MathF.Sin(-nearest);
        var q = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        float wheel = p.Length() - 0.66f;
        float tooth = RoundBox(q - new Vector2(0.76f, 0f), new Vector2(0.2f, 0.17f), 0.05f);
        // The hole is cut after wheel and tooth are joined; the tooth starts at 0.56, inside the
        // wheel's 0.66, so no gap shows.
        return MathF.Max(MathF.Min(wheel, tooth), 0.28f - p.Length());
    }

    /// <summary>Signed distance to a simple polygon (negative inside).</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        // Kept squared through the loop so that one square root at the end is enough. v needs at
        // least one point.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The clamp keeps the nearest point on the edge itself, not on its extended line. Two
            // equal neighbouring points would divide zero by zero.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed on one side of p flips the sign, so an odd count means inside,
            // whichever way the points wind. Pairing >= with < counts a corner level with p once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// Points must follow the outline in order; Polygon joins the last to the first.
    /// </summary>
    private static readonly Vector2[] TrianglePts = [new(0f, 0.88f), new(0.88f, -0.72f), new(-0.88f, -0.72f)];
    private static readonly Vector2[] ArrowPts =
        [new(0f, 0.92f), new(0.8f, 0.1f), new(0.32f, 0.1f), new(0.32f, -0.9f), new(-0.32f, -0.9f), new(-0.32f, 0.1f), new(-0.8f, 0.1f)];
    private static readonly Vector2[] StarPts = MakeStar(5, 0.95f, 0.42f);
    private static readonly Vector2[] CrownPts =
        [new(-0.85f, -0.62f), new(0.85f, -0.62f), new(0.78f, 0.5f), new(0.4f, 0.05f), new(0f, 0.66f), new(-0.4f, 0.05f), new(-0.78f, 0.5f)];
    private static readonly Vector2[] ShieldPts =
        [new(-0.78f, 0.8f), new(0f, 0.92f), new(0.78f, 0.8f), new(0.72f, 0.0f), new(0.4f, -0.6f), new(0f, -0.92f), new(-0.4f, -0.6f), new(-0.72f, 0.0f)];
    private static readonly Vector2[] BoltPts =
        [new(0.22f, 0.95f), new(-0.55f, -0.08f), new(-0.05f, -0.08f), new(-0.25f, -0.95f), new(0.58f, 0.12f), new(0.06f, 0.12f)];
    private static readonly Vector2[] NosePts = [new(0f, -0.12f), new(0.1f, -0.32f), new(-0.1f, -0.32f)];

    private static Vector2[] MakeStar(int points, float outer, float inner)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Starts straight up and alternates outer and inner points, 36 degrees apart for five.
            // The 0.06 drop below balances the height: the tips span 0.89 to about -0.83.
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.06f);
        }
        return v;
    }
}
