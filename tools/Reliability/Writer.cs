using PocketArena.Engine.Services;

namespace PocketArena.Reliability;

/// <summary>
/// Child mode: commits numbered values to a preferences file as fast as it can, reporting each
/// commit after Flush returned, until it is killed. A copy that finds the file owned by another
/// reports so and keeps trying to save (it must never succeed).
/// </summary>
internal static class Writer
{
    public const string CounterKey = "counter", TextKey = "text", MirrorKey = "mirror", OwnerKey = "owner";

    /// <summary>Text of commit n: quotes, newlines, Chinese and a changing length, so a torn file cannot pass.</summary>
    public static string Payload(int n) =>
        $"#{n} " + string.Concat(Enumerable.Repeat("中文 \"引号\" \\ line\n", 20 + n % 11 * 30)) + $" #{n}";

    public static int Run(string path, string owner)
    {
        var prefs = new FilePreferences(path, new AppLog());
        int n = prefs.GetInt(CounterKey);
        bool owns = prefs.SavesBlocked is null;
        Console.WriteLine($"started {n} {(owns ? "owner" : "blocked")}");
        while (true)
        {
            n++;
            prefs.SetInt(CounterKey, n);
            prefs.SetString(TextKey, Payload(n));
            prefs.SetString(OwnerKey, owner);
            prefs.SetInt(MirrorKey, -n);
            prefs.Flush();
            if (owns) Console.WriteLine($"committed {n} end");
            else Thread.Sleep(1);
        }
    }
}
