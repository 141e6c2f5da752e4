/*
 * Checks how a fighter runs, picks things up, gets shoved and kills. The running rule is called
 * directly as a pure calculation; the other tests build a match on a BattleHost, usually freeze
 * the bots, and then call PickUp, TakePush or CollisionDo themselves instead of waiting for bodies
 * to meet. Simulated time passes through RunFor and Step, and the timers iSpeed, iAttack and
 * stunTimer fall with it, so what is asserted depends on how long the host ran before. Pickups are
 * mostly created at (100, 0, 100) and handed over by the call.
 */
using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Fighters;

/// <summary>Running, pickups, shoves and kills of one fighter.</summary>
public class FighterTests
{
    /// <summary>
    /// The heading is atan2(x, y) in degrees, so 0 is along +y and 90 along +x. For (50, -200),
    /// clamping x gives (1, -4), then clamping y gives (0.25, -1), and atan2(0.25, -1) is 165.96.
    /// Scaling both components together keeps the direction; clamping each alone would turn the
    /// fighter.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.5f, 0.25f, 63.43f)]   // inside the square: kept as it is
    [InlineData(300f, 100f, 1f, 0.3333f, 71.57f)]    // x is the larger: clamped to 1, y scaled along
    [InlineData(50f, -200f, 0.25f, -1f, 165.96f)]    // x clamped first, then y: both scaled again
    [InlineData(1f, 0f, 1f, 0f, 90f)]                 // a 0.01 stick deflection × 100 is full speed east
    [InlineData(0f, -100f, 0f, -1f, 180f)]
    public void Running_clamps_the_larger_component_to_one_and_faces_the_move(float x, float y, float vx, float vy, float heading)
    {
        // The speed of 2 multiplies the clamped vector, so the expected components are doubled
        // below while the heading stays independent of speed.
        var (velocity, yaw) = Controll.Running(new Vector2(x, y), 2f, 1);
        Assert.Equal(vx * 2f, velocity.X, 3);
        Assert.Equal(vy * 2f, velocity.Y, 3);
        Assert.Equal(heading, yaw, 1);
    }

    [Fact]
    public void Running_away_reverses_both_the_move_and_the_heading()
    {
        // The 5 is clamped to 1, multiplied by speed 2 and turned round by the -1, which gives (0,
        // -2).
        var (velocity, yaw) = Controll.Running(new Vector2(0f, 5f), 2f, -1);
        Assert.Equal(new Vector2(0f, -2f), velocity);
        // Straight back can come out as 180 or -180 degrees, which are the same heading, so the
        // sign is dropped.
        Assert.Equal(180f, MathF.Abs(yaw), 1);
    }

    [Fact]
    public void A_held_stick_runs_the_body_through_the_physics_and_letting_go_leaves_it_to_drag()
    {
        // The human is moved by input and physics here, not by setting its position, so the
        // distance, the turn and the slowing down are checked together.
        var host = BattleHost.Started();
        host.FreezeBots();
        var human = host.Human();
        var start = human.Transform.Position;
        host.PointerDown(new Vector2(640f, 400f));
        host.SetAxes(1f, 0f);
        host.RunFor(0.5f);
        Assert.True(human.Transform.Position.X - start.X > 3f);
        // DeltaAngle compares across the wrap at 360 degrees, and the ten degrees of slack leave
        // room for a body that is still turning towards east.
        Assert.True(MathF.Abs(MathX.DeltaAngle(human.Transform.Yaw, 90f)) < 10f);
        host.ClearAxes();
        host.PointerUp();
        host.RunFor(3f);
        // Letting go does not stop the body at once; three seconds later some speed may remain, as
        // long as it is below 0.5.
        Assert.True(human.rb!.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void A_pickup_touched_before_the_start_stays_on_the_ground()
    {
        // The level is loaded by hand and run for only two seconds, so that the touch happens
        // before the match has started.
        var host = BattleHost.Scenes();
        host.LoadScene("1");
        host.RunFor(2f);
        var human = host.Human();
        // The item lies exactly where the human stands, so it is the start rule that keeps it on
        // the ground and not distance.
        var item = host.Pickup(4, human.Transform.Position);
        host.RunFor(0.5f);
        Assert.False(item.IsRemoved);
        Assert.Equal(1f, human.speedBonus);
    }

    [Fact]
    public void A_second_speed_restarts_the_eight_seconds_and_keeps_the_bonus_at_one_and_a_half()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var human = host.Human();
        human.PickUp(host.Pickup(4, new Vector3(100f, 0f, 100f)));
        host.RunFor(3f);
        // The timer began at 8 and three seconds have passed. A second pickup sets it to 8 again
        // instead of adding up to 13, and the factor stays 1.5 instead of growing with each
        // pickup.
        Assert.Equal(5f, human.iSpeed, 1);
        human.PickUp(host.Pickup(4, new Vector3(100f, 0f, 100f)));
        Assert.Equal(8f, human.iSpeed);
        Assert.Equal(1.5f, human.speedBonus);
        // The extra 0.1 s carries the run past the end of the restarted eight seconds, when the
        // factor must be back at 1.
        host.RunFor(8.1f);
        Assert.Equal(1f, human.speedBonus);
    }

    [Fact]
    public void Cam_widens_the_humans_view_and_changes_no_camera_for_a_bot()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var follow = host.CurrentScene.MainCamera!.Object.Get<Battle.Presentation.CameraMovement>()!;
        host.RunFor(1f);
        Assert.False(follow.doview);
        // The bot goes first, while the view is still normal. Its own iCamera timer starts at 8
        // although the camera, which follows the human, is left alone.
        var bot = host.Fighters().First(f => f.Bot);
        bot.PickUp(host.Pickup(5, new Vector3(100f, 0f, 100f)));
        Assert.False(follow.doview);
        Assert.Equal(8f, bot.iCamera);

        host.Human().PickUp(host.Pickup(5, new Vector3(100f, 0f, 100f)));
        Assert.True(follow.doview);
        Assert.Equal(18f, follow.view);
        Assert.Equal("视野增加了", host.Text("t_itemUp"));
    }

    [Fact]
    public void A_shoved_fighter_cannot_be_shoved_again_for_two_seconds()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var human = host.Human();
        var bot = host.Fighters().First(f => f.Bot);
        host.RunFor(0.6f);   // nobody can be shoved in the first half second
        human.TakePush(bot);
        Assert.Equal(1.5f, human.stunTimer);
        // stunTimer keeps counting below zero: 1.5 - 1.9 is about -0.4. The stun is over by then,
        // but a new shove is still refused, so a negative timer alone does not mean the fighter
        // can be shoved.
        host.RunFor(1.9f);
        human.TakePush(bot);
        Assert.True(human.stunTimer < 0f);   // still recovering: the second shove did nothing
        // Now 2.05 s have passed since the first shove and the timer is near -0.55, beyond the two
        // seconds, so the shove takes hold and sets 1.5 again.
        host.RunFor(0.15f);
        human.TakePush(bot);
        Assert.Equal(1.5f, human.stunTimer);
    }

    [Fact]
    public void A_shield_stops_a_kill_but_not_a_shove()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var fighters = host.Fighters();
        var human = fighters[0];
        var (armed, dasher) = (fighters[1], fighters[2]);
        human.PickUp(host.Pickup(6, new Vector3(100f, 0f, 100f)));
        armed.PickUp(host.Pickup(0, new Vector3(100f, 0f, 100f)));
        armed.startPlay = true;

        armed.CollisionDo(human.Object);
        Assert.True(human.IsAlive);
        Assert.Equal(0, armed.killCount);

        // This wait takes the match past its first half second, in which a shove would be ignored
        // for a reason unrelated to the shield.
        host.RunFor(1f);
        // A running dash and an expired weapon timer make this touch a shove; with a weapon in
        // hand the touch would be an attempt to kill.
        dasher.am_temp = 0.3f;
        dasher.iAttack = -1f;
        dasher.CollisionDo(human.Object);
        Assert.Equal(1.5f, human.stunTimer);
    }

    [Fact]
    public void An_armed_fighter_kills_the_unarmed_it_touches_and_two_armed_ones_do_nothing_to_each_other()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var f = host.Fighters();
        var (killer, victim, other) = (f[1], f[2], f[3]);
        killer.PickUp(host.Pickup(1, new Vector3(100f, 0f, 100f)));
        other.PickUp(host.Pickup(0, new Vector3(100f, 0f, 100f)));
        // The count is read before the touches, so the later check shows that the repeated touch
        // lowered it by one and not by two.
        int living = host.Manager().countPlayers;

        killer.CollisionDo(other.Object);
        Assert.True(other.IsAlive);
        killer.CollisionDo(victim.Object);
        killer.CollisionDo(victim.Object);   // the same touch reported again: no second death

        // The step lets the death take effect before the tag, the removed body and the counts are
        // read.
        host.Step();
        Assert.False(victim.IsAlive);
        Assert.Equal("Untagged", victim.Tag);
        Assert.Null(victim.Object.Get<PhysicsBody>());
        Assert.Equal(1, killer.killCount);
        Assert.Equal(living - 1, host.Manager().countPlayers);
        host.Step();
    }

    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 15f)]
    public void A_weapon_lasts_eight_seconds_or_fifteen_with_the_start_weapon_reward(bool reward, float seconds)
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var human = host.Human();
        // The reward is a bonus added to the normal duration: 8 + 7 = 15.
        if (reward) human.bonusKillerTime = 7f;
        human.PickUp(host.Pickup(2, new Vector3(100f, 0f, 100f)));
        Assert.Equal(seconds, human.iAttack);
        Assert.Equal(seconds, human.iAttackMax);
        Assert.Equal("Enemy", human.Tag);
        Assert.NotNull(human.weaponSkin);
        // The two runs bracket the end of the weapon: 0.2 s before it the fighter is still tagged
        // as armed, 0.2 s after it the tag and the skin are gone.
        host.RunFor(seconds - 0.2f);
        Assert.Equal("Enemy", human.Tag);
        host.RunFor(0.4f);
        Assert.Equal("Player", human.Tag);
        Assert.Null(human.weaponSkin);
        Assert.Equal(2, human.attackType);   // the last weapon's type stays
    }

    [Fact]
    public void Each_fighter_leaving_the_armed_state_asks_for_exactly_one_new_weapon_drop()
    {
        var host = BattleHost.Started();
        host.FreezeBots();
        var gm = host.Manager();
        gm.itemTimer = 999f;   // no power-up drops in the way
        host.RunFor(5f);        // the start's own drop has landed: clear it away so nobody re-arms
        foreach (var item in host.FindAll("Item")) host.Runtime.Remove(item);
        var f = host.Fighters();
        foreach (var fighter in f.Take(3)) fighter.PickUp(host.Pickup(0, new Vector3(100f, 0f, 100f)));
        // A frozen bot would not run its weapon timer down, so the two armed bots are enabled
        // again for the wait and frozen once more afterwards.
        foreach (var fighter in f.Skip(1).Take(2)) fighter.Enabled = true;
        // Items 0 to 3 are weapons and higher numbers are power-ups, so the comparison with the
        // flag counts one kind or the other.
        int Boxes(bool weapons) => host.CurrentScene.FindComponents<BoxAir>().Count(b => (b.item <= 3) == weapons);
        int before = Boxes(weapons: true);

        host.RunFor(8.2f);
        foreach (var fighter in f.Skip(1).Take(2)) fighter.Enabled = false;
        Assert.All(f.Take(3), fighter => Assert.False(fighter.impostor, $"{fighter.Name} {fighter.iAttack} {fighter.stunTimer} {fighter.IsAlive}"));
        Assert.Equal(before + 3, Boxes(weapons: true));
        // Two more seconds with an unchanged count show that a fighter asks once, on the change to
        // unarmed, and not again in each frame it stays unarmed.
        host.RunFor(2f);
        Assert.Equal(before + 3, Boxes(weapons: true));
    }
}
