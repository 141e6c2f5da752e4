/*
 * Checks how Coins.SetGold changes the balance held in a headless host's preferences: the amount
 * is added, the result may fall below zero, and a sum past either end of the int range stops at
 * that end. The first test also follows the balance to two kinds of label, a UiText that SetGold
 * updates and a TextLabel3D that RefreshGold fills. The second passes no label and looks only at
 * the stored number.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests;

public class CoinsTests
{
    [Theory]
    [InlineData(300, 0, "300")]
    [InlineData(300, 200, "500")]
    [InlineData(100, -150, "-50")]
    [InlineData(999_999, 1, "1000000")]  // plain decimal: no thousands separator
    public void SetGold_adds_without_bounds_and_shows_the_stored_balance_in_plain_decimal(int start, int amount, string shown)
    {
        // The scene builder below assigns these while the scene loads, so they are usable only
        // after LoadScene.
        SceneObject ui = null!, world = null!;
        var host = new HeadlessHost();
        host.RegisterScene("coins", s =>
        {
            ui = s.Create("t_gold");
            ui.Add(new UiText { Text = "?" });
            world = s.Create("t_coins");
            world.Add(new TextLabel3D { Text = "?" });
        });
        host.LoadScene("coins");
        host.Prefs.SetInt(PrefKeys.Gold, start);

        Coins.SetGold(host.Prefs, amount, ui);
        Assert.Equal(shown, ui.Get<UiText>()!.Text);
        Coins.RefreshGold(host.Prefs, world);
        Assert.Equal(shown, world.Get<TextLabel3D>()!.Text);

        // A screen without its coin label still keeps the coins.
        Coins.SetGold(host.Prefs, 1, null);
        Assert.Equal(start + amount + 1, host.Prefs.GetInt(PrefKeys.Gold));
    }

    /// <summary>
    /// Int.MaxValue - 50 plus 200 would pass the limit by 150 and must stop at int.MaxValue. The
    /// last row shows that a balance resting on the limit can still come down.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 200, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 200, int.MaxValue)]
    [InlineData(int.MinValue, -200, int.MinValue)]
    [InlineData(int.MaxValue, -200, int.MaxValue - 200)]
    public void A_balance_at_the_end_of_the_range_holds_there_instead_of_wrapping(int start, int amount, int expected)
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt(PrefKeys.Gold, start);
        Coins.SetGold(host.Prefs, amount, null);
        Assert.Equal(expected, host.Prefs.GetInt(PrefKeys.Gold));
    }
}
