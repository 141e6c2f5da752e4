/*
 * Covers which physics notifications reach which listener, how often and in what order. Each test
 * builds a small scene through PhysicsScenes.Host, hangs ContactJournal listeners on some objects,
 * steps the host and compares the lines they wrote. The journals of a test share one list, so the
 * list also records the order between objects. Since one host step is one physics step, the counts
 * follow directly from the number of steps: the first step of a touch gives an enter, each later
 * one a stay.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Engine.Tests.Physics;

public class PhysicsNotificationTests
{
    [Fact]
    public void Trigger_enter_comes_once_and_stay_every_step_after()
    {
        // Both journals write into this one list, which is what lets the test check that the zone
        // hears its enter before the ball does.
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Zone(s, "zone", Vector3.Zero, new Vector3(4, 4, 4)).Add(new ContactJournal { Lines = log, Label = "zone" });
            PhysicsScenes.Ball(s, "ball", Vector3.Zero, gravity: false).Add(new ContactJournal { Lines = log, Label = "ball" });
        });
        host.Step(5);
        Assert.Equal(["zone:trigger-enter:ball", "ball:trigger-enter:zone"], log.Take(2));
        Assert.Equal(1, log.Count(l => l == "zone:trigger-enter:ball"));
        // Of the five steps the first gives the enter and steps two to five give a stay each, so
        // four per side.
        Assert.Equal(4, log.Count(l => l == "zone:trigger-stay:ball"));
        Assert.Equal(4, log.Count(l => l == "ball:trigger-stay:zone"));
    }

    [Fact]
    public void Collision_enter_comes_once_and_stay_while_the_bodies_touch()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s).Add(new ContactJournal { Lines = log, Label = "ground" });
            // The ball's lowest point starts at 1.2 - 0.5 = 0.7 above the ground, so the first
            // step has no contact and the enter has to come from the fall.
            PhysicsScenes.Ball(s, "ball", new Vector3(0, 1.2f, 0)).Add(new ContactJournal { Lines = log, Label = "ball" });
        });
        Assert.True(host.RunUntil(() => log.Contains("ball:collision-enter:ground"), 2f));
        Assert.Contains("ground:collision-enter:ball", log);
        // Every further step reports the resting contact once per side while the ball rests.
        for (int i = 0; i < 100; i++)
        {
            // Clearing before each step makes the comparison exact for that step: a skipped,
            // doubled or renewed enter line fails at once instead of being hidden in a total.
            log.Clear();
            host.Step();
            Assert.Equal(["ground:collision-stay:ball", "ball:collision-stay:ground"], log);
        }
    }

    [Fact]
    public void Disabled_behaviours_still_hear_notifications()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            var zone = PhysicsScenes.Zone(s, "zone", Vector3.Zero, new Vector3(2, 2, 2));
            // Enabled = false is the point here: the journal must still get the enter in step one
            // and the stay in step two.
            zone.Add(new ContactJournal { Lines = log, Label = "zone", Enabled = false });
            PhysicsScenes.Ball(s, "ball", Vector3.Zero, gravity: false);
        });
        host.Step(2);
        Assert.Equal(["zone:trigger-enter:ball", "zone:trigger-stay:ball"], log);
    }

    [Fact]
    public void The_body_object_hears_about_colliders_of_its_children()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Zone(s, "zone", Vector3.Zero, new Vector3(2, 2, 2));
            // The fighter has a body but no collider of its own, and stands outside the zone,
            // which ends at z = 1. Whatever it hears comes through the weapon.
            var fighter = s.Create("fighter", new Vector3(0, 0, 3));
            fighter.Add(new PhysicsBody { UseGravity = false });
            fighter.Add(new ContactJournal { Lines = log, Label = "fighter" });
            // As a child at local z = -3 under a parent at z = 3, the weapon sits at world z = 0,
            // the middle of the zone. It has no body, so its contact belongs to the fighter's
            // body.
            var weapon = s.Create("weapon", fighter);
            weapon.Transform.LocalPosition = new Vector3(0, 0, -3); // reaches into the zone
            weapon.Add(new SphereCollider { Radius = 0.3f });
            weapon.Add(new ContactJournal { Lines = log, Label = "weapon" });
        });
        host.Step(1);
        // The collider's own object is told first, then the object that carries the body.
        Assert.Equal(["weapon:trigger-enter:zone", "fighter:trigger-enter:zone"], log);
    }

    [Fact]
    public void Kinematic_and_resting_bodies_inside_a_trigger_keep_reporting()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // The zone spans x from -3 to 3 and y from 0 to 1, so both balls of radius 0.5, at x =
            // -2 and x = 2, lie inside it from the start.
            PhysicsScenes.Zone(s, "zone", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 2)).Add(new ContactJournal { Lines = log, Label = "zone" });
            var sleeper = PhysicsScenes.Ball(s, "sleeper", new Vector3(-2, 0.5f, 0));
            var mover = s.Create("mover", new Vector3(2, 0.5f, 0));
            mover.Add(new PhysicsBody { IsKinematic = true });
            mover.Add(new SphereCollider { Radius = 0.5f });
        });
        host.Step(150); // long at rest
        // Drops the enters and the stays of the 150 settling steps (3 seconds), so the two steps
        // that follow must give exactly two stays per body. A body that stopped reporting once at
        // rest would give none.
        log.Clear();
        host.Step(2);
        Assert.Equal(2, log.Count(l => l == "zone:trigger-stay:sleeper"));
        Assert.Equal(2, log.Count(l => l == "zone:trigger-stay:mover"));
    }

    [Fact]
    public void Two_static_colliders_never_report()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            // The zone, the post at the origin and the ground with its top at 0.2 overlap each
            // other, yet none has a PhysicsBody. The empty log therefore comes from the missing
            // bodies, not from a lack of overlap.
            PhysicsScenes.Zone(s, "zone", Vector3.Zero, new Vector3(2, 2, 2)).Add(new ContactJournal { Lines = log, Label = "zone" });
            s.Create("post").Add(new SphereCollider());
            PhysicsScenes.Ground(s, 0.2f);
        });
        host.Step(3);
        Assert.Empty(log);
    }

    [Fact]
    public void An_object_removed_inside_a_notification_is_reported_to_nobody_else()
    {
        // Food eaten by the first of two pets arriving in the same step: the second gets nothing.
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            var food = PhysicsScenes.Zone(s, "food", Vector3.Zero, new Vector3(1, 1, 1));
            // The food removes its own object from inside the first enter it hears, while the
            // second pet's enter of the same step is still due.
            food.Add(new ContactJournal { Lines = log, Label = "food", OnEnter = (j, _) => j.Remove(j.Object) });
            PhysicsScenes.Ball(s, "pet1", new Vector3(0.2f, 0, 0), 0.3f, gravity: false);
            PhysicsScenes.Ball(s, "pet2", new Vector3(-0.2f, 0, 0), 0.3f, gravity: false);
        });
        host.Step(3);
        // One line after three steps shows both halves of the rule: no enter for pet2 in the first
        // step, and no stay for pet1 in the later ones.
        Assert.Equal(["food:trigger-enter:pet1"], log);
        Assert.Null(host.Find("food"));
    }

    [Fact]
    public void Colliders_and_bodies_removed_or_added_inside_notifications_take_effect_cleanly()
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // Starts with a gap of 0.1 to the ground and 1.5 away from the other ball, more than
            // the two radii together (1.0), so the ground is the first thing it can touch.
            var fighter = PhysicsScenes.Ball(s, "fighter", new Vector3(0, 0.6f, 0));
            fighter.Add(new ContactJournal
            {
                Lines = log,
                Label = "fighter",
                // Death on touching the ground: drop collider and body, leave the object as a
                // corpse, and add a trigger of its own in the same breath.
                OnEnter = (j, other) =>
                {
                    // OnEnter runs for trigger enters too. Without this guard the other ball
                    // entering the new trigger would run the removal again and take that trigger
                    // away.
                    if (other.Name != "ground") return;
                    j.Remove(j.Object.Get<SphereCollider>());
                    j.Remove(j.Object.Get<PhysicsBody>());
                    // Added after the old sphere is removed. Its radius of 2 reaches the other
                    // ball at distance 1.5, which the old radius of 0.5 did not.
                    j.Object.Add(new SphereCollider { Radius = 2f, IsTrigger = true });
                },
            });
            PhysicsScenes.Ball(s, "other", new Vector3(1.5f, 0.5f, 0)).Add(new ContactJournal { Lines = log, Label = "other" });
        });
        host.Step(20);
        Assert.Equal(1, log.Count(l => l == "fighter:collision-enter:ground"));
        // A collider removed during its enter must not get a stay from that same contact in a
        // later step.
        Assert.Equal(0, log.Count(l => l.StartsWith("fighter:collision-stay")));
        // The corpse is static now; its new trigger meets the other (dynamic) ball.
        Assert.Null(host.Find("fighter")!.Get<PhysicsBody>());
        Assert.Contains("other:trigger-enter:fighter", log);
        Assert.Contains("fighter:trigger-stay:other", log);
    }

    [Fact]
    public void Inactive_objects_take_no_part_and_come_back_with_a_fresh_enter()
    {
        var log = new List<string>();
        // Set by the build callback, which has run before the test first uses it.
        SceneObject pet = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Zone(s, "zone", Vector3.Zero, new Vector3(2, 2, 2)).Add(new ContactJournal { Lines = log, Label = "zone" });
            pet = PhysicsScenes.Ball(s, "pet", Vector3.Zero, gravity: false);
        });
        host.Step(2);
        pet.Active = false;
        host.Step(2);
        // Still the two lines of the first two steps: the two steps with the pet inactive add
        // nothing.
        Assert.Equal(["zone:trigger-enter:pet", "zone:trigger-stay:pet"], log);
        // The zone is a trigger and rays pass triggers by default, so the pet is the only thing
        // this ray could hit. A miss shows that inactive objects are hidden from rays as well.
        Assert.False(host.CurrentScene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
        pet.Active = true;
        host.Step(1);
        // Reactivation counts as a new touch, so the last line is an enter and not a continued
        // stay.
        Assert.Equal("zone:trigger-enter:pet", log[^1]);
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("ground")]
    [InlineData("zone")]
    public void A_listener_added_to_an_object_already_touching_hears_the_touch_begin(string listener)
    {
        var log = new List<string>();
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Zone(s, "zone", new Vector3(0, 0.5f, 0), new Vector3(3, 2, 3));
            PhysicsScenes.Ball(s, "ball", new Vector3(0, 0.6f, 0));
        });
        host.Step(30); // resting on the ground, inside the zone, nobody listening
        // The touches are many steps old by now. The new listener must still get an enter in its
        // first step and a stay in its second.
        host.Find(listener)!.Add(new ContactJournal { Lines = log, Label = listener });
        host.Step(2);
        // The ball hears its trigger before its collision in each step. Ground and zone overlap
        // too, but neither has a body, so they never appear in each other's lists.
        string[] expected = listener switch
        {
            "ball" => ["ball:trigger-enter:zone", "ball:collision-enter:ground", "ball:trigger-stay:zone", "ball:collision-stay:ground"],
            "ground" => ["ground:collision-enter:ball", "ground:collision-stay:ball"],
            _ => ["zone:trigger-enter:ball", "zone:trigger-stay:ball"],
        };
        Assert.Equal(expected, log);
    }

    [Fact]
    public void In_a_crowd_only_the_listening_body_hears_its_own_contacts_and_stops_when_its_listener_goes()
    {
        var log = new List<string>();
        ContactJournal ear = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // A row of touching balls; only the middle one listens.
            for (int i = 0; i < 9; i++) PhysicsScenes.Ball(s, "b" + i, new Vector3(i * 0.98f, 0.5f, 0));
            // Balls of diameter 1 stand 0.98 apart and so overlap their neighbours by 0.02. In the
            // middle, b4 touches b3, b5 and the ground, which gives the three enters expected
            // below.
            ear = s.Find("b4")!.Add(new ContactJournal { Lines = log, Label = "b4" });
        });
        host.Step(5);
        // Sorted before comparing, so the test does not depend on the order of contacts within a
        // step.
        Assert.Equal(["b4:collision-enter:b3", "b4:collision-enter:b5", "b4:collision-enter:ground"],
                     log.Where(l => l.Contains("enter")).Order());
        Assert.All(log, l => Assert.StartsWith("b4:", l));
        host.Runtime.Remove(ear);
        // One step passes and its lines are cleared before the check, so only the three steps
        // after it have to be silent.
        host.Step();
        log.Clear();
        host.Step(3);
        Assert.Empty(log);
    }
}
