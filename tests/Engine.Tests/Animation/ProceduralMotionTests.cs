/*
 * Checks the motion generated for a figure whose parts are told apart by name alone. A shared
 * builder makes a root with an Animator, a ProceduralMotion and six child parts, and the tests
 * drive it only through the animator's flags and clips. They then step the host and read the
 * parts' local rotation or height, never the motion component itself. The last test covers the
 * name rule that sorts parts into left and right.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Animation;

public class ProceduralMotionTests
{
    private static (HeadlessHost Host, SceneObject Root, Animator Anim) Figure()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        SceneObject root = null!;
        Animator anim = null!;
        host.RegisterScene("s", scene =>
        {
            // The root stands away from the origin so that a motion writing to it, and not to its
            // parts, would show up as a changed position.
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
        // One step runs the first-frame work, so the tests set their flags on a figure that has
        // already started.
        host.Step();
        return (host, root, anim);
    }

    /// <summary>
    /// Tilt about the X axis in degrees: a turn by t takes the up vector to (0, cos t, sin t), so Z
    /// = 0.5 reads as 30. The clamp stops rounding just past 1 from making Asin return NaN. Tilts
    /// beyond 90 fold back, so 120 reads as 60.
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
            // Signs are compared only once the left leg is more than 5 degrees out, because near
            // the crossing point both angles are close to zero and their signs say little.
            if (MathF.Abs(l) > 5 && MathF.Sign(l) == MathF.Sign(r)) opposite = false;
        }
        Assert.True(maxSwing > 15, $"legs swing ({maxSwing:F1}°)");
        Assert.True(opposite, "the legs swing in turn");
        Assert.Equal(new Vector3(2, 0, 3), root.Transform.Position); // the object itself is left alone

        anim.SetBool("RUN", false);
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
        Assert.True(MathF.Abs(Pitch(arm)) > 50, $"the arm is raised ({Pitch(arm):F1}°)");

        anim.Play("jump");
        float top = 0;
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
        // Only the animator is switched off; the motion component stays enabled, yet it must leave
        // the leg's rotation exactly as it was.
        anim.Enabled = false;
        var leg = root.FindChild("leg_l")!;
        var before = leg.Transform.LocalRotation;
        host.RunFor(0.3f);
        Assert.Equal(before, leg.Transform.LocalRotation);
    }

    [Theory]
    [InlineData("legl", -1)]
    [InlineData("leg_r", 1)]
    [InlineData("leftarm", -1)]
    [InlineData("r_hand", 1)]
    [InlineData("l.foot", -1)]
    [InlineData("paw", 0)]
    public void Part_names_tell_the_side(string name, int side) => Assert.Equal(side, ProceduralMotion.Side(name));
}
