/*
 * Checks how the menu opens, how its views change and how a match starts. MenuHost.Press
 * dispatches a control directly and steps one frame, so results can be read at once, while
 * TapObject goes through the pointer and needs time to run before the press lands. The match tests
 * depend on how the host was opened: MenuHost.Menu has no ad service and Play goes straight to the
 * level, while MenuWithAds has one and Play puts the crowd offer in between.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Pets.Menu;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Rate;
using PocketArena.Shell.UiBehaviours;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>
/// Runs without the ad service and covers everything on the menu short of starting a match.
/// </summary>
public class MainMenuOpeningTests
{
    [Fact]
    public void The_menu_opens_on_the_main_view_with_balance_best_crowd_skill_labels_and_the_leader()
    {
        var prefs = MenuHost.Player(gold: 750);
        prefs.SetInt(K.MaxPet, 42);
        prefs.SetInt(PrefKeys.PetSkinSelected, 7);
        var host = MenuHost.Menu(prefs);

        Assert.Equal(MenuViews.CameraAt(MenuViews.Main), host.CurrentScene.MainCamera!.Transform.Position);
        Assert.Equal("750", host.Text(N.Coins));
        Assert.Equal("42", host.Text(N.Score));
        // These are the readings at skill level 1, which is where a player with only the
        // first-start defaults stands.
        Assert.Equal(["1", "1", "3%", "+5"], N.LevelLabels.Select(host.Text));
        var leader = host.Find(N.StartSkin)!;
        // The start slot holds exactly one skin object, the one picked by the stored index.
        Assert.Equal(1, leader.Transform.ChildCount);
        Assert.Equal("skin_" + PetSkinBook.All[7].Name, leader.Transform.GetChild(0).Object.Name);
        Assert.Equal(45, host.Gui().SkinCount);
        Assert.Equal(["100", "100", "100", "100"], N.SkillButtons.Select(b => host.Find(b)!.FindChild(N.PriceLabel)!.Get<TextLabel3D>()!.Text));
        Assert.NotNull(host.Find("hrCheckInternet")?.Get<hrCheckInternet>());
    }

    [Fact]
    public void A_first_start_menu_hides_the_link_control_and_a_taken_link_bonus_stays_gone()
    {
        // Bare preferences lack the first-start defaults that MenuHost.Player writes, and that
        // difference alone hides the control here.
        var fresh = MenuHost.Menu(new MemoryPreferences());
        Assert.False(fresh.Find(N.Instagram).Exists());

        var prefs = MenuHost.Player();
        Assert.True(MenuHost.Menu(prefs).Find(N.Instagram).Exists());
        prefs.SetInt(K.InstBtn, 1);
        // A new host on the same preferences stands for a restart, so the stored flag is what
        // keeps the control away.
        Assert.False(MenuHost.Menu(prefs).Find(N.Instagram).Exists());
    }

    [Fact]
    public void A_tap_on_a_tab_presses_it_and_opens_its_view_a_quarter_second_later()
    {
        var host = MenuHost.Menu();
        Assert.True(host.TapObject(host.Find(N.UpgradeTab)));
        Assert.NotNull(host.Find(N.UpgradeTab)!.Get<hrButtonClickEffect>());
        // The click effect is already on the tab, but the view has not moved: the press is
        // dispatched only after its delay.
        Assert.Equal(MenuViews.Main, host.CameraX());
        host.RunFor(0.25f);
        Assert.Equal(MenuViews.Skills, host.CameraX());
        Assert.Equal(1f, host.Find(N.UpgradeTab)!.Get<SpriteRenderer>()!.Color.A);
        Assert.Equal(MainMenu.FadedTab, host.Find(N.SkinTab)!.Get<SpriteRenderer>()!.Color.A);
    }

    [Theory]
    [InlineData(N.Info, MenuViews.Info)]
    [InlineData(N.Achievements, MenuViews.Achievements)]
    [InlineData(N.UpgradeTab, MenuViews.Skills)]
    [InlineData(N.SkinTab, MenuViews.Skins)]
    [InlineData(N.SkinChoose, MenuViews.Skins)]
    public void Each_view_opens_from_its_control_and_its_close_and_Esc_lead_back(string control, float view)
    {
        var host = MenuHost.Menu();
        host.Press(control);
        Assert.Equal(view, host.CameraX());

        // Esc in a side view only moves the camera back and stays in the scene; on the main view
        // the same key leaves for the hub.
        host.PressKeys(GameKey.Escape);
        Assert.Equal(MenuViews.Main, host.CameraX());
        Assert.Equal(N.MenuScene, host.Scene);
    }

    [Fact]
    public void Esc_on_the_main_view_goes_home()
    {
        var host = MenuHost.Menu();
        host.PressKeys(GameKey.Escape);
        host.Step();
        Assert.Equal(N.HubScene, host.Scene);
    }

    [Fact]
    public void Toggling_sound_twice_restores_full_volume_and_an_opaque_icon()
    {
        var host = MenuHost.Menu();
        var sound = host.Find(N.Sound)!;
        host.Press(sound);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(MainMenu.MutedSound, sound.Get<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(MenuCaptions.SoundOff.Text, host.Text(N.Sound + "Caption"));
        host.Press(sound);
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(1f, sound.Get<SpriteRenderer>()!.Color.A);
        Assert.Equal(MenuCaptions.SoundOn.Text, host.Text(N.Sound + "Caption"));
    }
}

/// <summary>
/// Both routes must store WeeklyStart and settle CrowdBonus before the level reads them.
/// </summary>
public class MatchStartTests
{
    [Fact]
    public void Without_the_ad_service_play_starts_the_level_without_the_offer()
    {
        var prefs = MenuHost.Player();
        // A bonus left over from an earlier match has to be cleared when Play skips the offer, or
        // the level would start with it.
        prefs.SetInt(PrefKeys.CrowdBonus, 20);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Play);

        Assert.Equal(0, prefs.GetInt(PrefKeys.CrowdBonus));
        Assert.Equal(1, prefs.GetInt(PrefKeys.WeeklyStart));
        // No loading scene comes between: the level is current one frame after the press.
        Assert.Equal(N.LevelScene, host.Scene);
    }

    [Fact]
    public void With_the_ad_service_play_shows_the_offer_and_the_video_starts_with_twenty_pets()
    {
        var prefs = MenuHost.Player();
        var host = MenuHost.MenuWithAds(prefs);
        Assert.Equal(N.MenuScene, host.Scene);
        host.Press(N.Play);

        // A local position of zero is the sign that the offer has been brought into view.
        Assert.Equal(Vector3.Zero, host.Find(N.CrowdOffer)!.Transform.LocalPosition);
        foreach (var gone in new[] { N.Play, N.DownPanel, N.UpPanel, N.Achievements, N.Home }) Assert.False(host.Find(gone).Exists(), gone);
        Assert.Equal(N.MenuScene, host.Scene);

        host.Press(N.Crowd);
        // The bonus is already stored when the loading scene appears, before the level opens.
        Assert.Equal(20, prefs.GetInt(PrefKeys.CrowdBonus));
        Assert.Equal(1, prefs.GetInt(PrefKeys.WeeklyStart));
        Assert.Equal(N.LoadingScene, host.Scene);
        Assert.True(host.RunUntil(() => host.Scene == N.LevelScene, 2.5f));
    }

    [Fact]
    public void No_thanks_is_ignored_in_the_first_one_and_a_half_seconds_then_starts_without_the_bonus()
    {
        var prefs = MenuHost.Player();
        // Starting from 20 gives both later checks a meaning: an ignored press leaves 20, an
        // accepted one writes 0. From 0 the two would look the same.
        prefs.SetInt(PrefKeys.CrowdBonus, 20);
        var host = MenuHost.MenuWithAds(prefs);
        host.Press(N.Play);
        // Press goes past the pointer, so it is the menu's own handling that turns this one down.
        host.Press(N.NoCrowd);
        Assert.Equal(N.MenuScene, host.Scene);
        Assert.Equal(20, prefs.GetInt(PrefKeys.CrowdBonus));
        var noCrowd = host.Find(N.NoCrowd)!.Get<SpriteRenderer>()!;
        var darkened = noCrowd.Color;

        host.RunFor(1.5f);
        Assert.True(noCrowd.Color.R > darkened.R, "the button brightens once it takes a press");
        host.Press(N.NoCrowd);
        Assert.Equal(0, prefs.GetInt(PrefKeys.CrowdBonus));
        Assert.Equal(1, prefs.GetInt(PrefKeys.WeeklyStart));
        Assert.Equal(N.LoadingScene, host.Scene);
        // While the loading scene is up, the ad object holds the name of the scene to open next.
        Assert.Equal(N.LevelScene, ads_go.Instance!.jumpScene);
    }
}
