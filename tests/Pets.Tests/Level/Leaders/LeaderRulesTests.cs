using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>The number rules of a leader: score steps, the far bots' simulated count and the bots' avoidance turn.</summary>
public class LeaderRulesTests
{
    [Fact]
    public void From_zero_points_pets_come_at_steps_3_4_6_8_10_and_never_at_exactly_100()
    {
        int score = 0, scoreAll = 0;
        var petSteps = new List<int>();
        var points = new List<int>();
        for (int step = 1; step <= 10; step++)
        {
            if (LeaderRules.Step(ref score, ref scoreAll, 20)) petSteps.Add(step);
            points.Add(score);
        }
        Assert.Equal([3, 4, 6, 8, 10], petSteps);
        Assert.Equal([50, 100, 51, 2, 52, 3, 53, 4, 54, 5], points);
        Assert.Equal(500, scoreAll);
        Assert.False(LeaderRules.Step(ref score, ref scoreAll, 0)); // a non-positive amount is worth nothing
        Assert.Equal(500, scoreAll);
    }

    // c, h, rank, script (r first, then the amount), expected
    [Theory]
    [InlineData(60, 40, 3, new[] { 1, 2 }, 58)]    // far ahead: cut back by 1..3 whatever r is
    [InlineData(46, 34, 3, new[] { 0, 3 }, 43)]    // just above both marks
    [InlineData(46, 35, 3, new[] { 0, 0 }, 46)]    // within 11 of the player: grows (by lo = 0 here)
    [InlineData(20, 0, 3, new[] { 2 }, 20)]        // r ≠ 0: no change
    [InlineData(20, 100, 0, new[] { 0, 12 }, 32)]  // H 100: lo = (5 + 1) / 4 = 1, amount below 100 / 10 + 3 = 13
    [InlineData(20, 300, 0, new[] { 0, 3 }, 23)]   // H ≥ 240: lo = 3
    [InlineData(20, 0, 0, new[] { 0, 2 }, 22)]     // H 0: amount in [0, 3)
    public void Far_bot_count(int c, int h, int rank, int[] script, int expected) =>
        Assert.Equal(expected, LeaderRules.FarCount(c, h, rank, new ScriptedRandom(script)));

    [Fact]
    public void Far_bot_growth_stays_below_a_tenth_of_the_player_plus_three()
    {
        Assert.Throws<Xunit.Sdk.InRangeException>(() => LeaderRules.FarCount(20, 100, 0, new ScriptedRandom(0, 13)));
    }

    [Theory]
    [InlineData(-4, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(LeaderRules.MaxSkill + 1, LeaderRules.MaxSkill, true)]
    [InlineData(int.MaxValue, LeaderRules.MaxSkill, true)]
    public void Skill_levels_are_kept_in_range(int stored, int used, bool fixedUp)
    {
        Assert.Equal(used, LeaderRules.Skill(stored, out bool f));
        Assert.Equal(fixedUp, f);
    }

    private const float Free = Avoidance.Free;

    /// <summary>Each case: the first side a, the hit distance at each probed angle (absent = free), the turn.</summary>
    public static TheoryData<float, Dictionary<float, float>, float> Turns => new()
    {
        { 45f, new() { }, 45f },                                        // both sides free: a
        { -45f, new() { [-45f] = 2f }, 45f },                           // a blocked, −a free: −a
        { 45f, new() { [-45f] = 1f }, 45f },                            // a free, −a blocked: a
        { 45f, new() { [45f] = 1f, [-45f] = 3f }, 90f },                // both blocked, a nearer: c = a, 2c free
        { 45f, new() { [45f] = 3f, [-45f] = 1f }, -90f },               // −a nearer: c = −a
        { 45f, new() { [45f] = 2f, [-45f] = 2f }, 90f },                // tie goes to a
        { 45f, new() { [45f] = 1f, [-45f] = 2f, [90f] = 1f }, 135f },   // 2c blocked, 3c free
        { 45f, new() { [45f] = 1f, [-45f] = 2f, [90f] = 1f, [135f] = 1f }, 180f },
        { 45f, new() { [45f] = 1f, [-45f] = 2f, [90f] = 1f, [135f] = 1f, [180f] = 1f }, 45f }, // all blocked: c
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Avoidance_turn(float a, Dictionary<float, float> hits, float expected)
    {
        var probes = new List<(float, float)>();
        float turn = Avoidance.Choose(a, (deg, len) =>
        {
            probes.Add((deg, len));
            return hits.TryGetValue(deg, out var d) ? d : Free;
        });
        Assert.Equal(expected, turn);
        Assert.Equal((a, Avoidance.SideLength), probes[0]);
        Assert.Equal((-a, Avoidance.SideLength), probes[1]);
        Assert.All(probes.Skip(2), p => Assert.Equal(Avoidance.AheadLength, p.Item2)); // the further probes are short
    }
}
