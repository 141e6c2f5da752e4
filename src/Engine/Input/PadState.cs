using System.Numerics;

namespace PocketArena.Engine.Input;

/// <summary>The buttons of a gamepad that the games listen to, by position (A is the bottom face button).</summary>
public enum PadButton { A, B, Start, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>One gamepad as the device reports it; a host writes it before each frame. A button
/// that goes down counts as pressed once, in the next frame.</summary>
public sealed class PadState
{
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];

    /// <summary>A pad is plugged in (it may come and go while the game runs).</summary>
    public bool Connected { get; set; }
    /// <summary>The pad's name as the device gives it (for the log).</summary>
    public string Name { get; set; } = "";
    /// <summary>The left stick as pads report it: x right, y <em>down</em>, each −1 to 1.</summary>
    public Vector2 LeftStick { get; set; }

    public bool IsDown(PadButton button) => _down[(int)button];

    /// <summary>The button went down since the last frame.</summary>
    public bool WasPressed(PadButton button) => _pressed[(int)button];

    public void Set(PadButton button, bool down)
    {
        if (down && !_down[(int)button]) _pressed[(int)button] = true;
        _down[(int)button] = down;
    }

    /// <summary>Unplugged: nothing is held.</summary>
    public void Clear()
    {
        Array.Clear(_down);
        LeftStick = Vector2.Zero;
    }

    /// <summary>The frame has read the pad: its presses are spent.</summary>
    internal void EndFrame() => Array.Clear(_pressed);
}
