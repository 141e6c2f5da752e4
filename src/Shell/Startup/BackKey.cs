using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Startup;

/// <summary>The back key (Esc) presses the screen's back control while that control is shown on screen and no card covers it.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The control the back key stands for.</summary>
    public UiButton? control;

    public override void OnFrame()
    {
        if (Input.BackPressed && control is not null && Game.Ui.ButtonFocus.Reachable(control)) control.Click();
    }
}
