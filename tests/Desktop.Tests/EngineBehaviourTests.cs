/*
 * Drives the joystick, procedural motion, click order, keyframe animation and text editing through
 * a HeadlessHost, with no window. Apart from the theory on part names, a test registers a scene
 * callback, which hands its objects out through captured locals, then loads the scene and
 * alternates input with steps. Input is set before the step that is to process it, so the steps
 * between inputs matter. Pointer positions are pixels on a 1280x720 screen with y down, while
 * canvas positions count from the centre with y up.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Desktop.Tests;

/// <summary>The engine behaviours the window relies on, run headless as every game test is.</summary>
public class JoystickTests
{
    /// <summary>
    /// Builds a canvas with a base and knob image and a joystick of radius 100 that moves them. The
    /// locals are null until the scene callback has run, so they may be read only after LoadScene.
    /// </summary>
    private static (HeadlessHost Host, VirtualJoystick Stick, SceneObject Base, SceneObject Knob) Scene(bool withButton = false)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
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
                // Canvas position (-540, 300) is screen point (640 - 540, 360 - 300) = (100, 60),
                // so the 120x60 button covers x 40 to 160 and y 30 to 90.
                var button = scene.Create("b_pause", new Vector3(-540, 300, 0), canvas);
                button.Add(new UiButton { Size = new Vector2(120, 60) });
            }
            stick = scene.Create("joystick").Add(new VirtualJoystick { Base = b, Knob = k, Radius = 100f });
        });
        host.LoadScene("play");
        // Runs one frame before the test begins, by which time the idle stick has been moved out
        // of view.
        host.Step();
        return (host, stick, b, k);
    }

    [Fact]
    public void The_stick_appears_where_the_finger_goes_down_and_follows_it()
    {
        var (host, stick, b, k) = Scene();
        // Hiding shows as a position far off the canvas, so tests look at Y and not at an enabled
        // flag.
        Assert.True(b.Transform.Position.Y > 10000, "hidden while idle");
        host.PointerDown(new Vector2(300, 500));
        host.Step();
        Assert.True(stick.Held);
        Assert.Equal(new Vector2(300, 500), b.Get<UiElement>()!.ScreenCenter, new Near());
        host.PointerMove(new Vector2(350, 500)); // half the radius to the right
        host.Step();
        Assert.Equal(new Vector2(0.5f, 0f), host.Input.JoystickAxes, new Near());
        // The finger is 200 px above the base, twice the radius. The axis stops at 1, and the knob
        // stays 100 px from the centre, at y = 500 - 100 = 400. Up on the screen is a smaller y
        // but a positive axis.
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
        Assert.Equal(Vector2.Zero, host.Input.JoystickAxes);
        Assert.True(b.Transform.Position.Y > 10000);

        host.PointerDown(new Vector2(300, 500));
        host.Step();
        host.PointerMove(new Vector2(300, 600));
        host.Step();
        // The pointer is still down here, so the release has to come from the key alone.
        host.Input.ReleaseKey = true; // Space, as the window sets it before a frame
        host.Step();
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
        // An offset of (5, 3) is about 5.8 px, or 0.058 of the radius. The axes must be exactly
        // zero, so this falls within a dead zone.
        host.PointerMove(new Vector2(305, 503));
        host.Step();
        Assert.Equal(Vector2.Zero, host.Input.JoystickAxes);
    }

    /// <summary>
    /// Compares vectors within a distance of 0.001, since positions and axes come from float
    /// arithmetic.
    /// </summary>
    internal sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Two vectors that count as equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

public class ProceduralMotionTests
{
    /// <summary>
    /// Builds a figure whose parts are named in mixed styles (leg_l, LeftArm, armR), because the
    /// motion has to find limbs by name. The root stands away from the origin so that a reset of
    /// its position would show.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Root, Animator Anim) Figure()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        SceneObject root = null!;
        Animator anim = null!;
        host.RegisterScene("s", scene =>
        {
            root = scene.Create("fighter", new Vector3(2, 0, 3));
            anim = root.Add(new Animator());
            root.Add(new ProceduralMotion());
            scene.Create("Body", new Vector3(0, 1, 0), root);
            scene.Create("head", new Vector3(0, 1.8f, 0), root);
            scene.Create("leg_l", new Vector3(-0.2f, 0.5f, 0), root);
            scene.Create("leg_r", new Vector3(0.2f, 0.5f, 0), root);
            scene.Create("LeftArm", new Vector3(-0.5f, 1.3f, 0), root);
            scene.Create("armR", new Vector3(0.5f, 1.3f, 0), root);
        });
        host.LoadScene("s");
        host.Step();
        return (host, root, anim);
    }

    /// <summary>
    /// Gives the part's tilt about X in degrees: the local up axis is rotated and the arcsine of
    /// its Z taken, so a 30° turn gives Z = 0.5 and reads as 30. The clamp stops rounding just past
    /// 1 from turning into NaN. Results stay within ±90, so a turn of 120° would read as 60.
    /// </summary>
    private static float Pitch(SceneObject o) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitY, o.Transform.LocalRotation).Z, -1, 1)) * MathX.Rad2Deg;

    [Fact]
    public void Running_swings_the_legs_in_turn_and_stopping_brings_them_back()
    {
        var (host, root, anim) = Figure();
        var left = root.FindChild("leg_l")!;
        var right = root.FindChild("leg_r")!;
        anim.SetBool("RUN", true);
        float maxSwing = 0;
        bool opposite = true;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            float l = Pitch(left), r = Pitch(right);
            maxSwing = MathF.Max(maxSwing, MathF.Abs(l));
            // Signs are compared only once the left leg is more than 5° out, since near the
            // crossing point both angles are close to zero and their signs mean little.
            if (MathF.Abs(l) > 5 && MathF.Sign(l) == MathF.Sign(r)) opposite = false;
        }
        Assert.True(maxSwing > 15, $"legs swing ({maxSwing:F1}°)");
        Assert.True(opposite, "the legs swing in turn");
        Assert.Equal(new Vector3(2, 0, 3), root.Transform.Position); // the object itself is left alone

        anim.SetBool("RUN", false);
        // The legs ease back rather than snap, so the test allows 1.5 seconds and accepts up to 2°
        // of remaining tilt.
        host.RunFor(1.5f);
        Assert.True(MathF.Abs(Pitch(left)) < 2f, $"legs come to rest ({Pitch(left):F1}°)");
    }

    [Fact]
    public void An_action_flag_raises_the_arms_and_a_clip_hops()
    {
        var (host, root, anim) = Figure();
        var arm = root.FindChild("armR")!;
        var body = root.FindChild("Body")!;
        anim.SetBool("HOOK", true);
        host.RunFor(0.5f);
        // Takes the absolute angle, so the test does not fix which way the arm swings.
        Assert.True(MathF.Abs(Pitch(arm)) > 50, $"the arm is raised ({Pitch(arm):F1}°)");

        anim.Play("jump");
        float top = 0;
        // Tracks the highest point over the steps, as the hop may be over by the last one. The
        // body rests at 1, so passing 1.2 means a rise of more than 0.2.
        for (int i = 0; i < 30; i++) { host.Step(); top = MathF.Max(top, body.Transform.LocalPosition.Y); }
        Assert.True(top > 1.2f, "the body hops");
        host.RunFor(1f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_stopped_animator_freezes_the_pose()
    {
        var (host, root, anim) = Figure();
        anim.SetBool("RUN", true);
        host.RunFor(0.3f);
        // RUN stays true, so disabling the animator is the only thing that can hold the leg. The
        // pose must stay exactly as it was, not return to rest.
        anim.Enabled = false;
        var leg = root.FindChild("leg_l")!;
        var before = leg.Transform.LocalRotation;
        host.RunFor(0.3f);
        Assert.Equal(before, leg.Transform.LocalRotation);
    }

    /// <summary>
    /// -1 is left, 1 is right and 0 is neither. The side may be a whole word, a last letter, or a
    /// first letter followed by a separator. "leg_r" begins with l yet is a right part, so a bare
    /// first letter must not decide.
    /// </summary>
    [Theory]
    [InlineData("legl", -1)]
    [InlineData("leg_r", 1)]
    [InlineData("leftarm", -1)]
    [InlineData("r_hand", 1)]
    [InlineData("l.foot", -1)]
    [InlineData("paw", 0)]
    public void Part_names_tell_the_side(string name, int side) => Assert.Equal(side, ProceduralMotion.Side(name));
}

public class UiOrderTests
{
    [Fact]
    public void A_click_goes_to_the_button_drawn_on_top()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var clicks = new List<string>();
        host.RegisterScene("s", scene =>
        {
            // The popup's canvas is created first but sorts above the main canvas.
            var popup = scene.Create("Popup");
            popup.Add(new Canvas { SortingOrder = 10 });
            scene.Create("b_ok", popup).Add(new UiButton { Size = new Vector2(200, 80), OnClick = () => clicks.Add("ok") });
            var main = scene.Create("Canvas");
            main.Add(new Canvas());
            scene.Create("b_play", main).Add(new UiButton { Size = new Vector2(300, 100), OnClick = () => clicks.Add("play") });
        });
        host.LoadScene("s");
        // Both buttons are centred on (640, 360) and overlap there, so the sorting order has to
        // settle which one is hit.
        host.Tap(new Vector2(640, 360));
        // The whole list is compared, so a click that also reached the covered button would fail.
        Assert.Equal(["ok"], clicks);
    }
}

public class KeyframeAnimationTests
{
    /// <summary>
    /// Puts one animated object at height 1, so a test can tell movement about the rest pose from
    /// movement about zero. RandomPhase is off to keep the sampled peaks repeatable.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Body, KeyframeAnimation Anim) Scene(Keyframe[] keys, bool loop, bool playOnStart = true)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        SceneObject body = null!;
        KeyframeAnimation anim = null!;
        host.RegisterScene("s", scene =>
        {
            body = scene.Create("body", new Vector3(0, 1, 0));
            anim = body.Add(new KeyframeAnimation { Keys = keys, Loop = loop, PlayOnStart = playOnStart, RandomPhase = false });
        });
        host.LoadScene("s");
        return (host, body, anim);
    }

    [Fact]
    public void A_looping_bob_moves_about_the_rest_pose_and_stopping_restores_it()
    {
        var (host, body, anim) = Scene(KeyframeAnimation.Bob(0.2f, 0.5f), loop: true);
        float top = 0;
        for (int i = 0; i < 60; i++) { host.Step(); top = MathF.Max(top, body.Transform.LocalPosition.Y); }
        // The rest height of 1 plus a bob of 0.2 peaks at 1.2. A step may miss the exact peak,
        // hence 1.18, and the upper limit leaves only rounding room.
        Assert.InRange(top, 1.18f, 1.2001f);
        Assert.True(anim.IsPlaying);
        // No step follows before the checks, so Stop itself must put the pose back.
        anim.Stop();
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
    }

    [Fact]
    public void A_one_shot_waits_for_play_and_ends_on_its_last_key()
    {
        var (host, body, anim) = Scene(KeyframeAnimation.Pop(1.5f, 0.4f), loop: false, playOnStart: false);
        // Time passes before Play to show that the clip does not start by itself.
        host.RunFor(0.5f);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        anim.Play();
        float biggest = 0;
        for (int i = 0; i < 40; i++) { host.Step(); biggest = MathF.Max(biggest, body.Transform.LocalScale.X); }
        Assert.True(biggest > 1.4f);
        // Nothing calls Stop, so a clip that does not loop must end by itself within the 40 steps.
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, body.Transform.LocalScale.X, 4);
    }
}

public class TextFieldEditingTests
{
    [Fact]
    public void Keys_move_the_caret_and_edit_around_it()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        UiInputField field = null!;
        string? ended = null;
        host.RegisterScene("s", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            field = scene.Create("InputField", canvas).Add(new UiInputField { Size = new Vector2(300, 60), Text = "宠物ab", OnEndEdit = t => ended = t });
        });
        host.LoadScene("s");
        host.Tap(new Vector2(640, 360));       // focus: caret at the end
        Assert.True(field.Focused);
        var input = host.Input;
        // One key goes into each step, so the edits happen in a known order. The test never clears
        // the flags and relies on each acting once: a Backspace that lingered into the next step
        // would delete another letter.
        input.HomePressed = true; host.Step();
        input.DeletePressed = true; host.Step();  // removes 宠
        Assert.Equal("物ab", field.Text);
        input.EndPressed = true; host.Step();
        // Removes b and leaves 物a. Left then puts the caret between the two characters, where 小
        // goes in.
        input.BackspacePressed = true; host.Step();
        input.LeftPressed = true; host.Step();
        input.AddTyped("小"); host.Step();        // typed before the last remaining letter
        Assert.Equal("物小a", field.Text);
        input.EnterPressed = true; host.Step();
        Assert.Equal("物小a", ended);
        Assert.False(field.Focused);
    }
}
