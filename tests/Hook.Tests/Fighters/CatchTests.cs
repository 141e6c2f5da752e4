/*
 * Plays out catches in the real level scene without waiting for a head to fly into somebody. A
 * test freezes the bots and lifts spawn protection, has a fighter throw, then calls Touch, which
 * hands the head's collider to the victim's trigger handler. Frames run after that let the drag,
 * removal and scoring happen. Fighters 0 to 3 are team one, with the player at 0, and 4 to 7 are
 * team two.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Hook.Fighters;

namespace PocketArena.Hook.Tests.Fighters;

/// <summary>Who a hook head may catch, what happens to the caught fighter, and how the point is scored.</summary>
public class CatchTests
{
    [Theory]
    [InlineData(4, true, true, true)]   // enemy, catchable, live head
    [InlineData(2, true, true, false)]  // team mate
    [InlineData(0, true, true, false)]  // the thrower itself
    [InlineData(4, false, true, false)] // enemy still under spawn protection
    [InlineData(4, true, false, false)] // head that already caught someone
    public void Catch_rules(int victimIndex, bool victimCatchable, bool headLive, bool caught)
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var hook = host.PlayerThrows();
        var victim = host.Fighter(victimIndex);
        // The tag alone decides who can be caught and which head can catch, so clearing it on
        // either side is enough to set up the refused cases.
        if (!victimCatchable) victim.Tag = HookNames.Untagged;
        if (!headLive) hook.hook!.Tag = HookNames.Untagged;

        hook.Touch(victim);
        host.Step();

        Assert.Equal(caught, hook.Hooked == victim.Object);
        Assert.Equal(caught, !victim.Object.Has<gzControll>());
        Assert.Equal(caught, !victim.Object.Has<PhysicsBody>() && !victim.Object.Has<SphereCollider>());
        // The head ends untagged in two cases: it has just caught someone, or it was already spent
        // before the touch. A refused touch leaves HookTag in place, so the head can still catch
        // somebody else.
        Assert.Equal(caught || !headLive ? HookNames.Untagged : HookNames.HookTag, hook.hook!.Tag);
    }

    [Fact]
    public void A_head_catches_one_fighter_and_a_fighter_is_caught_once()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var first = host.PlayerThrows();
        var second = host.BotThrows(1);
        var a = host.Fighter(4);
        var b = host.Fighter(5);

        first.Touch(a);
        // No frame runs between the three touches, so the outcome rests on their order: the first
        // claims both the head and fighter a, and the later two must find them taken.
        first.Touch(b);   // same head, same frame
        second.Touch(a);  // another hook, same victim
        host.Step();

        Assert.Equal(a.Object, first.Hooked);
        Assert.Null(second.Hooked);
        Assert.True(b.Object.Has<gzControll>());
        Assert.Equal(HookNames.PlayerTag, b.Tag);
        Assert.Equal(HookNames.HookTag, second.hook!.Tag);
    }

    [Fact]
    public void A_new_fighter_is_protected_for_its_first_one_and_a_half_seconds()
    {
        var host = HookHost.Level();
        var bot = host.Fighter(5);
        // Level has already run one frame, so this checks at a little over 1.4 s and the next at a
        // little over 1.6 s, on either side of the 1.5 s limit.
        host.RunFor(1.4f);
        Assert.NotEqual(HookNames.PlayerTag, bot.Tag);
        host.RunFor(0.2f);
        Assert.Equal(HookNames.PlayerTag, bot.Tag);
    }

    [Fact]
    public void A_caught_enemy_is_dragged_home_removed_and_scored_and_the_leader_wears_the_crown()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        var hook = host.PlayerThrows();
        host.Step(5);
        var victim = host.Fighter(6);
        hook.Touch(victim);
        host.Step();
        var head = hook.hook!.Transform;
        // A caught fighter hangs 3 units in front of the head, along the head's own forward
        // direction.
        Assert.True(System.Numerics.Vector3.Distance(victim.Transform.Position, head.Position + head.Forward * 3f) < 1e-3f);

        // The 2 s limit is shorter than the 4 s after which a caught fighter vanishes by itself,
        // so a pass means the hook brought it home.
        Assert.True(host.RunUntil(() => !victim.Object.Exists(), 2f));
        var match = host.Match();
        Assert.Equal(1, match.scores[0]);
        Assert.Equal("1", host.Text("t_yourScore"));
        Assert.Equal("1", host.Text("t_bestScore"));
        Assert.Equal(0, match.CrownLeader);
        Assert.False(player.onceHook);
        Assert.False(player.HookCur.Exists());
        // The crown takes its place at the start of a frame, so it needs one more after the score.
        // The player is standing still, which allows an exact comparison.
        host.Step();
        Assert.Equal(player.Transform.Position, match.Crown!.Transform.Position);
    }

    [Fact]
    public void A_thrower_caught_while_dragging_loses_its_victim_and_nobody_scores_it()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var own = host.PlayerThrows();
        host.Step(15); // far enough out that the way home takes a while
        var victim = host.Fighter(4);
        own.Touch(victim);
        host.Step();
        var enemyHook = host.BotThrows(5);

        // The player is caught while its own hook is still dragging fighter 4, so one frame later
        // both that hook and its victim must be gone.
        enemyHook.Touch(host.Fighter(0));
        host.Step();

        Assert.False(own.Object.Exists());
        Assert.False(victim.Object.Exists());
        host.RunFor(2f);
        var match = host.Match();
        Assert.Equal(0, match.scores[0]);
        // Bot 5 still earns its point for the player, while the player's lost victim counts for
        // nobody.
        Assert.Equal(1, match.scores[5]);
    }

    [Fact]
    public void A_hook_whose_victim_vanished_after_four_seconds_ends_without_a_point()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var hook = host.PlayerThrows();
        host.Step(10);
        var victim = host.Fighter(4);
        hook.Touch(victim);
        hook.speed = 0.5f; // far too slow to be back within the caught fighter's 4 s
        host.Step();
        host.RunFor(4.1f);
        Assert.False(victim.Object.Exists());
        // With the victim gone, the hook is sped up so that it gets home within the second. It
        // arrives empty, so the score stays 0, yet the thrower is freed to throw again.
        hook.speed = 200f;
        Assert.True(host.RunUntil(() => !hook.Object.Exists(), 1f));
        Assert.Equal(0, host.Match().scores[0]);
        Assert.False(host.Fighter(0).onceHook);
    }

    [Fact]
    public void A_hook_whose_thrower_is_gone_removes_itself()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var hook = host.PlayerThrows();
        host.Runtime.Remove(host.Fighter(0).Object);
        host.Step(2);
        Assert.False(hook.Object.Exists());
    }
}
