using System.Numerics;
using PocketArena.Desktop.Input;
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>Tells whether the player did anything this frame: moved or pressed the pointer, turned the
/// wheel, pressed or held a key, or moved a stick. Only the window's redraw rate listens to it.</summary>
internal sealed class InputActivity
{
    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();
    private Vector2 _pointer = new(float.NaN);

    public bool Seen(InputState input, IKeyboard keyboard)
    {
        bool moved = input.PointerPosition != _pointer;
        _pointer = input.PointerPosition;
        if (moved || input.PointerHeld || input.PointerReleased || input.Axes != Vector2.Zero) return true;
        // Raylib's queue of pressed keys (every key, letters included) is read by nothing else: it is drained here.
        bool pressed = false;
        while (Raylib.GetKeyPressed() != 0) pressed = true;
        if (pressed || Raylib.GetMouseWheelMove() != 0f) return true;
        foreach (var key in Keys)
            if (keyboard.IsDown(key)) return true;
        return false;
    }
}
