/*
 * These tests cover the table that decides which layers collide, kept by each scene's Physics and
 * changed through SetLayerCollision. One test reads the table directly; the others let a ball meet
 * the ground or a zone and judge by its height and by the contact lines in a shared list. Settings
 * made in the scene builder return on each load, while those made later belong to the loaded scene
 * alone.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Engine.Tests.Physics;

public class PhysicsLayerTests
{
    private const int PlayerPets = 12;

    [Fact]
    public void The_matrix_is_symmetric_per_scene_and_everything_collides_until_told_otherwise()
    {
        var host = PhysicsScenes.Host(s => s.Physics.SetLayerCollision(PlayerPets, PlayerPets, false));
        var physics = host.CurrentScene.Physics;
        Assert.False(physics.LayersCollide(PlayerPets, PlayerPets));
        Assert.True(physics.LayersCollide(PlayerPets, Layers.Default));
        physics.SetLayerCollision(Layers.Default, Layers.Wall, false);
        // The pair was set as Default and Wall and is read the other way round, which is what
        // tests the symmetry.
        Assert.False(physics.LayersCollide(Layers.Wall, Layers.Default));
        host.LoadScene("physics"); // a fresh scene starts from "all collide" and its builder's settings
        // The table is fetched from CurrentScene again because the physics variable still refers
        // to the scene before the reload.
        Assert.True(host.CurrentScene.Physics.LayersCollide(Layers.Wall, Layers.Default));
        Assert.False(host.CurrentScene.Physics.LayersCollide(PlayerPets, PlayerPets));
    }

    [Fact]
    public void Layers_that_ignore_each_other_neither_touch_nor_trigger()
    {
        var log = new List<string>();
        SceneObject ghost = null!;
        var host = PhysicsScenes.Host(s =>
        {
            s.Physics.SetLayerCollision(PlayerPets, Layers.Default, false);
            PhysicsScenes.Ground(s);
            PhysicsScenes.Zone(s, "zone", new Vector3(0, -1, 0), new Vector3(2, 2, 2)).Add(new ContactJournal { Lines = log, Label = "zone" });
            ghost = PhysicsScenes.Ball(s, "ghost", new Vector3(0, 1, 0));
            // The ground and the zone keep the default layer, so moving the ball alone to
            // PlayerPets is enough to part it from both.
            ghost.Layer = PlayerPets;
            ghost.Add(new ContactJournal { Lines = log, Label = "ghost" });
        });
        host.Step(40);
        Assert.Empty(log);
        // The zone spans y -2 to 0, so a ball below -1 has been inside it, and the empty list
        // means an ignored trigger and not a missed one.
        Assert.True(ghost.Position.Y < -1, "fell through the ground");
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_at_run_time_parts_bodies_already_touching()
    {
        var log = new List<string>();
        SceneObject pet = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            pet = PhysicsScenes.Ball(s, "pet", new Vector3(0, 0.5f, 0));
            pet.Add(new ContactJournal { Lines = log, Label = "pet" });
        });
        host.Step(60); // resting
        Assert.Contains("pet:collision-stay:ground", log);

        host.CurrentScene.Physics.SetLayerCollision(Layers.Default, Layers.Default, false);
        log.Clear();
        host.Step(20);
        Assert.Empty(log);
        Assert.True(pet.Position.Y < 0, "dropped through once the layers stopped colliding");

        host.CurrentScene.Physics.SetLayerCollision(Layers.Default, Layers.Default, true);
        // The ball is put back at rest on the surface; left with its falling speed, it would not
        // start from a resting contact.
        pet.Position = new Vector3(0, 0.5f, 0);
        pet.Get<PhysicsBody>()!.Velocity = Vector3.Zero;
        host.Step(5);
        Assert.Contains("pet:collision-enter:ground", log);

        // Default still collides with itself here, so the contact can end only through the new
        // layer and its own entry in the table.
        pet.Layer = PlayerPets;
        host.CurrentScene.Physics.SetLayerCollision(PlayerPets, Layers.Default, false);
        log.Clear();
        host.Step(20);
        Assert.Empty(log);
    }
}
