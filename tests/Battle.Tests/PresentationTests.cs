/*
 * Checks marker placement on the mini-map, the removal of markers whose target is gone, and the
 * follow camera's change of size. Placement needs no scene and calls miniMapPic.Place directly,
 * while the marker test plays a started match. The camera tests share CameraRig, which hands out a
 * host, a camera and its follower after one frame, and then advance time through the host.
 */
using System.Numerics;
using PocketArena.Battle.Presentation;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests;

/// <summary>The mini-map's markers and the follow camera's size easing.</summary>
public class PresentationTests
{
    /// <summary>
    /// The rows cover both signs on both axes, and the last stays just inside the limit: 29 / 50 =
    /// 0.58. The height of the result must remain zero.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0.4f, 0f)]       // 20 units east: (0.4, 0)
    [InlineData(-10f, 25f, -0.2f, 0.5f)]  // world z is the map's y
    [InlineData(29f, -29f, 0.58f, -0.58f)]
    public void A_target_within_thirty_units_on_both_axes_shows_at_a_fiftieth_of_its_offset(float dx, float dz, float mx, float my)
    {
        var centre = new Vector3(3f, 0f, -7f);
        var at = miniMapPic.Place(centre + new Vector3(dx, 0f, dz), centre);
        Assert.Equal(mx, at.X, 3);
        Assert.Equal(my, at.Y, 3);
        Assert.Equal(0f, at.Z);
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(31f, 5f)]
    [InlineData(0f, -31f)]
    [InlineData(-35f, 35f)]
    public void A_target_beyond_thirty_units_on_either_axis_is_pushed_off_the_map(float dx, float dz) =>
        Assert.True(MathF.Abs(miniMapPic.Place(new Vector3(dx, 0f, dz), Vector3.Zero).Y) > 900f);

    [Fact]
    public void A_pickup_marker_goes_the_frame_after_its_pickup_is_taken_and_a_bot_marker_when_it_dies()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var map = host.Find<miniMap>("map")!;
        var human = host.Human();
        // Placed forty units off, outside the map's reach, so that the marker is present but out
        // of sight before the pickup is taken.
        var item = host.Pickup(4, human.Transform.Position + new Vector3(40f, 0f, 0f));
        map.CreateOnMap(item);
        host.Step();
        var marker = host.CurrentScene.FindComponents<miniMapPic>().Single(p => p.target == item);
        Assert.True(marker.Object.Transform.LocalPosition.Y > 900f);

        human.PickUp(item);
        // The marker goes in the frame after its target, hence two steps here and again after the
        // bot's death.
        host.Step(2);
        Assert.True(marker.Object.IsRemoved);

        var bot = host.Fighters().First(f => f.Bot);
        var botMarker = host.CurrentScene.FindComponents<miniMapPic>().Single(p => p.target == bot.Object);
        Assert.True(botMarker.Impostor);
        bot.YouGotKilled();
        host.Step(2);
        Assert.True(botMarker.Object.IsRemoved);
    }

    /// <summary>
    /// Both rows cover 2 units at 7 a second and need about 0.286 s. The checks at 0.25 s and 0.3 s
    /// fall on either side of that moment, first with doview still set, then with it cleared and
    /// the size exactly on target.
    /// </summary>
    [Theory]
    [InlineData(16f, 18f, 1f)]    // the Cam power-up: out to 18 in about 0.29 s
    [InlineData(18f, 16f, -1f)]   // and back in at the same rate
    public void The_size_eases_at_seven_units_a_second_and_lands_exactly_on_its_target(float from, float to, float direction)
    {
        var (host, camera, follow) = CameraRig(from);
        follow.SetFieldView(to, direction);
        host.RunFor(0.25f);
        Assert.True(follow.doview);
        Assert.Equal(from + direction * 7f * 0.25f, camera.OrthographicSize, 1);
        host.RunFor(0.05f);
        Assert.False(follow.doview);
        Assert.Equal(to, camera.OrthographicSize);
    }

    /// <summary>
    /// From 25 with direction 1 the size could only grow further from 19. A single frame must
    /// therefore clear doview and set the target size.
    /// </summary>
    [Theory]
    [InlineData(10f, 16f, -1f)]   // a shrink that starts below its target
    [InlineData(25f, 19f, 1f)]    // a growth that starts above it
    public void An_easing_that_starts_past_its_target_snaps_to_it_at_once(float from, float to, float direction)
    {
        var (host, camera, follow) = CameraRig(from);
        follow.SetFieldView(to, direction);
        host.Step();
        Assert.False(follow.doview);
        Assert.Equal(to, camera.OrthographicSize);
    }

    [Fact]
    public void A_camera_without_a_hero_stays_put()
    {
        var (host, _, follow) = CameraRig(16f);
        var at = follow.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(at, follow.Transform.Position);
    }

    /// <summary>
    /// The camera's follower gets a speed but no hero, which is the state the stay-put test depends
    /// on. The locals are assigned in the scene callback, so they are read only after the host has
    /// been built and stepped.
    /// </summary>
    private static (HeadlessHost, Camera, CameraMovement) CameraRig(float size)
    {
        Camera? camera = null;
        CameraMovement? follow = null;
        var host = BattleHost.Bare(scene =>
        {
            var obj = scene.Create("Main Camera", new Vector3(0f, 30f, -15f));
            camera = obj.Add(new Camera { Orthographic = true, OrthographicSize = size });
            follow = obj.Add(new CameraMovement { speed = 4f });
        });
        host.Step();
        return (host, camera!, follow!);
    }
}
