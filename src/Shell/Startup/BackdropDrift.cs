using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.Startup;

/// <summary>Lets a backdrop glow sway slowly round where it was placed, so the background feels alive.</summary>
public sealed class BackdropDrift : Behaviour
{
    /// <summary>Sway radius in world units.</summary>
    public float radius = 1.2f;
    /// <summary>Radians per second.</summary>
    public float speed = 0.6f;
    /// <summary>Start angle, so several glows do not move in step.</summary>
    public float Phase;

    [NoClone] private Vector3 _home;
    [NoClone] private float _angle;

    public override void OnFirstFrame()
    {
        _home = Transform.LocalPosition;
        _angle = Phase;
    }

    public override void OnFrame()
    {
        _angle += speed * Time.UnscaledDelta;
        Transform.LocalPosition = _home + new Vector3(MathF.Cos(_angle) * radius, MathF.Sin(_angle * 0.7f) * radius, 0f);
    }
}
