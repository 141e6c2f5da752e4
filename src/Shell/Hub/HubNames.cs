namespace PocketArena.Shell.Hub;

/// <summary>Scene-object and scene names of the hub's contract.</summary>
public static class HubNames
{
    public const string NicknameField = "InputField";
    public const string GoldLabel = "t_gold";
    public const string PetSkinAnchor = "startSkin";
    public const string PetSkinSource = "SkinCollector";
    public const string HookSkinAnchor = "skinPlace";
    public const string HookSkinSource = "gzGameManager";
    public const string Canvas = "Canvas";
    public const string DailyGift = "b_daily";
    /// <summary>The unseen UI button over the daily gift that the arrow keys reach.</summary>
    public const string DailyGiftKeys = "b_dailyKeys";
    public const string WeaponButton = "b_kovra";
    public const string HookButton = "b_mesil";
    public const string PetButton = "b_tuban";
    public const string VideoCoinsButton = "b_addgold";
    /// <summary>3D point behind the coin icon that the coins of a burst fly to.</summary>
    public const string CoinTarget = "goldIco";
    public const string CoinSound = "s_coins";
    /// <summary>3D point under the coins-for-a-video control where its coins set off.</summary>
    public const string VideoCoinsSpot = "videoCoinsSpot";

    public const string WeaponMenuScene = "MainMenu";
    public const string HookMenuScene = "menu1";
    public const string PetMenuScene = "menu";

    public static readonly string[] GameButtons = [WeaponButton, HookButton, PetButton];
}
