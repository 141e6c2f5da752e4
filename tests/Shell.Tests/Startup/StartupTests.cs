/*
 * Checks what a boot leaves running: the hub on screen and one ad service that outlives scene
 * loads. Tests boot a host, load further scenes through the runtime and step once, since a load
 * only shows after a step. They then compare the ad service, its timers and the recorded HTTP
 * requests with those from the boot.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Tests.Startup;

public class StartupTests
{
    [Fact]
    public void Boot_registers_one_surviving_ad_service_named_ADS_and_opens_the_hub()
    {
        var host = ShellHost.Booted();

        Assert.Equal(HubScene.Name, host.Scene);
        var ads = host.Ads();
        Assert.Equal(ads_go.ObjectName, ads.Object.Name);
        Assert.Same(ads.Object, host.Find("ADS"));
        // Without a configured server the fetch says so once and the defaults stay.
        Assert.Single(host.Log.Lines, l => l == AdLog.NoServer);
        Assert.Empty(host.FakeHttp().Requested);
    }

    [Fact]
    public void Returning_to_the_hub_keeps_the_one_ad_service_and_its_timers()
    {
        var host = ShellHost.Booted();
        var ads = host.Ads();
        host.Step(30);
        float banner = ads.timerBanner;

        // The hub comes up twice, once after each of the two other scenes, so a duplicate service
        // made on return would show.
        foreach (var scene in new[] { ComingSoonScene.PetSideName, HubScene.Name, LoadingScene.Name, HubScene.Name })
        {
            host.Runtime.LoadScene(scene);
            host.Step();
            Assert.Equal(scene, host.Scene);
        }

        Assert.Same(ads, host.Ads());
        Assert.Single(host.CurrentScene.FindComponents<ads_go>());
        Assert.True(ads.timerBanner < banner, "the banner timer kept counting across the loads");
    }

    [Fact]
    public void A_second_ad_service_leaves_the_instance_fetches_on_its_own_and_still_opens_the_hub()
    {
        var host = ShellHost.Booted(adServer: "http://ads.test");
        var first = host.Ads();

        // Opening the start scene again creates a second service. For a moment both exist and each
        // has sent its own request, hence the two counts below.
        host.Runtime.LoadScene(Runtime.StartSceneName);
        host.Step();
        Assert.Equal(Runtime.StartSceneName, host.Scene);
        Assert.Equal(2, host.CurrentScene.FindComponents<ads_go>().Count);
        Assert.Same(first, host.Ads());
        Assert.Equal(2, host.FakeHttp().Requested.Count);

        host.Step(2);
        Assert.Equal(HubScene.Name, host.Scene);
        // The second service went away with its scene, and the one left is the first.
        Assert.Same(first, Assert.Single(host.CurrentScene.FindComponents<ads_go>()));
    }

    [Fact]
    public void The_fetch_asks_the_ad_server_for_the_fixed_record_path()
    {
        var host = ShellHost.Booted(adServer: "http://ads.test:8080/");
        // The configured address ends in a slash, and the request must not double it.
        Assert.Equal(["http://ads.test:8080/yunying/qufumanage/zuka_new_qorda.php"], host.FakeHttp().Requested);
    }

    [Theory]
    [InlineData(ComingSoonScene.PetSideName)]
    [InlineData(ComingSoonScene.HookSideName)]
    public void The_side_scenes_lead_back_to_the_hub_by_their_button_and_by_the_back_key(string side)
    {
        var host = ShellHost.Booted();
        host.Runtime.LoadScene(side);
        host.Step();
        Assert.Equal(side, host.Scene);

        Assert.True(host.ClickButton(ComingSoonScene.BackButton));
        host.Step();
        Assert.Equal(HubScene.Name, host.Scene);

        host.Runtime.LoadScene(side);
        host.Step();
        // Unlike after the button click, no step follows, so the key press itself has to bring the
        // hub back.
        host.PressKeys(GameKey.Escape);
        Assert.Equal(HubScene.Name, host.Scene);
    }
}
