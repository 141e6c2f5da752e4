using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// Procedural motion of a fighter model, driven by its animator's flags: legs and arms swing
/// while "RUN" is set, the throwing arm points forward while "HOOK" is set, a caught fighter
/// flails, and a shield bubble shows while a new fighter is still protected.
/// </summary>
public sealed class FighterMotion : Behaviour
{
    private const float StrideRate = 11f;
    private const float StrideDegrees = 38f;
    private const float Settle = 12f;

    public SceneObject? upper, legL, legR, armL, armR, shield;

    [NoClone] private Animator? _animator;
    [NoClone] private gzControll? _fighter;
    [NoClone] private float _phase, _swing, _throw, _flail;

    public override void OnFirstFrame()
    {
        _animator = Get<Animator>();
        _fighter = Object.Parent?.Get<gzControll>();
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        bool run = _animator?.GetBool(HookNames.Run) ?? false;
        bool hook = _animator?.GetBool(HookNames.HookFlag) ?? false;
        var root = Object.Parent;
        bool caught = root is not null && root.Get<gzControll>() is null && root.Get<PhysicsBody>() is null;
        float k = MathX.Clamp01(dt * Settle);

        if (run && !caught) _phase += dt * StrideRate;
        _swing += ((run && !caught ? MathF.Sin(_phase) * StrideDegrees : 0f) - _swing) * k;
        _throw += ((hook && !caught ? 1f : 0f) - _throw) * k;
        _flail = caught ? _flail + dt : 0f;

        float wave = caught ? MathF.Sin(_flail * 24f) * 55f : 0f;
        Pose(legL, _swing + wave, 0f);
        Pose(legR, -_swing - wave, 0f);
        Pose(armL, -_swing * 0.8f - wave, -8f - MathF.Abs(wave) * 0.6f);
        // The throwing arm swings up to point along the throw.
        Pose(armR, MathX.Lerp(_swing * 0.8f + wave, -95f, _throw), 8f + MathF.Abs(wave) * 0.6f);
        if (upper is not null)
        {
            float bob = run && !caught ? MathF.Abs(MathF.Sin(_phase)) * 0.12f : 0f;
            upper.Transform.LocalPosition = new Vector3(0f, bob, 0f);
            upper.Transform.LocalRotation = MathX.Euler(caught ? 25f : run ? 6f : 0f, 0f, caught ? MathF.Sin(_flail * 9f) * 15f : 0f);
        }
        if (shield is not null)
            shield.Active = _fighter is not null && _fighter.IsInMatch && !caught && Object.Parent?.Tag != HookNames.PlayerTag;
    }

    private static void Pose(SceneObject? limb, float pitch, float roll)
    {
        if (limb is not null) limb.Transform.LocalRotation = MathX.Euler(pitch, 0f, roll);
    }
}
