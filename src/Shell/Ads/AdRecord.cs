using System.Globalization;
using PocketArena.Engine.Services;

namespace PocketArena.Shell.Ads;

/// <summary>
/// The ad configuration record: the reply body split at every comma into fields numbered from 0.
/// Fields 4 to 16 are applied in ascending order; a record that ends early stops there, so later
/// targets keep their values. The record comes from the network and may be anything, so the
/// reader never throws, looks at a bounded start of the text only and stops after field 16.
/// </summary>
public static class AdRecord
{
    /// <summary>Characters of a record that are read (a real record is a few hundred).</summary>
    public const int MaxChars = 16 * 1024;

    private const int FirstField = 4;
    private const int LastField = 16;

    public static void Apply(ads_go ads, string? record)
    {
        var rest = Bounded(record);
        for (int index = 0; index <= LastField; index++)
        {
            int comma = rest.IndexOf(',');
            var field = comma < 0 ? rest : rest[..comma];
            if (index >= FirstField) ApplyField(ads, index, field);
            if (comma < 0) return;
            rest = rest[(comma + 1)..];
        }
    }

    private static void ApplyField(ads_go ads, int index, ReadOnlySpan<char> field)
    {
        switch (index)
        {
            case 4: ads_go.videoId = field.ToString(); break;
            case 5: ads_go.splashId = field.ToString(); break;
            case 6: ads_go.bannerId = field.ToString(); break;
            case 7: ads_go.fullVideoId = field.ToString(); break;
            case 8: ads.timerMaxSplash = Seconds(field); break;
            case 9: ads.timerMaxBanner = Seconds(field); break;
            case 10: ads.timerMaxFull = Seconds(field); break;
            case 11: ads.splash_status = Integer(field); break;
            case 12: ads.banner_status = Integer(field); break;
            case 13: ads.full_status = Integer(field); break;
            case 14: ads.splash_times = Integer(field); break;
            case 15: ads.banner_times = ads.banner_max_times = Integer(field); break;
            case 16: ads.full_times = Integer(field); break;
        }
    }

    /// <summary>A number of seconds; anything else (also infinities and NaN) reads 0.</summary>
    /// <remarks>The record separates its fields with commas, so its decimal mark can only be a
    /// point: it is read in the invariant format, never the device's (which would read "30.5" as
    /// 305 where the decimal mark is a comma).</remarks>
    public static float Seconds(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0f;

    /// <summary>A 32-bit integer; anything else, a number out of range included, reads 0.</summary>
    public static int Integer(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The record as one log line: its bounded start, escaped by the log's one rule so that a
    /// reply cannot break the log into lines of its own choosing nor drive the terminal.</summary>
    public static string ForLog(string? record) => LogText.Escape(Bounded(record).ToString());

    private static ReadOnlySpan<char> Bounded(string? record) =>
        record is null ? default : record.AsSpan(0, Math.Min(record.Length, MaxChars));

}
