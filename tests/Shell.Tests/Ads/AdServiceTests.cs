/*
 * Checks when the ad service lets the splash, banner and full-screen placements appear. For each,
 * a timer running out raises a static isOpen flag and lowers a count; a show, if the status allows
 * it, logs a line, clears the flag and restarts the timer. Tests set those fields or apply a
 * record, run frames, and count log lines.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Shell.Ads;

namespace PocketArena.Shell.Tests.Ads;

/// <summary>Placement pacing of the ad service, in a quiet scene where no screen asks for placements.</summary>
public class AdServiceTests
{
    private static (HeadlessHost, ads_go) Quiet()
    {
        // The boot scene is left for an empty one, so a placement is asked for only by the test
        // itself; the ad service is still there after the change.
        var host = ShellHost.Booted();
        host.RegisterScene("quiet", _ => { });
        host.Runtime.LoadScene("quiet");
        host.Step();
        return (host, host.Ads());
    }

    private static int Count(HeadlessHost host, string line) => host.Log.Lines.Count(l => l == line);

    [Fact]
    public void With_the_defaults_placements_fall_due_but_nothing_is_ever_shown()
    {
        var (host, ads) = Quiet();
        // The first banner falls due between 14.5 and 15.5 seconds, sooner than the 30 seconds of
        // a restart.
        host.RunFor(14.5f);
        Assert.False(ads_go.isOpenBanner);
        host.RunFor(1f);
        Assert.True(ads_go.isOpenBanner);
        Assert.Equal(4, ads.banner_times);

        // With the statuses at 0 these requests show nothing and must not use up a due flag
        // either.
        ads.ShowBannerAd();
        ads.ShowBannerVideoBtAd();
        ads.ShowSplashChaPingAd();
        host.RunFor(120f);
        // Due placements stay due, without counting further, until a show consumes them.
        Assert.True(ads_go.isOpenBanner && ads_go.isOpenSplash && ads_go.isOpenFull);
        Assert.Equal((4, 4, 4), (ads.splash_times, ads.banner_times, ads.full_times));
        Assert.Equal(0, Count(host, AdLog.ShowBanner) + Count(host, AdLog.ShowFull) + Count(host, AdLog.ShowSplash));
    }

    /// <summary>
    /// A count of 0 still gives one show and a count of 5 gives six.
    /// </summary>
    [Theory]
    [InlineData("splash", 0)]
    [InlineData("splash", 2)]
    [InlineData("splash", 5)]
    [InlineData("full", 0)]
    [InlineData("full", 3)]
    public void A_placement_with_a_count_of_N_is_shown_at_most_N_plus_1_times(string placement, int n)
    {
        var (host, ads) = Quiet();
        ads.splash_status = 1;
        ads.banner_status = 1; // enables the full-screen placement
        ads.timerMaxSplash = ads.timerMaxFull = 1f;
        // The running timers are set as well, because a new restart value does not shorten a wait
        // already under way.
        ads.timerSplash = ads.timerFull = 1f;
        if (placement == "splash") ads.splash_times = n;
        else ads.full_times = n;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // The frame comes first, so a placement that falls due in it is asked for in the same
            // round.
            host.Step();
            // A screen asking at every opportunity.
            if (placement == "splash") ads.ShowSplashChaPingAd();
            else ads.ShowBannerVideoBtAd();
        }
        Assert.Equal(n + 1, Count(host, placement == "splash" ? AdLog.ShowSplash : AdLog.ShowFull));
    }

    [Fact]
    public void Field_15_sets_both_banner_counts_so_the_next_banner_due_event_shows_the_banner_by_itself()
    {
        var (host, ads) = Quiet();
        ads.ApplyRecord("0,1,2,3,v,s,b,f,30,30,30,0,1,0,5,3,5");
        Assert.Equal((3, 3), (ads.banner_times, ads.banner_max_times));

        // The count is 3 and equals the maximum when the timer runs out, so the banner shows
        // unasked, drops the count to 2 and clears its flag.
        Assert.True(host.RunUntil(() => Count(host, AdLog.ShowBanner) == 1, 16f));
        Assert.False(ads_go.isOpenBanner);
        Assert.Equal(2, ads.banner_times);
        Assert.InRange(ads.timerBanner, 29.9f, 30f);

        // The next due-event finds 2, not the maximum: the banner waits for a screen to ask.
        host.RunFor(31f);
        Assert.True(ads_go.isOpenBanner);
        Assert.Equal(1, Count(host, AdLog.ShowBanner));
        ads.ShowBannerAd();
        Assert.Equal(2, Count(host, AdLog.ShowBanner));
        Assert.False(ads_go.isOpenBanner);
        // Exactly 30, since no frame has run after the show; the check after RunUntil needs a
        // range.
        Assert.Equal(30f, ads.timerBanner);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)] // the full-screen placement follows the banner's status, not its own
    public void The_full_screen_placement_shows_under_the_banner_status_and_restarts_the_splash(int bannerStatus, int fullStatus, bool shows)
    {
        var (host, ads) = Quiet();
        ads.banner_status = bannerStatus;
        ads.full_status = fullStatus;
        ads.splash_status = 0;
        ads.timerMaxFull = 40f;
        ads.timerMaxSplash = 50f;
        // Timers at 0 make both placements due in the next frame, without a wait.
        ads.timerFull = ads.timerSplash = 0f;
        host.Step();
        Assert.True(ads_go.isOpenFull && ads_go.isOpenSplash);

        ads.ShowBannerVideoBtAd();

        Assert.Equal(shows ? 1 : 0, Count(host, AdLog.ShowFull));
        Assert.Equal(!shows, ads_go.isOpenFull);
        Assert.Equal(!shows, ads_go.isOpenSplash);
        // A show restarts both timers from their own values, 40 and 50, even with the splash
        // status at 0. A refused request leaves both at 0 and both flags raised.
        Assert.Equal(shows ? (40f, 50f) : (0f, 0f), (ads.timerFull, ads.timerSplash));
    }
}
