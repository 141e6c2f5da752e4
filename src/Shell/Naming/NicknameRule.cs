using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Naming;

/// <summary>
/// Which edited nicknames the hub refuses (nothing at all, or one to nine plain spaces), and the
/// nickname as every screen shows it: each character cut to what one may carry
/// (<see cref="TextElementCap"/>), so a stored name of letters buried under marks costs no frame.
/// </summary>
public static class NicknameRule
{
    private const int MaxBlankSpaces = 9;
    /// <summary>Characters the nickname field takes: the list's handles are one to six, and twelve still
    /// fit over a fighter's head. A longer name stored earlier is kept, only shown shortened.</summary>
    public const int MaxLength = 12;

    /// <summary>The stored nickname as it may be shown; every screen that shows it reads it here.</summary>
    public static string Stored(IPreferences prefs) => Clean(prefs.GetString(PrefKeys.Nickname));

    /// <summary>A nickname with each character cut to what one may carry (the same text when nothing is cut).</summary>
    public static string Clean(string text) => TextElementCap.Apply(text);

    public static bool IsBlank(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Length > MaxBlankSpaces) return false;
        foreach (char c in text)
            if (c != ' ') return false;
        return true;
    }
}
