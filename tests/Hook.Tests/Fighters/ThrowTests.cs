/*
 * Runs whole matches headlessly to check how hooks are aimed, thrown, drawn and brought back, and
 * how bots wander and throw. Most tests open the level, freeze the bots so that nothing else moves
 * or throws, then drive fighter 0 by pointer, stick or keys. The two bot tests leave the bots
 * running. A throw puts a new hook in the fighter's HookCur, and the hook's object is removed once
 * it has come back, which the tests use as the sign that the throw is over.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook.Tests.Fighters;

/// <summary>The player's aim and throw, and the bots' wandering and throwing.</summary>
public class ThrowTests
{
    /// <summary>
    /// Turns a yaw into the signed angle from forward, so that 340 reads as -20 and can be compared
    /// with ranges around zero.
    /// </summary>
    private static float Signed(float yaw) => MathX.DeltaAngle(0f, yaw);

    /// <summary>
    /// Each row holds a stick direction and the angle at which the aim has to settle.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 20f)]
    [InlineData(-1f, 0f, -20f)]
    [InlineData(-0.7f, -0.7f, -20f)] // running backwards: the aim still swings within 20° of +z
    [InlineData(0f, 1f, 0f)]         // straight ahead: the aim does not swing
    public void The_players_aim_stays_within_twenty_degrees_of_forward_and_the_throw_follows_it(float h, float v, float expected)
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        host.PointerDown(HookHost.OpenGround);
        host.SetAxes(h, v);
        // Three seconds give the swing time to reach its limit, so the angle can be checked to
        // 0.01 instead of only against the range.
        host.RunFor(3f);

        Assert.InRange(player.hookAngle, -20f, 20f);
        Assert.Equal(expected, player.hookAngle, 0.01f);
        Assert.Equal(expected, Signed(player.HookAim!.Transform.Yaw), 0.5f);

        // The yaw is kept before the release, because the throw turns the aim marker back to zero
        // and moves it far below the ground.
        float aimYaw = player.HookAim.Transform.Yaw;
        host.ClearAxes();
        host.PointerUp();
        host.Step();

        Assert.True(player.onceHook);
        Assert.Equal(aimYaw, player.HookCur!.Transform.Yaw, 0.01f);
        Assert.Equal(Signed(aimYaw), Signed(player.Transform.Yaw), 0.01f);
        Assert.Equal(0f, player.hookAngle);
        Assert.Equal(0f, player.HookAim.Transform.Yaw, 0.01f);
        Assert.True(player.HookAim.Transform.Position.Y < -900f);
    }

    [Fact]
    public void Releasing_a_touch_without_the_stick_throws_once_and_not_again_while_the_hook_is_out()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        var first = host.PlayerThrows();
        // PlayerThrows has already made one tap. This second one comes while the hook is out and
        // must neither replace HookCur nor add another hook to the scene.
        host.Tap(HookHost.OpenGround);
        Assert.Same(first, player.HookCur!.Get<OnHook>());
        Assert.Single(host.CurrentScene.FindComponents<OnHook>());

        Assert.True(host.RunUntil(() => !first.Object.Exists(), 3f));
        Assert.False(player.doHook);
        Assert.False(player.animator!.GetBool(HookNames.Run));
        Assert.False(player.animator.GetBool(HookNames.HookFlag));
    }

    [Fact]
    public void From_the_keys_the_aim_shows_while_the_hook_is_in_hand_and_space_throws_where_it_points()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        host.KeyDown(GameKey.D);                                            // run right: the aim swings right
        host.RunFor(1f);
        host.KeyUp(GameKey.D);
        host.Step(20);
        Assert.Equal(player.Transform.Position, player.HookAim!.Transform.Position);
        float aim = player.HookAim.Transform.Yaw;
        // The lower bound matters: an aim that never left zero would also match a hook thrown
        // straight ahead, and the yaw check below would prove nothing.
        Assert.InRange(Signed(aim), 0.5f, 20f);

        host.PressKeys(GameKey.Space);
        var hook = player.HookCur!.Get<OnHook>()!;
        Assert.Equal(aim, hook.Transform.Yaw, 0.01f);
        Assert.True(player.HookAim.Transform.Position.Y < -900f);

        Assert.True(host.RunUntil(() => !hook.Object.Exists(), 3f));
        host.Step();
        Assert.Equal(player.Transform.Position, player.HookAim.Transform.Position); // standing still, ready again
        host.PressKeys(GameKey.Space);
        // There was no running since the first throw, and that throw had set the aim back, so this
        // hook goes straight forward.
        Assert.Equal(0f, Signed(player.HookCur!.Transform.Yaw), 0.01f);
    }

    [Fact]
    public void The_players_chain_is_drawn_in_the_players_colour_and_the_others_lean_to_their_team()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var match = host.Match();
        // The search for an ally starts at index 1 to pass over the player in slot 0. With four a
        // side this gives ally 1 and enemy 4.
        int ally = match.team.IndexOf(1, 1), enemy = match.team.IndexOf(2);
        var hooks = new[] { host.PlayerThrows(), host.BotThrows(ally), host.BotThrows(enemy) };
        host.Step();

        var colours = hooks.Select(h => h.chain!.Get<LineRenderer>()!.Color).ToArray();
        Assert.Equal(Palette.PlayerName, colours[0]);
        // Only the lean of the colour is checked, not its exact shade. The count of distinct
        // colours below then shows that the ally's chain does not simply share the player's
        // colour.
        Assert.True(colours[1].B > colours[1].R, $"an ally's chain leans blue: {colours[1]}");
        Assert.True(colours[2].R > colours[2].B, $"an enemy's chain leans red: {colours[2]}");
        Assert.Equal(3, colours.Distinct().Count());
    }

    [Fact]
    public void A_hook_flies_out_to_its_reach_and_comes_back_with_the_chain_drawn_from_thrower_to_head()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        var start = player.Transform.Position;
        var hook = host.PlayerThrows();
        float farthest = 0f;
        var line = hook.chain!.Get<LineRenderer>()!;
        while (hook.Object.Exists())
        {
            host.Step();
            // The hook may be removed during the step just run, and then there is no head left to
            // measure.
            if (!hook.Object.Exists()) break;
            // The player stands still, so the distance from the starting spot is also the length
            // of the throw. The largest value seen has to equal the reach.
            farthest = MathF.Max(farthest, System.Numerics.Vector3.Distance(hook.hook!.Transform.Position, start));
            Assert.Equal(hook.hook.Transform.Position.Y + 1.5f, line.Points[1].Y, 0.001f);
            Assert.Equal(player.Transform.Position.X, line.Points[0].X, 0.001f);
        }
        Assert.Equal(HookTuning.HookReach, farthest, 0.01f);
    }

    [Fact]
    public void Bots_throw_toward_the_other_team_within_their_yaw_ranges()
    {
        var host = HookHost.Level(seed: 3);
        var yaws = new Dictionary<int, List<int>> { [1] = new(), [2] = new() };
        var seen = new HashSet<OnHook>();
        // At 60 frames a second this is one minute of play.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            // A hook stays in the scene for many frames. The set lets each one through once, so
            // its yaw is noted in the frame it is first seen.
            foreach (var hook in host.CurrentScene.FindComponents<OnHook>())
                if (seen.Add(hook)) yaws[hook.team].Add((int)MathF.Round(Signed(hook.Transform.Yaw)));
        }
        // Assert.All passes on an empty list, so enough throws by both teams are required first.
        Assert.True(yaws[1].Count > 5 && yaws[2].Count > 5);
        Assert.All(yaws[1], y => Assert.InRange(y, -20, 19));
        // Team 2 throws backwards, where signed yaws jump from 180 to -180. Adding 360 to the
        // negative ones makes the range continuous: -170 becomes 190.
        Assert.All(yaws[2], y => Assert.InRange(y < 0 ? y + 360 : y, 160, 199));
    }

    [Fact]
    public void A_bot_that_reaches_its_wander_target_picks_a_new_one()
    {
        var host = HookHost.Level();
        var bot = host.Fighter(2);
        var here = bot.pivots[0];
        var there = bot.pivots[^1];
        // With only two pivots left, the one new target possible is the other pivot.
        bot.pivots = [here, there];
        bot.Transform.Position = here.Transform.Position;
        bot.targeMove = here;
        // A long timer rules out that the bot changes target because its time ran out. The -1
        // after one step therefore comes from having arrived.
        bot.timerMove = 100f;
        host.Step();
        Assert.Equal(-1f, bot.timerMove);
        Assert.True(host.RunUntil(() => bot.targeMove == there, 1f));
    }

    [Fact]
    public void The_player_runs_at_full_speed_whatever_the_stick_deflection()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        player.Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        player.Transform.Rotation = System.Numerics.Quaternion.Identity;
        host.PointerDown(HookHost.OpenGround);
        // If speed followed the deflection, this stick would cover a twentieth of the distance
        // expected below.
        host.SetAxes(0f, 0.05f);
        host.RunFor(1f);
        Assert.Equal(-5f + HookTuning.RunSpeed, player.Transform.Position.Z, 0.2f);
    }
}
