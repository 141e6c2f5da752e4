/*
 * Runs a chaser that sleeps with Enabled off and is woken by view events. Coming into view enables
 * it and sets timer far ahead; leaving view cuts timer to five seconds. OnFrame counts timer down
 * and, once it drops below zero, puts the object back at startPos and disables it. While awake,
 * OnFrame also steers towards Hero and steps forward, whereas OnCollisionEnter sorts what was
 * touched by tag, whatever the timer says.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Pets.Level.Effects;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Level.Field;

/// <summary>
/// A farmer: rests until seen, then walks at the player's leader; out of view for 5 s it goes back
/// and rests. Any pet or leader that touches it is gone, shields and crowd sizes notwithstanding.
/// </summary>
public sealed class Farmer : Behaviour
{
    private const float WalkSpeed = 1.3f;
    private const float GiveUpAfter = 5f;
    private static readonly Vector3 BurstLift = new(0f, 0.5f, 0f);

    public float timer;
    public SceneObject? Hero;
    public Vector3 startPos;
    public float speedRotate;
    /// <summary>
    /// When set, coming into view brings neither the instant turn nor the sound; OnFrame still
    /// steers gradually.
    /// </summary>
    public bool notTurnAtk;
    public bool noActive;

    [NoClone] private LevelPools? _pools;
    [NoClone] private hrControll? _player;

    public override void OnCreate()
    {
        // Zero counts as unset and becomes 8.
        if (speedRotate == 0f) speedRotate = 8f;
        Hero = Find(PetLevelNames.Hero);
        timer = -1f;
        startPos = Transform.Position;
        Enabled = false;
    }

    public override void OnBecameVisible()
    {
        Enabled = true;
        if (!notTurnAtk && Hero.Exists())
        {
            var to = Hero!.Transform.Position - Transform.Position;
            // Height is dropped so that only the yaw changes; a near-zero offset gives no
            // direction, so the rotation is left alone.
            if (to with { Y = 0f } is { } flat && flat.LengthSquared() > 1e-6f)
                Transform.Rotation = MathX.Yaw(MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg);
            Get<AudioSource>()?.Play();
        }
        timer = 9999f;
        noActive = false;
    }

    public override void OnBecameInvisible()
    {
        // A repeated call while already out of view must not restart the countdown.
        if (noActive) return;
        timer = GiveUpAfter;
        noActive = true;
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timer -= dt;
        if (timer < 0f)
        {
            Transform.Position = startPos;
            Enabled = false;
        }
        if (Hero.Exists())
        {
            // A player who has not tapped yet stands still; walking up to it would end the match before it
            // began, so the farmer waits (still seen, still counting) until the player's leader runs.
            _player ??= Hero!.Get<hrControll>();
            if (_player is { StartedGame: false }) return;
            var to = Hero!.Transform.Position - Transform.Position;
            if (to.X != 0f || to.Z != 0f)
            {
                float goal = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
                float yaw = Transform.Yaw;
                // Largest turn this frame, in degrees: speedRotate 8 and dt 0.02 give 1.6, or 80
                // per second, so a quarter turn takes just over a second.
                float step = dt * speedRotate * 10f;
                Transform.Rotation = MathX.Yaw(yaw + Math.Clamp(MathX.DeltaAngle(yaw, goal), -step, step));
            }
        }
        // The step follows its own facing, so the path curves while it turns; once the leader no
        // longer exists, it walks straight on.
        Transform.Position += Transform.Forward * (WalkSpeed * dt);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var o = collision.Object;
        // Looked up at the first touch and kept; if no pools are found, only the burst is lost.
        _pools ??= Find(PetLevelNames.MainSystem)?.Get<LevelPools>();
        if (o.Tag == PetLevelNames.MinionTag && o.Get<Minion>() is { } pet)
        {
            _pools?.Burst(LevelPools.PetPop, o.Transform.Position + BurstLift);
            pet.minusPet();
            pet.DestroyMinion();
        }
        else if (o.Tag == PetLevelNames.LeaderTag && o.Get<hrControll>() is { } leader)
        {
            _pools?.Burst(LevelPools.PetPop, o.Transform.Position + BurstLift);
            if (collision.Collider.Object.Name == PetLevelNames.Hero) Find(PetLevelNames.MainSystem)?.Get<IPetMatch>()?.GameFinished();
            if (o.Name == PetLevelNames.Hero)
            {
                Log.Write($"pet match: the player's leader was caught by '{Name}'");
                Find(PetLevelNames.DefeatSound)?.Get<AudioSource>()?.Play();
                Find(PetLevelNames.Music)?.Get<AudioSource>()?.Stop();
                Find(PetLevelNames.EndLevel)?.Get<AudioSource>()?.Stop();
            }
            // Removal comes last because the steps above still read the leader's position and
            // name.
            Remove(leader.Object);
        }
    }
}
