/*
 * Checks that LayoutCache returns the same result as a fresh TextLayout while laying out each
 * distinct request once. LaidOut counts the layouts really made and Count the entries held, so the
 * tests can tell a hit from a miss. The fake face makes glyph positions repeatable.
 */
using PocketArena.Desktop.Text;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Tests.Text;

public class LayoutCacheTests
{
    private static readonly string Letters = "abcdefghijklmnopqrstuvwxyz 0123456789";

    private static TextLayout Layout() => new(new FontChain([new FakeFontFace("latin", Letters)]));

    [Fact]
    public void Unchanged_text_is_laid_out_once_and_gives_the_same_glyphs_as_a_fresh_layout()
    {
        var cache = new LayoutCache(Layout());
        for (int frame = 0; frame < 5; frame++)
        {
            cache.Get("score 12", 20f, 0f, TextAlign.Center, 200f);
            cache.Get("time 3", 20f, 0f, TextAlign.Left, 0f);
        }
        // Ten calls with two distinct requests: only the first frame may cause layout work.
        Assert.Equal(2, cache.LaidOut);

        var fresh = Layout();
        fresh.Layout("score 12", 20f);
        fresh.Align(TextAlign.Center, 200f);
        var cached = cache.Get("score 12", 20f, 0f, TextAlign.Center, 200f);
        Assert.Equal(fresh.Glyphs.ToArray(), cached.Span.ToArray());
        Assert.Equal((fresh.Width, fresh.Height), (cached.Width, cached.Height));
    }

    /// <summary>
    /// Each row differs from the first request in exactly one argument, so a cache key that left
    /// that argument out would return the stale layout and keep LaidOut at 1.
    /// </summary>
    [Theory]
    [InlineData("score 13", 20f, 0f, TextAlign.Center, 200f)]   // new text
    [InlineData("score 12", 24f, 0f, TextAlign.Center, 200f)]   // new size
    [InlineData("score 12", 20f, 40f, TextAlign.Center, 200f)]  // wrapped
    [InlineData("score 12", 20f, 0f, TextAlign.Right, 200f)]    // other alignment
    [InlineData("score 12", 20f, 0f, TextAlign.Center, 240f)]   // wider box
    public void Any_change_lays_the_text_out_again(string text, float size, float wrap, TextAlign align, float box)
    {
        var cache = new LayoutCache(Layout());
        cache.Get("score 12", 20f, 0f, TextAlign.Center, 200f);
        var changed = cache.Get(text, size, wrap, align, box);
        Assert.Equal(2, cache.LaidOut);
        var fresh = Layout();
        fresh.Layout(text, size, wrap);
        fresh.Align(align, box);
        Assert.Equal(fresh.Glyphs.ToArray(), changed.Span.ToArray());
    }

    [Fact]
    public void A_stream_of_changing_texts_keeps_the_cache_bounded()
    {
        var cache = new LayoutCache(Layout());
        for (int i = 0; i < 5000; i++) cache.Get("t" + i, 20f, 0f, TextAlign.Left, 0f);
        // All 5000 texts differ, so each is a miss, and older entries must be dropped to keep at
        // most 1024.
        Assert.InRange(cache.Count, 1, 1024);
        Assert.Equal(5000, cache.LaidOut);
    }
}
