using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>A short effect: its pieces fly out in a ring, rise, shrink away, and the object goes (back
/// to its pool when it came from one, where each use plays it again from the start).</summary>
public sealed class Burst : Behaviour, IPoolable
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
    [NoClone] private Vector3[]? _starts;
    /// <summary>The frame a pool handed this copy out in: like a fresh copy, it first moves in the next one.</summary>
    [NoClone] private long _takenIn = -1;

    public override void OnFirstFrame()
    {
        _directions = new Vector3[pieces.Count];
        _scales = new Vector3[pieces.Count];
        _starts = new Vector3[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            float a = MathF.Tau * i / Math.Max(1, pieces.Count);
            _directions[i] = new Vector3(MathF.Sin(a), 0.35f, MathF.Cos(a));
            _scales[i] = pieces[i].Transform.LocalScale;
            _starts[i] = pieces[i].Transform.LocalPosition;
        }
    }

    /// <summary>Handed out again: the pieces back where a fresh copy has them, the clock at zero.</summary>
    public void Taken()
    {
        _t = 0f;
        _takenIn = Time.FrameCount;
        if (_scales is null || _starts is null) return;
        for (int i = 0; i < pieces.Count && i < _scales.Length; i++)
        {
            var t = pieces[i].Transform;
            t.LocalPosition = _starts[i];
            t.LocalScale = _scales[i];
        }
    }

    public override void OnFrame()
    {
        if (_takenIn == Time.FrameCount) return;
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
        if (_t >= life && !ObjectPool.Release(Object)) Remove(Object);
    }
}
