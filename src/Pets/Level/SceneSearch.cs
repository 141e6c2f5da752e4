using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level;

/// <summary>Looks for a named object anywhere below another (screens nest their labels in groups).</summary>
public static class SceneSearch
{
    public static SceneObject? FindChildDeep(this SceneObject root, string name)
    {
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].Object;
            if (c.Name == name && !c.IsRemoved) return c;
            if (c.FindChildDeep(name) is { } deeper) return deeper;
        }
        return null;
    }
}
