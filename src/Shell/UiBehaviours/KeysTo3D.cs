using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// An unseen UI button laid over a 3D tap-to-press control, so that the arrow keys and a pad's d-pad
/// reach it with the focus ring and Enter or the pad's A presses it. The pointer keeps tapping the
/// 3D control itself (its press is read from the tap), so a click on this button does nothing; the
/// button goes when its control goes.
/// </summary>
public sealed class KeysTo3D : Behaviour
{
    /// <summary>The 3D control this button stands for.</summary>
    public SceneObject? target;
    /// <summary>Presses the control as a tap on it does.</summary>
    public Action? press;

    /// <summary>Adds the unseen button (a clear face: only the focus ring is drawn) to <paramref name="obj"/>.</summary>
    public static KeysTo3D Add(SceneObject obj, UiButton button, SceneObject target, Action press)
    {
        var keys = obj.Add(new KeysTo3D { target = target, press = press });
        button.Color = Engine.Rendering.Color.Clear;
        button.OnClick = keys.Pressed;
        obj.Add(button);
        return keys;
    }

    public override void OnFrame()
    {
        if (!target.Exists()) Remove(Object);
    }

    private void Pressed()
    {
        // A pointer click lands here too, after its tap already pressed the 3D control.
        if (!Game.Ui.ButtonFocus.Visible || !target.Exists()) return;
        press?.Invoke();
    }
}
