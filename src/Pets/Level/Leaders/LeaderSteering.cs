using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>Turning a leader on the ground plane: towards a point, or where the player's stick points.</summary>
public static class LeaderSteering
{
    public const float PlayerTurn = 35f;

    /// <summary>Turns towards where the stick points (the knob's offset, or the keys' axes).</summary>
    public static void Movement(hrControll leader)
    {
        Vector2 o = Vector2.Zero;
        if (leader.Stick is { } stick && leader.JoystickBase is { } stickBase)
        {
            var d = stick.Transform.Position - stickBase.Transform.Position;
            o = new Vector2(d.X, d.Y);
        }
        if (o.LengthSquared() < 1e-4f) o = leader.Input.Axes;
        LookAtXZ(leader, leader.Transform.Position + new Vector3(o.X, 0f, o.Y), PlayerTurn);
    }

    /// <summary>Turns on the ground plane towards a point by at most frame time × speed × 10 degrees.</summary>
    public static void LookAtXZ(Behaviour leader, Vector3 point, float turnSpeed)
    {
        var t = leader.Transform;
        var dir = point - t.Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-12f) return;
        float goal = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
        float yaw = t.Yaw;
        float step = leader.Time.Delta * turnSpeed * 10f;
        float delta = Math.Clamp(MathX.DeltaAngle(yaw, goal), -step, step);
        if (delta != 0f) t.Rotation = MathX.Yaw(yaw + delta);
    }
}
