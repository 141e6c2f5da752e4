using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Menu;

/// <summary>
/// A skill's price label ("T_COST"): shows the upgrade price for the level stored under
/// <see cref="prefsName"/>, in gold while the balance covers it and in red while it does not.
/// </summary>
public sealed class UpgradePrice : Behaviour
{
    public static readonly Color Affordable = Color.Hex("#FFE14D");
    public static readonly Color TooDear = Color.Hex("#FF6B6B");

    /// <summary>Key of the skill whose price this label shows ("skill1" to "skill4").</summary>
    public string prefsName = "";

    [NoClone] private int _price;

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
        if (Get<TextLabel3D>() is { } label) label.Color = PetGold.CanPay(Prefs, _price) ? Affordable : TooDear;
    }
}
