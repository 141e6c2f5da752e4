/*
 * Checks the looping button pulses: which of them survive a pause, the range they breathe in and
 * their default values. Components are created by type or added directly, then watched frame by
 * frame through the transform's local scale.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class PulseTests
{
    [Theory]
    [InlineData(typeof(ButtonZ), true)]
    [InlineData(typeof(ButtonZfix), false)]
    [InlineData(typeof(gzButtonZfix), false)]
    [InlineData(typeof(hrButtonZfix), false)]
    public void Only_ButtonZ_keeps_pulsing_while_the_game_is_paused(Type pulse, bool keepsPulsing)
    {
        var host = UiStage.Open(s => s.Create("b").Add((Component)Activator.CreateInstance(pulse)!));
        var button = host.One("b");
        host.RunFor(0.5f);
        host.Time.TimeScale = 0f;
        // Sampled after the pause is set but before another frame, so a difference can only come
        // from paused frames.
        var before = button.Transform.LocalScale;
        host.RunFor(1f);

        Assert.Equal(keepsPulsing, button.Transform.LocalScale != before);
    }

    [Fact]
    public void Pulse_breathes_between_its_size_and_scale_times_it_with_z_held_at_1()
    {
        var host = UiStage.Open(s =>
        {
            var b = s.Create("b");
            // Z starts at 5 to show that the pulse overwrites it with 1, while x and y keep 2 as
            // their base.
            b.Transform.LocalScale = new Vector3(2f, 2f, 5f);
            b.Add(new ButtonZfix { scale = 1.5f, speed = 1f });
        });
        var button = host.One("b");
        float min = float.MaxValue, max = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            var s = button.Transform.LocalScale;
            Assert.Equal(1f, s.Z);
            Assert.Equal(s.X, s.Y);
            min = MathF.Min(min, s.X);
            max = MathF.Max(max, s.X);
        }

        // The range is 2 to 2 times 1.5, that is 3. The 0.02 on either side allows a frame to step
        // past a turning point.
        Assert.InRange(min, 2f - 0.02f, 2f);
        Assert.InRange(max, 3f, 3f + 0.02f);
    }

    [Fact]
    public void Pulse_defaults_apply_when_the_scene_sets_nothing()
    {
        var host = UiStage.Open(s => s.Create("b").Add(new hrButtonZfix()));
        host.Step();
        var pulse = host.One("b").Get<hrButtonZfix>()!;

        Assert.Equal(0.3f, pulse.speed);
        Assert.Equal(1.2f, pulse.scale);
    }
}
