using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Pets.Menu;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>The pet menu without a mouse: arrows move the focus frame over what a tap could reach, Enter presses.</summary>
public class KeyboardTests
{
    private static string? Focused(HeadlessHost host) => host.Find<MenuKeys>(N.Gui)!.Focused?.Name;

    [Theory]
    // The frame starts on play and the first key already goes its way (Down: nothing lies under play).
    [InlineData(GameKey.Left, N.UpgradeTab)]
    [InlineData(GameKey.Right, N.SkinTab)]
    [InlineData(GameKey.Down, N.Play)]
    [InlineData(GameKey.Enter, null)]
    public void The_frame_starts_on_play_and_the_first_key_goes_its_way(GameKey key, string? framed)
    {
        var host = MenuHost.Menu(MenuHost.Player(gold: 0));
        var keys = host.Find<MenuKeys>(N.Gui)!;
        Assert.True(keys.frame!.Active);
        Assert.Equal(N.Play, Focused(host));
        host.PressKeys(key);
        if (framed is not null) Assert.Equal(framed, Focused(host));
        else Assert.True(host.RunUntil(() => host.Scene != N.MenuScene, 3f), "Enter did not press play");
    }

    [Fact]
    public void Enter_presses_the_framed_control()
    {
        var host = MenuHost.Menu(MenuHost.Player(gold: 0));
        // Left to the skills tab, then up the left column to the daily gift.
        host.PressKeys(GameKey.Left);
        Assert.Equal(N.UpgradeTab, Focused(host));
        for (int n = 0; n < 3; n++) host.PressKeys(GameKey.Up);
        Assert.Equal(N.Daily, Focused(host));

        host.PressKeys(GameKey.Enter);
        host.RunFor(0.3f);
        Assert.Equal(MainMenu.DailyGiftCoins, host.Gold());
        // The gift is gone with its control: the frame moves on instead of framing nothing.
        Assert.NotNull(Focused(host));
        Assert.NotEqual(N.Daily, Focused(host));
    }

    [Fact]
    public void Coming_back_from_a_side_view_frames_the_control_that_opened_it()
    {
        var host = MenuHost.Menu();
        // Play first, then left to the skills tab.
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Left);
        Assert.Equal(N.UpgradeTab, Focused(host));
        host.PressKeys(GameKey.Enter);
        host.RunFor(0.3f);
        Assert.Equal(MenuViews.Skills, host.CameraX());
        host.PressKeys(GameKey.Escape);
        host.RunFor(0.1f);
        Assert.Equal(MenuViews.Main, host.CameraX());
        Assert.Equal(N.UpgradeTab, Focused(host));
    }

    [Fact]
    public void Locked_claims_are_passed_over_and_a_tap_puts_the_frame_away()
    {
        var prefs = MenuHost.Player();
        prefs.SetInt(K.MaxPet, 25);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Achievements);
        var seen = new HashSet<string?>();
        foreach (var move in new[] { GameKey.Down, GameKey.Right })
            for (int n = 0; n < 6; n++)
            {
                host.PressKeys(move);
                seen.Add(Focused(host));
            }
        Assert.Contains("b_ach2", seen);
        Assert.DoesNotContain("b_ach3", seen);

        host.PointerDown(new System.Numerics.Vector2(5f, 700f));
        host.Step();
        host.PointerUp();
        Assert.False(host.Find<MenuKeys>(N.Gui)!.frame!.Active);
        // The next key shows the frame again, moved on from where it stood.
        var before = Focused(host);
        host.PressKeys(GameKey.Up);
        Assert.True(host.Find<MenuKeys>(N.Gui)!.frame!.Active);
        Assert.NotEqual(before, Focused(host));
    }

    [Fact]
    public void Esc_answers_the_crowd_offer_no_and_the_match_opens_without_the_bonus()
    {
        var prefs = MenuHost.Player();
        var host = MenuHost.MenuWithAds(prefs);
        host.RunFor(1.6f);   // "no" takes presses once the menu has stood a moment
        host.PressKeys(GameKey.Enter);
        host.RunFor(0.3f);
        Assert.False(host.Find(N.Play).Exists());
        host.PressKeys(GameKey.Escape);
        Assert.True(host.RunUntil(() => host.Scene == N.LoadingScene || host.Scene == N.LevelScene, 1f), $"still in '{host.Scene}'");
        Assert.Equal(0, prefs.GetInt(Shell.Prefs.PrefKeys.CrowdBonus));
    }

    [Fact]
    public void A_skin_bought_by_keys_hands_the_frame_to_the_control_in_its_place()
    {
        var host = MenuHost.Menu(MenuHost.Player(gold: 300));
        foreach (var key in new[] { GameKey.Right, GameKey.Enter, GameKey.Right, GameKey.Right, GameKey.Enter, GameKey.Down })
        {
            host.PressKeys(key);
            host.RunFor(0.5f);
        }
        Assert.Equal(N.Buy, Focused(host));
        host.PressKeys(GameKey.Enter);
        host.RunFor(0.5f);
        Assert.Equal(0, host.Gold());
        Assert.Equal(N.Select, Focused(host));
    }
}
