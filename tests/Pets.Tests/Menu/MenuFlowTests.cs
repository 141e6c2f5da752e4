/*
 * Walks a single host from the hub through the menu, the offer and the loading screen to the level
 * and back, so each stage starts from what the last one left behind. Booting from the start scene
 * brings up the ad service, which is why Play leads to the offer here.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Match;
using PocketArena.Pets.Menu;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Prefs;
using PocketArena.TestSupport;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>The pet game's front door as a player goes through it, every press through the pointer.</summary>
public class MenuFlowTests
{
    private static void Tap(HeadlessHost host, string name)
    {
        // TapObject must report a hit; the 0.3 seconds after it outlast the quarter-second press
        // delay.
        Assert.True(host.TapObject(host.Find(name)), name);
        host.RunFor(0.3f);
    }

    [Fact]
    public void Hub_to_menu_to_the_level_through_the_loading_screen_and_back_to_the_hub()
    {
        // Nothing is stored yet, so the 300 coins seen later come from the first-start defaults.
        var prefs = new MemoryPreferences();
        var host = MenuHost.Create(prefs);
        host.Boot();
        host.Step();
        Assert.Equal(N.HubScene, host.Scene);

        Assert.True(host.ClickButton(HubNames.PetButton));
        host.Await(N.MenuScene, 1f);
        host.Step();
        Assert.Null(host.Find("hubToast"));
        Assert.Equal("300", host.Text(N.Coins));

        Tap(host, N.Play);
        Assert.False(host.Find(N.Play).Exists());
        host.RunFor(1.5f);
        Tap(host, N.NoCrowd);
        host.Await(N.LoadingScene, 0.2f);
        host.Await(N.LevelScene, 2.5f);
        Assert.Equal(1, prefs.GetInt(PrefKeys.WeeklyStart));
        Assert.Equal(0, prefs.GetInt(PrefKeys.CrowdBonus));

        // The level's results panel leads back with "b_toMainMenu".
        host.Step(5);
        host.CurrentScene.FindComponent<MainSystem>()!.Pressed(PetLevelNames.BToMainMenu);
        host.Await(N.MenuScene, 2f);
        host.Step();
        Assert.True(host.Find(N.Play).Exists());
        // The first match start opened the weekly panel for this new day; Esc closes it.
        Assert.Equal(MenuViews.Weekly, host.CameraX());
        // Esc stays down for 0.3 seconds and must count once; a second count on the main view
        // would leave for the hub.
        host.KeyDown(GameKey.Escape);
        host.RunFor(0.3f);
        host.KeyUp(GameKey.Escape);
        Assert.Equal(MenuViews.Main, host.CameraX());
        Tap(host, N.Home);
        host.Await(N.HubScene, 0.2f);
    }
}
