using System.Numerics;

namespace PocketArena.Engine.Core;

/// <summary>
/// A collision shape on a scene object. With <see cref="IsTrigger"/> it only reports overlaps. The
/// scene model declares it (behaviours are told what they touch); the scene's physics world
/// simulates it while it is live.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center;
    public bool Enabled = true;

    /// <summary>The physics world's record of this collider while it is registered there.</summary>
    [NoClone] internal object? Entry;

    internal override bool JoinsSystems => true;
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
