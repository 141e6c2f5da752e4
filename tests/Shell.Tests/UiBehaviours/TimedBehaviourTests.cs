/*
 * Checks components that act once after a delay and then remove, disable or deactivate something.
 * Most tests sample just before and just after the expected moment, so a changed delay fails on
 * one side or the other. The time passed to successive RunFor calls adds up, so each sample
 * depends on the calls before it.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class TimedBehaviourTests
{
    [Fact]
    public void textInfo_opens_to_0_2_stays_and_closes_then_removes_itself()
    {
        var host = UiStage.Open(s =>
        {
            var box = s.Create("box");
            box.Transform.LocalScale = new Vector3(3f, 7f, 4f);
            box.Add(new textInfo());
        });
        var box = host.One("box");
        host.RunFor(0.4f);
        // Y is set to 0.2 outright, whatever its starting 7, while x and z keep their values.
        Assert.Equal(new Vector3(3f, 0.2f, 4f), box.Transform.LocalScale);

        // Brings the total to 3.3 s, by which time the box has closed.
        host.RunFor(2.9f);
        Assert.Equal(new Vector3(3f, 0f, 4f), box.Transform.LocalScale);
        Assert.False(box.Has<textInfo>());
    }

    [Fact]
    public void TranslateDown_waits_sinks_along_its_own_down_axis_and_switches_off()
    {
        var host = UiStage.Open(s =>
        {
            var o = s.Create("o");
            o.Transform.Rotation = MathX.Euler(0f, 0f, 90f); // own down axis is world +x
            o.Add(new TranslateDown());
        });
        var obj = host.One("o");
        // Still inside the wait at 1.9 s, so no movement is allowed yet.
        host.RunFor(1.9f);
        Assert.Equal(0f, obj.Transform.Position.X, 3);

        host.RunFor(1.1f);
        // At 3.0 s in total the object has sunk about 0.7; by 5.1 s it must be inactive.
        Assert.Equal(0.7f, obj.Transform.Position.X, 1);
        host.RunFor(2.1f);
        Assert.False(obj.Active);
    }

    [Fact]
    public void ExitButtonShow_keeps_the_object_away_until_its_timer_runs_out()
    {
        var host = UiStage.Open(s =>
        {
            var b = s.Create("b", new Vector3(10f, 20f, 0f));
            b.Add(new ExitButtonShow { timer = 1f });
        });
        var button = host.One("b");
        host.RunFor(0.5f);
        // The object is parked by adding 999 to its x: 10 becomes 1009. When the timer ends, the
        // exact old position returns.
        Assert.Equal(1009f, button.Transform.Position.X, 2);

        host.RunFor(0.6f);
        Assert.Equal(new Vector3(10f, 20f, 0f), button.Transform.Position);
        Assert.False(button.Has<ExitButtonShow>());
    }

    [Fact]
    public void GoAwayCoordinate999_parks_detached_and_GoActive_rearms_it()
    {
        var host = UiStage.Open(s =>
        {
            var leader = s.Create("leader", new Vector3(5f, 0f, 5f));
            var fx = s.Create("fx", leader);
            fx.Add(new GoAwayCoordinate999());
        });
        var fx = host.One("fx");
        host.RunFor(0.45f);
        Assert.NotNull(fx.Parent);

        host.RunFor(0.1f);
        Assert.Null(fx.Parent);
        Assert.Equal(new Vector3(999f), fx.Transform.Position);
        var park = fx.Get<GoAwayCoordinate999>()!;
        // The component is disabled rather than removed, so GoActive can start the same instance
        // again.
        Assert.False(park.Enabled);

        fx.SetParent(host.One("leader"), keepWorld: false);
        // The new delay of 1 s counts from this call: still attached at 0.9 s, detached at 1.1 s.
        park.GoActive(1f);
        host.RunFor(0.9f);
        Assert.NotNull(fx.Parent);
        host.RunFor(0.2f);
        Assert.Null(fx.Parent);
    }

    [Fact]
    public void ButtonActiveTimer_makes_a_3D_button_pressable_after_0_6_seconds()
    {
        var host = UiStage.Open(s =>
        {
            var b = s.Create("b");
            b.Tag = "Button";
            b.Add(new ButtonActiveTimer());
        });
        var button = host.One("b");
        // The tag must be gone before the test steps a single frame, so the button cannot be
        // pressed early.
        Assert.Equal("Untagged", button.Tag);
        host.RunFor(0.55f);
        Assert.Equal("Untagged", button.Tag);

        host.RunFor(0.1f);
        Assert.Equal("Button", button.Tag);
        Assert.False(button.Has<ButtonActiveTimer>());
    }

    [Fact]
    public void IAPTextPrice_removes_itself_after_0_32_seconds()
    {
        var host = UiStage.Open(s => s.Create("price").Add(new IAPTextPrice()));
        host.RunFor(0.3f);
        Assert.True(host.One("price").Has<IAPTextPrice>());
        host.RunFor(0.05f);
        Assert.False(host.One("price").Has<IAPTextPrice>());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void DelButtonNoAds_goes_once_noads_is_owned(int noads, bool stays)
    {
        var host = UiStage.Open(s => s.Create("b_noads").Add(new DelButtonNoAds()));
        // Set after the scene has loaded, so the component has to read the preference in the
        // frames that follow. A value of 0 counts as not owned.
        host.Prefs.SetInt("noads", noads);
        host.Step(2);

        Assert.Equal(stays, host.CurrentScene.FindIncludingInactive("b_noads").Exists());
    }
}
