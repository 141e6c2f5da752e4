/*
 * Checks how the shell fetches its ad settings record at boot and what it does with the reply.
 * Most tests prepare an HTTP service, boot a shell host against an ad server address, then read
 * the log and the ad object's fields. A fake service gives scripted replies, failures or a request
 * left hanging, while the last test uses the real client against a loopback server. A good record
 * must be logged and applied; a failed fetch must leave a log line and the default settings.
 */
using PocketArena.Engine.Services;
using PocketArena.Shell.Ads;
using PocketArena.TestSupport;

namespace PocketArena.Shell.Tests.Ads;

public class AdFetchTests
{
    private const string Server = "http://ads.test";
    /// <summary>
    /// The fake answers by address, so this has to equal the address the settings build from
    /// Server.
    /// </summary>
    private const string RecordUrl = Server + ShellSettings.AdConfigPath;
    /// <summary>
    /// Its values differ from the defaults the failure test expects (empty video id, 30, 0, 5), so
    /// an applied record can be told from an ignored one.
    /// </summary>
    private const string Record = "0,1,2,3,vid,spl,ban,full,12,14,16,1,1,0,2,3,4";

    /// <summary>
    /// The rows cover a trailing slash that must not double, a fragment that is dropped, a query
    /// that moves behind the joined path, and a port and base path that are kept.
    /// </summary>
    [Theory]
    [InlineData("http://ads.test", "http://ads.test/yunying/qufumanage/zuka_new_qorda.php")]
    [InlineData("http://ads.test/", "http://ads.test/yunying/qufumanage/zuka_new_qorda.php")]
    [InlineData("http://ads.test/#x", "http://ads.test/yunying/qufumanage/zuka_new_qorda.php")]
    [InlineData("http://ads.test?x=1", "http://ads.test/yunying/qufumanage/zuka_new_qorda.php?x=1")]
    [InlineData("https://ads.test:8443/base/", "https://ads.test:8443/base/yunying/qufumanage/zuka_new_qorda.php")]
    public void The_record_address_joins_the_fixed_path_to_the_servers_path(string server, string url) =>
        Assert.Equal(url, new ShellSettings(server, null).AdConfigUrl);

    [Fact]
    public void A_reply_is_logged_whole_and_applied()
    {
        var http = new FakeHttpService().Reply(RecordUrl, Record);
        var host = ShellHost.Booted(http: http, adServer: Server);
        var ads = host.Ads();

        Assert.Contains(Record, host.Log.Lines);
        // videoId is static, so it belongs to no single host; the other values are read from this
        // host's ad object.
        Assert.Equal(("vid", 12f, 1, 3, 4), (ads_go.videoId, ads.timerMaxSplash, ads.banner_status, ads.banner_max_times, ads.full_times));
        // The running timers keep their values: only restart values, statuses and counts change.
        Assert.InRange(ads.timerSplash, 29.9f, 30f);
    }

    [Theory]
    [InlineData(0, "connection refused")]
    [InlineData(404, "HTTP 404")]
    [InlineData(500, "HTTP 500")]
    public void A_failed_fetch_logs_its_error_and_keeps_the_defaults(int status, string error)
    {
        var http = new FakeHttpService();
        // Status 0 stands for no HTTP reply at all. The error statuses still carry a valid record,
        // so applying a body without looking at its status would fail the checks below.
        if (status == 0) http.Fail(RecordUrl, error);
        else http.Reply(RecordUrl, Record, status);
        var host = ShellHost.Booted(http: http, adServer: Server);
        var ads = host.Ads();

        Assert.Contains(error, host.Log.Lines);
        Assert.DoesNotContain(Record, host.Log.Lines);
        Assert.Equal(("", 30f, 0, 5), (ads_go.videoId, ads.timerMaxSplash, ads.banner_status, ads.banner_times));
    }

    [Fact]
    public void A_record_that_arrives_late_still_applies_and_frames_run_meanwhile()
    {
        var http = new FakeHttpService().Hang(RecordUrl);
        var host = ShellHost.Booted(http: http, adServer: Server);
        host.RunFor(20f); // the first banner due-event passes with the defaults
        var ads = host.Ads();
        // Down from the default 5: the event used one up while the request was still open.
        Assert.Equal(4, ads.banner_times);

        http.Reply(RecordUrl, Record);
        host.Step(2);
        Assert.Equal((1, 3, 3), (ads.banner_status, ads.banner_times, ads.banner_max_times));
    }

    [Theory]
    [InlineData("200", Record, true)]
    [InlineData("204", "", false)]        // an empty body: an empty record changes nothing
    [InlineData("299", "odd", false)]     // a 2xx reply: its body is the record (one field)
    [InlineData("404", "HTTP 404", false)]
    [InlineData("slow", "timed out after 1 s", false)]
    [InlineData("reset", "request failed:", false)]
    public void Against_a_real_server_the_fetch_logs_the_body_or_the_error(string kind, string logged, bool applied)
    {
        using var server = kind == "200" ? LoopbackServer.Replying(200, Record) : LoopbackServer.Of(kind);
        // Only the slow case is about the timeout; the others get room for a loaded machine.
        using var http = new HttpService(TimeSpan.FromSeconds(kind == "slow" ? 1 : 5), 64 * 1024);
        var host = ShellHost.Booted(http: http, adServer: server.Address);
        // Each string starts with the empty string, so the empty body needs its own test;
        // otherwise any log line would count as its reply.
        bool Logged(string line) => logged.Length == 0 ? line.Length == 0 : line.StartsWith(logged);

        // Real sockets need real time, so frames run until the line appears. The 10 s limit lies
        // above both client timeouts, which lets a timeout be logged first.
        bool done = host.StepUntil(() => host.Log.Lines.Any(Logged), TimeSpan.FromSeconds(10));

        Assert.True(done, $"no '{logged}' line; log: {string.Join(" | ", host.Log.Lines)}");
        Assert.Equal(applied, ads_go.videoId == "vid");
        Assert.Equal(applied ? 12f : 30f, host.Ads().timerMaxSplash);
    }
}
