using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.TestSupport;

namespace PocketArena.Engine.Tests.Services;

public class FakeHttpServiceTests
{
    [Fact]
    public void Scripted_replies_complete_on_a_later_frame()
    {
        var fake = new FakeHttpService { DelayFrames = 3 }
            .Reply("http://ads/config", "1,2,3")
            .Reply("http://ads/missing", "gone", 404)
            .Fail("http://ads/down", "no network");
        // Each routine adds its entry after its yield returns, so the frame number records when
        // the request completed.
        var seen = new List<(long frame, string url, string? error, string text)>();
        var host = TestScenes.Host(s => s.Create("o").Add(new Probe
        {
            WhenFirst = p =>
            {
                foreach (var url in new[] { "http://ads/config", "http://ads/missing", "http://ads/down", "http://ads/unknown" })
                    p.StartRoutine(Fetch(p, url));
            },
        }), http: fake);
        // Ten frames go well past the expected frame 4, so a late answer fails on its frame number
        // instead of being absent.
        host.Step(10);

        Assert.All(seen, s => Assert.Equal(4, s.frame));    // asked in frame 1, answered 3 frames later
        Assert.Contains(seen, s => s is { url: "http://ads/config", error: null, text: "1,2,3" });
        Assert.Contains(seen, s => s is { url: "http://ads/missing", error: "HTTP 404", text: "gone" });
        Assert.Contains(seen, s => s is { url: "http://ads/down", error: "no network" });
        Assert.Contains(seen, s => s.url == "http://ads/unknown" && s.error == FakeHttpService.UnscriptedError);
        // The address without a script counts as requested too.
        Assert.Equal(4, fake.Requested.Count);

        IEnumerator Fetch(Behaviour b, string url)
        {
            var r = b.Game.Http.Get(url);
            yield return r;
            seen.Add((b.Time.FrameCount, url, r.Error, r.Text));
        }
    }

    [Fact]
    public void A_hanging_address_answers_once_scripted()
    {
        var fake = new FakeHttpService().Hang("http://probe/");
        var r = fake.Get("http://probe/");
        // With no reply scripted, frames alone must not complete the request.
        for (int i = 0; i < 5; i++) fake.OnFrameStart();
        Assert.False(r.IsDone);
        fake.Reply("http://probe/", "hello");
        // The request made before Reply is picked up by the next frame start; no second Get is
        // needed.
        fake.OnFrameStart();
        Assert.Equal("hello", r.Text);
    }
}
