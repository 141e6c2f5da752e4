/*
 * Checks when a renderer counts as seen by the main camera and which notices its object's
 * behaviours get. Field builds a camera and a cube with a ContactJournal, which writes
 * "label:visible" or "label:invisible" into a list. Each test then moves or switches something,
 * steps the host, and compares the whole list, so an extra or repeated notice fails as surely as a
 * missing one.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Tests.Physics;

namespace PocketArena.Engine.Tests.Rendering;

public class VisibilityTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("cube");

    /// <summary>
    /// The camera stands at z = -10 and sees the origin, so a bed at zero starts in view. The scene
    /// callback fills `bed` before the method returns, and the returned list is the same one the
    /// journal writes to.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Bed, List<string> Log) Field(Vector3 bedAt, bool behaviourEnabled = true)
    {
        var log = new List<string>();
        SceneObject bed = null!;
        var host = TestScenes.Host(s =>
        {
            var cam = s.Create("camera", new Vector3(0, 0, -10));
            cam.Tag = Tags.MainCamera;
            cam.Add(new Camera());
            bed = s.Create("bed", bedAt);
            bed.Add(new MeshRenderer { Mesh = Cube });
            bed.Add(new ContactJournal { Lines = log, Label = "bed", Enabled = behaviourEnabled });
        });
        return (host, bed, log);
    }

    [Fact]
    public void In_view_on_the_first_frame_gives_visible_once()
    {
        var (host, _, log) = Field(Vector3.Zero);
        // Three frames give a single line, because a notice marks a change and is not repeated
        // while the bed stays in view.
        host.Step(3);
        Assert.Equal(["bed:visible"], log);
    }

    [Fact]
    public void Out_of_view_at_the_start_says_nothing_until_it_comes_into_view()
    {
        var (host, bed, log) = Field(new Vector3(0, 0, -20)); // behind the camera
        host.Step(2);
        Assert.Empty(log);
        bed.Position = new Vector3(3, 0, 5);
        host.Step(2);
        Assert.Equal(["bed:visible"], log);
    }

    [Fact]
    public void Leaving_the_view_by_moving_hiding_or_switching_off_gives_invisible_and_coming_back_visible()
    {
        var (host, bed, log) = Field(Vector3.Zero, behaviourEnabled: false); // a resting farmer still hears it
        host.Step();
        // Each change gets its own Step so that it is noticed by itself. The three ways out are
        // moving away, disabling the renderer and deactivating the object, and the first two are
        // undone again. The journal is disabled throughout and still hears all six notices.
        bed.Position = new Vector3(999, 0, 0);
        host.Step();
        bed.Position = Vector3.Zero;
        host.Step();
        bed.Get<MeshRenderer>()!.Enabled = false;
        host.Step();
        bed.Get<MeshRenderer>()!.Enabled = true;
        host.Step();
        bed.Active = false;
        host.Step();
        Assert.Equal(["bed:visible", "bed:invisible", "bed:visible", "bed:invisible", "bed:visible", "bed:invisible"], log);
    }

    [Fact]
    public void A_renderer_nobody_listens_to_still_answers_IsVisible_and_a_listener_added_later_hears_visible()
    {
        var log = new List<string>();
        SceneObject pet = null!;
        var host = TestScenes.Host(s =>
        {
            // Field always adds a listener, so this scene is built by hand without one.
            var cam = s.Create("camera", new Vector3(0, 0, -10));
            cam.Tag = Tags.MainCamera;
            cam.Add(new Camera());
            pet = s.Create("pet", Vector3.Zero);
            pet.Add(new MeshRenderer { Mesh = Cube });
        });
        host.Step(2);
        var renderer = pet.Get<MeshRenderer>()!;
        Assert.True(renderer.IsVisible);
        pet.Position = new Vector3(999, 0, 0);
        // No Step lies between the move and this check, so IsVisible has to answer for the present
        // position and not for the last frame.
        Assert.False(renderer.IsVisible);

        pet.Position = Vector3.Zero;
        pet.Add(new ContactJournal { Lines = log, Label = "pet" });
        host.Step(2);
        Assert.Equal(["pet:visible"], log);
    }

    [Fact]
    public void A_box_seen_only_by_its_corner_counts_as_visible()
    {
        // The centre is off screen to the right; the turned, scaled box still reaches into view.
        var (host, bed, log) = Field(new Vector3(10.5f, 0, 0));
        // Scale and turn are set before the first Step, so the box is judged in its final shape. A
        // test of the centre point alone would leave the log empty.
        bed.Transform.LocalScale = new Vector3(4, 1, 1);
        bed.Transform.Rotation = MathX.Yaw(10);
        host.Step();
        Assert.Equal(["bed:visible"], log);
    }

    [Fact]
    public void Without_a_camera_nothing_is_visible()
    {
        var (host, _, log) = Field(Vector3.Zero);
        host.Step();
        // The bed does not move. Losing the only camera is enough to make it invisible.
        host.Find("camera")!.Active = false;
        host.Step();
        Assert.Equal(["bed:visible", "bed:invisible"], log);
    }
}
