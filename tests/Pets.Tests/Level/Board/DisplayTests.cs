/*
 * Checks how labels, count boxes and the camera change over time, with each test building a bare
 * scene and driving it through a headless host. The scene callback creates the objects, a first
 * step lets the components run, and then one thing is changed and the state is read after a known
 * number of frames or seconds. The camera's expected distance assumes a frame of 1/60 s.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Effects;

namespace PocketArena.Pets.Tests.Level.Board;

/// <summary>The floating "+1" labels, the count boxes and the follow camera.</summary>
public class DisplayTests
{
    private static readonly Color Master = new(0.2f, 1f, 0.4f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_keeps_its_colour_for_0_3_s_fades_orange_over_the_last_second_and_goes_at_1_3_s(bool pooled)
    {
        SceneObject? label = null;
        var host = PetHost.Bare(scene =>
        {
            label = scene.Create("textCountPet(Clone)");
            label.Add(new TextLabel3D { Color = Master });
            label.Add(new textCountPet { pooled = pooled });
        });
        host.Step();
        // The times below count from this call: 0.25, then 0.55, 1.25 and 1.35 s, placed on either
        // side of the 0.3 s and 1.3 s marks.
        label!.Get<textCountPet>()!.startText("+1");
        var text = label.Get<TextLabel3D>()!;
        Assert.Equal("+1", text.Text);

        host.RunFor(0.25f);
        Assert.Equal(Master, text.Color);
        host.RunFor(0.3f);                       // 0.55 s in: 0.75 s of life left
        Assert.Equal(1f, text.Color.R);
        // The fade replaces the label's own colour with a fixed red and green, while alpha follows
        // the seconds left: 1.3 − 0.55 = 0.75.
        Assert.Equal(0.7f, text.Color.G, 3);
        Assert.Equal(0.75f, text.Color.A, 1);
        host.RunFor(0.7f);                       // 1.25 s
        Assert.True(label.Exists() && label.Active);
        host.RunFor(0.1f);
        // A pooled label stays in the scene, only switched off, while an unpooled one is removed
        // from it.
        if (pooled) Assert.False(label.Active);
        else Assert.False(label.Exists());
    }

    [Fact]
    public void A_count_box_goes_in_the_frame_after_its_leader()
    {
        SceneObject? leader = null, box = null;
        var host = PetHost.Bare(scene =>
        {
            leader = scene.Create("3Bot");
            box = scene.Create("countPetsBox", leader);
            box.Add(new CountPetsBox());
        });
        box!.SetParent(null);                    // the leader detaches its box and keeps it above itself
        host.Step(3);
        Assert.Same(leader, box.Get<CountPetsBox>()!.Main);
        Assert.True(box.Exists());

        host.Runtime.Remove(leader);
        host.Step();
        host.Step();
        Assert.False(box.Exists());
    }

    [Fact]
    public void The_camera_starts_over_the_hero_eases_after_it_and_stays_once_the_hero_is_gone()
    {
        SceneObject? hero = null, cam = null;
        var host = PetHost.Bare(scene =>
        {
            hero = scene.Create(PetLevelNames.Hero, new Vector3(10f, 0f, 5f));
            cam = scene.Create("Main Camera");
            cam.Add(new hrCameraMovement { speed = 4f });
        });
        host.Step();
        var spot = hero!.Transform.Position + PetTuning.CameraOffset;
        Assert.True(Vector3.Distance(spot, cam!.Transform.Position) < 0.01f, "no glide in from the world's origin");

        hero.Transform.Position += new Vector3(4f, 0f, 0f);
        host.Step();
        float afterOne = Vector3.Distance(hero.Transform.Position + PetTuning.CameraOffset, cam.Transform.Position);
        // The 4 unit gap shrinks by 4 / 60 of itself in one frame: 4 × (1 − 0.0667) ≈ 3.733.
        Assert.Equal(4f * (1f - 4f / 60f), afterOne, 3);  // one blend of weight frame time × speed

        host.Runtime.Remove(hero);
        host.Step();
        // Sampled after a step without the hero, so the second that follows must leave the
        // position exactly unchanged.
        var at = cam.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(at, cam.Transform.Position);
    }
}
