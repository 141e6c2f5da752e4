using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// Keeps a fighter in its team's half of the arena (the river between the halves cannot be
/// crossed; only hooks fly over it). Runs after the fighter's own step on the same object.
/// </summary>
public sealed class ArenaFence : Behaviour
{
    /// <summary>Half width of the playable field.</summary>
    public float halfWidth = 17f;
    /// <summary>z range of team 1 (near side) and team 2 (far side).</summary>
    public Vector2 team1Z = new(-21f, 7.5f), team2Z = new(14.5f, 43f);

    [NoClone] private gzControll? _fighter;

    public override void OnFirstFrame() => _fighter = Get<gzControll>();

    public override void OnFrame()
    {
        // Caught fighters lose their controller and are dragged freely by the hook.
        if (_fighter is null || _fighter.IsRemoved || !_fighter.IsInMatch) return;
        var z = _fighter.team == 2 ? team2Z : team1Z;
        var p = Transform.Position;
        var clamped = new Vector3(Math.Clamp(p.X, -halfWidth, halfWidth), p.Y, Math.Clamp(p.Z, z.X, z.Y));
        if (clamped != p) Transform.Position = clamped;
    }
}
