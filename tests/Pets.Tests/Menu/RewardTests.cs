/*
 * Checks what the menu pays out and what it stores so that nothing is paid twice. The daily gift
 * and the weekly row compare a stored day number with MenuHost.Today, which is 5, while
 * achievements compare the best crowd with a threshold and keep one flag per claim. Opening a
 * second menu on the same preferences shows what outlives the first.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Pets.Menu;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>
/// Hub and menu share one stored day number, GiftDay, so taking the gift in either place uses it up
/// for both.
/// </summary>
public class DailyGiftTests
{
    [Fact]
    public void The_gift_pays_500_once_and_the_hub_then_has_no_gift_that_day()
    {
        var prefs = MenuHost.Player(gold: 100);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Daily);
        Assert.Equal(600, host.Gold());
        Assert.Equal(MenuHost.Today, prefs.GetInt(PrefKeys.GiftDay));
        Assert.False(host.Find(N.Daily).Exists());
        Assert.NotNull(host.Find("goldEffect"));

        // The hub loads in the same host on the same preferences, so only the stored day can tell
        // it that the gift is gone.
        host.LoadScene(N.HubScene);
        host.Step();
        Assert.False(host.Find(N.Daily).Exists());
    }

    /// <summary>
    /// Only a stored day equal to today hides the gift. Today is 5, so 5 hides it, while 6 and 999
    /// do not even though they lie ahead; a device clock that was set back cannot lock the gift
    /// out.
    /// </summary>
    [Theory]
    [InlineData(MenuHost.Today, false)]
    [InlineData(MenuHost.Today + 1, true)]
    [InlineData(999, true)]
    public void A_gift_taken_today_in_the_hub_is_not_offered_in_the_menu(int giftDay, bool offered)
    {
        var prefs = MenuHost.Player();
        prefs.SetInt(PrefKeys.GiftDay, giftDay);
        var host = MenuHost.Menu(prefs);
        host.Step();
        Assert.Equal(offered, host.Find(N.Daily).Exists());
    }
}

public class WeeklyRewardTests
{
    /// <summary>
    /// Builds a player for whom the weekly view opens at once: WeeklyStart is set and NewDay is
    /// left unwritten, so today counts as new. Gold starts at 0, which makes the balance equal to
    /// the payout.
    /// </summary>
    private static MemoryPreferences Returning(int weekDay)
    {
        var prefs = MenuHost.Player(gold: 0);
        prefs.SetInt(PrefKeys.WeeklyStart, 1);
        prefs.SetInt(K.WeekDay, weekDay);
        return prefs;
    }

    [Fact]
    public void The_weekly_view_opens_on_a_new_day_only_after_the_first_match_start()
    {
        var before = MenuHost.Player();
        Assert.Equal(MenuViews.Main, MenuHost.Menu(before).CameraX());
        var after = Returning(weekDay: 1);
        Assert.Equal(MenuViews.Weekly, MenuHost.Menu(after).CameraX());
        // Marking today as taken is enough to keep the view closed, with WeeklyStart still set.
        after.SetInt(K.NewDay, MenuHost.Today);
        Assert.Equal(MenuViews.Main, MenuHost.Menu(after).CameraX());
    }

    [Fact]
    public void Only_today_is_pressable_and_taken_days_are_marked()
    {
        var host = MenuHost.Menu(Returning(weekDay: 3));
        for (int d = 1; d <= 7; d++)
        {
            var day = host.Find(N.DayPrefix + d)!;
            // The tag is what makes a day pressable, so past and coming days must both go without
            // it. On day 3, days 1 and 2 carry the taken mark and 4 to 7 carry neither.
            Assert.Equal(d == 3 ? TapToPress.ButtonTag : Tags.Untagged, day.Tag);
            Assert.Equal(d < 3, day.FindChild(WeekReward.TakenMark)!.Active);
        }
        Assert.NotNull(host.Find(N.DayPrefix + 3)!.Get<hrButtonZfix>());
        Assert.Equal(WeekReward.Today, host.Find(N.DayPrefix + 3)!.Get<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Day_seven_pays_1000_and_starts_the_week_again()
    {
        var prefs = Returning(weekDay: 7);
        var host = MenuHost.Menu(prefs);
        host.Press(N.DayPrefix + 7);
        Assert.Equal(1000, host.Gold());
        // The day after 7 is stored as 1, not 8.
        Assert.Equal(1, prefs.GetInt(K.WeekDay));
        Assert.Equal(MenuHost.Today, prefs.GetInt(K.NewDay));
        Assert.Equal(MenuViews.Main, host.CameraX());
        Assert.Equal(2, host.CurrentScene.AllObjects.Count(o => o.Name == "goldEffect"));
    }

    [Fact]
    public void A_skin_day_gives_a_skin_from_its_range_and_shows_it_first_on_the_skins_view()
    {
        var prefs = Returning(weekDay: 1);
        var host = MenuHost.Menu(prefs);
        host.Press(N.DayPrefix + 1);
        int r = prefs.GetInt(K.ShowSkin);
        // The range holds zero-based indices with both ends included; the panel adds one, so index
        // 5 reads "6 / 45".
        Assert.InRange(r, 5, 8);
        Assert.Equal(1, prefs.GetInt(K.SkinOwnedPrefix + r));
        // Winning a skin makes it owned and first on show, but does not put it on.
        Assert.Equal(0, prefs.GetInt(PrefKeys.PetSkinSelected));
        Assert.Equal(2, prefs.GetInt(K.WeekDay));
        // The main view says which skin it was, by its number on the skins panel.
        Assert.Equal(MenuCaptions.SkinWon(r + 1).Text, host.Text(MenuLayout.Hint));
        host.Press(N.SkinTab);
        Assert.Equal(r, host.Gui().showSkin);
        Assert.Equal((r + 1) + " / 45", host.Text(N.SkinNumber));
    }

    [Fact]
    public void A_skin_day_that_draws_an_owned_skin_changes_no_ownership_and_pays_no_coins()
    {
        var prefs = Returning(weekDay: 1);
        // Every skin the draw can give is owned beforehand, so the outcome does not depend on the
        // random seed.
        for (int i = 5; i <= 8; i++) prefs.SetInt(K.SkinOwnedPrefix + i, 1);
        // SkinBuyed is left out by name so that a change to it cannot pass for a change of
        // ownership.
        int owned = prefs.IntValues.Count(kv => kv.Key.StartsWith(K.SkinOwnedPrefix) && kv.Value == 1 && kv.Key != K.SkinBuyed);
        var host = MenuHost.Menu(prefs);
        host.Press(N.DayPrefix + 1);
        Assert.Equal(owned, prefs.IntValues.Count(kv => kv.Key.StartsWith(K.SkinOwnedPrefix) && kv.Value == 1 && kv.Key != K.SkinBuyed));
        Assert.Equal(0, host.Gold());
        // The day counts as taken even when the draw brings nothing new.
        Assert.Equal(2, prefs.GetInt(K.WeekDay));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_stored_week_day_outside_the_week_starts_at_day_one(int stored)
    {
        var prefs = Returning(stored);
        var host = MenuHost.Menu(prefs);
        // Opening the menu already writes the corrected day back, before any press, and the log
        // keeps the value that was found.
        Assert.Equal(1, prefs.GetInt(K.WeekDay));
        Assert.Equal(TapToPress.ButtonTag, host.Find(N.DayPrefix + 1)!.Tag);
        Assert.Contains(host.Log.Lines, l => l.Contains("\"weekDay\" = " + stored));
    }
}

/// <summary>
/// A lock sits over each claim until the best crowd is large enough, and a stored flag per claim
/// removes it for good once paid.
/// </summary>
public class AchievementTests
{
    [Fact]
    public void With_a_best_crowd_of_25_the_first_two_are_open_and_the_rest_locked()
    {
        var prefs = MenuHost.Player();
        prefs.SetInt(K.MaxPet, 25);
        var host = MenuHost.Menu(prefs);
        host.Step();
        for (int n = 1; n <= 9; n++)
        {
            Assert.Equal(n > 2, host.Find(N.LockPrefix + n).Exists());
            // Locked claims stay in the scene underneath their locks.
            Assert.True(host.Find(N.AchievementPrefix + n).Exists());
        }
    }

    [Fact]
    public void A_locked_claim_cannot_be_tapped_through_its_lock()
    {
        var prefs = MenuHost.Player(gold: 0);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Achievements);
        // The tap has to go through the pointer, because Press would dispatch the claim directly
        // and never meet the lock.
        host.TapObject(host.Find(N.AchievementPrefix + 4));
        host.RunFor(0.4f);
        Assert.Equal(0, host.Gold());
        Assert.Equal(0, prefs.GetInt(K.AchievementPrefix + 4));
    }

    [Fact]
    public void A_claim_pays_once_turns_its_row_green_and_stays_claimed()
    {
        var prefs = MenuHost.Player(gold: 0);
        // A best crowd of 60 opens claim 3, which 25 leaves locked.
        prefs.SetInt(K.MaxPet, 60);
        var host = MenuHost.Menu(prefs);
        host.Press(N.Achievements);
        var claim = host.Find(N.AchievementPrefix + 3)!;
        // The component is fetched while the control still exists, since the claim removes it and
        // the repeat call below needs it.
        var item = claim.Get<AchiveItem>()!;
        host.TapObject(claim);
        host.RunFor(0.4f);

        Assert.Equal(300, host.Gold());
        Assert.Equal(1, prefs.GetInt(K.AchievementPrefix + 3));
        Assert.False(claim.Exists());
        var row = host.Find("achRow3")!.Get<SpriteRenderer>()!.Color;
        // With red and blue at zero only green is left.
        Assert.Equal((0f, 0f), (row.R, row.B));
        // Calling the claim again directly must not pay a second time, even with its control gone.
        item.SetAchiveActive();
        Assert.Equal(300, host.Gold());

        var again = MenuHost.Menu(prefs);
        again.Step();
        Assert.False(again.Find(N.AchievementPrefix + 3).Exists());
        // Claim 2 is open but was never taken, so it is still offered: the flag belongs to one
        // claim and not to those below it.
        Assert.True(again.Find(N.AchievementPrefix + 2).Exists());
    }
}
