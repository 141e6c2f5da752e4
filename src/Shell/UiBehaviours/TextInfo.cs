using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// A text box that unrolls to a y scale of 0.2 in 0.25 s, stays open until 3 s and rolls up again,
/// ending closed (y scale 0) and removing itself.
/// </summary>
public sealed class textInfo : Behaviour
{
    private const float OpenY = 0.2f;
    private const float RollSpeed = 0.8f;
    private const float OpenSeconds = 3f;

    public float timer;
    public float speed;
    public float x;
    public float y;
    public float z;

    public override void OnFirstFrame()
    {
        speed = RollSpeed;
        var s = Transform.LocalScale;
        x = s.X;
        z = s.Z;
        y = 0f;
        Transform.LocalScale = new Vector3(x, 0f, z);
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timer += dt;
        if (timer > OpenSeconds)
        {
            y -= RollSpeed * dt;
            if (y < 0f)
            {
                y = 0f;
                Transform.LocalScale = new Vector3(x, 0f, z);
                Remove(this);
            }
        }
        else
        {
            y = MathF.Min(y + RollSpeed * dt, OpenY);
        }
        Transform.LocalScale = new Vector3(x, y, z);
    }
}
