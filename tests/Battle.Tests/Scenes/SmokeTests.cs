/*
 * Runs each listed scene for twenty simulated seconds and checks that it has not left for another
 * scene by itself.
 */
namespace PocketArena.Battle.Tests.Scenes;

public class SmokeTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("tutorial")]
    public void Every_level_runs_twenty_seconds_without_a_fault(string scene)
    {
        var host = BattleHost.Scenes();
        host.LoadScene(scene);
        host.RunFor(20f);
        Assert.Equal(scene, host.Scene);
    }
}
