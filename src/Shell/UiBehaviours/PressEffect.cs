using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Press feedback of a 3D button: snaps to 80 % of its x scale, swells to 110 % and settles at
/// 100 %, all three axes following x, then removes itself.
/// </summary>
public abstract class PressEffect : Behaviour
{
    private const float SnapFactor = 0.8f;
    private const float SwellFactor = 1.1f;

    public float timer;
    public float speed;
    public float start_x;
    public int step;

    /// <summary>Saves the resting x scale and snaps the object small.</summary>
    protected void Begin()
    {
        start_x = Transform.LocalScale.X;
        Transform.LocalScale *= SnapFactor;
        speed = 1.5f;
    }

    /// <summary>One frame of swell-then-settle.</summary>
    protected void Animate()
    {
        float dt = Time.Delta;
        float s = Transform.LocalScale.X;
        timer += dt;
        if (step == 0)
        {
            float next = s + speed * dt;
            if (next > SwellFactor * start_x) { SetUniform(SwellFactor * start_x); step = 1; }
            else SetUniform(next);
        }
        else if (step == 1)
        {
            float next = s - speed * dt;
            if (next < start_x) { SetUniform(start_x); Remove(this); }
            else SetUniform(next);
        }
    }

    private void SetUniform(float s) => Transform.LocalScale = new Vector3(s);
}

/// <summary>Press effect added by tap-to-press; <see cref="StartPos"/> undoes it before a new press.</summary>
public sealed class hrButtonClickEffect : PressEffect
{
    public Vector3 startedPos;
    public bool go;

    [NoClone] private bool _ended;

    public override void OnFirstFrame()
    {
        if (_ended) return;
        go = true;
        startedPos = Transform.LocalScale;
        Begin();
    }

    public override void OnFrame()
    {
        if (go) Animate();
    }

    /// <summary>Restores the scale saved at the first frame and removes this effect. Before its
    /// first frame the effect has not touched the scale, so there is nothing to restore.</summary>
    public void StartPos()
    {
        if (go) Transform.LocalScale = startedPos;
        go = false;
        _ended = true;
        Remove(this);
    }
}

/// <summary>Press effect placed in scenes; the same animation without a restore.</summary>
public sealed class ButtonClickEffect : PressEffect
{
    public override void OnFirstFrame() => Begin();

    public override void OnFrame() => Animate();
}
