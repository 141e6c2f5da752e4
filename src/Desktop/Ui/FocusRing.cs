using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Rendering;
using Raylib_cs;

namespace PocketArena.Desktop.Ui;

/// <summary>The ring around the button that has the keyboard or gamepad focus: a bright, gently breathing frame.
/// Around a button with no face of its own (one laid over a 3D control) it is drawn as an outline, so
/// the control shows through.</summary>
internal static class FocusRing
{
    private static readonly Engine.Rendering.Color Ring = Engine.Rendering.Color.Hex("#FFE14D");

    private const float OutlineWidth = 5f;

    public static void Draw(SpriteTextures sprites, Rectangle face, float scale, double time, bool hollow = false)
    {
        float grow = (5f + 1.5f * MathF.Sin((float)time * 6f)) * scale;
        var r = new Rectangle(face.X - grow, face.Y - grow, face.Width + 2 * grow, face.Height + 2 * grow);
        if (hollow)
        {
            Raylib.DrawRectangleRoundedLinesEx(r, 0.2f, 8, OutlineWidth * scale, Ring.ToRl());
            return;
        }
        var rounded = sprites.Get(SpriteShape.RoundedRect);
        float corner = MathF.Min(MathF.Min(r.Width, r.Height) * 0.3f, 26f * scale);
        Draw2D.NineSlice(rounded, r, corner, SpriteRaster.RoundedCorner, Ring.ToRl());
    }
}
