/*
 * Checks how the mini-map places and removes its markers, and how the follow camera eases its size
 * and trails a hero. Placement is tested directly through the static miniMapPic.Place, marker
 * removal in a started match, and the camera mostly on the small scene that CameraRig builds. The
 * last test joins camera, input and fighter in a real level and measures the result in screen
 * pixels. Time passes only through the host's Step and RunFor, so each check states how many
 * frames or seconds it allows.
 */
using System.Numerics;
using PocketArena.Battle.Match;
using PocketArena.Battle.Presentation;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Presentation;

/// <summary>The mini-map's markers, the follow camera's trail and its size easing.</summary>
public class PresentationTests
{
    [Theory]
    [InlineData(20f, 0f, 0.4f, 0f)]       // 20 units east: (0.4, 0)
    [InlineData(-10f, 25f, -0.2f, 0.5f)]  // world z is the map's y
    [InlineData(29f, -29f, 0.58f, -0.58f)]
    public void A_target_within_thirty_units_on_both_axes_shows_at_a_fiftieth_of_its_offset(float dx, float dz, float mx, float my)
    {
        // The centre lies away from the origin so that forgetting to subtract it would show. In
        // the first row the target stands at (23, 0, -7), and (23 - 3) / 50 gives 0.4.
        var centre = new Vector3(3f, 0f, -7f);
        var at = miniMapPic.Place(centre + new Vector3(dx, 0f, dz), centre);
        Assert.Equal(mx, at.X, 3);
        Assert.Equal(my, at.Y, 3);
        Assert.Equal(0f, at.Z);
    }

    /// <summary>
    /// One axis over the limit is enough: (31, 5) is too far only on x and (0, -31) only on z, yet
    /// both must end with a Y beyond 900.
    /// </summary>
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
        // Forty units east is beyond the map's reach, so the marker exists but sits off the map.
        // Its later removal therefore has to come from the pickup being taken, not from distance.
        var item = host.Pickup(4, human.Transform.Position + new Vector3(40f, 0f, 0f));
        map.CreateOnMap(item);
        host.Step();
        var marker = host.CurrentScene.FindComponents<miniMapPic>().Single(p => p.target == item);
        Assert.True(marker.Object.Transform.LocalPosition.Y > 900f);

        human.PickUp(item);
        host.Step(2);
        Assert.True(marker.Object.IsRemoved);

        // The bots' markers are already there without a CreateOnMap call from the test. Single
        // also fails if a bot had two of them.
        var bot = host.Fighters().First(f => f.Bot);
        var botMarker = host.CurrentScene.FindComponents<miniMapPic>().Single(p => p.target == bot.Object);
        Assert.True(botMarker.Impostor);
        bot.YouGotKilled();
        host.Step(2);
        Assert.True(botMarker.Object.IsRemoved);
    }

    /// <summary>
    /// From 16 at 7 units a second the size is 17.75 after 0.25 s, still on its way. The 2 units
    /// take 2 / 7 s, about 0.286 s, so by 0.3 s the easing is over, and the final size is compared
    /// without tolerance.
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
    /// The direction's sign decides which side counts as past the target. Going down from 10 to 16
    /// would only lead away from 16, so the first frame has to end the easing.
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

    [Fact]
    public void The_camera_trails_a_running_hero_closely_and_comes_to_rest_above_and_behind_it()
    {
        var (host, _, follow) = CameraRig(16f);
        var hero = host.CurrentScene.Create("hero", Vector3.Zero);
        follow.hero = hero;
        // The same offset at which CameraRig places the camera, so with the hero at the origin the
        // lag starts from zero.
        var offset = new Vector3(0f, 30f, -15f);
        // 10 units a second, the run speed: the lag settles near speed / stiffness and never grows past it.
        float worst = 0f;
        // Two seconds at sixty frames a second. With a stiffness of 4 the lag settles near 10 / 4
        // = 2.5 units: the lower bound of 2 proves that the camera really trails, the upper bound
        // of 2.7 that the lag stops growing.
        for (int i = 0; i < 120; i++)
        {
            hero.Transform.Position += new Vector3(10f / 60f, 0f, 0f);
            host.Step();
            var lag = hero.Transform.Position + offset - follow.Transform.Position;
            Assert.True(lag.X >= 0f, "the camera never runs ahead of its hero");
            worst = MathF.Max(worst, lag.Length());
        }
        Assert.InRange(worst, 2f, 10f / 4f + 0.2f);

        follow.Shake(0.9f);
        host.RunFor(3f);
        Assert.True(Vector3.Distance(hero.Transform.Position + offset, follow.Transform.Position) < 0.01f, "a shake leaves no drift");
    }

    [Fact]
    public void In_a_match_the_player_stays_near_the_middle_of_the_view_while_running_and_dashing()
    {
        var host = BattleHost.Started(scene: "3", seed: 3);
        host.Quiet();
        var cam = host.CurrentScene.MainCamera!;
        var human = host.Human();
        var centre = new Vector2(640f, 360f);
        float worst = 0f;
        // Each run drags 150 px from the middle of the view, turned 2.1 radians from the run
        // before, so the headings spread round the circle. Fifty frames are steered and the
        // remaining thirty follow the release.
        for (int run = 0; run < 8; run++)
        {
            host.PointerDown(centre);
            host.Step();
            host.PointerMove(centre + new Vector2(MathF.Cos(run * 2.1f), MathF.Sin(run * 2.1f)) * 150f);
            for (int i = 0; i < 80; i++)
            {
                if (i == 50) host.PointerUp();   // letting go dashes
                host.Step();
                var p = cam.WorldToScreenPoint(human.Transform.Position);
                worst = MathF.Max(worst, Vector2.Distance(new Vector2(p.X, p.Y), centre));
            }
        }
        Assert.True(worst < 200f, $"the player strayed {worst:F0} px from the middle");
    }

    /// <summary>
    /// Builds a bare scene holding just a camera and its follower, with no hero set, and steps once
    /// before handing them out. The two locals are filled inside the scene callback, so the
    /// non-null results rely on that callback having run by the end of the step. FeedbackTests uses
    /// this rig too.
    /// </summary>
    internal static (HeadlessHost, Camera, CameraMovement) CameraRig(float size)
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
