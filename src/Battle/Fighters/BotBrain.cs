/*
 * Steers one bot by reading and writing the state of its Controll. Steer runs once a frame: it
 * ages the hold timer, may shorten it or divert to a pickup, then picks a new target when the
 * timer is below zero, checks for walls, and finally walks. The steps depend on this order, since
 * earlier ones request a new choice simply by setting timerHoldTarget to -1. The sign of invers
 * turns the same walk into a flight: 1 goes to the target, -1 away from it.
 */
using System.Numerics;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// A bot's brain, each frame: it picks a waypoint, a pickup within reach or, armed, a victim (unarmed,
/// it may run from an armed fighter close by), swaps a target behind a wall for another waypoint,
/// walks there and dashes now and then.
/// </summary>
internal sealed class BotBrain(Controll f)
{
    private const float ReachedDistance = 1f;
    private const float PickupReach = 5.5f;
    private const float WallProbe = 2f;
    private const int WallDraws = 15;
    private const float RaycastPause = 0.3f;

    /// <summary>
    /// Shared by the three tag searches; each clears it before filling, and none runs inside
    /// another's loop.
    /// </summary>
    private readonly List<SceneObject> _scratch = new();

    public void Steer(float dt)
    {
        f.timerHoldTarget -= dt;
        // am_temp at or above zero means a dash is under way, so steering waits; the hold timer
        // has already been aged and keeps running through the dash.
        if (f.am_temp >= 0f) return;

        bool threat = false;
        // While any armed fighter exists, a long hold is cut so that the bot rethinks soon: 6 s
        // left becomes 0.5 to 1.2 s. That frame also skips the pickup search.
        if (f.botTarget.Exists() && Distance(f.botTarget!) < ReachedDistance) f.timerHoldTarget = -1f;
        else if (f.timerHoldTarget > 1.5f && f.Scene.FindByTag(BattleNames.EnemyTag) is not null)
        {
            f.timerHoldTarget = f.Random.Float(0.5f, 1.2f);
            threat = true;
        }

        if (!threat && f.timerRaycast < 0f)
        {
            _scratch.Clear();
            f.Scene.FindAllByTag(BattleNames.ItemTag, _scratch);
            // The last pickup in the list within 5.5 units wins, not the nearest. The hold timer
            // is left alone, so a choice made later in this frame can replace it.
            for (int i = 0; i < _scratch.Count; i++)
                if (Distance(_scratch[i]) < PickupReach) f.botTarget = _scratch[i];
        }

        // Must follow the pickup search: a fleeing bot that was just given a pickup would run away
        // from it. The pickup's tag ends the flight here and forces a fresh choice.
        if (f.invers < 0 && !KeepFleeing()) f.timerHoldTarget = -1f;
        if (f.timerHoldTarget < 0f) ChooseTarget();
        if (f.timerRaycast < 0f) CheckWalls();
        if (!f.botTarget.Exists())
        {
            f.botTarget = null;
            return;
        }
        if (f.stunTimer >= 0f) return;
        if (f.slashTimer < 0f)
        {
            f.stopMove = true;
            // An armed bot waits at most 5 s for its next dash, an unarmed one up to 10 s.
            f.slashTimer = f.iAttack < 0f ? f.Random.Float(0.5f, 10f) : f.Random.Float(0.5f, 5f);
        }
        // A raw offset is enough, as the run scales it down: (6, 3) becomes (1, 0.5).
        var to = f.botTarget!.Transform.Position - f.Transform.Position;
        f.MovePlayer(new Vector2(to.X, to.Z));
        f.SetFlag(BattleNames.Run, true);
    }

    private void ChooseTarget()
    {
        // A waypoint is the default that the cases below may replace; with no waypoints the old
        // target stays.
        if (f.pivotCount > 0) f.botTarget = f.pivots[f.Random.Int(0, f.pivotCount - 1)];
        f.timerHoldTarget = f.Random.Float(0.7f, 8f);
        f.invers = 1;
        if (f.iAttack > 0f) f.timerHoldTarget = f.Random.Float(0.5f, 2f);
        f.attackRandom = f.Random.Int(-1, 1);
        if (f.attackRandom == 1 && f.iAttack > 0f && NearestUnarmed() is { } victim) f.botTarget = victim;
        if (f.iAttack < 0f && InsideFleeBound() && NearestArmed() is { } threat)
        {
            f.botTarget = threat;
            f.invers = -1;
        }
    }

    /// <summary>A flight goes on while its chaser is still armed and the bot has room to run.</summary>
    private bool KeepFleeing() => f.botTarget.Exists() && f.botTarget!.Tag == BattleNames.EnemyTag && InsideFleeBound();

    private bool InsideFleeBound()
    {
        // Without a manager the bound is zero, the strict comparisons fail, and the bot never
        // flees.
        var bound = f.Manager?.FleeBound ?? Vector2.Zero;
        var p = f.Transform.Position;
        return MathF.Abs(p.X) < bound.X && MathF.Abs(p.Z) < bound.Y;
    }

    private SceneObject? NearestArmed()
    {
        _scratch.Clear();
        f.Scene.FindAllByTag(BattleNames.EnemyTag, _scratch);
        SceneObject? best = null;
        // Starting at the flee distance makes the search return null when no armed fighter is
        // nearer than 7.5 units.
        float bestDistance = BattleTuning.FleeDistance;
        for (int i = 0; i < _scratch.Count; i++)
        {
            float d = Distance(_scratch[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = _scratch[i];
            }
        }
        return best;
    }

    private SceneObject? NearestUnarmed()
    {
        _scratch.Clear();
        f.Scene.FindAllByTag(BattleNames.PlayerTag, _scratch);
        SceneObject? best = null;
        float bestDistance = 9999f;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var other = _scratch[i];
            if (other == f.Object) continue;
            float d = Distance(other);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = other;
            }
        }
        return best;
    }

    /// <summary>Every 0.3 s: a target behind a wall within 2 units is swapped for another waypoint (up to 15 draws).</summary>
    private void CheckWalls()
    {
        f.timerRaycast = RaycastPause;
        if (!f.botTarget.Exists())
        {
            f.timerHoldTarget = -1f;
            return;
        }
        if (!WallAhead(f.botTarget!)) return;
        f.invers = 1;   // a flight that meets a wall turns into a walk to a waypoint
        // If all 15 draws are blocked, the last waypoint is kept, and the short hold below brings
        // another choice soon.
        for (int draw = 0; draw < WallDraws && f.pivotCount > 0; draw++)
        {
            f.botTarget = f.pivots[f.Random.Int(0, f.pivotCount - 1)];
            if (!WallAhead(f.botTarget)) break;
        }
        f.timerHoldTarget = f.Random.Float(0.8f, 2f);
    }

    private bool WallAhead(SceneObject target)
    {
        var from = f.Transform.Position + new Vector3(0f, BattleTuning.ProbeHeight, 0f);
        var to = target.Transform.Position - f.Transform.Position;
        to.Y = 0f;
        // A target straight above or below leaves no direction to normalise, so it counts as
        // unobstructed.
        if (to.LengthSquared() < 1e-6f) return false;
        return f.Scene.Physics.Raycast(from, Vector3.Normalize(to), WallProbe, out _, WallMask);
    }

    private static readonly int WallMask = 1 << Layers.Wall;

    private float Distance(SceneObject other) => Vector3.Distance(other.Transform.Position, f.Transform.Position);
}
