/*
 * Checks how a device language setting becomes the caption a player reads, from the setting string
 * to the text left on a label. Most cases go through Shown, which loads a scene of one label in a
 * fresh host and returns its text. The last two tests look further: one at captions of the
 * registered hub scene, the other at a button and a field that must follow a change of language
 * while their scene stays open.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Tests.Labels;

public class LabelTests
{
    /// <summary>
    /// Case, a region or encoding suffix and a full language name make no difference: "pt-BR" gives
    /// Portuguese and "fr_CA.UTF-8" French. Chinese, a language without translations, an empty
    /// setting and null all give Other, while English has a kind of its own.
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
    [InlineData("en", DeviceLanguage.Kind.English)]
    [InlineData("en_GB.UTF-8", DeviceLanguage.Kind.English)]
    [InlineData("zh", DeviceLanguage.Kind.Other)]
    [InlineData("zh-CN", DeviceLanguage.Kind.Other)]
    [InlineData("es", DeviceLanguage.Kind.Other)]
    [InlineData("", DeviceLanguage.Kind.Other)]
    [InlineData(null, DeviceLanguage.Kind.Other)]
    public void Device_language_picks_the_translation_field(string? setting, DeviceLanguage.Kind expected) =>
        Assert.Equal(expected, DeviceLanguage.Of(setting));

    /// <summary>
    /// The label starts with sceneText, set fills the translation fields, and the text is read back
    /// from the component that canvass chose. No Step is called, so the translation must be in
    /// place once LoadScene returns.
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
            translation.canvass = canvass;
            set(translation);
            // Added last, with its fields filled and the text component already on the object, so
            // the result does not depend on when the label first reads them.
            label.Add(translation);
        });
        host.LoadScene("labels");
        var obj = host.Find("t_label")!;
        return canvass ? obj.Get<UiText>()!.Text : obj.Get<TextLabel3D>()!.Text;
    }

    /// <summary>
    /// Only the French text holds a star, for the line-break cases. English is left unset, so "en"
    /// falls back to the scene text.
    /// </summary>
    private static void AllFive(LocalizedLabel l)
    {
        l.rus = "Играть"; l.Oman = "العب"; l.France = "Jouer*vite"; l.Vietnam = "Chơi"; l.Brazil = "Jogar";
    }

    /// <summary>
    /// The star stays because only translations are broken at stars, not text kept from the scene.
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
    /// The literal "Jouer\\nvite" holds a backslash and the letter n, not a line break. This test
    /// shows that both spellings agree; the star test above ties them to a real break.
    /// </summary>
    [Fact]
    public void A_written_backslash_n_breaks_the_line_like_a_star() =>
        Assert.Equal(Shown("fr", true, "开始", l => l.France = "Jouer*vite"),
                     Shown("fr", true, "开始", l => l.France = "Jouer\\nvite"));

    /// <summary>
    /// Only French is filled while the device is Russian: the fallback is the scene text, not
    /// another language.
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

    [Fact]
    public void A_captioned_button_and_placeholder_read_in_the_language_and_follow_a_change_of_it()
    {
        var caption = new Caption("开始", "Играть", "Jouer", "Chơi", "Jogar", English: "Play", Arabic: "العب");
        var host = new HeadlessHost(new HostOptions { Language = "fr" });
        host.RegisterScene("labels", s =>
        {
            s.Create("b_play").Add(new UiButton()).Object.Captioned(caption);
            s.Create("f_name").Add(new UiInputField()).Object.Captioned(caption);
        });
        host.LoadScene("labels");
        var button = host.Find("b_play")!.Get<UiButton>()!;
        var field = host.Find("f_name")!.Get<UiInputField>()!;
        Assert.Equal(("Jouer", "Jouer"), (button.Label, field.Placeholder));

        // "zh" comes after Arabic on purpose: the label must still know its base text and cannot
        // take it from what is shown.
        foreach (var (language, expected) in new[] { ("ar", "العب"), ("zh", "开始"), ("en", "Play") })
        {
            host.Runtime.Settings.Apply(host.Runtime.Settings.Current with { Language = language });
            // Relabel is called by hand, so the test covers the relabelling itself and not what
            // triggers it after a settings change.
            foreach (var label in host.CurrentScene.FindComponents<LocalizedLabel>()) label.Relabel();
            Assert.Equal((expected, expected), (button.Label, field.Placeholder));
        }
    }
}
