namespace PocketArena.Engine.Physics;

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

    public void SendTriggers(Runtime runtime, List<PairEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var kind = e.IsNew ? Notify.TriggerEnter : Notify.TriggerStay;
            var call = e.IsNew ? TriggerEnter : TriggerStay;
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.A.ReceiverKinds();
            e.A.Receivers.Send(runtime, kind, e.B.Collider, call);
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.B.ReceiverKinds();
            e.B.Receivers.Send(runtime, kind, e.A.Collider, call);
        }
    }

    public void SendCollisions(Runtime runtime, List<PairEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var kind = e.IsNew ? Notify.CollisionEnter : Notify.CollisionStay;
            var call = e.IsNew ? CollisionEnter : CollisionStay;
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.A.ReceiverKinds();
            e.A.Receivers.Send(runtime, kind, Fill(e.B, e.Point, e.NormalForA), call);
            if (!Alive(e.A) || !Alive(e.B)) continue;
            e.B.ReceiverKinds();
            e.B.Receivers.Send(runtime, kind, Fill(e.A, e.Point, -e.NormalForA), call);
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
