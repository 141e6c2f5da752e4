using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Pets.Level.Effects;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Level.Field;

/// <summary>
/// A boost on the field: speed, shield or a burst of score steps for the leader whose pet or body
/// takes it. It moves away at once and switches off 2 s later (boosts are pooled by the match).
/// </summary>
public sealed class OnBoost : Behaviour
{
    private const float OffAfter = 2f;
    private const float BoostSeconds = 10f;

    public string nameBoost = PetLevelNames.SpeedUp;
    public SceneObject? effect;

    [NoClone] private float _offIn = -1f;
    [NoClone] private bool _taken;

    /// <summary>Called when the match puts this boost on the field again.</summary>
    public void Respawned()
    {
        _taken = false;
        _offIn = -1f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_taken) return;
        var o = other.Object;
        hrControll? leader;
        bool byPet;
        if (o.Tag == PetLevelNames.MinionTag) { leader = o.Get<Minion>()?.HeroControl; byPet = true; }
        else if (o.Tag == PetLevelNames.LeaderTag) { leader = o.Get<hrControll>(); byPet = false; }
        else return;
        if (leader is null) return;
        _taken = true;
        int before = leader.countPet;
        Apply(leader, nameBoost, byPet);
        // The crowd boost's pets read over the leader, as any other gain does.
        if (nameBoost == PetLevelNames.Crowd) leader.ShowGain(leader.Transform.Position, before);
        if (effect is not null)
            Find(PetLevelNames.MainSystem)?.Get<LevelPools>()?.Spawn(effect, Transform.Position, null);
        Transform.Position -= new Vector3(0f, 999f, 0f);
        _offIn = OffAfter;
        if (!leader.bot) Get<AudioSource>()?.Play();
    }

    /// <summary>The boost table: a pet's pick-up replaces the other boost, the leader's own adds to it.</summary>
    public static void Apply(hrControll leader, string kind, bool byPet)
    {
        switch (kind)
        {
            case PetLevelNames.SpeedUp:
                if (byPet) leader.iShield = -1f;
                leader.iSpeed = BoostSeconds;
                break;
            case PetLevelNames.Shield:
                if (byPet) leader.iSpeed = -1f;
                leader.iShield = BoostSeconds;
                break;
            case PetLevelNames.Crowd:
                int steps = byPet ? 50 : 25;
                for (int i = 0; i < steps; i++) leader.SetScore(20);
                break;
        }
    }

    public override void OnFrame()
    {
        if (_offIn < 0f) return;
        _offIn -= Time.Delta;
        if (_offIn < 0f) Object.Active = false;
    }
}
