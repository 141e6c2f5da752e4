namespace PocketArena.Battle.Basics;

/// <summary>Scene, object, tag, flag and key names of the weapon battle game that code looks up.</summary>
public static class BattleNames
{
    // Scenes.
    public const string MenuScene = "MainMenu";
    public const string TutorialScene = "tutorial";
    public const string HubScene = "BeginScene";
    /// <summary>The level scenes, in stage order: "1" … "4".</summary>
    public static readonly string[] LevelScenes = ["1", "2", "3", "4"];

    // Tags.
    /// <summary>A living unarmed fighter.</summary>
    public const string PlayerTag = "Player";
    /// <summary>A living armed fighter.</summary>
    public const string EnemyTag = "Enemy";
    public const string Untagged = "Untagged";
    /// <summary>A pickup on the ground; its object name says what it is.</summary>
    public const string ItemTag = "Item";
    /// <summary>A bot waypoint.</summary>
    public const string PivotTag = "Pivot";
    /// <summary>A spawn point, one per fighter of the match.</summary>
    public const string RespawnTag = "Respawn";
    /// <summary>A drop area: position is its centre, local scale its size.</summary>
    public const string ItemRespawnTag = "ItemRespawn";
    public const string WallLayer = "Wall";

    // Animator flags.
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Stun = "Stun";

    // Pickups, by their object names; entries 0 to 3 are weapons, from 4 power-ups.
    public const string Knife = "Knife", Shotgun = "Shotgun", Flamegun = "Flamegun", Sawchain = "Sawchain";
    public const string Speed = "Speed", Cam = "Cam", Shield = "Shield", Jetpack = "Jetpack";
    public static readonly string[] ItemNames = [Knife, Shotgun, Flamegun, Sawchain, Speed, Cam, Shield, Jetpack];

    // Fighter children.
    public const string Skin = "skin", DeadAnim = "deadAnim", Texture = "texture", DownCircle = "downCircle";
    public const string EffectSpeed = "effect_speed", EffectSlash = "effect_slash", WayCircle = "wayCircle";
    public const string PlayerName = "playerName", RefreshSlash = "RefreshSlash", RefreshKiller = "RefreshKiller";
    public const string ShieldEffect = "shieldEffect";
    /// <summary>The node the knife, guns, jetpack and hat hang from.</summary>
    public const string Mount = "mount";
    public const string KnifeModel = "knife";

    // Scene objects found by name.
    public const string GameManager = "GameManager";
    public const string Map = "map";
    public const string ItemUpLabel = "t_itemUp";
    public const string Joystick = "joystick";
    public const string ClaimButton = "b_claim";
    public const string DoubleKillLabel = "t_doubleKill";
    public const string CountPlayersLabel = "t_countPlayers";
    public const string TextStarting = "t_textStarting";
    public const string EndStatus = "t_endStatus";
    public const string GoldEarn = "t_goldEarn";
    public const string KillsMax = "t_killsMax";
    public const string KillsRow = "t_killsRow";
    public const string TextClaim = "text_claim";
    public const string NoThanksButton = "b_nothx";
    public const string RateButton = "b_rate";
    public const string GameFinished = "GameFinished";
    public const string WaitPlayers = "waitPlayers";
    public const string GameStarting = "gameStarting";
    public const string PlacePrefix = "place";
    public const string LevelMarkerPrefix = "c";
    public const string TutorialMove = "tutorialMove";
    public const string TutorialBox = "Box_air";
    public const string TutorialEnemy = "Enemy";
    public const string ArrowWeapon = "arrowWeapon";
    public const string Tutor1 = "tutor1", Tutor2 = "tutor2", Tutor3 = "tutor3";

    // Sounds.
    public const string SSteps = "s_steps", SSlide = "s_slide", SGetSword = "s_getSword", SGunReload = "s_gunreload";
    public const string SFlame = "s_flame", SChainsaw = "s_chainsaw", SSpeedUp = "s_speedUp", SOther = "s_iOther";
    public const string SShield = "s_iShield", SKill = "s_kill", SShotgun = "s_shotgun", SKickHit = "s_kickHit";
    public const string SDeath = "s_death", STimer = "s_timer", SStartPlaying = "s_startPlaying";
    public const string SCreatePlayer = "s_createPlayer", SVictory = "s_victory";
    /// <summary>Every sound object of a level, looked up once when a fighter or the manager sets up.</summary>
    public static readonly string[] AllSounds =
    [
        SSteps, SSlide, SGetSword, SGunReload, SFlame, SChainsaw, SSpeedUp, SOther, SShield, SKill, SShotgun, SKickHit,
        SDeath, STimer, SStartPlaying, SCreatePlayer, SVictory,
    ];

    // Preference keys (shared ones are in PrefKeys).
    public const string LevelKey = "Level";
    public const string CurrentStageKey = "CurrentStage";
    public const string CurSkinKey = "CurSkin";
    public const string CurHatKey = "CurHat";
    /// <summary>"Skin" + n is 1 once skin n is unlocked ("Skin0" from the first start).</summary>
    public const string SkinOwnedPrefix = "Skin";
    /// <summary>"Hat" + n is 1 once hat n is unlocked ("Hat0" from the first start).</summary>
    public const string HatOwnedPrefix = "Hat";
    public const string NotRewardKey = "NotReward";
    public const string RatePlayedGameKey = "RatePlayedGame";
    public const string StartGameCountKey = "StartGameCount";

    // Ad rewards.
    public const string ClaimReward = "claim_x3";
}
