using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the UI buttons: the arrow keys or the d-pad move a visible
/// focus ring to the nearest button in that direction, Enter (or the pad's A) presses it. While a
/// match's on-screen joystick runs, the arrows drive the joystick instead and the ring stays away;
/// behind a modal backdrop (a screen-wide button that takes no clicks) only the buttons drawn over
/// it can take the focus. Moving or pressing the mouse hides the ring.
/// </summary>
public sealed class UiFocus
{
    private readonly List<UiButton> _candidates = new();
    private Vector2 _lastPointer;
    private long _joystickFrame = long.MinValue;

    /// <summary>The focused button, if any.</summary>
    public UiButton? Current { get; private set; }

    /// <summary>The ring is shown: a button has the focus and the last move came from keys or a pad.</summary>
    public bool Visible => _keys && Current is not null;

    /// <summary>The player's last input was keys or a pad (it outlives a focused button that goes away).</summary>
    private bool _keys;

    /// <summary>A match's joystick read the axes in this frame: the arrows are play keys, not navigation.</summary>
    public void NoteJoystick(long frame) => _joystickFrame = frame;

    /// <summary>Puts the focus, with its ring, on <paramref name="button"/> (a card that opens with a default).</summary>
    public void Set(UiButton? button)
    {
        Current = button;
        if (button is not null) _keys = true;
    }

    /// <summary>Where the focus starts when a key or pad first asks for it (a screen's main control, so
    /// that Enter at once does the expected thing). The ring is not shown for it, unless the player was
    /// already moving it by keys on the screen before; a focused button still in use stays focused.</summary>
    public void Prefer(UiButton? button)
    {
        if (_keys && Current is { IsShown: true } c && c.Object.Scene == button?.Object.Scene) return;
        Current = button;
    }

    /// <summary>Runs each frame after the pointer's turn, with the shown buttons in draw order.</summary>
    internal void Update(IReadOnlyList<UiEntry> entries, InputState input, long frame)
    {
        Collect(entries);
        if (Current is not null && !_candidates.Contains(Current)) Current = null;
        if (input.PointerPressed || Vector2.DistanceSquared(input.PointerPosition, _lastPointer) > 4f) _keys = false;
        _lastPointer = input.PointerPosition;
        if (_joystickFrame >= frame - 1) return; // (written so that the idle value cannot overflow)

        Vector2 direction = input.NavigateUp ? new(0, -1) : input.NavigateDown ? new(0, 1)
            : input.NavigateLeft ? new(-1, 0) : input.NavigateRight ? new(1, 0) : Vector2.Zero;
        if (direction != Vector2.Zero || input.SubmitPressed)
        {
            if (!_keys || Current is null)
            {
                // The first key press shows where the focus is before anything moves or is pressed.
                Current ??= First();
                _keys = true;
                return;
            }
            if (direction != Vector2.Zero) Current = Nearest(Current, direction) ?? Current;
            else Current.Click();
        }
        if (Visible && Current is not null) Current.Hovered = true;
    }

    /// <summary>The shown buttons above the top-most full-screen backdrop (a modal hides what lies under it).</summary>
    private void Collect(IReadOnlyList<UiEntry> entries)
    {
        _candidates.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Element is not UiButton { IsShown: true } b) continue;
            if (IsBackdrop(b)) { _candidates.Clear(); continue; }
            var c = b.ScreenCenter;
            if (b.Interactable && c.X >= 0 && c.Y >= 0 && c.X <= ScreenInfo.ReferenceWidth && c.Y <= ScreenInfo.ReferenceHeight)
                _candidates.Add(b);
        }
    }

    private static bool IsBackdrop(UiButton b) =>
        !b.Interactable && b.ScreenSize.X >= ScreenInfo.ReferenceWidth && b.ScreenSize.Y >= ScreenInfo.ReferenceHeight;

    /// <summary>The top-most, then left-most button.</summary>
    private UiButton? First()
    {
        UiButton? best = null;
        foreach (var b in _candidates)
        {
            if (best is null) { best = b; continue; }
            Vector2 c = b.ScreenCenter, d = best.ScreenCenter;
            if (c.Y < d.Y - 1f || (MathF.Abs(c.Y - d.Y) <= 1f && c.X < d.X)) best = b;
        }
        return best;
    }

    /// <summary>The button closest ahead in <paramref name="direction"/>; sideways distance counts double.</summary>
    private UiButton? Nearest(UiButton from, Vector2 direction)
    {
        var origin = from.ScreenCenter;
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            float score = DirectionScore(b.ScreenCenter - origin, direction, 1f);
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>How well a target at <paramref name="offset"/> lies in <paramref name="direction"/> (unit):
    /// the distance ahead plus twice the distance sideways, or <see cref="float.MaxValue"/> when it is not
    /// more than <paramref name="minAhead"/> ahead. Lower is better; also used by focus over 3D controls.</summary>
    public static float DirectionScore(Vector2 offset, Vector2 direction, float minAhead)
    {
        float ahead = Vector2.Dot(offset, direction);
        if (ahead <= minAhead) return float.MaxValue;
        float side = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
        return ahead + 2f * side;
    }
}
