namespace PocketArena.Shell;

/// <summary>Preference keys that more than one screen or game uses. Each game keeps its own family.</summary>
public static class PrefKeys
{
    public const string Gold = "Gold";
    public const string Nickname = "Nickname";
    /// <summary>0 until the first-start block has run (not to be confused with <see cref="FirstStartLower"/>).</summary>
    public const string FirstStart = "FirstStart";
    /// <summary>Written by the first-start block only; nothing reads it.</summary>
    public const string FirstStartLower = "firstStart";
    public const string GiftDay = "giftDay";
    public const string NoAds = "noads";
    public const string PetSkinSelected = "curSkin";
    public const string HookSkinSelected = "1CurSkin";
    public const string HookSkinOwnedPrefix = "1Skin";
}
