using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Effects;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A crowd leader, the player's ("Hero") or a bot: places itself on a start point, wears a skin,
/// keeps a pool of pets that trail it, grows through score steps, runs boosts, steers by the
/// joystick or by bot decisions, and eats smaller leaders and unshielded foreign pets it touches.
/// </summary>
public sealed class hrControll : Behaviour, ILeaderName
{
    private const float BoxHeight = 2f;
    /// <summary>A gain label nearer the leader than this (ground units) would cover the count box; it goes this much above the box.</summary>
    private const float GainClear = 1.6f, GainOverBox = 1.4f;
    private const int WohooSteps = 7;
    /// <summary>Shield seconds the player's leader keeps until its first tap (below the 9 s that show the box's shield).</summary>
    private const float StartingCover = 0.5f;

    public SceneObject? minionPrabaf;
    public int maxMinions = PetTuning.MaxMinions;
    public string names = "";
    public bool bot;
    public int score;
    public int scoreAll;
    public SceneObject? JoystickBase, Stick;
    public float speed = PetTuning.LeaderSpeed;
    public float speedBonus = 1f;
    /// <summary>
    /// Seconds left of a boost, here and in iShield, falling every frame; below zero means off.
    /// OnBoost writes 10 to start one and -1 to end one.
    /// </summary>
    public float iSpeed = -1f;
    public float iShield = -1f;
    public int wohooCount;
    public float voiceTimer;
    public SceneObject? MainSystem;
    /// <summary>
    /// The crowd's size as a number: shown on the label and compared when leaders touch. It can
    /// exceed the pets on the field, because the pool is limited and CreateMinion skips a busy
    /// slot.
    /// </summary>
    public int countPet;
    public float timer2;
    public int gradkaCount;
    public Vector3 target;
    public SceneObject? Hero;
    public bool CreateMinionUpd;
    public int countPetTemp;
    public SceneObject? countPetsBox;
    public SceneObject? score_box;
    public SceneObject? text;
    public SceneObject? textName;
    public SceneObject? boostIco;
    public SceneObject? shieldEffect;
    public SceneObject? minionLoad;
    public SceneObject? newPetEffect;
    public SceneObject? killEffect;
    /// <summary>
    /// A bot's rank, from the first digit of its object name, or 0 without one.
    /// LeaderRules.FarCount draws from -2 to the rank and grows the count only on a 0, so rank 0
    /// can grow in one draw of three and rank 5 in one of eight.
    /// </summary>
    public int countRank;
    public int chanceDouble;
    public Color colorPlayer = Color.White;
    public bool StartedGame;
    public SceneObject? skinnn;
    public List<SceneObject> allMinions = new();
    public int numMinion;
    public bool clonned;

    string ILeaderName.names { get => names; set => names = value; }

    // Looked up once: the frame loop never searches the scene. The work is done by one collaborator per job.
    [NoClone] private hrControll? _hero;
    [NoClone] private LevelPools? _pools;
    [NoClone] private TextLabel3D? _countLabel;
    [NoClone] private AudioSource? _wohoo;
    [NoClone] private int _shownCount = int.MinValue;
    [NoClone] private PetPool? _pool;
    [NoClone] private LeaderBoosts? _boosts;
    [NoClone] private LeaderEating? _eating;
    [NoClone] private BotBrain? _brain;

    public bool IsPlayer => !bot;

    private PetPool Pool => _pool ??= new PetPool(this);
    private LeaderBoosts Boosts => _boosts ??= new LeaderBoosts(this);
    private LeaderEating Eating => _eating ??= new LeaderEating(this);

    // ---- creation ----------------------------------------------------------------------------
    public override void OnCreate()
    {
        if (clonned) return;
        allMinions = new List<SceneObject>();
        speedBonus = 1f;
        killEffect = Find(PetLevelNames.KillEffect);
        newPetEffect = Find(PetLevelNames.NewPetEffect);
        if (!bot) names = NicknameRule.Stored(Prefs);
        else countRank = Name.Length > 0 && char.IsAsciiDigit(Name[0]) ? Name[0] - '0' : 0;
        MainSystem = Find(PetLevelNames.MainSystem);
        LeaderSetup.TakeStartPoint(this);
    }

    public override void OnFirstFrame()
    {
        if (clonned) return;
        LeaderSetup.WearSkin(this);
        timer2 = Random.Float(0.01f, 1.78f);
        Hero = Find(PetLevelNames.Hero);
        Pool.EnsureContainer();
        Eating.EatSteps = LeaderSetup.ReadSkills(this);
        CacheLookups();

        if (countPetsBox is not null) countPetsBox.SetParent(null);
        RefreshCount();
        Pool.Fill();

        if (bot) DistinctNames.Apply(this, FindAll(PetLevelNames.LeaderTag));
        if (textName is not null) Coins.SetText(textName, names ?? "");
        Boosts.Prepare(MainSystem?.Get<IPetMatch>());
    }

    private void CacheLookups()
    {
        _hero = Hero?.Get<hrControll>();
        _pools = MainSystem?.Get<LevelPools>();
        _countLabel = text?.Get<TextLabel3D>();
        _wohoo = Find(PetLevelNames.Wohoo)?.Get<AudioSource>();
        Eating.Prepare(MainSystem?.Get<IPetMatch>(), _pools);
        if (bot) _brain = new BotBrain(this);
    }

    // ---- the pet pool ------------------------------------------------------------------------
    /// <summary>Makes the prototype pet, dressed in the skin's colours, parked out of sight.</summary>
    public void CreateStartedMinion() => Pool.CreateStartedMinion();

    /// <summary>Adds pool pet number <paramref name="i"/>, parked far away and switched off.</summary>
    public void CreateMinionMassive(int i) => Pool.CreateMinionMassive(i);

    /// <summary>Brings out the pool pet at the cursor if it is free; the cursor moves on either way.</summary>
    public void CreateMinion() => Pool.CreateMinion();

    /// <summary>Brings the crowd out one pet per frame, up to the count.</summary>
    public void StartCreateMinion()
    {
        // Starts the release again from zero; OnFrame then calls CreateMinion once a frame until
        // countPetTemp reaches countPet. Slots whose pet is already out are passed over.
        countPetTemp = 0;
        CreateMinionUpd = true;
    }

    // ---- the count ---------------------------------------------------------------------------
    public void MinusPet()
    {
        countPet = Math.Max(0, countPet - 1);
        RefreshCount();
    }

    /// <summary>One score step (each worth 50 points); a pet comes every time the points pass 100.</summary>
    public void SetScore(int ss)
    {
        if (Name == PetLevelNames.Hero) Cheer();
        if (LeaderRules.Step(ref score, ref scoreAll, ss))
        {
            countPet++;
            CreateMinion();
            if (Random.Int(0, 100) < chanceDouble)
            {
                countPet++;
                CreateMinion();
            }
        }
        RefreshCount();
    }

    /// <summary>Every seventh score step of the player's leader plays the cheer at a random pitch.</summary>
    private void Cheer()
    {
        wohooCount++;
        if (wohooCount < WohooSteps) return;
        if (_wohoo is not null)
        {
            _wohoo.Pitch = Random.Float(1f, 1.221f);
            _wohoo.Play();
        }
        wohooCount = Random.Int(-7, 0);
    }

    /// <summary>A far bot's count moves without any pets on the field.</summary>
    public void BotCountSetting()
    {
        // A count of 60 against the player's 40 is more than 11 ahead and drops by 1 to 3. A count
        // of 50 against 100 grows by 1 to 12 when the rank draw gives 0. The pets follow when Bot
        // next calls StartCreateMinion.
        countPet = LeaderRules.FarCount(countPet, _hero.Exists() ? _hero!.countPet : 0, countRank, Random);
        RefreshCount();
    }

    /// <summary>
    /// ArrowGUI calls this through SendMessage with the name as text, so a rename must be made
    /// there too.
    /// </summary>
    public void SetColorPets(Color col)
    {
        colorPlayer = col with { A = col.A + 1f };
        if (countPetsBox?.Get<SpriteRenderer>() is { } box) box.Color = col;
        if (score_box?.Get<SpriteRenderer>() is { } second) second.Color = col;
    }

    public void GetFood(SceneObject fd) => Remove(fd);

    /// <summary>A floating label at <paramref name="at"/> saying how many pets this leader gained since it had
    /// <paramref name="countBefore"/>. One that would sit on the count box rises above it, so both read.</summary>
    public void ShowGain(Vector3 at, int countBefore)
    {
        var mine = Transform.Position;
        float dx = at.X - mine.X, dz = at.Z - mine.Z;
        if (dx * dx + dz * dz < GainClear * GainClear) at = mine + new Vector3(0f, BoxHeight + GainOverBox, 0f);
        _pools?.Label(at, GainText.Of(countPet - countBefore));
    }

    /// <summary>The count label shows the count; text is rebuilt only when the number changed.</summary>
    public void RefreshCount()
    {
        if (countPet == _shownCount) return;
        _shownCount = countPet;
        if (_countLabel is not null) _countLabel.Text = CountText.Of(countPet);
        else Coins.ShowNumber(text, countPet);
    }

    // ---- frame -------------------------------------------------------------------------------
    public override void OnFrame()
    {
        float dt = Time.Delta;
        iSpeed -= dt;
        iShield -= dt;
        // Until the first tap starts it, the player's crowd cannot be eaten: nobody loses a match, or
        // pets, before it began. The cover is a short shield held topped up (its pets show their bubble)
        // that runs out half a second after the tap.
        if (!bot && !StartedGame && iShield < StartingCover) iShield = StartingCover;
        Boosts.Frame();
        Pool.BringOutStep();
        if (!bot)
        {
            // The idle leader waits as it stands: the key or tap that starts the match turns it from then on.
            if (StartedGame && (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f)) Movement();
        }
        else (_brain ??= new BotBrain(this)).Frame(dt, _hero);
        if (StartedGame) Transform.Position += Transform.Forward * (speed * dt * speedBonus);
        // Pushes from other bodies never lift a leader off the ground.
        var p = Transform.Position;
        if (p.Y != 0f) Transform.Position = p with { Y = 0f };
    }

    /// <summary>Turns towards where the stick points (the knob's offset, or the keys' axes).</summary>
    public void Movement() => LeaderSteering.Movement(this);

    /// <summary>Turns on the ground plane towards a point by at most frame time × speed × 10 degrees.</summary>
    public void LookAtXZ(Vector3 point, float turnSpeed) => LeaderSteering.LookAtXZ(this, point, turnSpeed);

    public override void OnLateFrame()
    {
        // Done after OnFrame has moved the leader, so the box doesn't trail a frame behind.
        if (countPetsBox is not null) countPetsBox.Transform.Position = Transform.Position + new Vector3(0f, BoxHeight, 0f);
    }

    // ---- eating ------------------------------------------------------------------------------
    public override void OnCollisionEnter(Collision collision) => Eating.Touched(collision);
}
