/*
 * Keeps in one place the strings the menu looks things up by: PetMenuNames for scenes and objects,
 * PetMenuKeys for stored preferences. SkillShop, SkinShop, SkinBadge and MenuPanels pass them to
 * Find, FindChild, GetInt and SetInt, so an object renamed here must be renamed in the scene too,
 * and a changed key leaves progress saved under the old one unread.
 */
namespace PocketArena.Pets.Menu;

/// <summary>Scene, object and preference names of the pet game's menu "menu".</summary>
public static class PetMenuNames
{
    public const string MenuScene = "menu";
    public const string LevelScene = "game";
    public const string HubScene = "BeginScene";
    public const string LoadingScene = "PPScene";
    public const string PetSideScene = "firstScene";
    public const string HookSideScene = "firstScene1";

    /// <summary>The menu's own object; it carries <see cref="MainMenu"/> and the click sound.</summary>
    public const string Gui = "GUI";
    public const string SkinCollector = "SkinCollector";

    // Main view.
    public const string StartSkin = "startSkin";
    public const string Coins = "t_coins";
    public const string Score = "t_score";
    public const string Play = "b_play";
    public const string Daily = "b_daily";
    public const string Video = "b_video";
    public const string Sound = "b_sound";
    public const string Achievements = "b_achiv";
    public const string Info = "b_info";
    public const string Instagram = "b_instagram";
    public const string Home = "ButtonHome";
    public const string Settings = "ButtonSettings";
    public const string DownPanel = "downPanel";
    public const string UpPanel = "upPanel";
    public const string UpgradeTab = "b_upgrademode";
    public const string SkinTab = "b_skinmode";
    public const string CrowdOffer = "rewardCrowdUp";
    public const string Crowd = "b_crowd";
    public const string NoCrowd = "b_nocrowd";
    /// <summary>
    /// BackKey takes an object of this name whose X lies within 50 units of the open view, so side
    /// views can share the name.
    /// </summary>
    public const string Close = "close";
    public const string HookPromo = "b_mesil";
    public const string PetPromo = "b_tuban";
    public const string ShopCoins = "b_shopmode";
    public const string ShopCoins1 = "b_shopmode1";

    // Skills view.
    public const string PriceLabel = "T_COST";
    public static readonly string[] SkillButtons = ["b_speed", "b_pets", "b_chance2pets", "b_bonusPets"];
    /// <summary>
    /// Order matters: entry k - 1 shows skill k, and SkillLabel formats by that number; at level 2
    /// the third reads "6%" and the fourth "+10".
    /// </summary>
    public static readonly string[] LevelLabels = ["t_lvl1", "t_lvl2", "t_lvl3", "t_lvl4"];

    // Skins view.
    public const string SkinPlace = "skinPlace";
    public const string Left = "b_left";
    public const string Right = "b_right";
    public const string SkinNumber = "t_numSkin";
    public const string SkinGoldBg = "skinGoldBg";
    public const string BuyPlane = "buyPlane";
    public const string Select = "b_select";
    public const string BuyHere = "battonBuyHere";
    public const string Buy = "b_buy";
    /// <summary>
    /// BuyShown charges the number read back from this label, so SkinShow has to write the shown
    /// skin's price here first.
    /// </summary>
    public const string SkinPrice = "t_costPet";
    public const string SkinChoose = "b_skinchose";

    // Weekly and achievements views.
    public const string DayPrefix = "b_day";
    public const string AchievementPrefix = "b_ach";
    /// <summary>
    /// Also the start of "b_ach" and "b_achiv", so a prefix test on it alone matches those names as
    /// well.
    /// </summary>
    public const string LockPrefix = "b_a";

    // Reward parameters of the ad service.
    public const string VideoCoinsReward = "3";
    public const string CrowdReward = "4";
    public const string ShopCoinsReward = "300coinsmm";

    // Messages.
    public const string SetGoldMessage = "SetGold";
    public const string SetAchiveActiveMessage = "SetAchiveActive";
}

/// <summary>Preference keys of the pet game's menu (shared ones are in the shell's key list).</summary>
public static class PetMenuKeys
{
    public const string ShowSkin = "showSkin";
    /// <summary>
    /// Followed by the zero-based skin index, with 1 meaning owned: "skin4" belongs to the skin
    /// that SkinShow numbers 5.
    /// </summary>
    public const string SkinOwnedPrefix = "skin";
    /// <summary>
    /// Count of purchases, not an index; a change makes SkinBadge recheck without waiting out its
    /// second.
    /// </summary>
    public const string SkinBuyed = "skinBuyed";
    public const string SkillPrefix = "skill";
    public const string MaxPet = "maxPet";
    public const string InstBtn = "instBtn";
    public const string NewDay = "newDay";
    public const string WeekDay = "weekDay";
    public const string AchievementPrefix = "achi";
}
