/*
 * Pins down when a connectivity probe sends its request, when the next one follows, and which
 * replies count as online. WithProbe opens a scene holding one probe and runs its first frame, and
 * Probe fetches that component so its status can be read. Most tests script a fake HTTP service
 * and advance game time; the last two talk to a loopback server, where replies arrive in real time
 * and the waits are bounded by the clock.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Shell.Rate;
using PocketArena.TestSupport;

namespace PocketArena.Shell.Tests.Rate;

public class ProbeTests
{
    private const string Page = "http://probe.test/";

    /// <summary>
    /// By the time this returns the first request has been made, provided there is an address, so
    /// the tests count requests from one. A null probeUrl gives a run without an address.
    /// </summary>
    private static HeadlessHost WithProbe<T>(IHttpService http, string? probeUrl = Page) where T : ConnectivityProbe, new()
    {
        // A real start that opens this scene instead of the hub (the hub has a probe of its own).
        var host = ShellHost.Create(http: http, probeUrl: probeUrl);
        host.RegisterScene("probed", s => s.Create("Internet").Add<T>());
        host.Boot("probed");
        host.Step(); // the probe's first frame
        return host;
    }

    /// <summary>
    /// Looks the component up by its base type, so it finds either probe variant.
    /// </summary>
    private static ConnectivityProbe Probe(HeadlessHost host) => host.Find<ConnectivityProbe>("Internet")!;

    /// <summary>
    /// The upper bound is exclusive: 298 is online, 299 is not. Status 0 is never sent as a reply;
    /// it selects the branch where the fake fails the request.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>", true)]
    [InlineData(204, "", true)]   // no body still counts: the buffer holds 80 code-0 characters
    [InlineData(298, "x", true)]
    [InlineData(299, "x", false)]
    [InlineData(404, "", false)]
    [InlineData(500, "oops", false)]
    [InlineData(0, "", false)]    // no reply at all
    public void The_status_decides_the_result(int status, string body, bool online)
    {
        var http = new FakeHttpService();
        if (status == 0) http.Fail(Page, "name not resolved");
        else http.Reply(Page, body, status);
        var host = WithProbe<CheckInternet>(http);

        host.Step(3);
        Assert.Equal(online, Probe(host).InternetStatus);
    }

    /// <summary>
    /// The zeros are what the body leaves of the 80 characters: "short" has 5, so 75 remain, while
    /// the long body is cut at 80 and leaves none.
    /// </summary>
    [Theory]
    [InlineData("", 80, 80)]
    [InlineData("short", 80, 75)]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789", 80, 0)]
    public void A_successful_probe_reads_an_80_character_buffer(string body, int length, int zeros)
    {
        var reply = new HttpRequest(Page);
        reply.Complete(200, body);
        var read = ConnectivityProbe.ReadHtmlStart(reply);
        Assert.Equal(length, read.Length);
        Assert.Equal(zeros, read.Count(c => c == '\0'));
        Assert.StartsWith(body[..Math.Min(body.Length, 80)], read);
    }

    [Theory]
    [InlineData(typeof(CheckInternet), 50f)]
    [InlineData(typeof(hrCheckInternet), 80f)]
    public void The_first_probe_runs_in_the_first_frame_and_the_next_one_period_later(Type probe, float period)
    {
        var http = new FakeHttpService().Reply(Page, "ok");
        var host = probe == typeof(CheckInternet) ? WithProbe<CheckInternet>(http) : WithProbe<hrCheckInternet>(http);
        Assert.Single(http.Requested);

        // Stops just short of the period, then crosses it: for CheckInternet at about 49.9 s and
        // 50.1 s, for hrCheckInternet at 79.9 s and 80.1 s.
        host.RunFor(period - 0.1f);
        Assert.Single(http.Requested);
        host.RunFor(0.2f);
        Assert.Equal(2, http.Requested.Count);
    }

    [Fact]
    public void No_second_probe_starts_while_one_is_outstanding()
    {
        var http = new FakeHttpService().Hang(Page);
        var host = WithProbe<CheckInternet>(http);
        // Passes the ends of three 50 s periods, at 50, 100 and 150 s, and none of them may send a
        // request while the first still hangs.
        host.RunFor(175f);
        Assert.Single(http.Requested);
        Assert.True(Probe(host).ProbeOutstanding);
        Assert.False(Probe(host).InternetStatus);

        // Scripting a reply now completes the hanging request, and one step is enough for the
        // probe to take it up.
        http.Reply(Page, "ok");
        host.Step();
        Assert.True(Probe(host).InternetStatus);
        host.RunFor(26f); // the next period ends 200 s after the first probe
        Assert.Equal(2, http.Requested.Count);
    }

    [Fact]
    public void Without_a_probe_address_it_reports_offline_and_says_so_once()
    {
        var http = new FakeHttpService();
        var host = WithProbe<CheckInternet>(http, probeUrl: null);
        // Long enough for two more periods, so a message logged at each period would show up more
        // than once.
        host.RunFor(120f);
        Assert.False(Probe(host).InternetStatus);
        Assert.Empty(http.Requested);
        Assert.Single(host.Log.Lines, l => l.StartsWith("CheckInternet: no probe address"));
    }

    [Fact]
    public void Without_a_probe_address_a_run_says_so_once_however_many_scenes_probe()
    {
        var host = ShellHost.Booted(probeUrl: null);
        // "menu1" comes twice so that reopening a scene is covered too: the message belongs to the
        // run, not to a scene or a probe.
        foreach (var scene in new[] { "menu1", "game1", "menu1", "menu" })
        {
            host.LoadScene(scene);
            host.Step(2);
        }
        Assert.Single(host.Log.Lines, l => l.Contains(": no probe address"));
    }

    [Theory]
    [InlineData("200", true)]
    [InlineData("204", true)]
    [InlineData("299", false)]
    [InlineData("404", false)]
    [InlineData("slow", false)]
    [InlineData("reset", false)]
    public void Against_a_real_server_the_probe_reports_what_the_server_did(string kind, bool online)
    {
        using var server = LoopbackServer.Of(kind);
        // The one-second limit ends the "slow" case, whose server holds its reply, well inside the
        // ten seconds allowed below.
        using var http = new HttpService(TimeSpan.FromSeconds(1), 64 * 1024);
        var host = WithProbe<CheckInternet>(http, server.Address + "/page");
        var probe = Probe(host);

        Assert.True(host.StepUntil(() => !probe.ProbeOutstanding, TimeSpan.FromSeconds(10)), "the probe never finished");
        Assert.Equal(online, probe.InternetStatus);
        // One request in every case: a failed or reset probe is not repeated at once.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task Frames_keep_running_while_a_real_server_holds_its_reply()
    {
        using var server = LoopbackServer.Holding();
        // The limit is longer than the waits below, so a timeout does not end the probe while the
        // reply is held.
        using var http = new HttpService(TimeSpan.FromSeconds(30), 64 * 1024);
        var host = WithProbe<CheckInternet>(http, server.Address);
        var probe = Probe(host);
        // The request must have reached the server first, or the frames could run before there was
        // any reply to wait for.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)));

        // Were a frame to wait for the network, these frames could not finish while the reply is held.
        var frames = Task.Run(() => host.Step(120));
        // WhenAny returns whichever task ends first, so a blocked frame fails the test after ten
        // seconds instead of hanging it.
        Assert.True(await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(10))) == frames, "frames waited for the network");
        Assert.True(probe.ProbeOutstanding);

        // The held reply now goes out with status 200, which turns the same probe online.
        server.Release();
        Assert.True(host.StepUntil(() => probe.InternetStatus, TimeSpan.FromSeconds(10)));
    }
}
