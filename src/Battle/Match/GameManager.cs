using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>
/// The match manager of a weapon level: places the human, fills the spawn points with bots, counts
/// down, drops weapons and power-ups, counts the living, ends the match, fills the results, pays
/// and advances the level. In the tutorial it runs the guided script instead; in the menu
/// (<see cref="inMenu"/>) it only holds the template lists.
/// </summary>
public sealed partial class GameManager : Behaviour, ISkinCatalog
{
    private const float StartSeconds = 7f;
    private const float CountdownAt = 3.5f;
    private const float EndDelay = 1.5f;
    private const float DeclineDelay = 2.2f;
    private const float SpawnDrop = 0.2f;
    private const float Hidden = 9999f;
    private const int Rows = 12;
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

    private readonly List<SceneObject> _spawns = new();
    private readonly List<SceneObject> _scratch = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    [NoClone] private SceneSounds? _sounds;
    [NoClone] private int _authoredSpawns;
    /// <summary>The stored "Level" as read at creation (made sound), which the finish advances.</summary>
    [NoClone] private int _storedLevel;
    [NoClone] private bool _claimed;
    /// <summary>The last fighters standing have been entered into the results.</summary>
    [NoClone] private bool _survivorsEntered;

    IReadOnlyList<SceneObject> ISkinCatalog.SkinTemplates => Skins;

    private SceneSounds Sounds => _sounds ??= new SceneSounds(Scene);

    public override void OnCreate()
    {
        if (inMenu) return;
        _sounds = new SceneSounds(Scene);
        ads_go.Instance?.ShowBannerAd();
        int stored = Prefs.GetInt(BattleNames.LevelKey);
        // 0 is the key never written (a level opened directly): it plays as it reads, and advances to 1.
        if (!BattleRules.Sane(stored, 0, 1, out level)) Log.Write($"weapon game: stored level {stored} is out of range; playing level 1");
        _storedLevel = level;
        if (Find(BattleNames.GameFinished) is { } finished) finished.Transform.LocalPosition += new Vector3(0f, Hidden, 0f);
        t_countPlayers = Find(BattleNames.CountPlayersLabel);
        waitPlayers = Find(BattleNames.WaitPlayers);
        gameStarting = Find(BattleNames.GameStarting);
        b_nothx = Find(BattleNames.NoThanksButton);

        Spawns();
        _authoredSpawns = _spawns.Count;
        if (_spawns.Count > 0 && Skins.Count > 0)
        {
            var spawn = _spawns[Random.Int(0, _spawns.Count - 1)];
            PlayerCharacter = Clone(Skins[HumanSkin()], spawn.Transform.Position - new Vector3(0f, SpawnDrop, 0f), Transform.Rotation);
            if (Scene.MainCamera?.Object.Get<CameraMovement>() is { } follow) follow.hero = PlayerCharacter;
            spawn.Tag = BattleNames.Untagged;
            Remove(spawn);
        }
        else if (_spawns.Count == 0)
        {
            PlayerCharacter = Scene.FindByTag(BattleNames.PlayerTag);
            countPlayers = 2;
            tutorial = true;
            if (Scene.MainCamera?.Object.Get<CameraMovement>() is { } follow && follow.hero is null) follow.hero = PlayerCharacter;
        }
        Show(gameStarting, false);
    }

    /// <summary>The stored skin, or skin 0 with a log line when it is outside the list.</summary>
    private int HumanSkin()
    {
        int k = Prefs.GetInt(BattleNames.CurSkinKey);
        if (k >= 0 && k < Skins.Count) return k;
        Log.Write($"weapon game: stored skin {k} is not in the list of {Skins.Count}; using skin 0");
        return 0;
    }

    /// <summary>Spawn points still free: a used one is untagged at once, before its removal takes effect.</summary>
    private void Spawns()
    {
        _spawns.Clear();
        Scene.FindAllByTag(BattleNames.RespawnTag, _spawns);
    }

    public override void OnFirstFrame()
    {
        if (inMenu) return;
        countPlayersMax = _authoredSpawns;
        itemTimer = 2f;
        startTimer = StartSeconds;
        LevelVisualUI(level);
        int rounds = Prefs.GetInt(BattleNames.NotRewardKey) + 1;
        Prefs.SetInt(BattleNames.NotRewardKey, rounds);
        if (rounds >= 3) SetText(BattleNames.TextClaim, BattleTexts.In(Game, BattleTexts.ClaimTriple));
        if (tutorial)
        {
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
        if (tutorial) TutorialStep(dt);
        if (inMenu) return;
        if (gameStarted) Running(dt);
        else BeforeStart(dt);
        if (timer_hideButton > 0f)
        {
            timer_hideButton += dt;
            if (timer_hideButton > DeclineDelay)
            {
                Show(b_nothx, true);
                timer_hideButton = 0f;
            }
        }
    }

    private void Running(float dt)
    {
        itemTimer -= dt;
        if (itemTimer < 0f)
        {
            NewItem(Random.Int(4, Items.Count - 1));
            itemTimerLonger += 1f;
            itemTimer = itemTimerLonger;
        }
        if (gameFinished)
        {
            FightGoesOn();
            return;
        }
        if (endTimer == 0f)
        {
            if (countPlayers <= 1) endTimer = 0.01f;
            if (HumanDown() && !playerDead)
            {
                endTimer = 0.01f;
                playerDead = true;
            }
        }
        else
        {
            endTimer += dt;
            if (endTimer > EndDelay)
            {
                if (!tutorial) FinishGameOnce();
                gameFinished = true;
                endTimer = 0f;
            }
        }
    }

    /// <summary>The human's fighter has died: its body is gone, or it died in this very frame, whose
    /// removals land only at the frame's end (the human out as the second-last must not read as a win).</summary>
    private bool HumanDown() =>
        PlayerCharacter is not null && (!PlayerCharacter.Has<PhysicsBody>() || PlayerCharacter.Get<Controll>() is { IsDead: true });

    private void BeforeStart(float dt)
    {
        respTimer -= dt;
        startTimer -= dt;
        if (startingStage == 0 && startTimer < CountdownAt)
        {
            startingStage = 1;
            Show(waitPlayers, false);
            Show(gameStarting, true);
            Sounds.Play(BattleNames.STimer);
        }
        if (startingStage == 1)
        {
            if (Prefs.GetInt(PrefKeys.WeaponStart) == 1) NewItem(Random.Int(0, 3));
            if (Find(BattleNames.TextStarting)?.Get<UiText>() is { } label) label.Text = ((int)startTimer).ToString();
            if (startTimer <= 0f) StartMatch();
        }
        if (respTimer < 0f && !gameStarted)
        {
            respTimer = Random.Float(0.05f, 0.31f);
            CreatePlayer();
        }
    }

    private void StartMatch()
    {
        Sounds.Play(BattleNames.SStartPlaying);
        if (!tutorial) Remove(Find(BattleNames.TutorialMove));
        Show(waitPlayers, false);
        Show(gameStarting, false);
        gameStarted = true;
        _scratch.Clear();
        Scene.FindAllByTag(BattleNames.PlayerTag, _scratch);
        foreach (var obj in _scratch)
            if (obj.Get<Controll>() is { } fighter)
            {
                fighter.Enabled = true;
                fighter.startPlay = true;
            }
        if (Prefs.GetInt(PrefKeys.WeaponStart) <= 0) NewItem(Random.Int(0, 3));
        Prefs.SetInt(PrefKeys.WeaponStart, 0);
    }

    /// <summary>Spawns one bot on a free spawn point, if any is left.</summary>
    public void CreatePlayer()
    {
        Spawns();
        if (_spawns.Count == 0 || Skins.Count == 0) return;
        var spawn = _spawns[Random.Int(0, _spawns.Count - 1)];
        Sounds.Play(BattleNames.SCreatePlayer);
        var bot = Clone(Skins[Random.Int(0, Skins.Count - 1)], spawn.Transform.Position - new Vector3(0f, SpawnDrop, 0f), Transform.Rotation);
        if (bot.Get<Controll>() is { } fighter) fighter.Bot = true;
        spawn.Tag = BattleNames.Untagged;
        Remove(spawn);
        _scratch.Clear();
        Scene.FindAllByTag(BattleNames.PlayerTag, _scratch);
        countPlayers = _scratch.Count;
        FighterNames.KeepApart(bot, _scratch, Prefs.GetString(PrefKeys.Nickname), _names);
        ShowCount();
    }

    private void ShowCount() => SetText(BattleNames.CountPlayersLabel, countPlayers + "/" + countPlayersMax);

    /// <summary>Drops a box with item <paramref name="num"/> in a random drop area; a weapon brings a power-up box along.</summary>
    public void NewItem(int num)
    {
        _scratch.Clear();
        Scene.FindAllByTag(BattleNames.ItemRespawnTag, _scratch);
        if (_scratch.Count == 0 || BoxAir is null) return;
        var area = _scratch[Random.Int(0, _scratch.Count - 1)];
        var box = DropBox(area);
        if (Prefs.GetInt(PrefKeys.WeaponStart) == 1 && num <= 3)
        {
            if (PlayerCharacter is not null)
            {
                box.Transform.Position = PlayerCharacter.Transform.Position with { Y = 0f };
                if (PlayerCharacter.Get<Controll>() is { } human) human.bonusKillerTime = 7f;
            }
            Prefs.SetInt(PrefKeys.WeaponStart, 2);
            box.Get<BoxAir>()?.SetItem(num);
            return;
        }
        box.Get<BoxAir>()?.SetItem(num);
        if (num <= 3 && Items.Count > 4) DropBox(area).Get<BoxAir>()?.SetItem(Random.Int(4, Items.Count - 1));
    }

    private SceneObject DropBox(SceneObject area)
    {
        var centre = area.Transform.Position;
        var size = area.Transform.LocalScale;
        float x = Random.Float(centre.X - size.X / 2f, centre.X + size.X / 2f);
        float z = Random.Float(centre.Z - size.Z / 2f, centre.Z + size.Z / 2f);
        return Clone(BoxAir!, new Vector3(x, 0f, z), Transform.Rotation);
    }

    /// <summary>Counts one fighter out.</summary>
    public void GetKill()
    {
        countPlayers--;
        ShowCount();
        if (!tutorial) return;
        Remove(Find(BattleNames.Tutor2));
        if (Find(BattleNames.Tutor3) is { } tutor3) tutor3.Transform.LocalPosition = new Vector3(0f, 85f, 0f);
        tutorStage = TutorialDone;
        // The closing words stay 2.5 s from the kill, however long the player took to get there.
        tutorTimer = 0f;
    }

    /// <summary>Enters a fighter at the current place; for the human also reckons the coins.</summary>
    public void SetPlayerPlace(SceneObject pl, bool bot)
    {
        int place = countPlayers;
        var fighter = pl.Get<Controll>();
        if (fighter is not null && !fighter.IsRemoved) fighter.StopAnimator();
        if (!bot && fighter is not null)
        {
            goldEarn = BattleRules.Coins(fighter.killCount, countPlayersMax, countPlayers, fighter.killCountRowMax);
            killCount = fighter.killCount;
            SetText(BattleNames.KillsMax, fighter.killCount.ToString());
            SetText(BattleNames.KillsRow, fighter.killCountRowMax.ToString());
        }
        int row = BattleRules.Row(place, bot, ref place12busy);
        if (row == 0) return;
        Find(BattleNames.PlacePrefix + row)?.Get<placePlaneMenu>()?.SetPlayerText(place, pl.Name, fighter?.killCount ?? 0, bot);
    }

    private void Show(SceneObject? obj, bool shown)
    {
        if (obj is not null) obj.Active = shown;
    }

    private void SetText(string name, string text)
    {
        if (Find(name)?.Get<UiText>() is { } label) label.Text = text;
    }
}
