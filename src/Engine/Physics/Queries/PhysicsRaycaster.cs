using System.Numerics;
using Jitter2.Collision;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics.Queries;

/// <summary>
/// Nearest-hit ray casts on Jitter's tree with a layer mask and an optional trigger filter. The filters
/// are bound once and read the settings of the cast in progress, so a cast allocates nothing.
/// A ray that starts inside a collider does not hit that collider (a bot's ray from its own middle).
/// </summary>
internal sealed class PhysicsRaycaster
{
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _mask;
    private bool _hitTriggers;

    public PhysicsRaycaster()
    {
        _pre = Accept;
        _post = static result => result.Lambda > 0f;
    }

    public bool Cast(PhysicsSpace space, Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
                     int layerMask, bool hitTriggers)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance > 0f) || !(length > 1e-9f) || !float.IsFinite(length)) return false;
        direction /= length;
        // Jitter's bound is exclusive; a hair more lets a hit exactly at the length count.
        float maxLambda = float.IsPositiveInfinity(maxDistance)
            ? float.MaxValue
            : maxDistance + MathF.Max(1e-4f, maxDistance * 1e-6f);
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        if (!space.World.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxLambda, _pre, _post,
                                            out var proxy, out var normal, out float lambda))
            return false;
        var entry = ((IColliderProxy)proxy!).Entry;
        hit = new RayHit(entry.Collider, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderProxy p) return false;
        var e = p.Entry;
        var c = e.Collider;
        // Live values: between steps code may retag, relayer or switch things off; a cast sees that at once.
        if (c.IsTrigger && !_hitTriggers) return false;
        if (!LayerMatrix.InMask(c.Object.Layer, _mask)) return false;
        return !c.IsRemoved && c.Enabled && c.Object.ActiveInHierarchy;
    }
}
