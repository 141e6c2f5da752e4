using System.Numerics;

namespace PocketArena.Battle.Art;

/// <summary>Breathes a flat ground marker in and out (x and z together) so the eye finds it in a crowd.</summary>
public sealed class GroundPulse : Behaviour
{
    /// <summary>Largest growth over the authored size, as a share of it.</summary>
    public float amount = 0.12f;
    /// <summary>Breaths per second.</summary>
    public float rate = 1.2f;

    [NoClone] private Vector3 _authored;
    [NoClone] private float _t;

    public override void OnFirstFrame() => _authored = Transform.LocalScale;

    public override void OnFrame()
    {
        _t += Time.Delta;
        float grow = 1f + amount * 0.5f * (1f - MathF.Cos(_t * rate * MathF.Tau));
        Transform.LocalScale = new Vector3(_authored.X * grow, _authored.Y, _authored.Z * grow);
    }
}
