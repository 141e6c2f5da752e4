/*
 * Checks the two pop-in components by stepping a headless host and recording the largest scale
 * seen on the way. The peak matters because the scale passes its target and then turns back, so
 * the final value alone would not show the overshoot.
 */
using System.Numerics;
using PocketArena.Engine.UI;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class PopInTests
{
    [Fact]
    public void ScaleZfromZeroUI_label_is_empty_4_5_seconds_after_it_was_added()
    {
        var host = UiStage.Open(s => s.Create("t").Add(new UiText { Text = "双杀!" }));
        var label = host.One("t");
        label.Add(new ScaleZfromZeroUI());
        // 4.4 s and then 4.6 s in total bracket the 4.5 s limit.
        host.RunFor(4.4f);
        Assert.Equal("双杀!", label.Get<UiText>()!.Text);

        host.RunFor(0.2f);
        Assert.Equal("", label.Get<UiText>()!.Text);
        Assert.False(label.Has<ScaleZfromZeroUI>());
    }

    [Fact]
    public void ScaleZfromZeroUI_bursts_from_nothing_then_slows_to_its_zoom_speed()
    {
        // The 99s must have no effect: speed reads 5 after one frame and 0.1 at the end.
        var host = UiStage.Open(s => s.Create("t").Add(new ScaleZfromZeroUI { startSpeed = 99f, zoomSpeed = 99f }));
        var label = host.One("t");
        host.Step();
        var pop = label.Get<ScaleZfromZeroUI>()!;
        Assert.Equal(5f, pop.speed);

        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            peak = MathF.Max(peak, label.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 0.2f * 1.05f, 0.2f * 1.05f + 0.1f);
        Assert.True(pop.trig >= 2);
        Assert.Equal(0.1f, pop.speed);
    }

    [Fact]
    public void ScaleZfromZero_starts_invisible_grows_past_its_size_and_runs_while_paused()
    {
        var host = UiStage.Open(s =>
        {
            var p = s.Create("p");
            p.Transform.LocalScale = new Vector3(2f);
            p.Add(new ScaleZfromZero { startSpeed = 3f, zoomSpeed = 0.2f });
        });
        var panel = host.One("p");
        // A time scale of 0 stops scaled time, so growth seen from here on must come from unscaled
        // time.
        host.Time.TimeScale = 0f;
        host.Step();
        Assert.InRange(MathF.Abs(panel.Transform.LocalScale.X), 0f, 0.06f);

        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            peak = MathF.Max(peak, panel.Transform.LocalScale.X);
        }

        // The size 2 times 1.2 gives 2.4; the extra 0.06 allows for the last growing frame's step.
        Assert.InRange(peak, 2.4f, 2.46f);
        Assert.Equal(0.2f, panel.Get<ScaleZfromZero>()!.speed);
    }
}
