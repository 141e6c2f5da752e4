namespace PocketArena.Shell.Hub;

/// <summary>Which edited nicknames the hub refuses: nothing at all, or one to nine plain spaces.</summary>
public static class NicknameRule
{
    private const int MaxBlankSpaces = 9;
    /// <summary>Characters the nickname field takes: the list's handles are one to six, and twelve still
    /// fit over a fighter's head. A longer name stored earlier is kept, only shown shortened.</summary>
    public const int MaxLength = 12;

    public static bool IsBlank(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Length > MaxBlankSpaces) return false;
        foreach (char c in text)
            if (c != ' ') return false;
        return true;
    }
}
