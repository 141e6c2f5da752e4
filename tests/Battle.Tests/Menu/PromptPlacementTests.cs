/*
 * Checks where two prompts appear: the connectivity probe, on hosts with the full catalog and a
 * fake web service, and the rate window, by opening the menu repeatedly.
 */
using PocketArena.Catalog;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Rate;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The rate prompt in the weapon menu and the connectivity probe in the scenes that carry it.</summary>
public class PromptPlacementTests
{
    private const string ProbePage = "http://probe.test/";

    [Theory]
    [InlineData("BeginScene")]
    [InlineData("MainMenu")]
    [InlineData("menu1")]
    [InlineData("game1")]
    public void The_probe_runs_in_the_first_frame_of_its_scenes(string scene)
    {
        // The fake service replies for the probe address and records what was requested, so the
        // test can tell a real probe from a status that was merely set.
        var http = new FakeHttpService().Reply(ProbePage, "");
        var host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = MenuHost.Prefs(), Http = http });
        GameCatalog.RegisterAll(host, adServer: null, probeUrl: ProbePage);
        host.Boot(scene);
        host.Step(3);
        Assert.Equal(scene, host.Scene);
        Assert.Contains(ProbePage, http.Requested);
        Assert.True(host.Find<CheckInternet>(nameof(CheckInternet))!.InternetStatus);
    }

    [Fact]
    public void The_rate_prompt_shows_on_the_fourth_opening_of_the_menu()
    {
        var prefs = MenuHost.Prefs();
        for (int opening = 1; opening <= 4; opening++)
        {
            // Each opening is a new host on the same preferences, so what carries over from one to
            // the next is the stored state; openings one to three must not show the window.
            var host = MenuHost.Booted(prefs);
            bool shown = host.Find(RateWindow.Name)!.Transform.LocalPosition == RateUs.InView;
            Assert.Equal(opening == 4, shown);
            if (shown)
            {
                Assert.True(host.ClickButton(RateWindow.LaterButton));
                Assert.Equal(RateUs.LaterPenalty, prefs.GetInt(PrefKeys.RateTik));
            }
        }
    }
}
