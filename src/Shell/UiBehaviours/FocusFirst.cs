using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>The button the arrow keys or a pad start from on this screen (its main action), instead of the top-left one.</summary>
public sealed class FocusFirst : Behaviour
{
    public UiButton? button;

    public override void OnFirstFrame() => Game.Ui.ButtonFocus.Prefer(button);
}
