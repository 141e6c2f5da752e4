using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// What a bot fighter does each frame: wanders between its team's start points, picking a new one
/// on a timer or on arrival, and throws on a timer toward the other team within its yaw range.
/// </summary>
internal sealed class BotBrain(gzControll fighter)
{
    /// <summary>Distance at which a wandering bot counts its target as reached.</summary>
    private const float ArrivedDistance = 2f;

    public void Think(float dt)
    {
        var f = fighter;
        var random = f.Random;
        f.timerMove -= dt;
        f.timerHook -= dt;
        if (f.timerMove < 0f && f.pivots.Count > 0)
        {
            f.targeMove = f.pivots[random.Int(0, f.pivots.Count - 1)];
            f.timerMove = random.Float(0.3f, 4.2f);
        }
        if (f.targeMove.Exists())
        {
            var to = f.targeMove!.Transform.Position - f.Transform.Position;
            f.MovePlayer(new Vector2(to.X, to.Z) * gzControll.StickScale);
            f.animator?.SetBool(HookNames.Run, true);
            if (Vector3.Distance(f.targeMove.Transform.Position, f.Transform.Position) < ArrivedDistance) f.timerMove = -1f;
        }
        if (f.timerHook < 0f)
        {
            if (f.HookAim.Exists())
            {
                float yaw = f.team == 1 ? random.Int(-20, 19) : random.Int(160, 199);
                f.HookAim!.Transform.Rotation = MathX.Yaw(yaw);
            }
            f.doHook = true;
            f.timerHook = gzControll.Parked;
        }
    }
}
