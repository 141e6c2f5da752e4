/*
 * Checks the coin flight through a headless host: each test builds a scene, advances it and reads
 * positions, existence or the log. The target is looked up by object name, so naming a missing
 * object keeps the coins in place, which lets the jitter be measured alone.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class CoinsEffectTests
{
    [Fact]
    public void Coins_fly_to_the_icon_and_remove_themselves()
    {
        var host = UiStage.Open(s =>
        {
            s.Create("goldIco", new Vector3(10f, 5f, 0f));
            for (int i = 0; i < 5; i++) s.Create("coin").Add(new CoinsEffect { targetName = "goldIco" });
        });
        // The references are collected before time runs, so they can still be asked whether they
        // exist after the scene has dropped them.
        var coins = host.CurrentScene.AllObjects.Where(o => o.Name == "coin").ToList();
        host.RunFor(1.6f);
        // Some coins may already be gone at 1.6 s, so only survivors are measured.
        foreach (var coin in coins.Where(c => c.Exists()))
            Assert.True(Vector3.Distance(coin.Transform.Position, new Vector3(10f, 5f, 0f)) < 0.5f);

        host.RunFor(0.5f);
        Assert.All(coins, c => Assert.False(c.Exists()));
    }

    [Fact]
    public void A_coin_without_its_icon_stays_put_and_says_so_once()
    {
        var host = UiStage.Open(s => s.Create("coin").Add(new CoinsEffect { targetName = "nowhere" }));
        var coin = host.One("coin");
        // The first frame applies the jitter, so the start position is read after it.
        host.Step();
        var start = coin.Transform.Position;
        host.RunFor(1f);

        Assert.Equal(start, coin.Transform.Position);
        Assert.Equal(1, host.Log.Lines.Count(l => l == "mainGoldIco == null"));
    }

    [Fact]
    public void Coins_jitter_at_most_0_09_along_their_own_axes()
    {
        var host = UiStage.Open(s =>
        {
            for (int i = 0; i < 20; i++) s.Create("coin").Add(new CoinsEffect { targetName = "nowhere" });
        });
        host.Step();
        foreach (var coin in host.CurrentScene.AllObjects.Where(o => o.Name == "coin"))
        {
            var p = coin.Transform.Position;
            Assert.InRange(p.X, -0.09f, 0.09f);
            Assert.InRange(p.Y, -0.09f, 0.09f);
            Assert.Equal(0f, p.Z);
        }
    }
}
