/*
 * Starts the level on out-of-range preferences and reads back what the leaders made of them. The
 * values must be stored before LeaderRig.Level is called, because the level is given the
 * preferences there.
 */
using PocketArena.Engine.Services;
using PocketArena.Pets.Level;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>Stored values the match cannot use: it starts anyway, logs one line, and plays with sound values.</summary>
public class BadInputTests
{
    [Theory]
    [InlineData(45)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_skin_beyond_the_list_wears_skin_zero(int curSkin)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.PetSkinSelected, curSkin);
        var host = LeaderRig.Level(prefs: prefs);
        // Assert.Single fails on a missing line as well as on a repeated one.
        Assert.Single(host.Log.Lines, l => l.Contains("stored skin"));
        Assert.NotNull(host.Hero().skinnn);
        host.RunFor(2f);
        Assert.False(host.Hero().Object.IsRemoved);
    }

    [Fact]
    public void Negative_and_huge_skill_levels_are_clamped_with_one_log_line()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PetLevelNames.Skill1, int.MaxValue);
        prefs.SetInt(PetLevelNames.Skill2, -50);
        prefs.SetInt(PetLevelNames.Skill3, int.MinValue);
        prefs.SetInt(PetLevelNames.Skill4, 1_000_000);
        prefs.SetInt(PrefKeys.CrowdBonus, -3);
        var host = LeaderRig.Level(prefs: prefs);
        var hero = host.Hero();
        Assert.Single(host.Log.Lines, l => l.Contains("skill level"));
        // Skill1 is cut to MaxSkill and each level adds 0.06 to the speed; the last argument is
        // the number of decimals compared.
        Assert.Equal(PetTuning.LeaderSpeed + 0.06f * LeaderRulesMax, hero.speed, 3);
        Assert.Equal(1, hero.countPet); // skill2 0 + bonus 0 + 1
        // The chance is 4 plus 3 for each level of Skill3, and int.MinValue counts as level 0.
        Assert.Equal(4, host.Bot(1).chanceDouble);
        host.RunFor(2f);
    }

    private const int LeaderRulesMax = PocketArena.Pets.Level.Leaders.LeaderRules.MaxSkill;
}
