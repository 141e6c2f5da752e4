namespace PocketArena.Battle.Menu;

/// <summary>Scene, object and key names of the weapon game's menu that code looks up.</summary>
public static class MenuNames
{
    public const string MenuScene = "MainMenu";
    public const string HubScene = "BeginScene";
    public const string LoadingScene = "PPScene";
    public const string TutorialScene = "tutorial";

    public const string MenuManager = "MenuManager";
    public const string GameManager = "GameManager";
    public const string SkinPlace = "SkinPlace";

    public const string MainScreen = "mainScreen";
    public const string SkinScreen = "skinScreen";
    public const string HatScreen = "hatScreen";

    public const string GoldLabel = "t_gold";
    public const string StageLabel = "t_stage";
    public const string DescriptionLabel = "t_description";
    public const string StageCard = "stageCard";
    /// <summary>The line over the play button naming what it opens.</summary>
    public const string NextMatchLabel = "t_nextMatch";

    public const string PlayButton = "b_Play";
    public const string NoAdsButton = "b_noads";
    public const string UnlockSkinButton = "b_unlockSkin";
    public const string UnlockHatButton = "b_unlockHat";
    public const string Loading = "Loading";
    /// <summary>The main screen's wardrobe buttons and a wardrobe screen's way back.</summary>
    public const string SkinButton = "b_skin";
    public const string HatButton = "b_hat";
    public const string BackButton = "b_back";
    /// <summary>Parts of the main screen removed when a match starts.</summary>
    public static readonly string[] PlayRemoves = ["SkinPlace", "bgbg", SkinButton, HatButton, "button_play"];
    /// <summary>The reward windows are "rewardWindow" + 1 or 2.</summary>
    public const string RewardWindowPrefix = "rewardWindow";
    public const string DeclineButton = "b_nothx";

    public const string ClickSound = "s_click";
    public const string RewardWindowSound = "s_rewardWindow";
    public const string UnlockSound = "s_unlock";

    /// <summary>Children of a grid cell.</summary>
    public const string CellIcon = "skin_ico";
    public const string CellLock = "lock";

    /// <summary>Children of a fighter template that the still preview does without.</summary>
    public static readonly string[] PreviewStrips = ["downCircle", "wayCircle", "RefreshSlash", "RefreshKiller", "deadAnim", "playerName"];

    // ---- preferences ------------------------------------------------------------------------
    public const string SkinOwnedPrefix = "Skin";
    public const string HatOwnedPrefix = "Hat";
    public const string CurSkinKey = "CurSkin";
    public const string CurHatKey = "CurHat";
    public const string CurrentStageKey = "CurrentStage";
    public const string LevelKey = "Level";
    public const string StartGameCountKey = "StartGameCount";

    // ---- reward parameters --------------------------------------------------------------------
    public const string Reward200 = "200coins";
    public const string RewardSpeed = "speed_up";
    public const string RewardWeapon = "weapon_start";
    public const string RewardNoAds = "gp_no_ads";

    /// <summary>A random unlock costs this many coins.</summary>
    public const int UnlockPrice = 600;
    /// <summary>Draws a random unlock makes before it gives up.</summary>
    public const int UnlockDraws = 99;
    /// <summary>Level scenes "1" to this number.</summary>
    public const int LevelScenes = 4;
}
