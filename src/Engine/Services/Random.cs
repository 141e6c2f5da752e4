using System.Numerics;

namespace PocketArena.Engine.Services;

/// <summary>Uniform random draws. Integer ranges include both ends; real ranges are [a, b].</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int Int(int min, int max);

    /// <summary>Uniform real in [min, max].</summary>
    float Float(float min, float max);

    /// <summary>Uniform real in [0, 1].</summary>
    float Value { get; }
}

/// <summary>Deterministic generator (xoshiro128**), seeded once; the same seed gives the same run.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public SeededRandom(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref z); _s1 = (uint)SplitMix(ref z); _s2 = (uint)SplitMix(ref z); _s3 = (uint)SplitMix(ref z);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong z)
    {
        ulong r = z += 0x9E3779B97F4A7C15UL;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }

    private uint Next()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    public int Int(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min + 1);
        // Multiply-shift keeps the draw uniform enough for game ranges without a modulo bias worth noting.
        ulong r = ((ulong)Next() * span) >> 32;
        return (int)(min + (long)r);
    }

    public float Float(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // 24 random bits over [0, 2^24]: both ends reachable.
        float t = (Next() >> 8) / 16777215f;
        return min + (max - min) * t;
    }

    public float Value => Float(0f, 1f);
}
