namespace PocketArena.Pets.Level;

/// <summary>Scene, object, tag and key names of the pet match that code looks up.</summary>
public static class PetLevelNames
{
    public const string LevelScene = "game";
    public const string MenuScene = "menu";
    public const string HubScene = "BeginScene";

    public const string MainSystem = "_MainSystem";
    public const string Hero = "Hero";
    public const string Gui = "GUI";
    /// <summary>The group on the match screen that holds the bots' arrows, first of its children so every card draws over them.</summary>
    public const string Arrows = "arrows";
    public const string Timer = "t_timer";
    /// <summary>The text on the clock card "t_timer".</summary>
    public const string TimerText = "t_timerText";
    public const string Joystick = "joystick";
    public const string ButtonsAfterLevel = "ButtonsAfterLevel";
    public const string TimerHalf = "t_timerHalf";
    public const string Tutorial = "tutorial";
    public const string CircleGI = "circleGI";
    public const string ExtraTimeOffer = "extraTime";
    public const string ExtraTimePanel = "ExtraTime";
    public const string HalfTimeNotice = "halfTimerGobj";
    public const string TapToContinue = "tapToContinue";
    public const string RewardCrowdGame = "rewardCrowdGame";
    public const string EndLevel = "EndLevel";
    public const string YourCoins = "t_yourCoins";
    /// <summary>The place label of the result panel (its <c>YourPlace</c>).</summary>
    public const string Place = "t_place";
    /// <summary>The result panel's line saying why the match ended (empty when the clock ran out).</summary>
    public const string EndReason = "t_endReason";
    public const string NumHero = "numHero";
    public const string TextCountPet = "textCountPet";
    public const string NewPetEffect = "newPetEffect";
    public const string KillEffect = "killEffect";
    public const string SkinCollector = Skins.PetHub.SkinCollectorName;

    public const string Wohoo = "wohoo";
    public const string VoicePrefix = "voice";
    public const int Voices = 11;
    public const string Ouch = "ouch";
    public const string DefeatSound = "DefeatSound";
    public const string Music = "Music";

    public const string BedPrefix = "gradkaEmpty (";
    public const int Beds = 24;
    public static string BedName(int i) => BedPrefix + i + ")";

    // Controls of the match screens.
    public const string BNoThx = "b_nothx";
    public const string BGetIt = "b_getit";
    public const string BToMainMenu = "b_toMainMenu";
    public const string BReceiveX2 = "b_receivex2";
    public const string BCrowd = "b_crowd";
    public const string BNoCrowd = "b_nocrowd";

    // Tags.
    public const string ButtonTag = "Button";
    public const string MinionTag = "Minion";
    public const string LeaderTag = "MainMinion";
    public const string FoodTag = "Food";
    public const string RespawnTag = "Respawn";
    public const string ItemRespawnTag = "ItemRespawn";
    public const string Untagged = "Untagged";
    /// <summary>Tag of a fresh pet before its first second (catchable by nothing).</summary>
    public const string FreshPetTag = "Pet";

    // Boost kinds.
    public const string SpeedUp = "speedUp";
    public const string Shield = "shield";
    public const string Crowd = "crowd";

    // A leader's pet container and pets: its own name followed by these.
    public const string ContainerSuffix = "Main";
    public const string PetSuffix = "Minion";

    // Preferences keys of the pet match (the menu writes skills, skin and the crowd bonus).
    public const string MaxPet = "maxPet";
    public const string Skill1 = "skill1";
    public const string Skill2 = "skill2";
    public const string Skill3 = "skill3";
    public const string Skill4 = "skill4";

    /// <summary>Layer of the player's pets.</summary>
    public const int PlayerPetLayer = 12;
    /// <summary>Layer of bot pets (the pet template's own layer).</summary>
    public const int BotPetLayer = 13;

    // Reward parameters of the ad service.
    public const string RewardExtraTime = "1";
    public const string RewardDouble = "2";
    public const string RewardCrowd = "5";
}
