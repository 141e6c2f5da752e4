namespace PocketArena.Shell.Prefs;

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

    // Written by the ad service's rewards for the games to read.
    /// <summary>Pet game: bonus pets the next level starts with.</summary>
    public const string CrowdBonus = "crowdBonus";
    /// <summary>Pet game: the next level was started from the crowd offer.</summary>
    public const string WeeklyStart = "weeklyStart";
    /// <summary>Weapon game: the next stage starts with a speed boost.</summary>
    public const string SpeedStart = "SpeedStart";
    /// <summary>Weapon game: the next stage starts with a weapon.</summary>
    public const string WeaponStart = "WeaponStart";

    // Rate prompt.
    /// <summary>Openings of the prompt's scene since it was last shown or dismissed; -20 after a dismissal.</summary>
    public const string RateTik = "ratetik";
    /// <summary>1 once the player chose to rate.</summary>
    public const string RateUs = "rateus";
}
