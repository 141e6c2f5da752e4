using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Desktop.Rendering;

/// <summary>A renderer found in this frame's walk and the world matrix of its object.</summary>
internal struct RenderItem
{
    public Renderer Renderer;
    public Matrix4x4 World;
}

/// <summary>
/// What one frame draws, gathered by a single top-down walk of the scene tree so each object's
/// world matrix is computed once and inactive branches are skipped whole. Lists are reused
/// between frames (no per-frame allocation once they have grown).
/// </summary>
internal sealed class RenderList
{
    public readonly List<RenderItem> Meshes = new(1024);
    public readonly List<RenderItem> Flats = new(256);
    public readonly List<Camera> Cameras = new(4);
    private readonly List<SceneObject> _roots = new(256);

    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public void Collect(Scene scene)
    {
        Meshes.Clear();
        Flats.Clear();
        Cameras.Clear();
        _roots.Clear();
        var all = scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.IsRemoved && o.Parent is null) _roots.Add(o);
        }
        foreach (var root in _roots) Walk(root, Matrix4x4.Identity, isRoot: true);
        // Stable order among equal depths: the list is in scene order.
        StableSort.Apply(Cameras, ByDepth);
    }

    private void Walk(SceneObject obj, in Matrix4x4 parentWorld, bool isRoot)
    {
        if (obj.IsRemoved || !obj.Active) return;
        var t = obj.Transform;
        var local = ViewMath.Local(t.LocalPosition, t.LocalRotation, t.LocalScale);
        var world = isRoot ? local : local * parentWorld;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas:
                    // A canvas and its subtree are screen space: drawn by the UI pass, not in 3D.
                    return;
                case Camera { Enabled: true } cam when !cam.IsRemoved:
                    Cameras.Add(cam);
                    break;
                case MeshRenderer { Enabled: true, Mesh: not null } mr when !mr.IsRemoved:
                    Meshes.Add(new RenderItem { Renderer = mr, World = world });
                    break;
                case Renderer { Enabled: true } r when !r.IsRemoved && r is not MeshRenderer:
                    Flats.Add(new RenderItem { Renderer = r, World = world });
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, world, isRoot: false);
    }
}
