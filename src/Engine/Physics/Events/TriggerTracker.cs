using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics.Events;

/// <summary>
/// Trigger overlaps after a step, found by querying Jitter's tree with each trigger's box and testing
/// the candidates exactly. Jitter itself never pairs a trigger (the pair filter keeps them out), and its
/// narrow phase would skip kinematic or sleeping objects inside a trigger anyway.
/// A pair needs a body on at least one side; two static colliders never report.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PairSet _pairs = new();
    private readonly List<PairEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public List<PairEvent> Events => _events;

    public void Collect(PhysicsSpace space)
    {
        _pairs.BeginStep();
        _events.Clear();
        var triggers = space.Triggers;
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].Shape is not null) Query(space, triggers[i]);
        CollectionsMarshal.AsSpan(_events).Sort();
    }

    private void Query(PhysicsSpace space, ColliderEntry trigger)
    {
        var box = trigger.Shape!.WorldBoundingBox;
        // Listeners of the trigger's side do not change during the pass; when they hear both kinds,
        // the other side's listeners cannot add to them and are not looked up for every candidate.
        const Notify Kinds = Notify.TriggerEnter | Notify.TriggerStay;
        var triggerKinds = trigger.ReceiverKinds() & Kinds;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        space.World.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderProxy proxy) continue;
            var other = proxy.Entry;
            if (other == trigger || other.Shape is null) continue;
            if (trigger.IsStatic && other.IsStatic) continue;
            if (trigger.Owner is not null && trigger.Owner == other.Owner) continue;
            if (!space.Layers.Collide(trigger.Layer, other.Layer)) continue;
            var otherBox = other.Shape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(in box, in otherBox)) continue;
            // Pairs nobody listens to are not tracked (nor tested exactly): a behaviour added to an
            // object already inside a trigger hears it enter.
            var kinds = triggerKinds == Kinds ? Kinds : (triggerKinds | other.ReceiverKinds()) & Kinds;
            if (kinds == Notify.None || !Overlap(trigger, other)) continue;

            bool triggerIsA = trigger.Serial < other.Serial;
            var a = triggerIsA ? trigger : other;
            var b = triggerIsA ? other : trigger;
            ulong key = PairEvent.KeyOf(a, b);
            // Two triggers find each other twice; the set keeps one.
            if (!_pairs.Add(key, out bool isNew)) continue;
            if ((kinds & (isNew ? Notify.TriggerEnter : Notify.TriggerStay)) == 0) continue;
            _events.Add(new PairEvent(key, a, b, isNew, Vector3.Zero, Vector3.Zero));
        }
        _candidates.Clear();
    }

    private static bool Overlap(ColliderEntry a, ColliderEntry b)
    {
        var ra = a.Carrier!;
        var rb = b.Carrier!;
        RigidBodyShape sa = a.Shape!, sb = b.Shape!;
        JQuaternion qa = ra.Orientation, qb = rb.Orientation;
        JVector pa = ra.Position, pb = rb.Position;
        return NarrowPhase.Overlap(in sa, in sb, in qa, in qb, in pa, in pb);
    }

    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }

    private readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
