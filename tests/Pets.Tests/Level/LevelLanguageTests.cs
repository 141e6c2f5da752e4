/*
 * Boots the level once per language and compares the texts on screen with the captions picked for
 * that language. The hint and board are read right after booting, then the match is forced to
 * finish with the player in first place so the results can be read.
 */
using PocketArena.Pets.Level;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Tests.Level;

/// <summary>The match's screens in the player's language, from the hint to the results.</summary>
public class LevelLanguageTests
{
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("fr")]
    [InlineData("vi")]
    [InlineData("pt")]
    [InlineData("ar")]
    public void The_hint_board_and_results_speak_the_players_language(string language)
    {
        var prefs = new Engine.Services.MemoryPreferences();
        prefs.SetString(Engine.Services.Settings.SettingsService.LanguageKey, language);
        // The language has to be in the preferences before this call, which builds the texts
        // checked next.
        var host = PetHost.BootedLevel(prefs: prefs);
        string Pick(Caption c) => GameLanguage.Pick(host.Runtime, c);
        Assert.Equal(Pick(LevelCaptions.StartTitle), host.Text("tutorialTitle"));
        Assert.Equal(Pick(LevelCaptions.Board), host.Text("boardTitle"));

        var hero = host.Hero();
        hero.scoreAll = 500;
        // A row at height zero is first place, so Places[0] is expected; the timer set below keeps
        // the board from restacking it.
        host.Find(PetLevelNames.NumHero)!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        host.CurrentScene.FindComponents<Pets.Level.Board.guiRankSystem>().Single().timer = -1000f;
        host.Match().GameFinished();
        host.Step(3);
        Assert.Equal(Pick(LevelCaptions.ResultsTitle), host.Text("resultsTitle"));
        string Label(string button) => host.Find(button)!.Get<Engine.UI.UiButton>()!.Label;
        Assert.Equal(Pick(LevelCaptions.DoubleCoins), Label(PetLevelNames.BReceiveX2));
        Assert.Equal(Pick(LevelCaptions.ToMenu), Label(PetLevelNames.BToMainMenu));
        Assert.Equal(Pick(LevelCaptions.Places[0]), host.Text(PetLevelNames.Place));
        // The checks above use the same Pick on both sides, so a caption falling back to its
        // default text would pass them; this one catches that.
        if (language != "zh") Assert.NotEqual(LevelCaptions.ResultsTitle.Text, host.Text("resultsTitle"));
    }
}
