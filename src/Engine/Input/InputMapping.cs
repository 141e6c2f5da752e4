namespace PocketArena.Engine.Input;

/// <summary>
/// The one way device state becomes the game's input, whichever host reads the devices: the
/// pointer as the finger, the keyboard through <see cref="KeyboardMapping"/>, the pad through
/// <see cref="GamepadMapping"/>, and the window losing its focus.
/// </summary>
public sealed class InputMapping
{
    private readonly GamepadMapping _pad = new();
    private bool? _focused;

    /// <summary>What the host writes before each frame.</summary>
    public DeviceState Devices { get; } = new();

    /// <summary>
    /// Maps <see cref="Devices"/> into <paramref name="input"/> for the coming frame and spends the
    /// devices' per-frame events. <paramref name="dt"/> is the frame's real seconds (pad repeat);
    /// <paramref name="typing"/> says a text field has the keyboard. Returns whether a pad came or went.
    /// </summary>
    public PadChange Apply(InputState input, float dt, bool typing)
    {
        var devices = Devices;
        input.SetPointer(devices.PointerPosition, devices.PointerHeld);
        KeyboardMapping.Apply(devices.Keyboard, input, typing);
        var change = _pad.Apply(devices.Pad, input, dt, typing);
        // Only a change counts: a window that never had the focus (a bare X server) does not pause at start.
        if (_focused == true && !devices.Focused) input.FocusLost = true;
        _focused = devices.Focused;
        devices.Keyboard.EndFrame();
        devices.Pad.EndFrame();
        return change;
    }
}
