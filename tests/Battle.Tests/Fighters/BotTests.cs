/*
 * Tests a bot's decisions by setting its position and timers by hand and stepping the host, so
 * that the choice falls in a known frame. The first two tests quieten a started match, which
 * disables the bots and clears loose items, then enable the one bot under test last. The walled-in
 * test builds its own bare scene, where only the pen, the waypoints and the bot exist.
 */
using System.Numerics;
using PocketArena.Battle.Fighters;

namespace PocketArena.Battle.Tests.Fighters;

/// <summary>The bots' choice of target and their way around walls.</summary>
public class BotTests
{
    [Fact]
    public void Of_two_pickups_within_reach_a_bot_goes_for_the_one_listed_later_even_if_farther()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var bot = host.Fighters().First(f => f.Bot);
        bot.Transform.Position = Vector3.Zero;
        host.Step();
        var near = host.Pickup(4, new Vector3(0f, 0f, 2.5f));
        var far = host.Pickup(6, new Vector3(0f, 0f, -5f));
        // The hold still has 5 s to run while the raycast timer is already below zero, so the
        // switch of target cannot come from an expired hold.
        bot.timerHoldTarget = 5f;
        bot.timerRaycast = -1f;
        bot.Enabled = true;
        host.Step();

        Assert.Same(far, bot.botTarget);
        Assert.NotSame(near, bot.botTarget);
    }

    [Theory]
    [InlineData(0f, 5f, true)]     // an armed fighter 5 units off, in the open: run
    [InlineData(0f, 9f, false)]    // 9 units off: not a threat yet
    [InlineData(17f, 5f, false)]   // near the fence: no room to run, carry on
    public void An_unarmed_bot_runs_from_an_armed_fighter_close_by_while_it_has_room(float x, float gap, bool flees)
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        // The list puts the human first, so indexes 1 and 2 are bots.
        var (bot, armed) = (f[1], f[2]);
        bot.Transform.Position = new Vector3(x, 0f, 0f);
        armed.Transform.Position = new Vector3(x, 0f, -gap);
        // With no victims passed, this only hands over the knife.
        host.KillWithKnife(armed);
        bot.timerHoldTarget = -1f;
        bot.Enabled = true;
        host.Step();

        // Fleeing is steering with the sign turned: the target is the armed fighter itself and -1
        // drives the bot away from it.
        Assert.Equal(flees ? -1 : 1, bot.invers);
        if (!flees) return;
        Assert.Same(armed.Object, bot.botTarget);
        host.RunFor(0.5f);
        // The threat stands at z = -5 and the bot starts at z = 0, so running away means a growing
        // z.
        Assert.True(bot.Transform.Position.Z > 1f);
    }

    [Fact]
    public void A_bot_walled_in_on_every_side_keeps_its_last_draw_and_checks_again_after_a_third_of_a_second()
    {
        // Filled in by the build callback, which runs while the scene loads, hence before the host
        // is returned.
        Controll? bot = null;
        var pivots = new List<SceneObject>();
        var host = BattleHost.Bare(scene =>
        {
            // A pen of walls 1.2 units around the bot; every waypoint lies beyond it.
            foreach (var (at, size) in new[] { (new Vector3(0, 0, 1.2f), new Vector3(3, 3, 0.2f)), (new Vector3(0, 0, -1.2f), new Vector3(3, 3, 0.2f)),
                                               (new Vector3(1.2f, 0, 0), new Vector3(0.2f, 3, 3)), (new Vector3(-1.2f, 0, 0), new Vector3(0.2f, 3, 3)) })
            {
                var wall = scene.Create("wall", at);
                wall.Layer = Layers.Wall;
                wall.Add(new BoxCollider { Size = size, Center = new Vector3(0f, 1.5f, 0f) });
            }
            // Twenty waypoints, 18 degrees apart on a circle of radius 8, so a wall blocks the way
            // to whichever is drawn.
            for (int i = 0; i < 20; i++)
            {
                float a = i * MathF.Tau / 20f;
                var pivot = scene.Create("Pivot" + i, new Vector3(MathF.Sin(a) * 8f, 0f, MathF.Cos(a) * 8f));
                pivot.Tag = "Pivot";
                pivots.Add(pivot);
            }
            var obj = scene.Create("bot");
            obj.Tag = "Player";
            obj.Add(new PhysicsBody { UseGravity = false, Drag = 2f });
            obj.Add(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            bot = obj.Add(new Controll { Bot = true });
        });
        host.Step();
        bot!.Enabled = true;
        bot.botTarget = pivots[0];
        bot.timerHoldTarget = 5f;
        bot.timerRaycast = -1f;
        host.Step();

        // A draw may land on the same waypoint again, so only membership is checked; the timers
        // below show that a draw took place.
        Assert.Contains(bot.botTarget!, pivots);
        Assert.Equal(0.3f, bot.timerRaycast, 3);
        // The 5 s hold set above has been replaced by a shorter one; the 0.02 allows for a frame
        // already taken off it.
        Assert.InRange(bot.timerHoldTarget, 0.8f - 0.02f, 2f);
        float held = bot.timerHoldTarget;
        host.RunFor(0.25f);
        Assert.Equal(held - 0.25f, bot.timerHoldTarget, 2);   // no check yet: the hold only runs down
        host.RunFor(0.1f);
        // In all 0.35 s have passed: the 0.3 s timer ran out, restarted and has lost about 0.05 s
        // since, leaving some 0.25.
        Assert.InRange(bot.timerRaycast, 0.2f, 0.3f);         // checked again and drew anew
        host.RunFor(3f);
        Assert.True(MathF.Abs(bot.Transform.Position.X) < 1.2f && MathF.Abs(bot.Transform.Position.Z) < 1.2f);
    }
}
