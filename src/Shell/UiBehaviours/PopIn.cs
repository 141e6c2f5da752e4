using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Pop-in from nothing: invisible at first, bursts up to <c>scale</c> times the start size,
/// drops back and then pulses slowly at <c>zoomSpeed</c>.
/// </summary>
public abstract class PopIn : Behaviour
{
    public float sc;
    public float startSc;
    public int step;

    /// <summary>Set by each copy at its first frame (start size, speeds, burst factor).</summary>
    protected void Begin()
    {
        step = 1;
        sc = 0.01f;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One frame of the burst and pulse; <paramref name="dt"/> is the copy's clock.</summary>
    protected void Animate(float dt, float burst, float slowSpeed, ref float currentSpeed, ref int bounces)
    {
        if (step == 1)
        {
            sc -= currentSpeed * dt;
            Transform.LocalScale = new Vector3(sc, sc, 1f);
            if (sc < startSc)
            {
                step = 0;
                bounces++;
                if (bounces >= 2) currentSpeed = slowSpeed;
            }
        }
        else if (step == 0)
        {
            sc += currentSpeed * dt;
            Transform.LocalScale = new Vector3(sc, sc, 1f);
            if (sc > startSc * burst) step = 1;
        }
    }
}

/// <summary>Pop-in of a 3D object or panel to its authored size; unscaled clock, never ends.</summary>
public sealed class ScaleZfromZero : PopIn
{
    /// <summary>Burst factor (0: 1.2).</summary>
    public float scale;
    /// <summary>Pulse speed after the burst.</summary>
    public float zoomSpeed;
    /// <summary>Burst speed (0: 0.3).</summary>
    public float startSpeed;
    public float speed;
    public int trig;

    public override void OnFirstFrame()
    {
        sc = startSc = Transform.LocalScale.X;
        speed = startSpeed != 0f ? startSpeed : 0.3f;
        if (scale == 0f) scale = 1.2f;
        Begin();
    }

    public override void OnFrame() => Animate(Time.UnscaledDelta, scale, zoomSpeed, ref speed, ref trig);
}

/// <summary>Pop-in of a short UI message at 0.2 scale; game clock; clears its text and ends after 4.5 s.</summary>
public sealed class ScaleZfromZeroUI : PopIn
{
    private const float Lifetime = 4.5f;

    public Vector3 startScaleSize;
    /// <summary>Burst factor (0: 1.05).</summary>
    public float scale;
    public float zoomSpeed;
    public float startSpeed;
    /// <summary>Seconds shown so far; the message ends once it passes 4.5.</summary>
    public float timerEnd;
    public float speed;
    public int trig;

    public override void OnFirstFrame()
    {
        zoomSpeed = 0.1f;
        startSpeed = 5f;
        Transform.LocalScale = new Vector3(0.2f);
        sc = startSc = 0.2f;
        speed = startSpeed;
        if (scale == 0f) scale = 1.05f;
        Begin();
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timerEnd += dt;
        if (timerEnd > Lifetime)
        {
            if (Get<UiText>() is { } text) text.Text = "";
            Remove(this);
        }
        Animate(dt, scale, zoomSpeed, ref speed, ref trig);
    }
}
