using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>Waits 2 s, sinks along its own down axis, and switches its object off at 5 s.</summary>
public sealed class TranslateDown : Behaviour
{
    private const float SinkAfter = 2f;
    private const float OffAfter = 5f;
    private const float SinkSpeed = 0.7f;

    public float timer;

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timer += dt;
        if (timer > SinkAfter) Transform.Translate(new Vector3(0f, -SinkSpeed * dt, 0f));
        if (timer > OffAfter) Object.Active = false;
    }
}

/// <summary>Keeps its object out of view (999 units along its own right axis) for <see cref="timer"/> seconds.</summary>
public sealed class ExitButtonShow : Behaviour
{
    private const float Away = 999f;

    /// <summary>Delay before the object shows.</summary>
    public float timer;

    public override void OnFirstFrame() => Transform.Translate(new Vector3(Away, 0f, 0f));

    public override void OnFrame()
    {
        timer -= Time.Delta;
        if (timer >= 0f) return;
        Transform.Translate(new Vector3(-Away, 0f, 0f));
        Remove(this);
    }
}

/// <summary>
/// Parks an effect object at (999, 999, 999), detached, once its time is up; <see cref="GoActive"/>
/// arms it again (crowd leaders reuse their effect objects this way).
/// </summary>
public sealed class GoAwayCoordinate999 : Behaviour
{
    /// <summary>Time left before parking.</summary>
    public float t;

    public override void OnCreate() => t = 0.5f;

    public override void OnFrame()
    {
        t -= Time.Delta;
        if (t >= 0f) return;
        Transform.Position = new Vector3(999f, 999f, 999f);
        Object.SetParent(null);
        Enabled = false;
    }

    public void GoActive(float seconds)
    {
        t = seconds;
        Enabled = true;
    }
}

/// <summary>A 3D button that ignores taps for its first 0.6 s (untagged until then).</summary>
public sealed class ButtonActiveTimer : Behaviour
{
    private const float Delay = 0.6f;

    public float timer;

    public override void OnCreate() => Tag = Tags.Untagged;

    public override void OnFrame()
    {
        timer += Time.Delta;
        if (timer <= Delay) return;
        Tag = TapToPress.ButtonTag;
        Remove(this);
    }
}
