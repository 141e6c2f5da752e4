using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Pets.Level.Effects;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// One pet of a crowd: trails its leader in a swarm (half the leader's push forward, pulled towards
/// it), shows the leader's shield, runs faster in a speed boost, eats food for the leader, and bursts
/// away a second after the leader is gone. Pooled by the leader: switched on and off, never removed.
/// </summary>
public sealed class Minion : Behaviour
{
    private const float RefreshPeriod = 0.7f;
    private static readonly Vector3 Parked = new(0f, 999f, 0f);
    private static readonly Vector3 BurstLift = new(0f, 0.5f, 0f);

    public SceneObject? Hero;
    public SceneObject? body;
    public SceneObject? backpack;
    public SceneObject? shieldEffect;
    public SceneObject? deathEffect;
    public SceneObject? respEffect;
    public float speed;
    public float timer;
    public float timerS;
    public bool tagged;
    public float bonusSpeed = 1f;

    [NoClone] private hrControll? _leader;
    [NoClone] private LevelPools? _pools;

    /// <summary>The leader's behaviour while the leader exists.</summary>
    public hrControll? HeroControl => _leader.Exists() ? _leader : null;

    public void SetHero(SceneObject h)
    {
        Hero = h;
        _leader = h.Get<hrControll>();
        speed = _leader?.speed ?? 0f;
        if (shieldEffect is not null) shieldEffect.Active = false;
        Enabled = true;
        bonusSpeed = 1f;
        var system = Find(PetLevelNames.MainSystem);
        _pools = system?.Get<LevelPools>();
        if (system?.Get<IPetMatch>() is { PetEffects.Count: >= 2 } match)
        {
            deathEffect = match.PetEffects[0];
            respEffect = match.PetEffects[1];
        }
    }

    public void MinionReturn()
    {
        if (respEffect is not null) Pools()?.Spawn(respEffect, Transform.Position, Object);
    }

    public void DestroyMinion()
    {
        if (deathEffect is not null) Pools()?.Spawn(deathEffect, Transform.Position, null);
        Transform.Position = Parked;
        Object.Active = false;
    }

    /// <summary>True while the shield effect is hidden: the pet may be eaten.</summary>
    public bool CheckKill() => shieldEffect is null || !shieldEffect.Active;

    public void minusPet() => HeroControl?.MinusPet();

    public void EatFood()
    {
        if (HeroControl is not { } leader) return;
        int before = leader.countPet;
        leader.SetScore(20);
        leader.ShowGain(Transform.Position + new Vector3(0f, 1.5f, 0f), before);
    }

    private LevelPools? Pools() => _pools ??= Find(PetLevelNames.MainSystem)?.Get<LevelPools>();

    public override void OnFrame()
    {
        float dt = Time.Delta;
        var leader = HeroControl;
        if (leader is null)
        {
            Orphan(dt);
            return;
        }
        timerS -= dt;
        if (timerS < 0f)
        {
            timerS = RefreshPeriod;
            if (shieldEffect is not null) shieldEffect.Active = leader.iShield > 0f;
            bonusSpeed = leader.iSpeed > 0f ? 1.75f : 1f;
        }
        // The pet container stands at the origin unturned, so local values are world values here
        // (and cost no matrix work for hundreds of pets a frame).
        var t = Transform;
        var lt = leader.Transform;
        var p = t.LocalPosition + Vector3.Transform(Vector3.UnitZ, t.LocalRotation) * (speed * 0.5f * dt * bonusSpeed);
        p = MathX.Lerp(p, lt.LocalPosition, dt * speed * 0.2f);
        p.Y = 0f; // shoves in the swarm never lift a pet
        t.LocalPosition = p;
        t.LocalRotation = lt.LocalRotation;
        if (timer < 1f) timer += dt;
        else if (!tagged)
        {
            Tag = PetLevelNames.MinionTag;
            tagged = true;
        }
    }

    private void Orphan(float dt)
    {
        timer += dt;
        if (timer < 1f) return;
        Pools()?.Burst(LevelPools.PetPop, Transform.Position + BurstLift);
        DestroyMinion();
    }
}
