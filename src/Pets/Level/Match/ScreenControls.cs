using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Pets.Level.Match;

/// <summary>Finds the match control under a screen point: the topmost shown control tagged "Button".</summary>
public static class ScreenControls
{
    /// <summary>The last one drawn (the topmost) among <paramref name="root"/> and its children, or null.</summary>
    public static SceneObject? Under(SceneObject? root, Vector2 point)
    {
        SceneObject? hit = null;
        if (root.Exists()) Walk(root!, point, ref hit);
        return hit;
    }

    private static void Walk(SceneObject o, Vector2 point, ref SceneObject? hit)
    {
        if (!o.Active || o.IsRemoved) return;
        if (o.Tag == PetLevelNames.ButtonTag && o.Get<UiButton>() is { IsShown: true } b && b.Contains(point)) hit = o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, point, ref hit);
    }
}
