using System.Numerics;
using Jitter2.Dynamics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// Keeps each body's Jitter twin in step with the scene: built while its object is active, settings
/// passed on when they change, poses moved by code taken over as teleports, and poses moved by the
/// simulation written back to the transforms after each step.
/// </summary>
internal sealed class BodySync(PhysicsSpace space)
{
    private const float MinMass = 1e-4f;
    /// <summary>Largest move by code per step that keeps the body's contacts (Jitter's tree boxes have 0.1 of slack plus motion).</summary>
    private const float GlideDistance = 0.25f;

    public void SyncAll()
    {
        var bodies = space.Bodies;
        for (int i = 0; i < bodies.Count; i++) Sync(bodies[i]);
    }

    private void Sync(BodyEntry b)
    {
        var t = b.Transform;
        var change = b.Chain.Check(t, null, out bool active);
        if (!active || b.Body.IsRemoved)
        {
            if (b.Rigid is not null) Destroy(b);
            return;
        }
        if (b.Rigid is null)
        {
            Build(b);
            return;
        }
        ApplySettings(b);
        if (change == ChainChange.None) return;
        Teleport(b);
        b.Chain.Capture(t, null);
    }

    private void Build(BodyEntry b)
    {
        var body = b.Body;
        var t = b.Transform;
        var rb = space.World.CreateRigidBody();
        rb.Tag = b;
        b.Rigid = rb;
        b.Position = t.Position;
        b.Rotation = t.Rotation;
        b.Scale = t.LossyScale;
        rb.Position = b.Position.ToJitter();
        rb.Orientation = b.Rotation.ToJitter();
        b.Mass = Math.Max(MinMass, body.Mass);
        rb.SetMassInertia(b.Mass);
        b.Kinematic = !body.IsKinematic; // force every setting through once
        b.Gravity = !body.UseGravity;
        b.FreeRotation = !body.FreeRotation;
        b.Drag = float.NaN;
        ApplySettings(b);
        if (body.HasPendingVelocity)
        {
            rb.Velocity = body.PendingVelocity.ToJitter();
            body.HasPendingVelocity = false;
        }
        ApplyPendingImpulse(body, rb);
        b.Chain.Capture(t, null);
        foreach (var c in b.Colliders) c.GeometryDirty = true;
    }

    public void Destroy(BodyEntry b)
    {
        if (b.Rigid is not { } rb) return;
        // A body that comes back (a pooled object re-activated) starts at rest unless code says otherwise.
        b.Body.PendingVelocity = Vector3.Zero;
        b.Body.HasPendingVelocity = false;
        space.World.Remove(rb);
        b.Rigid = null;
        foreach (var c in b.Colliders)
        {
            if (c.Shape is not null) space.UnmapShape(c.Shape);
            c.Shape = null;
            c.GeometryDirty = true;
        }
        b.Chain.Reset();
    }

    private static void ApplySettings(BodyEntry b)
    {
        var body = b.Body;
        var rb = b.Rigid!;
        if (body.IsKinematic != b.Kinematic)
        {
            b.Kinematic = body.IsKinematic;
            rb.MotionType = b.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        }
        if (body.UseGravity != b.Gravity)
        {
            b.Gravity = body.UseGravity;
            rb.AffectedByGravity = b.Gravity;
        }
        if (body.FreeRotation != b.FreeRotation)
        {
            b.FreeRotation = body.FreeRotation;
            // Locked: only code turns the body (fighters never tip over, contacts never spin them).
            rb.AllowedMotion = b.FreeRotation ? MotionAxes.All : MotionAxes.Linear;
        }
        if (!body.Drag.Equals(b.Drag))
        {
            b.Drag = body.Drag;
            // Jitter damps by a factor per step; Drag is per second. Zero means no damping at all.
            rb.Damping = (Math.Clamp(b.Drag * GameTime.PhysicsStep, 0f, 1f), 0f);
        }
        if (Math.Max(MinMass, body.Mass) != b.Mass) b.MassDirty = true;
    }

    /// <summary>
    /// Takes over a pose set by code. A small move of an upright dynamic body (a pet blended towards
    /// its leader every frame) is written straight into Jitter's body data: the tree's boxes have room
    /// for it and the body keeps its contacts and their warm start. Anything else goes through Jitter's
    /// pose setters, which refit the tree and drop the body's cached contacts, so a body hidden far
    /// away stops touching at once.
    /// </summary>
    private static void Teleport(BodyEntry b)
    {
        var t = b.Transform;
        var rb = b.Rigid!;
        var p = t.Position;
        var q = t.Rotation;
        bool moved = p != b.Position, turned = q != b.Rotation;
        if (moved || turned)
        {
            if (!b.FreeRotation && rb.MotionType == MotionType.Dynamic &&
                Vector3.DistanceSquared(p, b.Position) <= GlideDistance * GlideDistance)
            {
                ref var data = ref rb.Data;
                data.Position = p.ToJitter();
                data.Orientation = q.ToJitter();
            }
            else
            {
                if (moved) rb.Position = p.ToJitter();
                if (turned) rb.Orientation = q.ToJitter();
            }
            b.Position = p;
            b.Rotation = q;
        }
        var scale = t.LossyScale;
        if (scale != b.Scale)
        {
            b.Scale = scale;
            foreach (var c in b.Colliders) c.GeometryDirty = true;
        }
    }

    /// <summary>After colliders were added or removed, or the mass field changed: give Jitter the mass asked for.</summary>
    public void ApplyMasses()
    {
        var bodies = space.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.MassDirty || b.Rigid is not { } rb) continue;
            b.MassDirty = false;
            b.Mass = Math.Max(MinMass, b.Body.Mass);
            rb.SetMassInertia(b.Mass);
        }
    }

    /// <summary>Poses of awake bodies go back to their transforms; sleeping ones did not move.</summary>
    public void WriteBack()
    {
        var bodies = space.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Rigid is not { IsActive: true } rb) continue;
            var t = b.Transform;
            bool moved = false;
            var p = rb.Position.ToNumerics();
            if (p != b.Position)
            {
                b.Position = p;
                t.Position = p;
                moved = true;
            }
            if (b.FreeRotation)
            {
                var q = rb.Orientation.ToNumerics();
                if (q != b.Rotation)
                {
                    b.Rotation = q;
                    t.Rotation = q;
                    moved = true;
                }
            }
            if (moved) b.Chain.RefreshHead(t);
        }
    }

    public static void ApplyPendingImpulse(SimulatedBody body, RigidBody rb)
    {
        if (body.PendingImpulse == Vector3.Zero) return;
        var impulse = body.PendingImpulse.ToJitter();
        body.PendingImpulse = Vector3.Zero;
        // Kinematic bodies move only as code says; an impulse has nothing to act on.
        if (rb.MotionType == MotionType.Dynamic) rb.ApplyImpulse(impulse, true);
    }
}
