using PocketArena.Engine.Core;
using PocketArena.Pets.Skins;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>Removes its object once the player has bought more than half of the skins with coins.</summary>
public sealed class DelButtonBuySkin : Behaviour
{
    public override void OnFirstFrame()
    {
        int count = Find(N.SkinCollector)?.Get<SkinCollector>()?.skins.Count ?? 0;
        if (Prefs.GetInt(K.SkinBuyed) > count / 2.0) Remove(Object);
    }
}
