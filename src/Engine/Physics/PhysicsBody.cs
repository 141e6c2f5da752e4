using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics;

/// <summary>
/// A simulated body: the object's colliders (its own and its children's) move with it.
/// Rotation is locked to yaw unless <see cref="SimulatedBody.FreeRotation"/> is set, so fighters never tip over.
/// </summary>
public sealed class PhysicsBody : SimulatedBody
{
    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Object.Scene?.Physics.GetVelocity(this) ?? PendingVelocity;
        set
        {
            PendingVelocity = value;
            HasPendingVelocity = true;
            Object.Scene?.Physics.SetVelocity(this, value);
        }
    }

    /// <summary>Adds an instant change of momentum (impulse / mass changes the velocity).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        PendingImpulse += impulse;
        Object.Scene?.Physics.ApplyPendingImpulse(this);
    }

    /// <summary>Adds a velocity change regardless of mass.</summary>
    public void AddVelocityChange(Vector3 delta) => Velocity += delta;

    internal override void Attach() => Object.Scene?.Physics.Register(this);
    internal override void Detach() => Object.Scene?.Physics.Unregister(this);
}

/// <summary>Named physics layers; bit i of a mask is layer i.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Wall = 8;
    public const int All = ~0;

    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Wall] = "Wall";
        Names[5] = "UI";
    }

    public static int NameToLayer(string name) => Array.IndexOf(Names, name);
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}

/// <summary>What physics adds to a collider.</summary>
public static class ColliderBodies
{
    extension(Collider collider)
    {
        /// <summary>The body this collider moves with: on its own object or the nearest parent.</summary>
        public PhysicsBody? AttachedBody
        {
            get
            {
                for (var t = collider.Transform; t is not null; t = t.Parent)
                {
                    var body = t.Object.Get<PhysicsBody>();
                    if (body is not null) return body;
                }
                return null;
            }
        }
    }
}
