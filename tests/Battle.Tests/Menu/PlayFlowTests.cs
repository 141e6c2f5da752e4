/*
 * Drives the step from menu to match on headless hosts where the levels are empty rooms, so a test
 * looks at which scene opens and which values are stored. The usual path is to write the play
 * count into the preferences, boot the menu with them, press play or call its handler, step the
 * host, and read the same preferences object back. The count decides between tutorial, ordered
 * stage, random stage and reward offer. The remaining tests cover the ad-dependent buttons and the
 * way home to the hub.
 */
using PocketArena.Battle.Menu;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Input;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>Starting a match from the menu: the play order, the reward offer and the start boosts.</summary>
public class PlayFlowTests
{
    [Theory]
    [InlineData(0, "tutorial", null)]
    [InlineData(1, "PPScene", "1")]
    [InlineData(2, "PPScene", "2")]
    [InlineData(3, "PPScene", "3")]
    [InlineData(4, "PPScene", "4")]
    public void Plays_go_tutorial_then_one_to_four_in_order(int count, string opened, string? jump)
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, count));
        var host = MenuHost.Booted(prefs);
        host.Menu().ButtonNoThx();
        host.Step();

        Assert.Equal(opened, host.Scene);
        Assert.Equal(count + 1, prefs.GetInt(MenuNames.StartGameCountKey));
        // The stored stage equals the name of the scene to jump to, and the tutorial stores 0. A
        // count of 3 opens PPScene with jumpScene "3", stores stage 3 and leaves the count at 4.
        Assert.Equal(jump is null ? 0 : int.Parse(jump), prefs.GetInt(MenuNames.CurrentStageKey));
        if (jump is not null) Assert.Equal(jump, ads_go.Instance!.jumpScene);
    }

    [Fact]
    public void Later_plays_open_a_random_one_of_the_four_levels()
    {
        var seen = new HashSet<string>();
        // Stored counts run from 6 to 29, past the ordered plays 0 to 4. Each round has its own
        // fixed seed, so the 24 draws repeat from run to run and must between them reach all four
        // levels.
        for (int seed = 1; seed <= 24; seed++)
        {
            var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, 5 + seed));
            var host = MenuHost.Booted(prefs, seed);
            host.Menu().ButtonNoThx();
            // Instance is reached through the type and not through this round's host, so it is
            // read before the next round boots another one.
            string jump = ads_go.Instance!.jumpScene;
            Assert.Contains(jump, new[] { "1", "2", "3", "4" });
            Assert.Equal(jump, prefs.GetInt(MenuNames.CurrentStageKey).ToString());
            seen.Add(jump);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_start_shows_the_loading_overlay_and_a_second_press_does_not_count_twice()
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, 1));
        var host = MenuHost.Booted(prefs);
        var menu = host.Menu();
        menu.ButtonNoThx();
        // No step runs between the two presses, so the guard has to work within one frame: the
        // count goes from 1 to 2 and stays there.
        menu.ButtonNoThx();
        Assert.Equal(System.Numerics.Vector3.Zero, host.Find(MenuNames.Loading)!.Transform.LocalPosition);
        Assert.Equal(2, prefs.GetInt(MenuNames.StartGameCountKey));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void The_reward_offer_comes_from_the_fourth_play_on(int count, bool offered)
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, count));
        var host = MenuHost.Booted(prefs);
        Assert.True(host.ClickButton(MenuNames.PlayButton));

        // Without an offer the match may already be loading, so the menu's windows can be gone.
        bool anyShown = Shown(host, 1) || Shown(host, 2);
        Assert.Equal(offered, anyShown);
        // An offer holds the start back, so a count of 3 is still 3 while the window is open; with
        // a count of 2 the same press raises it to 3 at once.
        Assert.Equal(offered ? count : count + 1, prefs.GetInt(MenuNames.StartGameCountKey));
        Assert.Equal(offered, host.Runtime.Audio.History.Contains(Clips.Pop));
        host.Step();
        // The step lets a requested scene change happen; without an offer the menu is gone by now,
        // with one it must still be the current scene.
        Assert.Equal(offered, host.Scene == MenuNames.MenuScene);
        if (offered)
            foreach (var part in MenuNames.PlayRemoves) Assert.Null(host.Find(part));
    }

    [Theory]
    [InlineData(1, MenuNames.RewardSpeed, "SpeedStart")]
    [InlineData(2, MenuNames.RewardWeapon, "WeaponStart")]
    public void A_claimed_offer_sets_its_boost_and_starts_the_match(int window, string reward, string key)
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, 7));
        var host = MenuHost.Booted(prefs);
        // Opening the window directly picks which of the two offers is tested; through the play
        // button either could come up.
        Window(host, window).SendMessage("ShowRewardWindow");
        host.Step(2);
        Assert.True(host.ClickButton(window == 1 ? "b_claimSpeed" : "b_claimWeapon"), "the claim button of an open offer can be pressed");
        host.Step();

        Assert.Equal(1, prefs.GetInt(key));
        Assert.Equal(8, prefs.GetInt(MenuNames.StartGameCountKey));
        Assert.Equal("PPScene", host.Scene);
        Assert.Contains(host.Log.Lines, l => l.Contains("WatchRewardedVideoAd"));
        _ = reward;
    }

    [Fact]
    public void The_decline_button_of_an_offer_waits_a_second_and_a_half()
    {
        var host = MenuHost.Booted();
        var window = Window(host, 1).Get<rewardedWindow>()!;
        window.ShowRewardWindow();
        // 1.45 s ends just short of the 1.5 s wait and a further 0.1 s ends at 1.55 s, so the two
        // checks hold the delay to a tenth of a second.
        host.RunFor(1.45f);
        Assert.False(window.b_nothx!.Active);
        host.RunFor(0.1f);
        Assert.True(window.b_nothx.Active);
        Assert.Equal(0f, window.timer);
    }

    [Fact]
    public void Reward_buttons_show_only_where_the_ad_service_is_in_the_run()
    {
        var direct = MenuHost.Direct();
        // A height above 5000 means parked out of view. The check is repeated ten frames later
        // because the button must also stay there.
        Assert.True(direct.Find("b_reward200")!.Transform.LocalPosition.Y > 5000f);
        direct.Step(10);
        Assert.True(direct.Find("b_reward200")!.Transform.LocalPosition.Y > 5000f);

        var booted = MenuHost.Booted();
        var shown = booted.Find("b_reward200")!;
        Assert.True(shown.Transform.LocalPosition.Y < 400f);
        // The gold is read before the click, so the test holds whatever amount a first start hands
        // out.
        int gold = booted.Prefs.GetInt(PrefKeys.Gold);
        Assert.True(booted.ClickButton("b_reward200"));
        Assert.Equal(gold + 200, booted.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal((gold + 200).ToString(), booted.Text(MenuNames.GoldLabel));
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-7, 1)]
    public void A_play_count_out_of_range_neither_wraps_nor_stops_the_menu(int stored, int after)
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, stored));
        var host = MenuHost.Booted(prefs);
        host.Menu().ButtonNoThx();
        host.Step();
        // The largest int stays as it is instead of wrapping to a negative count, and -7 is
        // treated like 0: the tutorial opens and the count becomes 1.
        Assert.Equal(after, prefs.GetInt(MenuNames.StartGameCountKey));
        Assert.Equal(stored < 0 ? "tutorial" : "PPScene", host.Scene);
    }

    [Fact]
    public void Home_goes_to_the_hub_a_second_later_and_esc_does_the_same()
    {
        var host = MenuHost.Booted();
        Assert.True(host.ClickButton("b_home"));
        // 0.9 s is still inside the one-second delay, so the menu must be the current scene with
        // the loading overlay already in view.
        host.RunFor(0.9f);
        Assert.Equal(MenuNames.MenuScene, host.Scene);
        Assert.Equal(Vector3Zero, host.Find(MenuNames.Loading)!.Transform.LocalPosition);
        host.Await(MenuNames.HubScene, 0.3f);

        var esc = MenuHost.Booted();
        esc.PressKeys(GameKey.Escape);
        esc.Await(MenuNames.HubScene, 1.2f);
    }

    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    private static SceneObject Window(Engine.Hosting.HeadlessHost host, int n) => host.Find(MenuNames.RewardWindowPrefix + n)!;

    /// <summary>
    /// A window in view stands at local zero. If the menu scene has already been left, Find gives
    /// null, the comparison is false and the window counts as not shown.
    /// </summary>
    private static bool Shown(Engine.Hosting.HeadlessHost host, int n) => host.Find(MenuNames.RewardWindowPrefix + n)?.Transform.LocalPosition == Vector3Zero;
}
