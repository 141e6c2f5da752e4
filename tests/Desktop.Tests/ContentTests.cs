/*
 * Renders the generated sprites and synthesises the generated sound clips, then checks measurable
 * properties rather than comparing against stored files. The theories take their cases from the
 * SpriteShape enum and from ClipSynth.Names, so a new shape or clip name is tested without editing
 * a list here. The limits are loose bounds on alpha and sample values, which leaves room to retune
 * a shape or sound.
 */
using PocketArena.Desktop.Audio;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Tests;

/// <summary>The pictures and sounds made in code.</summary>
public class ContentTests
{
    public static TheoryData<SpriteShape> Shapes => new(Enum.GetValues<SpriteShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_sprite_shape_is_a_picture_with_soft_edges(SpriteShape shape)
    {
        const int size = 64;
        var rgba = SpriteRaster.Render(shape, size);
        int opaque = 0, clear = 0, partial = 0;
        // Starts at 3 and steps by 4 to read just the alpha byte of each RGBA pixel.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] >= 250) opaque++;
            else if (rgba[i] <= 5) clear++;
            else partial++;
        }
        int pixels = size * size;
        if (shape == SpriteShape.Square) { Assert.Equal(pixels, opaque); return; }
        if (shape == SpriteShape.Glow) { Assert.True(partial > pixels / 2, "a glow fades out"); return; }
        Assert.True(opaque > pixels / 10, $"{shape}: too little of it is solid ({opaque})");
        Assert.True(partial > 0, $"{shape}: hard, aliased edges");
        if (shape != SpriteShape.RoundedRect) Assert.True(clear > pixels / 10, $"{shape}: fills the whole picture");
        // Corners of every shape but the square are see-through (a rounded rectangle's too).
        Assert.True(rgba[3] < 40, $"{shape}: top-left corner is not see-through");
    }

    [Fact]
    public void The_rounded_rectangle_keeps_its_corner_inside_the_nine_slice_border()
    {
        var rgba = SpriteRaster.Render(SpriteShape.RoundedRect, SpriteRaster.Size);
        int edgeRow = SpriteRaster.RoundedCorner; // first row of the stretched middle band
        // Alpha of the pixel at x = 1 in that row: (row * width + x) * 4 + 3.
        Assert.True(rgba[(edgeRow * SpriteRaster.Size + 1) * 4 + 3] > 200, "the straight edge starts where the slice does");
        Assert.True(rgba[(4 * SpriteRaster.Size + 4) * 4 + 3] < 40, "the corner is round");
    }

    public static TheoryData<string> ClipNames => new(ClipSynth.Names);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_short_audible_and_unclipped(string name)
    {
        var pcm = ClipSynth.Make(name);
        Assert.NotNull(pcm);
        double seconds = pcm!.Length / (double)ClipSynth.SampleRate;
        Assert.InRange(seconds, 0.03, 1.5);
        // Samples are widened to int before Abs, because Math.Abs on a short throws for -32768.
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 30000);               // heard, with headroom
        Assert.True(Math.Abs((int)pcm[0]) < 500 && Math.Abs((int)pcm[^1]) < 500, "starts and ends near silence (no click)");
    }

    [Fact]
    public void Every_clip_name_the_engine_offers_has_a_sound()
    {
        // Reflection reads the public fields of Clips. GetValue(null) works for static fields and
        // constants only, and the cast needs a string, so another kind of public field there would
        // break this test.
        foreach (var field in typeof(Clips).GetFields())
            Assert.NotNull(ClipSynth.Make((string)field.GetValue(null)!));
        Assert.Null(ClipSynth.Make("no-such-clip"));
    }
}
