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
    /// <summary>A device other than the pointer drives the axes (keyboard or gamepad): games treat
    /// it like a finger held down on the joystick.</summary>
    public bool AxesFromKeys => KeyboardAxes != Vector2.Zero || GamepadAxes != Vector2.Zero;
    /// <summary>Axes from the keyboard (WASD, arrows).</summary>
    public Vector2 KeyboardAxes { get; set; }
    /// <summary>Axes from the on-screen joystick.</summary>
    public Vector2 JoystickAxes { get; set; }
    /// <summary>Axes from a gamepad's left stick (x right, y up, length up to 1).</summary>
    public Vector2 GamepadAxes { get; set; }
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
            if (GamepadAxes != Vector2.Zero) return GamepadAxes;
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
    /// <summary>Ctrl+A in a text field: select the whole text.</summary>
    public bool SelectAllPressed { get; set; }
    /// <summary>Esc in a text field: end the edit and put back the text it had before.</summary>
    public bool CancelEditPressed { get; set; }

    /// <summary>Pause asked for (a gamepad's Start; Esc arrives as <see cref="BackPressed"/>).</summary>
    public bool PausePressed { get; set; }
    /// <summary>The window lost the keyboard focus in this frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>UI focus moves (arrow keys, d-pad) and presses the focused control (Enter, the pad's A).</summary>
    public bool NavigateUp { get; set; }
    public bool NavigateDown { get; set; }
    public bool NavigateLeft { get; set; }
    public bool NavigateRight { get; set; }
    public bool SubmitPressed { get; set; }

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
        SelectAllPressed = CancelEditPressed = PausePressed = FocusLost = false;
        NavigateUp = NavigateDown = NavigateLeft = NavigateRight = SubmitPressed = false;
    }
}
