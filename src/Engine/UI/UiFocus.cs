using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the UI controls (buttons and text fields): the arrow keys or the
/// d-pad move a visible focus ring to the nearest control in that direction, Enter (or the pad's A)
/// presses the ringed button or starts editing the ringed field. The ring shows from the start on a
/// screen's main control and always sits on something while the player uses keys: when its control
/// goes away or a card covers it, the nearest control left takes it. Moving or pressing the mouse hides the ring; the first key
/// after that goes on from the control under the pointer, or from where the ring stood. While a
/// match's on-screen joystick runs, the arrows drive the joystick instead and the ring stays away;
/// behind a modal backdrop (a screen-wide button that takes no clicks) only the controls drawn over
/// it can take the focus.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Sideways over ahead beyond which a control is across the arrow, not along it (about 80°).</summary>
    private const float SquareToTheArrow = 6f;

    private readonly List<UiElement> _candidates = new();
    private readonly Action<UiInputField> _edit;
    private Vector2? _lastPointer;
    private bool _movedBefore;
    /// <summary>Keys or a pad have moved or pressed the focus since the mouse was last used.</summary>
    private bool _pressed;
    private long _joystickFrame = long.MinValue;
    private bool _joystick;
    /// <summary>The player's last input was keys or a pad (true before any input: the ring shows where a keys player starts).</summary>
    private bool _keys = true;
    /// <summary>The focus is where the player (or a screen's card) put it, not where it was parked: a screen's start control yields to it.</summary>
    private bool _chosen;
    private Vector2 _lastSpot;
    private Scene? _scene;

    internal UiFocus(Action<UiInputField> edit) => _edit = edit;

    /// <summary>The focused control, if any.</summary>
    public UiElement? Current { get; private set; }

    /// <summary>The ring is shown: a shown control has the focus and the last input came from keys or a pad.</summary>
    public bool Visible => _keys && !_joystick && Current is { IsShown: true };

    /// <summary>The ring is shown and keys or a pad moved or pressed it (not only the ring a screen starts with):
    /// it may draw livelier then.</summary>
    public bool Breathing => Visible && _pressed;

    /// <summary>A card's backdrop covers the screen this frame: what lies under it takes no keys and no taps.</summary>
    public bool Modal { get; private set; }

    /// <summary>The control can take the keys this frame: shown, on screen, and not under a card's backdrop.</summary>
    public bool Reachable(UiElement control) => _candidates.Contains(control);

    /// <summary>A match's joystick read the axes in this frame: the arrows are play keys, not navigation.</summary>
    public void NoteJoystick(long frame) => _joystickFrame = frame;

    /// <summary>Puts the focus, with its ring, on <paramref name="control"/> (a card that opens with a default).</summary>
    public void Set(UiElement? control)
    {
        Current = control;
        if (control is null) return;
        _keys = true;
        _chosen = true;
    }

    /// <summary>Where the focus starts on a screen (its main control, so that Enter at once does the expected
    /// thing); a control the player has already moved to on this screen keeps the focus.</summary>
    public void Prefer(UiElement? control)
    {
        if (_chosen && Current is { IsShown: true } c && c.Object.Scene == control?.Object.Scene) return;
        Current = control;
        _chosen = false;
    }

    /// <summary>Runs each frame after the pointer's turn, with the shown controls in draw order.</summary>
    internal void Update(Scene scene, IReadOnlyList<UiEntry> entries, InputState input, UiButton? hovered, long frame)
    {
        Collect(entries);
        bool newScene = scene != _scene;
        _scene = scene;
        if (newScene) _chosen = false;
        ReadPointer(input);
        _joystick = _joystickFrame >= frame - 1; // (written so that the idle value cannot overflow)
        if (_joystick) return;

        if (Current is { } current && _candidates.Contains(current)) _lastSpot = current.ScreenCenter;
        else if (Current is not null && IsLost(Current, scene)) Rehome(newScene);

        Vector2 direction = input.NavigateUp ? new(0, -1) : input.NavigateDown ? new(0, 1)
            : input.NavigateLeft ? new(-1, 0) : input.NavigateRight ? new(1, 0) : Vector2.Zero;
        if (direction != Vector2.Zero || input.SubmitPressed)
        {
            // After the mouse, keys go on from the control under the pointer, else from where the focus stood.
            var from = !_keys && hovered is not null && _candidates.Contains(hovered) ? hovered : Current;
            if (from is not null && !_candidates.Contains(from)) from = null;
            _keys = _pressed = true;
            if (direction != Vector2.Zero)
            {
                Current = from is null ? Entering(direction) : Nearest(from, direction) ?? from;
                _chosen = Current is not null;
            }
            else if (from is null) Current = First();
            else
            {
                Current = from;
                Activate(from);
            }
        }
        if (Visible && Current is UiButton button) button.Hovered = true;
    }

    private void ReadPointer(InputState input)
    {
        var p = input.PointerPosition;
        // A hand on the mouse moves it over several frames; a single jump is the window learning where the
        // pointer rests (as it opens, or as the pointer enters it), not the player.
        bool moved = _lastPointer is { } last && Vector2.DistanceSquared(p, last) > 4f;
        if (input.PointerPressed || (moved && _movedBefore)) _keys = _pressed = false;
        _movedBefore = moved;
        _lastPointer = p;
    }

    /// <summary>Gone from the screen or covered by a card; a control only scaled away for a moment (popping in) keeps the focus.</summary>
    private bool IsLost(UiElement c, Scene scene) =>
        c.IsRemoved || !c.Enabled || !c.Object.ActiveInHierarchy || c.Object.Scene != scene
        || (c.IsShown && c is not UiButton { Interactable: false });

    /// <summary>A keys player's focus never vanishes: the nearest control left takes it. A new screen starts on
    /// its main control (<see cref="Prefer"/>), or with none until the first arrow (a match's screen keeps it away).</summary>
    private void Rehome(bool newScreen)
    {
        _chosen = false;
        if (newScreen) Current = null;
        else if (_keys) Current = Closest(_lastSpot);
    }

    private void Activate(UiElement control)
    {
        if (control is UiButton button) button.Click();
        else if (control is UiInputField field) _edit(field);
    }

    /// <summary>The shown controls above the top-most full-screen backdrop (a modal hides what lies under it).</summary>
    private void Collect(IReadOnlyList<UiEntry> entries)
    {
        _candidates.Clear();
        Modal = false;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i].Element;
            if (e is UiButton { IsShown: true } b)
            {
                if (IsBackdrop(b)) { _candidates.Clear(); Modal = true; continue; }
                if (b.Interactable && b.TakesKeys && OnScreen(b)) _candidates.Add(b);
            }
            else if (e is UiInputField { IsShown: true } f && OnScreen(f)) _candidates.Add(f);
        }
    }

    private static bool OnScreen(UiElement e)
    {
        var c = e.ScreenCenter;
        return c.X >= 0 && c.Y >= 0 && c.X <= ScreenInfo.ReferenceWidth && c.Y <= ScreenInfo.ReferenceHeight;
    }

    /// <summary>A screen-wide control that takes no clicks, on the screen (a card's backdrop parked off it covers nothing).</summary>
    private static bool IsBackdrop(UiButton b) =>
        !b.Interactable && b.ScreenSize.X >= ScreenInfo.ReferenceWidth && b.ScreenSize.Y >= ScreenInfo.ReferenceHeight && OnScreen(b);

    /// <summary>The top-most, then left-most control.</summary>
    private UiElement? First()
    {
        UiElement? best = null;
        foreach (var b in _candidates)
        {
            if (best is null) { best = b; continue; }
            Vector2 c = b.ScreenCenter, d = best.ScreenCenter;
            if (c.Y < d.Y - 1f || (MathF.Abs(c.Y - d.Y) <= 1f && c.X < d.X)) best = b;
        }
        return best;
    }

    private UiElement? Closest(Vector2 spot)
    {
        UiElement? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in _candidates)
        {
            float d = Vector2.DistanceSquared(b.ScreenCenter, spot);
            if (d < bestDistance) { bestDistance = d; best = b; }
        }
        return best;
    }

    /// <summary>With nothing focused, an arrow enters the screen from the edge it points away from (Down: the top row).</summary>
    private UiElement? Entering(Vector2 direction)
    {
        var centre = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight) / 2f;
        var origin = centre - direction * (centre + Vector2.One);
        return Best(origin, Vector2.Zero, null, direction);
    }

    private UiElement? Nearest(UiElement from, Vector2 direction) => Best(from.ScreenCenter, from.ScreenSize, from, direction);

    /// <summary>
    /// The control closest ahead in <paramref name="direction"/>. A control in line with the focused one
    /// (overlapping it across the direction: the next row of a column, a wide switch under a small button)
    /// is not charged for being off centre; others pay twice their sideways distance, and one
    /// nearly square to the arrow (more than six times as far sideways as ahead) is not that way at all:
    /// Right does not climb to a control straight above that happens to stand a few pixels to the right.
    /// </summary>
    private UiElement? Best(Vector2 origin, Vector2 size, UiElement? from, Vector2 direction)
    {
        UiElement? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var offset = b.ScreenCenter - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            float side = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float across = MathF.Abs(direction.X) > 0f ? size.Y + b.ScreenSize.Y : size.X + b.ScreenSize.X;
            bool inLine = side < across / 2f;
            if (!inLine && side > SquareToTheArrow * ahead) continue;
            // The small sideways share breaks ties between controls in line (the nearer centre wins).
            float score = ahead + (inLine ? 0.01f : 2f) * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>How well a target at <paramref name="offset"/> lies in <paramref name="direction"/> (unit):
    /// the distance ahead plus twice the distance sideways, or <see cref="float.MaxValue"/> when it is not
    /// more than <paramref name="minAhead"/> ahead. Lower is better; used by focus over 3D controls.</summary>
    public static float DirectionScore(Vector2 offset, Vector2 direction, float minAhead)
    {
        float ahead = Vector2.Dot(offset, direction);
        if (ahead <= minAhead) return float.MaxValue;
        float side = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
        return ahead + 2f * side;
    }
}
