/*
 * Checks that three descriptions of one camera agree: Camera's own point and ray conversions,
 * ViewMath's matrices, and the Frustum built from those matrices. MakeCamera builds a real engine
 * camera inside a headless scene, and each camera test then sends world points or boxes through
 * two of these routes and compares the results. Screen positions are pixels of a 1280 by 720
 * picture with y growing downward. The last test needs no camera and checks only how
 * Frustum.Transform bounds a box.
 */
using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Tests.Rendering;

/// <summary>
/// Screen rays, engine projection and the GPU's matrices must agree: a ray through the pixel
/// where a point is drawn meets that point, and +x is on the right of the screen.
/// </summary>
public class ViewMathTests
{
    /// <summary>
    /// The camera exists only once LoadScene has run the registered callback, which assigns cam;
    /// returning before that would hand out null. Leaving out the viewport gives the full picture,
    /// 0 to 1 on both axes.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 lookAt, Vector4? viewport = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Camera cam = null!;
        host.RegisterScene("s", scene =>
        {
            var o = scene.Create("cam", position);
            o.Transform.LookAt(lookAt);
            cam = o.Add(new Camera { Orthographic = orthographic, OrthographicSize = 6f, FieldOfView = 55f, Viewport = viewport ?? new Vector4(0, 0, 1, 1) });
        });
        host.LoadScene("s");
        return cam;
    }

    /// <summary>
    /// Each row is the projection kind and the camera position; the camera looks at the origin. The
    /// straight-down row uses x = 0.01 because an exactly vertical line of sight leaves the roll of
    /// a look rotation undefined when up is vertical too.
    /// </summary>
    public static TheoryData<bool, float, float, float> Views => new()
    {
        { false, 0f, 8f, -12f },   // perspective, behind and above
        { true, 0f, 30f, -15f },   // orthographic follow camera of the weapon game
        { false, 10f, 3f, 4f },    // from the side
        { true, 0.01f, 40f, 0f },  // straight down
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_ray_through_a_points_screen_spot_meets_the_point(bool ortho, float x, float y, float z)
    {
        var cam = MakeCamera(ortho, new Vector3(x, y, z), Vector3.Zero);
        foreach (var p in new[] { Vector3.Zero, new Vector3(3, 0, 2), new Vector3(-2, 1, 4), new Vector3(1.5f, 0.5f, -1) })
        {
            var s = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Distance from p to the ray's line.
            var toP = p - ray.Origin;
            // Projects p onto the ray, which gives the nearest point only if Direction has unit
            // length; a direction of length 2 would land four times too far along.
            var closest = ray.Origin + ray.Direction * Vector3.Dot(toP, ray.Direction);
            Assert.True(Vector3.Distance(closest, p) < 1e-3f, $"ray misses {p} by {Vector3.Distance(closest, p)}");
            // The distance above is measured to an endless line, so a ray pointing the opposite
            // way would pass it; the sign of the dot product rules that out.
            Assert.True(Vector3.Dot(toP, ray.Direction) > 0, "the point is in front of the camera");
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_gpu_draws_a_point_where_the_engine_projects_it(bool ortho, float x, float y, float z)
    {
        var cam = MakeCamera(ortho, new Vector3(x, y, z), Vector3.Zero);
        foreach (var p in new[] { Vector3.Zero, new Vector3(3, 0, 2), new Vector3(-2, 1, 4) })
        {
            var engine = cam.WorldToScreenPoint(p);
            var gpu = ViewMath.ProjectToScreen(cam, p);
            Assert.True(Vector2.Distance(new Vector2(engine.X, engine.Y), gpu) < 0.01f, $"{p}: engine {engine} gpu {gpu}");
        }
    }

    [Fact]
    public void Plus_x_is_on_the_right_for_a_camera_behind_its_target()
    {
        var cam = MakeCamera(false, new Vector3(0, 5, -10), Vector3.Zero);
        var origin = ViewMath.ProjectToScreen(cam, Vector3.Zero);
        var right = ViewMath.ProjectToScreen(cam, Vector3.UnitX);
        // The camera stands above the ground and looks down at the origin, so ground further away
        // appears higher, which is a smaller pixel y.
        var far = ViewMath.ProjectToScreen(cam, Vector3.UnitZ);
        Assert.True(right.X > origin.X, "+x draws to the right");
        Assert.True(far.Y < origin.Y, "+z (away from the camera) draws higher up");
    }

    [Fact]
    public void A_ray_from_the_centre_of_a_corner_viewport_runs_along_its_camera()
    {
        var cam = MakeCamera(true, new Vector3(0, 20, 0.001f), Vector3.Zero, new Vector4(0.75f, 0.6f, 0.25f, 0.4f));
        // The viewport is x, y, width and height as fractions of the picture, so its centre is
        // 0.875 × 1280 = 1120 across and 0.8 × 720 = 576 down.
        var center = new Vector2((0.75f + 0.125f) * 1280f, (0.6f + 0.2f) * 720f);
        var ray = cam.ScreenPointToRay(center);
        Assert.True(Vector3.Distance(ray.Origin, cam.Transform.Position) < 1e-3f);
        var s = cam.WorldToScreenPoint(new Vector3(2, 0, 1));
        // The viewport covers the right quarter, so a visible point must land between 960 and 1280
        // rather than anywhere in the picture.
        Assert.InRange(s.X, 0.75f * 1280f, 1280f);
        Assert.True(Vector2.Distance(new Vector2(s.X, s.Y), ViewMath.ProjectToScreen(cam, new Vector3(2, 0, 1))) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 60f, true)]
    [InlineData(200f, 0f, 10f, false)]   // far off to the side
    [InlineData(0f, 0f, -30f, false)]    // behind the camera
    [InlineData(0f, 0f, 2000f, false)]   // past the far plane
    public void The_frustum_keeps_what_the_camera_sees(float x, float y, float z, bool visible)
    {
        var cam = MakeCamera(false, new Vector3(0, 5, -10), new Vector3(0, 0, 10));
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: mirror, then
        // view, then projection.
        var frustum = new Frustum(ViewMath.Mirror * ViewMath.View(cam) * ViewMath.Projection(cam));
        var c = new Vector3(x, y, z);
        // Tests a box two units wide around the point, and the engine's own SeesBox below has to
        // give the same answer.
        Assert.Equal(visible, frustum.Intersects(c - Vector3.One, c + Vector3.One));
        Assert.Equal(visible, cam.SeesBox(c - Vector3.One, c + Vector3.One));
    }

    [Fact]
    public void World_bounds_of_a_turned_and_scaled_box_hold_its_corners()
    {
        var m = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 1, -2);
        var (min, max) = Frustum.Transform(new Vector3(-0.5f), new Vector3(0.5f), m);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on x, y and z: i = 5 (binary 101) gives (0.5,
            // -0.5, 0.5).
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
            Assert.True(corner.X >= min.X - 1e-4f && corner.Y >= min.Y - 1e-4f && corner.Z >= min.Z - 1e-4f);
            Assert.True(corner.X <= max.X + 1e-4f && corner.Y <= max.Y + 1e-4f && corner.Z <= max.Z + 1e-4f);
        }
    }
}
