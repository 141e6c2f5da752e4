using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Rendering;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>The window's icon: the gold coin, painted like every other sprite.</summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        const int size = 64;
        var rgba = SpriteRaster.Render(SpriteShape.Coin, size);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Tint the grey coin gold (the sprite is painted white for tinting).
            rgba[i + 1] = (byte)(rgba[i + 1] * 200 / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * 61 / 255);
        }
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
