using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>A short effect: its pieces fly out in a ring, rise, shrink away, and the object goes.</summary>
public sealed class Burst : Behaviour
{
    /// <summary>Seconds the effect lives.</summary>
    public float life = 0.6f;
    /// <summary>How far the pieces travel outward.</summary>
    public float spread = 2f;
    /// <summary>How far the pieces rise over the effect's life.</summary>
    public float rise = 1f;
    public List<SceneObject> pieces = new();

    [NoClone] private float _t;
    [NoClone] private Vector3[]? _directions;
    [NoClone] private Vector3[]? _scales;

    public override void OnFirstFrame()
    {
        _directions = new Vector3[pieces.Count];
        _scales = new Vector3[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            float a = MathF.Tau * i / Math.Max(1, pieces.Count);
            _directions[i] = new Vector3(MathF.Sin(a), 0.35f, MathF.Cos(a));
            _scales[i] = pieces[i].Transform.LocalScale;
        }
    }

    public override void OnFrame()
    {
        _t += Time.Delta;
        float f = MathX.Clamp01(_t / life);
        float outward = 1f - (1f - f) * (1f - f);
        float size = f < 0.25f ? 0.5f + 2f * f : 1f - (f - 0.25f) / 0.75f;
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Transform;
            t.LocalPosition = _directions![i] * (spread * outward) + new Vector3(0f, rise * f, 0f);
            t.LocalScale = _scales![i] * size;
        }
        if (_t >= life) Remove(Object);
    }
}
