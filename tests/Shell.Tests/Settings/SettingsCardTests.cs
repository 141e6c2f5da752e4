using PocketArena.Engine.Audio;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Settings;

namespace PocketArena.Shell.Tests.Settings;

public class SettingsCardTests
{
    [Fact]
    public void The_gear_opens_the_card_a_new_language_relabels_the_hub_at_once_and_the_next_start_keeps_it()
    {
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
        Assert.Equal(0.9f, host.Runtime.Audio.MasterVolume, 4);
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.False(host.Find<SettingsCard>(SettingsCard.CanvasName)!.IsOpen);

        var again = ShellHost.Booted(language: "zh", prefs: prefs);
        Assert.Equal("Карманная арена", again.Find("t_title")!.Get<UiText>()!.Text);
        Assert.Equal(0.9f, again.Runtime.Audio.MasterVolume, 4);

        again.ClickButton(SettingsCard.GearButton);
        again.Step();
        again.ClickButton("b_languageDown");                 // Russian → Chinese: the scene's own texts come back
        again.Step();
        Assert.Equal("口袋竞技场", again.Find("t_title")!.Get<UiText>()!.Text);
    }
}
