namespace PocketArena.Battle.Tests.Match;

/// <summary>A whole match of bots alone, through the real physics, from the first frame to the menu.</summary>
public class WholeMatchTests
{
    [Fact]
    public void A_bots_only_match_plays_to_its_results_pays_once_and_leaves_for_the_menu()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Level", 4);
        prefs.SetInt("Gold", 100);
        var host = BattleHost.Started(scene: "2", seed: 7, prefs: prefs);
        // Nobody touches the controls: the human's fighter stands where it spawned while the bots play.
        var gm = host.Manager();
        var fighters = host.CurrentScene.FindComponents<PocketArena.Battle.Fighters.Controll>();

        Assert.True(host.RunUntil(() => gm.gameFinished, 600f), $"still {gm.countPlayers} standing");
        Assert.Equal(System.Numerics.Vector3.Zero, host.Find("GameFinished")!.Transform.LocalPosition);
        int listed = host.FilledRows().Count;
        Assert.Equal(gm.countPlayers >= 2 ? 12 - gm.countPlayers : 12, listed);
        Assert.True(gm.goldEarn >= 50);
        Assert.True(fighters.Sum(f => f.killCount) > 0);
        Assert.Equal(100 + gm.goldEarn, prefs.GetInt("Gold"));
        Assert.Equal(5, prefs.GetInt("Level"));

        gm.FinishGameOnce();
        Assert.Equal(100 + gm.goldEarn, prefs.GetInt("Gold"));
        Assert.False(host.ClickButton("b_nothx"));   // held back for 2.2 s
        host.RunFor(2.3f);
        Assert.True(host.ClickButton("b_nothx"));
        host.Step(2);
        Assert.Equal("MainMenu", host.Scene);
    }
}
