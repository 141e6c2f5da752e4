using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>The skills view of the menu: an upgrade paid at the price its label shows, and the four level labels.</summary>
public sealed class SkillShop(MainMenu menu)
{
    /// <summary>Upgrade of skill <paramref name="skill"/> (1 to 4) from its pressed button; a button without a price label costs 999999.</summary>
    public void Upgrade(SceneObject pressed, int skill)
    {
        var label = pressed.FindChild(N.PriceLabel);
        int price = MainMenu.MissingPrice;
        if (label is not null && !menu.ReadPrice(label, out price)) return;
        if (!PetGold.CanPay(menu.Prefs, price))
        {
            menu.Deny();
            return;
        }
        menu.SetGold(-price);
        SkillSet(skill);
        label?.Get<UpgradePrice>()?.Refresh();
        menu.Celebrate(pressed.Transform.Position);
    }

    /// <summary>Raises skill <paramref name="skill"/> by one level and refreshes the four level labels.</summary>
    public void SkillSet(int skill)
    {
        string key = K.SkillPrefix + skill.ToString(CultureInfo.InvariantCulture);
        int level = menu.Prefs.GetInt(key);
        if (level < int.MaxValue) menu.Prefs.SetInt(key, level + 1);
        RefreshLabels();
    }

    public void RefreshLabels()
    {
        for (int k = 1; k <= N.LevelLabels.Length; k++)
            Coins.SetText(menu.Find(N.LevelLabels[k - 1]),
                          MenuTables.SkillLabel(k, menu.Prefs.GetInt(K.SkillPrefix + k.ToString(CultureInfo.InvariantCulture))));
    }
}
