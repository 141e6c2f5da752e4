using System.Numerics;

namespace PocketArena.Engine.Input;

/// <summary>
/// Raw device state for the coming frame, as a host reads it: keyboard, pointer (already in
/// reference pixels), one gamepad and whether the window has the focus. <see cref="InputMapping"/>
/// turns it into the game's <see cref="InputState"/>.
/// </summary>
public sealed class DeviceState
{
    public KeyboardState Keyboard { get; } = new();
    public PadState Pad { get; } = new();
    /// <summary>The primary pointer (mouse or touch), reference pixels from the top left.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>The window has the keyboard focus (a host without a window keeps it true).</summary>
    public bool Focused { get; set; } = true;
}
