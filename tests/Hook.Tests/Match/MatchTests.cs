/*
 * Plays matches headlessly and checks them from set-up to payout. Stored preferences are filled in
 * before the level opens, since opening it also runs the first frame, in which teams, names and
 * skins are settled. Tests then award points through SetNewScore or shorten gameTimer to end the
 * match at once, and read the outcome from the match object, the labels and the same preferences.
 * Coins, the win or lose mark and the progress value are all checked where they are stored, not
 * only where they are shown.
 */
using System.Numerics;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.Text;
using PocketArena.Engine.UI;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Match;
using PocketArena.Hook.Presentation;
using PocketArena.Hook.Scenes;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Tests.Match;

/// <summary>Match set-up, scoring and the crown, the clock, the results and the coins.</summary>
public class MatchTests
{
    [Fact]
    public void The_match_places_four_a_side_with_the_player_first_on_the_near_back_row()
    {
        // The values differ from what an empty store would give, so the checks below show that
        // they were really read.
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, "小明");
        prefs.SetInt(HookNames.CurSkinKey, 3);
        prefs.SetInt(HookNames.LevelCountKey, 4);
        var host = HookHost.Level(prefs: prefs);
        var match = host.Match();

        Assert.Equal([1, 1, 1, 1, 2, 2, 2, 2], match.team);
        Assert.Equal(3, match.skin[0]);
        Assert.Equal("小明", match.names[0]);
        Assert.All(match.names, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.Equal(5, prefs.GetInt(HookNames.LevelCountKey));
        // The mark is stored as "leave" from the start and becomes "win" or "lose" only at the
        // end, so a match that is abandoned keeps it.
        Assert.Equal("leave", prefs.GetString(HookNames.WinLoseKey));
        for (int i = 0; i < 8; i++)
        {
            var f = host.Fighter(i);
            Assert.Equal(i, f.num);
            Assert.Equal(i != 0, f.Bot);
            Assert.Equal(match.team[i], f.team);
            // Team 1 starts around z = -12 and team 2 around z = 34, each within 2 units.
            Assert.Equal(match.team[i] == 1 ? -12f : 34f, f.Transform.Position.Z, 2f);
        }
        Assert.Same(match.players[0], host.CurrentScene.MainCamera!.Object.Get<gzCameraMovement>()!.hero);
        Assert.NotNull(match.players[0]!.FindChild("playerCircle"));
        Assert.Equal("小明", match.players[0]!.Get<gzControll>()!.nameText!.GetInChildren<TextLabel3D>()!.Text);
    }

    [Fact]
    public void A_very_long_nickname_is_kept_whole_but_its_overhead_label_shows_an_elided_start()
    {
        var prefs = new MemoryPreferences();
        string name = "超长的名字" + new string('W', 40);
        prefs.SetString(PrefKeys.Nickname, name);
        var host = HookHost.Level(prefs: prefs);
        var match = host.Match();
        var label = match.players[0]!.Get<gzControll>()!.nameText!.GetInChildren<TextLabel3D>()!;
        Assert.False(label.Enabled);   // not drawn in the frame the name was set
        host.Step();

        Assert.True(label.Enabled);
        Assert.Equal(name, match.names[0]);
        Assert.Equal(name, prefs.GetString(PrefKeys.Nickname));
        Assert.StartsWith("超长的名字WW", label.Text);
        Assert.EndsWith(TextFit.Ellipsis, label.Text);
        // The width is measured at text size 1 and must be at most 8, ellipsis included.
        Assert.True(EstimatedTextMeasure.Instance.Measure(label.Text, 1f).X <= 8f);
    }

    [Fact]
    public void Seven_fighters_give_team_two_the_extra_one()
    {
        // The tweak runs after the scene is built and before its first frame, so the match is set
        // up with seven fighters: three against four.
        var host = HookHost.Level(tweak: s => s.Find(HookNames.SceneManager)!.Get<SceneManager>()!.totalPlayers = 7);
        Assert.Equal([1, 1, 1, 2, 2, 2, 2], host.Match().team);
    }

    [Fact]
    public void A_stored_skin_outside_the_list_falls_back_to_skin_zero()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(HookNames.CurSkinKey, 42);
        var host = HookHost.Level(prefs: prefs);
        Assert.Equal(0, host.Match().skin[0]);
        Assert.NotNull(host.Match().players[0]);
    }

    /// <summary>
    /// The columns are the scores before the point, who scores it, and the leader and best score
    /// expected after it. In the second row fighter 5 goes from 0 to 1 and draws level with the
    /// player, who leads. In the last the player reaches 1 and fighter 6 keeps the lead with 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, 3, 3, 1)]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, 5, 0, 1)] // tie with the player: the player leads
    [InlineData(new[] { 0, 0, 1, 0, 0, 0, 0, 0 }, 6, 2, 1)] // tie among bots: the lowest index leads
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 2, 0 }, 0, 6, 2)]
    public void The_leader_is_the_best_scorer_and_the_player_wins_ties(int[] scores, int scorer, int leader, int best)
    {
        var host = HookHost.Level();
        var match = host.Match();
        match.scores = [.. scores];
        match.SetNewScore(scorer);
        Assert.Equal(leader, match.CrownLeader);
        Assert.Same(match.players[leader], match.CrownLeaderObj);
        Assert.Equal(best.ToString(), host.Text("t_bestScore"));
        // The player's own label follows only the player's points. In the second row the score
        // list already holds 1 for the player, but fighter 5 scores, so the label still reads 0.
        Assert.Equal(scorer == 0 ? match.scores[0].ToString() : "0", host.Text("t_yourScore"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Each_point_that_keeps_the_player_in_the_lead_pulls_one_opponent_up_to_it(int seed)
    {
        var host = HookHost.Level(seed: seed);
        var match = host.Match();
        // The point takes the player from 2 to 3. The others start far below, so whoever is pulled
        // up stands out, and even one raised to 3 only ties, which leaves the player in the lead.
        match.scores = [2, -5, -5, -5, -5, -5, -5, -5];
        match.SetNewScore(0);
        var changed = Enumerable.Range(1, 7).Where(i => match.scores[i] != -5).ToList();
        Assert.Single(changed);
        Assert.InRange(match.scores[changed[0]], 2, 3);
        Assert.Equal(0, match.CrownLeader);
    }

    [Fact]
    public void The_crown_waits_up_high_while_the_leader_is_away_and_returns_when_it_respawns()
    {
        var host = HookHost.Level();
        var match = host.Match();
        match.SetNewScore(5);
        host.Step();
        // The crown takes the leader's spot at the start of each frame, so it trails by at most one step.
        AssertNear(match.players[5]!.Transform.Position, match.Crown!.Transform.Position);

        host.Runtime.Remove(match.players[5]);
        // With the leader's object gone, the crown is parked at a height of 999 instead of staying
        // where the leader was.
        host.Step(2);
        Assert.Equal(new Vector3(0, 999, 0), match.Crown.Transform.Position);
        match.RespawnPlayer(5);
        host.Step(2);
        Assert.Same(match.players[5], match.CrownLeaderObj);
        AssertNear(match.players[5]!.Transform.Position, match.Crown.Transform.Position);
    }

    /// <summary>
    /// Allows the distance a fighter runs in one frame, plus a little for rounding, because the
    /// crown trails by up to one step.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < HookTuning.RunSpeed / 60f + 1e-3f, $"{actual} is not near {expected}");

    [Theory]
    [InlineData(0.5f, "89")]
    [InlineData(30.25f, "59")]
    [InlineData(89.5f, "0")]
    public void The_clock_shows_whole_seconds_truncated(float elapsed, string shown)
    {
        var host = HookHost.Level();
        // Level has already run one frame, which is taken off here. The clock starts at 90, so
        // after 30.25 seconds 59.75 remain and 59 is shown.
        host.RunFor(elapsed - 1f / 60f);
        Assert.Equal(shown, host.Text("t_timer"));
    }

    [Theory]
    [InlineData(1, 120, 100)]
    [InlineData(2, 100, 90)]
    [InlineData(3, 90, 80)]
    [InlineData(4, 80, 70)]
    [InlineData(5, 70, 60)]
    public void Results_table(int place, int coins, int progress)
    {
        Assert.Equal(coins, MatchRewards.Coins(place));
        Assert.Equal(progress, MatchRewards.Progress(place));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Without_a_point_the_player_gets_a_random_place_from_two_to_five(int seed)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Gold, 300);
        var host = HookHost.Level(seed, prefs);
        var match = host.Match();
        // Less than one frame is left, so the first step already runs the clock out.
        match.gameTimer = 0.01f;
        host.Step(2);

        Assert.True(match.finished);
        Assert.Equal("0", host.Text("t_timer"));
        // The place is random, so the amounts below are worked out from the place shown. Third
        // place, for example, pays 90 and brings the balance from 300 to 390.
        int place = int.Parse(host.Text("t_place"));
        Assert.InRange(place, 2, 5);
        Assert.Equal(ResultsCaptions.OtherStar, host.Find("placeStar")!.Get<UiImage>()!.Color);
        Assert.Equal(MatchRewards.Coins(place).ToString(), host.Text("t_gold"));
        Assert.Equal(300 + MatchRewards.Coins(place), prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("lose", prefs.GetString(HookNames.WinLoseKey));
        Assert.Equal(MatchRewards.Progress(place), prefs.GetInt(HookNames.ProgressKey));
        Assert.Equal(Vector3.Zero, host.Find("finishLevelUI")!.Transform.LocalPosition);
        // The fighters' objects stay in the scene, but they lose their controller and their tag.
        Assert.All(match.players, p => Assert.False(p!.Has<gzControll>()));
        Assert.All(match.players, p => Assert.Equal(HookNames.Untagged, p!.Tag));
    }

    [Fact]
    public void The_leading_player_wins_first_place()
    {
        var prefs = new MemoryPreferences();
        var host = HookHost.Level(prefs: prefs);
        var match = host.Match();
        // One point is enough to lead, and the leader gets first place instead of a random one.
        match.SetNewScore(0);
        match.gameTimer = 0.01f;
        host.Step(2);
        Assert.Equal("1", host.Text("t_place"));
        Assert.Equal(ResultsCaptions.FirstStar, host.Find("placeStar")!.Get<UiImage>()!.Color);
        Assert.Equal("120", host.Text("t_gold"));
        // No gold was stored beforehand, so the balance is the reward alone.
        Assert.Equal(120, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("win", prefs.GetString(HookNames.WinLoseKey));
        Assert.Equal(100, prefs.GetInt(HookNames.ProgressKey));
    }

    [Fact]
    public void After_the_end_the_coin_label_shows_the_balance_once_coins_are_granted()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Gold, 50);
        var host = HookHost.Level(prefs: prefs);
        var match = host.Match();
        match.SetNewScore(0);
        match.gameTimer = 0.01f;
        host.Step(2);
        Assert.Equal("120", host.Text("t_gold"));
        Assert.Equal(HookCaptions.MatchReward.English, host.Text("t_goldCaption"));

        // SetGold adds to the balance and does not replace it: 50 + 120 from the match + 200 =
        // 370. The amount changes at once, the caption only with the next frame.
        host.Find(HookNames.GameManager)!.SendMessage("SetGold", 200);
        Assert.Equal("370", host.Text("t_gold"));
        host.Step();
        Assert.Equal(HookCaptions.Balance.English, host.Text("t_goldCaption"));
        // FbGet pays the match reward of 120 once more, 370 + 120 = 490, and the next frame leads
        // back to the menu.
        host.Find(HookNames.SceneManager)!.SendMessage("FbGet");
        Assert.Equal("490", host.Text("t_gold"));
        Assert.Equal(490, prefs.GetInt(PrefKeys.Gold));
        host.Step();
        Assert.Equal(HookNames.MenuScene, host.Scene);
    }

    [Fact]
    public void Respawns_asked_for_after_the_end_are_ignored_and_the_countdown_panel_leaves()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var match = host.Match();
        // Fighter 4 is on the other team. Its hook catches the player, so a respawn is pending
        // when the match ends.
        host.BotThrows(4).Touch(host.Fighter(0));
        var before = match.players[3];
        match.gameTimer = 0.01f;
        host.Step(2);
        match.RespawnPlayer(3);
        Assert.Same(before, match.players[3]);
        // Runs on long enough to show that the pending respawn does not give the player a
        // controller again after the end.
        host.RunFor(3.5f);
        Assert.Equal(-999f, match.timerResp);
        Assert.False(match.players[0]!.Has<gzControll>());
        Assert.False(host.Find(HookNames.TextRespawn)!.Get<textRespawn>()!.show);
    }

    [Fact]
    public void The_results_menu_button_returns_to_the_menu_without_an_ad_service()
    {
        var host = HookHost.Level();
        host.Match().gameTimer = 0.01f;
        host.Step(2);
        // The click itself is asserted, so a button that is missing or cannot be pressed fails
        // here and not at the scene check.
        Assert.True(host.ClickButton("b_menu"));
        host.Step();
        Assert.Equal(HookNames.MenuScene, host.Scene);
    }
}
