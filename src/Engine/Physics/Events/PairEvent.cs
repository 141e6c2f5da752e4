using System.Numerics;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics.Events;

/// <summary>
/// One touching pair found in a step, ordered so that <see cref="A"/> has the lower serial; sorting
/// by <see cref="Key"/> gives every run the same notification order whatever order Jitter's worker
/// threads found the pairs in.
/// </summary>
internal readonly struct PairEvent(ulong key, ColliderEntry a, ColliderEntry b, bool isNew, Vector3 point, Vector3 normalForA)
    : IComparable<PairEvent>
{
    public readonly ulong Key = key;
    public readonly ColliderEntry A = a;
    public readonly ColliderEntry B = b;
    /// <summary>The pair did not touch in the previous step.</summary>
    public readonly bool IsNew = isNew;
    public readonly Vector3 Point = point;
    /// <summary>Contact normal pointing the way <see cref="A"/> is pushed (zero for trigger overlaps).</summary>
    public readonly Vector3 NormalForA = normalForA;

    public int CompareTo(PairEvent other) => Key.CompareTo(other.Key);

    public static ulong KeyOf(ColliderEntry a, ColliderEntry b) => ((ulong)(uint)a.Serial << 32) | (uint)b.Serial;
}

/// <summary>
/// The pairs touching in this step and the previous one; a pair is new when the previous step did not
/// have it. Two sets swap each step, so no allocation happens once they have grown.
/// </summary>
internal sealed class PairSet
{
    private HashSet<ulong> _previous = new();
    private HashSet<ulong> _current = new();

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>False when the pair was already seen in this step.</summary>
    public bool Add(ulong key, out bool isNew)
    {
        isNew = false;
        if (!_current.Add(key)) return false;
        isNew = !_previous.Contains(key);
        return true;
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }
}
