using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// Runs one timed pet match on "_MainSystem": starts the player's leader on the first tap, keeps the
/// clock, spawns boosts, pauses at half-time with the crowd offer, ends the match, pays the coins
/// (and the double-coin grant once) and goes back to the pet menu.
/// </summary>
public sealed class MainSystem : Behaviour, IPetMatch
{
    /// <summary>The end countdown's value once the second half starts; compared exactly on purpose.</summary>
    public const float SecondHalfMark = 5.113f;
    private const float Away = 9999f;

    public SceneObject? halfTimeGo;
    public SceneObject? tapToContinue;
    public SceneObject? rewardCrowdGame;
    public SceneObject? EndLevel;
    public SceneObject? ExtraTime;
    public List<Sprite> Boots = new();
    public List<SceneObject> BootsTemplates = new();
    public List<SceneObject> Effects = new();
    public float boostTimer;
    public float gameTimer = PetTuning.MatchSeconds;
    public float halfTime;
    public int receiveGold;
    public float timer;
    public SceneObject? Hero;
    public SceneObject? t_timer;
    public int stepGame;
    public int ht;
    public int ht2;
    public int tutorBool;
    /// <summary>Copies of each boost template made when the level opens (boosts are pooled, not cloned in play).</summary>
    public int boostsPerKind = PetTuning.BoostPoolPerKind;

    // Each stage of the match has its collaborator; this behaviour keeps the fields and the frame's order.
    [NoClone] private hrControll? _hero;
    [NoClone] private SceneObject? _gui;
    [NoClone] private UiText? _clock;
    [NoClone] private string? _clockShown;
    [NoClone] private bool _doublePaid;
    [NoClone] private AudioSource? _click;
    [NoClone] private long _cardShownFrame = -1;
    [NoClone] private BoostSpawner? _boostSpawner;
    [NoClone] private HalfTimePhase? _halfTime;
    [NoClone] private MatchEnding? _ending;

    IReadOnlyList<SceneObject> IPetMatch.PetEffects => Effects;
    IReadOnlyList<Sprite> IPetMatch.BoostIcons => Boots;

    private BoostSpawner Boosts => _boostSpawner ??= new BoostSpawner(this);
    private HalfTimePhase HalfTimeStage => _halfTime ??= new HalfTimePhase(this);
    private MatchEnding Ending => _ending ??= new MatchEnding(this);

    /// <summary>The keyboard's side of the match's cards.</summary>
    internal MatchCards? Cards { get; private set; }

    /// <summary>The double-coin grant has been paid this match.</summary>
    public bool DoublePaid => _doublePaid;
    public bool Finished => Ending.Finished;
    /// <summary>A farmer or a bigger leader ended the match (shown on the results); None for the clock or "b_nothx".</summary>
    public EndCause Cause => Ending.Cause;

    /// <summary>A card was put on the screen in this frame: a press that lands now began before the player saw
    /// it (a catch opens the results in the physics step, ahead of the frame's taps) and presses nothing on it.</summary>
    public bool CardJustShown => _cardShownFrame >= Time.FrameCount;

    public override void OnFirstFrame()
    {
        Hero = Find(PetLevelNames.Hero);
        _hero = Hero?.Get<hrControll>();
        timer = 1f;
        halfTime = gameTimer * 0.5f;
        t_timer = Find(PetLevelNames.Timer);
        _clock = t_timer is null ? null : t_timer.Get<UiText>() ?? t_timer.FindChildDeep(PetLevelNames.TimerText)?.Get<UiText>();
        _gui = Find(PetLevelNames.Gui);
        _click = Get<AudioSource>();
        Cards = new MatchCards(this, _gui);
        Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, Away, 0f));
        ads_go.Instance?.ShowBannerAd();
        Boosts.Prepare();
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        if (Input.PointerPressed) Tap();
        else if (tutorBool == 0 && MatchCards.KeyTap(Input, firstTap: true)) FirstTap();
        if (stepGame == 3 && Input.BackPressed) Press(Find(PetLevelNames.BToMainMenu));
        Boosts.Frame(dt);
        if (Transform.Position.Y == 5f)
        {
            Transform.Position = Vector3.Zero;
            Reward2x();
        }
        gameTimer -= dt;
        TimeConvert();
        if (stepGame == 0) HalfTimeStage.Frame();
        if (stepGame >= 1 && gameTimer < 0f) Ending.EndOfPlay();
        if (Ending.Finished && !Ending.CauseShown) Ending.ShowCause(_hero);
    }

    // ---- taps ----------------------------------------------------------------------------------
    private void Tap()
    {
        var control = CardJustShown ? null : ScreenControls.Under(_gui, Input.PointerPosition);
        Press(control);
        if (tutorBool == 0 && !OnForeignControl(control)) FirstTap();
    }

    /// <summary>The tap went to a control that is not the match's (the pause control): it is no tap on the field.
    /// Labels, cards and screen blockers that take no clicks do not count: a tap on the player's own crowd
    /// or on the hint starts the match.</summary>
    internal bool OnForeignControl(SceneObject? matchControl) => matchControl is null && Game.Ui.PointerOverClickable;

    /// <summary>A press on a match control: its press effect, the click, then what the control does.</summary>
    public void Press(SceneObject? control)
    {
        if (control is null || control.Tag != PetLevelNames.ButtonTag) return;
        control.Get<hrButtonClickEffect>()?.StartPos();
        control.Add(new hrButtonClickEffect());
        _click?.Play();
        Pressed(control.Name);
    }

    /// <summary>The match's first tap (or key) sets the player's leader going and lets the hint go.</summary>
    private void FirstTap()
    {
        if (_hero.Exists()) _hero!.StartedGame = true;
        // The hint goes from the screen at once (the play starts under it); its object is removed 1.5 s later.
        if (Find(PetLevelNames.Tutorial) is { } hint)
        {
            hint.Active = false;
            Remove(hint, 1.5f);
        }
        tutorBool = 1;
    }

    /// <summary>Runs the control named <paramref name="name"/>, as a tap on it does.</summary>
    public void Pressed(string name)
    {
        var ads = ads_go.Instance;
        switch (name)
        {
            case PetLevelNames.BNoThx:
                ads?.ShowBannerVideoBtAd();
                GameFinished();
                break;
            case PetLevelNames.BGetIt:
                timer = Away;
                Ending.SetCircle(1f);
                break;
            case PetLevelNames.BToMainMenu:
                Time.TimeScale = 1f;
                ads?.ShowBannerVideoBtAd();
                LoadMenu(this);
                break;
            case PetLevelNames.BReceiveX2:
                timer = Away;
                if (ads is null) break;
                ads.WatchRewardedVideoAd(PetLevelNames.RewardDouble);
                Time.TimeScale = 1f;
                LoadMenu(this);
                break;
            case PetLevelNames.BCrowd:
                ads?.WatchRewardedVideoAd(PetLevelNames.RewardCrowd);
                break;
            case PetLevelNames.BNoCrowd:
                if (ht2 != 1) break;
                ads?.ShowBannerVideoBtAd();
                Time.TimeScale = 1f;
                HalfTimeStage.Close();
                break;
        }
    }

    /// <summary>Back to the pet menu; a build without it goes to the hub, so nobody is stranded.</summary>
    public static void LoadMenu(Behaviour from)
    {
        var game = from.Game;
        if (game.HasScene(PetLevelNames.MenuScene)) from.LoadScene(PetLevelNames.MenuScene);
        else
        {
            game.Log.Write("pet match: no pet menu in this build; back to the hub");
            from.LoadScene(PetLevelNames.HubScene);
        }
    }

    // ---- clock and stages ----------------------------------------------------------------------
    public void TimeConvert()
    {
        var text = MatchText.ClockOf(gameTimer);
        if (ReferenceEquals(text, _clockShown)) return;
        _clockShown = text;
        if (_clock is not null) _clock.Text = text;
        else Coins.SetText(t_timer, text);
    }

    /// <summary>Clones a screen template onto "GUI" under a name.</summary>
    internal SceneObject OnScreen(SceneObject template, string name)
    {
        var parent = _gui.Exists() ? _gui!.Transform : Transform;
        var panel = Clone(template, parent);
        panel.Transform.LocalRotation = Quaternion.Identity;
        panel.Name = name;
        _cardShownFrame = Time.FrameCount;
        return panel;
    }

    // ---- the end and the grants ------------------------------------------------------------
    /// <summary>Ends the match: result panel, coins for every 100 points, best count kept. Runs once.</summary>
    public void GameFinished() => Ending.Finish(_hero);

    /// <summary>The double-coin grant: the match's coins once more (paid once however it arrives), then the menu.</summary>
    public void Reward2x()
    {
        Time.TimeScale = 1f;
        if (_doublePaid) return;
        _doublePaid = true;
        ShowCoins(2 * receiveGold);
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), receiveGold));
        LoadMenu(this);
    }

    /// <summary>The crowd grant: the half-time pause ends with 20 more pets for the player.</summary>
    public void GetRewardCrowd()
    {
        Time.TimeScale = 1f;
        HalfTimeStage.Close();
        if (!_hero.Exists()) return;
        _hero!.countPet += 20;
        // The number over the crowd shows the new count at once, not at the next pet it gains.
        _hero.RefreshCount();
        _hero.StartCreateMinion();
    }

    public void GetFood(SceneObject fd) => Remove(fd);

    // The match's own stops (half-time, the end) set the time scale to 0; the scene that follows
    // starts with a running clock, however the match was left (results, the pause card's leave).
    public override void OnRemoved() => Time.TimeScale = 1f;

    internal void ShowCoins(int coins) => Coins.ShowNumber(Find(PetLevelNames.YourCoins), coins);
}
