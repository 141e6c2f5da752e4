using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// Runs one timed pet match on "_MainSystem": starts the player's leader on the first tap, keeps the
/// clock, spawns boosts, pauses at half-time with the crowd offer, ends the match, pays the coins
/// (and the double-coin grant once) and goes back to the pet menu.
/// </summary>
public sealed class MainSystem : Behaviour
{
    /// <summary>The end countdown's value once the second half starts; compared exactly on purpose.</summary>
    public const float SecondHalfMark = 5.113f;
    private const int SpawnPoints = 34;
    private const float BoostSpread = 2.21f;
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

    [NoClone] private hrControll? _hero;
    [NoClone] private SceneObject? _gui;
    [NoClone] private SceneObject?[]? _spawns;
    [NoClone] private SceneObject[][]? _boosts;
    [NoClone] private int[]? _nextBoost;
    [NoClone] private UiText? _clock, _halfLabel;
    [NoClone] private string? _clockShown;
    [NoClone] private bool _finished, _doublePaid;
    [NoClone] private AudioSource? _click;
    [NoClone] private MatchCards? _cards;
    [NoClone] private EndCause _cause;
    [NoClone] private long _finishFrame = -1;
    [NoClone] private bool _causeShown;
    [NoClone] private long _cardShownFrame = -1;

    /// <summary>The double-coin grant has been paid this match.</summary>
    public bool DoublePaid => _doublePaid;
    public bool Finished => _finished;
    /// <summary>A farmer or a bigger leader ended the match (shown on the results); None for the clock or "b_nothx".</summary>
    public EndCause Cause => _causeShown ? _cause : EndCause.None;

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
        _cards = new MatchCards(this, _gui);
        Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, Away, 0f));
        ads_go.Instance?.ShowBannerAd();

        var points = FindAll(PetLevelNames.ItemRespawnTag);
        _spawns = new SceneObject?[Math.Min(SpawnPoints, points.Count)];
        for (int i = 0; i < _spawns.Length; i++) _spawns[i] = points[i];
        MakeBoostPool();
    }

    private void MakeBoostPool()
    {
        _boosts = new SceneObject[BootsTemplates.Count][];
        _nextBoost = new int[BootsTemplates.Count];
        for (int j = 0; j < BootsTemplates.Count; j++)
        {
            _boosts[j] = new SceneObject[Math.Max(1, boostsPerKind)];
            for (int k = 0; k < _boosts[j].Length; k++)
            {
                var copy = Clone(BootsTemplates[j], new Vector3(0f, -Away, 0f), Transform.Rotation);
                copy.Active = false;
                _boosts[j][k] = copy;
            }
        }
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        if (Input.PointerPressed) Tap();
        else if (tutorBool == 0 && MatchCards.KeyTap(Input, firstTap: true)) FirstTap();
        if (stepGame == 3 && Input.BackPressed) Press(Find(PetLevelNames.BToMainMenu));
        SpawnBoosts(dt);
        if (Transform.Position.Y == 5f)
        {
            Transform.Position = Vector3.Zero;
            Reward2x();
        }
        gameTimer -= dt;
        TimeConvert();
        if (stepGame == 0) HalfTime();
        if (stepGame >= 1 && gameTimer < 0f) EndOfPlay();
        if (_finished && !_causeShown) ShowCause();
    }

    /// <summary>The results say why the match ended when the player's leader was taken in the frame it ended.</summary>
    private void ShowCause()
    {
        if (_hero.Exists())
        {
            // Still standing the frame after the end: the clock or "b_nothx" ended it.
            if (Time.FrameCount <= _finishFrame + 1) return;
            _cause = EndCause.None;
            _causeShown = true;
            return;
        }
        _causeShown = true;
        if (MatchEnd.LineOf(_cause) is { } line)
            Coins.SetText(Find(PetLevelNames.EndLevel)?.FindChildDeep(PetLevelNames.EndReason), GameLanguage.Pick(Game, line));
    }

    // ---- taps ----------------------------------------------------------------------------------
    private void Tap()
    {
        var control = CardJustShown ? null : ButtonUnder(Input.PointerPosition);
        Press(control);
        if (tutorBool == 0 && !OnForeignControl(control)) FirstTap();
    }

    /// <summary>The tap went to a control that is not the match's (the pause control): it is no tap on the field.
    /// Labels, cards and screen blockers that take no clicks do not count: a tap on the player's own crowd
    /// or on the hint starts the match.</summary>
    private bool OnForeignControl(SceneObject? matchControl) => matchControl is null && Game.Ui.PointerOverClickable;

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
                SetCircle(1f);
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
                CloseHalfTime();
                break;
        }
    }

    /// <summary>The topmost shown control tagged "Button" under a screen point, on the match screen.</summary>
    private SceneObject? ButtonUnder(Vector2 point)
    {
        SceneObject? hit = null;
        if (_gui.Exists()) Walk(_gui!, point, ref hit);
        return hit;
    }

    private static void Walk(SceneObject o, Vector2 point, ref SceneObject? hit)
    {
        if (!o.Active || o.IsRemoved) return;
        if (o.Tag == PetLevelNames.ButtonTag && o.Get<UiButton>() is { IsShown: true } b && b.Contains(point)) hit = o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, point, ref hit);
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

    // ---- boosts --------------------------------------------------------------------------------
    private void SpawnBoosts(float dt)
    {
        boostTimer -= dt;
        if (boostTimer >= 0f) return;
        SpawnBoost();
        boostTimer = Random.Int(3, 5);
    }

    /// <summary>A boost of a random kind near a random item point (the kind's oldest pooled copy moves there).</summary>
    private void SpawnBoost()
    {
        if (_spawns is not { Length: > 0 } spawns || _boosts is not { Length: > 0 } boosts) return;
        var point = spawns[Random.Int(0, spawns.Length - 1)];
        int j = Random.Int(0, boosts.Length - 1);
        var offset = new Vector3(Random.Float(-BoostSpread, BoostSpread), 0f, Random.Float(-BoostSpread, BoostSpread));
        var ring = boosts[j];
        var boost = ring[_nextBoost![j]];
        _nextBoost[j] = (_nextBoost[j] + 1) % ring.Length;
        if (!point.Exists() || !boost.Exists()) return;
        boost.Transform.Position = point!.Transform.Position + offset;
        boost.Transform.Rotation = Transform.Rotation;
        boost.Active = true;
        boost.Get<Field.OnBoost>()?.Respawned();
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

    private void HalfTime()
    {
        if (gameTimer < halfTime + 5f)
        {
            if (ht == 0)
            {
                if (halfTimeGo is not null)
                    _halfLabel = OnScreen(halfTimeGo, PetLevelNames.HalfTimeNotice).FindChildDeep(PetLevelNames.TimerHalf)?.Get<UiText>();
                ht = 1;
            }
            if (ht != 2 && _halfLabel is not null) _halfLabel.Text = MatchText.SecondsOf(gameTimer);
        }
        if (gameTimer >= halfTime) return;
        Time.TimeScale = 0f;
        if (ht == 1)
        {
            if (tapToContinue is not null) OnScreen(tapToContinue, PetLevelNames.TapToContinue);
            Remove(Find(PetLevelNames.HalfTimeNotice));
            _cards?.Hold();
            ht = 2;
        }
        if (ht2 == 0 && ((Input.PointerPressed && !OnForeignControl(null)) || MatchCards.KeyTap(Input, firstTap: false)))
        {
            ht2 = 1;
            Time.TimeScale = 1f;
            if (rewardCrowdGame is not null) _cards?.Open(OnScreen(rewardCrowdGame, PetLevelNames.RewardCrowdGame), PetLevelNames.BCrowd);
            ads_go.Instance?.ShowBannerVideoBtAd();
        }
    }

    private void EndOfPlay()
    {
        if (timer == SecondHalfMark)
        {
            Time.TimeScale = 0f;
            Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, -Away, 0f));
            if (ExtraTime is not null) OnScreen(ExtraTime, PetLevelNames.ExtraTimePanel).Transform.TranslateWorld(new Vector3(0f, -Away, 0f));
            timer = -1f;
            SetCircle(timer / 5f);
        }
        else if (timer < 5f) SetCircle(timer / 5f);

        timer -= Time.UnscaledDelta;
        if (timer < 0f || stepGame == 2)
        {
            if (stepGame == 2) Time.TimeScale = 0f;
            GameFinished();
        }

        if (Transform.Position.Y == 1f)
        {
            Time.TimeScale = 1f;
            stepGame = 2;
            gameTimer = halfTime;
            Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, Away, 0f));
            Remove(Find(PetLevelNames.ExtraTimePanel));
            Transform.Position = new Vector3(0f, -1f, 0f);
        }
    }

    private void SetCircle(float fill)
    {
        if (Find(PetLevelNames.CircleGI)?.Get<UiImage>() is { } circle) circle.FillAmount = fill;
    }

    private void CloseHalfTime()
    {
        stepGame = 1;
        timer = SecondHalfMark;
        Remove(Find(PetLevelNames.TapToContinue));
        Remove(Find(PetLevelNames.RewardCrowdGame));
        ht2 = 2;
        _cards?.Release();
    }

    /// <summary>Clones a screen template onto "GUI" under a name.</summary>
    private SceneObject OnScreen(SceneObject template, string name)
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
    public void GameFinished()
    {
        if (_finished) return;
        _finished = true;
        _finishFrame = Time.FrameCount;
        _cause = _hero.Exists() ? MatchEnd.NearestThreat(Scene, _hero!) : EndCause.None;
        Remove(Find(PetLevelNames.ExtraTimeOffer));
        Remove(Find(PetLevelNames.ExtraTimePanel));
        Remove(Find(PetLevelNames.Tutorial));
        Remove(Find(PetLevelNames.TapToContinue));
        Remove(Find(PetLevelNames.RewardCrowdGame));
        Remove(Find(PetLevelNames.HalfTimeNotice));
        // One coin for every 100 points, counted in whole numbers (no float rounding at the hundreds).
        receiveGold = Math.Max(0, _hero?.scoreAll ?? 0) / 100;
        if (EndLevel is not null)
        {
            var panel = OnScreen(EndLevel, PetLevelNames.EndLevel);
            // The panel sounds as it appears; a leader that has just eaten the player stops it again.
            panel.Get<AudioSource>()?.Play();
            // Nothing to double: the offer stays off the panel and the way back takes the focus.
            bool offer = receiveGold > 0;
            if (!offer && panel.FindChildDeep(PetLevelNames.BReceiveX2) is { } twice) twice.Active = false;
            _cards?.Open(panel, offer ? PetLevelNames.BReceiveX2 : PetLevelNames.BToMainMenu);
        }
        _cards?.DropPauseControl();
        Log.Write($"pet match: over at {gameTimer:0.0} s left; the player's crowd {_hero?.countPet ?? 0}, {receiveGold} coins");
        ShowCoins(receiveGold);
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), receiveGold));
        if (_hero is not null && _hero.countPet > Prefs.GetInt(PetLevelNames.MaxPet)) Prefs.SetInt(PetLevelNames.MaxPet, _hero.countPet);
        t_timer?.Transform.TranslateWorld(new Vector3(0f, 999f, 0f));
        stepGame = 3;
        timer = Away;
    }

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
        CloseHalfTime();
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

    private void ShowCoins(int coins) => Coins.ShowNumber(Find(PetLevelNames.YourCoins), coins);
}
