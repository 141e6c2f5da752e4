using System.Numerics;
using Jitter2.Dynamics;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>
/// Keeps each collider's Jitter shape in step with the scene: bound to the nearest body above it (or
/// to a static carrier of its own), present only while its object is active and it is enabled, and
/// rebuilt when its kind of shape, trigger flag or layer changes. A change of size, centre, scale or
/// placement under the body alone adjusts the shape in place.
/// </summary>
internal sealed class ColliderSync(PhysicsSpace space)
{
    public void SyncAll()
    {
        var colliders = space.Colliders;
        space.BeginListenerScan();
        for (int i = 0; i < colliders.Count; i++)
        {
            var e = colliders[i];
            Sync(e);
            if (e.Shape is not null) space.NoteListeners(e);
        }
    }

    private void Sync(ColliderEntry e)
    {
        var c = e.Collider;
        var t = e.Transform;
        if (e.NeedsRebind) Rebind(e);
        var change = e.Chain.Check(t, e.Owner?.Transform, out bool active);
        if (change == ChainChange.Rewired)
        {
            // Re-parented: it may have moved under another body, or out from under its own.
            Rebind(e);
            e.Chain.Check(t, e.Owner?.Transform, out active);
        }
        active &= c.Enabled && !c.IsRemoved && (e.Owner is null || e.Owner.Rigid is not null);
        if (!active)
        {
            RemoveShape(e);
            return;
        }
        if (change != ChainChange.None) e.GeometryDirty = true;
        if (!e.GeometryDirty && !SettingsChanged(e))
            return;
        e.GeometryDirty = false;
        e.Chain.Capture(t, e.Owner?.Transform);
        Rebuild(e, change != ChainChange.None);
    }

    /// <summary>Plain fields of the collider and its object that the shape depends on.</summary>
    private bool SettingsChanged(ColliderEntry e)
    {
        var c = e.Collider;
        return e.Shape is null || c.IsTrigger != e.IsTrigger || e.Object.Layer != e.Layer || c.Center != e.Center ||
               ColliderEntry.RawSizeOf(c) != e.RawSize ||
               (space.DirtyLayers & (1u << LayerMatrix.Index(e.Layer))) != 0;
    }

    private void Rebuild(ColliderEntry e, bool moved)
    {
        var c = e.Collider;
        var t = c.Transform;
        e.Center = c.Center;
        e.RawSize = ColliderEntry.RawSizeOf(c);
        var size = ShapeGeometry.ScaledSize(c, t.LossyScale);
        var kind = ShapeGeometry.KindOf(c);
        var worldCentre = Vector3.Transform(c.Center, t.LocalToWorld);
        var rotation = t.Rotation;
        ShapeGeometry geometry;
        if (e.Owner is { } owner)
        {
            // In the body's frame, from the body object's pose as the transforms give it now.
            var inverse = Quaternion.Inverse(owner.Transform.Rotation);
            var offset = Vector3.Transform(worldCentre - owner.Transform.Position, inverse);
            geometry = new ShapeGeometry(kind, size, offset, Quaternion.Normalize(Quaternion.Concatenate(rotation, inverse)));
        }
        else
        {
            // A static carrier sits at the collider's centre, so its shape needs no offset.
            geometry = new ShapeGeometry(kind, size, Vector3.Zero, Quaternion.Identity);
        }

        bool sameShape = e.Shape is not null && geometry == e.Geometry && c.IsTrigger == e.IsTrigger &&
                         c.Object.Layer == e.Layer && (space.DirtyLayers & (1u << LayerMatrix.Index(e.Layer))) == 0;
        if (e.Owner is null)
        {
            var rb = e.OwnStatic ??= CreateStaticCarrier(e);
            if (moved || !sameShape) PlaceStatic(rb, worldCentre, rotation);
        }
        if (sameShape || Resize(e, geometry)) return;

        RemoveShape(e);
        e.GeometryDirty = false;
        e.Geometry = geometry;
        e.IsTrigger = c.IsTrigger;
        e.Layer = c.Object.Layer;
        var shape = geometry.CreateShape(e);
        var carrier = e.Carrier!;
        carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
        e.Shape = shape;
        space.MapShape(shape, e);
        if (e.Owner is not null) e.Owner.MassDirty = true;
    }

    /// <summary>Only the size or placement under the carrier changed: the shape is adjusted where it is,
    /// so an animated scale costs no new shape (nor the allocations of swapping one in) each frame.</summary>
    private bool Resize(ColliderEntry e, in ShapeGeometry geometry)
    {
        var c = e.Collider;
        if (e.Shape is not { } shape || c.IsTrigger != e.IsTrigger || c.Object.Layer != e.Layer ||
            (space.DirtyLayers & (1u << LayerMatrix.Index(e.Layer))) != 0 || !geometry.TryApplyTo(shape, e.Geometry))
            return false;
        e.Geometry = geometry;
        // Ray casts and the trigger pass read the shape's box and the tree before the next step refits them.
        shape.UpdateWorldBoundingBox(0f);
        space.World.DynamicTree.Update(shape);
        if (e.Owner is not null) e.Owner.MassDirty = true;
        return true;
    }

    private RigidBody CreateStaticCarrier(ColliderEntry e)
    {
        var rb = space.World.CreateRigidBody();
        rb.MotionType = MotionType.Static;
        rb.Tag = e;
        return rb;
    }

    private static void PlaceStatic(RigidBody rb, Vector3 position, Quaternion rotation)
    {
        var p = position.ToJitter();
        var q = rotation.ToJitter();
        if (rb.Position != p) rb.Position = p;
        if (rb.Orientation != q) rb.Orientation = q;
    }

    /// <summary>Binds the collider to the nearest registered body on its object or above it.</summary>
    private void Rebind(ColliderEntry e)
    {
        e.NeedsRebind = false;
        BodyEntry? owner = null;
        for (var t = e.Collider.Transform; t is not null && owner is null; t = t.Parent)
            owner = t.Object.Get<SimulatedBody>()?.Entry;
        if (owner == e.Owner && (owner is not null || e.OwnStatic is not null)) return;
        Unbind(e);
        e.Owner = owner;
        owner?.Colliders.Add(e);
        e.Chain.Reset();
        e.GeometryDirty = true;
    }

    /// <summary>Takes the collider off its carrier entirely (it is leaving, or moving to another carrier).</summary>
    public void Unbind(ColliderEntry e)
    {
        RemoveShape(e);
        if (e.Owner is { } owner)
        {
            owner.Colliders.Remove(e);
            owner.MassDirty = true;
            e.Owner = null;
        }
        if (e.OwnStatic is { } rb)
        {
            space.World.Remove(rb);
            e.OwnStatic = null;
        }
    }

    private void RemoveShape(ColliderEntry e)
    {
        if (e.Shape is not { } shape) return;
        e.Shape = null;
        space.UnmapShape(shape);
        e.GeometryDirty = true;
        if (e.Carrier is { } carrier)
        {
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (e.Owner is not null) e.Owner.MassDirty = true;
        }
    }
}
