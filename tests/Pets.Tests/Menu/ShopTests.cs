/*
 * Drives the pet menu's skin shop and skill shop through a headless host and checks what a player
 * would see next to what is stored. Most tests seed a preferences store, open the menu on it,
 * press controls by name, then compare labels, tags, colours and objects with the stored gold,
 * ownership flags and levels. The prefs handed to the menu stay live, so a test may read or write
 * them while the menu runs. Seeds made before the menu opens decide its starting state. Gold
 * changes either through a press or through the menu's SetGold, which adds to the balance.
 */
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

public class SkinShopTests
{
    /// <summary>
    /// The purchase panel is judged by its height, not by whether it exists: a local Y under 1
    /// counts as on show. The panel must be in the scene in both states, or the lookup fails.
    /// </summary>
    private static bool BuyPlaneShown(Engine.Hosting.HeadlessHost host) => host.Find(N.BuyPlane)!.Transform.LocalPosition.Y < 1f;

    [Fact]
    public void Browsing_wraps_past_the_last_skin_and_left_from_the_first()
    {
        var host = MenuHost.Menu();
        host.Press(N.SkinTab);
        Assert.Equal("1 / 45", host.Text(N.SkinNumber));
        // showSkin counts from 0 and the label from 1, so Left from index 0 lands on 44 and reads
        // "45 / 45".
        host.Press(N.Left);
        Assert.Equal(44, host.Gui().showSkin);
        Assert.Equal("45 / 45", host.Text(N.SkinNumber));
        Assert.Equal("skin_" + PetSkinBook.All[44].Name, host.Find(N.SkinPlace)!.Transform.GetChild(0).Object.Name);
        host.Press(N.Right);
        Assert.Equal(0, host.Gui().showSkin);
        // Still a single child after two changes of skin: each preview must replace the one before
        // it, not pile up beside it.
        Assert.Equal(1, host.Find(N.SkinPlace)!.Transform.ChildCount);
    }

    [Fact]
    public void An_owned_skin_shows_no_purchase_panel_and_select_makes_it_the_leader()
    {
        var prefs = MenuHost.Player();
        // Ownership is one flag per skin index, here for skin 3. Skin 0 gets no flag, yet it shows
        // as in use with no purchase panel.
        prefs.SetInt(K.SkinOwnedPrefix + 3, 1);
        var host = MenuHost.Menu(prefs);
        host.Press(N.SkinTab);
        Assert.False(BuyPlaneShown(host));
        Assert.Equal(MenuCaptions.InUse.Text, host.Text("t_skinState"));
        host.Press(N.Right);
        Assert.True(BuyPlaneShown(host));
        // Two more presses go from skin 1, which is not owned and so shows the panel, to skin 3.
        host.Press(N.Right);
        host.Press(N.Right);
        Assert.False(BuyPlaneShown(host));
        Assert.Equal(MenuCaptions.Owned.Text, host.Text("t_skinState"));

        host.Press(N.Select);
        // Select does three things at once: it stores the index, returns the camera to the main
        // view and rebuilds the leader there from the same skin.
        Assert.Equal(3, prefs.GetInt(PrefKeys.PetSkinSelected));
        Assert.Equal(MenuViews.Main, host.CameraX());
        Assert.Equal("skin_" + PetSkinBook.All[3].Name, host.Find(N.StartSkin)!.Transform.GetChild(0).Object.Name);
    }

    [Fact]
    public void An_affordable_skin_is_bought_selected_and_paid_once()
    {
        var prefs = MenuHost.Player(gold: 1200);
        var host = MenuHost.Menu(prefs);
        host.Press(N.SkinTab);
        // Five presses from index 0 reach skin 5, priced at 500, so 1200 coins leave 700.
        for (int i = 0; i < 5; i++) host.Press(N.Right);
        Assert.Equal("500", host.Text(N.SkinPrice));
        Assert.Equal(TapToPress.ButtonTag, host.Find(N.Buy)!.Tag);

        host.Press(N.Buy);
        Assert.Equal(700, host.Gold());
        Assert.Equal(1, prefs.GetInt(K.SkinOwnedPrefix + 5));
        Assert.Equal(5, prefs.GetInt(PrefKeys.PetSkinSelected));
        // One purchase writes four records that must agree: the owned flag, the selected skin, the
        // skin on show and the count of skins bought.
        Assert.Equal(5, prefs.GetInt(K.ShowSkin));
        Assert.Equal(1, prefs.GetInt(K.SkinBuyed));
        Assert.Equal("700", host.Text(N.Coins));
        Assert.False(BuyPlaneShown(host));
        Assert.Contains(Clips.Cheer, host.Runtime.Audio.History);
    }

    [Fact]
    public void A_skin_dearer_than_the_balance_cannot_be_pressed_nor_bought()
    {
        // One coin short of the 300 that skin 1 costs.
        var prefs = MenuHost.Player(gold: 299);
        var host = MenuHost.Menu(prefs);
        host.Press(N.SkinTab);
        host.Press(N.Right);
        var buy = host.Find(N.Buy)!;
        Assert.Equal(Tags.Untagged, buy.Tag);
        Assert.Equal(MainMenu.LockedBuy, buy.Get<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(MenuCaptions.NotEnoughCoins.Text, host.Text("t_skinState"));

        // The press is sent although the tag is gone; neither the gold, the owned flag nor the
        // count may move.
        host.Press(buy);
        Assert.Equal(299, host.Gold());
        Assert.Equal(0, prefs.GetInt(K.SkinOwnedPrefix + 1));
        Assert.Equal(0, prefs.GetInt(K.SkinBuyed));
    }

    [Fact]
    public void Coins_that_make_the_skin_on_show_affordable_make_its_purchase_pressable_at_once()
    {
        // 844 + 200 = 1044, just enough for the 1000-coin skin, which leaves 44.
        var prefs = MenuHost.Player(gold: 844);
        var host = MenuHost.Menu(prefs);
        host.Press(N.SkinTab);
        host.Press(N.Left);                       // the last skin: 1000 coins
        var buy = host.Find(N.Buy)!;
        Assert.Equal(Tags.Untagged, buy.Tag);

        // No frame is run between the coins and the checks, so SetGold itself has to refresh the
        // tag and the colour of the button.
        host.Gui().SetGold(200);
        Assert.Equal(TapToPress.ButtonTag, buy.Tag);
        Assert.Equal(1f, buy.Get<SpriteRenderer>()!.Color.A, 3);
        host.Press(buy);
        Assert.Equal(44, host.Gold());
        Assert.Equal(1, prefs.GetInt(K.SkinOwnedPrefix + 44));
    }

    // gold, skins 1 to 4 owned: the badge stands only while the coins pay for a skin not yet owned
    [Theory]
    [InlineData(299, false, false)]
    [InlineData(300, false, true)]
    [InlineData(300, true, false)]                // the 300-coin skins are owned, the next costs 500
    [InlineData(500, true, true)]
    public void The_skins_badge_stands_while_the_coins_buy_a_skin_not_yet_owned(int gold, bool cheapOwned, bool shown)
    {
        var prefs = MenuHost.Player(gold);
        if (cheapOwned) for (int i = 1; i <= 4; i++) prefs.SetInt(K.SkinOwnedPrefix + i, 1);
        var host = MenuHost.Menu(prefs);
        host.Step(2);
        var badge = host.Find("newSkinsBadge")!.Get<SkinBadge>()!;
        Assert.Equal(shown, badge.Shown);
        // SetGold adds, so even the 299 row reaches 1299. That pays for a 300-coin or a 500-coin
        // skin, and the badge must show in all four rows.
        host.Gui().SetGold(1000);
        host.Step();
        Assert.True(badge.Shown);
    }

    [Theory]
    [InlineData(22, true)]
    [InlineData(23, false)]
    public void The_new_skins_badge_goes_once_more_than_half_the_skins_were_bought(int bought, bool shown)
    {
        var prefs = MenuHost.Player();
        // Just the purchase count is seeded, without owned flags. Half of 45 skins is 22.5, so 22
        // keeps the badge and 23 removes the object itself, unlike the coin rule above, which
        // merely hides it.
        prefs.SetInt(K.SkinBuyed, bought);
        var host = MenuHost.Menu(prefs);
        host.Step();
        Assert.Equal(shown, host.Find("newSkinsBadge").Exists());
    }
}

public class SkillShopTests
{
    [Fact]
    public void An_upgrade_pays_the_label_price_raises_the_level_and_shows_the_next_price()
    {
        var prefs = MenuHost.Player(gold: 1000);
        // Skill 3 starts at level 2, where the label asks 200. The upgrade takes 1000 to 800, and
        // level 3 then asks 400.
        prefs.SetInt(K.SkillPrefix + 3, 2);
        var host = MenuHost.Menu(prefs);
        var button = host.Find("b_chance2pets")!;
        Assert.Equal("200", button.FindChild(N.PriceLabel)!.Get<TextLabel3D>()!.Text);

        host.Press(button);
        Assert.Equal(800, host.Gold());
        Assert.Equal(3, prefs.GetInt(K.SkillPrefix + 3));
        Assert.Equal("9%", host.Text("t_lvl3"));
        Assert.Equal("400", button.FindChild(N.PriceLabel)!.Get<TextLabel3D>()!.Text);
    }

    [Fact]
    public void An_upgrade_dearer_than_the_balance_changes_nothing_and_says_so()
    {
        var prefs = MenuHost.Player(gold: 99);
        var host = MenuHost.Menu(prefs);
        host.Press("b_speed");
        Assert.Equal(99, host.Gold());
        // The level reads 1 although nothing was seeded for it: skills begin at level 1, not 0.
        Assert.Equal(1, prefs.GetInt(K.SkillPrefix + 1));
        Assert.Equal(MenuCaptions.NotEnoughCoins.Text, host.Text(MenuLayout.Hint));
        Assert.Equal(UpgradePrice.TooDear, host.Find("b_speed")!.FindChild(N.PriceLabel)!.Get<TextLabel3D>()!.Color);
    }

    [Fact]
    public void A_skill_button_without_a_price_label_costs_999999()
    {
        // One coin below the price used when no label gives one, so the first press must be
        // refused.
        var prefs = MenuHost.Player(gold: 999998);
        var host = MenuHost.Menu(prefs);
        var button = host.Find("b_pets")!;
        host.Runtime.Remove(button.FindChild(N.PriceLabel));
        host.Step();
        host.Press(button);
        Assert.Equal(999998, host.Gold());
        // The missing coin is written straight to the preferences, not through SetGold, so the
        // press has to read the stored balance when it happens.
        prefs.SetInt(PrefKeys.Gold, 999999);
        host.Press(button);
        Assert.Equal(0, host.Gold());
        Assert.Equal(2, prefs.GetInt(K.SkillPrefix + 2));
    }

    [Fact]
    public void The_coins_for_a_video_controls_of_the_shop_add_200()
    {
        var host = MenuHost.MenuWithAds(MenuHost.Player(gold: 10));
        host.Press(N.ShopCoins);
        host.Press(N.ShopCoins1);
        // Two presses at 200 each: 10 + 400 = 410. The third control brings it to 610.
        Assert.Equal(410, host.Gold());
        host.Press(N.Video);
        Assert.Equal(610, host.Gold());
        Assert.Equal("610", host.Text(N.Coins));
    }
}
