using System.Globalization;

namespace PocketArena.Pets.Level.Match;

/// <summary>The match clock's texts, made once: the clock changes every second and allocates nothing.</summary>
public static class MatchText
{
    private const int TableSeconds = 600;
    private static readonly string[] Clock = Enumerable.Range(0, TableSeconds).Select(Format).ToArray();
    private static readonly string[] Seconds = Enumerable.Range(0, 60).Select(s => s.ToString(CultureInfo.InvariantCulture) + " 秒").ToArray();

    /// <summary>"m:ss" of a clock value (65.4 s shows "1:05"); a negative clock shows "0:00".</summary>
    public static string ClockOf(float gameTimer)
    {
        if (!(gameTimer >= 0f)) return Clock[0];
        int whole = (int)MathF.Floor(gameTimer);
        return whole < TableSeconds ? Clock[whole] : Format(whole);
    }

    /// <summary>The seconds part of the clock followed by " 秒" (the half-time notice).</summary>
    public static string SecondsOf(float gameTimer)
    {
        int s = (int)(MathF.Floor(gameTimer) - 60f * MathF.Floor(gameTimer / 60f));
        return Seconds[Math.Clamp(s, 0, 59)];
    }

    /// <summary>The place shown on the result panel for a board row height (0, −0.5, ... −2.5), else "-".</summary>
    public static string PlaceOf(float rowHeight) => rowHeight switch
    {
        0f => "1st",
        -0.5f => "2nd",
        -1f => "3rd",
        -1.5f => "4th",
        -2f => "5th",
        -2.5f => "6th",
        _ => "-",
    };

    private static string Format(int whole)
    {
        int m = whole / 60, s = whole - 60 * m;
        return m.ToString(CultureInfo.InvariantCulture) + ":" + (s < 10 ? "0" : "") + s.ToString(CultureInfo.InvariantCulture);
    }
}
