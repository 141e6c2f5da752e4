/*
 * Covers nicknames from the list to the labels that show them. The first class checks the text of
 * the list and the spread of random draws; the second runs the behaviours that hand those names to
 * leaders and fighters in a scene. They meet in the parsed list: the first proves it matches the
 * raw text, and the second accepts any name found in it, since the draw in a scene is random.
 */
using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests;

public class NicknameListTests
{
    /// <summary>
    /// Split without trimming, so stray spaces stay visible to the tests below.
    /// </summary>
    private static readonly string[] Entries = Nicknames.List.Split(',');

    private static int Length(string s) => new StringInfo(s).LengthInTextElements;
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';
    /// <summary>
    /// In the pattern, "and" binds tighter than "or", so this reads as two ranges, A to Z or a to
    /// z.
    /// </summary>
    private static bool IsLatin(char c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    /// <summary>
    /// The last assertion compares in order, so the parsed list must hold the same entries in the
    /// same sequence, spaces included.
    /// </summary>
    [Fact]
    public void The_list_has_82_distinct_short_non_empty_entries()
    {
        Assert.Equal(82, Entries.Length);
        Assert.Equal(Entries.Length, Entries.Distinct().Count());
        Assert.All(Entries, e => Assert.InRange(Length(e), 1, 6));
        Assert.DoesNotContain(", ", Nicknames.List);
        Assert.DoesNotContain('，', Nicknames.List);
        Assert.Equal(Entries, Nicknames.All);
    }

    [Fact]
    public void Entries_are_Chinese_with_a_few_full_stops_or_two_latin_letters_and_one_trailing_space()
    {
        foreach (var e in Entries)
        {
            var core = e.TrimEnd(' ');
            Assert.True(core.Length > 0 && !core.StartsWith(' '), $"'{e}'");
            // One Han character is required in each name, so an entry made only of letters or
            // stops fails even though each of its characters is permitted.
            Assert.Contains(core, IsHan);
            Assert.All(core, c => Assert.True(IsHan(c) || IsLatin(c) || c is '.' or '。', $"'{e}' has '{c}'"));
            int latin = core.Count(IsLatin);
            Assert.True(latin is 0 or 2, $"'{e}' has {latin} latin letters");
        }
        // Exactly one entry may end in a space. Trimming the list would bring this to zero and
        // fail here.
        Assert.Single(Entries, e => e.EndsWith(' '));
        Assert.InRange(Entries.Count(e => e.Any(IsLatin)), 1, 5);
        Assert.InRange(Entries.Count(e => e.Contains('.') || e.Contains('。')), 1, 5);
    }

    /// <summary>
    /// Names are distinct, so 82 keys mean that every entry was drawn at least once. A key ending
    /// in a space shows that drawing does not trim.
    /// </summary>
    [Fact]
    public void Draws_are_uniform_over_every_entry_and_keep_the_trailing_space()
    {
        var random = new SeededRandom(7);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 82 * 200; i++)
        {
            var name = Nicknames.Draw(random);
            // A name not seen before counts as 0, so its first draw stores 1.
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(82, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 120, 280));
        Assert.Contains(counts.Keys, k => k.EndsWith(' '));
        Assert.DoesNotContain("", counts.Keys);
    }
}

public class NameBehaviourTests
{
    /// <summary>
    /// The least a leader needs for Names to work: a property that starts empty and receives the
    /// drawn name.
    /// </summary>
    private sealed class Leader : Behaviour, ILeaderName
    {
        public string names { get; set; } = "";
    }

    private sealed class Fighter : Behaviour, IBotFlag
    {
        public bool Bot { get; set; }
    }

    [Fact]
    public void Names_gives_the_leader_a_drawn_nickname_and_leaves()
    {
        // Leader and Names sit on the same object, which is how the name finds its target.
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
    /// The two fighters differ only in their bot flag, so any difference in naming later on comes
    /// from that flag. Front and shadow are separate texts under one label and must always show the
    /// same name.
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

    private static NameMoveToHero Label(HeadlessHost host, int fighter) =>
        host.CurrentScene.FindComponents<NameMoveToHero>()[fighter];

    /// <summary>
    /// Reads each direct child of the label; a child without a TextLabel3D would make this throw.
    /// </summary>
    private static IEnumerable<string> Texts(NameMoveToHero label) =>
        label.Transform.Children.Select(c => c.Object.Get<TextLabel3D>()!.Text);

    /// <summary>
    /// Both fighters start with a drawn name as soon as the stage is open. Only the non-bot one
    /// changes to the stored nickname, in its object name and in both texts, and its timer then
    /// stands below -990.
    /// </summary>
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
        // Detaching comes before the move; otherwise the parent link alone would carry the label
        // along and the test would prove nothing.
        label.Object.SetParent(null);
        fighter.Transform.Position = new System.Numerics.Vector3(4f, 0f, 2f);
        host.Step();
        Assert.Equal(fighter.Transform.Position, label.Transform.Position);

        host.Runtime.Remove(fighter);
        host.Step();
        // The run goes on past the first second, when the player's name would switch, to show that
        // a missing fighter neither breaks the label nor moves it.
        host.RunFor(2f);
        Assert.Equal(new System.Numerics.Vector3(4f, 0f, 2f), label.Transform.Position);
    }
}
