using System.Numerics;
using PocketArena.Battle.Art;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// Procedural motion of a fighter model from its animator's flags: the feet and hands swing while
/// "Run" is set, the body leans into a dash while "Attack" is set, and it wobbles with stars
/// over the head while "Stun" is set. A disabled animator freezes the pose.
/// </summary>
public sealed class FighterPose : Behaviour
{
    /// <summary>The knife model's kill swing (a clip on its animator).</summary>
    public const string KnifeSwing = "swing";

    private const float StrideRate = 14f;
    private const float Settle = 14f;

    public SceneObject? body, footL, footR, handL, handR, stars, knife;

    [NoClone] private Animator? _animator;
    [NoClone] private Animator? _knifeAnimator;
    [NoClone] private float _phase, _stride, _lean, _wobble;

    public override void OnFirstFrame()
    {
        _animator = Get<Animator>();
        _knifeAnimator = knife?.Get<Animator>();
    }

    public override void OnFrame()
    {
        if (_animator is null || !_animator.Enabled) return;
        float dt = Time.Delta * _animator.Speed;
        bool run = _animator.GetBool(BattleNames.Run);
        bool dash = _animator.GetBool(BattleNames.Attack);
        bool stun = _animator.GetBool(BattleNames.Stun);
        float k = MathX.Clamp01(dt * Settle);

        if (run || dash) _phase += dt * StrideRate * (dash ? 1.6f : 1f);
        _stride += ((run || dash ? 1f : 0f) - _stride) * k;
        _lean += ((dash ? 1f : run ? 0.35f : 0f) - _lean) * k;
        _wobble = stun ? _wobble + dt : 0f;

        float s = MathF.Sin(_phase) * _stride;
        Place(footL, new Vector3(-0.24f, 0f, s * 0.3f));
        Place(footR, new Vector3(0.24f, 0f, -s * 0.3f));
        Place(handL, new Vector3(-BattleMeshes.HandSide, BattleMeshes.HandHeight + _lean * 0.1f, -s * 0.25f + _lean * 0.25f));
        Place(handR, new Vector3(BattleMeshes.HandSide, BattleMeshes.HandHeight + _lean * 0.1f, s * 0.25f + BattleMeshes.HandFront * _lean));
        if (body is not null)
        {
            float bob = MathF.Abs(s) * 0.1f;
            float roll = stun ? MathF.Sin(_wobble * 12f) * 14f : 0f;
            body.Transform.LocalPosition = new Vector3(0f, bob, 0f);
            body.Transform.LocalRotation = MathX.Euler(_lean * 18f, 0f, roll);
        }
        if (stars is not null)
        {
            stars.Active = stun;
            if (stun) stars.Transform.LocalRotation = MathX.Yaw(_wobble * 360f);
        }
        KnifeSwingPose();
    }

    private void KnifeSwingPose()
    {
        if (knife is null || _knifeAnimator is null) return;
        float yaw = 0f;
        if (_knifeAnimator.Clip == KnifeSwing)
        {
            _knifeAnimator.ClipTime += Time.Delta;
            float t = _knifeAnimator.ClipTime / 0.3f;
            if (t >= 1f) _knifeAnimator.Clip = null;
            else yaw = MathF.Sin(t * MathF.PI) * -120f;
        }
        knife.Transform.LocalRotation = MathX.Yaw(yaw);
    }

    private static void Place(SceneObject? part, Vector3 at)
    {
        if (part is not null) part.Transform.LocalPosition = at;
    }
}
