/*
 * Checks how a match pauses, resumes and is left, and how the same keys change their meaning once
 * the results show. The tests send keys, pad buttons, pointer presses and focus changes to a
 * headless level, then read the paused flag, the match clock and the current scene. Tests that
 * need the results set gameTimer close to zero and step, so the match ends through its own clock.
 */
using PocketArena.Engine.Audio;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;
using PocketArena.Shell.Pause;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Tests.Scenes;

public class PauseTests
{
    /// <summary>
    /// Fails on a missing control, so it suits only controls that are on screen at that moment.
    /// </summary>
    private static UiButton Button(HeadlessHost host, string name) => host.Find(name)!.Get<UiButton>()!;

    [Fact]
    public void Esc_pauses_the_match_with_the_clock_and_fighters_frozen_and_a_click_on_resume_throws_nothing()
    {
        var host = HookHost.Level();
        host.RunFor(1f);
        var match = host.Match();
        var player = host.Fighter(0);
        var bot = host.Fighter(5);

        host.PressKeys(GameKey.Escape);
        Assert.True(host.Time.Paused);
        // Clock and bot position are noted after the pause has begun, then compared after two
        // seconds with the stick held over. Any movement in that time would show as a difference.
        float clock = match.gameTimer;
        var botAt = bot.Transform.Position;
        host.SetAxes(1f, 0f);
        host.RunFor(2f);
        Assert.Equal(clock, match.gameTimer);
        Assert.Equal(botAt, bot.Transform.Position);
        Assert.True(host.Find<PauseCard>(PauseCard.CanvasName)!.IsOpen);

        // The stick is let go before resuming, so the player does not start walking when play goes
        // on.
        host.ClearAxes();
        var at = Button(host, PauseCard.ResumeButton).ScreenCenter;
        host.PointerDown(at);
        host.Step();
        // Pressing down on the control does not resume yet; only the release does. That order
        // matters, because a release is also what ends an aimed throw.
        Assert.True(host.Time.Paused);
        host.PointerUp();
        host.Step();
        Assert.False(host.Time.Paused);
        Assert.False(host.Find<PauseCard>(PauseCard.CanvasName)!.IsOpen);
        Assert.False(player.doHook);                     // the release on the resume control is not a throw
        host.RunFor(0.5f);
        Assert.True(match.gameTimer < clock);
        // Pausing must not leave a changed time scale behind.
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void Start_and_focus_loss_pause_esc_resumes_and_the_sound_control_toggles_the_listener()
    {
        var host = HookHost.Level();
        host.SetFocused(false);
        host.Step();
        // The focus is back before the check, so this also shows that regaining it does not resume
        // the match by itself.
        host.SetFocused(true);
        Assert.True(host.Time.Paused);
        host.PressPad(PadButton.Start);
        Assert.False(host.Time.Paused);

        host.PressPad(PadButton.Start);
        Assert.True(host.ClickButton(PauseCard.SoundButton));
        // The control switches the listener between 0 and 1, and its label has to change with it.
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(PauseCaptions.SoundOff.English, Button(host, PauseCard.SoundButton).Label); // the test host speaks "en"
        host.ClickButton(PauseCard.SoundButton);
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        host.PressKeys(GameKey.Escape);
        Assert.False(host.Time.Paused);
    }

    [Fact]
    public void Leaving_opens_the_menu_unpaused_without_paying_the_match()
    {
        var host = HookHost.Level();
        int gold = host.Prefs.GetInt(PrefKeys.Gold);
        host.PressKeys(GameKey.Escape);
        Assert.True(host.ClickButton(PauseCard.LeaveButton));
        host.Step();
        Assert.Equal(HookNames.MenuScene, host.Scene);
        // The pause must not carry over into the menu, which would then stand still.
        Assert.False(host.Time.Paused);
        Assert.Equal(gold, host.Prefs.GetInt(PrefKeys.Gold));
        // The match is recorded as left, and the balance stays what it was before.
        Assert.Equal("leave", host.Prefs.GetString(HookNames.WinLoseKey));
    }

    [Fact]
    public void Once_the_results_show_esc_presses_their_continue_control_instead_of_pausing()
    {
        var host = HookHost.Scenes();
        host.LoadScene(HookNames.LevelScene);
        host.Step();
        // 0.01 s is less than one frame, so the clock runs out in the next step; the others give
        // the results time to open.
        host.Match().gameTimer = 0.01f;
        host.Step(3);
        Assert.True(host.Match().finished);
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.False(host.Time.Paused);
        // The same key that would pause a running match now leads on to the menu, as the continue
        // control does.
        Assert.Equal(HookNames.MenuScene, host.Scene);
    }

    [Fact]
    public void Once_the_results_show_the_pause_control_goes_and_enter_works_their_continue_control()
    {
        var host = HookHost.Scenes();
        host.LoadScene(HookNames.LevelScene);
        host.Step();
        Assert.True(host.Find(PauseCard.PauseButton)!.Active);
        host.Match().gameTimer = 0.01f;
        host.Step(3);
        Assert.True(host.Match().finished);
        Assert.Null(host.Find(PauseCard.PauseButton));      // hidden: it could do nothing now

        host.PressKeys(GameKey.Enter);                     // the first press shows the ring on "continue"
        // The first Enter only puts the focus on the continue control without pressing it, so a
        // second one is needed to leave.
        Assert.Equal(HookNames.ResultsContinue, host.Runtime.Ui.ButtonFocus.Current?.Object.Name);
        host.PressKeys(GameKey.Enter);
        host.Step();
        Assert.Equal(HookNames.MenuScene, host.Scene);
    }
}
