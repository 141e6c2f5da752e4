/*
 * Plays a level for 95 simulated seconds and expects it finished.
 */
namespace PocketArena.Hook.Tests;

public class SmokeTests
{
    [Fact]
    public void Level_runs_a_whole_match()
    {
        var host = HookHost.Level();
        host.RunFor(95f);
        Assert.True(host.Match().finished);
    }
}
