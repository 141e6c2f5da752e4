/*
 * Drives a leader's crowd through SetScore, CreateMinion and StartCreateMinion and compares two
 * things that can differ: countPet, the number the leader has, and the active objects in
 * allMinions, its pool of pets. The score tests use Gains to record how the count moves; the
 * others step or run the level so that pets come out, follow, gain their tag or switch off.
 */
using System.Numerics;
using PocketArena.Engine.Services;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>A leader's crowd: score steps that bring pets out, the bots' doubling chance, the pool's ring.</summary>
public class CrowdTests
{
    /// <summary>Steps after which the count rose, and by how much.</summary>
    private static List<int> Gains(hrControll leader, int steps)
    {
        var gains = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            int before = leader.countPet;
            // One call is one score step, so each entry is 0 for no pet, 1 for a pet or 2 for a
            // doubled one.
            leader.SetScore(20);
            gains.Add(leader.countPet - before);
        }
        return gains;
    }

    [Fact]
    public void The_players_score_steps_from_zero_bring_out_a_visible_pet_at_steps_3_4_6_8_10()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero();
        host.Step(3); // the starting pet is out
        int visible = hero.ActivePets();
        hero.score = 0;
        var gains = Gains(hero, 10);
        // Each step adds 50 and a pet takes 99 once the score is above 100: 50, 100, 150 leaves
        // 51, then 101 leaves 2. Exactly 100 brings nothing, hence the two zeros at the start.
        Assert.Equal([0, 0, 1, 1, 0, 1, 0, 1, 0, 1], gains);
        Assert.Equal(visible + 5, hero.ActivePets());
        Assert.Equal(hero.countPet.ToString(), hero.text!.Get<PocketArena.Engine.Rendering.TextLabel3D>()!.Text);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(3, 13)]
    public void Bots_double_a_new_pet_at_their_chance_the_player_never(int skill3, int percent)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PetLevelNames.Skill3, skill3);
        var host = LeaderRig.Level(prefs: prefs);
        var bot = host.Bot(1);
        var hero = host.Hero();
        Assert.Equal(percent, bot.chanceDouble);
        Assert.Equal(0, hero.chanceDouble);

        // Roughly every second step brings a pet, so 8000 steps leave about 4000 samples, enough
        // for the tolerance of 2.5 points either way.
        var botGains = Gains(bot, 8000).Where(g => g > 0).ToList();
        double doubled = botGains.Count(g => g == 2) / (double)botGains.Count;
        Assert.InRange(doubled, percent / 100.0 - 0.025, percent / 100.0 + 0.025);
        Assert.DoesNotContain(2, Gains(hero, 2000));
    }

    [Fact]
    public void With_every_pool_slot_active_score_steps_raise_the_count_but_add_no_pet()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero();
        // The pool holds one pet fewer than maxMinions.
        int pool = hero.maxMinions - 1;
        Assert.Equal(pool, hero.allMinions.Count);
        hero.countPet = pool;
        hero.StartCreateMinion();
        // Pets come out one a frame, so filling the pool takes about as many steps as it has
        // slots.
        host.Step(pool + 2);
        Assert.Equal(pool, hero.ActivePets());

        int before = hero.countPet;
        Gains(hero, 40);
        // 40 steps are worth 2000 points, and at 99 a pet that makes 20.
        Assert.Equal(before + 20, hero.countPet);
        Assert.Equal(pool, hero.ActivePets());
        // numMinion is an index into the pool, so its highest value is the pool size less one.
        Assert.InRange(hero.numMinion, 0, hero.maxMinions - 2);
    }

    [Fact]
    public void A_freed_slot_is_used_again_when_the_cursor_comes_round()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero();
        int pool = hero.maxMinions - 1;
        for (int i = 0; i < pool; i++) hero.CreateMinion();
        var pet = hero.allMinions[5].Get<Minion>()!;
        pet.DestroyMinion();
        Assert.Equal(pool - 1, hero.ActivePets());
        // The cursor is put straight on the freed slot, which saves a full round through the pool.
        hero.numMinion = 5;
        hero.CreateMinion();
        Assert.True(pet.Object.Active);
        Assert.Equal(6, hero.numMinion);
        Assert.Equal(hero.Transform.Position, pet.Transform.Position);
    }

    [Fact]
    public void Pets_trail_their_leader_as_a_swarm_and_are_catchable_only_after_their_first_second()
    {
        var host = LeaderRig.Level();
        var hero = host.Hero();
        hero.Stage(new Vector3(0f, 0f, 0f), 40);
        hero.StartedGame = true;
        hero.speed = PetTuning.LeaderSpeed;
        hero.StartCreateMinion();
        host.Step(30);
        var pets = hero.allMinions.Where(p => p.Active).ToList();
        Assert.Contains(pets, p => p.Tag != PetLevelNames.MinionTag); // fresh pets are not yet catchable
        host.RunFor(3f);
        Assert.All(pets, p => Assert.Equal(PetLevelNames.MinionTag, p.Tag));
        // The crowd keeps up behind its leader and spreads out instead of piling on one spot.
        var centre = pets.Aggregate(Vector3.Zero, (s, p) => s + p.Transform.Position) / pets.Count;
        // The projection on the leader's forward direction is positive when the middle of the
        // crowd lies behind the leader.
        float behind = Vector3.Dot(hero.Transform.Position - centre, hero.Transform.Forward);
        Assert.InRange(behind, 0.3f, 5f);
        // Spread is the distance from the middle to the farthest pet: too little would be a pile,
        // too much a crowd that has come apart.
        float spread = pets.Max(p => Vector3.Distance(p.Transform.Position, centre));
        Assert.InRange(spread, 1f, 6f);
    }

    [Fact]
    public void Pets_of_a_removed_leader_burst_and_switch_off()
    {
        var host = LeaderRig.Level();
        // Alone with the player: a roaming bigger bot must not eat the staged one on its way.
        host.KeepBots(1);
        var bot = host.Bot(1).Stage(new Vector3(12f, 0f, 0f), 10);
        host.Hero().Stage(Vector3.Zero, 1);
        host.RunFor(4f); // near: its pets come out
        // ToList fixes the selection now; a lazy query would run after the removal and find no
        // active pets to check.
        var pets = bot.allMinions.Where(p => p.Active).ToList();
        Assert.Equal(10, pets.Count);
        host.Runtime.Remove(bot.Object);
        host.Step(2);
        Assert.All(pets, p => Assert.False(p.Active));
    }
}
