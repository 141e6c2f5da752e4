using System.Numerics;

namespace PocketArena.Engine.Core;

/// <summary>A behaviour of a pooled copy that makes itself ready again each time the copy is handed out
/// (its creation and first-frame steps run only once, for the copy's first use).</summary>
public interface IPoolable
{
    void Taken();
}

/// <summary>
/// Copies of one template, made up front (at scene start) and parked switched off, so that an object
/// shown and put away many times during play is not made anew each time. <see cref="Take(Vector3, Quaternion)"/>
/// hands a parked copy out switched on and <see cref="Release"/> parks it again. When every copy is out
/// the pool makes one more, which then stays in it: a busy moment is never short of copies.
/// </summary>
public sealed class ObjectPool
{
    private readonly Scene _scene;
    private readonly SceneObject _template;
    private readonly Stack<SceneObject> _parked;
    private readonly List<IPoolable> _poolables = new();

    public ObjectPool(Scene scene, SceneObject template, int size)
    {
        _scene = scene;
        _template = template;
        _parked = new Stack<SceneObject>(Math.Max(size, 1));
        for (int i = 0; i < size; i++) _parked.Push(Make());
    }

    /// <summary>Copies waiting to be handed out.</summary>
    public int Parked => _parked.Count;

    /// <summary>A copy at a world pose, switched on.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        var copy = Next();
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return Out(copy);
    }

    /// <summary>A copy as a child of <paramref name="parent"/> at the template's local pose, switched on.</summary>
    public SceneObject Take(Transform parent)
    {
        var copy = Next();
        copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.LocalPosition = _template.Transform.LocalPosition;
        copy.Transform.LocalRotation = _template.Transform.LocalRotation;
        return Out(copy);
    }

    /// <summary>Parks a copy handed out by a pool; false (nothing done) for any other object, which the
    /// caller then removes as usual. A copy already parked stays parked.</summary>
    public static bool Release(SceneObject obj)
    {
        if (obj.Get<PoolMember>() is not { Pool: not null } member) return false;
        if (!member.Out || obj.IsRemoved) return true;
        member.Out = false;
        obj.Active = false;
        obj.Transform.SetParent(null, keepWorld: false);
        member.Pool._parked.Push(obj);
        return true;
    }

    private SceneObject Make()
    {
        var copy = _scene.Clone(_template);
        copy.Active = false;
        copy.Add(new PoolMember { Pool = this });
        return copy;
    }

    /// <summary>A parked copy that is still in the scene (one removed with a parent it was lent to is dropped), or a new one.</summary>
    private SceneObject Next()
    {
        while (_parked.TryPop(out var copy))
            if (!copy.IsRemoved) return copy;
        return Make();
    }

    private SceneObject Out(SceneObject copy)
    {
        copy.Get<PoolMember>()!.Out = true;
        copy.Active = true;
        _poolables.Clear();
        copy.GetAllInChildren(_poolables);
        for (int i = 0; i < _poolables.Count; i++) _poolables[i].Taken();
        _poolables.Clear();
        return copy;
    }

    /// <summary>Marks a copy as the pool's and whether it is handed out.</summary>
    private sealed class PoolMember : Component
    {
        [NoClone] public ObjectPool? Pool;
        [NoClone] public bool Out;
    }
}
