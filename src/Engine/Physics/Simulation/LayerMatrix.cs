namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// Which of the 32 layers collide with which (symmetric; all pairs collide until told otherwise).
/// Read from Jitter's worker threads during a step, written only between steps.
/// </summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Layers outside 0..31 count as the default layer.</summary>
    public static int Index(int layer) => (uint)layer < 32u ? layer : Layers.Default;

    public bool Collide(int a, int b) => (_rows[Index(a)] & (1u << Index(b))) != 0;

    /// <summary>Sets one pair; returns whether anything changed.</summary>
    public bool Set(int a, int b, bool collide)
    {
        a = Index(a);
        b = Index(b);
        if (Collide(a, b) == collide) return false;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        return true;
    }

    /// <summary>Whether a layer passes a ray-cast mask (bit i is layer i).</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << Index(layer))) != 0;
}
