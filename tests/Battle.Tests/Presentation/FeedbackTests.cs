/*
 * Plays a started match frame by frame to check which kills are answered with a rising label and a
 * blink of the screen, and that reduced motion takes away the blink and the camera shake but keeps
 * the label. Both tests kill through the host's knife helper and then step a frame, so that the
 * feedback can appear before the scene is searched.
 */
using PocketArena.Battle.Presentation;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Battle.Tests.Presentation;

/// <summary>What a kill answers with on screen.</summary>
public class FeedbackTests
{
    [Fact]
    public void The_humans_kill_pops_a_plus_one_and_blinks_the_screen_and_a_bots_kill_does_neither()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        var flash = host.FindIncludingInactive("killFlash")!;
        Assert.False(flash.Active);

        // f[0] is the human, so this kill is between two bots. It comes first because the human's
        // kill would leave a label and a lit flash behind.
        host.KillWithKnife(f[1], f[2]);
        host.Step();
        Assert.Empty(host.CurrentScene.FindComponents<RisingPop>());
        Assert.False(flash.Active);

        host.KillWithKnife(f[0], f[3]);
        host.Step();
        var pop = Assert.Single(host.CurrentScene.FindComponents<RisingPop>());
        Assert.Equal("+1", pop.Object.Get<PocketArena.Engine.Rendering.TextLabel3D>()!.Text);
        Assert.True(flash.Active);
        host.RunFor(1f);
        Assert.Empty(host.CurrentScene.FindComponents<RisingPop>());
        Assert.False(flash.Active);
    }

    [Fact]
    public void With_reduced_motion_the_humans_kill_still_pops_but_neither_blinks_nor_shakes()
    {
        var host = BattleHost.Started();
        host.Quiet();
        host.Runtime.Settings.Apply(host.Runtime.Settings.Current with { ReducedMotion = true });
        var f = host.Fighters();
        host.KillWithKnife(f[0], f[3]);
        host.Step();
        Assert.Single(host.CurrentScene.FindComponents<RisingPop>());
        Assert.False(host.FindIncludingInactive("killFlash")!.Active);

        // The setting belongs to one runtime, so the second host needs it applied again. This rig
        // has no hero to follow, which leaves the shake as the thing that could move the camera.
        var (rig, _, follow) = PresentationTests.CameraRig(16f);
        rig.Runtime.Settings.Apply(rig.Runtime.Settings.Current with { ReducedMotion = true });
        var at = follow.Transform.Position;
        follow.Shake(0.9f);
        rig.Step();
        Assert.Equal(at, follow.Transform.Position);
    }
}
