using System.Globalization;

namespace PocketArena.Engine.Services;

/// <summary>Device facts the games read: the local day of the month and the system language.</summary>
public interface IDeviceInfo
{
    /// <summary>1 to 31, from the local clock.</summary>
    int DayOfMonth { get; }

    /// <summary>Two-letter language code of the system ("en", "zh", "ru", ...).</summary>
    string Language { get; }
}

public sealed class SystemDeviceInfo(string? languageOverride = null) : IDeviceInfo
{
    public int DayOfMonth => DateTime.Now.Day;

    public string Language
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(languageOverride)) return languageOverride!.Trim();
            var lang = Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0];
            if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LC_ALL");
            if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LANG");
            if (!string.IsNullOrEmpty(lang) && lang != "C" && !lang.StartsWith("C.", StringComparison.Ordinal) && lang != "POSIX")
                return lang.Split('_', '.', '-')[0].ToLowerInvariant();
            return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        }
    }
}

/// <summary>Fixed values for tests.</summary>
public sealed class FixedDeviceInfo(int dayOfMonth, string language) : IDeviceInfo
{
    public int DayOfMonth { get; set; } = dayOfMonth;
    public string Language { get; set; } = language;
}

/// <summary>Hands a link to the desktop (browser). Only http and https addresses are passed on.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}

public sealed class NullLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri address) => Opened.Add(address);
}
