using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The claim control of one achievement ("b_ach1" to "b_ach9"): unlocked once the best crowd
/// reaches its threshold (the lock "b_a" + n beside it goes), pays n × 100 coins once, and then
/// leaves its row green.
/// </summary>
public sealed class AchiveItem : Behaviour
{
    public static readonly Color Claimed = new(0f, 1f, 0f);
    /// <summary>Child of the row that says the achievement was claimed, shown by <see cref="CheckAchi"/>.</summary>
    public const string ClaimedMark = "t_claimed";

    /// <summary>The lock that covers this achievement.</summary>
    public SceneObject? lockA;
    /// <summary>Achievement number, 1 to 9.</summary>
    public int num;

    private string Key => K.AchievementPrefix + num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void OnFirstFrame()
    {
        num = Object.Name.Length > 5 && char.IsAsciiDigit(Object.Name[5]) ? Object.Name[5] - '0' : 0;
        lockA = Object.Parent?.FindChild(N.LockPrefix + num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Prefs.GetInt(K.MaxPet) < MenuTables.AchievementThreshold(num)) return;
        if (lockA is not null) Remove(lockA);
        if (Prefs.GetInt(Key) == 1) CheckAchi();
    }

    /// <summary>The claim: marks the achievement and pays it. A second claim pays nothing.</summary>
    public void SetAchiveActive()
    {
        if (Prefs.GetInt(Key) == 1)
        {
            CheckAchi();
            return;
        }
        Prefs.SetInt(Key, 1);
        int coins = MenuTables.AchievementCoins(num);
        if (coins > 0) Messages.Send(Find(N.Gui), N.SetGoldMessage, coins);
        CheckAchi();
    }

    /// <summary>Shows the achievement as claimed: the row turns green and this control goes.</summary>
    public void CheckAchi()
    {
        MainMenu.Tint(Object.Parent, Claimed);
        if (Object.Parent?.FindChild(ClaimedMark) is { } mark) mark.Active = true;
        Remove(Object);
    }
}
