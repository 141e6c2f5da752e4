using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.UI;

/// <summary>
/// The floating on-screen joystick: where the pointer goes down (not on a UI control) the base
/// appears, the knob follows the pointer within <see cref="Radius"/> reference pixels of it, and
/// the offset feeds <see cref="InputState.JoystickAxes"/> (x right, y up, length up to 1). Lifting
/// the finger (or Space) hides it and zeroes the axes. <see cref="Base"/> and <see cref="Knob"/>
/// are UI objects of the scene's canvas; a game places them (and may leave them visible at a
/// resting spot with <see cref="HideWhenIdle"/> off).
/// </summary>
public sealed class VirtualJoystick : Behaviour
{
    public SceneObject? Base;
    public SceneObject? Knob;
    /// <summary>Knob travel from the centre at full deflection, reference pixels.</summary>
    public float Radius = 90f;
    /// <summary>Deflection below this fraction of the radius reads as zero.</summary>
    public float DeadZone = 0.12f;
    /// <summary>Hide base and knob while no finger is down (moved far off screen).</summary>
    public bool HideWhenIdle = true;
    /// <summary>Only presses inside this part of the screen (fractions, origin top left) start the stick.</summary>
    public Vector4 Area = new(0f, 0f, 1f, 1f);

    [NoClone] private bool _active;
    [NoClone] private Vector2 _origin;
    [NoClone] private Vector3 _restBase, _restKnob;
    [NoClone] private bool _prepared;

    private static readonly Vector3 Away = new(0f, 99999f, 0f);

    /// <summary>True while a finger holds the stick.</summary>
    public bool Held => _active;

    /// <summary>Current axes (also in <see cref="InputState.JoystickAxes"/>).</summary>
    public Vector2 Value { get; private set; }

    public override void OnFirstFrame()
    {
        _restBase = Base?.Transform.LocalPosition ?? Vector3.Zero;
        _restKnob = Knob?.Transform.LocalPosition ?? Vector3.Zero;
        _prepared = true;
        if (HideWhenIdle) Hide();
    }

    public override void OnFrame()
    {
        if (!_prepared) OnFirstFrame();
        Game.Ui.ButtonFocus.NoteJoystick(Time.FrameCount);
        var input = Input;
        if (!_active && input.PointerPressed && !Game.Ui.PointerOverUi && InArea(input.PointerPosition))
        {
            _active = true;
            _origin = input.PointerPosition;
            Place(Base, _origin);
            Place(Knob, _origin);
        }
        if (!_active) return;
        if (!input.PointerHeld || input.ReleaseKey)
        {
            Release();
            return;
        }
        var delta = input.PointerPosition - _origin;
        float len = delta.Length();
        var knobAt = len > Radius ? _origin + delta / len * Radius : input.PointerPosition;
        Place(Knob, knobAt);
        float amount = MathF.Min(1f, len / MathF.Max(1f, Radius));
        Value = amount < DeadZone || len < 1e-3f ? Vector2.Zero : new Vector2(delta.X, -delta.Y) / len * amount;
        input.JoystickAxes = Value;
    }

    /// <summary>Lets go of the stick and switches it off (play is over): the arrows go back to moving the UI focus.</summary>
    public void Stop()
    {
        if (_active) Release();
        Enabled = false;
    }

    private bool InArea(Vector2 p)
    {
        float x = p.X / ScreenInfo.ReferenceWidth, y = p.Y / ScreenInfo.ReferenceHeight;
        return x >= Area.X && y >= Area.Y && x <= Area.X + Area.Z && y <= Area.Y + Area.W;
    }

    private void Release()
    {
        _active = false;
        Value = Vector2.Zero;
        Input.JoystickAxes = Vector2.Zero;
        if (HideWhenIdle) Hide();
        else
        {
            if (Base is not null) Base.Transform.LocalPosition = _restBase;
            if (Knob is not null) Knob.Transform.LocalPosition = _restKnob;
        }
    }

    private void Hide()
    {
        if (Base is not null) Base.Transform.LocalPosition = _restBase + Away;
        if (Knob is not null) Knob.Transform.LocalPosition = _restKnob + Away;
    }

    /// <summary>Puts a UI object's centre at a screen point (reference pixels, y down).</summary>
    private static void Place(SceneObject? obj, Vector2 screen)
    {
        if (obj is null) return;
        var e = obj.Get<UiElement>();
        var anchor = e?.Anchor ?? new Vector2(0.5f, 0.5f);
        var canvasPos = e?.Canvas?.Transform.Position ?? Vector3.Zero;
        var world = new Vector3(screen.X - anchor.X * ScreenInfo.ReferenceWidth, anchor.Y * ScreenInfo.ReferenceHeight - screen.Y, 0f) + canvasPos;
        obj.Transform.Position = world with { Z = obj.Transform.Position.Z };
    }

    public override void OnRemoved()
    {
        if (_active) Input.JoystickAxes = Vector2.Zero;
    }
}
