using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>A Jitter shape that knows the collider it stands for.</summary>
internal interface IColliderProxy
{
    ColliderEntry Entry { get; }
}

internal sealed class SphereProxy(ColliderEntry entry, float radius) : SphereShape(radius), IColliderProxy
{
    public ColliderEntry Entry { get; } = entry;
}

internal sealed class CapsuleProxy(ColliderEntry entry, float radius, float length) : CapsuleShape(radius, length), IColliderProxy
{
    public ColliderEntry Entry { get; } = entry;
}

internal sealed class BoxProxy(ColliderEntry entry, JVector size) : BoxShape(size), IColliderProxy
{
    public ColliderEntry Entry { get; } = entry;
}

/// <summary>A primitive placed off the body's origin or turned against it (child colliders, centres).</summary>
internal sealed class OffsetProxy(ColliderEntry entry, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderProxy
{
    public ColliderEntry Entry { get; } = entry;
}

internal enum ColliderKind { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in its carrier body's space: primitive sizes with the object's scale applied,
/// and the offset and turn against the body. Equal geometry means the Jitter shape can stay.
/// </summary>
internal readonly record struct ShapeGeometry(ColliderKind Kind, Vector3 Size, Vector3 Offset, Quaternion Turn)
{
    private const float MinSize = 1e-3f;

    public bool IsCentred => Offset.LengthSquared() < 1e-12f && MathF.Abs(Turn.W) > 1f - 1e-7f;

    /// <summary>Sizes of the collider with the world scale of its object: sphere (r), capsule (r, cylinder length), box (x, y, z).</summary>
    public static Vector3 ScaledSize(Collider c, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        switch (c)
        {
            case SphereCollider s:
                return new Vector3(MathF.Max(MinSize, s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))), 0, 0);
            case CapsuleCollider k:
            {
                float r = MathF.Max(MinSize, k.Radius * MathF.Max(scale.X, scale.Z));
                float length = MathF.Max(MinSize, k.Height * scale.Y - 2f * r);
                return new Vector3(r, length, 0);
            }
            case BoxCollider b:
                return Vector3.Max(new Vector3(MinSize), Vector3.Abs(b.Size) * scale);
            default:
                throw new NotSupportedException(c.GetType().Name);
        }
    }

    public static ColliderKind KindOf(Collider c) => c switch
    {
        SphereCollider => ColliderKind.Sphere,
        CapsuleCollider => ColliderKind.Capsule,
        BoxCollider => ColliderKind.Box,
        _ => throw new NotSupportedException(c.GetType().Name),
    };

    /// <summary>
    /// Writes this geometry into a shape built for <paramref name="built"/>, in place, when only sizes,
    /// offset or turn differ (an object whose scale is animated); false when a new shape is needed.
    /// </summary>
    public bool TryApplyTo(RigidBodyShape shape, in ShapeGeometry built)
    {
        if (Kind != built.Kind || IsCentred != built.IsCentred) return false;
        var primitive = shape is OffsetProxy wrapped ? wrapped.OriginalShape : shape;
        switch (primitive)
        {
            case SphereShape sphere: sphere.Radius = Size.X; break;
            case CapsuleShape capsule:
                capsule.Radius = Size.X;
                capsule.Length = Size.Y;
                break;
            case BoxShape box: box.Size = Size.ToJitter(); break;
            default: return false;
        }
        if (shape is OffsetProxy offset)
        {
            // Set after the inner shape so the wrapper takes its new size into account.
            offset.Translation = Offset.ToJitter();
            offset.Transformation = JMatrix.CreateFromQuaternion(Turn.ToJitter());
        }
        return true;
    }

    public RigidBodyShape CreateShape(ColliderEntry entry)
    {
        if (IsCentred) return CreatePrimitive(entry);
        var inner = CreatePrimitive(null);
        return new OffsetProxy(entry, inner, Offset.ToJitter(), JMatrix.CreateFromQuaternion(Turn.ToJitter()));
    }

    private RigidBodyShape CreatePrimitive(ColliderEntry? entry) => (Kind, entry) switch
    {
        (ColliderKind.Sphere, { } e) => new SphereProxy(e, Size.X),
        (ColliderKind.Sphere, null) => new SphereShape(Size.X),
        (ColliderKind.Capsule, { } e) => new CapsuleProxy(e, Size.X, Size.Y),
        (ColliderKind.Capsule, null) => new CapsuleShape(Size.X, Size.Y),
        (ColliderKind.Box, { } e) => new BoxProxy(e, Size.ToJitter()),
        _ => new BoxShape(Size.ToJitter()),
    };
}
