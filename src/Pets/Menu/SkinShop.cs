using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The skins view of the menu: browsing the skins (wrapping at both ends) with their number and price,
/// buying the one on show when the coins pay for it, selecting an owned one, and the selected skin on the
/// main view.
/// </summary>
public sealed class SkinShop(MainMenu menu)
{
    /// <summary>Browses <paramref name="step"/> skins on (wrapping at both ends) and shows the skin, its number and its price.</summary>
    public void SkinShow(int step)
    {
        int count = menu.SkinCount;
        if (count == 0) return;
        int shown = (int)Math.Clamp((long)menu.showSkin + step, int.MinValue, int.MaxValue);
        if (shown >= count) shown = 0;
        if (shown < 0) shown = count - 1;
        menu.showSkin = shown;

        ShowModel(menu.Find(N.SkinPlace), shown, MainMenu.ShowcaseScale);
        Coins.SetText(menu.Find(N.SkinNumber), (shown + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture));
        if (menu.Find(N.SkinGoldBg) is { } bg) bg.Transform.LocalPosition = Vector3.Zero;
        if (Owned(shown))
        {
            if (menu.Find(N.BuyPlane) is { } plane) plane.Transform.LocalPosition = new Vector3(0f, 999f, 0f);
            return;
        }
        if (menu.Find(N.BuyHere) is { } here) here.Transform.LocalPosition = Vector3.Zero;
        if (menu.Find(N.BuyPlane) is { } buyPlane) buyPlane.Transform.LocalPosition = Vector3.Zero;
        int price = MenuTables.SkinPrice(shown);
        Coins.ShowNumber(menu.Find(N.SkinPrice), price);
        ShowBuyState(price);
    }

    /// <summary>After a change of the balance: a skin on show that the coins now pay for (or no longer do) says so at once.</summary>
    public void BalanceChanged()
    {
        if (menu.SkinCount > 0 && !Owned(menu.showSkin)) ShowBuyState(MenuTables.SkinPrice(menu.showSkin));
    }

    /// <summary>The purchase control is pressable and opaque when the balance pays <paramref name="price"/>, else faded and untagged.</summary>
    private void ShowBuyState(int price)
    {
        if (menu.Find(N.Buy) is not { } buy) return;
        bool affordable = PetGold.CanPay(menu.Prefs, price);
        MainMenu.Tint(buy, affordable ? Color.White : new Color(1f, 1f, 1f, MainMenu.LockedBuy));
        buy.Tag = affordable ? TapToPress.ButtonTag : Tags.Untagged;
    }

    /// <summary>The selected skin on "startSkin" (the leader on the main view).</summary>
    public void StartSkin() => ShowModel(menu.Find(N.StartSkin), StoredSkin(PrefKeys.PetSkinSelected), MainMenu.LeaderScale);

    /// <summary>"b_select": the skin on show becomes the leader's, and the main view shows it.</summary>
    public void SelectShown()
    {
        var prefs = menu.Prefs;
        prefs.SetInt(PrefKeys.PetSkinSelected, menu.showSkin);
        prefs.SetInt(K.ShowSkin, prefs.GetInt(PrefKeys.PetSkinSelected));
        menu.DownPanelReset();
        menu.View(MenuViews.Main);
        StartSkin();
    }

    /// <summary>"b_buy": the price on the label, paid when the balance covers it; the skin is then owned and selected.</summary>
    public void BuyShown()
    {
        var prefs = menu.Prefs;
        if (!menu.ReadPrice(menu.Find(N.SkinPrice), out int price) || !PetGold.CanPay(prefs, price))
        {
            menu.Deny();
            return;
        }
        prefs.SetInt(K.SkinBuyed, (int)Math.Min((long)prefs.GetInt(K.SkinBuyed) + 1, int.MaxValue));
        menu.SetGold(-price);
        prefs.SetInt(K.SkinOwnedPrefix + menu.showSkin.ToString(CultureInfo.InvariantCulture), 1);
        prefs.SetInt(PrefKeys.PetSkinSelected, menu.showSkin);
        prefs.SetInt(K.ShowSkin, prefs.GetInt(PrefKeys.PetSkinSelected));
        SkinShow(0);
        StartSkin();
        menu.Celebrate(menu.Find(N.SkinPlace)?.Transform.Position ?? menu.Transform.Position);
    }

    public bool Owned(int skin) => menu.Prefs.GetInt(K.SkinOwnedPrefix + skin.ToString(CultureInfo.InvariantCulture)) == 1;

    /// <summary>The preview goes back to the selected skin.</summary>
    public void PreviewSelected()
    {
        menu.Prefs.SetInt(K.ShowSkin, menu.Prefs.GetInt(PrefKeys.PetSkinSelected));
        menu.showSkin = StoredSkin(K.ShowSkin);
    }

    private void ShowModel(SceneObject? anchor, int index, float scale)
    {
        if (!anchor.Exists()) return;
        var children = anchor!.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) menu.Remove(children[i].Object);
        var skins = menu.Skins;
        if (skins is null || index < 0 || index >= skins.Count) return;
        var model = menu.Clone(skins[index], anchor.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale *= scale;
    }

    /// <summary>A stored skin index, or skin 0 (logged) when it names no skin of the list.</summary>
    public int StoredSkin(string key)
    {
        int value = menu.Prefs.GetInt(key);
        int count = menu.SkinCount;
        if (value >= 0 && value < count) return value;
        if (count > 0) menu.Log.Write($"pet menu: stored \"{key}\" = {value} names no skin of {count}; showing skin 0");
        return 0;
    }
}
