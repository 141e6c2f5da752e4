namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A bot's turn away from an obstacle ahead. <see cref="Probe"/> casts a ray turned by an angle from
/// the bot's heading and gives the hit distance, or <see cref="Free"/> when nothing is hit.
/// </summary>
public static class Avoidance
{
    public const float Free = float.PositiveInfinity;
    public const float AheadLength = 2.5f, SideLength = 3.5f, SideAngle = 45f;
    private const float FreeDistance = 99999f;

    public delegate float Probe(float degrees, float length);

    /// <summary>The turn in degrees, starting from side <paramref name="a"/> (+45 or −45, drawn by the caller).</summary>
    public static float Choose(float a, Probe probe)
    {
        float h1 = probe(a, SideLength);
        bool aFree = float.IsPositiveInfinity(h1);
        float d1 = aFree ? FreeDistance : h1;
        float h2 = probe(-a, SideLength);
        if (float.IsPositiveInfinity(h2)) return aFree ? a : -a;
        if (aFree) return a;
        // Both sides blocked: lean towards the side whose obstacle is nearer (ties to a), then look further round.
        float c = d1 <= h2 ? a : -a;
        for (int k = 2; k <= 4; k++)
            if (float.IsPositiveInfinity(probe(k * c, AheadLength))) return k * c;
        return c;
    }
}
