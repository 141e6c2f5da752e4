using PocketArena.Battle.Menu;
using PocketArena.Battle.Menu.Layout;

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

    [Fact]
    public void A_translation_longer_than_its_button_gets_a_smaller_font_and_one_that_fits_keeps_its_size()
    {
        Assert.Equal(32f, MenuUi.Fitted("随机解锁", 32f, 152f));
        float shrunk = MenuUi.Fitted("Mở ngẫu nhiên", 32f, 152f);
        Assert.InRange(shrunk, 1f, 31f);
    }
}
