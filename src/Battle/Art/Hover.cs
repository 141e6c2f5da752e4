using System.Numerics;

namespace PocketArena.Battle.Art;

/// <summary>Bobs and spins a pickup's model so it reads as something to grab.</summary>
public sealed class Hover : Behaviour
{
    public float height = 0.9f;
    public float spin = 90f;

    [NoClone] private float _t;

    public override void OnFrame()
    {
        _t += Time.Delta;
        Transform.LocalPosition = new Vector3(0f, height + MathF.Sin(_t * 3f) * 0.15f, 0f);
        Transform.LocalRotation = MathX.Yaw(_t * spin);
    }
}
