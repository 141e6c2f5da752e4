/*
 * Boots the menu in a given language and reads its buttons back, once for the play button's exact
 * label and once for whether the label of each button in the UI order fits.
 */
using PocketArena.Battle.Menu;
using PocketArena.Engine.Text;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The menu's texts follow the device language; the scene's Chinese stays for the others.</summary>
public class LanguageTests
{
    [Theory]
    [InlineData("zh", "开始游戏")]
    [InlineData("en", "Play")]
    [InlineData("ar", "العب")]
    [InlineData("ru", "Играть")]
    [InlineData("fr", "Jouer")]
    public void The_play_button_speaks_the_device_language(string language, string label)
    {
        var host = MenuHost.Booted(language: language);
        Assert.Equal(label, host.Find(MenuNames.PlayButton)!.Get<UiButton>()!.Label);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("vi")]
    [InlineData("ru")]
    public void Every_button_label_of_the_menu_fits_its_button(string language)
    {
        var host = MenuHost.Booted(language: language);
        // The UI order holds other elements too, so OfType keeps the buttons; the failure message
        // names button and label because one run covers many.
        foreach (var b in host.Runtime.Scene.UiOrder.Entries.Select(e => e.Element).OfType<UiButton>())
            Assert.True(TextFit.Fits(host.Runtime.TextMeasure, b.Label, b.DrawnSize, b.LabelBox, b.Fitted.Wrap), $"{b.Object.Name}: {b.Label}");
    }
}
