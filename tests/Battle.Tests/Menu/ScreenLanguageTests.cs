/*
 * Walks one host through the main screen, both wardrobes, a match from waiting to results, and the
 * tutorial, in one language per run. Sweep is called at each stop and adds offending texts to a
 * shared list, which is checked once at the end. The order matters, since each stop is reached
 * from the state the previous one left.
 */
using PocketArena.Battle.Menu;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>Every screen of the weapon game read in each of the six languages: no text keeps the scene's
/// Chinese, apart from fighters' names (drawn from the nickname list, which stays as it is).</summary>
public class ScreenLanguageTests
{
    public static TheoryData<string> Languages => new() { "en", "ru", "fr", "vi", "pt", "ar" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Menu_wardrobes_match_and_results_show_no_base_language_text(string language)
    {
        var prefs = MenuHost.Prefs();
        var host = MenuHost.Booted(prefs, language: language, realLevels: true);
        var found = new List<string>();
        Sweep(host, "main screen", found);
        host.ClickButton(MenuNames.SkinButton);
        host.Step();
        Sweep(host, "skins", found);
        // The skins screen is left first, because the hat button belongs to the main screen.
        host.Menu().ButtonExit();
        host.ClickButton(MenuNames.HatButton);
        host.Step();
        Sweep(host, "hats", found);

        host.LoadScene("1");
        host.RunFor(1f);
        Sweep(host, "waiting", found);
        host.RunFor(4f);
        Sweep(host, "count-down", found);
        // The pick-up and the kill need a running match, so the test waits for gameStarted before
        // it takes the player's fighter.
        Assert.True(host.RunUntil(() => host.Find<Battle.Match.GameManager>("GameManager")!.gameStarted, 5f));
        var human = host.Find<Battle.Match.GameManager>("GameManager")!.PlayerCharacter!.Get<Battle.Fighters.Controll>()!;
        var knife = host.Find<Battle.Match.GameManager>("GameManager")!.Items[0];
        var item = host.CurrentScene.Clone(knife, new System.Numerics.Vector3(90f, 0f, 90f), System.Numerics.Quaternion.Identity);
        item.Name = knife.Name;
        human.PickUp(item);
        host.RunFor(0.4f);
        Sweep(host, "pick-up", found);
        human.YouGotKilled();
        host.RunFor(2f);
        Sweep(host, "results", found);

        host.LoadScene("tutorial");
        host.Step(3);
        // Sweep skips elements centred outside the view, so the three tutorial panels are moved to
        // the middle to have their texts read.
        foreach (var name in new[] { "tutor1", "tutor2", "tutor3" }) host.Find(name)!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        host.Step();
        Sweep(host, "tutorial", found);
        // Checking at the end lets one failure list the leftovers of all screens; Distinct folds a
        // text found twice under the same screen and element.
        Assert.True(found.Count == 0, $"{language}: base-language texts left:\n  " + string.Join("\n  ", found.Distinct()));
    }

    /// <summary>Adds each shown text of the screen that still holds Chinese, names aside.</summary>
    private static void Sweep(Engine.Hosting.HeadlessHost host, string screen, List<string> found)
    {
        foreach (var entry in host.CurrentScene.UiOrder.Entries)
        {
            var e = entry.Element;
            var c = e.ScreenCenter;
            // The centre decides, not the edges: within the 1280 by 720 view an element counts,
            // while one centred at x = 1300 is skipped even if part of it reaches in.
            bool onScreen = c.X is >= 0f and <= 1280f && c.Y is >= 0f and <= 720f;
            if (!e.IsShown || !onScreen || e.Object.Name == "t_playerName") continue;
            string text = e switch { UiText t => t.Text, UiButton b => b.Label, _ => "" };
            // The range is the main block of CJK ideographs, and one such character is enough to
            // report the text; Chinese punctuation or digits alone would not be reported.
            if (text.EnumerateRunes().Any(r => r.Value is >= 0x4E00 and <= 0x9FFF)) found.Add($"{screen}, {e.Object.Name}: {text}");
        }
    }
}
