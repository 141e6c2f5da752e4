/*
 * Checks that Paused stops the game without touching the game's own TimeScale. Ordinary behaviours
 * get no steps while it is set, those marked IRunsWhilePaused keep theirs, and deferred calls
 * wait. Each test takes one normal frame first, so that its behaviours have started before the
 * pause. Clearing the flag or loading a scene ends the pause.
 */
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Tests.Core;

public class PauseTests
{
    private sealed class PauseKeeper : Behaviour, IRunsWhilePaused
    {
        public int Frames;
        public override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]   // a game's own stop (a half-time break) stays a stop after the resume
    [InlineData(2.5f)]
    public void A_pause_freezes_scaled_time_and_the_resume_gives_back_the_games_own_time_scale(float gameScale)
    {
        var journal = new Journal();
        var host = TestScenes.Host(s => s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        host.Step();
        host.Time.TimeScale = gameScale;
        double before = host.Time.Now;

        host.Time.Paused = true;
        journal.Clear();
        host.RunFor(1f);
        Assert.Equal(before, host.Time.Now);
        Assert.Equal(0f, host.Time.Delta);
        Assert.Empty(journal);                           // no frame, late or physics step behind the card
        Assert.Equal(gameScale, host.Time.TimeScale);    // the pause never wrote the game's scale

        host.Time.Paused = false;
        host.Step();
        Assert.Equal(gameScale, host.Time.TimeScale);
        // One resumed frame adds 1/60 s times the game's scale: about 0.0083 s at 0.5, and nothing
        // at 0.
        Assert.Equal(before + gameScale / 60.0, host.Time.Now, 6);
        // Holds for scale 0 as well: a zero time scale still lets frame steps run, whereas a pause
        // holds them back.
        Assert.Contains("a:frame", journal);
    }

    [Fact]
    public void Behaviours_of_the_pause_card_run_while_paused_and_new_ones_of_the_match_wait()
    {
        PauseKeeper keeper = null!;
        var journal = new Journal();
        var host = TestScenes.Host(s => keeper = s.Create("card").Add(new PauseKeeper()));
        host.Step();
        host.Time.Paused = true;
        host.CurrentScene.Create("late").Add(new StepRecorder { Journal = journal, Label = "b" });
        host.Step(3);
        // One frame before the pause and three during it.
        Assert.Equal(4, keeper.Frames);
        Assert.Equal(new[] { "b:create" }, journal);     // created, but its first frame waits for the resume

        host.Time.Paused = false;
        host.Step();
        Assert.Equal(new[] { "b:create", "b:first", "b:frame", "b:late" }, journal);
    }

    [Fact]
    public void Deferred_calls_wait_out_the_pause_and_a_scene_load_ends_it()
    {
        var journal = new Journal();
        StepRecorder rec = null!;
        var host = TestScenes.Host(s => rec = s.Create("a").Add(new StepRecorder { Journal = journal, Label = "a" }));
        host.Step();
        // With no delay the call would be due in the very next frame, so its absence after five
        // paused frames is the pause's doing.
        rec.Invoke(nameof(StepRecorder.Mark), 0f);
        host.Time.Paused = true;
        host.Step(5);
        Assert.DoesNotContain("a:mark", journal);
        host.Time.Paused = false;
        host.Step();
        Assert.Contains("a:mark", journal);

        host.Time.Paused = true;
        host.LoadScene("test");
        Assert.False(host.Time.Paused);
    }
}
