using PocketArena.Engine.Input;

namespace PocketArena.Hook.Tests.Fighters;

/// <summary>A hook match played with a gamepad through the engine's input layer (no pad on the test machine).</summary>
public class GamepadPlayTests
{
    [Fact]
    public void The_stick_runs_a_throws_start_pauses_and_a_resumes_from_the_pause_card()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var player = host.Fighter(0);
        var from = player.Transform.Position;

        host.PadStick(1f, 0f);                               // right
        host.Step(60);
        Assert.True(player.Transform.Position.X > from.X + 3f);
        Assert.Null(player.HookCur);

        host.PadStick(0f, 0f);
        host.PadButton(PadButton.A, true);
        host.Step(2);
        Assert.NotNull(player.HookCur);                       // A is the release: the hook flies
        host.PadButton(PadButton.A, false);
        host.Step(90);                                        // out and back

        host.PadButton(PadButton.Start, true);
        host.Step();
        Assert.True(host.Time.Paused);
        float clock = host.Match().gameTimer;
        host.PadButton(PadButton.Start, false);
        host.Step(30);
        Assert.Equal(clock, host.Match().gameTimer);
        host.PadButton(PadButton.A, true);                    // the card opens with the focus on resume
        host.Step(2);
        Assert.False(host.Time.Paused);
        Assert.False(player.doHook);                          // that A pressed resume, it did not throw
    }
}
