using System.Numerics;
using EngineColor = PocketArena.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace PocketArena.Desktop.Rendering;

/// <summary>Conversions between the engine's float colours and raylib's bytes.</summary>
internal static class Colors
{
    public static RlColor ToRl(this EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static RlColor ToRl(this EngineColor c, float alphaScale) => (c with { A = c.A * alphaScale }).ToRl();

    public static Vector4 ToVector(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Lighter (k &gt; 0) or darker (k &lt; 0) by mixing with white or black.</summary>
    public static EngineColor Shade(this EngineColor c, float k) => k >= 0
        ? new EngineColor(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A)
        : new EngineColor(c.R * (1 + k), c.G * (1 + k), c.B * (1 + k), c.A);

    /// <summary>Grey of the same brightness, for disabled controls.</summary>
    public static EngineColor Desaturate(this EngineColor c, float amount)
    {
        float y = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return EngineColor.Lerp(c, new EngineColor(y, y, y, c.A), amount);
    }
}
