/*
 * Drives headless matches in which a fighter is caught by calling Touch on a thrown hook, then
 * checks on the game clock how that fighter returns. CatchOf builds the level, makes the throw and
 * hands back the host straight after the touch, so the waits that follow count from the catch. The
 * tests read the match's arrays by fighter index, where 0 is the player, and compare object
 * references to tell a new fighter from the caught one.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;

namespace PocketArena.Hook.Tests.Match;

/// <summary>Caught fighters come back: bots through their marker, the player through the countdown.</summary>
public class RespawnTests
{
    /// <summary>
    /// Index 0 throws through the player's path and any other index through a bot's. The touch is
    /// made by hand, so the catch needs no aim or flight time.
    /// </summary>
    private static (HeadlessHost host, OnHook hook) CatchOf(int victim, int thrower)
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var hook = thrower == 0 ? host.PlayerThrows() : host.BotThrows(thrower);
        hook.Touch(host.Fighter(victim));
        return (host, hook);
    }

    [Fact]
    public void A_caught_bot_comes_back_on_its_respawn_line_about_three_seconds_later()
    {
        var (host, _) = CatchOf(victim: 6, thrower: 0);
        var match = host.Match();
        var old = match.players[6];
        var marker = host.Find("DeathPlayerPoint")!.Get<DeathPlayerPoint>()!;
        Assert.Equal(6, marker.num);

        // Samples both sides of three seconds: at 2.9 s the slot still holds the caught object, at
        // 3.1 s a new one.
        host.RunFor(2.9f);
        Assert.Same(old, match.players[6]);
        host.RunFor(0.2f);
        var back = match.players[6]!;
        Assert.NotSame(old, back);
        Assert.Equal(40f, back.Transform.Position.Z, 0.5f); // it may already have taken a step
        var c = back.Get<gzControll>()!;
        Assert.True(c.Bot);
        Assert.Equal(2, c.team);
        Assert.Equal(match.names[6], c.names);
        // The new object carries its skin's name, so finding that name in the list gives back the
        // index the match stored for this slot.
        Assert.Equal(match.skin[6], match.GM!.Skins.FindIndex(s => s.Name == back.Name));
        Assert.False(marker.Object.Exists());
    }

    [Fact]
    public void The_caught_player_waits_three_seconds_with_the_countdown_then_comes_back_followed_by_the_camera()
    {
        var (host, _) = CatchOf(victim: 0, thrower: 5);
        var match = host.Match();
        var panel = host.Find(HookNames.TextRespawn)!.Get<textRespawn>()!;
        Assert.True(panel.show);
        Assert.Equal(3f, match.timerResp);
        host.Step();
        Assert.Equal("3", host.Text("t_respawn"));
        // A little under 1.5 s is left here and the text reads "2", so a started second counts as
        // a whole one. The circle is just past half, which fits a fill that grows as time passes.
        host.RunFor(1.5f);
        Assert.Equal("2", host.Text("t_respawn"));
        Assert.InRange(host.Find("circleResp")!.Get<UiImage>()!.FillAmount, 0.5f, 0.6f);
        Assert.Equal(0f, host.Find(HookNames.TextRespawn)!.Transform.LocalPosition.Y, 1f);

        host.RunFor(1.6f);
        var player = match.players[0]!;
        Assert.True(player.Has<gzControll>());
        Assert.False(player.Get<gzControll>()!.Bot);
        Assert.Equal(-18f, player.Transform.Position.Z);
        // -999 is the value timerResp holds while no countdown runs.
        Assert.Equal(-999f, match.timerResp);
        Assert.False(panel.show);
        Assert.Same(player, host.CurrentScene.MainCamera!.Object.Get<gzCameraMovement>()!.hero);
        Assert.NotNull(player.FindChild("playerCircle"));
        // The panel is given a second to slide off, since it does not leave the view at once.
        host.RunFor(1f);
        Assert.True(host.Find(HookNames.TextRespawn)!.Transform.LocalPosition.Y > 720f);
    }

    [Fact]
    public void Revive_now_brings_the_player_back_in_the_next_frame_and_does_nothing_without_a_countdown()
    {
        var host = HookHost.Level();
        var match = host.Match();
        // With nobody caught, the call must leave the idle value as it is and start no countdown.
        match.ButtonReviveNow();
        Assert.Equal(-999f, match.timerResp);

        host.FreezeBotsAndUnprotect();
        host.BotThrows(4).Touch(host.Fighter(0));
        host.RunFor(0.5f); // the respawn panel has slid into view
        var caught = match.players[0];
        Assert.True(host.ClickButton("b_revive"));
        host.Step();
        Assert.NotSame(caught, match.players[0]);
        Assert.True(match.players[0]!.Has<gzControll>());
    }

    [Fact]
    public void A_name_label_follows_its_fighter_upright_and_goes_with_it()
    {
        var host = HookHost.Level();
        var fighter = host.Fighter(4);
        var label = fighter.nameText!;
        // The label is no child of the fighter, so it does not turn with it. In return it has to
        // copy the position itself and be removed separately.
        Assert.Null(label.Parent);
        host.Step(30);
        Assert.Equal(fighter.Transform.Position, label.Transform.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, label.Transform.Rotation);
        host.Runtime.Remove(fighter.Object);
        host.Step(2);
        Assert.False(label.Exists());
    }
}
