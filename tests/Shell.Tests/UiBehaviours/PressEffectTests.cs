/*
 * Checks the press animation: a drop to 0.8 of the size, a swell to 1.1 and a return, after which
 * the component removes itself. StartPos cancels a running press, and callers use it before adding
 * the next effect to the same button.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class PressEffectTests
{
    [Theory]
    [InlineData(typeof(hrButtonClickEffect))]
    [InlineData(typeof(ButtonClickEffect))]
    public void Press_snaps_swells_and_settles_uniform_from_x(Type effect)
    {
        var host = UiStage.Open(s => s.Create("b").Transform.LocalScale = new Vector3(2f, 1f, 1f));
        var button = host.One("b");
        button.Add((Component)Activator.CreateInstance(effect)!);

        host.Step();
        // 2 times 0.8 is 1.6; the loose precision leaves room for growth within the first frame.
        Assert.Equal(1.6f, button.Transform.LocalScale.X, 1);
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }

        Assert.Equal(2.2f, peak, 3);
        // Y and Z began at 1 and end at 2, because the x size is used for all three axes.
        Assert.Equal(new Vector3(2f, 2f, 2f), button.Transform.LocalScale);
        Assert.False(button.Has<PressEffect>());
    }

    [Fact]
    public void StartPos_restores_the_scale_so_repeated_presses_never_creep()
    {
        var host = UiStage.Open(s => s.Create("b"));
        var button = host.One("b");
        for (int press = 0; press < 5; press++)
        {
            // Without this restore, the new effect would take a mid-swell scale as its base. The
            // first press finds no effect, hence the null check.
            button.Get<hrButtonClickEffect>()?.StartPos();
            button.Add(new hrButtonClickEffect());
            host.Step(9); // mid-swell when the next press comes
        }
        host.RunFor(1f);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(button.Has<hrButtonClickEffect>());
    }

    [Fact]
    public void StartPos_before_the_first_frame_leaves_the_scale_alone()
    {
        var host = UiStage.Open(s => s.Create("b").Transform.LocalScale = new Vector3(3f));
        var button = host.One("b");
        var effect = button.Add(new hrButtonClickEffect());
        effect.StartPos();
        host.Step();

        Assert.Equal(new Vector3(3f), button.Transform.LocalScale);
        Assert.False(button.Has<hrButtonClickEffect>());
    }
}
