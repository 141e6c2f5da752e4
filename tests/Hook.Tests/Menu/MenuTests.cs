/*
 * Opens the menu scene on a headless host with in-memory preferences and works it through named
 * controls, as a player would. Menu seeds the coins, the owned skin and the selected skin before
 * the scene loads, then returns the host, the MenuManager and the preferences. The tests click
 * through the wardrobe and check three places that must agree: the stored preferences, the
 * manager's state and what the scene shows. A step usually follows a click before the scene is
 * read, because labels and controls catch up in the next frame.
 */
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Hook.Menu;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Screens;

namespace PocketArena.Hook.Tests.Menu;

/// <summary>The hook menu and its wardrobe.</summary>
public class MenuTests
{
    /// <summary>
    /// Skin 0 is marked as owned whatever the arguments are, while other skins start out unowned.
    /// The preferences are filled before LoadScene so that the menu opens on these values.
    /// </summary>
    private static (HeadlessHost host, MenuManager menu, MemoryPreferences prefs) Menu(int gold, int curSkin = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Gold, gold);
        prefs.SetInt(HookNames.SkinOwnedPrefix + 0, 1);
        prefs.SetInt(HookNames.CurSkinKey, curSkin);
        var host = HookHost.Scenes(prefs: prefs);
        host.LoadScene(HookNames.MenuScene);
        host.Step();
        return (host, host.Find<MenuManager>(HookNames.MenuManager)!, prefs);
    }

    /// <summary>
    /// Steps once so that a skin swap is complete, then insists on a single child: a leftover
    /// preview would make the count 2 and fail here, before any name is compared.
    /// </summary>
    private static string Shown(HeadlessHost host)
    {
        host.Step();
        var place = host.Find("skinPlace")!;
        Assert.Equal(1, place.Transform.ChildCount);
        return place.Transform.GetChild(0).Object.Name;
    }

    private static string SkinName(MenuManager menu, int n) => menu.GM!.Skins[n].Name;

    [Fact]
    public void The_menu_opens_on_the_main_panel_with_the_balance_and_the_selected_skin()
    {
        var (host, menu, _) = Menu(gold: 480, curSkin: 2);
        Assert.Equal("480", host.Text("t_gold"));
        Assert.Equal(SkinName(menu, 2), Shown(host));
        Assert.NotNull(host.Find("MainMenu"));
        Assert.Null(host.Find("SkinMenu"));
        Assert.Equal(0, menu.menuStep);
        // The purchase theory browses as far as index 9 and another test wears index 4, so these
        // tests lean on a well-filled skin list.
        Assert.True(menu.GM!.Skins.Count >= 8);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Every_skin_costs_three_hundred_and_is_worn_at_once(int index)
    {
        var (host, menu, prefs) = Menu(gold: 1000);
        Assert.True(host.ClickButton("b_skins"));
        // Browsing starts at the selected skin, 0, so this many clicks to the right land on the
        // skin with that index.
        for (int i = 0; i < index; i++) Assert.True(host.ClickButton("b_right"));
        host.Step();
        Assert.NotNull(host.Find("BUY"));
        Assert.True(host.ClickButton("BUY"));
        host.Step();

        // 1000 - 300 = 700, the same for the three indices tried, so the price does not depend on
        // which of them is bought.
        Assert.Equal(700, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("700", host.Text("t_gold"));
        Assert.Equal(1, prefs.GetInt(HookNames.SkinOwnedPrefix + index));
        Assert.Equal(index, prefs.GetInt(HookNames.CurSkinKey));
        // Once the skin is owned, BUY can no longer be found and SELECT is there instead.
        Assert.Null(host.Find("BUY"));
        Assert.NotNull(host.Find("SELECT"));
    }

    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void Buying_needs_three_hundred_coins(int gold, bool bought, int left)
    {
        var (host, menu, prefs) = Menu(gold);
        host.ClickButton("b_skins");
        host.ClickButton("b_right");
        // Calls the purchase directly, so the price rule is checked in the manager itself and not
        // only through the state of the control.
        menu.TryBuySkin();
        Assert.Equal(left, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(bought, prefs.GetInt(HookNames.SkinOwnedPrefix + 1) != 0);
        // A refused purchase must also leave the worn skin at 0, not just the coins and the
        // ownership key.
        Assert.Equal(bought ? 1 : 0, prefs.GetInt(HookNames.CurSkinKey));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_purchase_control_looks_usable_only_while_the_balance_pays_for_it(int gold, bool usable)
    {
        var (host, _, _) = Menu(gold);
        host.ClickButton("b_skins");
        host.ClickButton("b_right");
        host.Step();
        var buy = host.Find("BUY")!.Get<UiButton>()!;
        // Only the colour tells the two states apart here; the control is present in both cases.
        Assert.Equal(usable ? ScreenColors.Video : ScreenColors.Muted, buy.Color);
    }

    [Fact]
    public void A_purchase_refused_for_want_of_coins_says_so_for_a_moment_and_the_video_coins_unlock_it()
    {
        var (host, _, prefs) = Menu(gold: 120);
        host.ClickButton("b_skins");
        host.ClickButton("b_right");
        host.Step();
        var hint = host.Find("t_shortOfCoins")!.Get<UiText>()!;
        // The hint object exists from the start and is hidden by an alpha of 0, so its visibility
        // is read from the colour and not from whether it can be found.
        Assert.Equal(0f, hint.Color.A);

        // The click is accepted although 120 coins are too few. The control has to stay clickable,
        // or the player would never see the hint.
        Assert.True(host.ClickButton("BUY"));
        host.Step();
        Assert.True(hint.Color.A > 0.9f);
        Assert.Equal(120, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(0, prefs.GetInt(HookNames.SkinOwnedPrefix + 1));
        // Two and a half seconds are enough for the hint to fade out fully.
        host.RunFor(2.5f);
        Assert.Equal(0f, hint.Color.A);

        // With enough coins the same control buys and no hint appears.
        prefs.SetInt(PrefKeys.Gold, 320);
        // The balance was changed behind the open menu, and one step is enough for the control to
        // take its usable colour, without the wardrobe being reopened.
        host.Step();
        Assert.Equal(ScreenColors.Video, host.Find("BUY")!.Get<UiButton>()!.Color);
        Assert.True(host.ClickButton("BUY"));
        host.Step();
        Assert.Equal(0f, hint.Color.A);
        // 320 - 300 = 20.
        Assert.Equal(20, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(1, prefs.GetInt(HookNames.SkinOwnedPrefix + 1));
    }

    [Fact]
    public void Browsing_wraps_at_both_ends()
    {
        var (host, menu, _) = Menu(gold: 0);
        // Taken from the list itself, so the test still holds when skins are added.
        int last = menu.GM!.Skins.Count - 1;
        host.ClickButton("b_skins");
        // From index 0 a step to the left lands on the last skin; the step to the right below then
        // returns to 0.
        host.ClickButton("b_left");
        Assert.Equal(last, menu.skinNum);
        Assert.Equal(SkinName(menu, last), Shown(host));
        host.ClickButton("b_right");
        Assert.Equal(0, menu.skinNum);
        Assert.Equal(SkinName(menu, 0), Shown(host));
    }

    [Fact]
    public void Leaving_the_wardrobe_shows_the_selected_skin_again()
    {
        var (host, menu, _) = Menu(gold: 0, curSkin: 0);
        host.ClickButton("b_skins");
        // The wardrobe opens on the worn skin, which is owned, so SELECT is offered. Two skins
        // further on, the unowned one offers BUY.
        Assert.NotNull(host.Find("SELECT"));
        host.ClickButton("b_right");
        host.ClickButton("b_right");
        host.Step();
        Assert.NotNull(host.Find("BUY"));
        Assert.True(host.ClickButton("b_back"));
        // Browsing moved skinNum to 2 without selecting anything. Going back must drop that and
        // return to the stored choice, or the main panel would preview a skin the player does not
        // wear.
        Assert.Equal(0, menu.skinNum);
        Assert.Equal(SkinName(menu, 0), Shown(host));
        Assert.NotNull(host.Find("MainMenu"));
        Assert.Null(host.Find("SkinMenu"));
    }

    [Fact]
    public void An_owned_skin_can_be_worn_again_from_the_wardrobe()
    {
        var (host, menu, prefs) = Menu(gold: 0, curSkin: 0);
        // Ownership is stored after the menu has loaded, so the wardrobe has to pick it up from
        // the preferences when it is opened and browsed.
        prefs.SetInt(HookNames.SkinOwnedPrefix + 4, 1);
        host.ClickButton("b_skins");
        for (int i = 0; i < 4; i++) host.ClickButton("b_right");
        host.Step();
        // SELECT serves two states of an owned skin and only its label differs: the wear caption
        // before the click, the worn caption after it.
        Assert.Equal(HookCaptions.Wear.English, host.Find("SELECT")!.Get<UiButton>()!.Label);
        Assert.True(host.ClickButton("SELECT"));
        host.Step();
        Assert.Equal(4, prefs.GetInt(HookNames.CurSkinKey));
        Assert.Equal(HookCaptions.Worn.English, host.Find("SELECT")!.Get<UiButton>()!.Label);
    }

    [Fact]
    public void Without_an_ad_service_the_coin_offer_does_nothing_and_home_goes_to_the_hub()
    {
        var (host, _, prefs) = Menu(gold: 10);
        // An empty scene under the hub's name is enough, as only the arrival there is checked.
        host.RegisterScene(HookNames.HubScene, _ => { });
        // The control accepts the click, yet the balance stays at 10 because no video can be shown
        // to earn the coins.
        Assert.True(host.ClickButton("b_addgold"));
        Assert.Equal(10, prefs.GetInt(PrefKeys.Gold));
        Assert.True(host.ClickButton("b_home"));
        host.Step();
        Assert.Equal(HookNames.HubScene, host.Scene);
    }

    [Fact]
    public void Esc_leaves_the_wardrobe_first_and_then_the_menu()
    {
        var (host, menu, _) = Menu(gold: 0);
        host.RegisterScene(HookNames.HubScene, _ => { });
        host.ClickButton("b_skins");
        // The first press only closes the wardrobe: menuStep falls back to 0 and the scene stays.
        // It takes a second press on the main panel to leave for the hub.
        host.PressKeys(GameKey.Escape);
        Assert.Equal(0, menu.menuStep);
        Assert.Equal(HookNames.MenuScene, host.Scene);

        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.Equal(HookNames.HubScene, host.Scene);
    }

    [Fact]
    public void The_menu_camera_settles_over_the_stand()
    {
        var (host, _, _) = Menu(gold: 0);
        var cam = host.CurrentScene.MainCamera!;
        // Puts the camera about 51 units from its resting place at (0, 50, -50), so passing shows
        // that it travels there by itself within three seconds.
        cam.Transform.Position = new System.Numerics.Vector3(10, 20, -10);
        host.RunFor(3f);
        Assert.True(System.Numerics.Vector3.Distance(new(0, 50, -50), cam.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_purchase_made_from_the_keys_leaves_the_focus_on_the_select_control_in_its_place()
    {
        var (host, _, _) = Menu(gold: 1000);
        host.ClickButton("b_skins");
        host.ClickButton("b_right");
        host.Step();
        var focus = host.Runtime.Ui.ButtonFocus;
        // Focus is put on BUY directly, then Enter presses it as a keyboard player would.
        focus.Set(host.Find("BUY")!.Get<UiButton>());
        host.PressKeys(GameKey.Enter);
        host.Step();

        Assert.Null(host.Find("BUY"));
        // The purchase takes BUY away while it holds the focus. The focus must move to SELECT and
        // stay visible, or the next key press would have no control to act on.
        Assert.Same(host.Find("SELECT")!.Get<UiButton>(), focus.Current);
        Assert.True(focus.Visible);
    }
}
