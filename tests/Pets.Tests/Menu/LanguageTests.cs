/*
 * Opens the menu with the device language set to "ru" and compares its labels with the Russian
 * captions, covering both lines rewritten by a press and the fixed title.
 */
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>The menu on a device set to another language than the scene's.</summary>
public class LanguageTests
{
    [Fact]
    public void In_russian_the_changing_lines_are_russian_and_a_long_title_fits_between_the_pills()
    {
        var host = MenuHost.Menu(MenuHost.Player(gold: 0), language: "ru");
        host.Press(N.Sound);
        Assert.Equal(MenuCaptions.SoundOff.Russian, host.Text(N.Sound + "Caption"));

        host.Press(N.SkinTab);
        // With no gold the next skin is out of reach, so the state line has to show the refusal.
        host.Press(N.Right);
        Assert.Equal(MenuCaptions.NotEnoughCoins.Russian, host.Text("t_skinState"));

        var title = host.Find("mainView")!.FindChild("title")!.Get<TextLabel3D>()!;
        Assert.Equal(MenuCaptions.Title.Russian, title.Text);
        Assert.InRange(host.Runtime.TextMeasure.Measure(title.Text, title.Size).X, 0f, 4.6f + 1e-3f);
    }
}
