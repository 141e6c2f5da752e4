using System.Numerics;

namespace PocketArena.Battle.Menu.Presentation;

/// <summary>
/// Keeps a click shield up while a window that parks itself out of view is in view, so that clicks
/// beside the window's own controls do not reach the screen under it. Sits on the window's canvas.
/// </summary>
public sealed class ModalShield : Behaviour
{
    public SceneObject? window;
    /// <summary>The window's local position while it is in view.</summary>
    public Vector3 inView;
    public SceneObject? shield;

    public override void OnFrame()
    {
        if (window is null || shield is null) return;
        bool shown = !window.IsRemoved && window.Transform.LocalPosition == inView;
        if (shield.Active != shown) shield.Active = shown;
    }
}
