/*
 * Follows the results panel after the human's death, while the bots fight on behind it and while a
 * tripled reward is counted up. The tests kill fighters in a chosen order, run the clock until the
 * panel is up, and read its rows and labels by object name. A last test opens the first level in
 * long languages and measures the gaps between captions.
 */
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Tests.Presentation;

/// <summary>The results panel while and after the fight goes on behind it, and the tripled claim.</summary>
public class ResultsTableTests
{
    /// <summary>
    /// Rows are found by name, so place 6 is the object called "place6". Place 1 is the winner's.
    /// </summary>
    private static placePlaneMenu Row(Engine.Hosting.HeadlessHost host, int place) => host.Find("place" + place)!.Get<placePlaneMenu>()!;

    [Fact]
    public void After_an_early_death_the_places_still_fought_for_show_as_such_and_the_winner_is_entered_when_the_fight_ends()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        var (human, killer) = (f[0], f[1]);
        host.KillWithKnife(killer, human);            // place 12, ten bots fight on
        host.RunFor(1.7f);
        var gm = host.Manager();
        Assert.True(gm.gameFinished);
        Assert.Equal(11, gm.countPlayers);
        for (int place = 1; place <= 11; place++)
        {
            Assert.True(Row(host, place).IsPending, $"place {place} reads as undecided");
            Assert.Equal(place.ToString(), host.Find("place" + place)!.FindChild("t_num")!.Get<UiText>()!.Text);
            Assert.Equal("战斗中…", host.Find("place" + place)!.FindChild("t_playerName")!.Get<UiText>()!.Text);
        }
        Assert.Equal(("12", human.Name), host.FilledRows()[12]);

        // The bots behind the panel fight it out: each death fills its place, the last one standing takes the first.
        host.KillWithKnife(killer, f.Skip(2).Take(5).ToArray());
        host.Step();
        Assert.True(Row(host, 6).IsPending);
        Assert.False(Row(host, 7).IsPending);
        // The last five victims take places 6 down to 2, and the killer, alone now, is entered in
        // place 1.
        host.KillWithKnife(killer, f.Skip(7).ToArray());
        host.Step(2);
        var rows = host.FilledRows();
        Assert.Equal(12, rows.Count);
        Assert.Equal(("1", killer.Name), rows[1]);
        Assert.Null(killer.Object.Get<Battle.Fighters.Controll>());
        // The headline keeps telling of the human's own death, even though the fight has since
        // been won by another.
        Assert.Equal("你挂了", host.Text("t_endStatus"));
    }

    [Fact]
    public void A_claimed_triple_counts_the_coins_up_before_the_menu_opens_and_rests_the_buttons()
    {
        var prefs = new MemoryPreferences();
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        var gm = host.Manager();
        host.Human().YouGotKilled();
        host.RunFor(1.6f);
        int earned = gm.goldEarn;
        Assert.Equal(earned.ToString(), host.Text("t_goldEarn"));

        gm.ReceiveClaim();
        // The whole reward is stored at once, before the label starts to move. The same check
        // after the menu has opened shows that the counting pays nothing a second time.
        Assert.Equal(3 * earned, prefs.GetInt("Gold"));
        host.RunFor(0.5f);
        int midway = int.Parse(host.Text("t_goldEarn"));
        // The bounds leave out both ends, so the label must be caught in the middle of its count:
        // with 10 earned, from 11 to 29. At least one coin must have been earned, or the range
        // would be empty.
        Assert.InRange(midway, earned + 1, 3 * earned - 1);
        Assert.False(host.ClickButton("b_claim"), "the panel's buttons rest while the coins arrive");
        Assert.Equal("1", host.Scene);
        host.RunFor(0.8f);
        Assert.Equal((3 * earned).ToString(), host.Text("t_goldEarn"));
        Assert.True(host.RunUntil(() => host.Scene == "MainMenu", 1f));
        Assert.Equal(3 * earned, prefs.GetInt("Gold"));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("vi")]
    public void The_stats_captions_and_the_claims_icon_keep_clear_of_each_other_in_long_languages(string language)
    {
        // The language is an option of the host's creation, so this test builds its own host and
        // registers the scenes itself.
        var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { Seed = 1, Language = language });
        BattleScenes.Register(host);
        host.LoadScene("1");
        host.Step(2);
        var kills = host.Find("killsCaption")!.Get<UiText>()!;
        var streak = host.Find("rowCaption")!.Get<UiText>()!;
        // Edges come from the measured text, half its width to either side of the centre, not from
        // the label's box. A text 80 px wide centred at 200 ends at 240.
        float killsRight = kills.ScreenCenter.X + host.Runtime.TextMeasure.Measure(kills.Text, kills.DrawnSize).X / 2f;
        float streakLeft = streak.ScreenCenter.X - host.Runtime.TextMeasure.Measure(streak.Text, streak.DrawnSize).X / 2f;
        Assert.True(streakLeft - killsRight >= 8f, $"{kills.Text} | {streak.Text}: {streakLeft - killsRight:F1} px apart");

        var icon = host.Find("claimIcon")!.Get<UiImage>()!;
        var claim = host.Find("text_claim")!.Get<UiText>()!;
        float iconRight = icon.ScreenCenter.X + icon.ScreenSize.X / 2f;
        float textLeft = claim.ScreenCenter.X - host.Runtime.TextMeasure.Measure(claim.Text, claim.DrawnSize).X / 2f;
        Assert.True(textLeft - iconRight >= 4f, $"the play icon reaches \"{claim.Text}\"");
    }
}
