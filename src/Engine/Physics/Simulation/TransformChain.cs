using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>What changed along a chain of transforms since it was captured.</summary>
internal enum ChainChange
{
    None,
    /// <summary>Same transforms, but at least one was moved, turned or scaled.</summary>
    Moved,
    /// <summary>The chain runs through other transforms now (a re-parent somewhere).</summary>
    Rewired,
}

/// <summary>
/// Remembers the transforms from one object up to (not including) a stop transform, or to the root,
/// with their versions, so that a physics step can tell cheaply whether code moved, re-parented or
/// deactivated anything that places a body or collider. Transforms carry no change events, so the
/// chain is compared each step; typical chains are one to three transforms long.
/// </summary>
internal sealed class TransformChain
{
    private Transform?[] _nodes = new Transform?[4];
    private int[] _versions = new int[4];
    private int _count = -1;

    /// <summary>Compares the live chain with the captured one; <paramref name="active"/> tells whether every object on it is active.</summary>
    public ChainChange Check(Transform start, Transform? stop, out bool active)
    {
        active = true;
        var change = _count < 0 ? ChainChange.Rewired : ChainChange.None;
        int i = 0;
        for (var t = start; t is not null && t != stop; t = t.Parent, i++)
        {
            if (!t.Object.Active) active = false;
            if (change == ChainChange.Rewired) continue;
            if (i >= _count || !ReferenceEquals(_nodes[i], t)) change = ChainChange.Rewired;
            else if (_versions[i] != t.Version) change = ChainChange.Moved;
        }
        if (i != _count) change = ChainChange.Rewired;
        return change;
    }

    public void Capture(Transform start, Transform? stop)
    {
        int i = 0;
        for (var t = start; t is not null && t != stop; t = t.Parent, i++)
        {
            if (i == _nodes.Length)
            {
                Array.Resize(ref _nodes, i * 2);
                Array.Resize(ref _versions, i * 2);
            }
            _nodes[i] = t;
            _versions[i] = t.Version;
        }
        for (int k = i; k < _count; k++) _nodes[k] = null;
        _count = i;
    }

    /// <summary>Re-reads the first transform's version after the simulation wrote its pose.</summary>
    public void RefreshHead(Transform start)
    {
        if (_count > 0 && ReferenceEquals(_nodes[0], start)) _versions[0] = start.Version;
    }

    public void Reset() => _count = -1;
}
