using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Hook.Presentation;

/// <summary>Follow camera of the hook match, with an eased zoom of the orthographic size.</summary>
public sealed class gzCameraMovement : Behaviour
{
    private const float ZoomRate = 7f;

    /// <summary>Follow rate factor.</summary>
    public float speed;
    /// <summary>Camera offset from the followed fighter.</summary>
    public Vector3 vectorCorrection;
    /// <summary>The followed fighter (the player's, set by the match manager).</summary>
    public SceneObject? hero;
    /// <summary>Goal orthographic size of a zoom.</summary>
    public float view;
    public bool doview;
    /// <summary>1 widens, anything else narrows.</summary>
    public float correct;

    private const float ShakeSeconds = 0.3f, ShakeWobble = 55f;

    [NoClone] private Vector3 _shakeOffset;
    [NoClone] private float _shake, _shakeAge = ShakeSeconds;

    public override void OnFirstFrame() => view = 60f;

    /// <summary>A short shake of <paramref name="amount"/> units that dies away; the follow itself is untouched.</summary>
    public void Shake(float amount)
    {
        if (Game.Settings.ReducedMotion) return;
        _shake = MathF.Max(amount, _shakeAge < ShakeSeconds ? _shake : 0f);
        _shakeAge = 0f;
    }

    public override void OnLateFrame()
    {
        // The shake rides on top of the follow: take last frame's off before easing toward the fighter.
        Transform.Position -= _shakeOffset;
        _shakeOffset = Vector3.Zero;
        if (hero.Exists())
            Transform.Position = MathX.Lerp(Transform.Position, hero!.Transform.Position + vectorCorrection, Time.Delta * speed);
        if (_shakeAge < ShakeSeconds)
        {
            _shakeAge += Time.Delta;
            float k = _shake * MathX.Clamp01(1f - _shakeAge / ShakeSeconds);
            // A fixed wobble, not a random one: the match's random draws stay as they are.
            _shakeOffset = new Vector3(MathF.Sin(_shakeAge * ShakeWobble), 0f, MathF.Cos(_shakeAge * ShakeWobble * 0.8f)) * k;
            Transform.Position += _shakeOffset;
        }
        if (!doview) return;
        var cam = Scene.MainCamera;
        if (cam is null) return;
        cam.OrthographicSize += Time.Delta * correct * ZoomRate;
        bool widening = correct == 1f;
        if ((widening && cam.OrthographicSize > view) || (!widening && cam.OrthographicSize < view))
        {
            cam.OrthographicSize = view;
            doview = false;
        }
    }

    /// <summary>Starts a zoom: <c>v.X</c> is the goal size, <c>v.Y</c> the direction (1 widens).</summary>
    public void SetFieldView(Vector2 v)
    {
        view = v.X;
        correct = v.Y;
        doview = true;
    }
}
