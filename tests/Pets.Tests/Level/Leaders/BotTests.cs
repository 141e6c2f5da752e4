/*
 * Checks what a bot decides by setting its timer2 close to or past the decision time, stepping
 * once and reading its target. The tests of the far switch and the arrow instead place bots at
 * chosen distances from the player and read the tag, the active pets or the arrow's position.
 * Stage stops a bot's own decisions and movement, so a decision happens only where a test sets the
 * timer again.
 */
using System.Numerics;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>Bot decisions near the player, the far-bot switch and the direction arrows.</summary>
public class BotTests
{
    // player's count, bot's count, the target expected: flee = (bot − player) × 5, else the player
    [Theory]
    [InlineData(20, 10, true)]
    [InlineData(10, 10, false)]
    [InlineData(5, 10, false)]
    public void Within_7_1_a_bot_flees_a_bigger_player_and_chases_any_other(int heroCount, int botCount, bool flee)
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(new Vector3(0f, 0f, 3f), heroCount);
        var bot = host.Bot(1).Stage(new Vector3(5f, 0f, 3f), botCount);
        bot.Transform.Rotation = PocketArena.Engine.Core.MathX.Yaw(90f); // facing open ground, away from the player
        // A decision falls due at about 0.7, so the time of one step carries 0.69 across it.
        bot.timer2 = 0.69f;
        host.Step(1);
        // The flight target is a point measured from the field's origin: player (0, 0, 3) and bot
        // (5, 0, 3) give (25, 0, 0).
        var expected = flee ? (bot.Transform.Position - hero.Transform.Position) * 5f : hero.Transform.Position;
        Assert.Equal(expected.X, bot.target.X, 0.1f);
        Assert.Equal(expected.Z, bot.target.Z, 0.1f);
        // The bed counter stays at 0, which shows that the bed choice did not run in this tick.
        Assert.Equal(0, bot.gradkaCount);
    }

    [Fact]
    public void Away_from_the_player_a_bot_heads_for_a_bed_and_picks_a_new_one_every_16th_tick()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        host.Hero().Stage(new Vector3(0f, 0f, -30f), 1);
        var bot = host.Bot(1).Stage(new Vector3(0f, 0f, 3f), 5);
        var beds = Enumerable.Range(0, PetLevelNames.Beds).Select(n => host.Find(PetLevelNames.BedName(n))!.Transform.Position).ToList();
        var targets = new List<Vector3>();
        for (int tick = 0; tick < 17; tick++)
        {
            // Setting the timer past its mark before each step makes every step a decision tick.
            bot.timer2 = 0.71f;
            host.Step(1);
            targets.Add(bot.target);
        }
        Assert.Contains(targets[0], beds);
        Assert.All(targets.Take(16), t => Assert.Equal(targets[0], t));
        // After 17 ticks the counter has started over once and stands at 1. The last target is not
        // compared, since a new pick can be the same bed again.
        Assert.Equal(1, bot.gradkaCount);
    }

    [Fact]
    public void A_bot_ahead_of_an_obstacle_turns_its_target_away_from_it()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        host.Hero().Stage(new Vector3(0f, 0f, -30f), 1);
        // The fence on the right: the bot runs at it along +x.
        var bot = host.Bot(1).Stage(new Vector3(PetTuning.FieldHalf - 1.5f, 0f, 3f), 5);
        bot.Transform.Rotation = PocketArena.Engine.Core.MathX.Yaw(90f);
        bot.timer2 = 0.71f;
        host.Step(1);
        var heading = Vector3.Normalize(bot.target with { Y = 0f });
        // An X below 0.75 puts the target at least 41 degrees off the +x direction in which the
        // bot was facing.
        Assert.True(heading.X < 0.75f, $"target {bot.target} still points at the fence");
        // A turned target is a direction stretched to 100 units, not a place on the field.
        Assert.Equal(100f, bot.target.Length(), 1f);
    }

    [Fact]
    public void The_far_switch_turns_at_26_and_24_and_holds_between()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(new Vector3(-20f, 0f, 0f), 1);
        var bot = host.Bot(1).Stage(new Vector3(-2f, 0f, 0f), 12);
        var sw = bot.Get<Bot>()!;
        host.RunFor(4f);
        Assert.True(sw.activ);
        Assert.Equal(12, bot.ActivePets());

        (float distance, bool near)[] walk = [(25f, true), (26.5f, false), (25f, false), (24.5f, false), (23.5f, true)];
        // The order matters, because 25 occurs twice with different results: coming from near the
        // bot stays near, coming from 26.5 it stays far. At 24.5 it is still far, and only 23.5
        // brings it back.
        foreach (var (distance, near) in walk)
        {
            bot.Transform.Position = hero.Transform.Position + new Vector3(distance, 0f, 0f);
            host.Step(2);
            Assert.Equal(near, sw.activ);
            Assert.Equal(near ? PetLevelNames.LeaderTag : PetLevelNames.Untagged, bot.Tag);
        }
        host.Step(20);
        Assert.Equal(12, bot.ActivePets()); // back near: the crowd came back one a frame
    }

    [Fact]
    public void A_far_bot_keeps_only_a_number_and_cannot_be_eaten()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1, 2);
        var hero = host.Hero().Stage(new Vector3(0f, 0f, -5f), 1);
        var big = host.Bot(1).Stage(new Vector3(10f, 0f, 10f), 40);
        var small = host.Bot(2).Stage(new Vector3(-10f, 0f, 10f), 5);
        host.RunFor(4f);
        Assert.Equal(5, small.ActivePets());
        // This takes the player about 60 units from the big bot and 49 from the small one, so both
        // turn far.
        hero.Transform.Position = new Vector3(-30f, 0f, -35f);
        host.Step(2);
        // At 0.9 apart with 40 against 5, two near bots would end with the small one eaten.
        small.Transform.Position = big.Transform.Position + new Vector3(0.9f, 0f, 0f);
        host.Step(3);
        Assert.Equal(PetLevelNames.Untagged, small.Tag);
        Assert.Equal(0, small.ActivePets());
        Assert.False(small.Object.IsRemoved);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(7f, false)]
    public void A_bots_arrow_is_off_screen_while_the_bot_is_close(float distance, bool hidden)
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(new Vector3(0f, 0f, 3f), 1);
        var bot = host.Bot(1).Stage(new Vector3(distance, 0f, 3f), 3);
        host.RunFor(4f);
        var arrow = host.CurrentScene.FindComponents<ArrowGUI>().Single(a => a.Bot == bot.Object);
        // The arrow is hidden by moving its parent to a local y of 999, so the component stays
        // findable.
        Assert.Equal(hidden ? 999f : 0f, arrow.Object.Parent!.Transform.LocalPosition.Y);
        // It points to the right of the screen, where the bot stands.
        Assert.Equal(90f, arrow.metka!.Transform.Yaw, 1f);
        host.Runtime.Remove(bot.Object);
        host.Step(2);
        Assert.True(arrow.Object.IsRemoved);
    }
}
