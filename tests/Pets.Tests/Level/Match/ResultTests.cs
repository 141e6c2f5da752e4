/*
 * Checks what the end of a match does: the coins paid into the preferences, the doubling of that
 * pay, the best crowd count, the place label and the way out to the menu. Most tests build a level
 * on a headless host, and many then call Finish, which sets the leader's score and count, ends the
 * match and steps once so the panel can be read. Balances are read back from the same
 * MemoryPreferences instance the host was given. Hosts from PetHost.BootedLevel have the ad
 * service, and without it the double-coin button pays nothing.
 */
using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Match;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Tests.Level.Match;

/// <summary>The result panel: coins, the double-coin grant, the best count and the place.</summary>
public class ResultTests
{
    /// <summary>
    /// Writes both keys even at their defaults, so every expected balance and best count is counted
    /// from a known start.
    /// </summary>
    private static MemoryPreferences Prefs(int gold = 100, int maxPet = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Gold, gold);
        prefs.SetInt(PetLevelNames.MaxPet, maxPet);
        return prefs;
    }

    /// <summary>
    /// Score and count go in before GameFinished, because the payout is worked out from them there.
    /// A null count leaves the leader's own count alone. The step afterwards gives the panel a
    /// frame to come up before its labels are read.
    /// </summary>
    private static MainSystem Finish(HeadlessHost host, int scoreAll, int? count = null)
    {
        var hero = host.Hero();
        hero.scoreAll = scoreAll;
        if (count is { } c) hero.countPet = c;
        var match = host.Match();
        match.GameFinished();
        host.Step();
        return match;
    }

    /// <summary>
    /// Pay is scoreAll / 100 with the rest dropped, so 250 points give 2 coins and 4950 give 49. In
    /// the last row int.MaxValue - 3 plus 7 would overflow: the balance stops at int.MaxValue,
    /// while receiveGold and the label still say 7.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 100)]
    [InlineData(150, 100, 1, 101)]
    [InlineData(250, 100, 2, 102)]
    [InlineData(300, 100, 3, 103)]
    [InlineData(4950, 0, 49, 49)]
    [InlineData(700, int.MaxValue - 3, 7, int.MaxValue)]   // held at the top of the range, never wrapped
    public void The_match_pays_a_coin_for_every_hundred_points(int scoreAll, int gold, int coins, int goldAfter)
    {
        var prefs = Prefs(gold);
        var host = PetHost.Level(prefs: prefs);
        var match = Finish(host, scoreAll);
        Assert.Equal(coins, match.receiveGold);
        Assert.Equal(coins.ToString(), host.Text(PetLevelNames.YourCoins));
        Assert.Equal(goldAfter, prefs.GetInt(PrefKeys.Gold));
        match.GameFinished();                     // a second end (another eater's message) pays nothing more
        Assert.Equal(goldAfter, prefs.GetInt(PrefKeys.Gold));
    }

    /// <summary>
    /// The ways the grant reaches the match: two calls in a row, a call together with a raised main
    /// system object, a quick tap on the button, and a press held over several frames.
    /// </summary>
    public enum Route { Direct, Signal, TapReceive, HeldReceive }

    [Theory]
    [InlineData(Route.Direct)]
    [InlineData(Route.Signal)]
    [InlineData(Route.TapReceive)]
    [InlineData(Route.HeldReceive)]
    public void The_double_coin_grant_pays_once_however_often_it_arrives(Route route)
    {
        var prefs = Prefs(gold: 50);
        var host = PetHost.BootedLevel(prefs: prefs);   // with the ad service, as a player gets here
        // 700 points pay 7 coins, so the balance goes from 50 to 57. The grant adds the same 7
        // once more for 64; a grant counted twice would give 71.
        var match = Finish(host, 700);
        Assert.Equal(57, prefs.GetInt(PrefKeys.Gold));
        var system = host.Find(PetLevelNames.MainSystem)!;

        switch (route)
        {
            case Route.Direct:
                match.Reward2x();
                match.Reward2x();
                // The label shows the doubled pay, 2 * 7 = 14, and the second call must not make
                // it 21. It is read before the steps below, which leave the level for the menu.
                Assert.Equal("14", host.Text(PetLevelNames.YourCoins));
                break;
            case Route.Signal:
                // The raised object and the direct call fall in the same frame, so both forms of
                // the grant are pending together and may still pay only once.
                system.Transform.Position = new Vector3(0f, 5f, 0f);
                match.Reward2x();
                break;
            case Route.TapReceive:
                host.Tap(host.ScreenOf(PetLevelNames.BReceiveX2));
                break;
            case Route.HeldReceive:
                host.PointerDown(host.ScreenOf(PetLevelNames.BReceiveX2));
                // Three frames under one held press must count as a single press.
                host.Step(3);
                host.PointerUp();
                break;
        }
        host.Step(2);
        Assert.Equal(64, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
        // The results hold time at 0, so leaving has to set it back to 1 or the menu would open
        // frozen.
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void A_finger_still_steering_when_the_results_open_presses_nothing_under_it()
    {
        var prefs = Prefs(gold: 50);
        var host = PetHost.BootedLevel(prefs: prefs);
        var match = host.Match();
        // The panel is not up yet, so the button's place is read from the match's EndLevel
        // template.
        var spot = match.EndLevel!.FindChildDeep(PetLevelNames.BReceiveX2)!.Get<Engine.UI.UiButton>()!.ScreenCenter;
        host.PointerDown(spot);                   // steering, right where the button will be
        host.RunFor(0.5f);
        Finish(host, 700);
        host.RunFor(0.5f);
        Assert.Equal(PetLevelNames.LevelScene, host.Scene);
        Assert.Equal(57, prefs.GetInt(PrefKeys.Gold));

        host.PointerUp();
        host.Step();
        // The earlier release matters: only a press that begins on the open panel counts. The
        // button then acts while the finger is still down, with no release needed.
        host.PointerDown(spot);                   // a press of its own on the button
        host.Step(2);
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
        Assert.Equal(64, prefs.GetInt(PrefKeys.Gold));
    }

    /// <summary>Ends the match from a physics step, as a farmer's or a leader's touch does.</summary>
    private sealed class CatchInPhysics : Engine.Core.Behaviour
    {
        /// <summary>
        /// Set by the test and cleared in the first physics step that sees it, so GameFinished is
        /// called once and not on every step.
        /// </summary>
        public bool armed;

        public override void OnPhysicsStep()
        {
            if (!armed) return;
            armed = false;
            Find(PetLevelNames.MainSystem)?.Get<MainSystem>()?.GameFinished();
        }
    }

    [Theory]
    [InlineData(PetLevelNames.BReceiveX2)]
    [InlineData(PetLevelNames.BToMainMenu)]
    public void A_press_landing_in_the_frame_the_results_appear_presses_nothing(string control)
    {
        var prefs = Prefs(gold: 50);
        var host = PetHost.Scenes(prefs: prefs);
        // Registered before Boot, under the level's own name, so the host boots the game's normal
        // level with one extra object in it.
        host.RegisterScene(PetLevelNames.LevelScene, scene =>
        {
            Pets.Scenes.GameScene.Build(scene);
            scene.Create("catch").Add(new CatchInPhysics());
        });
        host.Boot(PetLevelNames.LevelScene);
        host.Step();
        host.RunFor(0.5f);
        host.Hero().scoreAll = 700;
        var spot = host.Match().EndLevel!.FindChildDeep(control)!.Get<Engine.UI.UiButton>()!.ScreenCenter;
        host.Find("catch")!.Get<CatchInPhysics>()!.armed = true;
        host.PointerDown(spot);                   // the press and the catch land in one frame
        host.Step();
        host.PointerUp();
        host.RunFor(0.5f);
        // Without this check an unchanged scene could simply mean that the match never ended. A
        // press that got through would open the menu, and on the double-coin button would also
        // make the balance 64.
        Assert.True(host.Match().Finished);
        Assert.Equal(PetLevelNames.LevelScene, host.Scene);
        Assert.Equal(57, prefs.GetInt(PrefKeys.Gold));
    }

    [Fact]
    public void Without_the_ad_service_double_coins_only_stops_the_countdown_and_the_menu_button_leaves()
    {
        var prefs = Prefs(gold: 10);
        var host = PetHost.Level(prefs: prefs);
        var match = Finish(host, 500);
        // Time is stopped by hand, so the 1 checked after the menu button is known to come from
        // leaving.
        host.Time.TimeScale = 0f;
        host.Tap(host.ScreenOf(PetLevelNames.BReceiveX2));
        Assert.Equal(PetLevelNames.LevelScene, host.Scene);
        Assert.Equal(15, prefs.GetInt(PrefKeys.Gold));
        // The countdown is parked at a value far too high to run out, while the balance stays at
        // 10 + 5 = 15.
        Assert.Equal(9999f, match.timer);

        host.Tap(host.ScreenOf(PetLevelNames.BToMainMenu));
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(15, prefs.GetInt(PrefKeys.Gold));
    }

    /// <summary>
    /// The edge is the first whole coin: 99 points pay 0, so there is nothing to double and the
    /// button is absent, while 100 points pay 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void Double_coins_are_offered_only_when_the_match_earned_coins(int scoreAll, bool offered)
    {
        var host = PetHost.BootedLevel(prefs: Prefs());
        Finish(host, scoreAll);
        Assert.Equal(offered, host.Find(PetLevelNames.BReceiveX2) is not null);
        // The focus has to land on a button that is there, since Enter acts on the focused one.
        var focus = host.Runtime.Ui.ButtonFocus.Current?.Object.Name;
        Assert.Equal(offered ? PetLevelNames.BReceiveX2 : PetLevelNames.BToMainMenu, focus);
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(10, 7, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(10, 11, 11)]
    public void The_best_count_is_written_only_when_beaten(int stored, int final, int expected)
    {
        var prefs = Prefs(maxPet: stored);
        var host = PetHost.Level(prefs: prefs);
        Finish(host, 0, final);
        Assert.Equal(expected, prefs.GetInt(PetLevelNames.MaxPet));
    }

    [Fact]
    public void An_eaten_player_is_paid_with_the_count_it_had_and_has_no_place()
    {
        var prefs = Prefs(maxPet: 3);
        var host = PetHost.Level(prefs: prefs);
        var hero = host.Hero();
        hero.countPet = 9;
        hero.scoreAll = 200;
        // The leader is gone before the end message is sent, so its 9 pets and 200 points must
        // outlast its removal: 9 beats the stored 3, and 200 points pay 2 coins.
        host.Runtime.Remove(hero.Object);
        host.Step();
        // Finish would look the leader up and write to it, so the message is sent directly here.
        host.Runtime.Scene.Find(PetLevelNames.MainSystem)!.SendMessage("GameFinished");
        host.Step(2);
        Assert.Equal(9, prefs.GetInt(PetLevelNames.MaxPet));
        Assert.Equal("2", host.Text(PetLevelNames.YourCoins));
        Assert.Equal("-", host.Text(PetLevelNames.Place));
        Assert.Null(host.Find(PetLevelNames.NumHero));
    }

    /// <summary>
    /// Board rows lie half a unit apart going down from 0, so the place is 1 - rowHeight / 0.5: a
    /// height of -1 gives 3rd. Six places exist, and anything below -2.5 shows a dash.
    /// </summary>
    [Theory]
    [InlineData(0f, "1st")]
    [InlineData(-0.5f, "2nd")]
    [InlineData(-1f, "3rd")]
    [InlineData(-1.5f, "4th")]
    [InlineData(-2f, "5th")]
    [InlineData(-2.5f, "6th")]
    [InlineData(-3f, "-")]
    [InlineData(-4.5f, "-")]
    public void The_place_label_reads_the_players_board_row(float rowHeight, string shown)
    {
        var host = PetHost.Level();
        var board = host.CurrentScene.FindComponents<Pets.Level.Board.guiRankSystem>().Single();
        board.timer = -1000f;                     // the board holds still while the row is placed by hand
        host.Find(PetLevelNames.NumHero)!.Transform.LocalPosition = new Vector3(0f, rowHeight, 0f);
        Finish(host, 0);
        host.Step();
        Assert.Equal(shown, host.Text(PetLevelNames.Place));
        Assert.NotNull(host.Find(PetLevelNames.NumHero));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 60.99 reads 1:00 and 9.5 reads 0:09. Negative values read
    /// 0:00, which matters because the match clock dips below zero in the frame that ends the
    /// match.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "1:05")]
    [InlineData(120f, "2:00")]
    [InlineData(60.99f, "1:00")]
    [InlineData(9.5f, "0:09")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    [InlineData(754f, "12:34")]
    public void The_clock_reads_minutes_and_seconds(float clock, string shown) => Assert.Equal(shown, MatchText.ClockOf(clock));
}
