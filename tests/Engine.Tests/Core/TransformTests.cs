/*
 * Checks the transform hierarchy and the angle helpers in `MathX`: which way yaw turns, how local
 * and world values convert through a parent, and how moving, rotating and aiming behave. Tests
 * take fresh objects from `Pair`, set a pose and compare the resulting vectors through `Near`,
 * which allows for rounding. No frames are stepped, so transform values must be right as soon as
 * they are set. The last two tests need no scene and call `MathX` directly.
 */
using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Largest distance at which two points count as equal; rotations go through float trigonometry
    /// and rarely give exact values.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// The host is not kept: the callback has run when `Host` returns, and the objects are used
    /// without it. Both start at the default pose, the child under the parent.
    /// </summary>
    private static (SceneObject parent, SceneObject child) Pair()
    {
        SceneObject parent = null!, child = null!;
        TestScenes.Host(s =>
        {
            parent = s.Create("parent");
            child = s.Create("child", parent);
        });
        return (parent, child);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]     // yaw 0 faces +z
    [InlineData(90f, 1f, 0f, 0f)]    // yaw +90 faces +x
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void Yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float y, float z)
    {
        var (obj, _) = Pair();
        // Yaw is in degrees. Turning about the vertical axis must leave `Up` untouched, which is
        // checked next to `Forward`.
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Near(new Vector3(x, y, z), obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
        // Own right axis stays a quarter turn clockwise of forward.
        Near(Vector3.Transform(new Vector3(x, y, z), MathX.Yaw(90)), obj.Transform.Right);
    }

    [Fact]
    public void A_child_follows_its_parent_and_world_values_round_trip_through_local_ones()
    {
        var (parent, child) = Pair();
        // Position, rotation and scale are all set away from their defaults, so leaving one out of
        // the conversion shows in the results.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathX.Yaw(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // One unit ahead of the parent, scaled by 2, along the parent's forward (+x).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // The way back: the world offset from the parent is (0, 4, 0); the yaw doesn't affect
        // height, and dividing by the scale of 2 gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        // To face +z in the world under a parent turned by 90, the child needs a local yaw of -90,
        // which is read back as 270.
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward);
        Assert.Equal(270f, child.Transform.LocalEulerAngles.Y, 2);

        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked(bool keepWorld)
    {
        var (parent, child) = Pair();
        SceneObject other = null!;
        TestScenes.Host(s => other = s.Create("other"));
        // Raised and turned, so the two modes differ: keeping the world pose leaves the child at
        // (1, 0, 2), while keeping local values puts it near (1.41, 5, 1.41).
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        other.Transform.LocalRotation = MathX.Yaw(45);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var world = child.Transform.Position;
        var local = child.Transform.LocalPosition;

        child.Transform.SetParent(other.Transform, keepWorld);
        Assert.Same(other, child.Parent);
        Assert.DoesNotContain(child.Transform, parent.Transform.Children);
        if (keepWorld) Near(world, child.Transform.Position);
        else Near(local, child.Transform.LocalPosition);
        // `other` is now the child's parent, so putting it under the child would close a loop;
        // that must throw.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes()
    {
        var (obj, _) = Pair();
        obj.Transform.LocalRotation = MathX.Yaw(90);
        // After a yaw of 90 the object's own +z is world +x, and its own +x is world -z, which
        // explains the two results below.
        obj.Transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), obj.Transform.Position);
        obj.Transform.Translate(new Vector3(1, 0, 0));
        Near(new Vector3(2, 0, -1), obj.Transform.Position);
        // Ignores the object's rotation, so one unit along world +z undoes the previous step.
        obj.Transform.TranslateWorld(new Vector3(0, 0, 1));
        Near(new Vector3(2, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void Rotate_turns_about_own_axes_and_LookAt_faces_the_point()
    {
        var (obj, _) = Pair();
        obj.Transform.Rotate(new Vector3(0, 90, 0));
        // Rotations add up: two quarter turns make a half turn, facing -z.
        obj.Transform.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitZ, obj.Transform.Forward);

        obj.Transform.LocalRotation = MathX.Yaw(90);
        // A quarter pitch about the own right axis points forward straight down, whatever the yaw.
        obj.Transform.Rotate(new Vector3(90, 0, 0));
        Near(-Vector3.UnitY, obj.Transform.Forward);

        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.Position = new Vector3(1, 0, 1);
        // The target is 3 units along +x from (1, 0, 1), so the yaw must be 90.
        obj.Transform.LookAt(new Vector3(4, 0, 1));
        Near(Vector3.UnitX, obj.Transform.Forward);
        Assert.Equal(90f, obj.Transform.Yaw, 2);
        obj.Transform.LookAt(new Vector3(1, 5, 1));    // straight up: still a valid rotation
        Near(Vector3.UnitY, obj.Transform.Forward);
    }

    /// <summary>
    /// The result is not wrapped into 0..360. From 350 to 10 the short way is +20, so halfway is
    /// 360 and not 0; from 0 to 270 it is -90, so the end is -90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]   // across 0 the short way
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 1f, -90f)]
    [InlineData(0f, 90f, 2f, 90f)]        // t clamped
    [InlineData(170f, -170f, 0.5f, 180f)]
    public void LerpAngle_takes_the_shorter_arc(float a, float b, float t, float expected) =>
        Assert.Equal(expected, MathX.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(80f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)]      // looking straight down: yaw and roll fold together
    [InlineData(-90f, 45f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compares rotations, not angles, because different angle triples can describe the same
        // rotation, as they do at a pitch of 90 or -90.
        var back = MathX.ToEuler(MathX.Euler(x, y, z));
        var q1 = MathX.Euler(x, y, z);
        var q2 = MathX.Euler(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 1 - 1e-5f, $"{x},{y},{z} came back as {back}");
    }
}
