/*
 * Seeds stored preferences with extreme values through MenuHost, opens the menu on them and
 * presses controls by name. Most values are written before the scene loads, because loading is
 * what has to cope with them. The results are read from three places: the labels on screen, the
 * stored balance and the host's log.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Prefs;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>Stored values out of range: the menu opens, shows something sound, logs, and never lets "Gold" wrap or go negative.</summary>
public class BadInputTests
{
    /// <summary>
    /// The panel counts 45 skins, so valid indices run from 0 to 44 and 45 is the first one past
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(99, 99)]
    [InlineData(-3, -7)]
    [InlineData(45, int.MinValue)]
    public void Skin_indices_beyond_the_list_show_skin_zero_and_are_logged(int curSkin, int showSkin)
    {
        var prefs = MenuHost.Player();
        prefs.SetInt(PrefKeys.PetSkinSelected, curSkin);
        prefs.SetInt(K.ShowSkin, showSkin);
        var host = MenuHost.Menu(prefs);

        Assert.Equal("skin_" + PetSkinBook.All[0].Name, host.Find(N.StartSkin)!.Transform.GetChild(0).Object.Name);
        Assert.Equal(0, host.Gui().showSkin);
        Assert.Contains(host.Log.Lines, l => l.Contains("\"curSkin\" = " + curSkin));
        host.Press(N.SkinTab);
        Assert.Equal("1 / 45", host.Text(N.SkinNumber));
        // Stepping left from skin zero wraps to the last one, which shows that the index itself
        // was reset and not just its label.
        host.Press(N.Left);
        Assert.Equal("45 / 45", host.Text(N.SkinNumber));
    }

    [Fact]
    public void Rewards_near_the_top_of_the_range_stop_at_int_max_instead_of_wrapping()
    {
        // The gift is 500 and only 100 fits below the top, so a plain sum would wrap to a negative
        // balance.
        var prefs = MenuHost.Player(gold: int.MaxValue - 100);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Daily);
        Assert.Equal(int.MaxValue, host.Gold());
        // Ten digits still stand between the coin icon and the end of the pill.
        var coins = host.Find(N.Coins)!.Get<TextLabel3D>()!;
        // The width comes from the label's current text and size; 1e-3 leaves room for float
        // rounding.
        Assert.InRange(host.Runtime.TextMeasure.Measure(coins.Text, coins.Size).X, 0f, 2.5f + 1e-3f);
        host.Gui().SetGold(int.MinValue);
        host.Gui().SetGold(int.MinValue);
        // The low end holds under repeated calls too, and SetGold itself does not stop at zero.
        Assert.Equal(int.MinValue, host.Gold());
    }

    [Fact]
    public void A_skill_level_whose_price_would_overflow_costs_the_whole_balance_at_most_and_the_level_stops_at_int_max()
    {
        var prefs = MenuHost.Player(gold: 5000);
        prefs.SetInt(K.SkillPrefix + 1, int.MaxValue);
        // Skill 4 reads "+5" at level 1, so level 40 reads 40 x 5 = "+200".
        prefs.SetInt(K.SkillPrefix + 4, 40);
        var host = MenuHost.Menu(prefs);
        Assert.Equal(int.MaxValue.ToString(), host.Find("b_speed")!.FindChild(N.PriceLabel)!.Get<TextLabel3D>()!.Text);
        Assert.Equal("2147483647", host.Text("t_lvl1"));
        Assert.Equal("+200", host.Text("t_lvl4"));

        host.Press("b_speed");
        host.Press("b_bonusPets");
        Assert.Equal(5000, host.Gold());

        // The balance is raised while the menu is open. The price equals it exactly, so the
        // purchase goes through and leaves 0, while the level stays at its maximum instead of
        // wrapping.
        prefs.SetInt(PrefKeys.Gold, int.MaxValue);
        host.Press("b_speed");
        Assert.Equal(0, host.Gold());
        Assert.Equal(int.MaxValue, prefs.GetInt(K.SkillPrefix + 1));
    }

    [Fact]
    public void A_price_label_that_holds_no_price_buys_nothing()
    {
        var prefs = MenuHost.Player(gold: 5000);
        var host = MenuHost.Menu(prefs);
        host.Press(N.SkinTab);
        host.Press(N.Right);
        // Buying takes the price from this label's text, so it is overwritten only after Right has
        // moved to skin 1 and the panel has been filled in.
        host.Find(N.SkinPrice)!.Get<TextLabel3D>()!.Text = "free";
        host.Press(N.Buy);
        Assert.Equal(5000, host.Gold());
        Assert.Equal(0, prefs.GetInt(K.SkinOwnedPrefix + 1));
        Assert.Contains(host.Log.Lines, l => l.Contains("not a price"));
    }

    [Fact]
    public void The_link_bonus_opens_no_empty_link_but_pays_once()
    {
        var prefs = MenuHost.Player(gold: 0);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Instagram);
        Assert.Equal(300, host.Gold());
        Assert.Equal(1, prefs.GetInt(K.InstBtn));
        Assert.False(host.Find(N.Instagram).Exists());
        // The cast also requires the host to run with the link opener that records what it was
        // asked to open.
        Assert.Empty(((NullLinkOpener)host.Runtime.Links).Opened);
    }
}
