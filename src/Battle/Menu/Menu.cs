using System.Globalization;
using System.Numerics;
using PocketArena.Battle.Menu.Layout;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The weapon game's menu on "MenuManager": the balance, the stage panel, the start of a match
/// (the tutorial on the very first play, then the level scenes through the loading screen, with a
/// reward offer from the fourth play on), the three screens, and the wardrobe's random unlocks and
/// reward buttons.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>A screen is shown at this local position and hidden at <see cref="Hidden"/>.</summary>
    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 Hidden = new(9999f, 0f, 0f);
    /// <summary>Where an unlock button goes once there is nothing left to unlock.</summary>
    public static readonly Vector3 Parked = new(0f, 9999f, 0f);
    private const float HomeDelay = 1f;

    /// <summary>Main camera position at the first frame, restored by <see cref="ButtonExit"/>.</summary>
    public Vector3 cameraStartPos;
    /// <summary>Stage shown in the stage panel, 1-based.</summary>
    public int currentStage;
    /// <summary>One picture per stage; the count is the number of stages.</summary>
    public Sprite?[] Levels = [];
    /// <summary>Description per stage (index = stage − 1).</summary>
    public string[] LevelHeader = [];

    /// <summary>True once a match or the hub is on its way: further starts are ignored.</summary>
    [NoClone] private bool _leaving;
    /// <summary>True while a reward window is open over the main screen.</summary>
    [NoClone] private bool _offering;

    private int Stages => Levels.Length;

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
    public void ShowLevelMenu(int lvl)
    {
        int index = MenuRules.StageIndex(lvl);
        int level = Prefs.GetInt(MenuNames.LevelKey);
        // The stage the play button opens next is open to it, whatever the level counter says.
        bool locked = index > MenuRules.HighestUnlockedIndex(level) && index + 1 != MenuRules.NextPlay(Prefs.GetInt(MenuNames.StartGameCountKey));
        Find(MenuNames.StageCard)?.Get<Presentation.StageLockLook>()?.Show(locked);
        ShowNextMatch();
        if (locked)
        {
            Coins.SetText(Find(MenuNames.StageLabel), GameLanguage.Pick(Game, MenuCaptions.Locked));
            string matches = MenuRules.MatchesToUnlock(level, index).ToString(CultureInfo.InvariantCulture);
            Coins.SetText(Find(MenuNames.DescriptionLabel), MenuCaptions.In(Game, MenuCaptions.LockReason, matches));
            return;
        }
        Coins.SetText(Find(MenuNames.StageLabel), StageName(index + 1));
        if (Find(MenuNames.PlayButton) is { } play) play.Transform.LocalPosition = Shown;
        Coins.SetText(Find(MenuNames.DescriptionLabel), index < LevelHeader.Length ? LevelHeader[index] : "");
    }

    private string StageName(int stage) => MenuCaptions.In(Game, MenuCaptions.Stage, stage.ToString(CultureInfo.InvariantCulture));

    /// <summary>The line over the play button: the tutorial, the stage of the next play, or a random stage.</summary>
    private void ShowNextMatch()
    {
        int next = MenuRules.NextPlay(Prefs.GetInt(MenuNames.StartGameCountKey));
        string what = next switch
        {
            0 => GameLanguage.Pick(Game, MenuCaptions.TutorialStage),
            > 0 => StageName(next),
            _ => GameLanguage.Pick(Game, MenuCaptions.RandomStage),
        };
        Coins.SetText(Find(MenuNames.NextMatchLabel), MenuCaptions.In(Game, MenuCaptions.NextMatch, what));
    }

    /// <summary>Steps the stage panel by <paramref name="n"/>, wrapping at both ends.</summary>
    public void ChangeLevel(int n)
    {
        if (Stages == 0) return;
        currentStage = MenuRules.StepStage(currentStage, n, Stages);
        ShowLevelMenu(currentStage);
    }

    // ---- starting a match ------------------------------------------------------------------------
    /// <summary>Starts a match, through a reward offer from the fourth play on.</summary>
    public void ButtonPlay()
    {
        if (_leaving) return;
        Click();
        foreach (var name in MenuNames.PlayRemoves) Remove(Find(name));
        if (Prefs.GetInt(MenuNames.StartGameCountKey) < MenuRules.PlaysWithoutOffer)
        {
            ButtonNoThx();
            return;
        }
        Play(MenuNames.RewardWindowSound);
        _offering = true;
        string window = MenuNames.RewardWindowPrefix + Random.Int(1, 2).ToString(CultureInfo.InvariantCulture);
        Find(window)?.SendMessage("ShowRewardWindow");
    }

    /// <summary>Starts a match now: the tutorial on the very first play, else a level scene through the loading screen.</summary>
    public void ButtonNoThx()
    {
        if (_leaving) return;
        _leaving = true;
        ads_go.Instance?.ShowBannerVideoBtAd();
        Click();
        int count = Prefs.GetInt(MenuNames.StartGameCountKey);
        int played = MenuRules.NextCount(count);
        Prefs.SetInt(MenuNames.StartGameCountKey, played);
        ShowLoading();
        if (count == 0)
        {
            Prefs.SetInt(MenuNames.CurrentStageKey, 0);
            LoadScene(MenuNames.TutorialScene);
            return;
        }
        currentStage = MenuRules.StageOfPlay(played, Random.Int(1, MenuNames.LevelScenes));
        Prefs.SetInt(MenuNames.CurrentStageKey, currentStage);
        if (ads_go.Instance is { } ads) ads.jumpScene = currentStage.ToString(CultureInfo.InvariantCulture);
        else Log.Write("weapon menu: no ad service, so the loading screen has no jump target (development start)");
        LoadScene(MenuNames.LoadingScene);
    }

    /// <summary>Back to the hub, a second later.</summary>
    public void jumpHome()
    {
        if (_leaving || _offering) return;
        _leaving = true;
        ads_go.Instance?.ShowBannerVideoBtAd();
        Click();
        // The hub opens a second later: the overlay shows the press was taken.
        ShowLoading();
        Invoke(nameof(jump1), HomeDelay);
    }

    private void ShowLoading()
    {
        if (Find(MenuNames.Loading) is { } loading) loading.Transform.LocalPosition = Shown;
    }

    public void jump1() => LoadScene(MenuNames.HubScene);

    // ---- screens ---------------------------------------------------------------------------------
    public void ButtonSkin()
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        Click();
        ShowScreen(MenuNames.SkinScreen);
        Find(MenuNames.SkinPlace)?.Get<SkinPlace>()?.EndTryOn();
        CheckUnlockedSkins();
        KeepFocus(WardrobeFocus(WardrobeFamily.Skins));
    }

    public void ButtonHat()
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        Click();
        ShowScreen(MenuNames.HatScreen);
        Find(MenuNames.SkinPlace)?.Get<SkinPlace>()?.EndTryOn();
        CheckUnlockedHats();
        KeepFocus(WardrobeFocus(WardrobeFamily.Hats));
    }

    public void ButtonExit()
    {
        Click();
        Find(MenuNames.SkinPlace)?.Get<SkinPlace>()?.EndTryOn();
        string left = ScreenShown;
        if (Scene.MainCamera is { } cam) cam.Transform.Position = cameraStartPos;
        ShowScreen(MenuNames.MainScreen);
        KeepFocus(Find(left == MenuNames.HatScreen ? MenuNames.HatButton : MenuNames.SkinButton));
    }

    /// <summary>A keyboard player's focus ring follows a screen change to <paramref name="control"/>;
    /// a mouse player's ring stays hidden.</summary>
    private void KeepFocus(SceneObject? control)
    {
        var focus = Game.Ui.ButtonFocus;
        if (focus.Visible && control?.Get<UiButton>() is { } button) focus.Set(button);
    }

    /// <summary>The worn entry's cell when its page is up, else the screen's way back.</summary>
    private SceneObject? WardrobeFocus(WardrobeFamily family) =>
        Cell(family, Prefs.GetInt(family.SelectedKey)) is { ActiveInHierarchy: true } cell
            ? cell
            : Find(family.ScreenName)?.FindChild(MenuNames.BackButton);

    /// <summary>Which of the three screens is in view.</summary>
    public string ScreenShown =>
        IsShown(MenuNames.SkinScreen) ? MenuNames.SkinScreen : IsShown(MenuNames.HatScreen) ? MenuNames.HatScreen : MenuNames.MainScreen;

    private void ShowScreen(string shown)
    {
        Place(MenuNames.MainScreen, shown == MenuNames.MainScreen);
        Place(MenuNames.SkinScreen, shown == MenuNames.SkinScreen);
        Place(MenuNames.HatScreen, shown == MenuNames.HatScreen);
    }

    private void Place(string screen, bool shown)
    {
        if (Find(screen) is { } s) s.Transform.LocalPosition = shown ? Shown : Hidden;
    }

    private bool IsShown(string screen) => Find(screen) is { } s && s.Transform.LocalPosition == Shown;

    // ---- wardrobe ----------------------------------------------------------------------------------
    public void ButtonUnlockSkin() => Unlock(WardrobeFamily.Skins);
    public void ButtonUnlockHat() => Unlock(WardrobeFamily.Hats);
    public void UnlockAllSkins() => UnlockAll(WardrobeFamily.Skins);
    public void UnlockAllHats() => UnlockAll(WardrobeFamily.Hats);
    public void CheckUnlockedSkins() => CheckUnlocked(WardrobeFamily.Skins);
    public void CheckUnlockedHats() => CheckUnlocked(WardrobeFamily.Hats);

    /// <summary>Whether the last unlock press found a new entry (for the wardrobe's answer); -1 when it could not pay.</summary>
    [NoClone] public int lastUnlocked = -1;

    /// <summary>Pays 600 coins and unlocks a random locked entry (never entry 0), selecting it.</summary>
    private void Unlock(WardrobeFamily family)
    {
        Click();
        lastUnlocked = -1;
        int gold = Prefs.GetInt(PrefKeys.Gold);
        if (gold >= MenuNames.UnlockPrice)
        {
            Prefs.SetInt(PrefKeys.Gold, checked(gold - MenuNames.UnlockPrice));
            RefreshGold();
            lastUnlocked = DrawLocked(family);
            if (lastUnlocked > 0) Unlocked(family, lastUnlocked);
            else Log.Write($"weapon menu: {MenuNames.UnlockDraws} draws found no locked {family.KeyPrefix}; the coins are spent");
        }
        CheckUnlocked(family);
    }

    /// <summary>Up to 99 draws from 1 to count − 1; the first that is still locked, or 0.</summary>
    private int DrawLocked(WardrobeFamily family)
    {
        int count = family.Count(this);
        if (count < 2) return 0;
        for (int i = 0; i < MenuNames.UnlockDraws; i++)
        {
            int b = Random.Int(1, count - 1);
            if (!family.Owned(Prefs, b)) return b;
        }
        return 0;
    }

    private void Unlocked(WardrobeFamily family, int index)
    {
        Prefs.SetInt(family.Key(index), 1);
        var cell = Cell(family, index);
        var place = Find(MenuNames.SkinPlace)?.Get<SkinPlace>();
        if (cell is not null && place is not null)
        {
            if (family.IsHat) place.RefreshSkinHat(cell);
            else place.RefreshSkin(cell);
        }
        cell?.FindChild(MenuNames.CellLock)?.Get<LockSkin>()?.Refresh();
        Play(MenuNames.UnlockSound);
    }

    private void UnlockAll(WardrobeFamily family)
    {
        Click();
        int count = family.Count(this);
        for (int i = 1; i < count; i++)
        {
            if (Prefs.GetInt(family.Key(i)) != 0) continue;
            Prefs.SetInt(family.Key(i), 1);
            Cell(family, i)?.FindChild(MenuNames.CellLock)?.Get<LockSkin>()?.Refresh();
        }
        CheckUnlocked(family);
    }

    /// <summary>Parks the family's unlock button once every entry is unlocked.</summary>
    private void CheckUnlocked(WardrobeFamily family)
    {
        int count = family.Count(this);
        for (int i = 0; i < count; i++)
            if (!family.Owned(Prefs, i)) return;
        if (Find(family.UnlockButton) is { } button) button.Transform.Position = Parked;
    }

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

    private void Click() => Play(MenuNames.ClickSound);

    private void Play(string sound) => Find(sound)?.Get<AudioSource>()?.Play();
}
