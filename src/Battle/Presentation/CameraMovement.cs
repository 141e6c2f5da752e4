using System.Numerics;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Battle.Presentation;

/// <summary>The follow camera: trails the human's fighter from above and behind and eases its orthographic size when asked.</summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Size units per second of the easing.</summary>
    private const float EaseRate = 7f;

    public float speed = 4f;
    public SceneObject? hero;
    public Vector3 offset = new(0f, 30f, -15f);
    public float view;
    public bool doview;
    public float correct;

    /// <summary>Shake amplitude lost per second.</summary>
    private const float ShakeDecay = 3f;

    [NoClone] private Camera? _camera;
    [NoClone] private float _shake;
    [NoClone] private float _shakeTime;
    [NoClone] private Vector3 _shakeOffset;

    public override void OnFirstFrame()
    {
        view = 60f;
        _camera = Get<Camera>();
    }

    /// <summary>Eases the size towards <paramref name="size"/>: direction +1 grows, -1 shrinks.</summary>
    public void SetFieldView(float size, float direction)
    {
        view = size;
        correct = direction;
        doview = true;
    }

    /// <summary>Jolts the view by up to <paramref name="strength"/> units; it settles within a third of a second.</summary>
    public void Shake(float strength)
    {
        if (!Game.Settings.ReducedMotion) _shake = MathF.Max(_shake, strength);
    }

    public override void OnLateFrame()
    {
        float dt = Time.Delta;
        // The follow works on the steady position; the shake is laid on top of it afterwards.
        Transform.Position -= _shakeOffset;
        _shakeOffset = Vector3.Zero;
        if (hero is not null && !hero.IsRemoved)
            Transform.Position = MathX.Lerp(Transform.Position, hero.Transform.Position + offset, dt * speed);
        if (_shake > 0f)
        {
            _shakeTime += dt;
            _shakeOffset = new Vector3(MathF.Sin(_shakeTime * 53f), 0f, MathF.Cos(_shakeTime * 41f)) * _shake;
            _shake = MathF.Max(0f, _shake - dt * ShakeDecay);
            Transform.Position += _shakeOffset;
        }
        if (!doview) return;
        _camera ??= Get<Camera>();
        if (_camera is null) return;
        _camera.OrthographicSize += dt * correct * EaseRate;
        float size = _camera.OrthographicSize;
        if ((correct == 1f && size > view) || (correct != 1f && size < view))
        {
            _camera.OrthographicSize = view;
            doview = false;
        }
    }
}
