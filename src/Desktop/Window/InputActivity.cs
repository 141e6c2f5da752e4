using System.Numerics;
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>Tells whether the player did anything this frame: moved or pressed the pointer, turned the
/// wheel, pressed or held a key, typed, or used the pad. Only the window's redraw rate listens to it.</summary>
internal sealed class InputActivity
{
    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    /// <summary>A stick resting a little off centre (a worn pad) is not a player moving it.</summary>
    private const float StickRest = 0.2f;
    private Vector2 _pointer = new(float.NaN);

    public bool Seen(DeviceState devices)
    {
        bool moved = devices.PointerPosition != _pointer;
        _pointer = devices.PointerPosition;
        if (moved || devices.PointerHeld || devices.Keyboard.Typed.Count > 0 || devices.Pad.LeftStick.LengthSquared() > StickRest * StickRest) return true;
        if (Raylib.GetMouseWheelMove() != 0f) return true;
        foreach (var key in Keys)
            if (devices.Keyboard.IsDown(key)) return true;
        foreach (var button in Buttons)
            if (devices.Pad.IsDown(button)) return true;
        return false;
    }
}
