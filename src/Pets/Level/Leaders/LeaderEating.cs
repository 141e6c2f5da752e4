using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Pets.Level.Effects;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// What a leader's body does to what it touches: an unshielded foreign pet is eaten for one score step;
/// a smaller unshielded leader is eaten whole for 5 × "skill4" + 5 steps, and the player's leader eaten
/// ends the match first (the results are made while it still stands).
/// </summary>
public sealed class LeaderEating(hrControll leader)
{
    private AudioSource? _ownSound;
    private IPetMatch? _match;
    private LevelPools? _pools;

    /// <summary>Score steps a leader eaten brings (5 × "skill4" + 5).</summary>
    public int EatSteps { get; set; } = 10;

    public void Prepare(IPetMatch? match, LevelPools? pools)
    {
        _match = match;
        _pools = pools;
        _ownSound = leader.Get<AudioSource>();
    }

    public void Touched(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag == PetLevelNames.MinionTag && other.Get<Minion>() is { } pet && pet.CheckKill() &&
            pet.HeroControl is { } owner && owner.Exists() && owner != leader)
        {
            ShowKill(other.Transform.Position, 0.5f);
            pet.DestroyMinion();
            owner.MinusPet();
            leader.SetScore(20);
        }
        if (other.Tag == PetLevelNames.LeaderTag && other.Get<hrControll>() is { } victim && victim.countPet < leader.countPet && victim.iShield < 0f)
            Eat(victim, collision.Collider);
    }

    private void Eat(hrControll victim, Collider hitCollider)
    {
        if (!leader.bot) _ownSound?.Play();
        ShowKill(victim.Transform.Position, 0.5f);
        _pools?.Burst(LevelPools.CrowdPop, victim.Transform.Position + new Vector3(0f, 0.6f, 0f));
        if (hitCollider.Object.Name == PetLevelNames.Hero) _match?.GameFinished();
        leader.Remove(victim.Object);
        int before = leader.countPet;
        for (int i = 0; i < EatSteps; i++) leader.SetScore(20);
        leader.ShowGain(leader.Transform.Position + new Vector3(0f, 1.5f, 0f), before);
        if (victim.IsPlayer && victim.Name == PetLevelNames.Hero)
        {
            leader.Log.Write($"pet match: the player's leader ({victim.countPet}) was eaten by '{(leader.names.Length > 0 ? leader.names : leader.Name)}' ({leader.countPet})");
            Play(PetLevelNames.Ouch);
            Play(PetLevelNames.DefeatSound);
            leader.Find(PetLevelNames.Music)?.Get<AudioSource>()?.Stop();
            leader.Find(PetLevelNames.EndLevel)?.Get<AudioSource>()?.Stop();
        }
    }

    private void Play(string sound) => leader.Find(sound)?.Get<AudioSource>()?.Play();

    private void ShowKill(Vector3 at, float seconds)
    {
        if (leader.killEffect is not { } effect || !effect.Exists()) return;
        effect.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        effect.Get<GoAwayCoordinate999>()?.GoActive(seconds);
        effect.Get<PopBurst>()?.Play();
    }
}
