/*
 * Pins how long text is shortened to a width given in ems, with an ellipsis marking the cut.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Tests.Labels;

public class TextWidthTests
{
    [Theory]
    [InlineData("小明", 8f, "小明")]
    [InlineData("一只快乐的鹅", 8f, "一只快乐的鹅")]
    [InlineData("超长的名字超长的名字", 8f, "超长的名字超长…")]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 8f, "WWWWWWWWWW…")]
    [InlineData("ab cd ef gh ij kl mn", 4f, "ab cd…")]
    [InlineData("", 8f, "")]
    public void Elide_keeps_what_fits_and_marks_the_cut(string text, float maxEms, string shown)
    {
        // The result is checked twice: against the exact text, and against the limit with the
        // ellipsis included. In "ab cd…" no space is left before the mark.
        string elided = TextWidth.Elide(text, maxEms);
        Assert.Equal(shown, elided);
        Assert.True(TextWidth.Ems(elided) <= maxEms);
    }

    [Fact]
    public void Elide_never_splits_a_character_made_of_two_code_units()
    {
        string elided = TextWidth.Elide(string.Concat(Enumerable.Repeat("🐱", 20)), 5f);
        Assert.EndsWith(TextWidth.Ellipsis, elided);
        // Taking off the one-unit ellipsis must leave whole two-unit characters, hence an even
        // length.
        Assert.Equal(0, (elided.Length - 1) % 2);
    }
}
