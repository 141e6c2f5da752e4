using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;
using PocketArena.Shell.Pause;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// The keyboard's side of the match's cards (half-time, crowd offer, results). While a card stands
/// the floating joystick rests, so the arrow keys move the focus ring between the card's controls
/// and Enter presses the focused one as a tap on it does. Enter or Space also stand in for the taps
/// that start the match and close the half-time notice.
/// </summary>
public sealed class MatchCards
{
    private static readonly Vector3 Away = new(0f, 99999f, 0f);

    private readonly MainSystem _match;
    private readonly VirtualJoystick? _stick;

    public MatchCards(MainSystem match, SceneObject? gui)
    {
        _match = match;
        _stick = gui?.FindChildDeep(PetLevelNames.Joystick)?.Get<VirtualJoystick>();
    }

    /// <summary>A key that acts as a tap: Enter or Space; for the match's first tap also a steering key.</summary>
    public static bool KeyTap(InputState input, bool firstTap) =>
        input.SubmitPressed || input.ReleaseKey || (firstTap && input.AxesFromKeys);

    /// <summary>The joystick rests (and lets go of a finger it held) while a card stands.</summary>
    public void Hold()
    {
        if (_stick is null || !_stick.Enabled) return;
        _stick.Enabled = false;
        if (!_stick.Held) return;
        _match.Input.JoystickAxes = Vector2.Zero;
        if (_stick.Base is { } b) b.Transform.LocalPosition += Away;
        if (_stick.Knob is { } k) k.Transform.LocalPosition += Away;
    }

    public void Release()
    {
        if (_stick is not null) _stick.Enabled = true;
    }

    /// <summary>The match can no longer be paused (its results stand): the pause control goes.</summary>
    public void DropPauseControl()
    {
        if (_match.Find(PauseCard.PauseButton) is { } control) control.Active = false;
    }

    /// <summary>Shows <paramref name="card"/> with the focus on its control <paramref name="focus"/>.</summary>
    public void Open(SceneObject card, string focus)
    {
        Hold();
        UiButton? first = null;
        Wire(card, focus, ref first);
        _match.Game.Ui.ButtonFocus.Set(first);
    }

    private void Wire(SceneObject o, string focus, ref UiButton? first)
    {
        if (o.Get<UiButton>() is { } button && o.Tag == PetLevelNames.ButtonTag)
        {
            var control = o;
            button.OnClick = () => KeyPress(control);
            if (o.Name == focus) first = button;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Wire(children[i].Object, focus, ref first);
    }

    /// <summary>A click that came from a key (a pointer's own press was handled as a tap already).</summary>
    private void KeyPress(SceneObject control)
    {
        if (_match.Input.PointerReleased || !control.Exists()) return;
        _match.Press(control);
        _match.Find(PetLevelNames.ButtonsAfterLevel)?.Get<ButtonsAfterLevel>()?.Act(control.Name);
    }
}
