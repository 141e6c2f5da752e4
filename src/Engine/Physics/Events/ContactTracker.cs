using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Physics.Events;

/// <summary>
/// Solid contacts after a step, read from Jitter's contact store. A pair touched in this step when a
/// contact point of it is valid now or was used by this step's solve: a sliding body's points break
/// as it moves on and are found again at the next step, so "valid now" alone would flicker. A body
/// teleported away by code has its points dropped before the step and so stops touching at once.
/// Only pairs with a listener on a side are tracked, so a behaviour added to an object already
/// touching something hears that touch begin; and only the contacts of bodies that carry a listening
/// collider are read, so the pass grows with the contacts that matter, not with all of Jitter's.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Bits 0-3: points valid now; bits 4-7: points used in the last solve.</summary>
    private const uint Touched = ContactData.MaskContactAll | (ContactData.MaskContactAll << 4);

    private readonly PairSet _pairs = new();
    private readonly List<PairEvent> _events = new();

    public List<PairEvent> Events => _events;

    public void Collect(PhysicsSpace space)
    {
        _pairs.BeginStep();
        _events.Clear();
        var listeners = space.CollisionListeners;
        for (int i = 0; i < listeners.Count; i++)
            foreach (var arbiter in listeners[i].Contacts) Consider(space, ref arbiter.Handle.Data);
        CollectionsMarshal.AsSpan(_events).Sort();
    }

    private void Consider(PhysicsSpace space, ref ContactData cd)
    {
        if ((cd.UsageMask & Touched) == 0) return;
        if (!space.TryGetEntry(cd.Key.Key1, out var first) || !space.TryGetEntry(cd.Key.Key2, out var second)) return;
        // Another shape of a listening body may have no listener on either side: no bookkeeping.
        var kinds = (first.ReceiverKinds() | second.ReceiverKinds()) & (Notify.CollisionEnter | Notify.CollisionStay);
        if (kinds == Notify.None) return;
        bool firstIsA = first.Serial < second.Serial;
        var a = firstIsA ? first : second;
        var b = firstIsA ? second : first;
        ulong key = PairEvent.KeyOf(a, b);
        // A pair with listeners on both sides is met from each side; the set keeps one.
        if (!_pairs.Add(key, out bool isNew)) return;
        if ((kinds & (isNew ? Notify.CollisionEnter : Notify.CollisionStay)) == 0) return;
        ContactPoint(ref cd, out var point, out var normal);
        // Jitter's normal pushes the second body along it and the first against it.
        _events.Add(new PairEvent(key, a, b, isNew, point, firstIsA ? -normal : normal));
    }

    /// <summary>A valid point if there is one, else one the solve used.</summary>
    private static void ContactPoint(ref ContactData cd, out Vector3 point, out Vector3 normal)
    {
        uint mask = cd.UsageMask;
        if ((mask & ContactData.MaskContactAll) == 0) mask >>= 4;
        ref var c = ref cd.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
            else c = ref cd.Contact3;
        }
        point = (cd.Body1.Data.Position + c.RelativePosition1).ToNumerics();
        normal = c.Normal.ToNumerics();
    }

    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }
}
