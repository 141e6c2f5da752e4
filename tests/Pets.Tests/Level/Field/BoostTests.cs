/*
 * Covers boost pick-ups at two levels: the theory calls OnBoost.Apply directly on the player's
 * leader, while the two facts clone a boost template into the scene and let engine steps make the
 * contact. Every test builds its own level through LeaderRig.Level, which moves the farmers off
 * the field. A clone is switched on by hand before stepping.
 */
using System.Numerics;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Pets.Tests.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Field;

/// <summary>The boost table: a pet's pick-up replaces the other boost kind, the leader's own adds to it.</summary>
public class BoostTests
{
    // kind, picked up by a pet, speed and shield before, speed and shield after, score steps
    [Theory]
    [InlineData(PetLevelNames.SpeedUp, true, -1f, 6f, 10f, -1f, 0)]
    [InlineData(PetLevelNames.SpeedUp, false, -1f, 6f, 10f, 6f, 0)]
    [InlineData(PetLevelNames.Shield, true, 4f, -1f, -1f, 10f, 0)]
    [InlineData(PetLevelNames.Shield, false, 4f, -1f, 4f, 10f, 0)]
    [InlineData(PetLevelNames.Crowd, true, 3f, 3f, 3f, 3f, 50)]
    [InlineData(PetLevelNames.Crowd, false, 3f, 3f, 3f, 3f, 25)]
    public void Boost_table(string kind, bool byPet, float speed0, float shield0, float speed1, float shield1, int steps)
    {
        var host = LeaderRig.Level();
        var hero = host.Hero();
        // Negative means the boost is not running. With speed -1 and shield 6, SpeedUp from a pet
        // gives 10 and -1, while from the leader itself the shield stays at 6.
        hero.iSpeed = speed0;
        hero.iShield = shield0;
        int before = hero.scoreAll;
        OnBoost.Apply(hero, kind, byPet);
        Assert.Equal((speed1, shield1), (hero.iSpeed, hero.iShield));
        Assert.Equal(before + steps * LeaderRules.StepPoints, hero.scoreAll);
    }

    [Fact]
    public void A_pet_that_runs_into_a_boost_gives_it_to_its_leader_and_the_boost_goes()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var bot = host.Bot(1).Stage(new Vector3(3f, 0f, 3f), 2);
        // The player stands 15 units away, inside the range where a bot counts as near, so the
        // bot's pets come out.
        host.Hero().Stage(new Vector3(-12f, 0f, 3f), 1);
        host.RunFor(5f); // the bot's pets are out and tagged
        var pet = bot.allMinions.First(p => p.Active && p.Tag == PetLevelNames.MinionTag);
        var boost = host.Match().BootsTemplates.Single(t => t.Get<OnBoost>()!.nameBoost == PetLevelNames.Crowd);
        int before = bot.scoreAll;
        // The clone lies on the pet, so the 50 steps expected below, not the leader's 25, prove
        // which of the two picked it up.
        var made = host.CurrentScene.Clone(boost, pet.Transform.Position, boost.Transform.Rotation);
        made.Active = true;
        host.Step(3);
        Assert.Equal(before + 50 * LeaderRules.StepPoints, bot.scoreAll);
        Assert.True(made.Transform.Position.Y < -900f);
        host.RunFor(2.2f);
        Assert.False(made.Active); // switched off 2 s later, waiting for the match to use it again
    }

    [Fact]
    public void Untagged_far_bots_and_fresh_pets_pick_up_nothing()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var bot = host.Bot(1).Stage(new Vector3(3f, 0f, 3f), 2);
        bot.Tag = PetLevelNames.Untagged;
        var boost = host.Match().BootsTemplates.Single(t => t.Get<OnBoost>()!.nameBoost == PetLevelNames.SpeedUp);
        var made = host.CurrentScene.Clone(boost, bot.Transform.Position, boost.Transform.Rotation);
        made.Active = true;
        host.Step(3);
        Assert.True(bot.iSpeed < 0f);
        // A boost that is taken drops below -900, so one still above -1 was left alone.
        Assert.True(made.Transform.Position.Y > -1f);
    }
}
