/*
 * Checks how the ad service reads its comma-separated settings record and how that record is
 * written to the log. Each parsing test boots a shell through Fresh, passes text to ApplyRecord
 * and compares the resulting fields, in most cases as one Snapshot string. Fields 4 to 7 are ids,
 * 8 to 10 restart seconds, 11 to 13 statuses and 14 to 16 counts, where field 15 fills both banner
 * counts. The log tests call AdRecord.ForLog directly and need no host.
 */
using System.Globalization;
using System.Text;
using PocketArena.Engine.Hosting;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Tests;

public class AdRecordTests
{
    /// <summary>
    /// The state before a record is applied, in Snapshot's layout: empty ids, 30 seconds for the
    /// restarts, statuses 0 and counts 5.
    /// </summary>
    private const string Defaults = "|||;30|30|30;0|0|0;5|5|5|5";

    /// <summary>Every target of the record: ids; restart values; statuses; splash, banner, banner max and full counts.</summary>
    private static string Snapshot(ads_go a) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{ads_go.videoId}|{ads_go.splashId}|{ads_go.bannerId}|{ads_go.fullVideoId};" +
            $"{a.timerMaxSplash}|{a.timerMaxBanner}|{a.timerMaxFull};{a.splash_status}|{a.banner_status}|{a.full_status};" +
            $"{a.splash_times}|{a.banner_times}|{a.banner_max_times}|{a.full_times}");

    /// <summary>
    /// The ids are static and outlive a host, so rows that expect empty ids rely on a new boot
    /// clearing what an earlier row stored.
    /// </summary>
    private static (HeadlessHost, ads_go) Fresh()
    {
        var host = ShellHost.Booted();
        return (host, host.Ads());
    }

    /// <summary>
    /// A short record fills targets only as far as it reaches: ten fields set the ids and two
    /// restart values and leave the third at 30. A field that is present but unreadable gives 0,
    /// not the default.
    /// </summary>
    [Theory]
    [InlineData("", Defaults)]
    [InlineData("a,b,c,d", Defaults)]                                                   // fewer than five fields
    [InlineData("a,b,c,d,vid", "vid|||;30|30|30;0|0|0;5|5|5|5")]                        // stops after field 4
    [InlineData("a,b,c,d,vid,spl,ban,full,12.5,20", "vid|spl|ban|full;12.5|20|30;0|0|0;5|5|5|5")]
    [InlineData("0,1,2,3,v,s,b,f,10,20,40,1,1,1,2,3", "v|s|b|f;10|20|40;1|1|1;2|3|3|5")] // 16 fields: all but full_times
    [InlineData("0,1,2,3,v,s,b,f,10,20,40,1,1,0,2,3,4,extra,more", "v|s|b|f;10|20|40;1|1|0;2|3|3|4")]
    [InlineData("0,1,2,3, v , s,b,f, 7.5 ,\t8\r\n, 9 , 1 ,\n1\n,0,2,3,4\n", " v | s|b|f;7.5|8|9;1|1|0;2|3|3|4")] // white space
    [InlineData("0,1,2,3,v,s,b,f,abc,1e3,,x,1.0,,-1,+2,0x10", "v|s|b|f;0|1000|0;0|0|0;-1|2|2|0")] // garbage reads 0
    [InlineData("0,1,2,3,v,s,b,f,1e39,NaN,Infinity,2147483648,-2147483649,99999999999,2147483647,-2147483648,1",
                "v|s|b|f;0|0|0;0|0|0;2147483647|-2147483648|-2147483648|1")]             // out of range reads 0
    public void Record_fields_land_in_their_targets(string record, string expected)
    {
        var (_, ads) = Fresh();
        ads.ApplyRecord(record);
        Assert.Equal(expected, Snapshot(ads));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    public void Decimal_seconds_read_the_same_on_a_device_whose_decimal_mark_is_a_comma(string culture)
    {
        var (_, ads) = Fresh();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Under de-DE the point is a group separator, so a culture-bound parse would read 30.5
            // as 305.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            ads.ApplyRecord("0,1,2,3,v,s,b,f,30.5,0.25,1e1");
        }
        finally
        {
            // Restored even when parsing throws, or later tests on this thread would run under the
            // foreign culture.
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal((30.5f, 0.25f, 10f), (ads.timerMaxSplash, ads.timerMaxBanner, ads.timerMaxFull));
    }

    [Fact]
    public void Huge_binary_and_many_field_records_never_throw_and_only_their_start_is_read()
    {
        var (host, ads) = Fresh();
        // The fixed seed makes the noise repeatable; it spans the whole char range, lone
        // surrogates and control characters included.
        var random = new Random(7);
        var binary = new char[200_000];
        for (int i = 0; i < binary.Length; i++) binary[i] = (char)random.Next(0, 0x10000);
        ads.ApplyRecord(new string(binary));

        // Thousands of fields: 17 of them matter.
        ads.ApplyRecord("0,1,2,3,v,s,b,f,1,2,3,1,1,1,4,4,4" + string.Concat(Enumerable.Repeat(",9", 100_000)));
        // This record sets every target in the snapshot, so nothing the noise may have left can
        // show here.
        Assert.Equal("v|s|b|f;1|2|3;1|1|1;4|4|4|4", Snapshot(ads));

        // One field of megabytes: the text is cut at the read limit, later fields are not reached.
        var longId = new string('x', 3_000_000);
        ads.ApplyRecord("0,1,2,3," + longId + ",s,b,f,5");
        // The prefix "0,1,2,3," takes 8 characters of the read limit and the id gets the rest. The
        // "s" and the 1 below are left from the record before: the 5 at the end was not reached.
        Assert.Equal(AdRecord.MaxChars - 8, ads_go.videoId.Length);
        Assert.Equal("s", ads_go.splashId);
        Assert.Equal(1f, ads.timerMaxSplash);
        Assert.Equal(HubScene.Name, host.Scene);
    }

    [Theory]
    [InlineData("a,b\nc", "a,b\\x0Ac")]
    [InlineData("x\r\n--------------------ShowBannerAdMi--------------------", "x\\x0D\\x0A--------------------ShowBannerAdMi--------------------")]
    [InlineData("tab\tand\u0001", "tab\\x09and\\x01")]
    [InlineData("c1 \u0085 \u009b2J \u2028 \u2029 \u202egnp", "c1 \\x85 \\x9B2J \\u2028 \\u2029 \\u202Egnp")]
    [InlineData("中文,ok", "中文,ok")]
    public void The_logged_record_is_one_line_whatever_the_reply_holds(string record, string logged) =>
        Assert.Equal(logged, AdRecord.ForLog(record));

    [Fact]
    public void The_logged_record_of_a_huge_reply_is_bounded() =>
        Assert.Equal(AdRecord.MaxChars, AdRecord.ForLog(new StringBuilder().Append('a', 1_000_000).ToString()).Length);
}
