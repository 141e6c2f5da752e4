using System.Globalization;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

public class TextElementCapTests
{
    [Theory]
    [InlineData("小龙 name")]
    [InlineData("Tie\u0302\u0301ng Vie\u0323\u0302t")]                 // Vietnamese with its marks decomposed
    [InlineData("ก\u0e38\u0e49")]                                     // Thai: a vowel below and a tone mark
    [InlineData("\U0001F469\U0001F3FD\u200D\U0001F469\U0001F3FD\u200D\U0001F466\U0001F3FD\u200D\U0001F466\U0001F3FD")] // a family with skin tones
    [InlineData("\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F")]                            // a flag of tags
    [InlineData("a\ud800b")]                                           // a lone surrogate is no business of the cap
    public void Text_of_real_writing_is_left_as_it_is(string text) =>
        Assert.Same(text, TextElementCap.Apply(text));

    [Theory]
    [InlineData(25_000, 1)]
    [InlineData(25_000, 12)]
    [InlineData(9, 3)]
    public void A_letter_keeps_at_most_the_capped_marks(int marks, int letters)
    {
        var text = string.Concat(Enumerable.Repeat("e" + new string('\u0301', marks), letters));
        var capped = TextElementCap.Apply(text);
        Assert.Equal(string.Concat(Enumerable.Repeat("e" + new string('\u0301', TextElementCap.MaxMarks), letters)), capped);
        Assert.Equal(letters, new StringInfo(capped).LengthInTextElements);
    }

    [Theory]
    [InlineData("a", "\u0301\u200D")]          // marks kept apart by joiners still load one character
    [InlineData("a", "\u200D")]
    [InlineData("", "\u0301")]                 // marks with no letter under them
    [InlineData("a", "\U0001D165")]            // a combining mark beyond the first plane
    public void No_character_carries_more_than_the_cap_whatever_it_is_made_of(string start, string repeated)
    {
        var text = start + string.Concat(Enumerable.Repeat(repeated, 20_000)) + "z";
        var capped = TextElementCap.Apply(text);
        Assert.InRange(capped.Length, 2, TextElementCap.MaxUnits + 1);
        Assert.EndsWith("z", capped);
        Assert.True(capped.EnumerateRunes().All(r => r.Value != 0xFFFD), "a surrogate pair was split");
    }
}
