using PocketArena.Engine;

namespace PocketArena.Hook;

/// <summary>Esc (the back key) runs the screen's back control while that control is on screen.</summary>
public sealed class EscapeKey : Behaviour
{
    /// <summary>The control Esc stands for; Esc does nothing while it is hidden or off screen.</summary>
    public UiButton? control;

    public override void OnFrame()
    {
        if (!Input.BackPressed || control is null || !control.IsShown) return;
        var c = control.ScreenCenter;
        bool onScreen = c.X >= 0 && c.X <= ScreenInfo.ReferenceWidth && c.Y >= 0 && c.Y <= ScreenInfo.ReferenceHeight;
        if (onScreen) control.Click();
    }
}
