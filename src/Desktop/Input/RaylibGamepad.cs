using System.Numerics;
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Input;

/// <summary>
/// Reads the first plugged-in gamepad through raylib (which sees pads come and go while the window
/// runs) into the engine's pad state, once a frame.
/// </summary>
internal sealed class RaylibGamepad
{
    /// <summary>Pad slots looked at; the lowest one with a pad is used.</summary>
    private const int Slots = 4;
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private int _slot = -1;

    public void Read(PadState pad)
    {
        int slot = -1;
        for (int i = 0; i < Slots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        if (slot != _slot)
        {
            _slot = slot;
            // The name is read once per connection: raylib builds a new string each call.
            pad.Name = slot < 0 ? "" : Raylib.GetGamepadName_(slot) ?? "";
        }
        pad.Connected = slot >= 0;
        if (slot < 0)
        {
            pad.Clear();
            return;
        }
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        foreach (var b in Buttons) pad.Set(b, Raylib.IsGamepadButtonDown(slot, Map(b)));
    }

    private static GamepadButton Map(PadButton b) => b switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
