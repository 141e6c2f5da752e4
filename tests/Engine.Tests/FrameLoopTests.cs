namespace PocketArena.Engine.Tests;

public class FrameLoopTests
{
    [Fact]
    public void Steps_run_in_the_documented_order()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        Assert.Equal(new[] { "a:create" }, journal);
        host.Step(2);
        // 1/60 s frames: the first 0.02 s physics step is due in frame 2.
        Assert.Equal(new[] { "a:create", "a:first", "a:frame", "a:late", "a:physics", "a:frame", "a:late" }, journal);
    }
}
