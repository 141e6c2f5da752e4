/*
 * Checks what the stage panel shows for a given level, stored stage and play count, and how
 * stepping changes it. Most tests write those values into preferences, open the menu with them,
 * then compare the labels, currentStage and the stored key. Three things are kept apart: the stage
 * in the preferences, the stage on the panel and the match that play opens next. They can differ,
 * and several rows are chosen so that they do.
 */
using PocketArena.Battle.Menu;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The stage panel: which stage shows, whether it is unlocked, and how the arrows step it.</summary>
public class StagePanelTests
{
    [Theory]
    [InlineData(1, 1, "STAGE 1", 1, 0)]
    [InlineData(1, 0, "STAGE 1", 0, 0)]     // after the tutorial
    [InlineData(1, -3, "STAGE 1", -3, 0)]
    [InlineData(9, 2, "LOCKED", 2, 1)]      // the ninth level's finish skips to 11
    [InlineData(11, 2, "STAGE 2", 2, 0)]
    [InlineData(21, 3, "STAGE 3", 3, 0)]
    [InlineData(19, 3, "LOCKED", 3, 1)]
    [InlineData(20, 3, "STAGE 3", 3, 0)]
    [InlineData(1, 9, "LOCKED", 4, 27)]     // beyond the stages: clamped and written back
    [InlineData(45, 70, "STAGE 4", 4, 0)]
    public void The_panel_shows_the_stored_stage_clamped_to_the_stages(int level, int stored, string shown, int storedAfter, int toUnlock)
    {
        var prefs = MenuHost.Prefs((MenuNames.LevelKey, level), (MenuNames.CurrentStageKey, stored));
        var host = MenuHost.Direct(prefs);
        Assert.Equal(shown, host.Text(MenuNames.StageLabel));
        // The two ends are handled differently: 0 and -3 show stage 1 but stay stored as they are,
        // while 9 and 70 are replaced by 4.
        Assert.Equal(storedAfter, prefs.GetInt(MenuNames.CurrentStageKey));
        // A locked stage says how many finished matches open it.
        Assert.Equal(shown == "LOCKED" ? $"Matches left to unlock: {toUnlock}" : host.Menu().LevelHeader[int.Parse(shown[^1..]) - 1],
                     host.Text(MenuNames.DescriptionLabel));
        // The rule is also asked directly, so the panel's text and MenuRules cannot drift apart.
        // It counts matches, not levels: at level 9 one more finish is enough for stage 2,
        // although that finish leads to 11.
        Assert.Equal(toUnlock, MenuRules.MatchesToUnlock(level, MenuRules.StageIndex(storedAfter)));
        // The play button is always there to press: the panel only informs.
        Assert.True(host.ClickButton(MenuNames.PlayButton));
    }

    [Theory]
    [InlineData(0, "Next match: tutorial")]
    [InlineData(1, "Next match: STAGE 1")]
    [InlineData(4, "Next match: STAGE 4")]
    [InlineData(5, "Next match: a random stage")]
    [InlineData(int.MaxValue, "Next match: a random stage")]
    public void The_panel_names_what_the_play_button_opens(int plays, string line)
    {
        // The stored stage is 3 in each row, so the line must come from the play count: a count of
        // 1 names stage 1, and from 5 on the stage is random.
        var host = MenuHost.Direct(MenuHost.Prefs((MenuNames.StartGameCountKey, plays), (MenuNames.LevelKey, 1), (MenuNames.CurrentStageKey, 3)));
        Assert.Equal(line, host.Text(MenuNames.NextMatchLabel));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("vi")]
    [InlineData("ar")]
    [InlineData("zh")]
    public void The_padlock_of_a_locked_stage_keeps_clear_of_its_title_and_of_the_arrows(string language)
    {
        // Stage 3 is locked at level 1, which brings the padlock into view.
        var host = MenuHost.Booted(MenuHost.Prefs((MenuNames.LevelKey, 1), (MenuNames.CurrentStageKey, 3)), language: language);
        var padlock = host.Find("padlock")!;
        Assert.True(padlock.ActiveInHierarchy);
        var title = host.Find(MenuNames.StageLabel)!.Get<UiText>()!;
        // The title's text spreads evenly from its centre, so half the measured width gives its
        // left edge: a 200 wide text centred at 640 starts at 540, and the padlock has to end
        // before that.
        float halfText = host.Runtime.TextMeasure.Measure(title.Text, title.DrawnSize).X / 2f;
        var body = padlock.FindChild("body")!.Get<UiImage>()!;
        float lockRight = body.ScreenCenter.X + body.ScreenSize.X / 2f;
        Assert.True(lockRight < title.ScreenCenter.X - halfText, $"padlock right edge {lockRight} reaches the title's text");
        var arrow = host.Find("b_stagePrev")!.Get<UiButton>()!;
        float lockLeft = body.ScreenCenter.X - body.ScreenSize.X / 2f;
        Assert.True(lockLeft > arrow.ScreenCenter.X + arrow.ScreenSize.X / 2f, "the padlock reaches the arrow");

        host.Menu().ChangeLevel(-2);   // stage 1: open, no padlock
        host.Step();
        Assert.False(padlock.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 1, 1)]
    [InlineData(1, -1, 4)]
    [InlineData(3, -1, 2)]
    [InlineData(2, 7, 1)]
    [InlineData(2, int.MinValue, 4)]
    public void The_arrows_step_the_stage_and_wrap_at_both_ends(int from, int step, int to)
    {
        var prefs = MenuHost.Prefs((MenuNames.LevelKey, 99), (MenuNames.CurrentStageKey, from));
        var menu = MenuHost.Direct(prefs).Menu();
        // A step past an end lands on the opposite end, however far it overshoots: 2 + 7 gives 1,
        // and 2 + int.MinValue gives 4, where counting round in fours would give 2.
        menu.ChangeLevel(step);
        Assert.Equal(to, menu.currentStage);
    }

    [Fact]
    public void After_the_tutorial_the_first_step_forward_shows_stage_two()
    {
        // A stored 0 is shown as stage 1, so one step forward must reach 2 and not 1. Level 15 is
        // enough for stage 2 but not for stage 3.
        var prefs = MenuHost.Prefs((MenuNames.LevelKey, 15), (MenuNames.CurrentStageKey, 0));
        var host = MenuHost.Direct(prefs);
        Assert.True(host.ClickButton("b_stageNext"));
        Assert.Equal("STAGE 2", host.Text(MenuNames.StageLabel));
        Assert.True(host.ClickButton("b_stageNext"));
        Assert.Equal("LOCKED", host.Text(MenuNames.StageLabel));
        // Browsing with the arrows changes the panel alone; the stored stage is still the
        // tutorial's 0.
        Assert.Equal(0, prefs.GetInt(MenuNames.CurrentStageKey));
    }

    [Theory]
    [InlineData(3, 2, 3, -1)]   // just played stage 2 (the third play): the panel opens on stage 3, which play opens next
    [InlineData(4, 3, 4, -1)]   // the fifth play opens stage 4
    [InlineData(7, 2, 2, 1)]    // random plays: the stored stage, under the unlock rule
    public void In_the_first_plays_the_panel_opens_on_the_stage_play_opens_and_shows_it_open(int plays, int stored, int shown, int step)
    {
        var prefs = MenuHost.Prefs((MenuNames.StartGameCountKey, plays), (MenuNames.LevelKey, 3), (MenuNames.CurrentStageKey, stored));
        var host = MenuHost.Direct(prefs);
        Assert.Equal(shown, host.Menu().currentStage);
        // Counts below 5 still follow the fixed order, so the coming stage is shown as open even
        // though level 3 would leave it locked.
        bool next = plays < 5;
        Assert.Equal(next ? $"STAGE {shown}" : "LOCKED", host.Text(MenuNames.StageLabel));
        // Opening the panel on another stage than the stored one must not write it back: with 3
        // plays it shows 3 while 2 stays stored.
        Assert.Equal(stored, prefs.GetInt(MenuNames.CurrentStageKey));
        // The exception covers the coming stage alone, so stepping from 3 back to 2 shows the lock
        // again.
        host.Menu().ChangeLevel(step);
        Assert.Equal("LOCKED", host.Text(MenuNames.StageLabel));
    }
}
