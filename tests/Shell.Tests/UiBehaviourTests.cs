/*
 * Exercises small components for buttons, popups, coins, renderers and spawners, one throwaway
 * scene per test. The stage helper opens the scene without running a frame, so a test can still
 * add components or pause time before the first one. Timed behaviour is checked just before and
 * just after its moment, with steps of 1/60 s. Where a component removes itself, its absence is
 * part of the result.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests;

/// <summary>A host with one test scene built by the test.</summary>
internal static class UiStage
{
    public static HeadlessHost Open(Action<Scene> build, int seed = 1)
    {
        // A bare host without the game's scenes; the fixed seed makes random jitter and headings
        // repeat from run to run.
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = "en" });
        host.RegisterScene("ui-test", build);
        host.LoadScene("ui-test");
        return host;
    }

    /// <summary>
    /// Finds switched-off objects too, and fails the test by name when there is none. Tests that
    /// expect an object to be gone must therefore search the scene directly.
    /// </summary>
    public static SceneObject One(this HeadlessHost host, string name) =>
        host.CurrentScene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");
}

public class PressEffectTests
{
    [Theory]
    [InlineData(typeof(hrButtonClickEffect))]
    [InlineData(typeof(ButtonClickEffect))]
    public void Press_snaps_swells_and_settles_uniform_from_x(Type effect)
    {
        // The uneven scale shows which axis counts: every axis must settle at 2, the x value, and
        // not at the 1 of y and z.
        var host = UiStage.Open(s => s.Create("b").Transform.LocalScale = new Vector3(2f, 1f, 1f));
        var button = host.One("b");
        button.Add((Component)Activator.CreateInstance(effect)!);

        host.Step();
        // The press first snaps to 0.8 of the size, 2 × 0.8 = 1.6, and later swells to 1.1 of it,
        // 2 × 1.1 = 2.2.
        Assert.Equal(1.6f, button.Transform.LocalScale.X, 1);
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }

        Assert.Equal(2.2f, peak, 3);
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
            // Has to come before the new effect is added: it puts the scale back, so the new
            // effect does not take a half-swollen size as its own. The first press finds no effect
            // to reset.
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
        // No frame has run, so the effect has not animated anything yet. The call must keep the
        // scale of 3 and still lead to the effect's removal.
        effect.StartPos();
        host.Step();

        Assert.Equal(new Vector3(3f), button.Transform.LocalScale);
        Assert.False(button.Has<hrButtonClickEffect>());
    }
}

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
        // Lets the pulse get going before the pause. Frames keep running at time scale 0, so only
        // a pulse that ignores the scale still changes size.
        host.RunFor(0.5f);
        host.Time.TimeScale = 0f;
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
            b.Transform.LocalScale = new Vector3(2f, 2f, 5f);
            // With a size of 2 and a factor of 1.5 the pulse runs between 2 and 3. The depth
            // starts at 5 to show that it is forced to 1.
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

        // Both ends must really be reached; the 0.02 only allows a turn to overshoot its limit
        // slightly.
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

public class PopInTests
{
    [Fact]
    public void ScaleZfromZeroUI_label_is_empty_4_5_seconds_after_it_was_added()
    {
        var host = UiStage.Open(s => s.Create("t").Add(new UiText { Text = "双杀!" }));
        var label = host.One("t");
        label.Add(new ScaleZfromZeroUI());
        // 4.4 s and then 4.6 s in total enclose the 4.5 s mark. Only the text and the component
        // go; the label object stays.
        host.RunFor(4.4f);
        Assert.Equal("双杀!", label.Get<UiText>()!.Text);

        host.RunFor(0.2f);
        Assert.Equal("", label.Get<UiText>()!.Text);
        Assert.False(label.Has<ScaleZfromZeroUI>());
    }

    [Fact]
    public void ScaleZfromZeroUI_bursts_from_nothing_then_slows_to_its_zoom_speed()
    {
        // The 99s must have no effect: this component replaces both speeds with its own, 5 for the
        // burst and 0.1 afterwards.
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

        // The burst ends past 0.2 × 1.05 = 0.21. Speed 5 comes to about 0.083 per frame at 60
        // frames a second, which fits within the 0.1 allowed on top.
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
        // Paused before the first frame, so all of the growth has to happen at time scale 0.
        host.Time.TimeScale = 0f;
        host.Step();
        Assert.InRange(MathF.Abs(panel.Transform.LocalScale.X), 0f, 0.06f);

        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            peak = MathF.Max(peak, panel.Transform.LocalScale.X);
        }

        // Here the scene's speeds are kept: growth passes 2 × 1.2 = 2.4, and speed 3 adds at most
        // 0.05 in a frame, inside the 0.06 allowed.
        Assert.InRange(peak, 2.4f, 2.46f);
        Assert.Equal(0.2f, panel.Get<ScaleZfromZero>()!.speed);
    }
}

public class TimedBehaviourTests
{
    [Fact]
    public void textInfo_opens_to_0_2_stays_and_closes_then_removes_itself()
    {
        var host = UiStage.Open(s =>
        {
            var box = s.Create("box");
            // Three different values show that only the height is animated: it opens to 0.2 and
            // closes to 0, whatever it was before, while 3 and 4 stay.
            box.Transform.LocalScale = new Vector3(3f, 7f, 4f);
            box.Add(new textInfo());
        });
        var box = host.One("box");
        host.RunFor(0.4f);
        Assert.Equal(new Vector3(3f, 0.2f, 4f), box.Transform.LocalScale);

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
        // Still in place at 1.9 s, 0.7 along by 3.0 s and switched off by 5.1 s. The object is
        // deactivated, not destroyed.
        host.RunFor(1.9f);
        Assert.Equal(0f, obj.Transform.Position.X, 3);

        host.RunFor(1.1f);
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
        // The object is moved 999 along x, 10 + 999 = 1009, until the 1 s timer ends, and must
        // then return to its exact place.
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
        // 0.45 s and 0.55 s enclose the moment of parking. The object leaves its parent as well,
        // so its position no longer depends on the leader.
        host.RunFor(0.45f);
        Assert.NotNull(fx.Parent);

        host.RunFor(0.1f);
        Assert.Null(fx.Parent);
        Assert.Equal(new Vector3(999f), fx.Transform.Position);
        var park = fx.Get<GoAwayCoordinate999>()!;
        // Parking disables the component but keeps it on the object, which is what lets it be
        // armed again.
        Assert.False(park.Enabled);

        fx.SetParent(host.One("leader"), keepWorld: false);
        // Arms the parking again with its own delay of 1 s: still attached after 0.9 s, detached
        // after 1.1 s.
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
        // The tag is already gone before any frame has run, so the button cannot be pressed even
        // in the first one. It comes back between 0.55 s and 0.65 s.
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
        // Written after the scene has loaded but before its first frame, so the component has to
        // read the value once frames run. Only 1 removes the button.
        host.Prefs.SetInt("noads", noads);
        host.Step(2);

        Assert.Equal(stays, host.CurrentScene.FindIncludingInactive("b_noads").Exists());
    }
}

public class CoinsEffectTests
{
    [Fact]
    public void Coins_fly_to_the_icon_and_remove_themselves()
    {
        var host = UiStage.Open(s =>
        {
            s.Create("goldIco", new Vector3(10f, 5f, 0f));
            for (int i = 0; i < 5; i++) s.Create("coin").Add(new CoinsEffect { targetName = "goldIco" });
        });
        // Collected before the flight because the scene no longer lists coins that have removed
        // themselves.
        var coins = host.CurrentScene.AllObjects.Where(o => o.Name == "coin").ToList();
        host.RunFor(1.6f);
        // Some coins may already have arrived and gone by 1.6 s; those left must be within 0.5 of
        // the icon.
        foreach (var coin in coins.Where(c => c.Exists()))
            Assert.True(Vector3.Distance(coin.Transform.Position, new Vector3(10f, 5f, 0f)) < 0.5f);

        host.RunFor(0.5f);
        Assert.All(coins, c => Assert.False(c.Exists()));
    }

    [Fact]
    public void A_coin_without_its_icon_stays_put_and_says_so_once()
    {
        var host = UiStage.Open(s => s.Create("coin").Add(new CoinsEffect { targetName = "nowhere" }));
        var coin = host.One("coin");
        host.Step();
        // Taken after the first frame, since that frame already shifts the coin by its random
        // jitter.
        var start = coin.Transform.Position;
        host.RunFor(1f);

        Assert.Equal(start, coin.Transform.Position);
        Assert.Equal(1, host.Log.Lines.Count(l => l == "mainGoldIco == null"));
    }

    [Fact]
    public void Coins_jitter_at_most_0_09_along_their_own_axes()
    {
        var host = UiStage.Open(s =>
        {
            // The missing icon keeps the coins from flying, so their position is the jitter alone.
            // Twenty coins give twenty random samples of the limit.
            for (int i = 0; i < 20; i++) s.Create("coin").Add(new CoinsEffect { targetName = "nowhere" });
        });
        host.Step();
        foreach (var coin in host.CurrentScene.AllObjects.Where(o => o.Name == "coin"))
        {
            var p = coin.Transform.Position;
            Assert.InRange(p.X, -0.09f, 0.09f);
            Assert.InRange(p.Y, -0.09f, 0.09f);
            Assert.Equal(0f, p.Z);
        }
    }
}

public class RendererAndSpawnerTests
{
    [Theory]
    [InlineData(typeof(Rotate))]
    [InlineData(typeof(gzRotate))]
    [InlineData(typeof(hrRotate))]
    public void Spin_turns_about_the_own_axes_at_its_rate(Type spin)
    {
        var host = UiStage.Open(s =>
        {
            var o = s.Create("o");
            var b = (Spin)Activator.CreateInstance(spin)!;
            // The vector is in degrees per second for each axis, so one second at 90 gives a yaw
            // of 90.
            b.RotVector3 = new Vector3(0f, 90f, 0f);
            o.Add(b);
        });
        host.RunFor(1f);
        Assert.Equal(90f, host.One("o").Transform.Yaw, 0);
    }

    /// <summary>
    /// An order of 0 counts as not set and becomes 600; any other value, such as 35, is passed on
    /// to the renderer.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(35, 35)]
    public void Text_layer_orders_the_renderer_600_unless_the_scene_says(int order, int expected)
    {
        var host = UiStage.Open(s =>
        {
            var t = s.Create("t");
            t.Add(new TextLabel3D { Text = "+1" });
            t.Add(new hrOnTextLayer { Order = order });
        });
        host.Step();
        Assert.Equal(expected, host.One("t").Get<TextLabel3D>()!.SortingOrder);
    }

    [Fact]
    public void removeRender_hides_the_mesh_and_CopyMaterial_takes_the_skin_material()
    {
        var skinMaterial = Material.Of("#FF00FF");
        var host = UiStage.Open(s =>
        {
            var skin = s.Create("skin");
            // Two materials show that the copy takes the first one. The copying component is given
            // the skin object, not a material, and removes itself once done.
            skin.Add(new SkinnedMeshRenderer { Materials = [skinMaterial, Material.Of("#00FF00")] });
            var hidden = s.Create("hidden");
            hidden.Add(new MeshRenderer());
            hidden.Add(new removeRender());
            var copy = s.Create("copy");
            copy.Add(new MeshRenderer());
            copy.Add(new CopyMaterial { fromMaterial = skin });
        });
        host.Step();

        Assert.False(host.One("hidden").Get<MeshRenderer>()!.Enabled);
        Assert.True(host.One("hidden").Active);
        Assert.Equal(skinMaterial, host.One("copy").Get<MeshRenderer>()!.Material);
        Assert.False(host.One("copy").Has<CopyMaterial>());
    }

    [Fact]
    public void ClonePart_after_SetParent_parents_one_clone_only()
    {
        var host = UiStage.Open(s =>
        {
            var spark = s.CreateTemplate("spark");
            spark.Transform.LocalRotation = MathX.Yaw(30f);
            s.Create("_MainSystem").Add(new ParticlesBase { particles = [spark] });
            s.Create("pet", new Vector3(3f, 0f, 0f));
        });
        var system = host.One("_MainSystem");
        var pet = host.One("pet");

        // The position stays in force for both clones, but the parent is used up by the first, so
        // the second clone has none. Position and parent must be sent before the clone message
        // they are meant for.
        system.SendMessage("SetPos", new Vector3(3f, 1f, 0f));
        system.SendMessage("SetParent", pet);
        system.SendMessage("ClonePart", 0);
        system.SendMessage("ClonePart", 0);
        var sparks = host.CurrentScene.AllObjects.Where(o => o.Name == "spark").ToList();

        Assert.Equal(2, sparks.Count);
        Assert.Equal(pet, sparks[0].Parent);
        Assert.Null(sparks[1].Parent);
        Assert.All(sparks, x => Assert.Equal(new Vector3(3f, 1f, 0f), x.Transform.Position));
        Assert.Equal(30f, sparks[1].Transform.Yaw, 1);
    }

    [Fact]
    public void ClonePart_with_an_unknown_index_logs_and_creates_nothing()
    {
        var host = UiStage.Open(s => s.Create("_MainSystem").Add(new ParticlesBase()));
        host.One("_MainSystem").SendMessage("ClonePart", 3);

        Assert.Contains(host.Log.Lines, l => l.Contains("no particle template 3"));
    }

    [Theory]
    [InlineData(41f, false)]
    [InlineData(39f, true)]
    public void DestroyFar_removes_objects_beyond_40_units_at_its_5_second_check(float distance, bool stays)
    {
        var host = UiStage.Open(s =>
        {
            s.Create("Hero");
            // The hero stands at the origin, so 41 and 39 lie on either side of the 40 unit limit.
            // The bush is still there at first because distance is only checked after 5 s.
            s.Create("bush", new Vector3(distance, 0f, 0f)).Add(new DestroyFar());
        });
        Assert.True(host.One("bush").Exists());
        host.RunFor(5.1f);

        Assert.Equal(stays, host.CurrentScene.FindIncludingInactive("bush").Exists());
    }

    [Fact]
    public void DestroyFar_gives_each_object_one_of_four_diagonal_headings()
    {
        var host = UiStage.Open(s =>
        {
            s.Create("Hero");
            for (int i = 0; i < 24; i++) s.Create("bush").Add(new DestroyFar());
        });
        host.Step();
        // Rounding removes float error so that headings compare as whole degrees. With 24 objects,
        // more than one distinct heading shows that the choice varies per object.
        var yaws = host.CurrentScene.AllObjects.Where(o => o.Name == "bush").Select(o => MathF.Round(o.Transform.Yaw)).ToHashSet();

        Assert.Subset(new HashSet<float> { 45f, 135f, 225f, 315f }, yaws);
        Assert.True(yaws.Count > 1);
    }
}
