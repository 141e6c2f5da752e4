using System.Collections.Concurrent;
using System.Reflection;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Simulation;

[Flags]
internal enum Notify
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    CollisionEnter = 4,
    CollisionStay = 8,
}

/// <summary>
/// The behaviours that hear about one collider's contacts: those of the collider's object and of its
/// body's object, if that is another one. Kept per collider and rebuilt only when either object gains
/// or loses a component, so that pairs nobody listens to cost no dispatch.
/// </summary>
internal sealed class NotificationReceivers
{
    private static readonly ConcurrentDictionary<Type, Notify> Masks = new();

    private readonly List<(Behaviour Behaviour, Notify Kinds)> _items = new();
    private SceneObject? _own, _body;
    private int _ownVersion, _bodyVersion;
    private Notify _kinds;

    /// <summary>The notification kinds any receiver overrides, after bringing the list up to date.</summary>
    public Notify Refresh(SceneObject own, SceneObject? body)
    {
        if (ReferenceEquals(body, own)) body = null;
        if (ReferenceEquals(own, _own) && ReferenceEquals(body, _body) && own.ComponentsVersion == _ownVersion &&
            (body is null || body.ComponentsVersion == _bodyVersion))
            return _kinds;
        _own = own;
        _body = body;
        _ownVersion = own.ComponentsVersion;
        _bodyVersion = body?.ComponentsVersion ?? 0;
        _items.Clear();
        _kinds = Notify.None;
        Collect(own);
        if (body is not null) Collect(body);
        return _kinds;
    }

    private void Collect(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsRemoved) continue;
            var kinds = MaskOf(b.GetType());
            if (kinds == Notify.None) continue;
            _items.Add((b, kinds));
            _kinds |= kinds;
        }
    }

    /// <summary>Calls every receiver of <paramref name="kind"/>, enabled or not; removed ones are skipped.</summary>
    public void Send<T>(Runtime runtime, Notify kind, T argument, Action<Behaviour, T> call)
    {
        if ((_kinds & kind) == 0) return;
        int count = _items.Count;
        for (int i = 0; i < count && i < _items.Count; i++)
        {
            var (b, kinds) = _items[i];
            if ((kinds & kind) == 0 || b.IsRemoved || b.RemoveRequested) continue;
            runtime.Guard(b, argument, call);
        }
    }

    private static Notify MaskOf(Type type) => Masks.GetOrAdd(type, static t =>
    {
        var mask = Notify.None;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= Notify.TriggerEnter;
        if (Overrides(t, nameof(Behaviour.OnTriggerStay), typeof(Collider))) mask |= Notify.TriggerStay;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) mask |= Notify.CollisionEnter;
        if (Overrides(t, nameof(Behaviour.OnCollisionStay), typeof(Collision))) mask |= Notify.CollisionStay;
        return mask;
    });

    private static bool Overrides(Type type, string method, Type argument) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, [argument])!.DeclaringType != typeof(Behaviour);
}
