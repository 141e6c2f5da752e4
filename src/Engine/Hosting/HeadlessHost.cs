using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// Runs the real frame loop without a window, at a fixed frame time, with scripted input: the way
/// every game test and tool drives the collection, and the executable's <c>--headless</c> run (which,
/// with <see cref="HostOptions.PaceFrames"/>, keeps to the frame time on the real clock).
/// </summary>
public sealed class HeadlessHost(HostOptions? options = null) : GameHost(options ?? new HostOptions(), presents: false)
{
    private Vector2 _pointer;
    private bool _held;
    private FramePacer? _pacer;

    protected override void FeedInput(InputState input) => input.SetPointer(_pointer, _held);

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
        _pointer = screenPoint;
        _held = true;
    }

    public void PointerMove(Vector2 screenPoint) => _pointer = screenPoint;

    public void PointerUp() => _held = false;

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
