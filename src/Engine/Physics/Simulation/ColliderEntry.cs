using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// The simulation side of one <see cref="Collider"/>: the body that carries it (or its own static
/// Jitter body when no body is above it), its Jitter shape while it takes part, and the values the shape
/// was built from. <see cref="Serial"/> orders pairs the same way in every run.
/// </summary>
internal sealed class ColliderEntry(Collider collider, int serial)
{
    public readonly Collider Collider = collider;
    public readonly int Serial = serial;
    public readonly TransformChain Chain = new();
    public readonly NotificationReceivers Receivers = new();

    /// <summary>Index in the space's collider list.</summary>
    public int Slot = -1;
    public bool NeedsRebind = true;
    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public BodyEntry? Owner;
    /// <summary>Carrier of a static collider, placed at the collider's centre.</summary>
    public RigidBody? OwnStatic;
    /// <summary>The Jitter shape while the collider takes part in the simulation.</summary>
    public RigidBodyShape? Shape;
    /// <summary>Something the shape depends on changed: rebuild it at the next sync.</summary>
    public bool GeometryDirty = true;

    public ShapeGeometry Geometry;
    public bool IsTrigger;
    public int Layer;

    // Authored values the geometry came from (compared each sync; they are plain fields).
    public Vector3 Center;
    public Vector3 RawSize;

    public RigidBody? Carrier => Owner is null ? OwnStatic : Owner.Rigid;
    public bool IsStatic => Owner is null;
    /// <summary>The collider's object and transform, kept so the per-step passes reach them directly.</summary>
    public readonly SceneObject Object = collider.Object;
    public readonly Transform Transform = collider.Transform;

    public Notify ReceiverKinds() => Receivers.Refresh(Object, Owner?.Body.Object);

    /// <summary>The collider's own size fields (sphere r; capsule r, height; box size).</summary>
    public static Vector3 RawSizeOf(Collider c) => c switch
    {
        SphereCollider s => new Vector3(s.Radius, 0, 0),
        CapsuleCollider k => new Vector3(k.Radius, k.Height, 0),
        BoxCollider b => b.Size,
        _ => Vector3.Zero,
    };
}
