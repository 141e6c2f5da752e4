using System.Globalization;

namespace PocketArena.Pets.Level.Match;

/// <summary>The match clock's texts, made once: the clock changes every second and allocates nothing.</summary>
public static class MatchText
{
    private const int TableSeconds = 600;
    private static readonly string[] Clock = Enumerable.Range(0, TableSeconds).Select(Format).ToArray();
    /// <summary>The half-time notice's texts for the last unit asked for (the language changes rarely).</summary>
    private static (string Unit, string[] Texts) _seconds = ("", []);

    /// <summary>"m:ss" of a clock value (65.4 s shows "1:05"); a negative clock shows "0:00".</summary>
    public static string ClockOf(float gameTimer)
    {
        if (!(gameTimer >= 0f)) return Clock[0];
        int whole = (int)MathF.Floor(gameTimer);
        return whole < TableSeconds ? Clock[whole] : Format(whole);
    }

    /// <summary>The seconds part of the clock followed by <paramref name="unit"/> (the half-time notice's "5 秒").</summary>
    public static string SecondsOf(float gameTimer, string unit)
    {
        int s = (int)(MathF.Floor(gameTimer) - 60f * MathF.Floor(gameTimer / 60f));
        var table = _seconds;
        if (table.Unit != unit)
        {
            table = (unit, Enumerable.Range(0, 60).Select(i => i.ToString(CultureInfo.InvariantCulture) + unit).ToArray());
            _seconds = table;
        }
        return table.Texts[Math.Clamp(s, 0, 59)];
    }

    /// <summary>The place (0 for the first) of a board row height (0, −0.5, ... −2.5), or −1 for any other.</summary>
    public static int PlaceIndex(float rowHeight) => rowHeight switch
    {
        0f => 0,
        -0.5f => 1,
        -1f => 2,
        -1.5f => 3,
        -2f => 4,
        -2.5f => 5,
        _ => -1,
    };

    private static string Format(int whole)
    {
        int m = whole / 60, s = whole - 60 * m;
        return m.ToString(CultureInfo.InvariantCulture) + ":" + (s < 10 ? "0" : "") + s.ToString(CultureInfo.InvariantCulture);
    }
}
