using System.Numerics;

namespace PocketArena.Engine.Input;

/// <summary>What changed about the pad in a frame, for the host to log and show.</summary>
public enum PadChange { None, Connected, Disconnected }

/// <summary>
/// Turns a gamepad into the engine's input, the way the keyboard is turned: the left stick (or the
/// d-pad) drives the joystick axes, A is the action (lifting the finger: release, throw, dash) and
/// presses the focused UI button, B is back, Start is pause, and the d-pad (or a firm push of the
/// stick) moves the UI focus, repeating while held. While a text field has the keyboard, B cancels
/// the edit as Esc does and nothing else acts. A pad plugged in during play is picked up in the
/// frame it appears; buttons already held then do not count as presses.
/// </summary>
public sealed class GamepadMapping
{
    /// <summary>Stick deflection below this reads as zero (worn sticks rest off centre).</summary>
    public const float DeadZone = 0.2f;
    /// <summary>A stick push past this reads as a d-pad press for UI focus; it must fall below <see cref="NavigateRelease"/> to press again.</summary>
    public const float NavigatePush = 0.6f, NavigateRelease = 0.35f;
    /// <summary>Seconds a held direction waits before repeating, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    private bool _connected;
    private Vector2 _heldDirection;
    private float _repeatIn;

    /// <summary>True while a pad is plugged in.</summary>
    public bool Connected => _connected;

    /// <summary>
    /// Reads <paramref name="pad"/> into <paramref name="input"/> for the coming frame;
    /// <paramref name="dt"/> is real seconds since the last call (for the focus repeat).
    /// </summary>
    public PadChange Apply(PadState pad, InputState input, float dt, bool typing)
    {
        var change = PadChange.None;
        if (pad.Connected != _connected)
        {
            _connected = pad.Connected;
            change = _connected ? PadChange.Connected : PadChange.Disconnected;
            _heldDirection = Vector2.Zero;
        }
        if (!_connected)
        {
            input.GamepadAxes = Vector2.Zero;
            return change;
        }

        // Buttons already held as the pad appears are not presses.
        bool fresh = change == PadChange.Connected;
        bool a = !fresh && pad.WasPressed(PadButton.A), b = !fresh && pad.WasPressed(PadButton.B);
        bool start = !fresh && pad.WasPressed(PadButton.Start);
        var dpad = Dpad(pad);
        if (typing)
        {
            input.GamepadAxes = Vector2.Zero;
            if (b) input.CancelEditPressed = true;
            return change;
        }

        var stick = Stick(pad.LeftStick);
        input.GamepadAxes = stick != Vector2.Zero ? stick : dpad;
        if (a) { input.ReleaseKey = true; input.SubmitPressed = true; }
        if (b) input.BackPressed = true;
        if (start) input.PausePressed = true;
        Navigate(input, dpad != Vector2.Zero ? dpad : StickDirection(pad.LeftStick), dt);
        return change;
    }

    /// <summary>The stick with its dead zone cut out and the rest stretched back to 0..1, y turned up.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        var v = new Vector2(raw.X, -raw.Y);
        float len = v.Length();
        if (len < DeadZone) return Vector2.Zero;
        float amount = MathF.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return v / len * amount;
    }

    /// <summary>The d-pad as axes (x right, y up); diagonals as long as straights, like the arrow keys.</summary>
    private static Vector2 Dpad(PadState pad)
    {
        var v = new Vector2((pad.IsDown(PadButton.DpadRight) ? 1 : 0) - (pad.IsDown(PadButton.DpadLeft) ? 1 : 0),
                            (pad.IsDown(PadButton.DpadUp) ? 1 : 0) - (pad.IsDown(PadButton.DpadDown) ? 1 : 0));
        return v.X != 0 && v.Y != 0 ? Vector2.Normalize(v) : v;
    }

    /// <summary>The stick's main direction once pushed firmly (kept until it eases off), else zero.</summary>
    private Vector2 StickDirection(Vector2 raw)
    {
        var v = new Vector2(raw.X, -raw.Y);
        float len = v.Length();
        bool holding = _heldDirection != Vector2.Zero;
        if (len < (holding ? NavigateRelease : NavigatePush)) return Vector2.Zero;
        return MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0) : new Vector2(0, MathF.Sign(v.Y));
    }

    /// <summary>One focus move when a direction starts, then repeats while it is held.</summary>
    private void Navigate(InputState input, Vector2 direction, float dt)
    {
        // A diagonal on the d-pad moves the focus vertically: the screens' buttons stand in columns.
        if (direction.X != 0 && direction.Y != 0) direction = new Vector2(0, MathF.Sign(direction.Y));
        bool fire;
        if (direction == Vector2.Zero) { _heldDirection = Vector2.Zero; return; }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            fire = true;
        }
        else
        {
            _repeatIn -= dt;
            fire = _repeatIn <= 0f;
            if (fire) _repeatIn += RepeatEvery;
        }
        if (!fire) return;
        input.NavigateUp |= direction.Y > 0;
        input.NavigateDown |= direction.Y < 0;
        input.NavigateLeft |= direction.X < 0;
        input.NavigateRight |= direction.X > 0;
    }
}
