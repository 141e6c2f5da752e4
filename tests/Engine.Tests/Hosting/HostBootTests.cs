/*
 * Checks `Boot`, which loads the start scene, lets it ask for the next scene and ends there, or in
 * the scene the caller named. `Host` builds a host whose start scene makes that request in its
 * first frame; the tests then compare the scene reached, the log or the failure message.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Hosting;

/// <summary>Boot: the start scene hands over to the next scene, or the boot fails loudly.</summary>
public class HostBootTests
{
    private const string Start = Runtime.StartSceneName;

    /// <summary>A start scene that asks for <paramref name="next"/> in its first frame, as the real one does.</summary>
    private static HeadlessHost Host(string? next, params string[] scenes)
    {
        var host = new HeadlessHost();
        host.RegisterScene(Start, scene =>
        {
            // With null the start scene stays empty and never asks for another, which gives the
            // case of a boot that stalls.
            if (next is not null) scene.Create("boot").Add(new Probe { WhenFirst = p => p.Game.LoadScene(next) });
        });
        foreach (var s in scenes) host.RegisterScene(s, scene => scene.Create(s + "-root"));
        return host;
    }

    [Fact]
    public void Boot_opens_the_start_scene_then_the_scene_it_hands_over_to_or_the_one_asked_for()
    {
        // The first argument is the scene to hand over to, the rest are the scenes that exist.
        var host = Host("hub", "hub", "level");
        host.Boot();
        Assert.Equal("hub", host.Scene);

        var direct = Host("hub", "hub", "level");
        // The named scene wins over the start scene's own request, and the log says so.
        direct.Boot("level");
        Assert.Equal("level", direct.Scene);
        Assert.Contains("start: opening 'level' instead of 'hub'", direct.Log.Lines);
    }

    [Theory]
    [InlineData(false, "hub", null, "there is no start scene")]
    [InlineData(true, null, null, "did not hand over to another scene within 10 frames")]
    [InlineData(true, "nowhere", null, "did not hand over")]
    [InlineData(true, "hub", "missing", "there is no scene 'missing'")]
    public void A_boot_that_does_not_reach_its_scene_throws_saying_where_it_stopped(bool withStart, string? next, string? first, string message)
    {
        var host = withStart ? Host(next, "hub") : new HeadlessHost();
        // "hub" exists here too, so the missing start scene is the one reason to fail.
        if (!withStart) host.RegisterScene("hub", _ => { });
        // `Assert.Throws` wants this exact type, so an unknown scene such as "nowhere" must also
        // end as a failed boot and not as another error.
        var e = Assert.Throws<BootFailedException>(() => host.Boot(first));
        Assert.Contains(message, e.Message);
    }
}
