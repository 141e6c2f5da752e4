using PocketArena.Engine.Core;

namespace PocketArena.Shell.Hub;

/// <summary>A game's list of skin templates, read by the hub's previews without knowing the game.</summary>
public interface ISkinCatalog
{
    IReadOnlyList<SceneObject> SkinTemplates { get; }
}
