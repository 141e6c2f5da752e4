using PocketArena.Engine.Core;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics.Events;

/// <summary>
/// Sends the pairs of a step to the behaviours of both sides: enter for a new pair, stay for one that
/// also touched in the previous step. Disabled behaviours hear them too (game code relies on waking
/// up through them); removed ones, or pairs whose side was removed, deactivated or switched off by an
/// earlier handler in the same step, do not.
/// </summary>
internal sealed class NotificationDispatcher
{
    private static readonly Action<Behaviour, Collider> TriggerEnter = static (b, c) => b.OnTriggerEnter(c);
    private static readonly Action<Behaviour, Collider> TriggerStay = static (b, c) => b.OnTriggerStay(c);
    private static readonly Action<Behaviour, Collision> CollisionEnter = static (b, c) => b.OnCollisionEnter(c);
    private static readonly Action<Behaviour, Collision> CollisionStay = static (b, c) => b.OnCollisionStay(c);

    /// <summary>Handed to collision handlers and refilled for each call: read it during the call only.</summary>
    private readonly Collision _collision = new();

    public NotificationDispatcher()
    {
        _otherCollider = static (e, sideA) => sideA ? e.B.Collider : e.A.Collider;
        _collisionFor = (e, sideA) => Fill(sideA ? e.B : e.A, e.Point, sideA ? e.NormalForA : -e.NormalForA);
    }

    private readonly Func<PairEvent, bool, Collider> _otherCollider;
    private readonly Func<PairEvent, bool, Collision> _collisionFor;

    public void SendTriggers(Runtime runtime, List<PairEvent> events) =>
        Send(runtime, events, Notify.TriggerEnter, Notify.TriggerStay, TriggerEnter, TriggerStay, _otherCollider);

    public void SendCollisions(Runtime runtime, List<PairEvent> events) =>
        Send(runtime, events, Notify.CollisionEnter, Notify.CollisionStay, CollisionEnter, CollisionStay, _collisionFor);

    /// <summary>Side A first, then side B, each only while both sides are still alive.</summary>
    private static void Send<T>(Runtime runtime, List<PairEvent> events, Notify enterKind, Notify stayKind,
                                Action<Behaviour, T> enter, Action<Behaviour, T> stay, Func<PairEvent, bool, T> argumentFor)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var kind = e.IsNew ? enterKind : stayKind;
            var call = e.IsNew ? enter : stay;
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.A.ReceiverKinds();
            e.A.Receivers.Send(runtime, kind, argumentFor(e, true), call);
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.B.ReceiverKinds();
            e.B.Receivers.Send(runtime, kind, argumentFor(e, false), call);
        }
    }

    private Collision Fill(ColliderEntry other, System.Numerics.Vector3 point, System.Numerics.Vector3 normal)
    {
        _collision.Collider = other.Collider;
        _collision.Point = point;
        _collision.Normal = normal;
        return _collision;
    }

    /// <summary>Still taking part: not removed or about to be, enabled, and on an active object.</summary>
    private static bool Alive(ColliderEntry e)
    {
        var c = e.Collider;
        if (c.IsRemoved || c.RemoveRequested || !c.Enabled) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var o = t.Object;
            if (!o.Active || o.IsRemoved || o.RemoveRequested) return false;
        }
        return true;
    }
}
