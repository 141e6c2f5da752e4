using PocketArena.Catalog;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Shell.Ads;
using PocketArena.TestSupport;

namespace PocketArena.Shell.Tests;

/// <summary>
/// The collection as a real run sees it, headless: every scene registered by the composition root,
/// a fixed seed, in-memory preferences and scripted HTTP unless a test brings its own.
/// </summary>
internal static class ShellHost
{
    /// <summary>A host with every scene registered; nothing opened yet.</summary>
    public static HeadlessHost Create(int seed = 1, int today = 5, string language = "en",
        IHttpService? http = null, IPreferences? prefs = null, string? adServer = null, string? probeUrl = null)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            Today = today,
            Language = language,
            Preferences = prefs ?? new MemoryPreferences(),
            Http = http ?? new FakeHttpService(),
            AdServer = adServer,
            ProbeUrl = probeUrl,
        });
        GameCatalog.RegisterAll(host);
        return host;
    }

    /// <summary>A host booted as a real run: start scene, ad service, then the hub with its first
    /// frame done (first-start defaults, nickname and coin label in place).</summary>
    public static HeadlessHost Booted(int seed = 1, int today = 5, string language = "en",
        IHttpService? http = null, IPreferences? prefs = null, string? adServer = null, string? probeUrl = null)
    {
        var host = Create(seed, today, language, http, prefs, adServer, probeUrl);
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>The scripted HTTP service of a host made here.</summary>
    public static FakeHttpService FakeHttp(this HeadlessHost host) => (FakeHttpService)host.Options.Http!;

    /// <summary>The ad service of the host's run (fails the test when there is none).</summary>
    public static ads_go Ads(this HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        return ads_go.Instance ?? throw new Xunit.Sdk.XunitException("no ad service in this run");
    }
}
