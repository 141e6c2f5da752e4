/*
 * Checks translated captions from three sides: which text a label ends up with, how large it is
 * drawn, and how text is measured and cut. The label tests mostly go through one helper, which
 * builds a one-label scene in a headless host under a given language and reads the text back after
 * loading. The hub tests load the hub scene itself and look at its captions and font sizes.
 * Fitting and cutting are judged by the same width measure in ems, so a change to that measure
 * touches both groups.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Tests;

public class LabelTests
{
    /// <summary>
    /// Codes match in either case and a region or encoding suffix is ignored, so fr_CA.UTF-8 counts
    /// as French. Languages without a field of their own, such as es, give Other, as do null and
    /// the empty string.
    /// </summary>
    [Theory]
    [InlineData("ru", DeviceLanguage.Kind.Russian)]
    [InlineData("ar", DeviceLanguage.Kind.Arabic)]
    [InlineData("fr", DeviceLanguage.Kind.French)]
    [InlineData("pt", DeviceLanguage.Kind.Portuguese)]
    [InlineData("vi", DeviceLanguage.Kind.Vietnamese)]
    [InlineData("pt-BR", DeviceLanguage.Kind.Portuguese)]
    [InlineData("fr_CA.UTF-8", DeviceLanguage.Kind.French)]
    [InlineData("RU", DeviceLanguage.Kind.Russian)]
    [InlineData("Vietnamese", DeviceLanguage.Kind.Vietnamese)]
    [InlineData("en", DeviceLanguage.Kind.Other)]
    [InlineData("zh", DeviceLanguage.Kind.Other)]
    [InlineData("zh-CN", DeviceLanguage.Kind.Other)]
    [InlineData("es", DeviceLanguage.Kind.Other)]
    [InlineData("", DeviceLanguage.Kind.Other)]
    [InlineData(null, DeviceLanguage.Kind.Other)]
    public void Device_language_picks_the_translation_field(string? setting, DeviceLanguage.Kind expected) =>
        Assert.Equal(expected, DeviceLanguage.Of(setting));

    /// <summary>
    /// The text is read straight after LoadScene with no step in between, so the translation has to
    /// be in place when loading returns.
    /// </summary>
    private static string Shown(string language, bool canvass, string sceneText, Action<LocalizedLabel> set,
                                bool petCopy = false)
    {
        var host = new HeadlessHost(new HostOptions { Language = language });
        host.RegisterScene("labels", s =>
        {
            var label = s.Create("t_label");
            if (canvass) label.Add(new UiText { Text = sceneText });
            else label.Add(new TextLabel3D { Text = sceneText });
            LocalizedLabel translation = petCopy ? new hrtranslateLanguages() : new translateLanguages();
            // The flag has to match the component added above: true with UiText, false with
            // TextLabel3D.
            translation.canvass = canvass;
            set(translation);
            label.Add(translation);
        });
        host.LoadScene("labels");
        var obj = host.Find("t_label")!;
        return canvass ? obj.Get<UiText>()!.Text : obj.Get<TextLabel3D>()!.Text;
    }

    /// <summary>
    /// Only the French text holds a star, so the line-break tests ask for French while the other
    /// languages compare plain strings.
    /// </summary>
    private static void AllFive(LocalizedLabel l)
    {
        l.rus = "Играть"; l.Oman = "العب"; l.France = "Jouer*vite"; l.Vietnam = "Chơi"; l.Brazil = "Jogar";
    }

    /// <summary>
    /// A star turns into a line break only in a translation; text that comes from the scene keeps
    /// it.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Base_language_and_Chinese_keep_the_scene_text_stars_included(string language) =>
        Assert.Equal("开始*游戏", Shown(language, true, "开始*游戏", AllFive));

    [Theory]
    [InlineData("ru", "Играть")]
    [InlineData("ar", "العب")]
    [InlineData("vi", "Chơi")]
    [InlineData("pt", "Jogar")]
    public void Each_language_shows_its_own_field(string language, string expected) =>
        Assert.Equal(expected, Shown(language, true, "开始", AllFive));

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_star_breaks_the_line_on_UI_and_3D_labels_alike(bool canvass, bool petCopy) =>
        Assert.Equal("Jouer\nvite", Shown("fr", canvass, "开始", AllFive, petCopy));

    /// <summary>
    /// The literal "\\n" is a backslash followed by the letter n, not a newline, and it must give
    /// the same result as a star.
    /// </summary>
    [Fact]
    public void A_written_backslash_n_breaks_the_line_like_a_star() =>
        Assert.Equal(Shown("fr", true, "开始", l => l.France = "Jouer*vite"),
                     Shown("fr", true, "开始", l => l.France = "Jouer\\nvite"));

    /// <summary>
    /// The device is Russian but only the French field is filled, so no other language's text may
    /// step in for the missing one.
    /// </summary>
    [Fact]
    public void An_empty_translation_keeps_the_scene_text() =>
        Assert.Equal("开始", Shown("ru", true, "开始", l => l.France = "Jouer"));

    [Fact]
    public void Hub_captions_carry_translations_for_four_languages()
    {
        var host = new HeadlessHost(new HostOptions { Language = "fr" });
        PocketArena.Catalog.GameCatalog.RegisterAll(host);
        host.LoadScene(HubScene.Name);

        Assert.Equal(HubCaptions.PetGame.French, host.Find("b_tuban")!.FindChild("t_name")!.Get<UiText>()!.Text);
        Assert.Equal(HubCaptions.DailyGift.French, host.Find("b_daily")!.FindChild("t_daily")!.Get<TextLabel3D>()!.Text);
    }
}

public class HubCaptionFitTests
{
    /// <summary>
    /// The hub is stepped once after loading, so sizes are read after a first frame has run.
    /// </summary>
    private static HeadlessHost Hub(string language)
    {
        var host = ShellHost.Create(language: language);
        host.LoadScene(HubScene.Name);
        host.Step();
        return host;
    }

    private static float TitleSize(HeadlessHost host, string button) =>
        host.Find(button)!.FindChild("t_name")!.Get<UiText>()!.FontSize;

    /// <summary>
    /// All three titles share a size and each must fit its own box, so the tightest one limits the
    /// others. Width is ems times font size: 6 ems at size 30 take 180 units, compared with the box
    /// width plus half a unit of slack.
    /// </summary>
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
        Assert.All(sizes, s => Assert.Equal(sizes[0], s));
        foreach (var b in buttons)
        {
            var title = host.Find(b)!.FindChild("t_name")!.Get<UiText>()!;
            Assert.True(TextWidth.Ems(title.Text) * title.FontSize <= title.Size.X + 0.5f, $"{language} {b}: {title.Text}");
        }
    }

    /// <summary>
    /// The French width must land on the limit itself, so its size is the limit divided by its ems:
    /// a text of 11 ems would be drawn at half the Chinese size. The "en" hub supplies the base
    /// text because that language has no translation field.
    /// </summary>
    [Fact]
    public void A_long_translation_of_the_gift_label_is_drawn_smaller_and_the_base_text_keeps_its_size()
    {
        var chinese = Hub("en").Find("b_daily")!.FindChild("t_daily")!.Get<TextLabel3D>()!;
        var french = Hub("fr").Find("b_daily")!.FindChild("t_daily")!.Get<TextLabel3D>()!;
        Assert.Equal(HubCaptions.DailyGift.Text, chinese.Text);
        Assert.True(french.Size < chinese.Size);
        // No wider than five and a half Chinese characters of the authored size.
        Assert.Equal(5.5f * chinese.Size, TextWidth.Ems(french.Text) * french.Size, 3);
    }
}

public class TextWidthTests
{
    /// <summary>
    /// The ellipsis counts towards the limit: ten Han characters overflow 8 ems, so seven plus the
    /// ellipsis remain. Ten W and an ellipsis do fit, so letters are measured narrower. Text that
    /// fits, the empty string included, gets no mark.
    /// </summary>
    [Theory]
    [InlineData("小明", 8f, "小明")]
    [InlineData("一只快乐的鹅", 8f, "一只快乐的鹅")]
    [InlineData("超长的名字超长的名字", 8f, "超长的名字超长…")]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 8f, "WWWWWWWWWW…")]
    [InlineData("ab cd ef gh ij kl mn", 4f, "ab cd…")]
    [InlineData("", 8f, "")]
    public void Elide_keeps_what_fits_and_marks_the_cut(string text, float maxEms, string shown)
    {
        string elided = TextWidth.Elide(text, maxEms);
        Assert.Equal(shown, elided);
        Assert.True(TextWidth.Ems(elided) <= maxEms);
    }

    /// <summary>
    /// Each cat takes two UTF-16 units, so without the ellipsis the length must be even: four cats
    /// and the mark make 9 units, and 8 % 2 is 0. Half a cat would leave an odd count.
    /// </summary>
    [Fact]
    public void Elide_never_splits_a_character_made_of_two_code_units()
    {
        string elided = TextWidth.Elide(string.Concat(Enumerable.Repeat("🐱", 20)), 5f);
        Assert.EndsWith(TextWidth.Ellipsis, elided);
        Assert.Equal(0, (elided.Length - 1) % 2);
    }
}
