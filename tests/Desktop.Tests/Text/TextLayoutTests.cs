/*
 * Checks the path from a string to drawable glyphs: TextLayout measures, breaks and aligns the
 * text over a FontChain, and GlyphCache rasterizes the glyphs into a GlyphAtlas. Fake faces keep
 * the sums simple, since at 20 px an ordinary letter is 10 px wide and an ideograph 20 px. Layout
 * must come before Align, which shifts glyphs that are already placed. The last test repeats the
 * basics with a Chinese font of the machine, if it has one.
 */
using PocketArena.Desktop.Text;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Few capitals are listed; a character left out here would be laid out as a missing-glyph box
    /// with a different width.
    /// </summary>
    private static readonly string Latin = "abcdefghijklmnopqrstuvwxyzAVTo .,!?()0123456789";

    private static TextLayout LayoutWith(params IFontFace[] faces) => new(new FontChain(faces));

    [Fact]
    public void Advances_and_kerning_place_each_glyph()
    {
        var face = new FakeFontFace("latin", Latin).Advance('A', 600).Kern('A', 'V', -100);
        var layout = LayoutWith(face);
        layout.Layout("AVo", 20f); // 20 px em: 1000 units = 20 px
        var g = layout.Glyphs.ToArray();
        Assert.Equal(0f, g[0].X, 3);
        Assert.Equal(12f - 2f, g[1].X, 3);       // A's 600 units, then the A-V pair's −100
        Assert.Equal(10f + 10f, g[2].X, 3);
        Assert.Equal(30f, layout.Width, 3);
        Assert.Equal(16f, g[0].Baseline, 3);      // ascent 0.8 em
        // Ascent 800, descent -200 and no line gap make 1000 units, which is 20 px at this size.
        Assert.Equal(20f, layout.LineHeight, 3);
    }

    /// <summary>
    /// In the first row "hello world" takes 110 px and fits in 130, but adding " again" would make
    /// 170. In the comma row 宠物 fills 40 of 45 px and the comma no longer fits, so 物 moves down
    /// with it. In the last row "go " and two ideographs take 70 of 75 px.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 130f, new[] { "hello world", "again" })]
    [InlineData("hello world again", 60f, new[] { "hello", "world", "again" })]
    [InlineData("abcdefghij", 50f, new[] { "abcde", "fghij" })]           // one word too long: broken where it overflows
    [InlineData("ab\ncd", 0f, new[] { "ab", "cd" })]                       // explicit break, no wrapping
    [InlineData("ab\n\ncd", 0f, new[] { "ab", "", "cd" })]
    [InlineData("宠物大作战", 45f, new[] { "宠物", "大作", "战" })]          // Chinese breaks between characters
    [InlineData("宠物，大作战", 45f, new[] { "宠", "物，", "大作", "战" })]   // a comma never starts a line
    [InlineData("go 宠物大作战", 75f, new[] { "go 宠物", "大作战" })]
    public void Lines_break_at_the_width(string text, float width, string[] lines)
    {
        var layout = LayoutWith(new FakeFontFace("cjk", Latin + "宠物大作战，"));
        layout.Layout(text, 20f, width);   // Latin letters 10 px, Chinese 20 px
        Assert.Equal(lines, layout.LineTexts());
        // A width of 0 means no wrapping, so there is no limit to check. Spaces may hang past the
        // edge, and a glyph at x = 0 is let through because a line cannot be broken before its
        // first glyph.
        if (width > 0)
            foreach (var g in layout.Glyphs)
                if (g.Codepoint != ' ') Assert.True(g.X + g.Advance <= width + 0.01f || g.X == 0, $"'{char.ConvertFromUtf32(g.Codepoint)}' overflows");
    }

    [Fact]
    public void A_character_missing_from_the_first_face_comes_from_the_next()
    {
        var latin = new FakeFontFace("latin", Latin);
        var cjk = new FakeFontFace("cjk", "金币");
        var layout = LayoutWith(latin, cjk);
        layout.Layout("a金", 20f);
        var g = layout.Glyphs.ToArray();
        // Face is the position of the font in the chain, which the renderer needs because glyph
        // numbers are only unique within one face.
        Assert.Equal(0, g[0].Face);
        Assert.Equal(1, g[1].Face);
        Assert.Equal(10f, g[1].X, 3);
    }

    [Fact]
    public void A_character_no_face_has_keeps_a_box_sized_place()
    {
        var layout = LayoutWith(new FakeFontFace("latin", Latin));
        layout.Layout("a\u2603b", 20f); // snowman: in no face
        var g = layout.Glyphs.ToArray();
        Assert.Equal(3, g.Length);
        // Face -1 marks a character without a glyph; it still has an advance, so the following
        // letter starts after the box.
        Assert.Equal(-1, g[1].Face);
        Assert.Equal(TextLayout.MissingAdvanceEm * 20f, g[1].Advance, 3);
        Assert.Equal(10f + TextLayout.MissingAdvanceEm * 20f, g[2].X, 3);
    }

    [Fact]
    public void Invisible_marks_take_no_room_and_surrogate_pairs_are_one_character()
    {
        var layout = LayoutWith(new FakeFontFace("latin", Latin + "😀"));
        // The string has five UTF-16 units: a, the zero-width space, b and the two halves of the
        // emoji. Three glyphs remain.
        layout.Layout("a\u200Bb😀", 20f);
        Assert.Equal(new[] { 'a', 'b' }, layout.Glyphs.ToArray()[..2].Select(g => (char)g.Codepoint));
        Assert.Equal(3, layout.Count);
        Assert.Equal(0x1F600, layout.Glyphs[2].Codepoint);
    }

    /// <summary>
    /// The text is 30 px wide in a box of 100, leaving 70 px: none of it, half of it or all of it
    /// goes before the first letter.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 35f)]
    [InlineData(TextAlign.Right, 70f)]
    public void Alignment_shifts_each_line_in_its_box(TextAlign align, float firstX)
    {
        var layout = LayoutWith(new FakeFontFace("latin", Latin));
        layout.Layout("abc", 20f);
        layout.Align(align, 100f);
        Assert.Equal(firstX, layout.Glyphs[0].X, 3);
    }

    [Fact]
    public void Glyphs_are_rasterized_once_per_size_and_the_cache_starts_over_when_full()
    {
        var face = new FakeFontFace("latin", Latin);
        var textures = new CountingTextures();
        // A single page is allowed, so when it is full the cache cannot grow and has to start
        // over.
        var cache = new GlyphCache(new FontChain([face]), new GlyphAtlas(textures, pageSize: 64, maxPages: 1));
        var a = cache.Get(0, face.FindGlyph('a'), 20, 0);
        Assert.Equal(a, cache.Get(0, face.FindGlyph('a'), 20, 0));
        Assert.Equal(1, face.Rasterized);
        cache.Get(0, face.FindGlyph('a'), 21, 0);
        var outlined = cache.Get(0, face.FindGlyph('a'), 20, 2);
        // The 2 px outline adds its width on both sides, hence 4 px more.
        Assert.Equal(a.Width + 4, outlined.Width);
        Assert.Equal(2, face.Rasterized); // the outline grows the plain raster it already had
        // 64×64 holds only a few 12-px glyphs: filling it starts the cache over instead of failing.
        foreach (var c in "bcdefghijklmnopqrstuvwxyz") Assert.False(cache.Get(0, face.FindGlyph(c), 20, 0).IsBlank);
        // The page has 4096 pixels. Two plain a's and 25 further letters of 12 by 12, plus the 16
        // by 16 outlined one, need 4144, so at least one reset is certain.
        Assert.True(cache.Resets > 0);
        // Starting over must reuse the page it has; a new texture for each reset would raise this
        // count.
        Assert.Equal(1, textures.Pages);
    }

    [Fact]
    public void An_outline_grows_a_dot_into_a_round_spot()
    {
        var dot = new byte[] { 255 };
        // The radius is added on every side, 1 + 2 × 3 = 7, so the dot ends up at (3, 3). The
        // result is stored row by row.
        var grown = GlyphCache.Dilate(dot, 1, 1, 3); // 7×7
        byte At(int x, int y) => grown[y * 7 + x];
        Assert.Equal(255, At(3, 3));
        Assert.Equal(255, At(1, 3));                 // 2 px straight out: inside
        Assert.InRange(At(0, 3), 100, 160);          // 3 px: on the soft edge, half covered
        Assert.InRange(At(1, 1), 1, 254);            // the diagonal at 2.83 px: on the edge too
        Assert.Equal(0, At(0, 0));                   // the corner at 4.24 px: outside
        Assert.Equal(At(6, 3), At(0, 3));            // round: the same every way
        Assert.Equal(At(3, 6), At(3, 0));
    }

    [Fact]
    public void Chinese_text_finds_a_real_face_on_this_machine()
    {
        var log = new AppLog();
        var locator = new FontLocator(log);
        var chain = locator.Locate(null, 0);
        if (locator.MissingChinese) return; // no Chinese font installed: covered by the locator tests
        Assert.True(chain.Covers("宠物大作战 金币 +500 Hook"));
        var layout = new TextLayout(chain);
        layout.Layout("宠物大作战", 32f);
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.Face >= 0));
        // Five ideographs at 32 px come to about 160 px; the range of 144 to 176 allows for
        // differences between real fonts.
        Assert.InRange(layout.Width, 5 * 32f * 0.9f, 5 * 32f * 1.1f); // ideographs are about one em wide
        foreach (var f in locator.Files) f.Dispose();
    }
}
