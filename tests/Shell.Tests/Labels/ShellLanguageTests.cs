/*
 * Opens the shell's screens once per language and fails if Chinese is still shown on them. Each
 * test brings up a host in the language, lets the screen appear, and expects an empty list from
 * ChineseOnScreen, whose entries otherwise name the objects at fault. The check is on the script
 * of the characters, not on the wording.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Rate;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Tests.Labels;

/// <summary>The shell's screens in each of the six languages: no base-language text left on them.</summary>
public class ShellLanguageTests
{
    /// <summary>
    /// Chinese is left out, since there the base text is the right one.
    /// </summary>
    public static TheoryData<string> Languages => new(["en", "ru", "fr", "vi", "pt", "ar"]);

    /// <summary>
    /// Covers the common ideographs, CJK punctuation and full-width forms, so a "。" (U+3002) or "，"
    /// (U+FF0C) left in a translated sentence is caught too.
    /// </summary>
    private static bool HasChinese(string text) =>
        text.Any(c => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF');

    /// <summary>Every UI text, button caption, field placeholder and 3D text of the screen (the nickname
    /// itself is a name from the list and stays as it is).</summary>
    private static List<string> ChineseOnScreen(HeadlessHost host)
    {
        var scene = host.CurrentScene;
        var texts = scene.FindComponents<UiText>().Select(t => $"{t.Object.Name}: {t.Text}")
            .Concat(scene.FindComponents<UiButton>().Select(b => $"{b.Object.Name}: {b.Label}"))
            .Concat(scene.FindComponents<UiInputField>().Select(f => $"{f.Object.Name} (placeholder): {f.Placeholder}"))
            .Concat(scene.FindComponents<TextLabel3D>().Select(t => $"{t.Object.Name}: {t.Text}"));
        // The filter sees the object's name as well as its text, so an object with a Chinese name
        // would be listed even when its text is translated.
        return texts.Where(HasChinese).ToList();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_hub_reads_in_the_language(string language) =>
        Assert.Empty(ChineseOnScreen(ShellHost.Booted(language: language)));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_toast_of_a_missing_menu_reads_in_the_language(string language)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1, Today = 5, Language = language });
        // Only the shell's scenes are registered, so the weapon button leads to a menu this host
        // does not have, and the hub answers with the toast.
        ShellScenes.Register(host);
        host.LoadScene(HubScene.Name);
        host.Step();
        host.ClickButton(HubNames.WeaponButton);
        host.RunFor(0.6f);
        // Without this check the test could pass on a screen where no toast had appeared.
        Assert.NotNull(host.Find("t_hubToast"));
        Assert.Empty(ChineseOnScreen(host));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_rate_window_reads_in_the_language(string language)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1, Language = language });
        host.RegisterScene("rate", scene =>
        {
            // A bare canvas keeps other screens' texts out of the result.
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            RateWindow.Build(scene, canvas).ShowRateWindow();
        });
        host.LoadScene("rate");
        host.Step();
        Assert.Empty(ChineseOnScreen(host));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_loading_and_coming_soon_screens_read_in_the_language(string language)
    {
        foreach (var scene in new[] { LoadingScene.Name, ComingSoonScene.PetSideName })
        {
            var host = ShellHost.Create(language: language);
            host.LoadScene(scene);
            host.RunFor(0.5f);
            Assert.Empty(ChineseOnScreen(host));
        }
    }
}
