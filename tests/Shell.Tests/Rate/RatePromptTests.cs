/*
 * Tests when the rating prompt appears and what each answer does to later appearances. Each
 * opening reloads the scene and runs one step, while the counter and the rated mark live in the
 * preferences and so survive the reload. Whether the prompt is shown is read from its window's
 * position, in view or parked.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Rate;

namespace PocketArena.Shell.Tests.Rate;

public class RatePromptTests
{
    /// <summary>A host with a scene that carries the prompt, its window parked out of view.</summary>
    private static HeadlessHost WithPrompt(MemoryPreferences prefs)
    {
        var host = ShellHost.Create(prefs: prefs);
        host.RegisterScene("rated", s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add<Canvas>();
            RateWindow.Build(s, canvas);
        });
        return host;
    }

    /// <summary>Opens the prompt's scene once; true when the window came into view.</summary>
    private static bool Open(HeadlessHost host)
    {
        host.LoadScene("rated");
        host.Step();
        return host.Find("RateWindow")!.Transform.LocalPosition == RateUs.InView;
    }

    /// <summary>
    /// Openings are numbered from 1. The callback runs only on those where the window is shown and
    /// plays the part of the player's answer.
    /// </summary>
    private static List<int> ShownOpenings(HeadlessHost host, int openings, Action<RateUs>? onShown = null)
    {
        var shown = new List<int>();
        for (int i = 1; i <= openings; i++)
        {
            if (!Open(host)) continue;
            shown.Add(i);
            onShown?.Invoke(host.Find<RateUs>("RateWindow")!);
        }
        return shown;
    }

    [Fact]
    public void Left_without_a_choice_the_prompt_shows_on_every_fourth_opening()
    {
        var host = WithPrompt(new MemoryPreferences());
        Assert.Equal([4, 8, 12], ShownOpenings(host, 12));
    }

    /// <summary>
    /// Choosing later sets the counter to -20, and the prompt shows when it reaches 4, which takes
    /// 24 openings: 4, 28, 52. The next would be 76, so opening 60 ends with the window parked.
    /// </summary>
    [Fact]
    public void After_later_the_prompt_stays_hidden_for_23_openings_and_shows_on_the_24th()
    {
        var host = WithPrompt(new MemoryPreferences());
        Assert.Equal([4, 28, 52], ShownOpenings(host, 60, w => w.CancelAction()));
        Assert.Equal(RateUs.OutOfView, host.Find("RateWindow")!.Transform.LocalPosition);
    }

    /// <summary>
    /// The mark is stored, so the 36 openings after the rating stay quiet even though the scene is
    /// rebuilt each time.
    /// </summary>
    [Fact]
    public void After_rating_the_prompt_never_shows_again()
    {
        var prefs = new MemoryPreferences();
        var host = WithPrompt(prefs);
        Assert.Equal([4], ShownOpenings(host, 40, w => w.RateAction()));
        Assert.Equal(1, prefs.GetInt(PrefKeys.RateUs));
    }

    [Theory]
    [InlineData(RateWindow.RateButton, 1, 0)]
    [InlineData(RateWindow.LaterButton, 0, -20)]
    public void The_window_is_on_screen_when_shown_off_screen_when_parked_and_its_buttons_choose(string button, int rated, int tik)
    {
        var prefs = new MemoryPreferences();
        var host = WithPrompt(prefs);
        // A function rather than a stored object, because each opening loads the scene again and
        // the card has to be looked up afresh.
        var card = () => host.Find("card")!.Get<UiImage>()!;
        Assert.Empty(ShownOpenings(host, 3));
        // Centre minus half the width is the card's left edge, so the whole card lies beyond the
        // right side of the screen.
        Assert.True(card().ScreenCenter.X - card().ScreenSize.X / 2 > ScreenInfo.ReferenceWidth, "parked out of view");

        Assert.True(Open(host));
        Assert.Equal(new System.Numerics.Vector2(640f, 360f), card().ScreenCenter);
        Assert.True(host.ClickButton(button));

        // Checked without another step: the click itself parks the window and writes both
        // preferences.
        Assert.Equal(RateUs.OutOfView, host.Find(RateWindow.Name)!.Transform.LocalPosition);
        Assert.Equal(rated, prefs.GetInt(PrefKeys.RateUs));
        Assert.Equal(tik, prefs.GetInt(PrefKeys.RateTik));
    }
}
