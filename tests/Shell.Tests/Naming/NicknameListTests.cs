/*
 * Guards the built-in nickname list and the way names are drawn from it. The raw comma-separated
 * text is split here independently and compared with the parsed list, then each entry is checked
 * for length and permitted characters. A last test draws many names with a fixed seed to see that
 * every entry turns up about equally often and unaltered.
 */
using System.Globalization;
using PocketArena.Engine.Services;
using PocketArena.Shell.Naming;

namespace PocketArena.Shell.Tests.Naming;

public class NicknameListTests
{
    private static readonly string[] Entries = Nicknames.List.Split(',');

    /// <summary>
    /// Counts characters as a reader sees them, not UTF-16 units.
    /// </summary>
    private static int Length(string s) => new StringInfo(s).LengthInTextElements;
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';
    private static bool IsLatin(char c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    [Fact]
    public void The_list_has_82_distinct_short_non_empty_entries()
    {
        Assert.Equal(82, Entries.Length);
        Assert.Equal(Entries.Length, Entries.Distinct().Count());
        Assert.All(Entries, e => Assert.InRange(Length(e), 1, 6));
        // A space after a comma would become the start of the next name, and a full-width comma
        // would not split at all, leaving two names joined as one.
        Assert.DoesNotContain(", ", Nicknames.List);
        Assert.DoesNotContain('，', Nicknames.List);
        Assert.Equal(Entries, Nicknames.All);
    }

    [Fact]
    public void Entries_are_Chinese_with_a_few_full_stops_or_two_latin_letters_and_one_trailing_space()
    {
        foreach (var e in Entries)
        {
            // Only trailing spaces are taken off, so a leading space still fails the next check.
            var core = e.TrimEnd(' ');
            Assert.True(core.Length > 0 && !core.StartsWith(' '), $"'{e}'");
            Assert.Contains(core, IsHan);
            Assert.All(core, c => Assert.True(IsHan(c) || IsLatin(c) || c is '.' or '。', $"'{e}' has '{c}'"));
            int latin = core.Count(IsLatin);
            Assert.True(latin is 0 or 2, $"'{e}' has {latin} latin letters");
        }
        Assert.Single(Entries, e => e.EndsWith(' '));
        Assert.InRange(Entries.Count(e => e.Any(IsLatin)), 1, 5);
        Assert.InRange(Entries.Count(e => e.Contains('.') || e.Contains('。')), 1, 5);
    }

    [Fact]
    public void Draws_are_uniform_over_every_entry_and_keep_the_trailing_space()
    {
        var random = new SeededRandom(7);
        var counts = new Dictionary<string, int>();
        // 82 * 200 is 16,400 draws, so each name is expected 200 times. The accepted range of 120
        // to 280 leaves room for chance but catches an entry that is favoured or skipped.
        for (int i = 0; i < 82 * 200; i++)
        {
            var name = Nicknames.Draw(random);
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(82, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 120, 280));
        Assert.Contains(counts.Keys, k => k.EndsWith(' '));
        Assert.DoesNotContain("", counts.Keys);
    }
}
