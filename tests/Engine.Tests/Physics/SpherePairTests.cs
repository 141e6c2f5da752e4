using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Engine.Tests.Physics;

/// <summary>
/// Overlapping spheres of moving bodies get their contact straight from centres and radii: they must
/// part along the line between their centres, each as far as the other, as the general test parts them.
/// </summary>
public class SpherePairTests
{
    public static TheoryData<string, float, float> Layouts => new()
    {
        // name, centre height of the second sphere's collider, second radius
        { "centred spheres", 0f, 0.5f },
        { "a sphere placed off its body's origin", 0.36f, 0.5f },
        { "spheres of different sizes", 0f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Overlapping_spheres_part_along_the_line_between_their_centres(string layout, float offset, float radius)
    {
        SceneObject a = null!, b = null!;
        var host = PhysicsScenes.Host(s =>
        {
            a = PhysicsScenes.Ball(s, "a", Vector3.Zero, gravity: false);
            // Overlapping by a fifth of a unit, on a slant in the ground plane.
            var dir = Vector3.Normalize(new Vector3(1f, 0f, 2f));
            b = s.Create("b", dir * (0.5f + radius - 0.2f) - new Vector3(0f, offset, 0f));
            b.Add(new PhysicsBody { UseGravity = false });
            b.Add(new SphereCollider { Radius = radius, Center = new Vector3(0f, offset, 0f) });
        });
        var start = Centre(b, offset) - a.Position;
        float last = start.Length();
        for (int step = 0; step < 30; step++)
        {
            host.Step();
            float now = (Centre(b, offset) - a.Position).Length();
            Assert.True(now >= last - 1e-4f, $"{layout}: drawn together at step {step} ({last:F3} to {now:F3})");
            last = now;
        }
        var gap = Centre(b, offset) - a.Position;
        Assert.True(gap.Length() >= 0.5f + radius - 0.02f, $"{layout}: still {0.5f + radius - gap.Length():F3} deep");
        Assert.True(Vector3.Dot(Vector3.Normalize(gap), Vector3.Normalize(start)) > 0.999f, $"{layout}: turned off the centre line");
        // Equal masses: each moved as far as the other, the opposite way.
        var movedA = a.Position;
        var movedB = b.Position - (Vector3.Normalize(new Vector3(1f, 0f, 2f)) * (0.5f + radius - 0.2f) - new Vector3(0f, offset, 0f));
        Assert.Equal(movedA.Length(), movedB.Length(), 2);
        Assert.True(Vector3.Dot(movedA, movedB) < 0f, layout);
    }

    private static Vector3 Centre(SceneObject o, float offset) => o.Position + new Vector3(0f, offset, 0f);
}
