using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// Runs the real frame loop without a window, at a fixed frame time, with scripted input: the way
/// every game test and tool drives the collection, and the executable's <c>--headless</c> run (which,
/// with <see cref="HostOptions.PaceFrames"/>, keeps to the frame time on the real clock).
/// Scripted keys, pad and pointer go through the same mapping as the window's devices; a pad is
/// plugged in from the start.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private FramePacer? _pacer;

    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions(), presents: false) =>
        Devices.Pad.Connected = true;

    // The script writes the device state directly; there is nothing more to read.
    protected override void ReadDevices(DeviceState devices) { }

    protected override float NextFrameTime() => Options.FrameTime;

    protected override void AfterFrame()
    {
        if (!Options.PaceFrames) return;
        (_pacer ??= new FramePacer(1.0 / Options.FrameTime)).Wait();
    }

    public void Step(int frames = 1) => RunFrames(frames);

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Options.FrameTime - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- scripted input (applied from the next frame on) -------------------------------------
    public void PointerDown(Vector2 screenPoint)
    {
        Devices.PointerPosition = screenPoint;
        Devices.PointerHeld = true;
    }

    public void PointerMove(Vector2 screenPoint) => Devices.PointerPosition = screenPoint;

    public void PointerUp() => Devices.PointerHeld = false;

    /// <summary>Holds a key down until <see cref="KeyUp"/>; it counts as pressed in the next frame.</summary>
    public void KeyDown(GameKey key) => Devices.Keyboard.Set(key, true);

    public void KeyUp(GameKey key) => Devices.Keyboard.Set(key, false);

    /// <summary>Presses keys together (one, or a chord such as Ctrl+A) for one frame: they go down,
    /// the frame runs, and they come up again for the next one.</summary>
    public void PressKeys(params GameKey[] keys)
    {
        foreach (var k in keys) KeyDown(k);
        Step();
        foreach (var k in keys) KeyUp(k);
    }

    /// <summary>Types text into the next frame (for the focused text field), as the keyboard's characters arrive.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Devices.Keyboard.Type(rune.Value);
    }

    /// <summary>What a paste (Ctrl+V) reads from the clipboard.</summary>
    public void SetClipboard(string? text) => Devices.Keyboard.Clipboard = () => text;

    public void PadButton(PadButton button, bool down) => Devices.Pad.Set(button, down);

    /// <summary>Presses a pad button for one frame: it goes down, the frame runs, and it comes up for the next one.</summary>
    public void PressPad(PadButton button)
    {
        PadButton(button, true);
        Step();
        PadButton(button, false);
    }

    /// <summary>The pad's left stick as pads report it: x right, y <em>down</em>, each −1 to 1.</summary>
    public void PadStick(float x, float y) => Devices.Pad.LeftStick = new Vector2(x, y);

    /// <summary>Plugs the pad in or pulls it out (seen in the next frame).</summary>
    public void PadConnected(bool connected) => Devices.Pad.Connected = connected;

    /// <summary>The window gains or loses the keyboard focus (seen in the next frame).</summary>
    public void SetFocused(bool focused) => Devices.Focused = focused;

    /// <summary>Presses the pointer for one frame and releases it (two frames) over the object: the
    /// centre of its UI element, or where the main camera shows it. False without a spot to press.</summary>
    public bool TapObject(SceneObject? obj)
    {
        Enter();
        if (obj is null) return false;
        if (obj.Get<UiElement>() is { } element)
        {
            Tap(element.ScreenCenter);
            return true;
        }
        var cam = Runtime.Scene.MainCamera;
        if (cam is null) return false;
        var p = cam.WorldToScreenPoint(obj.Transform.Position);
        Tap(new Vector2(p.X, p.Y));
        return true;
    }

    /// <summary>Presses and releases the pointer at a screen point (two frames).</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>
    /// Clicks the named UI button as a player does: the pointer goes down at its centre and comes up
    /// there one frame later, so whatever is drawn over it takes the press instead. Returns whether
    /// the button's click ran; a button that is missing, not shown or off the screen is not pressed at all.
    /// </summary>
    public bool ClickButton(string name)
    {
        var button = Find(name)?.Get<UiButton>();
        if (button is null || !button.IsShown) return false;
        var centre = button.ScreenCenter;
        if (centre.X < 0 || centre.Y < 0 || centre.X > ScreenInfo.ReferenceWidth || centre.Y > ScreenInfo.ReferenceHeight) return false;
        int clicks = button.ClickCount;
        Tap(centre);
        return button.ClickCount > clicks;
    }

    public void SetAxes(float horizontal, float vertical)
    {
        Enter();
        Runtime.Input.ScriptedAxes = new Vector2(horizontal, vertical);
    }

    public void ClearAxes()
    {
        Enter();
        Runtime.Input.ScriptedAxes = null;
    }
}
