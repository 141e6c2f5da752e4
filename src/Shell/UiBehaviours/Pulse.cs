using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Endless breathing between the object's own size and <see cref="scale"/> times it, x and y
/// together, z held at 1. Copies differ only in the clock they run on.
/// </summary>
public abstract class Pulse : Behaviour
{
    public float sc;
    public float startSc;
    public int step;
    /// <summary>Largest size as a factor of the authored size (0: 1.2).</summary>
    public float scale;
    /// <summary>Scale change per second (0: 0.3).</summary>
    public float speed;

    /// <summary>True: keeps breathing while the game is paused.</summary>
    protected abstract bool Unscaled { get; }

    public override void OnFirstFrame()
    {
        sc = startSc = Transform.LocalScale.X;
        if (speed == 0f) speed = 0.3f;
        if (scale == 0f) scale = 1.2f;
        step = 1;
    }

    public override void OnFrame()
    {
        float dt = Unscaled ? Time.UnscaledDelta : Time.Delta;
        if (step == 1)
        {
            sc -= speed * dt;
            Transform.LocalScale = new Vector3(sc, sc, 1f);
            if (sc < startSc) step = 0;
        }
        else if (step == 0)
        {
            sc += speed * dt;
            Transform.LocalScale = new Vector3(sc, sc, 1f);
            if (sc > startSc * scale) step = 1;
        }
    }
}

/// <summary>Pulse on the unscaled clock: keeps going on paused screens.</summary>
public sealed class ButtonZ : Pulse
{
    protected override bool Unscaled => true;
}

/// <summary>Pulse on the game clock: stops while the game is paused.</summary>
public sealed class ButtonZfix : Pulse
{
    protected override bool Unscaled => false;
}

/// <summary>Hook game's copy of <see cref="ButtonZfix"/>.</summary>
public sealed class gzButtonZfix : Pulse
{
    protected override bool Unscaled => false;
}

/// <summary>Pet game's copy of <see cref="ButtonZfix"/>.</summary>
public sealed class hrButtonZfix : Pulse
{
    protected override bool Unscaled => false;
}
