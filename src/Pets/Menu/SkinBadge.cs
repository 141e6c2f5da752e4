using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Prefs;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The skins tab's badge says "you can buy one": it stands only while the balance pays for a skin not yet
/// owned, so it goes once the player has bought what the coins allow (and comes back with more coins).
/// Checked when the balance or the bought count changes, and once a second for skins won another way.
/// </summary>
public sealed class SkinBadge : Behaviour
{
    private static readonly Vector3 Away = new(0f, 999f, 0f);

    [NoClone] private int _gold = int.MinValue, _owned = -1;
    [NoClone] private Vector3 _home;
    [NoClone] private int _skins;
    [NoClone] private float _recheck;
    private static readonly string[] OwnedKeys = Enumerable.Range(0, 64).Select(i => K.SkinOwnedPrefix + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public override void OnFirstFrame()
    {
        _home = Transform.LocalPosition;
        _skins = Find(N.SkinCollector)?.Get<SkinCollector>()?.skins.Count ?? 0;
    }

    public override void OnFrame()
    {
        int gold = Prefs.GetInt(PrefKeys.Gold), owned = Prefs.GetInt(K.SkinBuyed);
        _recheck -= Time.Delta;
        if (gold == _gold && owned == _owned && _recheck > 0f) return;
        _recheck = 1f;
        _gold = gold;
        _owned = owned;
        Transform.LocalPosition = AnyAffordable(Prefs, _skins) ? _home : _home + Away;
    }

    /// <summary>True when the balance pays for a skin among the first <paramref name="skins"/> that is not owned.</summary>
    public static bool AnyAffordable(Engine.Services.IPreferences prefs, int skins)
    {
        for (int i = 1; i < skins; i++)
            if (prefs.GetInt(i < OwnedKeys.Length ? OwnedKeys[i] : K.SkinOwnedPrefix + i.ToString(CultureInfo.InvariantCulture)) != 1 &&
                PetGold.CanPay(prefs, MenuTables.SkinPrice(i)))
                return true;
        return false;
    }

    /// <summary>Whether the badge stands on the tab.</summary>
    public bool Shown => Transform.LocalPosition.Y < _home.Y + Away.Y / 2f;
}
