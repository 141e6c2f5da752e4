using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// Fits the 1280×720 reference screen into a window of any size, keeping the aspect ratio and
/// centring it with bars on the long side. Maps window pixels to reference pixels and back.
/// </summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / ScreenInfo.ReferenceWidth, h / ScreenInfo.ReferenceHeight);
        float vw = ScreenInfo.ReferenceWidth * scale, vh = ScreenInfo.ReferenceHeight * scale;
        // Whole-pixel offsets keep the picture (and its text) on the pixel grid.
        return new Letterbox(MathF.Floor((w - vw) / 2f), MathF.Floor((h - vh) / 2f), scale, w, h);
    }

    /// <summary>Width and height of the picture in window pixels.</summary>
    public float ViewWidth => ScreenInfo.ReferenceWidth * Scale;
    public float ViewHeight => ScreenInfo.ReferenceHeight * Scale;

    /// <summary>Window pixel → reference pixel (may lie outside 0..1280 × 0..720 over the bars).</summary>
    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>Reference pixel → window pixel.</summary>
    public Vector2 ToWindow(Vector2 reference) => new(reference.X * Scale + OffsetX, reference.Y * Scale + OffsetY);

    /// <summary>Whether a window pixel lies on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= OffsetX && window.Y >= OffsetY && window.X < OffsetX + ViewWidth && window.Y < OffsetY + ViewHeight;

    /// <summary>A reference-space rectangle (normalized 0..1, top left origin) in whole window pixels.</summary>
    public (int X, int Y, int W, int H) PixelRect(float nx, float ny, float nw, float nh)
    {
        int x0 = (int)MathF.Round(OffsetX + nx * ViewWidth), y0 = (int)MathF.Round(OffsetY + ny * ViewHeight);
        int x1 = (int)MathF.Round(OffsetX + (nx + nw) * ViewWidth), y1 = (int)MathF.Round(OffsetY + (ny + nh) * ViewHeight);
        return (x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }
}
