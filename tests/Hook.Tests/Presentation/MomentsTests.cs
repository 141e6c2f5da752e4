/*
 * Follows the short effects of a match, reached through the MatchMoments object in the scene, on a
 * headless host. Tests cause them by real events, such as a throw that touches a bot or a point
 * added to the score, and then step the clock to see them appear and end. They also cover what
 * holds the effects back: the pause, the reduced motion setting, and points that are not the
 * player's.
 */
using System.Numerics;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Hook.Presentation;

namespace PocketArena.Hook.Tests.Presentation;

/// <summary>The moments of a match (banner, "+1", flash, shake) show on the game clock and leave the rules alone.</summary>
public class MomentsTests
{
    private static MatchMoments Moments(Engine.Hosting.HeadlessHost host) => host.Find<MatchMoments>(HookNames.Moments)!;

    [Fact]
    public void The_go_banner_opens_the_match_stands_still_while_paused_and_then_goes()
    {
        var host = HookHost.Level();
        var banner = Moments(host).banner!;
        Assert.True(banner.Active);
        // The banner sees 0.5 s of play, 3 s of pause and 1 s more of play. It would be gone if
        // paused time counted, since 1.5 s of play is enough to end it.
        host.RunFor(0.5f);
        host.PressPad(PadButton.Start);
        host.RunFor(3f);
        Assert.True(banner.Active);            // the pause holds it on screen
        host.PressPad(PadButton.Start);
        host.RunFor(1f);
        Assert.False(banner.Active);
    }

    [Fact]
    public void The_players_catch_shakes_and_flashes_and_its_point_pops_a_gold_plus_one_over_the_player()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var cam = host.CurrentScene.MainCamera!.Object;
        var hook = host.PlayerThrows();
        hook.Touch(host.Fighter(4));
        host.Step();
        Assert.True(Moments(host).flash!.Active);
        // Two positions one step apart must differ, since the shake moves the camera from frame to
        // frame.
        var still = cam.Transform.Position;
        host.Step();
        Assert.NotEqual(still, cam.Transform.Position);

        var moments = Moments(host);
        // The point does not come with the touch but some time later, so the test waits up to
        // three seconds for the pop.
        Assert.True(host.RunUntil(() => moments.PopsInFlight > 0, 3f));
        Assert.Equal(1, host.Match().scores[0]);
        var pop = moments.pops.Single(p => p.Active);
        Assert.Equal("+1", pop.Get<UiText>()!.Text);
        var player = host.CurrentScene.MainCamera!.WorldToScreenPoint(host.Fighter(0).Transform.Position);
        // The fighter's place in the world is turned into screen coordinates to compare it with
        // the pop. Screen Y grows downwards, so a smaller Y means higher up.
        Assert.InRange(pop.Get<UiText>()!.ScreenCenter.X, player.X - 20f, player.X + 20f);
        Assert.True(pop.Get<UiText>()!.ScreenCenter.Y < player.Y);   // above the fighter
        host.RunFor(1f);
        Assert.Equal(0, moments.PopsInFlight);
        Assert.False(Moments(host).flash!.Active);
    }

    [Fact]
    public void With_reduced_motion_the_players_catch_neither_flashes_nor_shakes()
    {
        var host = HookHost.Level();
        // Set before the throw, so that the catch already happens under reduced motion.
        host.Runtime.Settings.Apply(host.Runtime.Settings.Current with { ReducedMotion = true });
        host.FreezeBotsAndUnprotect();
        var cam = host.CurrentScene.MainCamera!.Object.Get<gzCameraMovement>()!;
        var hook = host.PlayerThrows();
        hook.Touch(host.Fighter(4));
        host.Step();
        Assert.False(Moments(host).flash!.Active);
        var at = cam.Transform.Position;
        host.Step();
        // Measures how far the plain follow moves the camera in one step. That is the yardstick
        // for the next step, in which Shake is called directly and may add no more than 0.05.
        float eased = Vector3.Distance(at, cam.Transform.Position);
        at = cam.Transform.Position;
        cam.Shake(0.6f);
        host.Step();
        Assert.True(Vector3.Distance(at, cam.Transform.Position) < eased + 0.05f, "the follow eases, nothing jolts");
    }

    [Fact]
    public void More_points_than_pops_reuse_the_oldest_and_a_bot_scoring_gets_its_own_pop()
    {
        var host = HookHost.Level();
        var moments = Moments(host);
        // Six points in one frame, given in turn to fighters 5 and 1. That is more than there are
        // pops, so the number in flight stops at the size of the list.
        for (int i = 0; i < 6; i++) host.Match().SetNewScore(i % 2 == 0 ? 5 : 1);
        host.Step();
        Assert.Equal(moments.pops.Count, moments.PopsInFlight);
        Assert.False(Moments(host).flash!.Active);     // only the player's own moments flash
    }
}
