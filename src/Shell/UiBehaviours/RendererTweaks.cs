using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>Hides the mesh of its object at creation; the object itself (colliders, children) stays.</summary>
public sealed class removeRender : Behaviour
{
    public override void OnCreate()
    {
        if (Get<MeshRenderer>() is { } mesh) mesh.Enabled = false;
    }
}

/// <summary>Gives its mesh the material of the body model on <see cref="fromMaterial"/>, once.</summary>
public sealed class CopyMaterial : Behaviour
{
    public SceneObject? fromMaterial;

    public override void OnFirstFrame()
    {
        var target = Get<MeshRenderer>();
        var source = fromMaterial.Exists() ? fromMaterial!.Get<SkinnedMeshRenderer>() : null;
        if (target is not null && source is not null) target.Material = source.Material;
        Remove(this);
    }
}
