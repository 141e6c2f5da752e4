using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The menu's side of the coin convention: a balance that saturates instead of wrapping (a reward
/// near the top of the range stops at int.MaxValue, a spend never passes below int.MinValue).
/// </summary>
public static class PetGold
{
    public static int Balance(IPreferences prefs) => prefs.GetInt(PrefKeys.Gold);

    /// <summary>Adds <paramref name="amount"/> to "Gold", clamped to the int range, and shows it on <paramref name="label"/>.</summary>
    public static void Add(IPreferences prefs, int amount, SceneObject? label)
    {
        long sum = (long)prefs.GetInt(PrefKeys.Gold) + amount;
        prefs.SetInt(PrefKeys.Gold, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        Coins.RefreshGold(prefs, label);
    }

    /// <summary>True when the balance covers <paramref name="price"/> (a negative price is never paid).</summary>
    public static bool CanPay(IPreferences prefs, int price) => price >= 0 && prefs.GetInt(PrefKeys.Gold) >= price;
}
