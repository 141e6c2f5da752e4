using System.Numerics;

namespace PocketArena.Engine.Input;

/// <summary>The buttons of a gamepad that the games listen to, by position (A is the bottom face button).</summary>
public enum PadButton { A, B, Start, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>
/// One gamepad as a device reports it this frame. The window reads a real pad through it; tests
/// hand <see cref="GamepadMapping"/> a fake one.
/// </summary>
public interface IGamepad
{
    /// <summary>A pad is plugged in (it may come and go while the game runs).</summary>
    bool Connected { get; }
    /// <summary>The pad's name as the device gives it (for the log).</summary>
    string Name { get; }
    /// <summary>The left stick as pads report it: x right, y <em>down</em>, each −1 to 1.</summary>
    Vector2 LeftStick { get; }
    bool IsDown(PadButton button);
}
