using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Physics;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Turns taps on 3D controls into dispatches: a ray from the main camera through the pointer,
/// 100 units long; a control tagged "Button" plays its press animation and is dispatched 0.25 s
/// later, one tagged "ButtonNoEffect" at once. The owner keeps the countdown and the pressed
/// object in its own fields (the hub's and the pet menu's <c>timer</c> and <c>btnName</c>).
/// </summary>
public static class TapToPress
{
    public const string ButtonTag = "Button";
    public const string NoEffectTag = "ButtonNoEffect";
    public const float RayLength = 100f;
    /// <summary>Wait between the tap and the dispatch of a "Button" control (its press animation plays).</summary>
    public const float PressDelay = 0.25f;
    /// <summary>Countdown start of a "ButtonNoEffect" control: already due in the frame of the tap.</summary>
    public const float NoEffectDelay = -0.2f;
    /// <summary>Countdown value before the first tap.</summary>
    public const float IdleAtStart = -9999f;
    /// <summary>Countdown value after a dispatch.</summary>
    public const float IdleAfterDispatch = -999f;
    private const float DueFloor = -100f;

    /// <summary>Accepts this frame's tap, if any: restarts the countdown and replaces the pressed object.</summary>
    public static void ReadTap(Scene scene, InputState input, AudioSource? click, ref float timer, ref SceneObject? pressed)
    {
        // A card's backdrop takes every tap around the card: nothing in the world under it is pressed.
        if (!input.PointerPressed || scene.Runtime.Ui.ButtonFocus.Modal) return;
        if (!scene.Physics.RaycastFromScreen(input.PointerPosition, RayLength, out var hit)) return;
        Press(hit.Object, click, ref timer, ref pressed);
    }

    /// <summary>Presses <paramref name="target"/> as a tap on it does (the keyboard's Enter uses it too).</summary>
    public static void Press(SceneObject target, AudioSource? click, ref float timer, ref SceneObject? pressed)
    {
        if (target.Tag == ButtonTag)
        {
            click?.Play();
            timer = PressDelay;
            pressed = target;
            // Undo a press still playing, so that quick taps never make the control creep larger.
            target.Get<hrButtonClickEffect>()?.StartPos();
            target.Add(new hrButtonClickEffect());
        }
        if (target.Tag == NoEffectTag)
        {
            click?.Play();
            timer = NoEffectDelay;
            pressed = target;
        }
    }

    /// <summary>Counts the press delay down; true once per accepted tap, when the pressed object is due.</summary>
    public static bool CountDown(float deltaTime, ref float timer)
    {
        timer -= deltaTime;
        if (timer >= 0f || timer <= DueFloor) return false;
        timer = IdleAfterDispatch;
        return true;
    }
}
