/*
 * Checks keyframe playback by stepping a headless host and reading the animated object's local
 * transform. Each test takes its host, object and animation from one scene builder, steps frames
 * while recording the highest value reached, then checks the pose left at the end. The peak is
 * passed between frames, so it has to be collected inside the loop.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Animation;

public class KeyframeAnimationTests
{
    /// <summary>
    /// The scene callback fills both locals, so they stay null until LoadScene has run it.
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
        // Rest height 1 plus the bob's 0.2 puts the peak at 1.2; the lower bound leaves room for
        // frames that step over the exact top.
        Assert.InRange(top, 1.18f, 1.2001f);
        Assert.True(anim.IsPlaying);
        anim.Stop();
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
    }

    [Fact]
    public void A_one_shot_waits_for_play_and_ends_on_its_last_key()
    {
        var (host, body, anim) = Scene(KeyframeAnimation.Pop(1.5f, 0.4f), loop: false, playOnStart: false);
        host.RunFor(0.5f);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        anim.Play();
        float biggest = 0;
        for (int i = 0; i < 40; i++) { host.Step(); biggest = MathF.Max(biggest, body.Transform.LocalScale.X); }
        Assert.True(biggest > 1.4f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, body.Transform.LocalScale.X, 4);
    }
}
