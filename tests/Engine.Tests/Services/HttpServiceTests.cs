/*
 * Exercises HttpService over real local connections. A test scripts a path on LocalHttpServer,
 * calls Get, and blocks in Await until the request reports IsDone; outcomes are then read from
 * Error, StatusCode, Text and Truncated, since failures arrive as text and not as exceptions. The
 * last test instead yields the request from a routine, to show that a host keeps stepping while it
 * is pending.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.TestSupport;

namespace PocketArena.Engine.Tests.Services;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// Counted in bytes, and small enough that tests can build bodies of exactly this size or just
    /// over it.
    /// </summary>
    private const int Cap = 4096;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>Short enough for the time-out test, which makes its own service with it.</summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(500);

    private readonly LocalHttpServer _server = new();
    // A roomy time-out for the tests that expect a reply: on a busy machine a local reply can take
    // longer than the time-out test's half second.
    private readonly HttpService _http = new(TimeSpan.FromSeconds(5), Cap);

    public void Dispose()
    {
        // The client goes first, so no request of its own is still running against a server that
        // has been shut down.
        _http.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Gives up after Bound, which is longer than the service's five-second time-out, so a request
    /// that times out is still seen as done with its error.
    /// </summary>
    private static HttpRequest Await(HttpRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Bound), $"no reply within {Bound}: {request.Url}");
        return request;
    }

    [Fact]
    public void A_200_reply_yields_status_and_body()
    {
        _server.Reply("/config", 200, "a,b,1,2,中文");
        var r = Await(_http.Get(_server.Url("/config")));
        Assert.Null(r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("a,b,1,2,中文", r.Text);
        Assert.False(r.Truncated);
    }

    [Theory]
    [InlineData(404, "not here")]
    [InlineData(500, "broken")]
    public void A_reply_outside_2xx_is_an_error_that_keeps_status_and_body(int status, string body)
    {
        _server.Reply("/x", status, body);
        var r = Await(_http.Get(_server.Url("/x")));
        Assert.Equal($"HTTP {status}", r.Error);
        Assert.Equal(status, r.StatusCode);
        Assert.Equal(body, r.Text);
    }

    [Fact]
    public void A_204_reply_without_body_succeeds()
    {
        _server.ReplyBytes("/empty", 204, []);
        var r = Await(_http.Get(_server.Url("/empty")));
        Assert.Null(r.Error);
        Assert.Equal(204, r.StatusCode);
        Assert.Equal("", r.Text);
    }

    [Fact]
    public void A_slow_reply_times_out_with_an_error_and_Get_never_blocks()
    {
        // Thirty seconds lies far beyond both the time-out and the upper limit asserted below, so
        // only the time-out can end this request in time.
        _server.Slow("/slow", TimeSpan.FromSeconds(30));
        using var http = new HttpService(ShortTimeout, Cap);
        // Started before Get, so the same clock measures both the call itself and the whole wait.
        var clock = Stopwatch.StartNew();
        var r = http.Get(_server.Url("/slow"));
        Assert.False(r.IsDone);
        Assert.True(clock.ElapsedMilliseconds < 200, $"Get took {clock.ElapsedMilliseconds} ms");
        Await(r);
        Assert.Contains("timed out", r.Error);
        Assert.Equal(0, r.StatusCode);
        // The lower limit sits a little under the 500 ms time-out to allow for timer slack; the
        // upper one leaves room for a busy machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 5);
    }

    [Fact]
    public void A_body_over_the_cap_is_cut_at_the_cap_without_reading_the_rest()
    {
        // The body has no end, so a service that read it all before cutting would not finish with
        // a clean, truncated result.
        _server.Endless("/endless");
        var r = Await(_http.Get(_server.Url("/endless")));
        Assert.Null(r.Error);
        Assert.True(r.Truncated);
        Assert.Equal(new string('x', Cap), r.Text);
    }

    [Fact]
    public void A_body_of_exactly_the_cap_is_whole_and_a_cut_never_splits_a_character()
    {
        _server.Reply("/exact", 200, new string('y', Cap));
        // Cap − 1 ASCII bytes, then a three-byte character straddling the cap.
        _server.ReplyBytes("/straddle", 200, Encoding.UTF8.GetBytes(new string('z', Cap - 1) + "中文"));
        var exact = Await(_http.Get(_server.Url("/exact")));
        var straddle = Await(_http.Get(_server.Url("/straddle")));
        Assert.False(exact.Truncated);
        // The body is ASCII, so 4096 characters are also 4096 bytes: reaching the cap is not the
        // same as passing it.
        Assert.Equal(Cap, exact.Text.Length);
        // The cap of 4096 falls after the first of the three bytes of '中'. The cut drops that
        // partial character, leaving 4095 characters instead of a replacement character at the
        // end.
        Assert.True(straddle.Truncated);
        Assert.Equal(new string('z', Cap - 1), straddle.Text);
    }

    [Fact]
    public void A_reset_connection_is_an_error_text_not_an_exception()
    {
        _server.Reset("/reset");
        var r = Await(_http.Get(_server.Url("/reset")));
        Assert.StartsWith("request failed", r.Error);
        Assert.Equal(0, r.StatusCode);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        var r = _http.Get(url);
        // No Await here: a refused address must be complete when Get returns, for there is nothing
        // to wait for.
        Assert.True(r.IsDone);
        Assert.Contains("only http and https", r.Error);
    }

    [Fact]
    public void A_refused_connection_is_an_error_text()
    {
        int port;
        // Starting and at once disposing a server yields a port that was free a moment ago and now
        // has no listener.
        using (var probe = new LocalHttpServer()) port = probe.Port;
        var r = Await(_http.Get($"http://127.0.0.1:{port}/gone"));
        Assert.StartsWith("request failed", r.Error);
    }

    [Fact]
    public void A_routine_waits_on_a_real_request_while_frames_keep_running()
    {
        _server.Reply("/config", 200, "record");
        string? result = null;
        var host = new HeadlessHost(new HostOptions { Http = _http });
        host.RegisterScene("t", s => s.Create("o").Add(new Probe { WhenCreated = p => p.StartRoutine(Fetch(p)) }));
        host.LoadScene("t");
        // Frames are stepped until the routine stores a result, as the number of frames a real
        // reply takes is not fixed; Bound ends the loop if none comes.
        var clock = Stopwatch.StartNew();
        while (result is null && clock.Elapsed < Bound) host.Step();
        Assert.Equal("record", result);

        IEnumerator Fetch(Behaviour b)
        {
            var request = b.Game.Http.Get(_server.Url("/config"));
            yield return request;
            // Storing the error when there is one makes a failure show its reason in the assertion
            // and also ends the loop early.
            result = request.Error ?? request.Text;
        }
    }
}
