using System.Numerics;
using PocketArena.Engine.Services;
using PocketArena.Engine.Services.Settings;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Match;
using PocketArena.Pets.Tests.Level.Leaders;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Tests.Level.Match;

/// <summary>The result panel's reason line, through real collisions: a farmer's catch, a bigger crowd, the clock.</summary>
public class EndReasonTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 3f);

    [Theory]
    [InlineData("farmer", "zh", "被农夫抓住了！")]
    [InlineData("eaten", "zh", "被更大的队伍吃掉了！")]
    [InlineData("farmer", "ru", "Тебя поймал фермер!")]
    [InlineData("eaten", "fr", "Mangé par une plus grosse troupe !")]
    [InlineData("farmer", "en", "Caught by a farmer!")]
    [InlineData("eaten", "ar", "التهمك قطيع أكبر!")]
    [InlineData("clock", "zh", "")]
    [InlineData("nothx", "zh", "")]
    public void The_results_say_why_the_match_ended_in_the_games_language(string how, string language, string expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(SettingsService.LanguageKey, language);
        var host = LeaderRig.Level(prefs: prefs);
        host.KeepBots(1);
        var hero = host.Hero().Stage(Spot, 5);
        hero.StartedGame = true;   // started (an unstarted leader cannot be eaten), standing still
        hero.iShield = 0f;         // without the short cover a waiting leader keeps
        var bot = host.Bot(1).Stage(new Vector3(-20f, 0f, -20f), 1);
        host.Step();
        // The player's row holds the top place (the board holds still), so only the catch can take the place away.
        host.CurrentScene.FindComponents<Pets.Level.Board.guiRankSystem>().Single().timer = -1000f;
        host.Find(PetLevelNames.NumHero)!.Transform.LocalPosition = Vector3.Zero;
        var match = host.Match();
        switch (how)
        {
            case "farmer":
                host.CurrentScene.FindComponents<Farmer>()[0].Transform.Position = Spot + new Vector3(0.8f, 0f, 0f);
                break;
            case "eaten":
                bot.Stage(Spot + new Vector3(0.9f, 0f, 0f), 30);
                break;
            case "clock":
                match.stepGame = 1;
                match.timer = MainSystem.SecondHalfMark;
                match.gameTimer = 0.02f;
                break;
            case "nothx":
                match.Pressed(PetLevelNames.BNoThx);
                break;
        }
        Assert.True(host.RunUntil(() => match.Finished, 0.5f));
        host.Step(3);
        Assert.Equal(how is "farmer" or "eaten", hero.Object.IsRemoved);
        Assert.Equal(expected, host.Text(PetLevelNames.EndReason));
        // A caught player has no place; one standing at the end has one.
        Assert.Equal(how is "farmer" or "eaten" ? "-" : "1st", host.Text(PetLevelNames.Place));
        // The panel's own texts are in the same language.
        Assert.Equal(GameLanguage.Pick(host.Runtime, LevelCaptions.ResultsTitle), host.Text("resultsTitle"));
    }

    [Fact]
    public void A_player_eaten_behind_the_results_after_no_thanks_gets_no_reason_line()
    {
        var host = LeaderRig.Level();
        host.KeepBots(1);
        var hero = host.Hero().Stage(Spot, 5);
        hero.StartedGame = true;   // started (an unstarted leader cannot be eaten), standing still
        hero.iShield = 0f;         // without the short cover a waiting leader keeps
        var bot = host.Bot(1).Stage(new Vector3(-20f, 0f, -20f), 1);
        host.Step();
        // The match must be over before the bot arrives: the later collision still removes the
        // hero, but the cause stays None because the ending was already settled.
        host.Match().Pressed(PetLevelNames.BNoThx);
        host.Step(3);
        bot.Stage(Spot + new Vector3(0.9f, 0f, 0f), 30);
        host.Step(3);
        Assert.True(hero.Object.IsRemoved);
        Assert.Equal("", host.Text(PetLevelNames.EndReason));
        Assert.Equal(EndCause.None, host.Match().Cause);
    }
}
