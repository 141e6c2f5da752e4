/*
 * Takes a started match through its stages on the built level and checks clock, time scale and
 * panels at each. The stage is read from stepGame: 0 up to the end of the half-time pause, 1 after
 * it, 2 in extra time and 3 once the match has ended; ht2 follows the screens inside the pause.
 * Tests enter through Started, and some then write stepGame or timer by hand to skip the stages
 * before the one they check. Tests that need a granted reward use PetHost.BootedLevel, which has
 * the ad service.
 */
using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Match;

namespace PocketArena.Pets.Tests.Level.Match;

/// <summary>The match's stages on the real level: half-time notice and pause, the crowd offer, the end, extra time.</summary>
public class StageTests
{
    /// <summary>A point on the field with no control under it.</summary>
    private static readonly Vector2 Field = new(300f, 420f);

    /// <summary>
    /// The clock is set after the tap, so the frames the tap takes do not count against it. Any
    /// value will do, even one below zero, as long as the caller sets the stage before stepping on.
    /// </summary>
    private static MainSystem Started(HeadlessHost host, float clock)
    {
        host.Tap(Field);
        var match = host.Match();
        Assert.Equal(1, match.tutorBool);
        Assert.True(host.Hero().StartedGame);
        match.gameTimer = clock;
        return match;
    }

    private static void TapControl(HeadlessHost host, string name) => host.Tap(host.ScreenOf(name));

    [Fact]
    public void Half_time_shows_the_notice_five_seconds_ahead_then_pauses_until_no_crowd_is_chosen()
    {
        var host = PetHost.Level(language: "zh");   // the scene's own texts
        var match = Started(host, 66f);
        // The notice is due when the clock drops under 65, five seconds before the half-time mark
        // at 60. This stops just above that, and at 60 frames a second the last 0.02 seconds pass
        // within two frames.
        Assert.True(host.RunUntil(() => match.gameTimer < 65.02f, 2f));
        Assert.Null(host.Find(PetLevelNames.HalfTimeNotice));
        Assert.True(host.RunUntil(() => host.Find(PetLevelNames.HalfTimeNotice) is not null, 0.1f));
        Assert.True(match.gameTimer < 65f);
        // The remaining seconds are cut, not rounded: just under 65 leaves 4.99, which shows 4, so
        // a 5 never appears.
        Assert.Equal("4 秒", host.Text(PetLevelNames.TimerHalf));

        var seen = new List<string>();
        // Runs frame by frame to the half-time mark and keeps a text only when it differs from the
        // last one, so the list shows the order of the countdown. Time must run at full speed all
        // the way.
        while (match.gameTimer >= match.halfTime)
        {
            if (host.Find(PetLevelNames.TimerHalf) is { } label && seen.LastOrDefault() != label.Get<UiText>()!.Text) seen.Add(label.Get<UiText>()!.Text);
            if (match.gameTimer < 60.02f) Assert.Equal("1:00", host.Text(PetLevelNames.TimerText));
            Assert.Equal(1f, host.Time.TimeScale);
            host.Step();
        }
        Assert.Equal(["4 秒", "3 秒", "2 秒", "1 秒", "0 秒"], seen);

        // The pause: the clock and the leaders stand still, the notice gives way to tap-to-continue.
        host.Step();
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Null(host.Find(PetLevelNames.HalfTimeNotice));
        Assert.NotNull(host.Find(PetLevelNames.TapToContinue));
        float clock = match.gameTimer;
        var bot = host.Bot(3).Transform.Position;
        // Frames still pass while TimeScale is 0, so two seconds of them must leave the clock and
        // the bot exactly where they were.
        host.RunFor(2f);
        Assert.Equal(clock, match.gameTimer);
        Assert.Equal(bot, host.Bot(3).Transform.Position);

        // A tap opens the offer; time stays frozen behind it (one frame of play at most).
        host.Tap(Field);
        Assert.Equal(1, match.ht2);
        Assert.NotNull(host.Find(PetLevelNames.RewardCrowdGame));
        host.RunFor(2f);
        Assert.Equal(0f, host.Time.TimeScale);
        // The allowance is 1.5 / 60 = 0.025 seconds: one frame of 0.0167 fits, two do not.
        Assert.InRange(match.gameTimer, clock - 1.5f / 60f, clock);

        // Without an ad service the crowd video does nothing; "b_nocrowd" closes the pause.
        TapControl(host, PetLevelNames.BCrowd);
        Assert.Equal(0, match.stepGame);
        TapControl(host, PetLevelNames.BNoCrowd);
        Assert.Equal(1, match.stepGame);
        Assert.Equal(2, match.ht2);
        Assert.Equal(MainSystem.SecondHalfMark, match.timer);
        Assert.Null(host.Find(PetLevelNames.TapToContinue));
        Assert.Null(host.Find(PetLevelNames.RewardCrowdGame));
        Assert.Equal(1f, host.Time.TimeScale);
        float after = match.gameTimer;
        host.RunFor(1f);
        // One decimal of precision leaves room for a frame more or less.
        Assert.Equal(after - 1f, match.gameTimer, 1);
        Assert.NotEqual(bot, host.Bot(3).Transform.Position);
    }

    [Fact]
    public void The_crowd_video_closes_the_pause_with_twenty_more_pets_brought_out_one_a_frame()
    {
        var host = PetHost.BootedLevel();
        var match = Started(host, 60.1f);
        host.RunFor(0.2f);
        Assert.Equal(0f, host.Time.TimeScale);
        host.Tap(Field);
        var hero = host.Hero();
        // Read while the field is frozen, so nothing but the grant can change the count before the
        // next check.
        int before = hero.countPet;

        TapControl(host, PetLevelNames.BCrowd);
        Assert.Equal(before + 20, hero.countPet);
        // The number over the crowd shows the grant at once (the player may gain nothing for a while).
        Assert.Equal((before + 20).ToString(CultureInfo.InvariantCulture), hero.text!.Get<TextLabel3D>()!.Text);
        Assert.Equal(1, match.stepGame);
        Assert.Equal(2, match.ht2);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Null(host.Find(PetLevelNames.RewardCrowdGame));
        Assert.True(hero.CreateMinionUpd);
        // The flag stays set while pets are still being brought out, and countPetTemp catches up
        // with countPet. Twenty pets at one a frame take a third of a second, well inside the
        // limit.
        host.RunUntil(() => !hero.CreateMinionUpd, 2f);
        Assert.Equal(hero.countPet, hero.countPetTemp);
    }

    [Fact]
    public void The_second_half_ends_in_the_frame_the_clock_runs_out_with_the_results_over_a_frozen_field()
    {
        var host = PetHost.Level();
        var match = Started(host, 0.5f);
        // Puts the match in its second half by hand, with the same stepGame and timer that closing
        // the half-time pause leaves behind.
        match.stepGame = 1;
        match.timer = MainSystem.SecondHalfMark;
        // Stops in the very frame the clock goes below zero, and no step follows before the
        // checks, so the match must have ended in that same frame.
        Assert.True(host.RunUntil(() => match.gameTimer < 0f, 1f));

        Assert.Equal(3, match.stepGame);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.NotNull(host.Find(PetLevelNames.EndLevel));
        Assert.Null(host.Find(PetLevelNames.ExtraTimeOffer));
        Assert.Null(host.Find(PetLevelNames.ExtraTimePanel));
        // The clock is hidden by moving it far up, not by removing it.
        Assert.True(host.Find(PetLevelNames.Timer)!.Transform.Position.Y > 900f);
        Assert.Equal(9999f, match.timer);
        Assert.Single(host.CurrentScene.FindComponents<EndLevel>());
        // The clock is still below zero, so another second of frames must not open a second panel.
        host.RunFor(1f);
        Assert.Single(host.CurrentScene.FindComponents<EndLevel>());
    }

    [Fact]
    public void Extra_time_granted_on_the_offer_resumes_for_half_a_match_and_then_ends_at_once()
    {
        var host = PetHost.BootedLevel();
        var match = Started(host, -0.5f);
        var offer = host.Find(PetLevelNames.ExtraTimeOffer)!;
        // The offer is in the scene from the start and is hidden by standing about 9999 units up,
        // which is why the test shows it by moving it down that far.
        Assert.True(offer.Transform.Position.Y > 9000f);
        // The offer as it stands once "b_getit" has stopped its countdown.
        match.stepGame = 1;
        offer.Transform.TranslateWorld(new Vector3(0f, -9999f, 0f));
        match.Pressed(PetLevelNames.BGetIt);
        Assert.Equal(9999f, match.timer);
        Assert.Equal(1f, host.Find(PetLevelNames.CircleGI)!.Get<UiImage>()!.FillAmount);
        // Stopped by hand, so the 1 checked below is known to come from the resume.
        host.Time.TimeScale = 0f;

        // The answer travels through a position: Act raises the main system's object to height 1,
        // and the match picks that up in the next step, resumes and sets the height to -1.
        host.Find<ButtonsAfterLevel>(PetLevelNames.ButtonsAfterLevel)!.Act(PetLevelNames.BGetIt);
        Assert.Equal(1f, host.Find(PetLevelNames.MainSystem)!.Transform.Position.Y);
        host.Step();
        Assert.Equal(2, match.stepGame);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(-1f, host.Find(PetLevelNames.MainSystem)!.Transform.Position.Y);
        Assert.True(offer.Transform.Position.Y > 9000f);
        Assert.Equal(match.halfTime, match.gameTimer, 1);
        // Five seconds take the clock from 60 to about 55, across the mark that opened the pause
        // in the first half.
        host.RunFor(5f);
        Assert.Null(host.Find(PetLevelNames.TapToContinue));   // no second half-time in extra time
        Assert.Equal(1f, host.Time.TimeScale);

        match.gameTimer = 0.05f;
        Assert.True(host.RunUntil(() => match.stepGame == 3, 0.2f));
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.NotNull(host.Find(PetLevelNames.EndLevel));
    }

    [Fact]
    public void No_thanks_on_the_extra_time_offer_ends_the_match()
    {
        var host = PetHost.Level();
        // With 30 seconds left the clock cannot end the match, so only the button can.
        var match = Started(host, 30f);
        match.stepGame = 1;
        match.Pressed(PetLevelNames.BNoThx);
        // The stage changes inside the call itself, while the panel is looked for only after a
        // step.
        Assert.Equal(3, match.stepGame);
        host.Step();
        Assert.NotNull(host.Find(PetLevelNames.EndLevel));
    }
}
