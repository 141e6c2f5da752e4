using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics;

/// <summary>A collision shape on a scene object. With <see cref="IsTrigger"/> it only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center;
    public bool Enabled = true;

    [NoClone] internal ColliderEntry? Entry;

    /// <summary>The body this collider moves with: on its own object or the nearest parent.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.Object.Get<PhysicsBody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    internal override void Attach() => Object.Scene?.Physics.Register(this);
    internal override void Detach() => Object.Scene?.Physics.Unregister(this);
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;
}

/// <summary>Upright capsule (along the object's y axis); <see cref="Height"/> is the full height.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size = Vector3.One;
}
