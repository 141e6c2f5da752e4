/*
 * Opens the hub in a headless host and tests it from the player's side: first display, coin label,
 * nickname, daily gift and game buttons. HubHost supplies the shared opening and the helpers that
 * read the coin label and edit the nickname, and each test builds a host of its own, so no state
 * passes between them. Tests that need earlier visits fill a MemoryPreferences before opening.
 * After that, nothing moves until Step or RunFor is called, so assertions placed before a step
 * check immediate effects.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests;

/// <summary>The hub opened directly (no ad service unless booted), with every scene of the collection.</summary>
internal static class HubHost
{
    /// <summary>
    /// The defaults give a fixed seed and day, so runs repeat. Pass prefs to imitate earlier
    /// visits, and boot: true when the test needs the ad service.
    /// </summary>
    public static HeadlessHost Open(int today = 5, IPreferences? prefs = null, int seed = 1, bool boot = false)
    {
        var host = ShellHost.Create(seed, today, prefs: prefs);
        // Booting also ends in the hub, but by way of the start-up that provides the ad service;
        // loading the scene directly leaves that out.
        if (boot) host.Boot();
        else host.LoadScene(HubScene.Name);
        // One step lets the new scene run before a test reads its labels.
        host.Step();
        return host;
    }

    /// <summary>
    /// Reads the shown text, not the stored balance, so a test can catch a label that lags behind
    /// the preferences.
    /// </summary>
    public static string Gold(this HeadlessHost host) => host.Find("t_gold")!.Get<UiText>()!.Text;

    public static UiInputField NicknameField(this HeadlessHost host) => host.Find("InputField")!.Get<UiInputField>()!;

    /// <summary>Types into the nickname field as a player does: focus, text, end of editing.</summary>
    public static void EditNickname(this HeadlessHost host, string text)
    {
        var field = host.NicknameField();
        host.Runtime.Ui.Focus(field);
        // Cleared after focusing, so that the paste replaces the old name instead of joining it.
        field.Text = "";
        host.Input.PastedText = text;
        host.Step();
        // Ending the edit comes after the step that takes in the paste; the tests read the stored
        // name only once this has run.
        host.Runtime.Ui.EndEdit();
    }
}

public class HubStartTests
{
    [Fact]
    public void A_fresh_install_shows_300_coins_a_drawn_nickname_and_the_first_pet_skin()
    {
        var host = HubHost.Open();

        Assert.Equal("300", host.Gold());
        var nickname = host.Prefs.GetString(PrefKeys.Nickname);
        // The draw depends on the seed, so the test asks only that the name comes from the list.
        Assert.Contains(nickname, Nicknames.All);
        Assert.Equal(nickname, host.NicknameField().Text);

        var anchor = host.Find("startSkin")!;
        // Single also fails when a second preview hangs on the anchor, not just when there is
        // none.
        var preview = Assert.Single(anchor.Transform.Children).Object;
        var skins = host.Find("SkinCollector")!.Get<ISkinCatalog>()!.SkinTemplates;
        Assert.Equal(skins[0].Name, preview.Name);
        // LossyScale is the scale in the world, parents included, compared to three decimals.
        Assert.Equal(1.3154f, preview.Transform.LossyScale.X, 3);
        Assert.Equal(anchor.Transform.Position, preview.Transform.Position);
    }

    [Fact]
    public void A_fresh_install_shows_the_first_hook_skin()
    {
        var host = HubHost.Open();
        var skins = host.Find("gzGameManager")?.Get<ISkinCatalog>()?.SkinTemplates;
        Assert.NotNull(skins);

        var preview = Assert.Single(host.Find("skinPlace")!.Transform.Children).Object;
        Assert.Equal(skins[0].Name, preview.Name);
        // The hook templates' own scale is divided out, leaving the factor added by the hub: at
        // 0.8, for example, the preview would measure about 1.0523.
        Assert.Equal(1.3154f, preview.Transform.LossyScale.X / skins[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_later_visit_keeps_the_balance_the_nickname_and_the_selected_skin()
    {
        var prefs = new MemoryPreferences();
        // Marks a later visit; without it the hub would treat the player as new. The zero balance
        // below must then stay zero instead of becoming 300.
        prefs.SetInt(PrefKeys.FirstStart, 1);
        prefs.SetInt(PrefKeys.Gold, 0);
        prefs.SetString(PrefKeys.Nickname, "老玩家");
        prefs.SetInt(PrefKeys.PetSkinSelected, 7);
        var host = HubHost.Open(prefs: prefs);

        Assert.Equal("0", host.Gold());
        Assert.Equal("老玩家", host.NicknameField().Text);
        var skins = host.Find("SkinCollector")!.Get<ISkinCatalog>()!.SkinTemplates;
        Assert.Equal(skins[7].Name, Assert.Single(host.Find("startSkin")!.Transform.Children).Object.Name);
    }

    [Fact]
    public void A_stored_skin_index_outside_the_list_shows_no_preview_and_the_hub_still_runs()
    {
        var prefs = new MemoryPreferences();
        // Too high for one catalog and negative for the other: each anchor must stay empty, and
        // the coin label still has to be filled.
        prefs.SetInt(PrefKeys.PetSkinSelected, 999);
        prefs.SetInt(PrefKeys.HookSkinSelected, -3);
        var host = HubHost.Open(prefs: prefs);

        Assert.Empty(host.Find("startSkin")!.Transform.Children);
        Assert.Empty(host.Find("skinPlace")!.Transform.Children);
        Assert.Equal("300", host.Gold());
        Assert.Contains(host.Log.Lines, l => l.Contains("no skin 999"));
    }
}

public class HubCoinLabelTests
{
    [Fact]
    public void A_balance_that_grows_long_gets_a_smaller_font_and_shrinks_back_when_short()
    {
        var host = HubHost.Open();
        var label = host.Find("t_gold")!.Get<UiText>()!;
        // Taken while the label shows the short 300, so it is the unshrunk size to return to.
        float authored = label.FontSize;

        host.Find("BeginManager")!.Get<BeginScript>()!.SetGold(1_234_567_000);
        host.Step();
        // 300 + 1,234,567,000 = 1,234,567,300, ten digits where there were three.
        Assert.Equal("1234567300", label.Text);
        Assert.True(label.FontSize < authored * 0.6f);

        host.Find("BeginManager")!.Get<BeginScript>()!.SetGold(-1_234_567_000);
        host.Step();
        // The opposite amount brings the balance back to 300, and the font must return to exactly
        // its first size, not stay shrunk.
        Assert.Equal(authored, label.FontSize);
    }
}

public class HubNicknameTests
{
    /// <summary>
    /// Up to nine spaces leave the old name in place, while ten are stored as typed. Tabs and outer
    /// spaces are kept too, so trimming or a general whitespace check would change the outcome.
    /// </summary>
    [Theory]
    [InlineData("", "老名字")]
    [InlineData(" ", "老名字")]
    [InlineData("   ", "老名字")]
    [InlineData("         ", "老名字")]           // nine spaces
    [InlineData("          ", "          ")]    // ten spaces are a name
    [InlineData(" 小明 ", " 小明 ")]
    [InlineData("\t", "\t")]
    [InlineData("新名字", "新名字")]
    public void Edited_nicknames_follow_the_blank_rule(string typed, string stored)
    {
        var prefs = new MemoryPreferences();
        // Gives the blank rule a known name to fall back on.
        prefs.SetString(PrefKeys.Nickname, "老名字");
        var host = HubHost.Open(prefs: prefs);
        host.EditNickname(typed);

        Assert.Equal(stored, host.Prefs.GetString(PrefKeys.Nickname));
        Assert.Equal(stored, host.NicknameField().Text);
    }

    [Fact]
    public void A_very_long_pasted_nickname_is_stored_exactly_as_pasted()
    {
        // Each repeat is 16 UTF-16 units, 6,400 in all, and includes an emoji, quotes and a
        // backslash that careless storage could split or escape.
        var name = string.Concat(Enumerable.Repeat("超长昵称🐱 name,;\"'\\", 400));
        var host = HubHost.Open();
        host.EditNickname(name);

        Assert.Equal(name, host.Prefs.GetString(PrefKeys.Nickname));
        // Loading the hub again makes the field read the name from the preferences, not from the
        // edit just made.
        host.LoadScene(HubScene.Name);
        host.Step();
        Assert.Equal(name, host.NicknameField().Text);
    }
}

public class HubGiftTests
{
    private static SceneObject Gift(HeadlessHost host) => host.Find("b_daily")!;

    [Fact]
    public void Tapping_the_gift_pays_500_once_stores_today_and_bursts_coins_where_it_was()
    {
        var host = HubHost.Open(today: 17);
        // Noted before the tap, because the gift no longer exists when the burst's position is
        // checked.
        var spot = Gift(host).Transform.Position;
        Assert.True(host.TapObject(Gift(host)));
        host.RunFor(0.3f);

        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("800", host.Gold());
        // The stored day equals the host's today of 17, which is what keeps the gift from being
        // offered again that day.
        Assert.Equal(17, host.Prefs.GetInt(PrefKeys.GiftDay));
        Assert.Null(host.Find("b_daily"));
        var burst = host.Find("goldEffect");
        Assert.NotNull(burst);
        Assert.Equal(spot, burst.Transform.Position);
        host.RunFor(3f);
        Assert.Null(host.Find("goldEffect"));
    }

    [Fact]
    public void Two_quick_taps_pay_once_and_the_gift_never_swells_past_its_press()
    {
        var host = HubHost.Open();
        var gift = Gift(host);
        host.TapObject(gift);
        host.Step(3);
        // Comes while the first tap is still being played out, before the gift is removed.
        host.TapObject(gift);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            // The largest scale is sampled before every step, and only while the gift exists,
            // since it vanishes partway through the loop.
            if (gift.Exists()) largest = MathF.Max(largest, gift.Transform.LocalScale.X);
            host.Step();
        }
        // A third tap, aimed at whatever Find still returns, must not pay either: the total stays
        // 300 + 500.
        host.TapObject(host.Find("b_daily"));
        host.RunFor(0.5f);

        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
        // The upper bound is the 1.1 press scale plus a little for float rounding; the lower one
        // shows that the gift was sampled at all.
        Assert.InRange(largest, 1f, 1.1f + 1e-4f);
    }

    /// <summary>
    /// A stored day later than today, such as 999 against 5, still offers the gift, because only
    /// equality withholds it.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(999, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 6, true)]
    public void The_gift_is_offered_only_while_giftDay_differs_from_today(int giftDay, int today, bool offered)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.FirstStart, 1);
        prefs.SetInt(PrefKeys.GiftDay, giftDay);
        var host = HubHost.Open(today: today, prefs: prefs);
        host.Step();

        // The first row expects no gift, so Exists is also called on a null result.
        Assert.Equal(offered, host.Find("b_daily").Exists());
    }
}

public class HubGameButtonTests
{
    [Theory]
    [InlineData("b_tuban", "menu")]
    [InlineData("b_kovra", "MainMenu")]
    [InlineData("b_mesil", "menu1")]
    public void A_game_button_pressed_twice_within_half_a_second_opens_its_menu_once(string button, string scene)
    {
        var host = HubHost.Open();
        int loads = 0;
        // The counter sits in the scene builder, so a second load of the menu would show up as 2.
        host.RegisterScene(scene, _ => loads++);

        Assert.True(host.ClickButton(button));
        host.Step(6);
        Assert.False(host.ClickButton(button));
        // Picks a game button other than the pressed one, to show that the lock covers more than a
        // single button.
        Assert.False(host.ClickButton(button == "b_tuban" ? "b_kovra" : "b_tuban"));
        host.RunFor(0.3f);
        // The menu must not open yet here, but must be open 0.2 s later, so the delay is held
        // between two bounds.
        Assert.Equal(HubScene.Name, host.Scene);
        host.RunFor(0.2f);

        Assert.Equal(1, loads);
        Assert.Equal(scene, host.Scene);
    }

    [Fact]
    public void A_menu_that_is_not_there_yet_leaves_the_hub_usable()
    {
        // Only the shell's scenes and the pet skins are registered, which leaves 'MainMenu'
        // unknown when its button asks for it.
        var host = new HeadlessHost(new HostOptions { Seed = 1, Today = 5 });
        ShellScenes.Register(host, new ShellContent { AddHubSkinSources = scene => PetHub.AddSkinCollector(scene) });
        host.LoadScene(HubScene.Name);
        host.Step();

        host.ClickButton("b_kovra");
        host.RunFor(0.6f);

        Assert.Equal(HubScene.Name, host.Scene);
        Assert.Contains(host.Log.Lines, l => l.Contains("'MainMenu' is not registered"));
        // After the failed load the lock must be lifted again, or the player would be stuck in the
        // hub.
        Assert.True(host.Find("b_kovra")!.Get<UiButton>()!.Interactable);
        Assert.Equal("即将推出，敬请期待！", host.Find("t_hubToast")?.Get<UiText>()?.Text);
        Assert.True(host.ClickButton("b_tuban"));

        host.RunFor(3f);
        Assert.Null(host.Find("hubToast"));
    }

    [Fact]
    public void The_coins_for_a_video_control_adds_200_and_shows_it_at_once()
    {
        var host = HubHost.Open(boot: true);
        Assert.Equal(HubScene.Name, host.Scene);
        Assert.True(host.ClickButton("b_addgold"));

        // 300 + 200, checked with no step in between, so both the balance and the label must
        // change within the click itself.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("500", host.Gold());
    }

    [Fact]
    public void Without_the_ad_service_the_video_control_does_nothing()
    {
        // Opened without booting, so there is no ad service and the balance must stay at 300.
        var host = HubHost.Open();
        host.ClickButton("b_addgold");
        host.Step();

        Assert.Equal("300", host.Gold());
    }
}
