using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Rendering;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>The window's icon: the gold coin, painted like every other sprite. The installed icons
/// (tools/IconMaker) are drawn from the same pixels.</summary>
internal static class WindowIcon
{
    private const int WindowSize = 64;

    public static unsafe void Set()
    {
        var rgba = Pixels(WindowSize);
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, RGBA rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var rgba = SpriteRaster.Render(SpriteShape.Coin, size);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Tint the grey coin gold (the sprite is painted white for tinting).
            rgba[i + 1] = (byte)(rgba[i + 1] * 200 / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * 61 / 255);
        }
        return rgba;
    }
}
