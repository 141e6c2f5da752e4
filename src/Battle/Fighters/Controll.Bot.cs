/*
 * Steers a computer-controlled fighter, one BotSteering call at a time. Each call runs down the
 * hold timer, may switch to a nearby pickup, picks a new target once the hold is below zero,
 * checks for walls and then walks. The helpers share botTarget, timerHoldTarget and invers, where
 * invers is -1 during a flight and 1 otherwise. They also share the _scratch list, which each
 * search clears and refills, so its contents must not be kept across calls.
 */
using System.Numerics;

namespace PocketArena.Battle.Fighters;

/// <summary>Bot steering: picks a waypoint, a pickup or a victim, steers clear of walls, walks there and dashes now and then.</summary>
public sealed partial class Controll
{
    private const float ReachedDistance = 1f;
    private const float PickupReach = 5.5f;
    private const float WallProbe = 2f;
    private const int WallDraws = 15;
    private const float RaycastPause = 0.3f;

    // Cloned as a fresh empty list, so every fighter has its own.
    private readonly List<SceneObject> _scratch = new();

    private void BotSteering(float dt)
    {
        timerHoldTarget -= dt;
        // The hold keeps running down during a dash, but no new decision is made until am_temp is
        // below zero.
        if (am_temp >= 0f) return;

        bool threat = false;
        if (botTarget.Exists() && Distance(botTarget!) < ReachedDistance) timerHoldTarget = -1f;
        else if (timerHoldTarget > 1.5f && Scene.FindByTag(BattleNames.EnemyTag) is not null)
        {
            // Once someone is armed, a long hold is cut short so the bot reconsiders soon: 6
            // becomes at most 1.2. The new value is under 1.5, so this does not repeat until a
            // longer hold is drawn.
            timerHoldTarget = Random.Float(0.5f, 1.2f);
            threat = true;
        }

        // Shares timerRaycast with CheckWalls, which restarts it, so this scan has to come first.
        // The last pickup in reach wins, not the nearest.
        if (!threat && timerRaycast < 0f)
        {
            _scratch.Clear();
            Scene.FindAllByTag(BattleNames.ItemTag, _scratch);
            for (int i = 0; i < _scratch.Count; i++)
                if (Distance(_scratch[i]) < PickupReach) botTarget = _scratch[i];
        }

        // A negative hold forces ChooseTarget just below, which also sets invers back to 1.
        if (invers < 0 && !KeepFleeing()) timerHoldTarget = -1f;
        if (timerHoldTarget < 0f) ChooseTarget();
        if (timerRaycast < 0f) CheckWalls();
        if (!botTarget.Exists())
        {
            botTarget = null;
            return;
        }
        // Targets are still kept up to date during a stun; only the dash and the walking are held
        // back.
        if (stunTimer >= 0f) return;
        if (slashTimer < 0f)
        {
            stopMove = true;
            // An unarmed bot draws 0.5 to 10 and an armed one 0.5 to 5, so armed bots dash more
            // often.
            slashTimer = iAttack < 0f ? Random.Float(0.5f, 10f) : Random.Float(0.5f, 5f);
        }
        var to = botTarget!.Transform.Position - Transform.Position;
        MovePlayer(new Vector2(to.X, to.Z));
        SetFlag(BattleNames.Run, true);
    }

    /// <summary>
    /// Starts from a random waypoint and lets later steps override it: an armed bot may hunt the
    /// nearest unarmed fighter when the draw is 1, and an unarmed one flees an armed fighter in
    /// range. invers must be reset before the flee step sets it to -1.
    /// </summary>
    private void ChooseTarget()
    {
        if (pivotCount > 0) botTarget = pivots[Random.Int(0, pivotCount - 1)];
        timerHoldTarget = Random.Float(0.7f, 8f);
        invers = 1;
        if (iAttack > 0f) timerHoldTarget = Random.Float(0.5f, 2f);
        attackRandom = Random.Int(-1, 1);
        if (attackRandom == 1 && iAttack > 0f && NearestUnarmed() is { } victim) botTarget = victim;
        if (iAttack < 0f && InsideFleeBound() && NearestArmed() is { } threat)
        {
            botTarget = threat;
            invers = -1;
        }
    }

    /// <summary>A flight goes on while its chaser is still armed and the bot has room to run.</summary>
    private bool KeepFleeing() => botTarget.Exists() && botTarget!.Tag == BattleNames.EnemyTag && InsideFleeBound();

    /// <summary>
    /// The bound is a half extent around the world origin, with its Y compared to Z. With a bound
    /// of (10, 8), x = -9 is inside and x = 10 is not. Without a manager it is zero, so the bot
    /// never flees.
    /// </summary>
    private bool InsideFleeBound()
    {
        var bound = _gm?.fleeBound ?? Vector2.Zero;
        var p = Transform.Position;
        return MathF.Abs(p.X) < bound.X && MathF.Abs(p.Z) < bound.Y;
    }

    /// <summary>
    /// Starting bestDistance at FleeDistance makes it the search radius; null means nobody armed is
    /// closer. There is no self check, so call it only for an unarmed bot.
    /// </summary>
    private SceneObject? NearestArmed()
    {
        _scratch.Clear();
        Scene.FindAllByTag(BattleNames.EnemyTag, _scratch);
        SceneObject? best = null;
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
        Scene.FindAllByTag(BattleNames.PlayerTag, _scratch);
        SceneObject? best = null;
        float bestDistance = 9999f;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var other = _scratch[i];
            if (other == Object) continue;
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
        timerRaycast = RaycastPause;
        if (!botTarget.Exists())
        {
            timerHoldTarget = -1f;
            return;
        }
        if (!WallAhead(botTarget!)) return;
        invers = 1;   // a flight that meets a wall turns into a walk to a waypoint
        // If all draws face a wall, the last waypoint is kept until the next check.
        for (int draw = 0; draw < WallDraws && pivotCount > 0; draw++)
        {
            botTarget = pivots[Random.Int(0, pivotCount - 1)];
            if (!WallAhead(botTarget)) break;
        }
        timerHoldTarget = Random.Float(0.8f, 2f);
    }

    private bool WallAhead(SceneObject target)
    {
        var from = Transform.Position + new Vector3(0f, BattleTuning.ProbeHeight, 0f);
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        // Normalising a zero vector would give NaN, so a target straight above or below counts as
        // unobstructed.
        if (to.LengthSquared() < 1e-6f) return false;
        return Scene.Physics.Raycast(from, Vector3.Normalize(to), WallProbe, out _, WallMask);
    }

    private static readonly int WallMask = 1 << Layers.Wall;

    private float Distance(SceneObject other) => Vector3.Distance(other.Transform.Position, Transform.Position);
}
