using PocketArena.Engine.Services;

namespace PocketArena.PrefsWriter;

/// <summary>
/// Commits numbered values to a preferences file as fast as it can and reports each one on
/// standard output once <see cref="FilePreferences.Flush"/> has returned, until it is killed.
/// Usage: PocketArena.PrefsWriter &lt;preferences file&gt;
/// </summary>
public static class PrefsWriter
{
    public const string CounterKey = "counter";
    public const string TextKey = "text";
    public const string MirrorKey = "mirror";

    /// <summary>Text stored with commit n: quotes, newlines, Chinese, and a length that changes with n,
    /// so a torn or mixed file cannot pass for a complete one.</summary>
    public static string Payload(int n) =>
        $"#{n} " + string.Concat(Enumerable.Repeat("中文 \"引号\" \\ back\nline ", 50 + n % 13 * 40)) + $" #{n}";

    /// <summary>The line reported after commit n (a cut-off line never matches).</summary>
    public static string Report(int n) => $"committed {n} end";

    public static string StartReport(int n) => $"started at {n} end";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PocketArena.PrefsWriter <preferences file>");
            return 2;
        }
        var log = new AppLog();
        log.AddSink(AppLog.StandardError);
        var prefs = new FilePreferences(args[0], log);
        int n = prefs.GetInt(CounterKey);
        Console.WriteLine(StartReport(n));
        while (true)
        {
            n++;
            prefs.SetInt(CounterKey, n);
            prefs.SetString(TextKey, Payload(n));
            prefs.SetInt(MirrorKey, -n);
            prefs.Flush();
            Console.WriteLine(Report(n));
        }
    }
}
