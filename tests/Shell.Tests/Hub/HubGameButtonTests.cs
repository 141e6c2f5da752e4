/*
 * Exercises the hub's buttons by click and by key: opening a game menu, surviving a missing one,
 * earning coins from a video and moving the focus ring. Each test opens the hub on a headless
 * host, acts, then advances frames or seconds, because a menu opens a moment after its button is
 * pressed. The ad service is there when the hub is reached by booting, and the video control
 * depends on it.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Hub;

public class HubGameButtonTests
{
    [Theory]
    [InlineData("b_tuban", "menu")]
    [InlineData("b_kovra", "MainMenu")]
    [InlineData("b_mesil", "menu1")]
    public void A_game_button_pressed_twice_within_half_a_second_opens_its_menu_once(string button, string scene)
    {
        var host = HubHost.Open();
        int loads = 0;
        // A counting scene takes the menu's name, so loads tells how many times it was built.
        host.RegisterScene(scene, _ => loads++);

        Assert.True(host.ClickButton(button));
        host.Step(6);
        Assert.False(host.ClickButton(button));
        // The first press locks the other game buttons too, so a second game cannot be chosen
        // during the delay.
        Assert.False(host.ClickButton(button == "b_tuban" ? "b_kovra" : "b_tuban"));
        // Still in the hub after six frames and 0.3 s; the next 0.2 s takes it past the delay.
        host.RunFor(0.3f);
        Assert.Equal(HubScene.Name, host.Scene);
        host.RunFor(0.2f);

        Assert.Equal(1, loads);
        Assert.Equal(scene, host.Scene);
    }

    [Fact]
    public void A_menu_that_is_not_there_yet_leaves_the_hub_usable()
    {
        // Built by hand so that just the shell's scenes are registered and MainMenu stays unknown.
        // The language is Chinese because the toast is compared with its Chinese text.
        var host = new HeadlessHost(new HostOptions { Seed = 1, Today = 5, Language = "zh" });
        ShellScenes.Register(host, new ShellContent { AddHubSkinSources = scene => PetHub.AddSkinCollector(scene) });
        host.LoadScene(HubScene.Name);
        host.Step();

        host.ClickButton("b_kovra");
        host.RunFor(0.6f);

        Assert.Equal(HubScene.Name, host.Scene);
        Assert.Contains(host.Log.Lines, l => l.Contains("'MainMenu' is not registered"));
        // The lock set by the press must be released when the load fails, or the hub would be
        // stuck.
        Assert.True(host.Find("b_kovra")!.Get<UiButton>()!.Interactable);
        Assert.Equal("即将推出，敬请期待！", host.Find("t_hubToast")?.Get<UiText>()?.Text);
        Assert.True(host.ClickButton("b_tuban"));

        host.RunFor(3f);
        Assert.Null(host.Find("hubToast"));
    }

    [Fact]
    public void The_coins_for_a_video_control_adds_200_shows_it_at_once_and_sends_its_coins_to_the_counter()
    {
        var host = HubHost.Open(boot: true);
        Assert.Equal(HubScene.Name, host.Scene);
        Assert.True(host.ClickButton("b_addgold"));

        // 300 + 200 = 500, read before any frame runs: the click itself pays and updates the
        // label.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("500", host.Gold());
        host.Step();
        var burst = host.Find("goldEffect");
        Assert.NotNull(burst);
        Assert.Equal(host.Find("videoCoinsSpot")!.Transform.Position, burst!.Transform.Position);
        host.RunFor(2.5f);
        Assert.Null(host.Find("goldEffect"));          // the coins reached the counter and went
    }

    [Fact]
    public void Without_the_ad_service_the_video_control_does_nothing()
    {
        var host = HubHost.Open();
        host.ClickButton("b_addgold");
        host.Step();

        Assert.Equal("300", host.Gold());
    }

    [Fact]
    public void The_keys_start_on_the_first_game_and_walk_the_game_buttons()
    {
        var host = HubHost.Open();
        var focus = host.Runtime.Ui.ButtonFocus;
        Assert.True(focus.Visible);            // shown from the start, on the first game
        Assert.Equal("b_tuban", focus.Current!.Object.Name);
        host.PressKeys(GameKey.Down);
        Assert.Equal("b_kovra", focus.Current!.Object.Name);
        host.PressKeys(GameKey.Enter);
        Assert.False(host.Find("b_mesil")!.Get<UiButton>()!.Interactable); // pressed: the game buttons lock while leaving
    }

    [Fact]
    public void Arriving_by_keys_in_the_hook_menu_puts_the_ring_on_start()
    {
        var host = HubHost.Open();
        var focus = host.Runtime.Ui.ButtonFocus;
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Down);         // to the hook game
        host.PressKeys(GameKey.Enter);
        // Long enough for the delay before leaving and for the menu to load.
        host.RunFor(1f);
        Assert.Equal("menu1", host.Scene);
        host.Step();
        Assert.True(focus.Visible);
        Assert.Equal("b_play", focus.Current!.Object.Name);
    }
}
