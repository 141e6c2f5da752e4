using PocketArena.Desktop.Text;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Tests.Text;

/// <summary>The layout with the machine's fonts: Arabic joined and right to left, numbers and Latin
/// words inside it in their own order, marks without advance, kerning from the face.</summary>
public sealed class ShapingTests : IDisposable
{
    private readonly FontLocator _locator = new(new AppLog());
    private readonly FontChain _chain;
    private readonly TextLayout _layout;
    private readonly bool _ready;

    public ShapingTests()
    {
        _chain = _locator.Locate(null, 0);
        _layout = new TextLayout(_chain);
        _ready = _chain.Covers("ابتد Việt AV");
    }

    public void Dispose()
    {
        foreach (var f in _locator.Files) f.Dispose();
    }

    private PlacedGlyph[] Lay(string text, float maxWidth = 0f)
    {
        _layout.Layout(text, 40f, maxWidth);
        return _layout.Glyphs.ToArray();
    }

    private static float XOf(PlacedGlyph[] glyphs, int cluster) => glyphs.First(g => g.Cluster == cluster).X;

    [Fact]
    public void Arabic_letters_join_and_read_right_to_left()
    {
        if (!_ready) return;
        int alone = Lay("ب")[0].Glyph;
        var word = Lay("ببب");
        Assert.All(word, g => Assert.NotEqual(alone, g.Glyph));      // initial, medial, final forms
        Assert.True(XOf(word, 0) > XOf(word, 1) && XOf(word, 1) > XOf(word, 2));
        Assert.All(word, g => Assert.True(g.Rtl));
    }

    [Theory]
    [InlineData("أحمد 2024", new[] { 5, 8, 0 })]       // the number left of the name, its digits in their own order
    [InlineData("Hi أحمد ok", new[] { 0, 6, 3, 8 })]   // the Arabic word in the middle, right to left
    [InlineData("أحمد Bob علي", new[] { 9, 5, 7, 0 })] // the Latin name inside Arabic, left to right
    public void Mixed_runs_are_placed_in_reading_order(string text, int[] clustersLeftToRight)
    {
        if (!_ready) return;
        var glyphs = Lay(text);
        var xs = clustersLeftToRight.Select(c => XOf(glyphs, c)).ToArray();
        Assert.Equal(xs.Order().ToArray(), xs);
    }

    [Fact]
    public void Marks_take_no_room_and_pairs_kern()
    {
        if (!_ready) return;
        _layout.Layout("Viet", 40f);
        float bare = _layout.Width;
        foreach (var marked in new[] { "Việt", "Vie\u0323\u0302t" })
        {
            _layout.Layout(marked, 40f);
            Assert.InRange(_layout.Width, bare - 1f, bare + 1f); // the marks sit on the e
        }

        _layout.Layout("AV", 40f);
        float pair = _layout.Width;
        _layout.Layout("A", 40f);
        float a = _layout.Width;
        _layout.Layout("V", 40f);
        Assert.True(pair < a + _layout.Width - 0.5f, "A and V kern closer together");
    }

    [Fact]
    public void Wrapped_Arabic_starts_its_first_line_with_its_first_word_on_the_right()
    {
        if (!_ready) return;
        _layout.Layout("مرحبا", 40f);
        float word = _layout.Width;
        var glyphs = Lay("مرحبا بكم في الساحة", word * 2.2f);
        Assert.True(_layout.LineCount >= 2);
        var first = glyphs.Where(g => g.Line == 0).ToArray();
        Assert.Contains(first, g => g.Cluster == 0);
        Assert.Equal(first.Max(g => g.X), XOf(glyphs, 0), 0);
    }

    [Theory]
    [InlineData("abc", 0, "left")]
    [InlineData("abc", 3, "right")]
    [InlineData("أحمد", 0, "right")]   // the start of right-to-left text is its right end
    [InlineData("أحمد", 4, "left")]
    public void The_caret_stands_where_the_reading_order_puts_it(string text, int index, string side)
    {
        if (!_ready) return;
        var renderer = new LayoutOnlyCaret(_chain);
        float x = renderer.CaretX(text, 40f, index, out float width);
        Assert.Equal(side == "left" ? 0f : width, x, 0);
    }

    /// <summary>The caret rule of the text renderer over a layout cache, without a window.</summary>
    private sealed class LayoutOnlyCaret(FontChain chain)
    {
        private readonly LayoutCache _cache = new(new TextLayout(chain));

        public float CaretX(string text, float px, int index, out float width)
        {
            var laid = _cache.Get(text, px, 0f, Engine.Rendering.TextAlign.Left, 0f);
            width = laid.Width;
            return TextRenderer.CaretX(laid, text, index);
        }
    }
}
