/*
 * Tests the two behaviours that put nicknames on objects in a running scene. One gives a leader a
 * drawn name and then removes itself; the other names a fighter, writes that name on the label's
 * child texts and keeps the label at the fighter's position. Small stand-alone behaviours play the
 * leader and the fighters, supplying just the interface each needs. Time is driven by stepping the
 * host, so the one-second switch to the stored nickname can be checked from both sides.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Naming;

public class NameBehaviourTests
{
    private sealed class Leader : Behaviour, ILeaderName
    {
        public string names { get; set; } = "";
    }

    private sealed class Fighter : Behaviour, IBotFlag
    {
        public bool Bot { get; set; }
    }

    /// <summary>
    /// Names does its work within one step: the drawn name lands in the leader's property and the
    /// component is gone afterwards, so it cannot draw again.
    /// </summary>
    [Fact]
    public void Names_gives_the_leader_a_drawn_nickname_and_leaves()
    {
        var host = UiStage.Open(s =>
        {
            var leader = s.Create("3bot");
            leader.Add(new Leader());
            leader.Add(new Names());
        });
        host.Step();
        var leader = host.One("3bot");

        Assert.Contains(leader.Get<Leader>()!.names, Nicknames.All);
        Assert.False(leader.Has<Names>());
    }

    /// <summary>
    /// Builds a player and a bot, each with a label holding two texts that must stay equal. The
    /// nickname is stored only after the scene is open, yet the player still picks it up, because
    /// it is needed only at the later switch.
    /// </summary>
    private static HeadlessHost Fighters(string nickname)
    {
        var host = UiStage.Open(s =>
        {
            foreach (var (name, bot) in new[] { ("human", false), ("bot", true) })
            {
                var fighter = s.Create(name);
                fighter.Add(new Fighter { Bot = bot });
                var label = s.Create("playerName", fighter);
                s.Create("front", label).Add(new TextLabel3D());
                s.Create("shadow", label).Add(new TextLabel3D());
                label.Add(new NameMoveToHero());
            }
        });
        host.Prefs.SetString(PrefKeys.Nickname, nickname);
        return host;
    }

    /// <summary>
    /// Labels are found by index, in creation order: 0 is the player, 1 the bot. Looking up "human"
    /// would not work, since the fighter object itself is renamed to its nickname.
    /// </summary>
    private static NameMoveToHero Label(HeadlessHost host, int fighter) =>
        host.CurrentScene.FindComponents<NameMoveToHero>()[fighter];

    private static IEnumerable<string> Texts(NameMoveToHero label) =>
        label.Transform.Children.Select(c => c.Object.Get<TextLabel3D>()!.Text);

    [Fact]
    public void Labels_show_a_drawn_name_first_and_the_player_switches_to_the_stored_one_after_a_second()
    {
        var host = Fighters("玩家本人");
        var human = Label(host, 0);
        var bot = Label(host, 1);
        var drawnBot = bot.hero!.Name;
        Assert.Contains(drawnBot, Nicknames.All);
        Assert.Contains(human.hero!.Name, Nicknames.All);
        Assert.All(Texts(human), t => Assert.Equal(human.hero.Name, t));

        // The two runs bracket the switch: at 0.95 s the drawn name still stands, at 1.05 s the
        // stored one has replaced it. The bot keeps its drawn name throughout.
        host.RunFor(0.95f);
        Assert.NotEqual("玩家本人", human.hero.Name);
        host.RunFor(0.1f);

        Assert.Equal("玩家本人", human.hero.Name);
        Assert.All(Texts(human), t => Assert.Equal("玩家本人", t));
        Assert.True(human.timer < -990f);
        Assert.Equal(drawnBot, bot.hero.Name);
        Assert.All(Texts(bot), t => Assert.Equal(drawnBot, t));
    }

    [Fact]
    public void A_detached_label_follows_its_fighter_and_stays_when_the_fighter_is_gone()
    {
        var host = Fighters("me");
        var label = Label(host, 0);
        var fighter = label.hero!;
        // Without a parent the label no longer moves with the fighter by hierarchy, so a matching
        // position proves that the component copies it.
        label.Object.SetParent(null);
        fighter.Transform.Position = new System.Numerics.Vector3(4f, 0f, 2f);
        host.Step();
        Assert.Equal(fighter.Transform.Position, label.Transform.Position);

        host.Runtime.Remove(fighter);
        host.Step();
        // Two seconds take the player's label past its one-second name switch with the fighter
        // already gone; it must get through that and stay where it was.
        host.RunFor(2f);
        Assert.Equal(new System.Numerics.Vector3(4f, 0f, 2f), label.Transform.Position);
    }
}
