/*
 * Covers the hub's daily gift, which adds 500 coins to the opening 300 and stores the day it was
 * taken. Tests reach it by tapping b_daily or by moving the focus ring to b_dailyKeys, a separate
 * button for the keyboard; both objects must vanish together once the gift is paid. Time is
 * advanced after each tap or key, since payment and removal are checked a little later.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Hub;

public class HubGiftTests
{
    private static SceneObject Gift(HeadlessHost host) => host.Find("b_daily")!;

    [Fact]
    public void Tapping_the_gift_pays_500_once_stores_today_and_bursts_coins_where_it_was()
    {
        var host = HubHost.Open(today: 17);
        // Taken before the tap, because the gift is gone by the time the burst is compared with
        // it.
        var spot = Gift(host).Transform.Position;
        Assert.True(host.TapObject(Gift(host)));
        host.RunFor(0.3f);

        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("800", host.Gold());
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
        // The second tap comes three frames into the first one's press, before the loop starts to
        // track the size.
        host.TapObject(gift);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            if (gift.Exists()) largest = MathF.Max(largest, gift.Transform.LocalScale.X);
            host.Step();
        }
        // The gift may be gone by now, so this lookup can hand over null.
        host.TapObject(host.Find("b_daily"));
        host.RunFor(0.5f);

        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
        // The press swells the gift to 1.1 at most. A second swell on top of the first would give
        // about 1.21; the small extra is for float rounding.
        Assert.InRange(largest, 1f, 1.1f + 1e-4f);
    }

    /// <summary>
    /// The days are compared for difference, not order: a stored 999 is later than today's 5, and
    /// the gift is still offered.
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

        Assert.Equal(offered, host.Find("b_daily").Exists());
        Assert.Equal(offered, host.Find("b_dailyKeys").Exists()); // the keys' way to it goes with it
    }

    [Fact]
    public void The_arrow_keys_reach_the_gift_from_the_hook_game_and_Enter_pays_it_once()
    {
        var host = HubHost.Open();
        var focus = host.Runtime.Ui.ButtonFocus;
        Assert.Equal("b_tuban", focus.Current!.Object.Name); // the ring starts on the first game
        foreach (var step in new[] { "b_kovra", "b_mesil" })
        {
            host.PressKeys(GameKey.Down);
            Assert.Equal(step, focus.Current!.Object.Name);
        }
        host.PressKeys(GameKey.Left);
        Assert.Equal("b_dailyKeys", focus.Current!.Object.Name);
        Assert.True(focus.Visible);

        host.PressKeys(GameKey.Enter);
        host.RunFor(0.5f);
        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Null(host.Find("b_daily"));
        Assert.Null(host.Find("b_dailyKeys"));

        Assert.NotEqual("b_dailyKeys", focus.Current?.Object.Name); // its button gone, the ring went to a neighbour
        host.PressKeys(GameKey.Enter);   // Enter pays nothing more
        host.RunFor(0.5f);
        // A second payment would make it 1300.
        Assert.Equal(800, host.Prefs.GetInt(PrefKeys.Gold));
    }
}
