using System.Numerics;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>Two leaders touching through real physics: who eats whom, shields, and foreign pets.</summary>
public class EatingTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 3f);

    // count of bot 1, count of bot 2, shield of bot 2, the bot that is eaten (0: none)
    [Theory]
    [InlineData(10, 10, -1f, 0)]     // equal counts eat nobody
    [InlineData(10, 9, -1f, 2)]      // the smaller one goes
    [InlineData(9, 10, -1f, 1)]
    [InlineData(10, 9, 0f, 0)]       // a running shield protects
    [InlineData(10, 9, 0.2f, 0)]
    [InlineData(10, 9, -0.01f, 2)]   // just below 0 it does not
    public void Touching_leaders(int count1, int count2, float shield2, int eaten)
    {
        var host = LeaderRig.Level();
        host.KeepBots(1, 2);
        // At 17 units the player is too far to touch anyone but close enough for both bots to stay
        // near, since a far bot cannot be eaten.
        host.Hero().Stage(new Vector3(0f, 0f, -14f), 1);
        var bot1 = host.Bot(1).Stage(Spot, count1);
        var bot2 = host.Bot(2).Stage(Spot + new Vector3(0.9f, 0f, 0f), count2);
        bot2.iShield = shield2;
        int score1 = bot1.scoreAll, score2 = bot2.scoreAll;

        host.Step(3);

        // Both sides are checked in every row, so a case in which the wrong leader goes, or both
        // do, fails too.
        Assert.Equal(eaten == 1, bot1.Object.IsRemoved);
        Assert.Equal(eaten == 2, bot2.Object.IsRemoved);
        // The eater runs 5 × "skill4" + 5 score steps (skill4 is 0 here).
        Assert.Equal(score1 + (eaten == 2 ? 5 * LeaderRules.StepPoints : 0), bot1.scoreAll);
        Assert.Equal(score2 + (eaten == 1 ? 5 * LeaderRules.StepPoints : 0), bot2.scoreAll);
    }

    [Fact]
    public void Eating_a_leader_runs_five_steps_per_skill4_level_plus_five_and_shows_the_pets_they_bring()
    {
        var prefs = new PocketArena.Engine.Services.MemoryPreferences();
        prefs.SetInt(PetLevelNames.Skill4, 2);
        var host = LeaderRig.Level(prefs: prefs);
        host.KeepBots(1, 2);
        host.Hero().Stage(new Vector3(0f, 0f, -14f), 1);
        var eater = host.Bot(1).Stage(Spot, 30);
        host.Bot(2).Stage(Spot + new Vector3(0.9f, 0f, 0f), 5);
        int before = eater.scoreAll;
        host.Step(3);
        Assert.Equal(before + 15 * LeaderRules.StepPoints, eater.scoreAll);
        // 15 steps from 0 points bring 7 pets (more only when a bot's doubling comes up); the label says so.
        int gained = eater.countPet - 30;
        Assert.InRange(gained, 7, 14);
        var shown = host.CurrentScene.FindComponents<PocketArena.Pets.Level.Effects.textCountPet>()
            .Where(l => l.Object.Active).Select(l => l.Get<PocketArena.Engine.Rendering.TextLabel3D>()!.Text).ToList();
        Assert.Contains("+" + gained, shown);
        Assert.DoesNotContain("+15", shown);
    }

    [Fact]
    public void The_player_eaten_ends_the_match_before_its_leader_is_removed()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(Spot, 4);
        hero.StartedGame = true; // started: the starting cover runs out half a second later
        host.RunFor(0.6f);
        // The bot arrives only after the 0.6 s, since a contact during the starting cover would
        // leave the player untouched.
        host.Bot(1).Stage(Spot + new Vector3(0.9f, 0f, 0f), 20);
        host.Step(3);
        Assert.True(hero.Object.IsRemoved);
        Assert.True(host.Match().Finished);
        // The log line still carries the crowd of 4, so the match read the count before the leader
        // was gone.
        Assert.Contains(host.Log.Lines, l => l.Contains("the player's crowd 4"));
    }

    [Fact]
    public void Before_the_first_tap_neither_the_player_nor_its_pets_can_be_eaten()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(Spot, 3);
        hero.StartCreateMinion();
        host.RunFor(1.6f); // the pets are out, tagged, and show their bubble
        int pets = hero.ActivePets();
        Assert.True(pets >= 3);
        var bot = host.Bot(1).Stage(Spot + new Vector3(0.9f, 0f, 0f), 20);
        // Each pet is put 0.6 from the bot, so all of them are exposed to the much bigger crowd at
        // once.
        foreach (var pet in hero.allMinions.Where(p => p.Active)) pet.Transform.Position = bot.Transform.Position + new Vector3(0f, 0f, 0.6f);
        host.Step(3);
        Assert.False(hero.Object.IsRemoved);
        Assert.Equal(pets, hero.ActivePets());
        // The count is checked besides the visible pets, because a lost pet would lower both.
        Assert.Equal(3, hero.countPet);
    }

    [Fact]
    public void A_leader_eats_foreign_pets_it_touches_unless_their_shield_shows()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(new Vector3(-10f, 0f, 3f), 1);
        // The two stand 18 units apart, near enough for the bot's pets to be out and too far for a
        // chance contact.
        var bot = host.Bot(1).Stage(new Vector3(8f, 0f, 3f), 3);
        host.RunFor(5f); // the bot's pets are out and tagged
        var pet = bot.allMinions.First(p => p.Active).Get<Minion>()!;
        Assert.Equal(PetLevelNames.MinionTag, pet.Tag);

        bot.iShield = 10f;
        host.RunFor(0.8f); // the pets' next refresh shows the shield
        Assert.False(pet.CheckKill());
        // The pet is moved to the player, not the player to the pet, which keeps the player clear
        // of the bot and the rest of its crowd.
        pet.Transform.Position = hero.Transform.Position + new Vector3(0.5f, 0f, 0f);
        host.Step(2);
        Assert.True(pet.Object.Active);

        bot.iShield = -1f;
        // The pets have to refresh again before the end of the shield reaches them.
        host.RunFor(0.8f);
        // Both values are noted after the shielded try, so the differences below belong to the
        // second contact alone.
        int heroScore = hero.scoreAll, botCount = bot.countPet;
        pet.Transform.Position = hero.Transform.Position + new Vector3(0.5f, 0f, 0f);
        host.Step(2);
        Assert.False(pet.Object.Active);
        Assert.Equal(botCount - 1, bot.countPet);
        // A pet is worth one score step, against at least five for a whole leader.
        Assert.Equal(heroScore + LeaderRules.StepPoints, hero.scoreAll);
    }
}
