using System.Globalization;

namespace PocketArena.Desktop.Startup;

/// <summary>
/// Settles the process's culture before anything reads it. The runtime works the culture out of the
/// locale variables on first use; for a locale it does not know (LC_ALL=@@@, or an unknown LANG where
/// only predefined cultures are allowed) it would fall back to the invariant culture, but building
/// the message of that failure needs the culture being built and the runtime aborts the process.
/// With the invariant culture as this thread's text culture while the system culture is worked out,
/// that message can be built, the runtime falls back as meant, and the game starts.
/// </summary>
internal static class StartupCulture
{
    /// <summary>Works the system culture out safely; returns a line for the log when the locale was not
    /// known and the invariant culture stands in, null otherwise.</summary>
    public static string? Settle(Func<string, string?>? env = null)
    {
        var thread = Thread.CurrentThread;
        thread.CurrentUICulture = CultureInfo.InvariantCulture;
        var system = CultureInfo.CurrentCulture; // the runtime's own look at the locale, now safe
        // Every thread, this one included, goes on in the culture worked out.
        CultureInfo.DefaultThreadCurrentCulture = system;
        CultureInfo.DefaultThreadCurrentUICulture = system;
        thread.CurrentUICulture = system;
        env ??= Environment.GetEnvironmentVariable;
        var locale = Locale(env);
        return system.Name.Length == 0 && locale is not null && !InvariantOnly(env)
            ? $"locale: '{locale}' names no culture this system knows; numbers and texts follow the invariant culture"
            : null;
    }

    /// <summary>True when the runtime was told to know no culture but the invariant one.</summary>
    private static bool InvariantOnly(Func<string, string?> env) =>
        AppContext.TryGetSwitch("System.Globalization.Invariant", out bool on)
            ? on
            : env("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is { } v && (v == "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase));

    /// <summary>The locale the variables name (LC_ALL, then LC_MESSAGES, then LANG), or null for none or
    /// the plain C/POSIX locale (which is the invariant culture on purpose).</summary>
    internal static string? Locale(Func<string, string?> env)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? null : value;
        }
        return null;
    }
}
