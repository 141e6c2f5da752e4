using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Input;

/// <summary>The mouse is the touch: its position mapped through the letterbox into reference pixels, the left button the finger.</summary>
internal static class PointerReader
{
    public static void Read(DeviceState devices, in Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        // Mouse positions are in screen units; the letterbox is in framebuffer pixels (they differ on high-DPI screens).
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        var pixels = new Vector2(mouse.X * box.WindowWidth / sw, mouse.Y * box.WindowHeight / sh);
        devices.PointerPosition = box.ToReference(pixels);
        devices.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
    }
}
