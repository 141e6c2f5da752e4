using System.Globalization;
using PocketArena.Engine.Services;
using PocketArena.Shell.Naming;

namespace PocketArena.Shell.Tests.Naming;

/// <summary>What the nickname list must be for the games that draw from it, whatever names it holds.</summary>
public class NicknameListTests
{
    private static int Length(string s) => new StringInfo(s).LengthInTextElements;

    [Fact]
    public void Every_entry_is_a_name_the_hub_would_take_and_keep_whole()
    {
        Assert.NotEmpty(Nicknames.All);
        Assert.All(Nicknames.All, e =>
        {
            Assert.False(NicknameRule.IsBlank(e), $"'{e}' is blank");
            Assert.False(string.IsNullOrWhiteSpace(e), $"'{e}' shows nothing");
            Assert.InRange(Length(e), 1, NicknameRule.MaxLength);
            Assert.False(e.StartsWith(' '), $"'{e}' starts with a space");
            // Drawn over heads and on boards: nothing that does not print as itself.
            Assert.All(e, c => Assert.False(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD', $"'{e}' has U+{(int)c:X4}"));
        });
    }

    [Fact]
    public void The_list_splits_into_distinct_entries_and_every_one_can_be_drawn()
    {
        // A doubled or glued entry would be drawn more often than the rest, or never as itself.
        Assert.Equal(Nicknames.All.Count, Nicknames.All.Distinct().Count());
        Assert.DoesNotContain(",,", Nicknames.List);
        Assert.False(Nicknames.List.StartsWith(',') || Nicknames.List.EndsWith(','));
        Assert.DoesNotContain(", ", Nicknames.List);
        Assert.DoesNotContain('，', Nicknames.List); // a full-width comma would glue two names into one
        Assert.Equal(Nicknames.List.Split(','), Nicknames.All);
    }

    [Fact]
    public void Draws_are_uniform_over_every_entry_and_give_each_as_listed()
    {
        var random = new SeededRandom(7);
        var counts = new Dictionary<string, int>();
        int entries = Nicknames.All.Count;
        for (int i = 0; i < entries * 200; i++)
        {
            var name = Nicknames.Draw(random);
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(entries, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 120, 280));
        // Every entry comes out exactly as listed: a space that belongs to a name is not trimmed off.
        Assert.Equal(Nicknames.All.Order(StringComparer.Ordinal), counts.Keys.Order(StringComparer.Ordinal));
    }
}
