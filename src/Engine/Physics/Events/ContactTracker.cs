using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace PocketArena.Engine.Physics;

/// <summary>
/// Solid contacts after a step, read from Jitter's contact store (awake and sleeping alike). A contact
/// whose points were all dropped (a body moved away by code) no longer counts, so a teleported body
/// stops touching at once.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PairSet _pairs = new();
    private readonly List<PairEvent> _events = new();

    public List<PairEvent> Events => _events;

    public void Collect(PhysicsSpace space)
    {
        _pairs.BeginStep();
        _events.Clear();
        var contacts = space.World.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!space.TryGetEntry(cd.Key.Key1, out var first) || !space.TryGetEntry(cd.Key.Key2, out var second)) continue;
            bool firstIsA = first.Serial < second.Serial;
            var a = firstIsA ? first : second;
            var b = firstIsA ? second : first;
            ulong key = PairEvent.KeyOf(a, b);
            if (!_pairs.Add(key, out bool isNew)) continue;
            var wanted = isNew ? Notify.CollisionEnter : Notify.CollisionStay;
            if (((a.ReceiverKinds() | b.ReceiverKinds()) & wanted) == 0) continue;
            ContactPoint(ref cd, out var point, out var normal);
            // Jitter's normal pushes the second body along it and the first against it.
            _events.Add(new PairEvent(key, a, b, isNew, point, firstIsA ? -normal : normal));
        }
        CollectionsMarshal.AsSpan(_events).Sort();
    }

    private static void ContactPoint(ref ContactData cd, out Vector3 point, out Vector3 normal)
    {
        uint mask = cd.UsageMask;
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
