using PocketArena.Engine.Text;

namespace PocketArena.Engine.Tests.Text;

public class BidiTests
{
    /// <summary>Levels of each UTF-16 unit as digits, e.g. "1112" for three Arabic letters and a digit.</summary>
    private static string Levels(string text)
    {
        var levels = new byte[text.Length];
        Bidi.Resolve(text, levels, new BidiClass[text.Length]);
        return string.Concat(levels.Select(l => (char)('0' + l)));
    }

    [Theory]
    [InlineData("abc", "000")]
    [InlineData("أحمد", "1111")]
    [InlineData("أحمد 2024", "111112222")]          // digits in Arabic: a number, read left to right inside the line
    [InlineData("سعر 1,5", "1111222")]              // a comma between digits belongs to the number
    [InlineData("Hi أحمد!", "00011110")]           // a neutral at the end of a Latin line is Latin
    [InlineData("أحمد Bob علي", "111112221111")]    // a Latin word inside Arabic
    [InlineData("ab مرحبا cd", "00011111000")]
    [InlineData("مرحبا!", "111111")]               // end punctuation of an Arabic line stays Arabic
    [InlineData("(أ)", "111")]                      // brackets around Arabic text in no Latin context
    [InlineData("12 abc", "000000")]
    [InlineData("50% خصم", "2221111")]             // a percent sign joins its number
    [InlineData("", "")]
    public void Levels_follow_the_paragraph_and_the_characters(string text, string levels) =>
        Assert.Equal(levels, Levels(text));

    [Theory]
    [InlineData("abc", false)]
    [InlineData("  123 أحمد", true)]
    [InlineData("123", false)]
    [InlineData("שלום", true)]
    public void The_paragraph_direction_is_its_first_strong_character(string text, bool rtl) =>
        Assert.Equal(rtl, Bidi.IsRightToLeft(text));

    [Theory]
    [InlineData(new byte[] { 0, 1, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]      // a number inside Arabic keeps its own order
    [InlineData(new byte[] { 0, 1, 2, 1, 0 }, new[] { 0, 3, 2, 1, 4 })]
    public void Runs_are_reordered_from_the_highest_level_down(byte[] levels, int[] order)
    {
        var result = new int[levels.Length];
        Bidi.Reorder(levels, result);
        Assert.Equal(order, result);
    }
}
