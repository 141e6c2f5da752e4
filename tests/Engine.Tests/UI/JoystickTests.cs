/*
 * Drives a VirtualJoystick through a headless host with pointer and key input and reads the result
 * from the host's Input and from where the base and knob are placed. Scene builds the canvas,
 * base, knob and stick, and a pause button on request. Pointer changes are followed by host.Step()
 * before anything is checked, because the stick handles them during a frame. Screen y grows
 * downwards, while the vertical axis is positive upwards.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

/// <summary>The engine behaviours the window relies on, run headless as every game test is.</summary>
public class JoystickTests
{
    private static (HeadlessHost Host, VirtualJoystick Stick, SceneObject Base, SceneObject Knob) Scene(bool withButton = false)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        // These are filled by the scene builder below, so they hold nothing usable until the scene
        // has been loaded.
        VirtualJoystick stick = null!;
        SceneObject b = null!, k = null!;
        host.RegisterScene("play", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            b = scene.Create("base", canvas);
            b.Add(new UiImage { Size = new Vector2(180, 180) });
            k = scene.Create("knob", canvas);
            k.Add(new UiImage { Size = new Vector2(80, 80) });
            if (withButton)
            {
                // This canvas position matches the press at screen (100, 60) in the button test if
                // the canvas origin lies at the centre of a 1280 by 720 screen with y upwards: 640
                // - 540 = 100 and 360 - 300 = 60.
                var button = scene.Create("b_pause", new Vector3(-540, 300, 0), canvas);
                button.Add(new UiButton { Size = new Vector2(120, 60) });
            }
            stick = scene.Create("joystick").Add(new VirtualJoystick { Base = b, Knob = k, Radius = 100f });
        });
        host.LoadScene("play");
        // One frame lets the stick start up and hide its base before a test touches it.
        host.Step();
        return (host, stick, b, k);
    }

    [Fact]
    public void The_stick_appears_where_the_finger_goes_down_and_follows_it()
    {
        var (host, stick, b, k) = Scene();
        // Hiding means being moved far off the canvas, so the position is what tells.
        Assert.True(b.Transform.Position.Y > 10000, "hidden while idle");
        host.PointerDown(new Vector2(300, 500));
        host.Step();
        Assert.True(stick.Held);
        Assert.Equal(new Vector2(300, 500), b.Get<UiElement>()!.ScreenCenter, new Near());
        // The press at (300, 500) is the centre from here on: 50 to the right over a radius of 100
        // gives 0.5.
        host.PointerMove(new Vector2(350, 500)); // half the radius to the right
        host.Step();
        Assert.Equal(new Vector2(0.5f, 0f), host.Input.JoystickAxes, new Near());
        // The finger is 200 above the centre, twice the radius, so the axis stops at 1 and the
        // knob at 500 - 100 = 400.
        host.PointerMove(new Vector2(300, 300)); // far up: full length, knob held at the radius
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), host.Input.JoystickAxes, new Near());
        Assert.Equal(new Vector2(300, 400), k.Get<UiElement>()!.ScreenCenter, new Near());
        Assert.Equal(1f, host.Input.Vertical, 4);
    }

    [Fact]
    public void Lifting_the_finger_or_space_centres_and_hides_the_stick()
    {
        var (host, stick, b, _) = Scene();
        host.PointerDown(new Vector2(300, 500));
        host.Step();
        host.PointerMove(new Vector2(400, 500));
        host.Step();
        Assert.Equal(1f, host.Input.Horizontal, 4);
        host.PointerUp();
        host.Step();
        Assert.False(stick.Held);
        // Compared without Near: a released stick must give exactly zero, not a small remainder.
        Assert.Equal(Vector2.Zero, host.Input.JoystickAxes);
        Assert.True(b.Transform.Position.Y > 10000);

        host.PointerDown(new Vector2(300, 500));
        host.Step();
        host.PointerMove(new Vector2(300, 600));
        host.Step();
        // No Step follows and the finger is still down, so the release has to happen within
        // PressKeys itself.
        host.PressKeys(GameKey.Space); // Space, as the window sets it before a frame
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, host.Input.JoystickAxes);
    }

    [Fact]
    public void A_press_on_a_UI_control_does_not_start_the_stick()
    {
        var (host, stick, _, _) = Scene(withButton: true);
        host.PointerDown(new Vector2(100, 60)); // on the pause button
        host.Step();
        Assert.False(stick.Held);
    }

    [Fact]
    public void A_small_wobble_reads_as_zero()
    {
        var (host, _, _, _) = Scene();
        host.PointerDown(new Vector2(300, 500));
        host.Step();
        // The move of (5, 3) is about 5.8 long, under 6 % of the radius, and must read as exactly
        // zero.
        host.PointerMove(new Vector2(305, 503));
        host.Step();
        Assert.Equal(Vector2.Zero, host.Input.JoystickAxes);
    }

    internal sealed class Near : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Positions and axes come out of float arithmetic, so points closer than 0.001 count as
        /// equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Two points that count as equal may differ in their bits, so only a constant hash can
        /// never contradict Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
