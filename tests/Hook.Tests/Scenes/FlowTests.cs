/*
 * Plays the hook game across its scenes on a host with the full catalog registered, and carries
 * one running coin total along to compare with the stored balance and the label of each scene.
 * Booted gives a started host on the preferences passed in, so a test can seed them first and read
 * them afterwards. The last test leaves the scenes aside and lets a match run by itself, to show
 * that bots catch through the physics and not only through touches made by hand.
 */
using PocketArena.Catalog;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Match;
using PocketArena.Hook.Scenes;
using PocketArena.Shell.Prefs;
using PocketArena.TestSupport;

namespace PocketArena.Hook.Tests.Scenes;

/// <summary>The whole hook game as a player goes through it, with every scene of the collection registered.</summary>
public class FlowTests
{
    /// <summary>
    /// The scenes must be registered before Boot, which opens the hub. The fixed seed and day keep
    /// runs repeatable.
    /// </summary>
    private static HeadlessHost Booted(MemoryPreferences prefs)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1, Today = 5, Language = "en", Preferences = prefs });
        GameCatalog.RegisterAll(host);
        host.Boot();
        host.Step();
        return host;
    }

    [Fact]
    public void Hub_to_menu_to_a_match_to_the_results_and_back_pays_the_coins_everywhere()
    {
        var prefs = new MemoryPreferences();
        var host = Booted(prefs);
        Assert.Equal(HookNames.HubScene, host.Scene);
        Assert.NotNull(host.Find<gzGameManager>(HookNames.GameManager));
        Assert.Equal(1, host.Find("skinPlace")!.Transform.ChildCount);
        // Read after the boot instead of assumed to be 0, so the sums below hold whatever the
        // start itself pays.
        int gold = prefs.GetInt(PrefKeys.Gold);

        Assert.True(host.ClickButton("b_mesil"));
        host.Await(HookNames.MenuScene, 1f);
        host.Step();
        Assert.Equal(gold.ToString(), host.Text("t_gold"));
        Assert.True(host.ClickButton("b_addgold"));
        // In this host the coin offer pays 200 at once, unlike in the menu tests that run without
        // an ad service.
        Assert.Equal((gold + 200).ToString(), host.Text("t_gold"));
        gold += 200;

        Assert.True(host.ClickButton("b_play"));
        host.Await(HookNames.LoadingScene, 0.1f);
        host.Await(HookNames.LevelScene, 2.5f);
        // Half a second beyond the match length lets the clock run out and the results pay.
        host.RunFor(HookTuning.MatchSeconds + 0.5f);
        Assert.Equal(1, prefs.GetInt(HookNames.LevelCountKey));
        var match = host.Match();
        Assert.True(match.finished);
        Assert.Equal(gold + match.gld, prefs.GetInt(PrefKeys.Gold));
        gold += match.gld;

        Assert.True(host.ClickButton("b_video"));
        Assert.Equal((gold + 200).ToString(), host.Text("t_gold"));
        gold += 200;
        // The results' coin label, read after the click has taken the run on to the menu.
        var resultsGold = host.Find<UiText>("t_gold")!;
        Assert.True(host.ClickButton("b_double"));
        // Doubling pays the match's coins a second time. Over the whole run the balance grows by
        // 200 + gld + 200 + gld.
        Assert.Equal((gold + match.gld).ToString(), resultsGold.Text);
        gold += match.gld;
        host.Await(HookNames.MenuScene, 0.1f);

        host.Step();
        Assert.Equal(gold.ToString(), host.Text("t_gold"));
        Assert.True(host.ClickButton("b_home"));
        host.Await(HookNames.HubScene, 0.1f);
        host.Step();
        Assert.Equal(gold.ToString(), host.Text("t_gold"));
    }

    [Fact]
    public void The_hub_previews_the_hook_skin_the_player_wears()
    {
        var prefs = new MemoryPreferences();
        // Both keys are stored before the boot, because the hub builds its preview as it opens.
        prefs.SetInt(PrefKeys.FirstStart, 1);
        prefs.SetInt(HookNames.CurSkinKey, 6);
        var host = Booted(prefs);
        var place = host.Find("skinPlace")!;
        Assert.Equal(FighterLooks.All[6].Title, place.Transform.GetChild(0).Object.Name);
    }

    [Fact]
    public void In_a_match_left_to_the_bots_hooks_catch_and_score_through_the_physics()
    {
        var host = HookHost.Level(seed: 2);
        host.RunFor(HookTuning.MatchSeconds);
        var match = host.Match();
        // Slot 0 is the player, who gets no input here, so only the bots' scores are searched.
        Assert.True(match.scores.Skip(1).Any(s => s > 0), "no bot scored a single catch in a whole match");
        // Above 0 means that a bot leads, not the player.
        Assert.True(match.CrownLeader > 0);
    }
}
