/*
 * Checks how leaders come by distinct names, first through DistinctNames.Pick with hand-made sets
 * of taken names, then on a level built from each seed, where the names found must match
 * PetTuning.Leaders in number and hold no repeat.
 */
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Naming;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>The leaders of one match show ten different names on the board.</summary>
public class NameTests
{
    [Fact]
    public void A_taken_name_gives_way_to_the_next_free_entry_and_a_free_one_stays()
    {
        var all = Nicknames.All;
        Assert.Equal(all[3], DistinctNames.Pick(all[3], new HashSet<string> { all[0] }));
        // With entries 3 and 4 taken, the search goes forward from the wanted entry and stops at
        // 5.
        Assert.Equal(all[5], DistinctNames.Pick(all[3], new HashSet<string> { all[3], all[4] }));
        Assert.Equal(all[0], DistinctNames.Pick(all[^1], new HashSet<string> { all[^1] }));  // wraps round
        Assert.Equal(all[2], DistinctNames.Pick(all[2], new HashSet<string>(all)));        // nothing left: kept
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_two_leaders_of_a_match_share_a_name(int seed)
    {
        var host = PetHost.Level(seed);
        var names = host.CurrentScene.FindComponents<hrControll>().Where(l => !l.clonned).Select(l => l.names).ToList();
        Assert.Equal(PetTuning.Leaders, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        // The first leader found is exempt: its name need not come from the list.
        Assert.All(names.Skip(1), n => Assert.Contains(n, Nicknames.All));
    }
}
