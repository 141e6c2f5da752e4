using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

/// <summary>
/// Tracks which renderers the main camera sees and tells their objects' behaviours when that
/// changes ("became visible" / "became invisible"). Runs the same maths with or without a window.
/// A renderer starts unseen, so one in view on its first frame reports "visible"; a disabled renderer,
/// an inactive object or a scene without a camera counts as unseen. Disabled behaviours hear it too
/// (a resting farmer is woken by being seen).
/// </summary>
public sealed class VisibilitySystem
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
            bool visible = cam is not null && r.Enabled && r.Object.ActiveInHierarchy && Sees(cam, r);
            if (visible == r.WasVisible) continue;
            r.WasVisible = visible;
            Tell(runtime, r.Object, visible);
        }
    }

    private static bool Sees(Camera cam, Renderer r)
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
