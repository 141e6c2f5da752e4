using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>
/// The match manager of a weapon level: places the human, fills the spawn points with bots, counts
/// down, drops weapons and power-ups, counts the living, ends the match, fills the results, pays
/// and advances the level. In the tutorial it runs the guided script instead; in the menu
/// (<see cref="inMenu"/>) it only holds the template lists. It holds the match's state and its
/// buttons, and hands the phases to its parts: <see cref="MatchStart"/>, <see cref="ItemDrops"/>,
/// <see cref="MatchEnd"/> and <see cref="TutorialScript"/>.
/// </summary>
public sealed class GameManager : Behaviour, ISkinCatalog, IFighterMatch
{
    private const float StartSeconds = 7f;
    private const float DeclineDelay = 2.2f;
    private const float Hidden = 9999f;
    /// <summary>The tutorial's last stage: the enemy is down and the closing words show.</summary>
    public const int TutorialDone = 5;

    public bool inMenu;
    public bool gameFinished;
    public float playerSpeed;
    public List<SceneObject> Skins = new();
    public List<SceneObject> Hats = new();
    public SceneObject? BoxAir;
    public List<SceneObject> Items = new();
    public List<SceneObject?> WeaponSkins = new();
    public float itemTimer;
    public float itemTimerLonger;
    public float timer_hideButton;
    public SceneObject? PlayerCharacter;
    public int countPlayers;
    public int countPlayersMax;
    public List<SceneObject?> Effects = new();
    public SceneObject? t_countPlayers;
    public float respTimer;
    public float startTimer;
    public bool gameStarted;
    public int startingStage;
    public bool tutorial;
    public SceneObject? boxAir;
    public SceneObject? EnemyTutor;
    public SceneObject? arrowWeapon;
    public int tutorStage;
    public float tutorTimer;
    public SceneObject? b_nothx;
    /// <summary>The results' rate control, also a way out: held back with "continue".</summary>
    public SceneObject? b_rate;
    public SceneObject? waitPlayers;
    public SceneObject? gameStarting;
    public int place12busy;
    public float endTimer;
    public bool playerDead;
    public bool goldEarned;
    public int goldEarn;
    public int level;
    public int killCount;
    /// <summary>Half extents (x, z) of the ground an unarmed bot flees within; zero: bots never flee.</summary>
    public Vector2 fleeBound;

    [NoClone] private SceneSounds? _sounds;
    [NoClone] private bool _claimed;
    [NoClone] private MatchStart? _start;
    [NoClone] private ItemDrops? _drops;
    [NoClone] private MatchEnd? _end;
    [NoClone] private TutorialScript? _script;

    IReadOnlyList<SceneObject> ISkinCatalog.SkinTemplates => Skins;

    internal SceneSounds Sounds => _sounds ??= new SceneSounds(Scene);
    private MatchStart Start => _start ??= new MatchStart(this);
    private ItemDrops Drops => _drops ??= new ItemDrops(this);
    private MatchEnd End => _end ??= new MatchEnd(this);
    private TutorialScript Script => _script ??= new TutorialScript(this);

    public override void OnCreate()
    {
        if (inMenu) return;
        _sounds = new SceneSounds(Scene);
        ads_go.Instance?.ShowBannerAd();
        int stored = Prefs.GetInt(BattleNames.LevelKey);
        // 0 is the key never written (a level opened directly): it plays as it reads, and advances to 1.
        if (!BattleRules.Sane(stored, 0, 1, out level)) Log.Write($"weapon game: stored level {stored} is out of range; playing level 1");
        End.StoredLevel = level;
        if (Find(BattleNames.GameFinished) is { } finished) finished.Transform.LocalPosition += new Vector3(0f, Hidden, 0f);
        t_countPlayers = Find(BattleNames.CountPlayersLabel);
        waitPlayers = Find(BattleNames.WaitPlayers);
        gameStarting = Find(BattleNames.GameStarting);
        b_nothx = Find(BattleNames.NoThanksButton);
        b_rate = Find(BattleNames.RateButton);
        Start.PlaceHuman();
        Show(gameStarting, false);
    }

    public override void OnFirstFrame()
    {
        if (inMenu) return;
        countPlayersMax = Start.AuthoredSpawns;
        itemTimer = 2f;
        startTimer = StartSeconds;
        LevelVisualUI(level);
        int rounds = Prefs.GetInt(BattleNames.NotRewardKey) + 1;
        Prefs.SetInt(BattleNames.NotRewardKey, rounds);
        if (rounds >= 3) SetText(BattleNames.TextClaim, BattleTexts.In(Game, BattleTexts.ClaimTriple));
        if (!tutorial) return;
        startingStage = 1;
        startTimer = -0.01f;
        // The scene may hand the objects over directly: a fighter's name label renames it at creation.
        boxAir = Find(BattleNames.TutorialBox) ?? boxAir;
        EnemyTutor = Find(BattleNames.TutorialEnemy) ?? EnemyTutor;
        arrowWeapon = Find(BattleNames.ArrowWeapon) ?? arrowWeapon;
        Show(boxAir, false);
        Show(EnemyTutor, false);
        Show(arrowWeapon, false);
    }

    /// <summary>Removes the markers of the levels already finished in this stage ("c" + level down to "c1").</summary>
    public void LevelVisualUI(int lvl)
    {
        level = BattleRules.StageLevel(level);
        for (int i = Math.Min(level, 9); i >= 1; i--) Remove(Find(BattleNames.LevelMarkerPrefix + i));
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        if (tutorial) Script.Step(dt);
        if (inMenu) return;
        if (gameStarted)
        {
            Drops.Step(dt);
            End.Step(dt);
        }
        else Start.Step(dt);
        if (timer_hideButton > 0f)
        {
            timer_hideButton += dt;
            if (timer_hideButton > DeclineDelay)
            {
                Show(b_nothx, true);
                Show(b_rate, true);
                timer_hideButton = 0f;
            }
        }
    }

    // ---- the match as the fighters see it ---------------------------------------------------------
    bool IFighterMatch.InMenu => inMenu;
    bool IFighterMatch.Tutorial => tutorial;
    float IFighterMatch.PlayerSpeed => playerSpeed;
    IReadOnlyList<SceneObject> IFighterMatch.Hats => Hats;
    IReadOnlyList<SceneObject?> IFighterMatch.WeaponSkins => WeaponSkins;
    IReadOnlyList<SceneObject?> IFighterMatch.Effects => Effects;
    Vector2 IFighterMatch.FleeBound => fleeBound;

    void IFighterMatch.KnifeTakenInTutorial()
    {
        if (tutorStage < TutorialDone) tutorStage = 2;
    }

    // ---- operations the fighters, the boxes and the scene call ------------------------------------
    /// <summary>Spawns one bot on a free spawn point, if any is left.</summary>
    public void CreatePlayer() => Start.CreatePlayer();

    /// <summary>Drops a box with item <paramref name="num"/> in a random drop area; a weapon brings a power-up box along.</summary>
    public void NewItem(int num) => Drops.NewItem(num);

    /// <summary>Counts one fighter out.</summary>
    public void GetKill()
    {
        countPlayers--;
        ShowCount();
        if (tutorial) Script.EnemyDown();
    }

    /// <summary>Enters a fighter at the current place; for the human also reckons the coins.</summary>
    public void SetPlayerPlace(SceneObject pl, bool bot) => End.SetPlayerPlace(pl, bot);

    /// <summary>Shows the results, enters the survivors and pays the match's coins (once).</summary>
    public void FinishGameOnce() => End.Finish();

    // ---- the results panel's buttons -------------------------------------------------------------
    /// <summary>Asks for the video that triples the coins.</summary>
    public void ButtonClaim3()
    {
        if (ads_go.Instance is { } ads) ads.WatchRewardedVideoAd(BattleNames.ClaimReward);
        else
        {
            // Without the ad service no video can play: leave like the decline button rather than do nothing.
            Log.Write("weapon game: no ad service for the claim video; back to the menu");
            ToMenu();
        }
    }

    /// <summary>The claim video was watched: twice the coins on top, seen arriving, then back to the menu.</summary>
    public void ReceiveClaim()
    {
        // A second callback (a double click before the menu opens) must not pay the bonus twice.
        if (_claimed) return;
        _claimed = true;
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), 2 * goldEarn));
        int total = (int)Math.Min(int.MaxValue, 3L * goldEarn);
        if (Find(ClaimCountUp.ObjectName)?.Get<ClaimCountUp>() is { } countUp) countUp.Begin(goldEarn, total, ToMenu);
        else ToMenu();
    }

    public void ButtonNoThx()
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        ToMenu();
    }

    public void ButtonRateIt()
    {
        Prefs.SetInt(BattleNames.RatePlayedGameKey, 99999);
        ToMenu();
    }

    public void ButtonNoRate() => ToMenu();

    public void ButtonCloseRate() => ToMenu();

    /// <summary>The weapon menu, or the hub while this build has no weapon menu.</summary>
    internal void ToMenu()
    {
        if (!Game.HasScene(BattleNames.MenuScene)) LoadScene(BattleNames.HubScene);
        else LoadScene(BattleNames.MenuScene);
    }

    // ---- small helpers the parts share ---------------------------------------------------------
    internal void ShowCount() => SetText(BattleNames.CountPlayersLabel, countPlayers + "/" + countPlayersMax);

    internal static void Show(SceneObject? obj, bool shown)
    {
        if (obj is not null) obj.Active = shown;
    }

    internal void SetText(string name, string text)
    {
        if (Find(name)?.Get<UiText>() is { } label) label.Text = text;
    }
}
