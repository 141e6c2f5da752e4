using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;

namespace PocketArena.Hook.Tests.Fighters;

/// <summary>A hook match played with a gamepad through the engine's input layer (no pad on the test machine).</summary>
public class GamepadPlayTests
{
    private sealed class Pad : IGamepad
    {
        public bool Connected => true;
        public string Name => "test pad";
        public Vector2 LeftStick { get; set; }
        public HashSet<PadButton> Down { get; } = [];
        public bool IsDown(PadButton button) => Down.Contains(button);
    }

    private static void Frames(HeadlessHost host, GamepadMapping mapping, Pad pad, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            mapping.Apply(pad, host.Input, host.Options.FrameTime, typing: false);
            host.Step();
        }
    }

    [Fact]
    public void The_stick_runs_a_throws_start_pauses_and_a_resumes_from_the_pause_card()
    {
        var host = HookHost.Level();
        host.FreezeBotsAndUnprotect();
        var pad = new Pad();
        var mapping = new GamepadMapping();
        var player = host.Fighter(0);
        var from = player.Transform.Position;

        pad.LeftStick = new Vector2(1f, 0f);                 // right
        Frames(host, mapping, pad, 60);
        Assert.True(player.Transform.Position.X > from.X + 3f);
        Assert.Null(player.HookCur);

        pad.LeftStick = Vector2.Zero;
        pad.Down.Add(PadButton.A);
        Frames(host, mapping, pad, 2);
        Assert.NotNull(player.HookCur);                       // A is the release: the hook flies
        pad.Down.Clear();
        Frames(host, mapping, pad, 90);                       // out and back

        pad.Down.Add(PadButton.Start);
        Frames(host, mapping, pad, 1);
        Assert.True(host.Time.Paused);
        float clock = host.Match().gameTimer;
        pad.Down.Clear();
        Frames(host, mapping, pad, 30);
        Assert.Equal(clock, host.Match().gameTimer);
        pad.Down.Add(PadButton.A);                            // the card opens with the focus on resume
        Frames(host, mapping, pad, 2);
        Assert.False(host.Time.Paused);
        Assert.False(player.doHook);                          // that A pressed resume, it did not throw
    }
}
