/*
 * Puts a farmer beside a staged leader or pet, steps the engine so that the contact is noticed,
 * and checks who is lost; the last two tests follow the farmer's own waiting and walking.
 * LeaderRig.Level parks the farmers at y = -500, so the one a test moves back is the only one in
 * play. Staged leaders have speed 0, which leaves the contact to the positions given here.
 */
using System.Numerics;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Tests.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Field;

/// <summary>Farmers remove any pet or leader that touches them, shields and crowds notwithstanding.</summary>
public class FarmerTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 3f);

    [Fact]
    public void A_shielded_big_bot_that_touches_a_farmer_is_removed()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        host.Hero().Stage(new Vector3(-12f, 0f, 3f), 1);
        // Against another leader a crowd of 60 or a running shield would help; here the bot has
        // both and must still go.
        var bot = host.Bot(1).Stage(Spot, 60);
        bot.iShield = 10f;
        var farmer = host.CurrentScene.FindComponents<Farmer>()[0];
        farmer.Transform.Position = Spot + new Vector3(0.8f, 0f, 0f);
        host.Step(3);
        Assert.True(bot.Object.IsRemoved);
    }

    [Fact]
    public void An_untagged_far_bot_is_immune()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        // The player is about 74 units from the bot, well past the 26 where a bot turns far, so
        // the bot's own switch does not undo the tag set below.
        host.Hero().Stage(new Vector3(-30f, 0f, -35f), 1);
        var bot = host.Bot(1).Stage(new Vector3(20f, 0f, 20f), 10);
        bot.Tag = PetLevelNames.Untagged;
        var farmer = host.CurrentScene.FindComponents<Farmer>()[0];
        farmer.Transform.Position = bot.Transform.Position + new Vector3(0.8f, 0f, 0f);
        host.Step(3);
        Assert.False(bot.Object.IsRemoved);
    }

    [Fact]
    public void A_pet_that_touches_a_farmer_is_lost_to_its_leader()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        host.Hero().Stage(new Vector3(-12f, 0f, 3f), 1);
        var bot = host.Bot(1).Stage(Spot, 3);
        // Five seconds cover both the pets coming out and the first second in which a fresh pet
        // has no MinionTag yet.
        host.RunFor(5f);
        var pet = bot.allMinions.First(p => p.Active && p.Tag == PetLevelNames.MinionTag);
        var farmer = host.CurrentScene.FindComponents<Farmer>()[0];
        // Count and visible pets must agree before the contact, or their agreement afterwards
        // would prove nothing.
        Assert.Equal(bot.countPet, bot.ActivePets());
        farmer.Transform.Position = pet.Transform.Position + new Vector3(0.6f, 0f, 0f);
        host.Step(2);
        Assert.False(pet.Active);
        Assert.Equal(bot.countPet, bot.ActivePets()); // one off the count for every pet lost
        // The bound is loose because the farmer may touch more than one pet of a crowd that stands
        // close together.
        Assert.True(bot.countPet < 3);
    }

    [Fact]
    public void The_player_caught_ends_the_match()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero().Stage(Spot, 50);
        hero.iShield = 10f;
        var farmer = host.CurrentScene.FindComponents<Farmer>()[0];
        farmer.Transform.Position = Spot + new Vector3(0.8f, 0f, 0f);
        host.Step(3);
        Assert.True(hero.Object.IsRemoved);
        Assert.True(host.Match().Finished);
    }

    [Fact]
    public void A_farmer_wakes_when_seen_walks_at_the_player_and_goes_home_5_s_after_losing_sight()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero().Stage(new Vector3(0f, 0f, -10f), 1);
        var farmer = host.CurrentScene.FindComponents<Farmer>()[0];
        var home = new Vector3(0f, 0f, 0f);
        // The rig has moved the transform to y = -500, so both the place to return to and the
        // current position are set.
        farmer.startPos = home;
        farmer.Transform.Position = home;
        // The visibility callbacks are called by hand, which lets the test choose the moment of
        // seeing and of losing sight.
        farmer.OnBecameVisible();
        host.RunFor(1f);
        Assert.Equal(home, farmer.Transform.Position); // the player has not tapped yet: the farmer waits
        hero.StartedGame = true;                       // (speed 0: the player stays where it is)
        host.RunFor(1f);
        // One second of walking covers about 1.3 units; the player at z = -10 makes that a move
        // along -z.
        Assert.InRange(Vector3.Distance(farmer.Transform.Position, home), 1.2f, 1.4f);
        Assert.True(farmer.Transform.Position.Z < 0f); // towards the player
        farmer.OnBecameInvisible();
        host.RunFor(5.1f);
        Assert.InRange(Vector3.Distance(farmer.Transform.Position, home), 0f, 0.05f); // home, then that frame's last step
        Assert.False(farmer.Enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_player_who_waits_before_the_first_tap_is_not_walked_at(int seed)
    {
        // PetHost.Level is used without the rig, so the farmers stay at their own places on the
        // field.
        var host = PetHost.Level(seed);
        var farmers = host.CurrentScene.FindComponents<Farmer>().ToList();
        var homes = farmers.Select(f => f.Transform.Position).ToList();
        host.RunFor(20f);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("caught by"));
        Assert.False(host.Hero().StartedGame);
        // The comparison is exact: a single step by any farmer during the 20 seconds fails the
        // test.
        for (int i = 0; i < farmers.Count; i++) Assert.Equal(homes[i], farmers[i].Transform.Position);
    }
}
