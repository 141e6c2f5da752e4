using PocketArena.Engine.Core;

namespace PocketArena.Pets.Skins;

/// <summary>What the pet game adds to other scenes: its skin list for previews and for the level.</summary>
public static class PetHub
{
    public const string SkinCollectorName = "SkinCollector";

    /// <summary>Adds the object "SkinCollector" whose <see cref="SkinCollector.skins"/> holds every leader skin.</summary>
    public static SkinCollector AddSkinCollector(Scene scene)
    {
        var holder = scene.Create(SkinCollectorName);
        var collector = new SkinCollector();
        for (int i = 0; i < PetSkinModels.Count; i++) collector.skins.Add(PetSkinModels.CreateTemplate(scene, i));
        return holder.Add(collector);
    }
}
