using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// Contacts between two overlapping spheres of moving bodies, worked out directly instead of by
/// Jitter's general convex test: a crowd of round pets is thousands of such pairs a step, and the
/// exact answer (centres, radii) is a few multiplications. Every other pair, and spheres that do not
/// touch yet (which Jitter may still give a contact ahead of a fast approach), go on to Jitter's test.
/// Runs on Jitter's worker threads during threaded steps: it only reads, and registers contacts as
/// Jitter's own detection does.
/// </summary>
internal sealed class SpherePairs(World world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!Sphere(proxyA, out var a, out var ca, out float ra) || !Sphere(proxyB, out var b, out var cb, out float rb)) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA.MotionType != MotionType.Dynamic || bodyB.MotionType != MotionType.Dynamic || !bodyA.IsActive || !bodyB.IsActive) return true;
        // Jitter keys a pair by its shapes in ascending order; contacts of one pair must keep that order.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (ca, cb) = (cb, ca);
            (ra, rb) = (rb, ra);
        }
        var d = cb - ca;
        float distSq = d.LengthSquared(), reach = ra + rb;
        if (distSq >= reach * reach) return true;
        float dist = MathF.Sqrt(distSq);
        // Centres on top of each other: any direction separates them; up is as good as another.
        var normal = dist > 1e-6f ? d * (1f / dist) : JVector.UnitY;
        var onA = ca + normal * ra;
        var onB = cb - normal * rb;
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, onA, onB, normal);
        return false;
    }

    /// <summary>A sphere on a body, centred or placed off the body's origin, with its world centre.</summary>
    private static bool Sphere(IDynamicTreeProxy proxy, out RigidBodyShape shape, out JVector centre, out float radius)
    {
        switch (proxy)
        {
            case SphereShape { RigidBody: { } body } s:
                shape = s;
                centre = body.Position;
                radius = s.Radius;
                return true;
            case TransformedShape { OriginalShape: SphereShape inner, RigidBody: { } carrier } t:
                shape = t;
                var orientation = carrier.Orientation;
                centre = carrier.Position + JVector.Transform(t.Translation, orientation);
                radius = inner.Radius;
                return true;
        }
        shape = null!;
        centre = default;
        radius = 0f;
        return false;
    }
}
