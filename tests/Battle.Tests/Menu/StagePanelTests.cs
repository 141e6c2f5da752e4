/*
 * Checks the menu's stage panel against two stored numbers, the player's level and the current
 * stage. Each test seeds both before opening the menu, then reads the labels, the menu's
 * currentStage or the preference that was written back.
 */
using PocketArena.Battle.Menu;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The stage panel: which stage shows, whether it is unlocked, and how the arrows step it.</summary>
public class StagePanelTests
{
    /// <summary>
    /// The level decides the lock: stage 3 is locked at level 19 and open at 20. A stored 9 is cut
    /// to 4 and saved, while 0 and -3 show stage 1 and stay stored as they are.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "STAGE 1", 1)]
    [InlineData(1, 0, "STAGE 1", 0)]     // after the tutorial
    [InlineData(1, -3, "STAGE 1", -3)]
    [InlineData(9, 2, "LOCKED", 2)]
    [InlineData(11, 2, "STAGE 2", 2)]
    [InlineData(21, 3, "STAGE 3", 3)]
    [InlineData(19, 3, "LOCKED", 3)]
    [InlineData(20, 3, "STAGE 3", 3)]
    [InlineData(1, 9, "LOCKED", 4)]      // beyond the stages: clamped and written back
    [InlineData(45, 70, "STAGE 4", 4)]
    public void The_panel_shows_the_stored_stage_clamped_to_the_stages(int level, int stored, string shown, int storedAfter)
    {
        var prefs = MenuHost.Prefs((MenuNames.LevelKey, level), (MenuNames.CurrentStageKey, stored));
        var host = MenuHost.Direct(prefs);
        Assert.Equal(shown, host.Text(MenuNames.StageLabel));
        Assert.Equal(storedAfter, prefs.GetInt(MenuNames.CurrentStageKey));
        // The label's last character picks the header, so "STAGE 3" reads index 2; this works for
        // one-digit stages.
        Assert.Equal(shown == "LOCKED" ? "PLAY MORE GAMES TO UNLOCK" : host.Menu().LevelHeader[int.Parse(shown[^1..]) - 1],
                     host.Text(MenuNames.DescriptionLabel));
        // The play button is always there to press: the panel only informs.
        Assert.True(host.ClickButton(MenuNames.PlayButton));
    }

    /// <summary>
    /// A step past an end lands on the opposite end, however large it is: from 2, int.MinValue
    /// gives 4, where counting round in fours would give 2.
    /// </summary>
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
        menu.ChangeLevel(step);
        Assert.Equal(to, menu.currentStage);
    }

    [Fact]
    public void After_the_tutorial_the_first_step_forward_shows_stage_two()
    {
        // A stored 0 already shows as stage 1, so one step must reach 2, not 0 + 1. Browsing
        // leaves the stored 0 alone.
        var prefs = MenuHost.Prefs((MenuNames.LevelKey, 15), (MenuNames.CurrentStageKey, 0));
        var host = MenuHost.Direct(prefs);
        Assert.True(host.ClickButton("b_stageNext"));
        Assert.Equal("STAGE 2", host.Text(MenuNames.StageLabel));
        Assert.True(host.ClickButton("b_stageNext"));
        Assert.Equal("LOCKED", host.Text(MenuNames.StageLabel));
        Assert.Equal(0, prefs.GetInt(MenuNames.CurrentStageKey));
    }
}
