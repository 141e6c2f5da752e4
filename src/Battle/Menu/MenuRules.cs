namespace PocketArena.Battle.Menu;

/// <summary>The menu's arithmetic: which scene a play opens, which stages are unlocked, how the stage panel steps.</summary>
public static class MenuRules
{
    /// <summary>Plays before the reward window is offered: counts 0, 1 and 2 start at once.</summary>
    public const int PlaysWithoutOffer = 3;

    /// <summary>
    /// The level scene number of a play whose new count is <paramref name="newCount"/>: plays two to
    /// five open "1" to "4" in order, later ones the random <paramref name="draw"/> (1 to 4).
    /// (The first play, new count 1, opens the tutorial instead.)
    /// </summary>
    public static int StageOfPlay(int newCount, int draw) => newCount is >= 2 and <= 5 ? newCount - 1 : draw;

    /// <summary>The play count after one more play; a count at the top stays there instead of wrapping.</summary>
    public static int NextCount(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Highest stage index (0-based) that the level counter unlocks: one more stage per ten levels from 10 on.</summary>
    public static int HighestUnlockedIndex(int level) => level < 10 ? 0 : (level - 10) / 10 + 1;

    /// <summary>Stage index (0-based) of a 1-based stage number; 0 and below show as the first stage.</summary>
    public static int StageIndex(int stage) => stage <= 0 ? 0 : stage - 1;

    /// <summary>Steps a 1-based stage by <paramref name="step"/>, wrapping past either end of <paramref name="stages"/>.</summary>
    public static int StepStage(int stage, int step, int stages)
    {
        long next = (long)stage + step;
        if (next > stages) return 1;
        if (next <= 0) return stages;
        return (int)next;
    }

    /// <summary>What the next play opens after <paramref name="count"/> plays: 0 the tutorial, 1 to 4 that level scene,
    /// or -1 for a random one of them.</summary>
    public static int NextPlay(int count)
    {
        if (count == 0) return 0;
        int played = NextCount(count);
        return played is >= 2 and <= 5 ? StageOfPlay(played, -1) : -1;
    }

    /// <summary>Finished matches that take level counter <paramref name="level"/> to unlocking stage index
    /// <paramref name="index"/> (0 when it is unlocked already), counted with the counter's own steps.</summary>
    public static int MatchesToUnlock(int level, int index)
    {
        int matches = 0;
        long l = Math.Max(level, 0);
        while (HighestUnlockedIndex((int)Math.Min(l, int.MaxValue)) < index && matches < 100_000)
        {
            l += Match.BattleRules.Advance(Match.BattleRules.StageLevel((int)Math.Min(l, int.MaxValue))).Level;
            matches++;
        }
        return matches;
    }
}
