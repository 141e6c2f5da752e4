using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Effects;
using PocketArena.Pets.Level.Match;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A crowd leader, the player's ("Hero") or a bot: places itself on a start point, wears a skin,
/// keeps a pool of pets that trail it, grows through score steps, runs boosts, steers by the
/// joystick or by bot decisions, and eats smaller leaders and unshielded foreign pets it touches.
/// </summary>
public sealed class hrControll : Behaviour, ILeaderName
{
    private const float PlayerTurn = 35f, BotTurn = 22f;
    private const float NearDistance = 7.1f, FarDistance = 26f;
    private const float VoicePause = 7f;
    private const float BoxHeight = 2f;
    /// <summary>A gain label nearer the leader than this (ground units) would cover the count box; it goes this much above the box.</summary>
    private const float GainClear = 1.6f, GainOverBox = 1.4f;
    private const int WanderTicks = 16;
    private const int AnimatedPets = 14;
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
    public float iSpeed = -1f;
    public float iShield = -1f;
    public int wohooCount;
    public float voiceTimer;
    public SceneObject? MainSystem;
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
    public int countRank;
    public int chanceDouble;
    public Color colorPlayer = Color.White;
    public bool StartedGame;
    public SceneObject? skinnn;
    public List<SceneObject> allMinions = new();
    public int numMinion;
    public bool clonned;

    string ILeaderName.names { get => names; set => names = value; }

    // Looked up once: the frame loop never searches the scene.
    [NoClone] private hrControll? _hero;
    [NoClone] private MainSystem? _match;
    [NoClone] private LevelPools? _pools;
    [NoClone] private TextLabel3D? _countLabel;
    [NoClone] private SpriteRenderer? _boostSprite;
    [NoClone] private AudioSource? _wohoo, _ownSound;
    [NoClone] private AudioSource?[]? _voices;
    [NoClone] private SceneObject?[]? _beds;
    [NoClone] private Minion?[]? _pets;
    [NoClone] private int _shownCount = int.MinValue;
    [NoClone] private Avoidance.Probe? _probe;
    [NoClone] private Quaternion _probeHeading;
    [NoClone] private int _rayMask;
    [NoClone] private int _eatSteps = 10;

    public bool IsPlayer => !bot;

    // ---- creation ----------------------------------------------------------------------------
    public override void OnCreate()
    {
        if (clonned) return;
        allMinions = new List<SceneObject>();
        speedBonus = 1f;
        killEffect = Find(PetLevelNames.KillEffect);
        newPetEffect = Find(PetLevelNames.NewPetEffect);
        if (!bot) names = Prefs.GetString(PrefKeys.Nickname);
        else countRank = Name.Length > 0 && char.IsAsciiDigit(Name[0]) ? Name[0] - '0' : 0;
        MainSystem = Find(PetLevelNames.MainSystem);
        TakeStartPoint();
    }

    private void TakeStartPoint()
    {
        var points = FindAll(PetLevelNames.RespawnTag);
        if (points.Count == 0) return;
        var point = points[Random.Int(0, points.Count - 1)];
        Transform.Position = point.Transform.Position;
        point.Tag = PetLevelNames.Untagged;
        Remove(point, 1f);
    }

    public override void OnFirstFrame()
    {
        if (clonned) return;
        WearSkin();
        timer2 = Random.Float(0.01f, 1.78f);
        Hero = Find(PetLevelNames.Hero);
        EnsureContainer();
        ReadSkills();
        CacheLookups();

        if (countPetsBox is not null) countPetsBox.SetParent(null);
        RefreshCount();
        CreateStartedMinion();
        for (int i = 1; i <= maxMinions - 1; i++) CreateMinionMassive(i);
        if (minionLoad is not null) minionLoad.Active = false; // a cloning source only
        _pets = new Minion?[allMinions.Count];
        for (int i = 0; i < allMinions.Count; i++) _pets[i] = allMinions[i].Get<Minion>();

        if (bot) DistinctNames.Apply(this, FindAll(PetLevelNames.LeaderTag));
        if (textName is not null) Coins.SetText(textName, names ?? "");
        if (countPetsBox is not null)
            foreach (var child in countPetsBox.Transform.Children)
            {
                if (child.Object.Name == "boostIco") boostIco = child.Object;
                if (child.Object.Name == "shieldEffect") shieldEffect = child.Object;
            }
        _boostSprite = boostIco?.Get<SpriteRenderer>();
        if (_boostSprite is not null) _boostSprite.Sprite = null;
        if (shieldEffect is not null) shieldEffect.Active = false;
    }

    private void WearSkin()
    {
        var skins = Find(PetLevelNames.SkinCollector)?.Get<SkinCollector>()?.skins;
        int index = 0;
        if (bot)
        {
            StartedGame = true;
            if (skins is { Count: > 0 }) index = Random.Int(0, skins.Count - 1);
        }
        else
        {
            int stored = Prefs.GetInt(PrefKeys.PetSkinSelected);
            int count = skins?.Count ?? 0;
            index = stored;
            if (stored < 0 || stored >= count)
            {
                Log.Write($"pet match: stored skin {stored} is not among the {count} skins; the leader wears skin 0");
                index = 0;
            }
        }
        if (skins is null || index >= skins.Count) return;
        skinnn = Clone(skins[index], Transform.Position, Transform.Rotation);
        skinnn.SetParent(Object);
        skinnn.Transform.LocalScale = new Vector3(PetTuning.LeaderScale);
        skinnn.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Bob(0.14f, 0.36f) }); // a trot while it runs
    }

    private void ReadSkills()
    {
        bool odd = false;
        int Level(string key)
        {
            int v = LeaderRules.Skill(Prefs.GetInt(key), out bool fixedUp);
            odd |= fixedUp;
            return v;
        }
        int speedLevel = Level(PetLevelNames.Skill1);
        if (bot)
        {
            chanceDouble = 3 * Level(PetLevelNames.Skill3) + 4;
            speed += 0.02f * speedLevel;
            countPet = Random.Int(2, 18);
        }
        else
        {
            speed += 0.06f * speedLevel;
            int bonus = Math.Clamp(Prefs.GetInt(PrefKeys.CrowdBonus), 0, 100);
            odd |= bonus != Prefs.GetInt(PrefKeys.CrowdBonus);
            countPet = Level(PetLevelNames.Skill2) + bonus + 1;
            countPetTemp = 0;
            CreateMinionUpd = true;
        }
        _eatSteps = 5 * Level(PetLevelNames.Skill4) + 5;
        if (odd && !bot) Log.Write("pet match: a stored skill level or crowd bonus was out of range; clamped to 0.." + LeaderRules.MaxSkill);
    }

    private void CacheLookups()
    {
        _hero = Hero?.Get<hrControll>();
        _match = MainSystem?.Get<MainSystem>();
        _pools = MainSystem?.Get<LevelPools>();
        _countLabel = text?.Get<TextLabel3D>();
        _ownSound = Get<AudioSource>();
        _wohoo = Find(PetLevelNames.Wohoo)?.Get<AudioSource>();
        _rayMask = ~((1 << PetLevelNames.PlayerPetLayer) | (1 << PetLevelNames.BotPetLayer));
        if (!bot) return;
        _voices = new AudioSource?[PetLevelNames.Voices + 1];
        for (int k = 1; k <= PetLevelNames.Voices; k++) _voices[k] = Find(PetLevelNames.VoicePrefix + k)?.Get<AudioSource>();
        _beds = new SceneObject?[PetLevelNames.Beds];
        for (int n = 0; n < PetLevelNames.Beds; n++) _beds[n] = Find(PetLevelNames.BedName(n));
        _probe = CastTurned;
    }

    private SceneObject Container()
    {
        var container = Find(Name + PetLevelNames.ContainerSuffix);
        return container ?? Scene.Create(Name + PetLevelNames.ContainerSuffix);
    }

    private SceneObject? _container;

    private void EnsureContainer() => _container = Container();

    // ---- the pet pool ------------------------------------------------------------------------
    /// <summary>Makes the prototype pet, dressed in the skin's colours, parked out of sight.</summary>
    public void CreateStartedMinion()
    {
        if (minionPrabaf is null) return;
        var proto = Clone(minionPrabaf, Transform.Position, minionPrabaf.Transform.LocalRotation);
        proto.Transform.Position += new Vector3(0f, Random.Int(50, 1999), 0f);
        var pet = proto.Get<Minion>();
        if (skinnn is not null && pet is not null)
            foreach (var child in skinnn.Transform.Children)
            {
                if (child.Object.Name != PetSkinModels.BodyChild || child.Object.Get<SkinnedMeshRenderer>() is not { } skin) continue;
                var m = skin.Materials;
                if (m.Length < 3) continue;
                // The skin's body and accent colours; the template's eye colour stays in its third slot.
                if (pet.body?.Get<MeshRenderer>() is { } body)
                    body.Materials = body.Materials.Length > 2 ? [m[0], m[2], body.Materials[2]] : [m[0], m[2]];
                if (pet.backpack?.Get<MeshRenderer>() is { } pack) pack.Materials = [m[1]];
            }
        if (!bot) proto.Layer = PetLevelNames.PlayerPetLayer;
        if (proto.Get<PhysicsBody>() is { } rb) rb.Mass = 0.1f;
        minionLoad = proto;
    }

    /// <summary>Adds pool pet number <paramref name="i"/>, parked far away and switched off.</summary>
    public void CreateMinionMassive(int i)
    {
        if (minionLoad is null) return;
        var pet = Clone(minionLoad, Transform.Position, Transform.Rotation);
        var minion = pet.Get<Minion>();
        minion?.SetHero(Object);
        pet.Name = Name + PetLevelNames.PetSuffix;
        if (i <= AnimatedPets && minion is not null)
        {
            minion.body?.Get<KeyframeAnimation>()?.Play();
            minion.backpack?.Get<KeyframeAnimation>()?.Play();
        }
        if (!_container.Exists()) _container = Container();
        pet.SetParent(_container);
        ShowNewPetEffect(pet);
        pet.Transform.Position = new Vector3(Random.Int(4444, 9998), 0f, Random.Int(4444, 9998));
        allMinions.Add(pet);
        pet.Active = false;
    }

    private void ShowNewPetEffect(SceneObject pet)
    {
        if (!newPetEffect.Exists()) return;
        newPetEffect!.Transform.Position = pet.Transform.Position;
        newPetEffect.SetParent(pet);
        newPetEffect.Get<GoAwayCoordinate999>()?.GoActive(0.75f);
    }

    /// <summary>Brings out the pool pet at the cursor if it is free; the cursor moves on either way.</summary>
    public void CreateMinion()
    {
        int last = maxMinions - 2;
        int n = numMinion;
        if (n > last || n < 0)
        {
            n = 0;
            numMinion = 0;
        }
        if (n < allMinions.Count)
        {
            var pet = allMinions[n];
            if (pet.Exists() && !pet.Active)
            {
                pet.Transform.Position = Transform.Position;
                pet.Active = true;
                PetAt(n)?.MinionReturn();
                ShowNewPetEffect(pet);
            }
        }
        numMinion = n + 1 > last ? 0 : n + 1;
    }

    private Minion? PetAt(int n) => _pets is not null && n < _pets.Length ? _pets[n] : allMinions[n].Get<Minion>();

    /// <summary>Brings the crowd out one pet per frame, up to the count.</summary>
    public void StartCreateMinion()
    {
        countPetTemp = 0;
        CreateMinionUpd = true;
    }

    public void MinusPet()
    {
        countPet = Math.Max(0, countPet - 1);
        RefreshCount();
    }

    /// <summary>One score step (each worth 50 points); a pet comes every time the points pass 100.</summary>
    public void SetScore(int ss)
    {
        if (Name == PetLevelNames.Hero)
        {
            wohooCount++;
            if (wohooCount >= WohooSteps)
            {
                if (_wohoo is not null)
                {
                    _wohoo.Pitch = Random.Float(1f, 1.221f);
                    _wohoo.Play();
                }
                wohooCount = Random.Int(-7, 0);
            }
        }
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

    /// <summary>A far bot's count moves without any pets on the field.</summary>
    public void BotCountSetting()
    {
        countPet = LeaderRules.FarCount(countPet, _hero.Exists() ? _hero!.countPet : 0, countRank, Random);
        RefreshCount();
    }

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
        SpeedBoost();
        Shield();
        if (CreateMinionUpd)
        {
            CreateMinion();
            countPetTemp++;
            if (countPetTemp >= countPet) CreateMinionUpd = false;
        }
        if (!bot)
        {
            // The idle leader waits as it stands: the key or tap that starts the match turns it from then on.
            if (StartedGame && (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f)) Movement();
        }
        else
        {
            voiceTimer -= dt;
            timer2 += dt;
            if (timer2 > 0.7f)
            {
                DecisionTick();
                timer2 = Random.Float(-0.3f, 0.11f);
            }
            LookAtXZ(target, BotTurn);
        }
        if (StartedGame) Transform.Position += Transform.Forward * (speed * dt * speedBonus);
        // Pushes from other bodies never lift a leader off the ground.
        var p = Transform.Position;
        if (p.Y != 0f) Transform.Position = p with { Y = 0f };
    }

    private void SpeedBoost()
    {
        if (iSpeed < 0f)
        {
            if (speedBonus != 1f && _boostSprite is not null) _boostSprite.Sprite = null;
            speedBonus = 1f;
        }
        else
        {
            if (speedBonus != 1.5f && _boostSprite is not null) _boostSprite.Sprite = _match?.Boots.Count > 0 ? _match.Boots[0] : null;
            speedBonus = 1.5f;
        }
    }

    private void Shield()
    {
        if (iShield > 9f)
        {
            if (shieldEffect is not null) shieldEffect.Active = true;
        }
        else if (iShield > -10f && iShield < 0f)
        {
            iShield = -999f;
            if (shieldEffect is not null) shieldEffect.Active = false;
        }
    }

    /// <summary>Turns towards where the stick points (the knob's offset, or the keys' axes).</summary>
    public void Movement()
    {
        Vector2 o = Vector2.Zero;
        if (Stick is not null && JoystickBase is not null)
        {
            var d = Stick.Transform.Position - JoystickBase.Transform.Position;
            o = new Vector2(d.X, d.Y);
        }
        if (o.LengthSquared() < 1e-4f) o = Input.Axes;
        LookAtXZ(Transform.Position + new Vector3(o.X, 0f, o.Y), PlayerTurn);
    }

    /// <summary>Turns on the ground plane towards a point by at most frame time × speed × 10 degrees.</summary>
    public void LookAtXZ(Vector3 point, float turnSpeed)
    {
        var dir = point - Transform.Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-12f) return;
        float goal = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
        float yaw = Transform.Yaw;
        float delta = MathX.DeltaAngle(yaw, goal);
        float step = Time.Delta * turnSpeed * 10f;
        delta = Math.Clamp(delta, -step, step);
        if (delta != 0f) Transform.Rotation = MathX.Yaw(yaw + delta);
    }

    // ---- bot decisions -----------------------------------------------------------------------
    private void DecisionTick()
    {
        float d = 0f;
        bool heroThere = _hero.Exists() && Hero.Exists();
        if (heroThere) d = Vector3.Distance(Hero!.Transform.Position, Transform.Position);
        if (heroThere && d < NearDistance)
        {
            if (voiceTimer < 0f)
            {
                var voice = _voices?[Random.Int(1, PetLevelNames.Voices)];
                voice?.Play();
                voiceTimer = VoicePause;
            }
            var hp = Hero!.Transform.Position;
            target = _hero!.countPet > countPet ? (Transform.Position - hp) * 5f : hp;
            gradkaCount = 0;
        }
        else
        {
            if (d > FarDistance) BotCountSetting();
            if (gradkaCount == 0 && _beds is not null)
            {
                var bed = _beds[Random.Int(0, PetLevelNames.Beds - 1)];
                if (bed.Exists()) target = bed!.Transform.Position;
            }
            gradkaCount = (gradkaCount + 1) % WanderTicks;
        }
        AvoidObstacle();
    }

    private void AvoidObstacle()
    {
        var physics = Scene.Physics;
        var origin = RayOrigin;
        if (!physics.Raycast(origin, Transform.Forward, Avoidance.AheadLength, out var hit, _rayMask)) return;
        var tag = hit.Object.Tag;
        if (tag == PetLevelNames.MinionTag || tag == PetLevelNames.LeaderTag || tag == PetLevelNames.FoodTag) return;
        _probeHeading = Transform.Rotation;
        float a = Random.Int(0, 1) == 0 ? Avoidance.SideAngle : -Avoidance.SideAngle;
        float turn = Avoidance.Choose(a, _probe!);
        var heading = Quaternion.Concatenate(_probeHeading, MathX.Yaw(turn));
        target = Vector3.Transform(Vector3.UnitZ, heading) * 100f;
    }

    private Vector3 RayOrigin => Transform.Position + new Vector3(0f, PetTuning.LeaderHeight * 0.5f, 0f);

    private float CastTurned(float degrees, float length)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(_probeHeading, MathX.Yaw(degrees)));
        return Scene.Physics.Raycast(RayOrigin, dir, length, out var hit, _rayMask) ? hit.Distance : Avoidance.Free;
    }

    public override void OnLateFrame()
    {
        if (countPetsBox is not null) countPetsBox.Transform.Position = Transform.Position + new Vector3(0f, BoxHeight, 0f);
    }

    // ---- eating ------------------------------------------------------------------------------
    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag == PetLevelNames.MinionTag && other.Get<Minion>() is { } pet && pet.CheckKill() &&
            pet.HeroControl is { } owner && owner.Exists() && owner != this)
        {
            ShowKill(other.Transform.Position, 0.5f);
            pet.DestroyMinion();
            owner.MinusPet();
            SetScore(20);
        }
        if (other.Tag == PetLevelNames.LeaderTag && other.Get<hrControll>() is { } victim && victim.countPet < countPet && victim.iShield < 0f)
            Eat(victim, collision.Collider);
    }

    private void Eat(hrControll victim, Collider hitCollider)
    {
        if (!bot) _ownSound?.Play();
        ShowKill(victim.Transform.Position, 0.5f);
        _pools?.Burst(LevelPools.CrowdPop, victim.Transform.Position + new Vector3(0f, 0.6f, 0f));
        if (hitCollider.Object.Name == PetLevelNames.Hero) _match?.GameFinished();
        Remove(victim.Object);
        int before = countPet;
        for (int i = 0; i < _eatSteps; i++) SetScore(20);
        ShowGain(Transform.Position + new Vector3(0f, 1.5f, 0f), before);
        if (victim.IsPlayer && victim.Name == PetLevelNames.Hero)
        {
            Log.Write($"pet match: the player's leader ({victim.countPet}) was eaten by '{Name}' ({countPet})");
            Find(PetLevelNames.Ouch)?.Get<AudioSource>()?.Play();
            Find(PetLevelNames.DefeatSound)?.Get<AudioSource>()?.Play();
            Find(PetLevelNames.Music)?.Get<AudioSource>()?.Stop();
            Find(PetLevelNames.EndLevel)?.Get<AudioSource>()?.Stop();
        }
    }

    private void ShowKill(Vector3 at, float seconds)
    {
        if (!killEffect.Exists()) return;
        killEffect!.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        killEffect.Get<GoAwayCoordinate999>()?.GoActive(seconds);
        killEffect.Get<PopBurst>()?.Play();
    }
}
