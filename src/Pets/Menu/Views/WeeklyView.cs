/*
 * Builds the weekly rewards view: Build makes the frame and calls Day once for each day of the
 * week. Day creates one card, with its prize looked up in MenuTables, and gives it a WeekReward,
 * which on its first frame compares the card's name with the current day and sets tint, mark and
 * pressability.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using PocketArena.Pets.Skins;
using static PocketArena.Pets.Menu.Look.MenuWidgets;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu.Views;

/// <summary>The weekly view (x = 400): seven day buttons in a row, today's glowing, taken days marked.</summary>
public static class WeeklyView
{
    /// <summary>
    /// Cards are 2.2 wide, so 0.25 stays free between neighbours.
    /// </summary>
    private const float DaySpacing = 2.45f;

    public static void Build(Scene scene)
    {
        var view = scene.Create("weeklyView", new Vector3(MenuViews.Weekly, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#FFE8A3"), Color.Hex("#FFCF5C"));
        Title(scene, view, MenuCaptions.WeeklyTitle);
        CoinPill(scene, view, "t_coinsWeekly").Add(new CoinMirror());
        CloseButton(scene, view);
        Label(scene, view, "t_weeklyLine", new Vector3(0f, 6.7f, -0.5f), MenuCaptions.WeeklyLine, 0.42f, Ink, Color.White.WithAlpha(0.6f));
        // Subtracting 4 centres a seven-day row: day 1 lands at -7.35, day 4 at 0 and day 7 at
        // 7.35. Another week length needs another middle.
        for (int day = 1; day <= MenuTables.DaysInWeek; day++) Day(scene, view, day, (day - 4) * DaySpacing);
    }

    private static void Day(Scene scene, SceneObject view, int day, float x)
    {
        var prize = MenuTables.WeeklyPrizeOf(day, PetSkinModels.Count);
        // The name is data: WeekReward reads the day from its sixth character, so "b_day3" means
        // day 3. Changing the prefix's length would break that.
        var button = Button(scene, view, N.DayPrefix + day, new Vector3(x, 3.9f, -1f), new Vector2(2.2f, 3.6f), Color.White, lip: false);
        button.Add(new WeekReward());
        Label(scene, button, "t_dayName", new Vector3(0f, 1.3f, -0.05f), MenuCaptions.DayNames[day - 1], 0.42f, Ink, Color.Clear, fit: 2f);
        var icon = prize.IsSkin ? Sprite.Gift : Sprite.Coin;
        var tint = prize.IsSkin ? Color.Hex("#FF5A8A") : Gold;
        Plate(scene, button, "icon", new Vector3(0f, 0.1f, -0.05f), new Vector2(1.3f, 1.3f), tint, icon, IconOrder);
        if (prize.IsSkin) Label(scene, button, "t_prize", new Vector3(0f, -1.1f, -0.05f), MenuCaptions.SkinPrize, 0.48f, Color.White, Color.Hex("#7A4A00"), fit: 2f);
        else Label(scene, button, "t_prize", new Vector3(0f, -1.1f, -0.05f), MenuTables.Decimal(prize.Coins), 0.48f, Color.White, Color.Hex("#7A4A00"));
        // Fitted inside the card with room to spare (the card is 2.2 wide).
        var taken = Label(scene, button, WeekReward.TakenMark, new Vector3(0f, 0.1f, -0.1f), MenuCaptions.Taken, 0.46f, Color.White, Color.Hex("#2B8A3E"), fit: 1.9f);
        // Hidden at first; WeekReward finds it by name and shows it on days before the current
        // one.
        taken.Active = false;
    }
}
