using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Animation;

/// <summary>One pose of a <see cref="KeyframeAnimation"/>, relative to the object's rest pose.</summary>
public readonly record struct Keyframe(float Time, Vector3 Offset, Vector3 EulerDegrees, Vector3 Scale)
{
    public static Keyframe At(float time, Vector3? offset = null, Vector3? euler = null, Vector3? scale = null) =>
        new(time, offset ?? Vector3.Zero, euler ?? Vector3.Zero, scale ?? Vector3.One);
}

/// <summary>
/// A small keyframe animation of one object, switched on and off per object (its enable flag):
/// poses relative to the rest pose taken when it starts, eased between keys, looping or played
/// once by <see cref="Play"/>. <see cref="Stop"/> puts the object back at rest; switching the
/// behaviour off freezes the pose where it is.
/// Ready-made clips: <see cref="Bob"/>, <see cref="Sway"/>, <see cref="Pop"/>.
/// </summary>
public sealed class KeyframeAnimation : Behaviour
{
    public Keyframe[] Keys = [];
    public bool Loop = true;
    /// <summary>Start at the first frame; otherwise wait for <see cref="Play"/>.</summary>
    public bool PlayOnStart = true;
    public float Speed = 1f;
    /// <summary>Start the loop at a random point so that many copies do not move in step.</summary>
    public bool RandomPhase = true;

    [NoClone] private float _time;
    [NoClone] private bool _playing, _rested;
    [NoClone] private Vector3 _restPosition, _restScale;
    [NoClone] private Quaternion _restRotation;

    public bool IsPlaying => _playing && Enabled;
    public float Length => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public override void OnFirstFrame()
    {
        TakeRest();
        if (PlayOnStart) Play();
        if (RandomPhase && Loop && _playing) _time = Random.Float(0f, Length);
    }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        TakeRest();
        _time = 0f;
        _playing = true;
        Enabled = true;
    }

    /// <summary>Stops and puts the object back at rest.</summary>
    public void Stop()
    {
        _playing = false;
        if (!_rested) return;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = _restScale;
    }

    private void TakeRest()
    {
        if (_rested) return;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restScale = Transform.LocalScale;
        _rested = true;
    }

    public override void OnFrame()
    {
        if (!_playing || Keys.Length == 0) return;
        _time += Time.Delta * Speed;
        float length = Length;
        if (length <= 0f) { Apply(Keys[0]); return; }
        if (_time > length)
        {
            if (!Loop) { Apply(Keys[^1]); _playing = false; return; }
            _time %= length;
        }
        Apply(Sample(_time));
    }

    /// <summary>The pose at time t: keys eased into each other (smooth start and stop).</summary>
    public Keyframe Sample(float t)
    {
        if (Keys.Length == 0) return Keyframe.At(t);
        if (t <= Keys[0].Time) return Keys[0];
        for (int i = 1; i < Keys.Length; i++)
        {
            var b = Keys[i];
            if (t > b.Time) continue;
            var a = Keys[i - 1];
            float u = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            u = u * u * (3f - 2f * u);
            return new Keyframe(t, Vector3.Lerp(a.Offset, b.Offset, u), Vector3.Lerp(a.EulerDegrees, b.EulerDegrees, u), Vector3.Lerp(a.Scale, b.Scale, u));
        }
        return Keys[^1];
    }

    private void Apply(in Keyframe k)
    {
        Transform.LocalPosition = _restPosition + k.Offset;
        Transform.LocalRotation = _restRotation * MathX.Euler(k.EulerDegrees);
        Transform.LocalScale = _restScale * k.Scale;
    }

    public override void OnRemoved() => Stop();

    /// <summary>Up and down by <paramref name="height"/> with a slight squash at the bottom, once per <paramref name="period"/>.</summary>
    public static Keyframe[] Bob(float height = 0.08f, float period = 0.5f) =>
    [
        Keyframe.At(0f, scale: new Vector3(1.04f, 0.94f, 1.04f)),
        Keyframe.At(period * 0.5f, offset: new Vector3(0, height, 0), scale: new Vector3(0.98f, 1.04f, 0.98f)),
        Keyframe.At(period, scale: new Vector3(1.04f, 0.94f, 1.04f)),
    ];

    /// <summary>Side to side by <paramref name="degrees"/> about the forward axis.</summary>
    public static Keyframe[] Sway(float degrees = 8f, float period = 0.8f) =>
    [
        Keyframe.At(0f, euler: new Vector3(0, 0, -degrees)),
        Keyframe.At(period * 0.5f, euler: new Vector3(0, 0, degrees)),
        Keyframe.At(period, euler: new Vector3(0, 0, -degrees)),
    ];

    /// <summary>A one-shot pop: swell, overshoot, settle (for a crate opening or a prize).</summary>
    public static Keyframe[] Pop(float swell = 1.35f, float seconds = 0.45f) =>
    [
        Keyframe.At(0f),
        Keyframe.At(seconds * 0.35f, scale: new Vector3(swell)),
        Keyframe.At(seconds * 0.7f, scale: new Vector3(0.9f)),
        Keyframe.At(seconds),
    ];
}
