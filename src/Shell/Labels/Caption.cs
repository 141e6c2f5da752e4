namespace PocketArena.Shell.Labels;

/// <summary>
/// A caption in the scene's language (Chinese, the base text) and its translations. Every caption a
/// player can read carries all six translations; a caption test fails on any that is empty.
/// </summary>
public sealed record Caption(string Text, string Russian, string French, string Vietnamese, string Portuguese,
    string English = "", string Arabic = "")
{
    /// <summary>The translation for <paramref name="language"/>, or null for the base text.</summary>
    public string? For(DeviceLanguage.Kind language) => language switch
    {
        DeviceLanguage.Kind.English => English,
        DeviceLanguage.Kind.Russian => Russian,
        DeviceLanguage.Kind.French => French,
        DeviceLanguage.Kind.Vietnamese => Vietnamese,
        DeviceLanguage.Kind.Portuguese => Portuguese,
        DeviceLanguage.Kind.Arabic => Arabic,
        _ => null,
    };

    /// <summary>The caption with <paramref name="args"/> put into every language's "{0}"-style holes.</summary>
    public Caption Format(params object[] args) => new(
        F(Text, args), F(Russian, args), F(French, args), F(Vietnamese, args), F(Portuguese, args), F(English, args), F(Arabic, args));

    private static string F(string text, object[] args) =>
        text.Length == 0 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
}
