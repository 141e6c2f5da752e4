using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Menu;

/// <summary>
/// A skill's price label ("T_COST"): shows the upgrade price for the level stored under
/// <see cref="prefsName"/>, in gold while the balance covers it; while it does not, the price turns
/// white on a darkened button, so it stays readable and the button reads as out of reach.
/// </summary>
public sealed class UpgradePrice : Behaviour
{
    public static readonly Color Affordable = Color.Hex("#FFE14D");
    public static readonly Color TooDear = Color.White;
    /// <summary>Tint of the upgrade button while the price is out of reach.</summary>
    public static readonly Color DimButton = new(0.6f, 0.6f, 0.6f);

    /// <summary>Key of the skill whose price this label shows ("skill1" to "skill4").</summary>
    public string prefsName = "";

    [NoClone] private int _price;
    /// <summary>Affordability last shown: 1 yes, 0 no, -1 not shown yet.</summary>
    [NoClone] private int _shown = -1;

    public int Price => _price;

    public override void OnFirstFrame() => Refresh();

    /// <summary>The first-frame computation, run again by the menu after an upgrade.</summary>
    public void Refresh()
    {
        _price = MenuTables.UpgradePrice(Prefs.GetInt(prefsName));
        Coins.ShowNumber(Object, _price);
    }

    public override void OnFrame()
    {
        int affordable = PetGold.CanPay(Prefs, _price) ? 1 : 0;
        if (affordable == _shown) return;
        _shown = affordable;
        if (Get<TextLabel3D>() is { } label) label.Color = affordable == 1 ? Affordable : TooDear;
        MainMenu.Tint(Object.Parent, affordable == 1 ? Color.White : DimButton);
    }
}
