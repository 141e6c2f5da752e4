namespace PocketArena.Battle.Menu;

/// <summary>
/// The wardrobe's unlocks: a random locked entry (never entry 0) for 600 coins, worn at once, or
/// every entry for free; the unlock button is parked once nothing is left to unlock.
/// </summary>
internal sealed class WardrobeUnlocks(Menu menu)
{
    /// <summary>Pays 600 coins and unlocks a random locked entry, selecting it; the entry, 0 when none
    /// was found, or -1 when the balance could not pay.</summary>
    public int Unlock(WardrobeFamily family)
    {
        menu.Click();
        int unlocked = -1;
        var prefs = menu.Prefs;
        int gold = prefs.GetInt(PrefKeys.Gold);
        if (gold >= MenuNames.UnlockPrice)
        {
            prefs.SetInt(PrefKeys.Gold, checked(gold - MenuNames.UnlockPrice));
            menu.RefreshGold();
            unlocked = DrawLocked(family);
            if (unlocked > 0) Unlocked(family, unlocked);
            else menu.Log.Write($"weapon menu: {MenuNames.UnlockDraws} draws found no locked {family.KeyPrefix}; the coins are spent");
        }
        CheckUnlocked(family);
        return unlocked;
    }

    /// <summary>Up to 99 draws from 1 to count − 1; the first that is still locked, or 0.</summary>
    private int DrawLocked(WardrobeFamily family)
    {
        int count = family.Count(menu);
        if (count < 2) return 0;
        for (int i = 0; i < MenuNames.UnlockDraws; i++)
        {
            int b = menu.Random.Int(1, count - 1);
            if (!family.Owned(menu.Prefs, b)) return b;
        }
        return 0;
    }

    private void Unlocked(WardrobeFamily family, int index)
    {
        menu.Prefs.SetInt(family.Key(index), 1);
        var cell = menu.Cell(family, index);
        var place = menu.Find(MenuNames.SkinPlace)?.Get<SkinPlace>();
        if (cell is not null && place is not null)
        {
            if (family.IsHat) place.RefreshSkinHat(cell);
            else place.RefreshSkin(cell);
        }
        cell?.FindChild(MenuNames.CellLock)?.Get<LockSkin>()?.Refresh();
        menu.Play(MenuNames.UnlockSound);
    }

    public void UnlockAll(WardrobeFamily family)
    {
        menu.Click();
        var prefs = menu.Prefs;
        int count = family.Count(menu);
        for (int i = 1; i < count; i++)
        {
            if (prefs.GetInt(family.Key(i)) != 0) continue;
            prefs.SetInt(family.Key(i), 1);
            menu.Cell(family, i)?.FindChild(MenuNames.CellLock)?.Get<LockSkin>()?.Refresh();
        }
        CheckUnlocked(family);
    }

    /// <summary>Parks the family's unlock button once every entry is unlocked.</summary>
    public void CheckUnlocked(WardrobeFamily family)
    {
        int count = family.Count(menu);
        for (int i = 0; i < count; i++)
            if (!family.Owned(menu.Prefs, i)) return;
        if (menu.Find(family.UnlockButton) is { } button) button.Transform.Position = Menu.Parked;
    }
}
