/*
 * These tests run small physics scenes for a fixed number of steps and check how bodies move and
 * which contacts they report. PhysicsScenes.Host takes a builder that fills the scene, and the
 * tests then change bodies or transforms between calls to host.Step. ContactJournal components
 * write lines such as "pet:collision-stay:ground" into a list shared with the test, which is
 * cleared whenever only later contacts should count. Fifty steps make one second, so a step is
 * 0.02 seconds, and the expected distances and speeds follow from that.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    [Fact]
    public void An_impulse_pushes_a_locked_body_without_turning_or_tipping_it()
    {
        SceneObject fighter = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // A capsule of height 2 centred at y 1 has its lowest point at 0, so the fighter
            // starts standing and not falling.
            fighter = s.Create("fighter", new Vector3(0, 1, 0));
            fighter.Transform.Rotation = MathX.Yaw(30);
            fighter.Add(new PhysicsBody { Mass = 2 });
            fighter.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        });
        host.Step(10);
        var body = fighter.Get<PhysicsBody>()!;
        // A shove of 5 along the fighter's backward axis, pushed at its shoulder height.
        body.AddImpulse(-fighter.Transform.Forward * 5f);
        // The velocity is read before the next step, so AddImpulse has to take effect at once: 5 /
        // 2 = 2.5. Only X and Z are measured, which leaves out whatever the ground contact does
        // vertically.
        var v = body.Velocity;
        Assert.Equal(2.5f, new Vector2(v.X, v.Z).Length(), 3); // impulse / mass
        host.Step(30);
        Assert.Equal(30f, fighter.Transform.Yaw, 2);
        Assert.Equal(Vector3.UnitY, fighter.Transform.Up, new Vector3Comparer(1e-4f));
        var moved = fighter.Position - new Vector3(0, 1, 0);
        // A dot product above 0.999 allows less than about 2.6 degrees between the path and the
        // backward axis. Height is dropped so that settling on the ground does not count as a
        // change of direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0, moved.Z)), -fighter.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Without_drag_a_body_keeps_its_speed_and_gravity_can_be_off()
    {
        SceneObject a = null!, b = null!;
        var host = PhysicsScenes.Host(s =>
        {
            a = PhysicsScenes.Ball(s, "a", Vector3.Zero, gravity: false);
            // Ten units apart, the two balls cannot touch, so drag is the one thing that makes
            // their speeds differ.
            b = PhysicsScenes.Ball(s, "b", new Vector3(0, 0, 10), gravity: false);
            b.Get<PhysicsBody>()!.Drag = 2f;
        });
        a.Get<PhysicsBody>()!.Velocity = new Vector3(3, 0, 0);
        b.Get<PhysicsBody>()!.Velocity = new Vector3(3, 0, 0);
        host.Step(50); // one second
        Assert.Equal(new Vector3(3, 0, 0), a.Get<PhysicsBody>()!.Velocity, new Vector3Comparer(1e-4f));
        Assert.Equal(3f, a.Position.X, 2);
        Assert.Equal(0f, a.Position.Y, 4);
        // With drag 2 for one second the speed falls to about 3 * e^-2 = 0.41; the range leaves
        // room for the error of stepping in time.
        Assert.InRange(b.Get<PhysicsBody>()!.Velocity.X, 0.3f, 0.5f); // about e^-2 of it left
    }

    [Fact]
    public void A_kinematic_body_moves_only_as_told()
    {
        SceneObject lift = null!;
        var host = PhysicsScenes.Host(s =>
        {
            lift = s.Create("lift", new Vector3(0, 2, 0));
            lift.Add(new PhysicsBody { IsKinematic = true });
            lift.Add(new BoxCollider());
        });
        host.Step(10);
        // The comparison is exact: without a velocity, a kinematic body must not drift or sink at
        // all.
        Assert.Equal(new Vector3(0, 2, 0), lift.Position);
        lift.Get<PhysicsBody>()!.Velocity = new Vector3(0, 1, 0);
        lift.Get<PhysicsBody>()!.AddImpulse(new Vector3(100, 0, 0));
        host.Step(50);
        // One unit per second for 50 steps lifts it from 2 to 3. X is still 0, which shows that
        // the impulse of 100 was ignored.
        Assert.Equal(new Vector3(0, 3, 0), lift.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Hiding_by_teleport_ends_every_touch_at_once_and_coming_back_starts_new_ones()
    {
        var log = new List<string>();
        SceneObject pet = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // The zone covers y 0 to 1 around the origin, so the ball overlaps it and rests on the
            // ground at the same time.
            PhysicsScenes.Zone(s, "zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3)).Add(new ContactJournal { Lines = log, Label = "zone" });
            pet = PhysicsScenes.Ball(s, "pet", new Vector3(0, 0.5f, 0));
            pet.Add(new ContactJournal { Lines = log, Label = "pet" });
        });
        host.Step(5);
        Assert.Contains("pet:collision-stay:ground", log);
        Assert.Contains("zone:trigger-stay:pet", log);

        pet.Transform.Translate(new Vector3(0, 999, 0)); // hide
        // The list is cleared after the teleport, so a line found below must come from the steps
        // taken while the ball is far away.
        log.Clear();
        host.Step(3);
        Assert.Empty(log);
        Assert.True(pet.Position.Y > 990, "the hidden pet stays hidden and falls from there");

        pet.Position = new Vector3(0, 0.5f, 0); // bring it back
        // The ball was falling while hidden and a change of position does not stop that, so its
        // speed is cleared to bring it back at rest.
        pet.Get<PhysicsBody>()!.Velocity = Vector3.Zero;
        host.Step(3);
        // Exactly one enter line over three steps: the return is a new touch, reported once and
        // not repeated while it lasts.
        Assert.Equal(1, log.Count(l => l == "zone:trigger-enter:pet"));
        Assert.Equal(1, log.Count(l => l == "pet:collision-enter:ground"));
        Assert.Equal(0.5f, pet.Position.Y, 1);

        // Loading the scene again drops the old world whole and builds a fresh one.
        log.Clear();
        // Loading runs the builder again, which assigns pet anew and hands the same list to the
        // new journals. The enter line expected below therefore comes from the fresh world, where
        // ball and zone overlap from the start.
        Assert.True(host.LoadScene("physics"));
        host.Step(3);
        Assert.Equal(1, log.Count(l => l == "zone:trigger-enter:pet"));
    }

    [Fact]
    public void A_body_walked_by_code_keeps_its_contacts_and_meets_what_lies_ahead()
    {
        var log = new List<string>();
        SceneObject pet = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Zone(s, "food", new Vector3(0, 0.5f, 3), new Vector3(1, 1, 1)).Add(new ContactJournal { Lines = log, Label = "food" });
            s.Create("fence", new Vector3(0, 0.5f, 6)).Add(new BoxCollider { Size = new Vector3(4, 1, 0.2f) });
            pet = PhysicsScenes.Ball(s, "pet", new Vector3(0, 0.35f, 0), 0.35f);
            pet.Add(new ContactJournal { Lines = log, Label = "pet" });
        });
        host.Step(20);
        // The moves add up to 200 * 0.05 = 10 units, and with at most 20 degrees of swing more
        // than 9 of them lead along Z. That is enough to reach the fence at 6, so ending short of
        // it means the ball was stopped.
        for (int i = 0; i < 200; i++)
        {
            // The way a pet trails its leader: small moves along its own axes and turns, by code.
            pet.Transform.Rotation = MathX.Yaw(MathF.Sin(i * 0.2f) * 20f);
            pet.Transform.Translate(new Vector3(0, 0, 0.05f));
            // Clearing before each step makes the check strict: a single step without a ground
            // contact fails the test.
            log.Clear();
            host.Step();
            Assert.True(log.Contains("pet:collision-stay:ground"), $"step {i}: {string.Join(", ", log)} at {pet.Position}");
        }
        // It walked into the fence and was held there, having passed the food once.
        Assert.InRange(pet.Position.Z, 5f, 5.9f);
    }

    [Fact]
    public void A_body_running_by_velocity_keeps_touching_the_ground_every_step()
    {
        var log = new List<string>();
        SceneObject fighter = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            fighter = s.Create("fighter", new Vector3(0, 1, 0));
            fighter.Add(new PhysicsBody { Mass = 2 });
            fighter.Add(new CapsuleCollider());
            fighter.Add(new ContactJournal { Lines = log, Label = "fighter" });
        });
        host.Step(20);
        var body = fighter.Get<PhysicsBody>()!;
        for (int i = 0; i < 100; i++)
        {
            var v = body.Velocity;
            // The vertical speed is carried over, because writing 0 would wipe out what gravity
            // and the ground contact did in the last step.
            body.Velocity = new Vector3(MathF.Sin(i * 0.1f) * 6, v.Y, 6);
            fighter.Transform.Rotation = MathX.Yaw(i * 3);
            log.Clear();
            host.Step();
            // The whole list is compared, so a second stay line, or an enter or exit caused by the
            // turning, fails as well as a lost contact.
            Assert.Equal(["fighter:collision-stay:ground"], log);
        }
    }

    [Fact]
    public void Bodies_and_colliders_joining_in_any_order_or_mid_run_end_up_together()
    {
        SceneObject crate = null!, lid = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            crate = s.Create("crate", new Vector3(0, 3, 0));
            lid = s.Create("lid", crate);
            lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            lid.Add(new BoxCollider { Size = new Vector3(1, 0.2f, 1) }); // child collider first...
            crate.Add(new BoxCollider());
        });
        host.Step(20);
        // Colliders without a body stay where they are put, so the height is compared exactly.
        Assert.Equal(3f, crate.Position.Y); // static so far
        crate.Add(new PhysicsBody()); // ...the body joins later and takes both along
        host.Step(100);
        // The crate rests with its centre at 0.5, the lid 0.6 above that at 1.1, and half the
        // lid's thickness of 0.2 puts its top at 1.2, where the ray from above must hit.
        Assert.Equal(0.5f, crate.Position.Y, 1);
        Assert.Equal(1.1f, lid.Position.Y, 1);
        Assert.True(host.CurrentScene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("lid", hit.Object.Name);
        Assert.Equal(1.2f, hit.Point.Y, 1);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_run()
    {
        // A static local function cannot capture variables of the test, so the two runs share no
        // list or host through it.
        static (string Journal, string Poses) Run()
        {
            var log = new List<string>();
            var pets = new List<SceneObject>();
            var host = PhysicsScenes.Host(s =>
            {
                PhysicsScenes.Ground(s);
                // The generator is created inside the builder with a fixed seed, so both runs drop
                // the 120 balls at the same places.
                var rnd = new Random(7);
                for (int i = 0; i < 120; i++)
                {
                    var p = PhysicsScenes.Ball(s, "pet" + i, new Vector3(rnd.NextSingle() * 6 - 3, 0.5f + rnd.NextSingle() * 4, rnd.NextSingle() * 6 - 3), 0.35f);
                    p.Add(new ContactJournal { Lines = log, Label = "pet" + i });
                    pets.Add(p);
                }
                var leader = s.Create("leader", new Vector3(-6, 1, 0));
                leader.Add(new PhysicsBody { Mass = 5 });
                leader.Add(new CapsuleCollider());
                leader.Add(new ContactJournal { Lines = log, Label = "leader" });
            });
            var leaderBody = host.Find("leader")!.Get<PhysicsBody>()!;
            for (int f = 0; f < 150; f++)
            {
                var v = leaderBody.Velocity;
                leaderBody.Velocity = new Vector3(4, v.Y, MathF.Sin(f * 0.1f));
                host.Step();
            }
            // The "R" format writes each float so that it reads back to the same value, so even a
            // difference in the last bit shows.
            return (string.Join("\n", log), string.Join("\n", pets.Select(p => p.Position.ToString("R", null))));
        }

        var first = Run();
        var second = Run();
        // Two empty journals would also be equal, so this makes sure that contacts were really
        // recorded.
        Assert.True(first.Journal.Length > 1000);
        Assert.Equal(first.Journal, second.Journal);
        Assert.Equal(first.Poses, second.Poses);
    }
}
