using System.Numerics;
using System.Text;

namespace PocketArena.Engine.Input;

/// <summary>
/// The input of the current frame: the primary pointer (mouse or touch), the joystick axes and
/// typed text. Hosts feed it before each frame; game code only reads it. Pointer positions are in
/// reference pixels (1280×720, origin top left).
/// </summary>
public sealed class InputState
{
    private bool _held;
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerHeld => _held;
    /// <summary>The pointer was released in this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Axes set by a script or test; win over every other source while set.</summary>
    public Vector2? ScriptedAxes { get; set; }
    /// <summary>Axes from the keyboard (WASD, arrows).</summary>
    public Vector2 KeyboardAxes { get; set; }
    /// <summary>Axes from the on-screen joystick.</summary>
    public Vector2 JoystickAxes { get; set; }
    /// <summary>The keyboard asks for a "lift the finger" (Space).</summary>
    public bool ReleaseKey { get; set; }

    public float Horizontal => Axes.X;
    public float Vertical => Axes.Y;

    public Vector2 Axes
    {
        get
        {
            if (ScriptedAxes is { } s) return s;
            if (KeyboardAxes != Vector2.Zero) return KeyboardAxes;
            return JoystickAxes;
        }
    }

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    /// <summary>Characters typed this frame (for the focused text field).</summary>
    public string TypedText => _typed.ToString();
    public bool BackspacePressed { get; set; }
    public bool EnterPressed { get; set; }
    public bool BackPressed { get; set; }
    public bool LeftPressed { get; set; }
    public bool RightPressed { get; set; }
    /// <summary>Delete (the character after the caret), Home and End, for the focused text field.</summary>
    public bool DeletePressed { get; set; }
    public bool HomePressed { get; set; }
    public bool EndPressed { get; set; }
    public string? PastedText { get; set; }

    /// <summary>Host: the pointer state for the coming frame; press and release edges follow from it.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerPressed = held && !_held;
        PointerReleased = !held && _held;
        _held = held;
    }

    public void AddTyped(string text) => _typed.Append(text);

    /// <summary>Clears the per-frame events once a frame has consumed them.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        _typed.Clear();
        BackspacePressed = EnterPressed = BackPressed = LeftPressed = RightPressed = false;
        DeletePressed = HomePressed = EndPressed = false;
        ReleaseKey = false;
        PastedText = null;
    }
}
