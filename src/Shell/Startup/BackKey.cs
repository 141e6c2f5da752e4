using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Startup;

/// <summary>The back key (Esc) presses the screen's back control while that control is shown on screen.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The control the back key stands for.</summary>
    public UiButton? control;

    public override void OnFrame()
    {
        if (!Input.BackPressed || control is null || !control.IsShown) return;
        var c = control.ScreenCenter;
        if (c.X >= 0f && c.X <= ScreenInfo.ReferenceWidth && c.Y >= 0f && c.Y <= ScreenInfo.ReferenceHeight) control.Click();
    }
}
