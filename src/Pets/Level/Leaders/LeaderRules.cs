using PocketArena.Engine.Services;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>The pure number rules of a crowd leader: score steps, the far bots' simulated count, skills.</summary>
public static class LeaderRules
{
    /// <summary>Points of one score step, whatever positive amount a caller passes.</summary>
    public const int StepPoints = 50;
    /// <summary>A pet comes once the points pass this; the points then drop by 99.</summary>
    public const int PetThreshold = 100, PetCost = 99;

    /// <summary>One score step on <paramref name="score"/> and <paramref name="scoreAll"/>; true when a pet comes.</summary>
    public static bool Step(ref int score, ref int scoreAll, int ss)
    {
        int d = ss > 0 ? StepPoints : 0;
        score += d;
        scoreAll += d;
        if (score <= PetThreshold) return false;
        score -= PetCost;
        return true;
    }

    /// <summary>A far bot's next count from its count <paramref name="c"/>, the player's <paramref name="h"/>
    /// and the bot's rank: cut back when far ahead, else now and then grown by a share of the player's count.</summary>
    public static int FarCount(int c, int h, int rank, IRandomSource random)
    {
        int r = random.Int(-2, rank);
        if (c > 45 && c > h + 11) return c - random.Int(1, 3);
        if (r != 0) return c;
        int lo = h < 240 ? (h / 20 + 1) / 4 : 3;
        int hi = h / 10 + 3;  // exclusive
        return c + random.Int(lo, Math.Max(lo, hi - 1));
    }

    /// <summary>Largest skill level the match takes from the store; anything outside 0..this is clamped.</summary>
    public const int MaxSkill = 30;

    /// <summary>A stored skill level made sound; <paramref name="fixedUp"/> tells whether it had to be.</summary>
    public static int Skill(int stored, out bool fixedUp)
    {
        int v = Math.Clamp(stored, 0, MaxSkill);
        fixedUp = v != stored;
        return v;
    }
}
