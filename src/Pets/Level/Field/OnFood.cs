using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Level.Field;

/// <summary>A food item: a pet or a leader that touches it turns it into a score step for its leader, with one
/// floating label saying what the step brought (the pet's own, or one over the leader).</summary>
public sealed class OnFood : Behaviour
{
    private static readonly Vector3 LabelLift = new(0f, 1.5f, 0f);

    [NoClone] private AudioSource? _eat;
    [NoClone] private KeyframeAnimation? _grow;

    /// <summary>The bed has just grown this item: it pops up.</summary>
    public void Grown()
    {
        _grow ??= Get<KeyframeAnimation>();
        _grow?.Play();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Tag == PetLevelNames.MinionTag)
        {
            if (o.Get<Minion>() is not { } pet) return;
            pet.EatFood();
        }
        else if (o.Tag == PetLevelNames.LeaderTag)
        {
            if (o.Get<hrControll>() is not { } leader) return;
            int before = leader.countPet;
            leader.SetScore(20);
            leader.ShowGain(Transform.Position + LabelLift, before);
        }
        else return;
        Eaten();
    }

    private void Eaten()
    {
        // Pooled: the bed switches its item off instead of removing it.
        Object.Active = false;
        _eat ??= Scene.MainCamera?.Object.Get<AudioSource>();
        _eat?.Play();
    }
}
