using System.Collections.Concurrent;
using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

/// <summary>
/// Tracks which renderers the main camera sees and tells their objects' behaviours when that
/// changes ("became visible" / "became invisible"). Runs the same maths with or without a window.
/// A renderer starts unseen, so one in view on its first frame reports "visible"; a disabled renderer,
/// an inactive object or a scene without a camera counts as unseen. Disabled behaviours hear it too
/// (a resting farmer is woken by being seen). Only renderers whose objects have a behaviour that
/// listens are tested each frame (a crowd of pets has nobody to tell); the others are tested when asked.
/// </summary>
public sealed class VisibilitySystem : SceneSystem
{
    private static readonly Action<Behaviour, bool> Notify =
        static (b, visible) => { if (visible) b.OnBecameVisible(); else b.OnBecameInvisible(); };

    private readonly Scene _scene;
    private readonly List<Renderer> _renderers = new();
    private readonly HashSet<Renderer> _leaving = new();
    private readonly Predicate<Renderer> _isLeaving;

    internal VisibilitySystem(Scene scene)
    {
        _scene = scene;
        _isLeaving = _leaving.Contains;
    }

    /// <summary>Registered renderers in the order they joined.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            DropLeaving();
            return _renderers;
        }
    }

    internal void Register(Renderer r)
    {
        if (!_leaving.Remove(r)) _renderers.Add(r);
    }

    /// <summary>Takes effect before the next update; keeps removal O(1) when a whole scene goes.</summary>
    internal void Unregister(Renderer r) => _leaving.Add(r);

    protected internal override void AfterLateSteps() => Update();

    internal void Update()
    {
        DropLeaving();
        var cam = _scene.MainCamera;
        var runtime = _scene.Runtime;
        // Handlers may add renderers (a bed grows food when seen); those are looked at next frame.
        int count = _renderers.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _renderers[i];
            if (r.IsRemoved || _leaving.Contains(r)) continue;
            if (!Listened(r))
            {
                // Unheard: a listener added later hears "visible" as a new renderer would.
                r.WasVisible = false;
                continue;
            }
            bool visible = Sees(cam, r);
            if (visible == r.WasVisible) continue;
            r.WasVisible = visible;
            Tell(runtime, r.Object, visible);
        }
    }

    /// <summary>Whether the main camera sees the renderer now (enabled, in an active object, in view).</summary>
    internal bool Sees(Renderer r) => Sees(_scene.MainCamera, r);

    private static bool Sees(Camera? cam, Renderer r) =>
        cam is not null && r.Enabled && r.Object.ActiveInHierarchy && InView(cam, r);

    private static bool Listened(Renderer r)
    {
        var obj = r.Object;
        if (r.ListenersVersion != obj.ComponentsVersion)
        {
            r.ListenersVersion = obj.ComponentsVersion;
            r.HasListeners = false;
            var components = obj.Components;
            for (int i = 0; i < components.Count && !r.HasListeners; i++)
                r.HasListeners = components[i] is Behaviour b && ListensToVisibility(b.GetType());
        }
        return r.HasListeners;
    }

    private static readonly ConcurrentDictionary<Type, bool> Listening = new();

    private static bool ListensToVisibility(Type type) => Listening.GetOrAdd(type, static t =>
        Runtime.Overrides(t, nameof(Behaviour.OnBecameVisible)) || Runtime.Overrides(t, nameof(Behaviour.OnBecameInvisible)));

    private static bool InView(Camera cam, Renderer r)
    {
        var (localMin, localMax) = r.LocalBounds;
        var m = r.Transform.LocalToWorld;
        // World box of the eight transformed corners (the box of a turned box).
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, m);
        var half = (localMax - localMin) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return cam.SeesBox(centre - extent, centre + extent);
    }

    private static void Tell(Runtime runtime, SceneObject obj, bool visible)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i] is Behaviour { IsRemoved: false, RemoveRequested: false } b) runtime.Guard(b, visible, Notify);
    }

    private void DropLeaving()
    {
        if (_leaving.Count == 0) return;
        _renderers.RemoveAll(_isLeaving);
        _leaving.Clear();
    }
}
