namespace PocketArena.Shell.Labels;

/// <summary>Reads the device's language setting into the languages the labels carry translations for.</summary>
public static class DeviceLanguage
{
    public enum Kind { Other, Arabic, English, French, Portuguese, Russian, Vietnamese }

    /// <summary>Accepts a code ("ru", "pt-BR", "fr_CA.UTF-8") or an English language name ("Russian").</summary>
    public static Kind Of(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return Kind.Other;
        var primary = setting.Trim().Split('-', '_', '.', '@')[0].ToLowerInvariant();
        return primary switch
        {
            "ar" or "ara" or "arabic" => Kind.Arabic,
            "en" or "eng" or "english" => Kind.English,
            "fr" or "fra" or "fre" or "french" => Kind.French,
            "pt" or "por" or "portuguese" => Kind.Portuguese,
            "ru" or "rus" or "russian" => Kind.Russian,
            "vi" or "vie" or "vietnamese" => Kind.Vietnamese,
            _ => Kind.Other,
        };
    }
}
