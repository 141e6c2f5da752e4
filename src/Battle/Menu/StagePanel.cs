using System.Globalization;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The stage panel: the stage shown (its number and description, or that it is locked and how many
/// matches unlock it), the arrows that step it, and the line naming what the play button opens.
/// </summary>
internal sealed class StagePanel(Menu menu)
{
    public void Show(int lvl)
    {
        int index = MenuRules.StageIndex(lvl);
        var prefs = menu.Prefs;
        int level = prefs.GetInt(MenuNames.LevelKey);
        // The stage the play button opens next is open to it, whatever the level counter says.
        bool locked = index > MenuRules.HighestUnlockedIndex(level) && index + 1 != MenuRules.NextPlay(prefs.GetInt(MenuNames.StartGameCountKey));
        menu.Find(MenuNames.StageCard)?.Get<Presentation.StageLockLook>()?.Show(locked);
        ShowNextMatch();
        if (locked)
        {
            Coins.SetText(menu.Find(MenuNames.StageLabel), GameLanguage.Pick(menu.Game, MenuCaptions.Locked));
            string matches = MenuRules.MatchesToUnlock(level, index).ToString(CultureInfo.InvariantCulture);
            Coins.SetText(menu.Find(MenuNames.DescriptionLabel), MenuCaptions.In(menu.Game, MenuCaptions.LockReason, matches));
            return;
        }
        Coins.SetText(menu.Find(MenuNames.StageLabel), StageName(index + 1));
        if (menu.Find(MenuNames.PlayButton) is { } play) play.Transform.LocalPosition = Menu.Shown;
        Coins.SetText(menu.Find(MenuNames.DescriptionLabel), index < menu.LevelHeader.Length ? menu.LevelHeader[index] : "");
    }

    /// <summary>Steps the panel by <paramref name="n"/>, wrapping at both ends.</summary>
    public void Step(int n)
    {
        int stages = menu.Levels.Length;
        if (stages == 0) return;
        menu.currentStage = MenuRules.StepStage(menu.currentStage, n, stages);
        Show(menu.currentStage);
    }

    private string StageName(int stage) => MenuCaptions.In(menu.Game, MenuCaptions.Stage, stage.ToString(CultureInfo.InvariantCulture));

    /// <summary>The line over the play button: the tutorial, the stage of the next play, or a random stage.</summary>
    private void ShowNextMatch()
    {
        int next = MenuRules.NextPlay(menu.Prefs.GetInt(MenuNames.StartGameCountKey));
        string what = next switch
        {
            0 => GameLanguage.Pick(menu.Game, MenuCaptions.TutorialStage),
            > 0 => StageName(next),
            _ => GameLanguage.Pick(menu.Game, MenuCaptions.RandomStage),
        };
        Coins.SetText(menu.Find(MenuNames.NextMatchLabel), MenuCaptions.In(menu.Game, MenuCaptions.NextMatch, what));
    }
}
