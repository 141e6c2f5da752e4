/*
 * Checks what a match pays, which places it lists and what it stores when it ends. Coins and Row
 * are called directly on BattleRules; the other tests play the rule through a BattleHost, where
 * kills are dealt by KillWithKnife or YouGotKilled in a chosen order, since that order fixes the
 * places. A finish follows about a second and a half after the deciding death, so tests run 1.6 s
 * before reading the results. Gold, Level and CurrentStage live in the preferences given to the
 * host, which is where payment and progress are read back.
 */
using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;
using PocketArena.Battle.Scenes;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Match;

/// <summary>Places, coins, the results rows, the end of a match and the level counter.</summary>
public class MatchRulesTests
{
    /// <summary>
    /// The third number is the place, which is also how many were left, itself included. The first
    /// row gives 2 kills + (12 - 10) outlived + streak 2 = 6, times ten plus fifty = 110; the
    /// second gives 5 + 11 + 3 = 19, so 240.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 10, 2, 110)]   // dies third of twelve with two kills, best streak two
    [InlineData(5, 12, 1, 3, 240)]    // wins with five kills, best streak three
    [InlineData(0, 12, 12, 0, 50)]    // first out, nothing done
    public void Coins_are_kills_plus_fighters_outlived_plus_best_streak_times_ten_plus_fifty(int kills, int max, int left, int streak, int coins) =>
        Assert.Equal(coins, BattleRules.Coins(kills, max, left, streak));

    [Fact]
    public void A_human_out_third_with_two_kills_earns_110_and_the_match_ends_a_second_and_a_half_later()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gold", 1000);
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        var f = host.Fighters();
        var human = f[0];
        // These two take places 12 and 11, so the human's own death next puts it at place 10.
        host.KillWithKnife(human, f[1], f[2]);
        host.Step();
        human.YouGotKilled();
        var gm = host.Manager();
        // The earnings are fixed at the moment of death, before the finish; the stored gold is
        // checked only after it, as 1000 + 110.
        Assert.Equal(110, gm.goldEarn);
        Assert.Equal("2", host.Text("t_killsMax"));
        Assert.Equal("2", host.Text("t_killsRow"));

        host.RunFor(1.4f);
        Assert.False(gm.gameFinished);
        host.RunFor(0.2f);
        Assert.True(gm.gameFinished);
        Assert.Equal("你挂了", host.Text("t_endStatus"));
        Assert.Equal(1110, prefs.GetInt("Gold"));
        // Only the three who are out are listed; the nine still standing are not.
        var rows = host.FilledRows();
        Assert.Equal([10, 11, 12], rows.Keys.Order());
        Assert.Equal(("10", human.Name), rows[10]);
        // The human's own row is told apart by its black image; a bot's row must not have it.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), host.Find("place10")!.Get<UiImage>()!.Color);
        Assert.NotEqual(new Color(0f, 0f, 0f, 1f), host.Find("place11")!.Get<UiImage>()!.Color);
    }

    [Fact]
    public void A_winner_with_five_kills_and_a_best_streak_of_three_earns_240_and_is_listed_first()
    {
        var prefs = new MemoryPreferences();
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        var f = host.Fighters();
        var human = f[0];
        // Three kills with one knife make the best streak. The two that follow with a new knife
        // raise the kills to five but leave the best at three, which is what separates 240 from
        // the 260 of an unbroken streak.
        host.KillWithKnife(human, f[1], f[2], f[3]);
        human.iAttack = 0.001f;        // the knife runs out: the streak ends
        host.Step(2);
        Assert.Equal(0, human.killCountRowCur);
        host.KillWithKnife(human, f[4], f[5]);
        // The last six die without a killer, so the human's kill count stays at five while the
        // number of living falls to one.
        foreach (var bot in f.Skip(6)) bot.YouGotKilled();
        host.Step();
        Assert.Equal(1, host.Manager().countPlayers);

        host.RunFor(1.6f);
        Assert.Equal("你赢了", host.Text("t_endStatus"));
        Assert.Equal(240, host.Manager().goldEarn);
        Assert.Equal(240, prefs.GetInt("Gold"));
        Assert.Equal("240", host.Text("t_goldEarn"));
        var rows = host.FilledRows();
        Assert.Equal(12, rows.Count);
        Assert.Equal(("1", human.Name), rows[1]);
        // The finish takes the fighter's controller off the winner, so code that runs after the
        // end must not expect to find it there.
        Assert.Null(human.Object.Get<Controll>());
    }

    [Fact]
    public void Bots_fighting_on_after_the_humans_death_leave_one_survivor_entered_at_place_one()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        var (human, killer) = (f[0], f[1]);
        host.KillWithKnife(killer, human);
        // The human has been out for half a second, so the remaining ten die inside the delay
        // before the finish. The results must be filled from the state at the finish, not from the
        // moment of the human's death.
        host.RunFor(0.5f);
        host.KillWithKnife(killer, f.Skip(2).ToArray());
        host.RunFor(1.2f);

        Assert.True(host.Manager().gameFinished);
        var rows = host.FilledRows();
        Assert.Equal(12, rows.Count);
        Assert.Equal(("1", killer.Name), rows[1]);
        Assert.Equal(("12", human.Name), rows[12]);
        Assert.Equal("你挂了", host.Text("t_endStatus"));
    }

    [Fact]
    public void The_human_and_a_bot_out_in_the_same_step_as_the_last_two_leave_the_killer_first_and_nothing_throws()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        var (human, killer, last) = (f[0], f[1], f[2]);
        // Nine bots fall first, which leaves three: the killer, the human and the last bot.
        host.KillWithKnife(killer, f.Skip(3).ToArray());
        host.Step();
        // With no frame between the two kills, the places must still follow the order of the
        // calls: the human gets 3 and the other bot 2.
        host.KillWithKnife(killer, human, last);   // one touch after the other, before any frame runs
        host.RunFor(1.6f);

        var rows = host.FilledRows();
        Assert.Equal(12, rows.Count);
        Assert.Equal(("1", killer.Name), rows[1]);
        Assert.Equal(("3", human.Name), rows[3]);
        Assert.Equal(("2", last.Name), rows[2]);
        Assert.Equal("你挂了", host.Text("t_endStatus"));
    }

    [Fact]
    public void Row_choice_beyond_twelve_lists_no_bot_and_gives_the_human_row_twelve_for_good()
    {
        int busy = 0;
        // Row returns 0 for a fighter that is not listed. The busy value passed by reference
        // remembers that row twelve is taken: the human at place 15 takes it, so a bot at place 12
        // then gets 0, while place 11 keeps its own row.
        Assert.Equal(0, BattleRules.Row(16, bot: true, ref busy));
        Assert.Equal(12, BattleRules.Row(15, bot: false, ref busy));
        Assert.Equal(1, busy);
        Assert.Equal(0, BattleRules.Row(12, bot: true, ref busy));
        Assert.Equal(11, BattleRules.Row(11, bot: true, ref busy));
        // With the mark cleared, the same bot at place 12 gets row twelve, so it was the mark and
        // not the place that kept it out.
        busy = 0;
        Assert.Equal(12, BattleRules.Row(12, bot: true, ref busy));
    }

    [Fact]
    public void Sixteen_fighters_the_human_out_at_place_fifteen_sits_in_row_twelve_and_place_twelve_goes_unlisted()
    {
        // The copy keeps the rest of the open layout and changes only the name and the spawns;
        // sixteen spawns give sixteen fighters.
        var big = ArenaLayouts.Open with { Name = "big", Spawns = Ring16() };
        var host = BattleHost.Scenes();
        host.RegisterScene("big", scene => ArenaScene.Build(scene, big));
        host.LoadScene("big");
        Assert.True(host.RunUntil(() => host.Manager().gameStarted, 10f));
        host.Quiet();
        var f = host.Fighters();
        Assert.Equal(16, f.Count);
        var (human, killer) = (f[0], f[1]);
        host.KillWithKnife(killer, f[2]);              // place 16: not listed
        host.KillWithKnife(killer, human);             // place 15: row 12
        host.KillWithKnife(killer, f[3], f[4], f[5]);  // places 14, 13, 12: not listed
        host.KillWithKnife(killer, f[6]);              // place 11: row 11

        var rows = host.FilledRows();
        Assert.Equal([11, 12], rows.Keys.Order());
        // The row shows the true place, 15, and not the number of the row it sits in.
        Assert.Equal(("15", human.Name), rows[12]);
        Assert.Equal(("11", f[6].Name), rows[11]);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), host.Find("place12")!.Get<UiImage>()!.Color);
    }

    /// <summary>
    /// Spawns lie on a circle of radius 15, 22.5 degrees apart: index 0 is at (0, 15) and index 4
    /// at (15, 0).
    /// </summary>
    private static Vector2[] Ring16() =>
        Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Sin(i * MathF.Tau / 16f) * 15f, MathF.Cos(i * MathF.Tau / 16f) * 15f)).ToArray();

    [Theory]
    [InlineData(1, 1, 2, 1, 1)]      // level 1 of a stage: one on, markers c1 gone
    [InlineData(8, 1, 9, 1, 8)]
    [InlineData(9, 1, 11, 2, 9)]     // the stage's ninth: skip ten, next stage
    [InlineData(19, 2, 21, 3, 9)]
    [InlineData(11, 2, 12, 2, 1)]    // second stage's first level
    public void The_level_advances_after_every_finish_and_the_ninth_opens_the_next_stage(int level, int stage, int nextLevel, int nextStage, int markersGone)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Level", level);
        prefs.SetInt("CurrentStage", stage);
        var host = BattleHost.Started(prefs: prefs);
        // The markers are read before the finish and show progress within the stage: level 19 has
        // all nine gone, level 11 only c1.
        for (int i = 1; i <= 9; i++) Assert.Equal(i > markersGone, host.Find("c" + i) is not null);

        host.Manager().FinishGameOnce();
        host.Manager().FinishGameOnce();   // a second finish pays and advances nothing more
        Assert.Equal(nextLevel, prefs.GetInt("Level"));
        Assert.Equal(nextStage, prefs.GetInt("CurrentStage"));
    }

    [Fact]
    public void Coins_and_the_claim_are_paid_once_however_often_the_finish_or_the_claim_runs()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gold", 7);
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        var gm = host.Manager();
        host.Human().YouGotKilled();
        host.RunFor(1.6f);
        gm.FinishGameOnce();
        // By now the finish has run once by itself and once by the call above, yet the balance may
        // have grown by one payment only.
        int paid = gm.goldEarn;
        Assert.Equal(7 + paid, prefs.GetInt("Gold"));

        gm.ReceiveClaim();
        gm.ReceiveClaim();
        // The claim adds twice the earnings on top of the first payment. With 50 earned, 7 becomes
        // 57 and then 157, and the second claim changes nothing.
        Assert.Equal(7 + 3 * paid, prefs.GetInt("Gold"));
        Assert.True(host.RunUntil(() => host.Scene == "MainMenu", 3f));
    }

    [Fact]
    public void A_balance_at_the_top_of_the_range_stays_there_through_the_pay_and_the_claim()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gold", int.MaxValue - 10);
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        var gm = host.Manager();
        host.Human().YouGotKilled();
        host.RunFor(1.6f);
        // This makes sure the payment really crosses the limit, as only 10 coins fit. A plain int
        // addition would wrap round to a negative balance; the sum must stop at the maximum
        // instead.
        Assert.True(gm.goldEarn > 10);
        Assert.Equal(int.MaxValue, prefs.GetInt("Gold"));
        gm.ReceiveClaim();
        Assert.Equal(int.MaxValue, prefs.GetInt("Gold"));
    }

    [Theory]
    [InlineData("CurSkin", 99)]
    [InlineData("CurSkin", -1)]
    [InlineData("CurHat", 500)]
    [InlineData("Level", -4)]
    [InlineData("Level", int.MaxValue)]
    public void A_bad_stored_value_logs_one_line_and_the_level_plays_on_a_sound_one(string key, int value)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, value);
        var host = BattleHost.Started(prefs: prefs);
        host.Manager().FinishGameOnce();
        // Single fails on no line as well as on two, so the bad value must be reported, and
        // reported once even though the match both starts and finishes.
        Assert.Single(host.Log.Lines, l => l.StartsWith("weapon game:"));
        Assert.True(host.Human().IsAlive || host.Human().Object.Get<Controll>() is null);
        // Both bad levels are played as level 1, so the finish stores 2; counting on from -4 would
        // have stored -3.
        if (key == "Level") Assert.Equal(2, prefs.GetInt("Level"));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("tutorial")]
    public void A_bad_stored_skin_logs_once_in_every_level(string scene)
    {
        // The skin is read in the normal level and in the tutorial alike, and in both a character
        // must still be built.
        var prefs = new MemoryPreferences();
        prefs.SetInt("CurSkin", 40);
        var host = BattleHost.Scenes(prefs: prefs);
        host.LoadScene(scene);
        host.RunFor(1f);
        Assert.Single(host.Log.Lines, l => l.StartsWith("weapon game:"));
        Assert.NotNull(host.Manager().PlayerCharacter);
    }

    [Fact]
    public void A_bad_stored_stage_at_the_ninth_level_logs_one_line_and_advances_from_stage_one()
    {
        var prefs = new MemoryPreferences();
        // Level nine is chosen because its finish moves the stage on. The bad stage counts as 1
        // and becomes 2; adding one to -3 would have stored -2.
        prefs.SetInt("Level", 9);
        prefs.SetInt("CurrentStage", -3);
        var host = BattleHost.Started(prefs: prefs);
        host.Manager().FinishGameOnce();
        Assert.Single(host.Log.Lines, l => l.StartsWith("weapon game:"));
        Assert.Equal(2, prefs.GetInt("CurrentStage"));
    }

    [Fact]
    public void The_start_weapon_falls_on_the_human_alone_lasts_fifteen_seconds_and_the_key_reads_zero()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("WeaponStart", 1);
        var host = BattleHost.Scenes(prefs: prefs);
        host.LoadScene("1");
        Assert.True(host.RunUntil(() => host.Manager().gameStarted, 10f));
        var human = host.Human();
        var boxes = host.CurrentScene.FindComponents<BoxAir>();
        // Single also shows that the start weapon replaces the usual drops: no other crate is in
        // the air when the match begins.
        var box = Assert.Single(boxes);
        Assert.InRange(box.item, 0, 3);
        Assert.Equal(human.Transform.Position.X, box.x, 3);
        Assert.Equal(human.Transform.Position.Z, box.z, 3);
        Assert.Equal(7f, human.bonusKillerTime);
        // The reward is used up at the start, so the next match does not hand it out again.
        Assert.Equal(0, prefs.GetInt("WeaponStart"));

        host.FreezeBots();
        // The human stands still under the crate, so it lands there and arms the human without a
        // direct PickUp call. The maximum is then 8 + 7 = 15.
        Assert.True(host.RunUntil(() => human.iAttack > 0f, 4f));
        Assert.Equal(15f, human.iAttackMax);
    }
}
