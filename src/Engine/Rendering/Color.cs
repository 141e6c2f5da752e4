/*
 * Holds a colour as four floats and derives new ones as copies; components are not clamped to [0,
 * 1], only the blend factor of Lerp is.
 */
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

/// <summary>RGBA colour, components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.92f, 0.26f, 0.24f);
    public static readonly Color Green = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Blue = new(0.25f, 0.5f, 0.95f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the # is optional).</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads the two hex digits at character i as one byte; text too short for the pair makes
        // Substring throw.
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // "#FF800040" gives R 1, G 128/255 ≈ 0.502, B 0 and A 64/255 ≈ 0.251.
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, s.Length >= 8 ? P(6) / 255f : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is kept, so only the brightness changes.
    /// </summary>
    public Color Scale(float k) => new(R * k, G * k, B * k, A);
}
