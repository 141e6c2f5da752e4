/*
 * Builds a bare scene with one spawner, a single template and a crate standing in the spawner's
 * trigger box, then counts the objects made. The crate has to be there from the start and be
 * removed later, so that the same spawner is seen blocked, freed and blocked again by its own
 * product.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Pets.Level.Field;

namespace PocketArena.Pets.Tests.Level.Field;

/// <summary>Scenery spawners keep their spot filled, and only an empty spot is refilled.</summary>
public class SceneryTests
{
    [Fact]
    public void An_occupied_spot_never_spawns_and_an_emptied_one_spawns_within_two_checks()
    {
        GenerateEvnironment? spawner = null;
        SceneObject? blocker = null;
        var host = PetHost.Bare(scene =>
        {
            var hay = scene.CreateTemplate("hay");
            hay.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
            hay.Add(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0.5f, 0f) });
            var spot = scene.Create("spot", new Vector3(0f, -2f, 0f));
            // The box spans y 0 to 1.2 in the world (-2 + 2.6, give or take 0.6), so it overlaps
            // the crate, which spans 0 to 1.
            spot.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1.2f, 1.6f), Center = new Vector3(0f, 2.6f, 0f) });
            spawner = spot.Add(new GenerateEvnironment { Objects = [hay] });
            blocker = scene.Create("crate", Vector3.Zero);
            blocker.Add(new PhysicsBody { IsKinematic = true, UseGravity = false });
            blocker.Add(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0.5f, 0f) });
        });
        int Made() => host.CurrentScene.FindAllByTag("Untagged").Count(o => o.Name == "hay" && !o.IsRemoved);

        host.RunFor(5f);
        Assert.Equal(0, Made());
        // While the spot is occupied the timer is held at 0.7.
        Assert.Equal(0.7f, spawner!.timerGenerate);

        host.Runtime.Remove(blocker);
        // Two periods of 0.7 s make 1.4 s; the rest is margin.
        host.RunFor(1.45f); // two check periods
        Assert.Equal(1, Made());
        host.RunFor(5f);    // the new object fills the spot: no more
        Assert.Equal(1, Made());
    }
}
