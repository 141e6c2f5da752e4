using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Presentation;

/// <summary>A bar whose x scale eases to a goal for 3 s after each <see cref="SetScore"/>.</summary>
public sealed class Shkala : Behaviour
{
    private const float EaseSeconds = 3f;

    /// <summary>Goal x scale.</summary>
    public float fixS;
    public float timer;

    /// <summary>Goal = <paramref name="s"/> percent of the full bar.</summary>
    public void SetScore(int s)
    {
        timer = 0f;
        fixS = s / 100f;
    }

    public override void OnFrame()
    {
        if (timer >= EaseSeconds) return;
        timer += Time.Delta;
        Transform.LocalScale = MathX.Lerp(Transform.LocalScale, new Vector3(fixS, 1f, 1f), Time.Delta * 10f);
    }
}
