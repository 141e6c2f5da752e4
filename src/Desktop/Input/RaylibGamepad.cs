using System.Numerics;
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Input;

/// <summary>
/// The first plugged-in gamepad through raylib (which sees pads come and go while the window runs).
/// Call <see cref="Poll"/> once a frame before reading.
/// </summary>
internal sealed class RaylibGamepad : IGamepad
{
    /// <summary>Pad slots looked at; the lowest one with a pad is used.</summary>
    private const int Slots = 4;
    private int _slot = -1;
    private string _name = "";

    public bool Connected => _slot >= 0;
    public string Name => _name;

    public Vector2 LeftStick => Connected
        ? new Vector2(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY))
        : Vector2.Zero;

    public void Poll()
    {
        int slot = -1;
        for (int i = 0; i < Slots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        if (slot == _slot) return;
        _slot = slot;
        // The name is read once per connection: raylib builds a new string each call.
        _name = slot < 0 ? "" : Raylib.GetGamepadName_(slot) ?? "";
    }

    public bool IsDown(PadButton button) => Connected && Raylib.IsGamepadButtonDown(_slot, Map(button));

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
