/*
 * Checks that hub captions are fitted to their space in several languages. Each test opens the hub
 * in a given language, lets one frame run and reads the sizes the labels ended up with. The three
 * game titles must agree on one size, while the gift label shrinks on its own, measured against
 * the Chinese base text.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Tests.Hub;

public class HubCaptionFitTests
{
    private static HeadlessHost Hub(string language)
    {
        var host = ShellHost.Create(language: language);
        host.LoadScene(HubScene.Name);
        host.Step();
        return host;
    }

    private static float TitleSize(HeadlessHost host, string button) =>
        host.Find(button)!.FindChild("t_name")!.Get<UiText>()!.FontSize;

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("pt")]
    [InlineData("vi")]
    public void The_three_game_titles_share_one_size_that_fits_the_longest(string language)
    {
        var host = Hub(language);
        string[] buttons = ["b_tuban", "b_kovra", "b_mesil"];
        var sizes = buttons.Select(b => TitleSize(host, b)).ToArray();
        // Compared exactly, without tolerance: the titles must receive one common size, not three
        // that come out close.
        Assert.All(sizes, s => Assert.Equal(sizes[0], s));
        foreach (var b in buttons)
        {
            var title = host.Find(b)!.FindChild("t_name")!.Get<UiText>()!;
            // Measured with the size, box and wrapping the title is drawn with, so a shared size
            // too large for any one title fails and names it.
            Assert.True(TextFit.Fits(host.Runtime.TextMeasure, title.Text, title.DrawnSize, title.FitBox, title.DrawnWrap), $"{language} {b}: {title.Text}");
        }
    }

    [Fact]
    public void A_long_translation_of_the_gift_label_is_drawn_smaller_and_the_base_text_keeps_its_size()
    {
        var chinese = Hub("zh").Find("b_daily")!.FindChild("t_daily")!.Get<TextLabel3D>()!;
        var french = Hub("fr").Find("b_daily")!.FindChild("t_daily")!.Get<TextLabel3D>()!;
        Assert.Equal(HubCaptions.DailyGift.Text, chinese.Text);
        Assert.True(french.Size < chinese.Size);
        // No wider than five and a half Chinese characters of the authored size.
        Assert.Equal(5.5f * chinese.Size, EstimatedTextMeasure.Instance.Measure(french.Text, french.Size).X, 3);
    }
}
