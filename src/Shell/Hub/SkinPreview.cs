using PocketArena.Engine.Core;

namespace PocketArena.Shell.Hub;

/// <summary>Puts one skin model of a catalogue on a preview anchor, replacing what stood there.</summary>
public static class SkinPreview
{
    /// <summary>Clears the anchor's children and clones skin <paramref name="index"/> onto it, scaled by
    /// <paramref name="scale"/>. A missing anchor or catalogue, or an index outside the list, shows nothing.</summary>
    public static SceneObject? Show(Behaviour owner, SceneObject? anchor, ISkinCatalog? catalog, int index, float scale)
    {
        if (!anchor.Exists() || catalog is null) return null;
        var children = anchor!.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) owner.Remove(children[i].Object);
        var skins = catalog.SkinTemplates;
        if (index < 0 || index >= skins.Count || skins[index] is null)
        {
            owner.Log.Write($"skin preview: no skin {index} for '{anchor.Name}' (the list has {skins.Count})");
            return null;
        }
        var model = owner.Clone(skins[index], anchor.Transform.Position, anchor.Transform.Rotation);
        model.SetParent(anchor);
        model.Transform.LocalScale *= scale;
        return model;
    }
}
