using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Effects;

/// <summary>
/// A short, replayable effect: its pieces fly out in a ring, rise and shrink away. A pooled one
/// switches its object off when done, so that the pool can hand it out again.
/// </summary>
public sealed class PopBurst : Behaviour
{
    /// <summary>Seconds the effect lasts.</summary>
    public float life = 0.5f;
    /// <summary>How far the pieces travel outward, and how far they rise.</summary>
    public float spread = 1.5f, rise = 0.8f;
    /// <summary>Switch the object off when the effect ends (pooled effects).</summary>
    public bool offWhenDone = true;
    public List<SceneObject> pieces = new();

    [NoClone] private float _t;
    [NoClone] private bool _playing;
    [NoClone] private Vector3[]? _directions;
    [NoClone] private Vector3[]? _scales;

    public override void OnFirstFrame()
    {
        Prepare();
        if (!_playing) Play();
    }

    private void Prepare()
    {
        if (_directions is not null) return;
        _directions = new Vector3[pieces.Count];
        _scales = new Vector3[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            float a = MathF.Tau * i / Math.Max(1, pieces.Count);
            _directions[i] = new Vector3(MathF.Sin(a), 0.35f, MathF.Cos(a));
            _scales[i] = pieces[i].Transform.LocalScale;
        }
    }

    /// <summary>Starts the effect from its beginning (the object is switched on).</summary>
    public void Play()
    {
        Prepare();
        _t = 0f;
        _playing = true;
        Enabled = true;
        Object.Active = true;
        Apply(0f);
    }

    public override void OnFrame()
    {
        if (!_playing) return;
        _t += Time.Delta;
        Apply(MathX.Clamp01(_t / life));
        if (_t < life) return;
        _playing = false;
        if (offWhenDone)
        {
            Object.SetParent(null);
            Object.Active = false;
        }
    }

    private void Apply(float f)
    {
        float outward = 1f - (1f - f) * (1f - f);
        float size = f < 0.25f ? 0.5f + 2f * f : 1f - (f - 0.25f) / 0.75f;
        var dirs = _directions!;
        var scales = _scales!;
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Transform;
            t.LocalPosition = dirs[i] * (spread * outward) + new Vector3(0f, rise * f, 0f);
            t.LocalScale = scales[i] * size;
        }
    }
}
