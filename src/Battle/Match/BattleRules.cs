namespace PocketArena.Battle.Match;

/// <summary>The match's arithmetic: coins, results rows and the level counter.</summary>
public static class BattleRules
{
    public const int Rows = 12;

    /// <summary>Coins of the human's match: (kills + fighters counted out before it + best streak) × 10 + 50.</summary>
    public static int Coins(int kills, int fightersAtStart, int fightersLeft, int bestStreak) =>
        (kills + fightersAtStart - fightersLeft + bestStreak) * 10 + 50;

    /// <summary>The results row (1 to 12) of a fighter entered at <paramref name="place"/>, or 0 for none.
    /// A bot beyond the rows is not listed; the human beyond them takes row 12 and keeps it.</summary>
    public static int Row(int place, bool bot, ref int place12busy)
    {
        if (place > Rows - place12busy)
        {
            if (bot) return 0;
            place12busy = 1;
            return Rows;
        }
        return place < 1 ? 0 : place;
    }

    /// <summary>The level within its stage (1 to 9) for the markers: 10 and up fold back.</summary>
    public static int StageLevel(int level) => level >= 10 ? (level - 10) % 10 : level;

    /// <summary>How far "Level" and "CurrentStage" move after a finished match at stage level
    /// <paramref name="stageLevel"/>: the ninth skips the stage's unused tenth and opens the next stage.</summary>
    public static (int Level, int Stage) Advance(int stageLevel) => stageLevel == 9 ? (2, 1) : (1, 0);

    /// <summary>Largest counter value taken as stored; beyond it a damaged file is assumed.</summary>
    public const int MaxCounter = 1_000_000;

    /// <summary>A stored counter in 0 … <see cref="MaxCounter"/> (at least <paramref name="min"/>), else <paramref name="fallback"/>.</summary>
    public static bool Sane(int stored, int min, int fallback, out int value)
    {
        bool ok = stored >= min && stored <= MaxCounter;
        value = ok ? stored : fallback;
        return ok;
    }
}
