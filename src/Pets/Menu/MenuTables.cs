using System.Globalization;

namespace PocketArena.Pets.Menu;

/// <summary>What a weekly day gives: coins, or a skin drawn from an index range.</summary>
public readonly record struct WeeklyPrize(int Coins, int SkinFrom, int SkinTo)
{
    public bool IsSkin => Coins == 0;
}

/// <summary>
/// The menu's fixed tables: skin prices, skill labels, upgrade prices, the weekly prizes and the
/// achievements. Every number stays in range whatever a stored value holds.
/// </summary>
public static class MenuTables
{
    public const int DaysInWeek = 7;
    public const int AchievementCount = 9;
    /// <summary>Day 6 draws from this range whatever the number of skins.</summary>
    public const int DaySixLastSkin = 44;

    /// <summary>Price in coins of skin <paramref name="index"/>.</summary>
    public static int SkinPrice(int index) => index switch
    {
        <= 0 => 0,
        <= 4 => 300,
        <= 9 => 500,
        <= 13 => 800,
        _ => 1000,
    };

    /// <summary>Upgrade price of a skill at <paramref name="level"/>: 100 × 2^(level − 1), 100 at level 1 or
    /// below; levels whose price would not fit a coin balance cost the largest balance there is.</summary>
    public static int UpgradePrice(int level)
    {
        if (level <= 1) return 100;
        // 100 × 2^24 still fits; from 2^25 on the price exceeds int.MaxValue.
        if (level - 1 >= 25) return int.MaxValue;
        long price = 100L << (level - 1);
        return price > int.MaxValue ? int.MaxValue : (int)price;
    }

    /// <summary>Text of skill <paramref name="skill"/>'s level label (1 to 4).</summary>
    public static string SkillLabel(int skill, int level) => skill switch
    {
        3 => Decimal(level * 3L) + "%",
        4 => "+" + Decimal(level * 5L),
        _ => Decimal(level),
    };

    /// <summary>The prize of weekly day <paramref name="day"/> (1 to 7) with <paramref name="skinCount"/> skins.</summary>
    public static WeeklyPrize WeeklyPrizeOf(int day, int skinCount) => day switch
    {
        1 => new(0, 5, 8),
        2 => new(400, 0, 0),
        3 => new(0, 1, skinCount - 1),
        4 => new(600, 0, 0),
        5 => new(800, 0, 0),
        6 => new(0, 1, DaySixLastSkin),
        7 => new(1000, 0, 0),
        _ => new(0, 0, 0),
    };

    /// <summary>"weekDay" after claiming <paramref name="day"/>: day 7 starts the week again.</summary>
    public static int NextWeekDay(int day) => day >= DaysInWeek ? 1 : day + 1;

    /// <summary>Best crowd needed for achievement <paramref name="n"/> (1 for a number outside 1 to 9).</summary>
    public static int AchievementThreshold(int n) => n switch
    {
        1 => 10,
        2 => 25,
        3 => 50,
        4 => 75,
        5 => 100,
        6 => 150,
        7 => 200,
        8 => 250,
        9 => 300,
        _ => 1,
    };

    /// <summary>Coins achievement <paramref name="n"/> pays (n × 100 for 1 to 9, else nothing).</summary>
    public static int AchievementCoins(int n) => n is >= 1 and <= AchievementCount ? n * 100 : 0;

    public static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
