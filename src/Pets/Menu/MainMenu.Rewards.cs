using System.Globalization;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using K = PocketArena.Pets.Menu.PetMenuKeys;

namespace PocketArena.Pets.Menu;

/// <summary>The menu's rewards: the daily gift shared with the hub, the weekly days and the social-link bonus.</summary>
public sealed partial class MainMenu
{
    public const int DailyGiftCoins = 500;
    public const int CommunityCoins = 300;

    /// <summary>"b_daily": 500 coins once a day (the hub's gift uses the same day key).</summary>
    private void DailyGift(SceneObject pressed)
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        Prefs.SetInt(PrefKeys.GiftDay, Game.Device.DayOfMonth);
        SetGold(DailyGiftCoins);
        Remove(pressed);
        Burst(goldEffect, pressed.Transform.Position);
    }

    /// <summary>"b_instagram": a one-time bonus. There is no community page, so no link is opened (the attempt is logged).</summary>
    private void CommunityBonus(SceneObject pressed)
    {
        Links.Open(Game, CommunityLink);
        SetGold(CommunityCoins);
        Prefs.SetInt(K.InstBtn, 1);
        Remove(pressed);
        Burst(goldEffect, pressed.Transform.Position);
    }

    /// <summary>The weekly reward of day <paramref name="day"/> (1 to 7): coins or a skin, then the main view.</summary>
    public void WeeklyReward(int day)
    {
        Prefs.SetInt(K.WeekDay, day == MenuTables.DaysInWeek ? 1 : ReadWeekDay(Prefs) + 1);
        var prize = MenuTables.WeeklyPrizeOf(day, SkinCount);
        if (!prize.IsSkin)
        {
            SetGold(prize.Coins);
            Burst(goldEffect, Transform.Position);
            if (day == MenuTables.DaysInWeek) Burst(goldEffect, Transform.Position);
        }
        else
        {
            int r = Random.Int(prize.SkinFrom, prize.SkinTo);
            Prefs.SetInt(K.ShowSkin, r);
            showSkin = r;
            Prefs.SetInt(K.SkinOwnedPrefix + r.ToString(CultureInfo.InvariantCulture), 1);
            Burst(skinEffect, Transform.Position);
            Find(MenuSounds.Purchase)?.Get<AudioSource>()?.Play();
        }
        View(MenuViews.Main);
        // Which skin it was: its number on the skins panel, which now opens on it.
        if (prize.IsSkin) Find(MenuLayout.Hint)?.Get<MenuHint>()?.Show(MenuCaptions.SkinWon(showSkin + 1), MenuViews.Main);
        Prefs.SetInt(K.NewDay, Game.Device.DayOfMonth);
    }

    /// <summary>"weekDay" as the weekly panel reads it: a stored value outside 1 to 7 counts as day 1.</summary>
    public static int ReadWeekDay(IPreferences prefs)
    {
        int day = prefs.GetInt(K.WeekDay);
        return day is >= 1 and <= MenuTables.DaysInWeek ? day : 1;
    }

    /// <summary>A "weekDay" outside 1 to 7 would leave no day to claim: it starts the week again.</summary>
    private void RepairWeekDay()
    {
        int stored = Prefs.GetInt(K.WeekDay);
        if (stored == ReadWeekDay(Prefs)) return;
        Log.Write($"pet menu: stored \"weekDay\" = {stored} is not a day of the week; starting the week at day 1");
        Prefs.SetInt(K.WeekDay, 1);
    }
}
