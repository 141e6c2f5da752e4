using PocketArena.Engine.Input;

namespace PocketArena.Battle.Tests.Presentation;

/// <summary>The results panel without a mouse: the focus ring shows at once, moves by keys or pad, and Enter or A presses.</summary>
public class ResultsKeysTests
{
    private static string? Focused(Engine.Hosting.HeadlessHost host) =>
        host.Runtime.Ui.ButtonFocus is { Visible: true } focus ? focus.Current?.Object.Name : null;

    private static Engine.Hosting.HeadlessHost AtResults(MemoryPreferences prefs)
    {
        prefs.SetInt("NotReward", 5);
        var host = BattleHost.Started(prefs: prefs);
        host.Quiet();
        // The player was steering by keys when the match ended.
        host.KeyDown(GameKey.D);
        host.Step(3);
        host.Human().YouGotKilled();
        host.RunFor(1.7f);
        host.KeyUp(GameKey.D);
        host.Step();
        Assert.Equal(System.Numerics.Vector3.Zero, host.Find("GameFinished")!.Transform.LocalPosition);
        return host;
    }

    [Fact]
    public void The_ring_starts_on_the_claim_and_enter_claims_the_tripled_coins()
    {
        var prefs = new MemoryPreferences();
        var host = AtResults(prefs);
        int before = prefs.GetInt("Gold");
        Assert.Equal("b_claim", Focused(host));   // shown at once, before any key
        host.PressKeys(GameKey.Enter);
        host.Step();
        Assert.Equal(before + 2 * host.Manager().goldEarn, prefs.GetInt("Gold"));
        Assert.True(host.RunUntil(() => host.Scene == "MainMenu", 3f));
    }

    [Theory]
    // While the ways out are held back, Down has nowhere to go; then the rows below the claim in order.
    [InlineData(0.5f, new[] { "b_claim", "b_claim" })]
    [InlineData(2.3f, new[] { "b_nothx", "b_rate" })]
    public void Down_from_the_claim_reaches_the_ways_out_only_once_they_show(float wait, string[] downs)
    {
        var host = AtResults(new MemoryPreferences());
        host.RunFor(wait);
        foreach (var expected in downs)
        {
            host.PressKeys(GameKey.Down);
            Assert.Equal(expected, Focused(host));
        }
        Assert.NotEqual("MainMenu", host.Scene);
    }

    [Fact]
    public void Down_reaches_continue_once_it_shows_and_the_pad_presses_it()
    {
        var host = AtResults(new MemoryPreferences());
        host.RunFor(2.3f);   // "continue" is held back for 2.2 s
        Assert.Equal("b_claim", Focused(host));
        host.PressPad(PadButton.DpadDown);
        Assert.Equal("b_nothx", Focused(host));
        host.PressPad(PadButton.A);
        Assert.True(host.RunUntil(() => host.Scene == "MainMenu", 1f));
    }
}
