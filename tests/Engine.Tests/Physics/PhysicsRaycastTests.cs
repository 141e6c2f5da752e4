/*
 * Checks what PhysicsWorld.Raycast and RaycastFromScreen hit, at what distance, and what they
 * ignore. The tests place colliders with simple numbers, so each expected distance is the
 * collider's position minus its half size or radius along the ray. Scenes that stay as built go
 * through the Physics helper and are queried without a single step. Tests that move, reparent or
 * switch objects keep the host and step it between changes.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Engine.Tests.Physics;

public class PhysicsRaycastTests
{
    /// <summary>
    /// Returns the world of a freshly loaded scene with no step run, so each test using it also
    /// requires that colliders are visible to rays before the first step.
    /// </summary>
    private static PhysicsWorld Physics(Action<Scene> build)
    {
        var host = PhysicsScenes.Host(build);
        return host.CurrentScene.Physics;
    }

    [Theory]
    [InlineData(4.0f, true)]   // exactly at the length: counts
    [InlineData(3.999f, false)]
    [InlineData(4.5f, true)]
    public void A_hit_exactly_at_the_length_counts(float length, bool hits)
    {
        // Box face at x = 4 from a ray starting at the origin.
        var physics = Physics(s => s.Create("wall", new Vector3(5, 0, 0)).Add(new BoxCollider { Size = new Vector3(2, 2, 2) }));
        // The wall's centre is at 5 and its half size is 1, so the face is at 4. A length of 4
        // still reaches it, 3.999 does not.
        Assert.Equal(hits, physics.Raycast(Vector3.Zero, Vector3.UnitX, length, out var hit));
        if (!hits) return;
        Assert.Equal("wall", hit.Object.Name);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(4, 0, 0), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_nearest_hit_wins_and_the_direction_need_not_be_unit()
    {
        // The far sphere is created first, so returning the first collider found instead of the
        // nearest would fail.
        var physics = Physics(s =>
        {
            s.Create("far", new Vector3(0, 0, 10)).Add(new SphereCollider());
            s.Create("near", new Vector3(0, 0, 5)).Add(new SphereCollider());
        });
        Assert.True(physics.Raycast(Vector3.Zero, new Vector3(0, 0, 7), 100, out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The distance is in world units: 5 minus the radius 0.5. Measured in multiples of the
        // direction, which is 7 long, it would come out near 0.64.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Layer_mask_and_trigger_filter_pick_what_a_ray_sees()
    {
        // The three stand in line at z = 2, 4 and 6, so each query shows which nearer objects its
        // filter let the ray pass.
        var physics = Physics(s =>
        {
            s.Create("zone", new Vector3(0, 0, 2)).Add(new SphereCollider { IsTrigger = true });
            s.Create("pet", new Vector3(0, 0, 4)).Add(new SphereCollider());
            var wall = s.Create("wall", new Vector3(0, 0, 6));
            wall.Layer = Layers.Wall;
            wall.Add(new BoxCollider());
        });
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out var hit));
        Assert.Equal("pet", hit.Object.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out hit, hitTriggers: true));
        Assert.Equal("zone", hit.Object.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out hit, Layers.Mask("Wall")));
        Assert.Equal("wall", hit.Object.Name);
        // Taking the bit at Layers.Wall out of the mask makes the wall disappear, which shows that
        // Mask("Wall") sets exactly the bit an object's Layer number selects.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _, Layers.Mask("Wall") & ~(1 << Layers.Wall)));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_past_it()
    {
        // A bot's forward ray starts in its own capsule and must find the obstacle ahead.
        var physics = Physics(s =>
        {
            var bot = s.Create("bot");
            bot.Add(new PhysicsBody { UseGravity = false });
            bot.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            s.Create("rock", new Vector3(0, 0, 2)).Add(new SphereCollider());
        });
        // The rock's near side is at 2 - 0.5 = 1.5, inside the length of 2.5. The bot's capsule
        // surrounds the start point and would be the nearest hit if it counted.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.5f, out var hit));
        Assert.Equal("rock", hit.Object.Name);
    }

    [Fact]
    public void Colliders_created_moved_or_switched_off_by_code_are_seen_at_once()
    {
        var host = PhysicsScenes.Host(_ => { });
        var scene = host.CurrentScene;
        var box = scene.Create("box", new Vector3(0, 0, 5));
        box.Add(new BoxCollider());
        // Queried straight after creation, with no step between.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
        host.Step();
        box.Position = new Vector3(0, 999, 0); // hidden by moving it far away
        host.Step();
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
        box.Position = new Vector3(0, 0, 3);
        host.Step();
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out var hit));
        // The box is 1 wide by default, so from z = 3 its face is at 2.5. Scaled by 3 below, its
        // half size becomes 1.5 and the face moves to 1.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        box.Transform.LocalScale = new Vector3(3, 3, 3); // a press animation scaling a 3D button
        host.Step();
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out hit));
        Assert.Equal(1.5f, hit.Distance, 3);
        // Unlike the moves above, switching off is checked with no step between, so it must act on
        // the very next ray.
        box.Get<BoxCollider>()!.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
    }

    [Fact]
    public void A_collider_parented_under_a_body_at_run_time_moves_with_it()
    {
        // A weapon model cloned into the world and then hung on a fighter's hand.
        var host = PhysicsScenes.Host(s =>
        {
            var fighter = s.Create("fighter", new Vector3(0, 0, 0));
            fighter.Add(new PhysicsBody { UseGravity = false });
            var hand = s.Create("hand", fighter);
            hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        var scene = host.CurrentScene;
        var fighterObj = host.Find("fighter")!;
        // Created at the hand's world position and parented afterwards. The later hit at x = 1
        // relies on SetParent keeping the world position: kept as a local offset, (1, 0, 0) would
        // put the saw at x = 2, out of the ray's way.
        var saw = scene.Create("saw", new Vector3(1, 0, 0));
        saw.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        saw.SetParent(host.Find("hand"));
        fighterObj.Get<PhysicsBody>()!.Velocity = new Vector3(0, 0, 5);
        // 50 steps of 0.02 s at a speed of 5 give the 5 units.
        host.Step(50); // one second: the fighter and its saw are 5 units on
        Assert.Equal(5f, fighterObj.Position.Z, 2);
        Assert.True(scene.Physics.Raycast(new Vector3(1, 5, 5), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("saw", hit.Object.Name);
        // The same ray over the starting place must miss, so no copy of the collider stayed
        // behind.
        Assert.False(scene.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, 10, out _));
    }

    [Fact]
    public void Turned_and_scaled_colliders_are_hit_where_they_are_drawn()
    {
        var physics = Physics(s =>
        {
            // A long plank turned 90° about y: its length now runs along z.
            var plank = s.Create("plank", new Vector3(0, 0, 0));
            plank.Transform.Rotation = MathX.Yaw(90);
            plank.Add(new BoxCollider { Size = new Vector3(1, 1, 0.2f) });
            var big = s.Create("big", new Vector3(10, 0, 0));
            big.Transform.LocalScale = new Vector3(3, 3, 3);
            big.Add(new SphereCollider { Radius = 0.5f, Center = new Vector3(0, 1, 0) }); // centre scaled too: at y = 3
        });
        Assert.True(physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, out var hit));
        // The turn brings the 0.2 side onto x, so the face is 0.1 from the centre: 5 - 0.1 = 4.9.
        // Without the turn it would be 4.5.
        Assert.Equal(4.9f, hit.Distance, 3); // thin side after the turn
        Assert.True(physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, 20, out hit));
        Assert.Equal("big", hit.Object.Name);
        Assert.Equal(5.5f, hit.Distance, 3); // top at 3 + 1.5
    }

    [Fact]
    public void A_screen_ray_goes_through_the_main_camera()
    {
        var host = PhysicsScenes.Host(s =>
        {
            var cam = s.Create("camera", new Vector3(0, 0, -10));
            cam.Tag = Tags.MainCamera;
            cam.Add(new Camera());
            s.Create("b_play", new Vector3(0, 0, 0)).Add(new BoxCollider());
        });
        // Screen points are given in reference units, so half of each size is the middle of the
        // view, where the camera at z = -10 faces the box.
        var centre = new Vector2(ScreenInfo.ReferenceWidth / 2, ScreenInfo.ReferenceHeight / 2);
        Assert.True(host.CurrentScene.Physics.RaycastFromScreen(centre, 100, out var hit));
        Assert.Equal("b_play", hit.Object.Name);
        // The corner of the screen looks past the box, which shows that the point really steers
        // the ray.
        Assert.False(host.CurrentScene.Physics.RaycastFromScreen(Vector2.Zero, 100, out _));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_ray_of_no_length_hits_nothing(float length)
    {
        var physics = Physics(s => s.Create("box").Add(new BoxCollider()));
        // The start lies on the box's face at z = -0.5, so even a touch at distance zero must not
        // count when the length is zero, negative or NaN.
        Assert.False(physics.Raycast(new Vector3(0, 0, -0.5f), Vector3.UnitZ, length, out _));
        // Here the length is valid but the direction is zero, and that must be a miss as well, not
        // an error.
        Assert.False(physics.Raycast(new Vector3(0, 0, -2f), Vector3.Zero, 10, out _));
    }
}
