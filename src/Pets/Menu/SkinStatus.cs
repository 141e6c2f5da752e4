using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The skins view's status line under the model: "in use", "owned", or the coins still missing,
/// so the state of the skin on show reads at a glance.
/// </summary>
public sealed class SkinStatus : Behaviour
{
    public MainMenu? menu;

    [NoClone] private int _skin = -1;
    [NoClone] private int _state = -1;

    public override void OnFrame()
    {
        if (menu is null || Get<TextLabel3D>() is not { } label) return;
        int skin = menu.showSkin;
        int state = !menu.Owned(skin) ? (PetGold.CanPay(Prefs, MenuTables.SkinPrice(skin)) ? 2 : 3)
                  : Prefs.GetInt(PrefKeys.PetSkinSelected) == skin ? 0 : 1;
        if (skin == _skin && state == _state) return;
        _skin = skin;
        _state = state;
        (var caption, label.Color) = state switch
        {
            0 => (MenuCaptions.InUse, Color.Hex("#7CFF9B")),
            1 => (MenuCaptions.Owned, Color.White),
            2 => (MenuCaptions.ForSale, Color.Hex("#FFE14D")),
            _ => (MenuCaptions.NotEnoughCoins, Color.Hex("#FF8A8A")),
        };
        label.Text = GameLanguage.Pick(Game, caption);
    }
}
