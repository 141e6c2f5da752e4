using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

/// <summary>The cameras on a scene's live objects, in scene order (object creation, then component order).</summary>
public sealed class CameraRegistry : SceneSystem
{
    private readonly List<Camera> _cameras = new();

    /// <summary>The camera on the object tagged "MainCamera", else the first active camera
    /// (from the registry: no walk of the scene).</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var cam in _cameras)
            {
                var o = cam.Object;
                if (cam.IsRemoved || o.IsRemoved || !cam.Enabled || !o.ActiveInHierarchy) continue;
                // An object's first camera speaks for it.
                if (!ReferenceEquals(o.Get<Camera>(), cam)) continue;
                if (o.Tag == Tags.MainCamera) return cam;
                first ??= cam;
            }
            return first;
        }
    }

    public IReadOnlyList<Camera> All => _cameras;

    protected internal override void Tracked(Component c)
    {
        if (c is not Camera cam) return;
        // Usually the newest object: placed from the end.
        int serial = cam.Object.Serial;
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Object.Serial > serial) at--;
        _cameras.Insert(at, cam);
    }

    protected internal override void Untracked(Component c)
    {
        if (c is Camera cam) _cameras.Remove(cam);
    }
}

/// <summary>What a scene offers of rendering: its cameras and what is seen.</summary>
public static class SceneRendering
{
    extension(Scene scene)
    {
        public VisibilitySystem Visibility => scene.GetSystem<VisibilitySystem>();

        /// <summary>The camera on the object tagged "MainCamera", else the first active camera.</summary>
        public Camera? MainCamera => scene.GetSystem<CameraRegistry>().Main;

        /// <summary>Cameras of the scene's live objects in scene order, enabled or not.</summary>
        public IReadOnlyList<Camera> Cameras => scene.GetSystem<CameraRegistry>().All;
    }
}
