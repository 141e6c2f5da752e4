using PocketArena.Engine.Core;
using PocketArena.Shell.Hub;

namespace PocketArena.Pets.Skins;

/// <summary>The pet game's skin list on "SkinCollector": one leader model template per skin, index 0 first.</summary>
public sealed class SkinCollector : Behaviour, ISkinCatalog
{
    public List<SceneObject> skins = new();

    public IReadOnlyList<SceneObject> SkinTemplates => skins;
}
