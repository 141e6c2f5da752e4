namespace PocketArena.Engine.Core;

/// <summary>
/// Anything attached to a scene object: behaviours, renderers, colliders, UI elements.
/// Fields of subclasses are copied when the object is cloned (see <see cref="Cloner"/>);
/// mark runtime-only fields with <see cref="NoCloneAttribute"/>.
/// </summary>
public abstract class Component
{
    private SceneObject _object = null!;
    /// <summary>The runtime of the object's scene, kept so that the per-frame reads of game code
    /// (time, input) do not go through the object and its scene every time.</summary>
    private Runtime? _runtime;

    public SceneObject Object
    {
        get => _object;
        internal set
        {
            _object = value;
            _runtime = value?.Scene?.Runtime;
        }
    }

    /// <summary>Whether the object is active in the hierarchy, kept by the object as it changes, so
    /// the frame loop's checks read the component alone.</summary>
    internal bool InActiveObject;

    public Transform Transform => Object.Transform;

    /// <summary>True once the component has been taken off its object (end of frame after a remove).</summary>
    public bool IsRemoved { get; internal set; }

    internal bool RemoveRequested;
    internal bool Live;

    public string Name => Object.Name;

    public string Tag
    {
        get => Object.Tag;
        set => Object.Tag = value;
    }

    /// <summary>The engine that runs this component's scene (the thread's current one for templates).</summary>
    public Runtime Game => _runtime ?? Runtime.Current;

    /// <summary>Called once the component has joined a live scene (after a scene build or clone has finished).</summary>
    internal virtual void Attach()
    {
        if (JoinsSystems) Object.Scene?.Attached(this);
    }

    /// <summary>Called when the component leaves a live scene.</summary>
    internal virtual void Detach()
    {
        if (JoinsSystems) Object.Scene?.Detached(this);
    }

    /// <summary>The component registers with its scene's systems while live (a collider with the physics world).</summary>
    internal virtual bool JoinsSystems => false;

    /// <summary>The component's registration is the run's, not the scene's: it is kept through a scene load (a sound).</summary>
    internal virtual bool BelongsToRun => false;

    public T? Get<T>() where T : class => Object.Get<T>();
}

/// <summary>Field is runtime state: a clone gets the field's default value instead of a copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCloneAttribute : Attribute { }
