/*
 * Plays the settings card through headless hosts, with each test building its own run, sending
 * clicks or key presses and reading back labels, the focused button and the settings. Hub tests
 * start from a booted host, while the pause tests register a bare "match" scene that holds just a
 * pause card. Scene loads and relabelling are checked after the host has stepped, so the steps
 * between an action and its assertion matter. Persistence is proved through the preferences
 * object, either by a second host built on it or by loading the settings from it directly.
 */
using PocketArena.Engine.Audio;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Shell.Pause;
using PocketArena.Shell.Settings;

namespace PocketArena.Shell.Tests.Settings;

public class SettingsCardTests
{
    [Fact]
    public void The_gear_opens_the_card_a_new_language_relabels_the_hub_at_once_and_the_next_start_keeps_it()
    {
        // Both hosts must share this object. Left to its default, ShellHost would give each host
        // new preferences and the second start would have nothing to remember.
        var prefs = new MemoryPreferences();
        var host = ShellHost.Booted(language: "zh", prefs: prefs);
        string title = host.Find("t_title")!.Get<UiText>()!.Text;
        Assert.Equal("口袋竞技场", title);

        Assert.True(host.ClickButton(SettingsCard.GearButton));
        host.Step();
        Assert.True(host.ClickButton("b_languageUp"));       // system → Chinese
        Assert.True(host.ClickButton("b_languageUp"));       // Chinese → Russian
        host.Step();
        Assert.Equal("Карманная арена", host.Find("t_title")!.Get<UiText>()!.Text);
        Assert.Equal("Настройки", host.Find("t_settingsTitle")!.Get<UiText>()!.Text);
        Assert.Equal("Русский", host.Find("t_languageValue")!.Get<UiText>()!.Text);

        Assert.True(host.ClickButton("b_volumeDown"));
        // One press takes the volume from 100 to 90 percent, compared here to four decimals. The
        // audio level is read with no step in between, so the click itself has to apply it.
        Assert.Equal(0.9f, host.Runtime.Audio.MasterVolume, 4);
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.False(host.Find<SettingsCard>(SettingsCard.CanvasName)!.IsOpen);

        // The device language is still Chinese, so a Russian title can only come from the stored
        // choice.
        var again = ShellHost.Booted(language: "zh", prefs: prefs);
        Assert.Equal("Карманная арена", again.Find("t_title")!.Get<UiText>()!.Text);
        Assert.Equal(0.9f, again.Runtime.Audio.MasterVolume, 4);

        again.ClickButton(SettingsCard.GearButton);
        again.Step();
        again.ClickButton("b_languageDown");                 // Russian → Chinese: the scene's own texts come back
        again.Step();
        Assert.Equal("口袋竞技场", again.Find("t_title")!.Get<UiText>()!.Text);
    }

    /// <summary>
    /// Null when the ring is hidden as well as when nothing has focus, so a match on a name also
    /// proves that the ring is showing.
    /// </summary>
    private static string? Ringed(HeadlessHost host) =>
        host.Runtime.Ui.ButtonFocus.Visible ? host.Runtime.Ui.ButtonFocus.Current?.Object.Name : null;

    [Fact]
    public void By_keys_every_row_is_reached_each_switch_acts_and_is_stored_and_esc_gives_the_ring_back_to_the_gear()
    {
        var prefs = new MemoryPreferences();
        var host = ShellHost.Booted(prefs: prefs);
        // Focus starts on the gear so that Enter opens the card from there, which is also where
        // Escape has to return it.
        host.Runtime.Ui.ButtonFocus.Set(host.Find<UiButton>(SettingsCard.GearButton));
        host.PressKeys(GameKey.Enter);
        Assert.Equal(SettingsCard.DoneButton, Ringed(host));

        var walk = new List<string?>();
        // The ring starts on Done at the bottom, so five presses of Up visit the five rows from
        // the lowest to the highest.
        for (int i = 0; i < 5; i++)
        {
            host.PressKeys(GameKey.Up);
            walk.Add(Ringed(host));
            // Enter is pressed on the two switches alone. On the other rows the ring sits on a
            // "down" button, where Enter would change the value and break the stored settings
            // expected below.
            if (Ringed(host) is SettingsCard.MotionButton or SettingsCard.FullscreenButton) host.PressKeys(GameKey.Enter);
        }
        Assert.Equal([SettingsCard.MotionButton, "b_languageDown", "b_renderScaleDown", SettingsCard.FullscreenButton, "b_volumeDown"], walk);
        // Loaded from the preferences rather than from the running host, so this checks what was
        // stored. The two values of 100 prove that the walk left the other rows alone.
        Assert.Equal(new PlayerSettings(100, true, 100, "", ReducedMotion: true), SettingsService.Load(prefs));
        Assert.Equal("On", host.Find<UiButton>(SettingsCard.MotionButton)!.Label);

        host.PressKeys(GameKey.Escape);
        Assert.False(SettingsCard.In(host.CurrentScene)!.IsOpen);
        Assert.Equal(SettingsCard.GearButton, Ringed(host));
    }

    [Fact]
    public void A_change_made_outside_the_card_shows_on_it_at_once()
    {
        var host = ShellHost.Booted();
        host.ClickButton(SettingsCard.GearButton);
        host.Step();
        Assert.Equal("Off", host.Find<UiButton>(SettingsCard.FullscreenButton)!.Label);
        // The copy changes fullscreen alone and goes through the runtime's settings, not the card,
        // so the card has to pick the change up by itself.
        host.Runtime.Settings.Apply(host.Runtime.Settings.Current with { Fullscreen = true }); // F11 in the window
        host.Step();
        Assert.Equal("On", host.Find<UiButton>(SettingsCard.FullscreenButton)!.Label);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("menu1")]
    [InlineData("menu")]     // the pet menu's gear is one of its 3D controls
    public void Each_games_menu_opens_the_card_and_esc_closes_only_the_card(string menu)
    {
        var host = ShellHost.Booted();
        host.Runtime.LoadScene(menu);
        host.Step(2);
        Assert.Equal(menu, host.Scene);
        // A menu has either a UI gear button or a 3D object. The 3D one is tapped, then given 0.4
        // seconds before the card must be open.
        if (host.Find<UiButton>(SettingsCard.GearButton) is not null) Assert.True(host.ClickButton(SettingsCard.GearButton));
        else
        {
            Assert.True(host.TapObject(host.Find("ButtonSettings")));
            host.RunFor(0.4f);
        }
        var card = SettingsCard.In(host.CurrentScene)!;
        Assert.True(card.IsOpen);
        host.ClickButton("b_volumeDown");
        Assert.Equal(90, host.Runtime.Settings.Current.VolumePercent);

        host.PressKeys(GameKey.Escape);
        // Long enough for a scene change set off by the same key press to show up in the check
        // below.
        host.RunFor(0.6f);
        Assert.False(card.IsOpen);
        Assert.Equal(menu, host.Scene);       // the menu's own back key stayed put
    }

    [Fact]
    public void The_pause_card_opens_the_settings_over_itself_and_esc_closes_them_before_resuming()
    {
        // Not booted, so the test's own scene is the only one opened.
        var host = ShellHost.Create();
        host.RegisterScene("match", scene => PauseCard.Add(scene, "hub"));
        host.LoadScene("match");
        host.Step();
        host.PressKeys(GameKey.Escape);
        Assert.True(host.Time.Paused);
        Assert.Equal(PauseCard.ResumeButton, Ringed(host));
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Down);
        Assert.Equal(PauseCard.SettingsButton, Ringed(host));
        host.PressKeys(GameKey.Enter);
        var card = SettingsCard.In(host.CurrentScene)!;
        Assert.True(card.IsOpen);
        Assert.Equal(SettingsCard.DoneButton, Ringed(host));
        // Up from Done lands on the reduced motion switch, the lowest row of the card.
        host.PressKeys(GameKey.Up);
        host.PressKeys(GameKey.Enter);   // reduced motion, while the match stands still
        Assert.True(host.Runtime.Settings.ReducedMotion);

        // The first Escape closes the settings and leaves the game paused. Only the second one
        // reaches the pause card and resumes.
        host.PressKeys(GameKey.Escape);
        Assert.False(card.IsOpen);
        Assert.True(host.Time.Paused);
        Assert.Equal(PauseCard.SettingsButton, Ringed(host));
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.False(host.Time.Paused);
    }

    [Fact]
    public void A_language_chosen_over_the_pause_card_relabels_the_pause_card()
    {
        var host = ShellHost.Create(language: "zh");
        host.RegisterScene("match", scene => PauseCard.Add(scene, "hub"));
        host.LoadScene("match");
        host.Step();
        host.PressKeys(GameKey.Escape);
        Assert.Equal("继续游戏", host.Find(PauseCard.ResumeButton)!.Get<UiButton>()!.Label);
        // The ring starts on Resume, so two presses of Down reach the Settings button and Enter
        // opens the card.
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Enter);
        Assert.True(host.ClickButton("b_languageUp"));       // system → Chinese
        Assert.True(host.ClickButton("b_languageUp"));       // Chinese → Russian
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.Equal("Пауза", host.Find("t_pauseTitle")!.Get<UiText>()!.Text);
        Assert.Equal("Продолжить", host.Find(PauseCard.ResumeButton)!.Get<UiButton>()!.Label);
        Assert.Equal("Звук: вкл", host.Find(PauseCard.SoundButton)!.Get<UiButton>()!.Label);
        Assert.Equal("Настройки", host.Find(PauseCard.SettingsButton)!.Get<UiButton>()!.Label);
    }
}
