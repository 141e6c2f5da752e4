using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// What the simulation reads and writes of a body: its settings and the changes waiting for the
/// next step. <see cref="PhysicsBody"/> is the one kind, with the calls game code makes.
/// </summary>
public abstract class SimulatedBody : Component
{
    public float Mass = 1f;
    public bool IsKinematic;
    public bool UseGravity = true;
    public bool FreeRotation;
    /// <summary>Linear damping per second (0: none).</summary>
    public float Drag;

    [NoClone] internal Vector3 PendingVelocity;
    [NoClone] internal bool HasPendingVelocity;
    [NoClone] internal Vector3 PendingImpulse;
    [NoClone] internal BodyEntry? Entry;

    private protected SimulatedBody() { }
}
