/*
 * Builds the level and checks that what the match looks up by name is there, and how taps, keys
 * and the pause card behave around the match's own stops. Tests drive the pointer and keys through
 * the headless host, and several write gameTimer just above a mark so that a few frames carry the
 * clock over it. Progress is read from tutorBool, ht2 and stepGame. Two separate stops can
 * overlap: Time.Paused belongs to the pause card, while a TimeScale of 0 is the match's own, and
 * resuming from the card must leave the second in place.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Shell.Pause;

namespace PocketArena.Pets.Tests.Level.Match;

/// <summary>The level's content contract, and the pause card over the match's own stops.</summary>
public class SceneTests
{
    [Fact]
    public void The_level_holds_every_object_template_and_control_the_match_looks_up()
    {
        var host = PetHost.Level();
        // The names are written out instead of taken from PetLevelNames, so a changed constant
        // cannot change the expectation with it. The second argument of Enumerable.Range is a
        // count: the voices run from 1 to 11, the gradkaEmpty objects from 0 to 23 and the bots
        // from 1 to 9.
        string[] names =
        [
            "_MainSystem", "Hero", "GUI", "t_timer", "tutorial", "circleGI", "extraTime", "b_getit", "b_nothx", "numHero",
            "textCountPet", "newPetEffect", "killEffect", "SkinCollector", "wohoo", "ouch", "DefeatSound", "Music", "hrCheckInternet",
            .. Enumerable.Range(1, 11).Select(k => "voice" + k),
            .. Enumerable.Range(0, 24).Select(i => $"gradkaEmpty ({i})"),
            .. Enumerable.Range(0, 10).Select(i => "respawn" + i),
            .. Enumerable.Range(1, 9).Select(r => r + "Bot"),
        ];
        // Comparing the missing names with an empty list makes a failure print which ones are
        // absent.
        Assert.Equal([], names.Where(n => host.Find(n) is null).ToArray());
        Assert.True(host.FindAll(PetLevelNames.ItemRespawnTag).Count >= 34);
        Assert.NotEmpty(host.CurrentScene.FindComponents<Farmer>());

        // These panels are not in the scene until the match shows them, so they are reached
        // through the match's fields and their parts through FindChildDeep.
        var match = host.Match();
        (SceneObject? template, string[] parts)[] templates =
        [
            (match.halfTimeGo, ["t_timerHalf"]),
            (match.tapToContinue, []),
            (match.rewardCrowdGame, ["b_crowd", "b_nocrowd"]),
            (match.EndLevel, ["t_yourCoins", "b_receivex2", "b_toMainMenu", "t_place"]),
            (match.ExtraTime, []),
        ];
        foreach (var (template, parts) in templates)
        {
            Assert.NotNull(template);
            Assert.Equal([], parts.Where(p => template!.FindChildDeep(p) is null).ToArray());
        }
        // Sequences are compared in order, so a reordering of the templates fails here as well as
        // a missing one.
        Assert.Equal(["speedUp", "shield", "crowd"], match.BootsTemplates.Select(b => b.Name));
        Assert.Equal(2, match.Effects.Count);
        Assert.NotEmpty(match.Boots);
        // Compared at zero decimals, so a clock that has already lost a frame, such as 119.98,
        // still counts as 120.
        Assert.Equal(120f, match.gameTimer, 0);
    }

    [Fact]
    public void Without_its_clock_hint_and_offer_the_match_still_runs_to_the_results_without_a_fault()
    {
        var host = PetHost.Level(tweak: scene =>
        {
            foreach (var name in new[] { PetLevelNames.Timer, PetLevelNames.Tutorial, PetLevelNames.ExtraTimeOffer })
                scene.Runtime.Remove(scene.Find(name));
        });
        host.Tap(new Vector2(300f, 420f));
        var match = host.Match();
        // Half-time lies at 60, so half a second of play carries the clock over it. The next two
        // taps answer tap-to-continue and the crowd offer.
        match.gameTimer = 60.1f;
        host.RunFor(0.5f);
        host.Tap(new Vector2(300f, 420f));
        host.Tap(host.ScreenOf(PetLevelNames.BNoCrowd));
        // This works only once half-time has been answered, because the clock stands still until
        // then.
        match.gameTimer = 0.2f;
        host.RunFor(0.5f);
        Assert.Equal(3, match.stepGame);
        Assert.NotNull(host.Find(PetLevelNames.EndLevel));
        // A fault is written to the log as a line starting with "error in" while the host runs on,
        // so reaching the results is not proof enough.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error in", StringComparison.Ordinal));
    }

    [Fact]
    public void Pausing_at_half_time_keeps_the_matchs_stop_and_leaving_from_there_opens_a_running_menu()
    {
        var host = PetHost.Level();
        host.Tap(new Vector2(300f, 420f));
        var match = host.Match();
        match.gameTimer = 60.05f;
        host.RunFor(0.2f);
        Assert.Equal(0f, host.Time.TimeScale);

        host.PressKeys(GameKey.Escape);
        Assert.True(host.Time.Paused);
        Assert.True(host.ClickButton(PauseCard.ResumeButton));
        host.Step();
        Assert.False(host.Time.Paused);
        Assert.Equal(0f, host.Time.TimeScale);         // still the half-time stop
        Assert.NotNull(host.Find(PetLevelNames.TapToContinue));
        Assert.Equal(0, match.ht2);                     // the resume click was no tap on the field

        // Leaving now has two stops to undo, the card's pause and the match's TimeScale of 0. If
        // the second stayed, the menu would open frozen.
        host.PressKeys(GameKey.Escape);
        Assert.True(host.ClickButton(PauseCard.LeaveButton));
        host.Step();
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("hint")]
    [InlineData("blocker")]
    public void A_press_on_the_players_own_crowd_the_hint_or_a_card_that_takes_no_clicks_starts_the_match(string where)
    {
        // A shown control that takes no clicks over the middle of the screen (as a card's screen blocker is).
        var host = PetHost.Level(tweak: scene =>
        {
            var blocker = scene.Create("blocker", scene.Find(PetLevelNames.Gui));
            blocker.Add(new UiButton { Size = new Vector2(500f, 300f), Color = Color.Clear, Interactable = false });
        });
        host.RunFor(0.5f);
        Assert.True(where switch
        {
            "hero" => host.TapObject(host.Find(PetLevelNames.Hero)),
            "hint" => host.TapObject(host.Find("tutorialTitle")),
            _ => host.TapObject(host.Find("blocker")),
        });
        Assert.Equal(1, host.Match().tutorBool);
        Assert.True(host.Hero().StartedGame);
        Assert.Null(host.Find("tutorialCard"));   // off the screen at once
        // Only the card goes at once; the tutorial object itself has until the end of this run to
        // disappear.
        host.RunFor(1.6f);
        Assert.Null(host.Find(PetLevelNames.Tutorial));
    }

    [Fact]
    public void The_idle_leader_does_not_turn_before_the_match_starts_and_turns_once_it_runs()
    {
        var host = PetHost.Level();
        var hero = host.Hero();
        float yaw = hero.Transform.Yaw;
        // The axes stay held through the whole test. The same input that neither turns the leader
        // nor starts the match here turns it after the tap, so only the start of the match makes
        // the difference.
        host.SetAxes(1f, 0f);
        host.RunFor(0.5f);
        Assert.Equal(yaw, hero.Transform.Yaw);
        Assert.False(hero.StartedGame);
        host.TapObject(host.Find(PetLevelNames.Hero));
        host.RunFor(0.5f);
        Assert.NotEqual(yaw, hero.Transform.Yaw);
    }

    [Fact]
    public void The_hint_stands_low_clear_of_the_players_leader()
    {
        var host = PetHost.Level();
        host.RunFor(3f);   // the camera has settled over the leader; the hint still stands
        var hint = host.Find("tutorialCard")!.Get<UiElement>()!;
        var cam = host.CurrentScene.MainCamera!;
        var hero = cam.WorldToScreenPoint(host.Hero().Transform.Position + new Vector3(0f, 2f, 0f));   // its count box
        var feet = cam.WorldToScreenPoint(host.Hero().Transform.Position);
        // Screen y grows downwards, so the top edge is the centre less half the height. It must
        // lie below 720 * 2 / 3 = 480, in the lowest third of the screen.
        float top = hint.ScreenCenter.Y - hint.ScreenSize.Y / 2f;
        Assert.True(top > 720f * 2f / 3f, $"the hint's top at {top}");
        // Both the count box and the feet must be above the hint, the feet by at least 60 pixels.
        Assert.True(hero.Y < top && feet.Y + 60f < top, $"the leader at {hero.Y}..{feet.Y}, the hint from {top}");
    }

    [Fact]
    public void A_click_on_the_pause_control_neither_starts_the_match_nor_answers_half_time()
    {
        var host = PetHost.Level();
        Assert.True(host.ClickButton(PauseCard.PauseButton));
        Assert.True(host.Time.Paused);
        // A tutorBool still at 0 shows that the click was not also taken as the tap that starts
        // the match.
        Assert.Equal(0, host.Match().tutorBool);
        // The card has to be closed first, so that the next tap reaches the field.
        host.PressKeys(GameKey.Escape);
        host.Step();

        host.Tap(new Vector2(300f, 420f));
        var match = host.Match();
        match.gameTimer = 60.05f;
        host.RunFor(0.2f);
        Assert.True(host.ClickButton(PauseCard.PauseButton));
        // ht2 is 0 while tap-to-continue waits, 1 once the crowd offer is up and 2 when the pause
        // is over, so 0 means the click answered nothing.
        Assert.Equal(0, match.ht2);
    }

    [Fact]
    public void After_a_pause_by_keys_Enter_answers_half_time_and_not_the_pause_control()
    {
        var host = PetHost.Level();
        host.PressKeys(GameKey.Enter);   // the match's first tap
        var match = host.Match();
        match.gameTimer = 60.05f;
        host.RunFor(0.2f);
        host.PressKeys(GameKey.Escape);
        Assert.True(host.Time.Paused);
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.False(host.Time.Paused);

        // If the focus had stayed on the pause control, this Enter would open the card again and
        // ht2 would remain 0.
        host.PressKeys(GameKey.Enter);
        host.Step();
        Assert.False(host.Time.Paused);
        Assert.Equal(1, match.ht2);   // the crowd offer is up
    }

    [Fact]
    public void The_results_cannot_be_paused_and_esc_there_goes_back_to_the_menu()
    {
        var host = PetHost.Level();
        host.Match().GameFinished();
        host.Step();
        // Passes whether the control has been removed or is only inactive.
        Assert.False(host.Find(PauseCard.PauseButton)?.Active ?? false);  // the pause control is gone
        // During play Escape opens the pause card, but on the results it must leave for the menu
        // without pausing.
        host.PressKeys(GameKey.Escape);
        Assert.False(host.Time.Paused);
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
    }

    [Fact]
    public void The_pause_control_sits_clear_of_the_clock_and_the_board()
    {
        var host = PetHost.Level();
        host.RunFor(1.1f);
        var pause = host.Find(PauseCard.PauseButton)!.Get<UiElement>()!;
        foreach (var other in new[] { PetLevelNames.Timer, "boardCard" })
        {
            var e = host.Find(other)!.Get<UiElement>()!;
            // On each axis the gap is the distance between centres less half of both sizes:
            // centres 200 apart with widths 60 and 100 leave 120. A positive gap on one axis is
            // enough to keep the two boxes apart.
            var gap = Vector2.Abs(pause.ScreenCenter - e.ScreenCenter) - (pause.ScreenSize + e.ScreenSize) / 2f;
            Assert.True(gap.X > 0f || gap.Y > 0f, $"the pause control overlaps {other}");
        }
    }
}
