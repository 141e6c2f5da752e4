using System.Globalization;
using System.Numerics;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The weapon game's menu on "MenuManager": the balance, the stage panel, the start of a match
/// (the tutorial on the very first play, then the level scenes through the loading screen, with a
/// reward offer from the fourth play on), the three screens, and the wardrobe's random unlocks and
/// reward buttons. It holds the menu's state and the operations its buttons call, and hands the
/// work to its views: <see cref="StagePanel"/>, <see cref="MatchLaunch"/>, <see cref="MenuScreens"/>
/// and <see cref="WardrobeUnlocks"/>.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>A screen is shown at this local position and hidden at <see cref="Hidden"/>.</summary>
    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 Hidden = new(9999f, 0f, 0f);
    /// <summary>Where an unlock button goes once there is nothing left to unlock.</summary>
    public static readonly Vector3 Parked = new(0f, 9999f, 0f);

    /// <summary>Main camera position at the first frame, restored by <see cref="ButtonExit"/>.</summary>
    public Vector3 cameraStartPos;
    /// <summary>Stage shown in the stage panel, 1-based.</summary>
    public int currentStage;
    /// <summary>One picture per stage; the count is the number of stages.</summary>
    public Sprite?[] Levels = [];
    /// <summary>Description per stage (index = stage − 1).</summary>
    public string[] LevelHeader = [];
    /// <summary>Whether the last unlock press found a new entry (for the wardrobe's answer); -1 when it could not pay.</summary>
    [NoClone] public int lastUnlocked = -1;

    [NoClone] private StagePanel? _panel;
    [NoClone] private MatchLaunch? _launch;
    [NoClone] private MenuScreens? _screens;
    [NoClone] private WardrobeUnlocks? _unlocks;

    private int Stages => Levels.Length;
    private StagePanel Panel => _panel ??= new StagePanel(this);
    private MatchLaunch Launch => _launch ??= new MatchLaunch(this);
    private MenuScreens Screens => _screens ??= new MenuScreens(this);
    private WardrobeUnlocks Unlocks => _unlocks ??= new WardrobeUnlocks(this);

    /// <summary>Stored choices are repaired before the preview and the grids read them at their first frame.</summary>
    public override void OnCreate() => RepairStoredChoices();

    public override void OnFirstFrame()
    {
        Time.TimeScale = 1f;
        ads_go.Instance?.ShowBannerAd();
        if (Scene.MainCamera is { } cam) cameraStartPos = cam.Transform.Position;
        RefreshGold();
        currentStage = Prefs.GetInt(MenuNames.CurrentStageKey);
        if (currentStage > Stages)
        {
            Log.Write($"weapon menu: stored stage {currentStage} is beyond the {Stages} stages; showing stage {Stages}");
            currentStage = Stages;
            Prefs.SetInt(MenuNames.CurrentStageKey, currentStage);
        }
        // 0 (after the tutorial) and below show as the first stage; start the arrows from there too,
        // so that the first step forward shows stage 2.
        if (currentStage < 1) currentStage = 1;
        // While the plays still go through the stages in order, the panel opens on the one the play button opens.
        if (MenuRules.NextPlay(Prefs.GetInt(MenuNames.StartGameCountKey)) is > 0 and var next && next <= Stages) currentStage = next;
        ShowLevelMenu(currentStage);
        if (Prefs.GetInt(PrefKeys.NoAds) == 1) Remove(Find(MenuNames.NoAdsButton));
    }

    /// <summary>Stored values the menu and the levels index with are put back in range, with one log line each.</summary>
    private void RepairStoredChoices()
    {
        RepairIndex(MenuNames.CurSkinKey, MenuTemplates.Skins(Find(MenuNames.GameManager)).Count);
        RepairIndex(MenuNames.CurHatKey, MenuTemplates.Hats(Find(MenuNames.GameManager)).Count);
        int plays = Prefs.GetInt(MenuNames.StartGameCountKey);
        if (plays < 0)
        {
            Log.Write($"weapon menu: stored play count {plays} is negative; counting from 0");
            Prefs.SetInt(MenuNames.StartGameCountKey, 0);
        }
    }

    private void RepairIndex(string key, int count)
    {
        int v = Prefs.GetInt(key);
        if (count == 0 || (v >= 0 && v < count)) return;
        Log.Write($"weapon menu: stored {key} {v} is not among the {count} entries; using 0");
        Prefs.SetInt(key, 0);
    }

    // ---- coins and stage panel ------------------------------------------------------------------
    /// <summary>Shows the balance on "t_gold".</summary>
    public void RefreshGold() => Coins.RefreshGold(Prefs, Find(MenuNames.GoldLabel));

    /// <summary>Shows stage <paramref name="lvl"/> in the panel: its number and description, or that it is locked and
    /// how many matches unlock it; and what the play button opens next.</summary>
    public void ShowLevelMenu(int lvl) => Panel.Show(lvl);

    /// <summary>Steps the stage panel by <paramref name="n"/>, wrapping at both ends.</summary>
    public void ChangeLevel(int n) => Panel.Step(n);

    // ---- leaving -------------------------------------------------------------------------------------
    /// <summary>Starts a match, through a reward offer from the fourth play on.</summary>
    public void ButtonPlay() => Launch.Play();

    /// <summary>Starts a match now: the tutorial on the very first play, else a level scene through the loading screen.</summary>
    public void ButtonNoThx() => Launch.Start();

    /// <summary>Back to the hub, a second later.</summary>
    public void jumpHome() => Launch.Home();

    public void jump1() => LoadScene(MenuNames.HubScene);

    // ---- screens ---------------------------------------------------------------------------------
    public void ButtonSkin() => OpenWardrobe(WardrobeFamily.Skins);

    public void ButtonHat() => OpenWardrobe(WardrobeFamily.Hats);

    private void OpenWardrobe(WardrobeFamily family)
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        Click();
        Screens.OpenWardrobe(family);
        Unlocks.CheckUnlocked(family);
        Screens.KeepFocus(Screens.WardrobeFocus(family));
    }

    public void ButtonExit()
    {
        Click();
        Screens.Exit();
    }

    /// <summary>Which of the three screens is in view.</summary>
    public string ScreenShown => Screens.Shown;

    // ---- wardrobe ----------------------------------------------------------------------------------
    public void ButtonUnlockSkin() => lastUnlocked = Unlocks.Unlock(WardrobeFamily.Skins);
    public void ButtonUnlockHat() => lastUnlocked = Unlocks.Unlock(WardrobeFamily.Hats);
    public void UnlockAllSkins() => Unlocks.UnlockAll(WardrobeFamily.Skins);
    public void UnlockAllHats() => Unlocks.UnlockAll(WardrobeFamily.Hats);
    public void CheckUnlockedSkins() => Unlocks.CheckUnlocked(WardrobeFamily.Skins);
    public void CheckUnlockedHats() => Unlocks.CheckUnlocked(WardrobeFamily.Hats);

    /// <summary>The grid cell named <paramref name="index"/> on the family's screen.</summary>
    public SceneObject? Cell(WardrobeFamily family, int index) =>
        GridFiller.FindCell(Find(family.ScreenName), index.ToString(CultureInfo.InvariantCulture));

    // ---- reward buttons ----------------------------------------------------------------------------
    public void ButtonReward200() => ads_go.Instance?.WatchRewardedVideoAd(MenuNames.Reward200);
    public void ButtonRewardSpeed() => ads_go.Instance?.WatchRewardedVideoAd(MenuNames.RewardSpeed);
    public void ButtonRewardKiller() => ads_go.Instance?.WatchRewardedVideoAd(MenuNames.RewardWeapon);
    /// <summary>The ad service grants nothing for this one.</summary>
    public void ButtonNoADSbuy() => ads_go.Instance?.WatchRewardedVideoAd(MenuNames.RewardNoAds);
    public void ButtonBuySkins() { }
    public void ButtonBuyHats() { }

    internal void Click() => Play(MenuNames.ClickSound);

    internal void Play(string sound) => Find(sound)?.Get<AudioSource>()?.Play();
}
