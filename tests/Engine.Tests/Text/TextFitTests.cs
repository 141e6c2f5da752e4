/*
 * Checks how TextFit chooses a font size and line breaking for a box, and how Elide shortens a
 * text to a width. Everything is measured with EstimatedTextMeasure, so the expected results
 * depend on its estimates and not on a real font. The last theory pins the line breaking of that
 * estimate, on which the fitting tests rest.
 */
using System.Numerics;
using PocketArena.Engine.Text;

namespace PocketArena.Engine.Tests.Text;

public class TextFitTests
{
    private static readonly ITextMeasure Measure = EstimatedTextMeasure.Instance;

    [Theory]
    // text, authored size, box, authored wrap → drawn smaller?, broken into lines?
    [InlineData("开始", 30f, 200f, 44f, false, false, false)]                     // fits: as authored
    [InlineData("Commencer la partie", 30f, 300f, 44f, false, true, false)]      // a little long: shrunk on one line
    [InlineData("Commencer la partie maintenant", 30f, 200f, 25f, false, true, false)] // too low for two lines: only shrinks
    [InlineData("Commencer la partie maintenant", 30f, 200f, 44f, false, true, true)]  // two smaller lines beat one tiny line
    [InlineData("Commencer la partie maintenant", 30f, 200f, 100f, false, true, true)] // tall box: breaks into lines
    [InlineData("Получено", 30f, 40f, 100f, false, true, false)]                 // one long word never breaks inside
    [InlineData("a b c d e f g h i j k l m n o p", 20f, 100f, 200f, true, false, true)] // authored to wrap and it fits so
    public void A_text_shrinks_then_wraps_and_always_ends_inside_its_box(string text, float size, float w, float h, bool wrap,
                                                                          bool smaller, bool lines)
    {
        var box = new Vector2(w, h);
        var fitted = TextFit.Fit(Measure, text, size, box, wrap);
        Assert.Equal(smaller, fitted.FontSize < size);
        // Lines are counted from the measured height, since a text allowed to wrap may still take
        // one line. A width of 0 means no limit, and rounding absorbs float error in the division.
        int drawnLines = (int)MathF.Round(Measure.Measure(text, fitted.FontSize, fitted.Wrap ? w : 0f).Y / (Measure.LineHeightEm * fitted.FontSize));
        Assert.Equal(lines, drawnLines > 1);
        Assert.True(TextFit.Fits(Measure, text, fitted.FontSize, box, fitted.Wrap));
    }

    /// <summary>
    /// Text and width are the same in both calls and only the height differs. At 44 the text is
    /// already broken into lines, as a row above shows, so the height holds its size down; at 100
    /// the lines can be larger, though never above the authored 30.
    /// </summary>
    [Fact]
    public void Breaking_into_lines_is_taken_only_when_it_keeps_the_text_larger()
    {
        const string text = "Commencer la partie maintenant";
        var oneLine = new Vector2(200f, 44f);
        float shrunk = TextFit.Fit(Measure, text, 30f, oneLine, false).FontSize;
        var wrapped = TextFit.Fit(Measure, text, 30f, oneLine with { Y = 100f }, false);
        Assert.True(wrapped.Wrap);
        Assert.True(wrapped.FontSize > shrunk);
        Assert.True(wrapped.FontSize <= 30f);
    }

    [Theory]
    [InlineData("小明", 8f, "小明")]
    [InlineData("超长的名字超长的名字", 8f, "超长的名字超长…")]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 8f, "WWWWWWWWWW…")]
    [InlineData("ab cd ef gh ij kl mn", 4f, "ab cd…")]
    [InlineData("", 8f, "")]
    public void Elide_keeps_what_fits_and_marks_the_cut(string text, float maxEms, string shown)
    {
        // At font size 1 the measured widths are in ems and compare directly with maxEms. The
        // ellipsis counts too: of ten Chinese characters seven stay, leaving room for the mark
        // within 8.
        string elided = TextFit.Elide(Measure, text, 1f, maxEms);
        Assert.Equal(shown, elided);
        Assert.True(Measure.Measure(elided, 1f).X <= maxEms);
    }

    [Fact]
    public void Elide_never_splits_a_character_made_of_two_code_units()
    {
        string elided = TextFit.Elide(Measure, string.Concat(Enumerable.Repeat("🐱", 20)), 1f, 5f);
        Assert.EndsWith(TextFit.Ellipsis, elided);
        // Each cat takes two UTF-16 units and the ellipsis one, so the rest must be even: four
        // cats give 9 - 1 = 8, while a cat cut in half would leave an odd number.
        Assert.Equal(0, (elided.Length - 1) % 2);
    }

    /// <summary>
    /// With width 0 only a newline breaks the text. Five Chinese characters at width 2 fall into
    /// lines of two, two and one.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 0f, 1)]
    [InlineData("ab\ncd", 0f, 2)]
    [InlineData("abcd efgh ijkl", 3f, 3)]
    [InlineData("宠物大作战", 2f, 3)]
    public void The_estimate_breaks_lines_at_spaces_and_between_Chinese_characters(string text, float width, int lines) =>
        Assert.Equal(lines * Measure.LineHeightEm, Measure.Measure(text, 1f, width).Y, 3);
}
