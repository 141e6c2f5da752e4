using System.Numerics;
using Jitter2.Dynamics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// The simulation side of one <see cref="PhysicsBody"/>: its Jitter body (while the object is active),
/// the colliders it carries and the settings and pose last handed to Jitter, so that only changes are
/// passed on (every pose assignment makes Jitter drop the body's cached contacts).
/// </summary>
internal sealed class BodyEntry(SimulatedBody body, int serial)
{
    public readonly SimulatedBody Body = body;
    public readonly int Serial = serial;
    public readonly TransformChain Chain = new();
    public readonly List<ColliderEntry> Colliders = new();

    /// <summary>Index in the space's body list.</summary>
    public int Slot = -1;
    public RigidBody? Rigid;

    public float Mass;
    public bool Kinematic, Gravity, FreeRotation;
    public float Drag;
    /// <summary>Shapes were added or removed: the mass is set again so the body keeps the mass asked for.</summary>
    public bool MassDirty;

    public Vector3 Scale;
    /// <summary>Pose last given to or read from Jitter.</summary>
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Sync pass that last filed this body as carrying a collision listener.</summary>
    public int ListenerScan;

    /// <summary>The body's transform, kept so the per-step passes reach it without going through the object.</summary>
    public readonly Transform Transform = body.Transform;
}
