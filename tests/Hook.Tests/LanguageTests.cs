/*
 * Loads the menu and the match in a given language and searches the texts on them for Chinese
 * characters, which would mean that a caption was left untranslated. The language is set when the
 * host is made, except in the last test, which changes it while the wardrobe is open. Single
 * captions are also compared with the caption table, because the search alone cannot tell a right
 * translation from a wrong one.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Hook.Texts;

namespace PocketArena.Hook.Tests;

/// <summary>The hook game's screens in each of the six languages: no base-language text left on them.</summary>
public class LanguageTests
{
    /// <summary>
    /// "zh" is left out because its own captions would fail the search. It has a separate test
    /// below.
    /// </summary>
    public static TheoryData<string> Languages => new(["en", "ru", "fr", "vi", "pt", "ar"]);

    private static HeadlessHost Host(string language) => HookHost.Scenes(language: language);

    /// <summary>
    /// Covers the common ideographs, the CJK punctuation and the full-width forms, so a leftover
    /// "、" or "！" is found even in an otherwise translated text.
    /// </summary>
    private static bool HasChinese(string text) => text.Any(c => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF');

    /// <summary>Every UI text and button caption of the scene (overhead names are 3D labels and stay as drawn).</summary>
    private static List<string> ChineseOnScreen(HeadlessHost host)
    {
        var scene = host.CurrentScene;
        // The object's name is put in front so that a failed check tells which control to look at.
        // The name is searched along with the text.
        var texts = scene.FindComponents<UiText>().Select(t => $"{t.Object.Name}: {t.Text}")
            .Concat(scene.FindComponents<UiButton>().Select(b => $"{b.Object.Name}: {b.Label}"));
        return texts.Where(HasChinese).ToList();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_menu_and_wardrobe_read_in_the_language(string language)
    {
        var host = Host(language);
        host.LoadScene(HookNames.MenuScene);
        host.Step(2);
        Assert.Empty(ChineseOnScreen(host));

        host.ClickButton("b_skins");
        host.Step(2);
        host.ClickButton("b_right");
        host.Step(2);
        Assert.Empty(ChineseOnScreen(host));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_match_and_its_results_read_in_the_language(string language)
    {
        var host = Host(language);
        host.LoadScene(HookNames.LevelScene);
        host.Step(2);
        Assert.Empty(ChineseOnScreen(host));

        // Leaves less than one frame on the clock, so the results come up within the next steps.
        host.Match().gameTimer = 0.01f;
        host.Step(3);
        Assert.True(host.Match().finished);
        Assert.Empty(ChineseOnScreen(host));
    }

    [Fact]
    public void The_base_language_keeps_the_scene_texts() =>
        Assert.Equal(HookCaptions.Play.Text, LabelOf("zh", "b_play"));

    [Fact]
    public void A_caption_shows_its_own_translation() =>
        Assert.Equal(HookCaptions.Play.Arabic, LabelOf("ar", "b_play"));

    private static string LabelOf(string language, string button)
    {
        var host = Host(language);
        host.LoadScene(HookNames.MenuScene);
        host.Step();
        return host.Find(button)!.Get<UiButton>()!.Label;
    }

    [Fact]
    public void A_change_of_language_rewrites_the_wardrobe_and_its_buttons_at_once()
    {
        var host = Host("en");
        // Skin 0 has to be owned before the menu loads, so that its button can read as worn
        // further down.
        host.Prefs.SetInt(HookNames.SkinOwnedPrefix + 0, 1);
        host.LoadScene(HookNames.MenuScene);
        host.Step();
        host.ClickButton("b_skins");
        host.Step();
        Assert.Equal(HookCaptions.SkinNames[0].English, host.Find("t_skinName")!.Get<UiText>()!.Text);

        var settings = host.Runtime.Settings;
        // Only the language differs in the copied settings. It has to be applied before the labels
        // are rewritten, or they would be rewritten in English.
        settings.Apply(settings.Current with { Language = "fr" });
        foreach (var label in host.CurrentScene.FindComponents<PocketArena.Shell.Labels.LocalizedLabel>()) label.Relabel();
        host.Step();
        Assert.Equal(HookCaptions.SkinNames[0].French, host.Find("t_skinName")!.Get<UiText>()!.Text);
        Assert.Equal(HookCaptions.Worn.French, host.Find("SELECT")!.Get<UiButton>()!.Label);
        Assert.Equal(HookCaptions.Back.French, host.Find("b_back")!.Get<UiButton>()!.Label);
        Assert.Empty(ChineseOnScreen(host));
    }
}
