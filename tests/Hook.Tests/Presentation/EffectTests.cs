/*
 * Checks that the match's effects come from a fixed set of copies that are shown, hidden and used
 * again. Copies lists the objects of one name that have not been removed, and Showing picks the
 * active one among them. Each test takes that list at the start of the match, plays throws or a
 * catch, and compares the list again at the end, so an effect that was created anew or lost would
 * make the two differ.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook.Tests.Presentation;

/// <summary>The match's bursts: a puff where a throw ends, stars on a caught fighter, each one shown
/// from the copies the match made as it opened.</summary>
public class EffectTests
{
    /// <summary>
    /// Hidden copies count too, because the search runs over all objects of the scene and leaves
    /// out only removed ones.
    /// </summary>
    private static List<SceneObject> Copies(HeadlessHost host, string name) =>
        host.CurrentScene.AllObjects.Where(o => o.Name == name && !o.IsRemoved).ToList();

    /// <summary>
    /// Gives null when no copy is active, which the tests use to show that an effect has ended.
    /// </summary>
    private static SceneObject? Showing(HeadlessHost host, string name) =>
        Copies(host, name).FirstOrDefault(o => o.ActiveInHierarchy);

    [Fact]
    public void Every_returned_throw_puffs_above_the_thrower_from_the_copies_made_as_the_match_opened()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        var made = Copies(host, "puffFx");
        Assert.Equal(HookTuning.EffectCopies, made.Count);
        Assert.Null(Showing(host, "puffFx"));

        for (int throwNo = 0; throwNo < 3; throwNo++)
        {
            var hook = host.PlayerThrows();
            // A returned hook may be either switched off or removed, so both count as the end of
            // the throw.
            Assert.True(host.RunUntil(() => !hook.Object.ActiveInHierarchy || hook.Object.IsRemoved, 3f));
            var puff = Showing(host, "puffFx");
            Assert.NotNull(puff);
            Assert.Equal(player.Transform.Position + new Vector3(0f, 4f, -2f), puff!.Transform.Position);
            // 0.3 s falls inside the half second of the puff, and 0.4 s more makes 0.7 s, by when
            // it must be hidden. Three rounds show that a used copy plays in full again.
            host.RunFor(0.3f);
            Assert.True(puff.ActiveInHierarchy, "each puff plays its whole half second");
            Assert.True(puff.Transform.Children.Any(p => p.LocalPosition.Length() > 0.5f), "the pieces fly out");
            host.RunFor(0.4f);
            Assert.Null(Showing(host, "puffFx"));
        }
        Assert.Equal(made, Copies(host, "puffFx"));
    }

    [Fact]
    public void Stars_on_a_caught_fighter_stay_with_the_pool_when_the_fighter_is_taken_away()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var made = Copies(host, "caughtFx");
        var victim = host.Fighter(6);
        // Caught next to the thrower: the hook is home, and the fighter gone, before the stars have played out.
        host.PlayerThrows().Touch(victim);
        var stars = Showing(host, "caughtFx");
        Assert.NotNull(stars);
        // While they play, the stars hang under the victim, so removing the victim would take them
        // along unless they are detached first.
        Assert.Same(victim.Object, stars!.Parent);

        Assert.True(host.RunUntil(() => victim.Object.IsRemoved, 5f));
        // The copy outlives its former parent and is hidden at once, ready for a later catch.
        Assert.False(stars.IsRemoved);
        Assert.Null(Showing(host, "caughtFx"));
        Assert.Equal(made, Copies(host, "caughtFx"));
    }
}
