using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Menu.StandIn;

/// <summary>Holds the wardrobe's template lists until the match manager of the levels supplies them.</summary>
public sealed class StandInWardrobe : Behaviour
{
    public List<SceneObject> Skins = new();
    public List<SceneObject> Hats = new();
}

/// <summary>The grid picture of a stand-in template.</summary>
public sealed class StandInIcon : Behaviour
{
    public Sprite? icon;
    public Color tint = Color.White;
}
