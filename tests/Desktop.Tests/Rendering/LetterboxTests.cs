/*
 * Checks how Letterbox.Fit places the 1280x720 reference picture in a window, and how points
 * convert between the two. Expected values are worked out by hand, and each conversion is also
 * reversed to catch a mismatch between the two directions.
 */
using System.Numerics;
using PocketArena.Desktop.Rendering;

namespace PocketArena.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f)]       // the reference size: no bars
    [InlineData(1920, 1080, 0f, 0f, 1.5f)]    // same shape, larger
    [InlineData(1920, 720, 320f, 0f, 1f)]     // wider: bars left and right
    [InlineData(1280, 1000, 0f, 140f, 1f)]    // taller: bars above and below
    [InlineData(640, 720, 0f, 180f, 0.5f)]
    [InlineData(1281, 721, 0f, 0f, 1.00078124f)]
    public void The_picture_keeps_its_shape_centred_in_the_window(int w, int h, float offsetX, float offsetY, float scale)
    {
        // The scale is the smaller of w / 1280 and h / 720. For 640x720 that is 0.5, the picture
        // is 360 high and each bar is (720 - 360) / 2 = 180. For 1281x721 about 0.22 px would
        // remain above, yet 0 is expected, so offsets are whole pixels.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        Assert.Equal(scale, box.Scale, 4);
        Assert.True(box.ViewWidth <= w + 0.01f && box.ViewHeight <= h + 0.01f);
    }

    [Theory]
    [InlineData(1920, 720, 320f, 0f, 0f, 0f)]          // left edge of the picture
    [InlineData(1920, 720, 960f, 360f, 640f, 360f)]    // window centre is the screen centre
    [InlineData(1920, 1080, 1920f, 1080f, 1280f, 720f)]
    [InlineData(1280, 1000, 100f, 140f, 100f, 0f)]
    [InlineData(1920, 720, 100f, 300f, -220f, 300f)]   // over a bar: outside the reference screen
    public void Window_pixels_map_to_reference_pixels_and_back(int w, int h, float wx, float wy, float rx, float ry)
    {
        var box = Letterbox.Fit(w, h);
        var r = box.ToReference(new Vector2(wx, wy));
        Assert.Equal(rx, r.X, 3);
        Assert.Equal(ry, r.Y, 3);
        var back = box.ToWindow(r);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        // The right and bottom edges are outside: (1280, 720) is not contained.
        Assert.Equal(rx is >= 0 and < 1280 && ry is >= 0 and < 720, box.Contains(new Vector2(wx, wy)));
    }

    [Fact]
    public void A_degenerate_window_still_maps()
    {
        // A zero scale would make the conversion divide by zero, so Fit must return a positive
        // one.
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0);
        Assert.False(float.IsNaN(box.ToReference(Vector2.Zero).X));
    }
}
