using PocketArena.Battle.Menu;
using PocketArena.Catalog;
using PocketArena.Shell.Prefs;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The weapon game's menu as a new player goes through it, with every scene of the collection registered.</summary>
public class MenuFlowTests
{
    /// <summary>The collection booted to the hub, every scene as the window registers them (the real levels).</summary>
    private static HeadlessHost Booted(MemoryPreferences prefs)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1, Today = 5, Language = "en", Preferences = prefs });
        GameCatalog.RegisterAll(host);
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>Leaves a level by its results panel's "continue" (the level's own way back to the menu).</summary>
    private static void LeaveLevel(HeadlessHost host)
    {
        var results = host.Find<Battle.Match.GameManager>(MenuNames.GameManager);
        Assert.NotNull(results);
        results!.ButtonNoThx();
        host.Await(MenuNames.MenuScene, 2f);
        host.Step();
    }

    [Fact]
    public void Hub_to_menu_to_the_tutorial_back_and_then_through_the_loading_screen_to_stage_one()
    {
        var prefs = new MemoryPreferences();
        var host = Booted(prefs);
        Assert.Equal(MenuNames.HubScene, host.Scene);

        Assert.True(host.ClickButton("b_kovra"));
        host.Await(MenuNames.MenuScene, 0.7f);
        host.Step();
        Assert.Equal(prefs.GetInt(PrefKeys.Gold).ToString(), host.Text(MenuNames.GoldLabel));
        Assert.Equal("STAGE 1", host.Text(MenuNames.StageLabel));
        Assert.Equal(1, host.Find(MenuNames.SkinPlace)!.Transform.ChildCount);

        // The very first play opens the tutorial directly.
        Assert.True(host.ClickButton(MenuNames.PlayButton));
        host.Await(MenuNames.TutorialScene, 0.1f);
        Assert.Equal(0, prefs.GetInt(MenuNames.CurrentStageKey));
        LeaveLevel(host);
        Assert.Equal("STAGE 1", host.Text(MenuNames.StageLabel));

        // The second goes through the loading screen to stage "1".
        Assert.True(host.ClickButton(MenuNames.PlayButton));
        host.Await("PPScene", 0.1f);
        host.Await("1", 2.5f);
        Assert.Equal(1, prefs.GetInt(MenuNames.CurrentStageKey));
        Assert.Equal(2, prefs.GetInt(MenuNames.StartGameCountKey));
        LeaveLevel(host);

        // Back home through the home button, a second later.
        Assert.True(host.ClickButton("b_home"));
        host.Await(MenuNames.HubScene, 1.2f);
    }

    [Fact]
    public void From_the_fourth_play_an_offer_stands_between_play_and_the_loading_screen()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(MenuNames.StartGameCountKey, 3);
        var host = Booted(prefs);
        host.ClickButton("b_kovra");
        host.Await(MenuNames.MenuScene, 0.7f);
        host.Step();
        Assert.True(host.ClickButton(MenuNames.PlayButton));
        host.Step();
        var window = host.Find("rewardWindow1") is { } w1 && w1.Transform.LocalPosition == System.Numerics.Vector3.Zero
            ? w1 : host.Find("rewardWindow2")!;
        var decline = window.Get<rewardedWindow>()!.b_nothx!;
        Assert.False(decline.Active);
        host.RunFor(1.6f);
        Assert.True(decline.Get<UiButton>()!.Click());
        host.Await("PPScene", 0.1f);
        host.Await("3", 2.5f);
    }
}
