/*
 * Pins down the number tables behind the menu: skin and upgrade prices, skill labels, weekly
 * prizes and achievements. The functions are called directly with plain numbers, so no host or
 * scene is needed, and the rows sit on both sides of each step and beyond the valid range.
 */
using PocketArena.Pets.Menu;

namespace PocketArena.Pets.Tests.Menu;

public class MenuTablesTests
{
    /// <summary>
    /// The rows take the first and last index of each band: 1 to 4, 5 to 9, 10 to 13, and 14
    /// upwards. Zero and below are free.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 300)]
    [InlineData(4, 300)]
    [InlineData(5, 500)]
    [InlineData(9, 500)]
    [InlineData(10, 800)]
    [InlineData(13, 800)]
    [InlineData(14, 1000)]
    [InlineData(44, 1000)]
    public void Skin_prices_follow_the_index_bands(int index, int price) => Assert.Equal(price, MenuTables.SkinPrice(index));

    /// <summary>
    /// From level 1 the price is 100 times 2 to the power of level minus one. Level 25 gives
    /// 1677721600, while level 26 would give 3355443200, past int.MaxValue, so it is held there.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 400)]
    [InlineData(4, 800)]
    [InlineData(5, 1600)]
    [InlineData(25, 1677721600)]
    [InlineData(26, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Upgrade_prices_double_per_level_and_never_overflow(int level, int price) =>
        Assert.Equal(price, MenuTables.UpgradePrice(level));

    /// <summary>
    /// Skill 3 shows three times the level and skill 4 five times. At int.MaxValue that is
    /// 6442450941 and 10737418235, so the product needs a type wider than int.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(2, 1, "1")]
    [InlineData(3, 1, "3%")]
    [InlineData(4, 1, "+5")]
    [InlineData(2, 7, "7")]
    [InlineData(3, 4, "12%")]
    [InlineData(4, 3, "+15")]
    [InlineData(3, int.MaxValue, "6442450941%")]
    [InlineData(4, int.MaxValue, "+10737418235")]
    public void Skill_labels_show_the_level_as_each_skill_reads_it(int skill, int level, string text) =>
        Assert.Equal(text, MenuTables.SkillLabel(skill, level));

    /// <summary>
    /// A day gives either coins or a skin, and the other half of its row is zero. After day 7 the
    /// next day is 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 8)]
    [InlineData(2, 400, 0, 0)]
    [InlineData(3, 0, 1, 44)]
    [InlineData(4, 600, 0, 0)]
    [InlineData(5, 800, 0, 0)]
    [InlineData(6, 0, 1, 44)]
    [InlineData(7, 1000, 0, 0)]
    public void The_weekly_table_gives_coins_or_a_skin_range(int day, int coins, int from, int to)
    {
        var prize = MenuTables.WeeklyPrizeOf(day, skinCount: 45);
        Assert.Equal((coins, from, to), (prize.Coins, prize.SkinFrom, prize.SkinTo));
        Assert.Equal(day == 7 ? 1 : day + 1, MenuTables.NextWeekDay(day));
    }

    [Fact]
    public void Day_six_draws_up_to_44_whatever_the_number_of_skins()
    {
        Assert.Equal(44, MenuTables.WeeklyPrizeOf(6, skinCount: 20).SkinTo);
        // Day three follows the number of skins, so 20 skins end its range at index 19, unlike the
        // fixed 44 of day six.
        Assert.Equal(19, MenuTables.WeeklyPrizeOf(3, skinCount: 20).SkinTo);
    }

    /// <summary>
    /// Numbers outside 1 to 9 fall back to a threshold of 1 and a payment of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 100)]
    [InlineData(2, 25, 200)]
    [InlineData(3, 50, 300)]
    [InlineData(4, 75, 400)]
    [InlineData(5, 100, 500)]
    [InlineData(6, 150, 600)]
    [InlineData(7, 200, 700)]
    [InlineData(8, 250, 800)]
    [InlineData(9, 300, 900)]
    [InlineData(0, 1, 0)]
    [InlineData(12, 1, 0)]
    public void Achievements_need_a_best_crowd_and_pay_a_hundred_per_number(int n, int needed, int coins)
    {
        Assert.Equal(needed, MenuTables.AchievementThreshold(n));
        Assert.Equal(coins, MenuTables.AchievementCoins(n));
    }
}
