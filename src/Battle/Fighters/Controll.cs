using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Match;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// A combatant of the weapon game, the human's or a bot's (<see cref="Bot"/>): runs, dashes to shove
/// unarmed fighters, picks up weapons and power-ups, and while armed kills every unarmed fighter it
/// touches. The bot steering runs in the same class (<see cref="OnFrame"/>).
/// </summary>
public sealed partial class Controll : Behaviour, IBotFlag
{
    /// <summary>Joystick axes are scaled up so any deflection runs at full speed.</summary>
    private const float StickScale = 100f;
    private const float TurnRate = 10f;
    private const float CameraIdle = -9999f;
    private const float PowerUpSeconds = 8f;
    private const float WeaponSeconds = 8f;
    private const float StunSeconds = 1.5f;
    private const float ShoveImpulse = 5f;
    private const float HumanMass = 2f, BotMass = 1f, DashMass = 10f;
    /// <summary>Share of the dash speed left when the dash ends: a short settle, not a slide.</summary>
    private const float DashCarry = 0.15f;

    public bool tutorial;
    /// <summary>Picture of this skin in the wardrobe grid, drawn in <see cref="IconColor"/>.</summary>
    public Sprite? Icon;
    public Color IconColor = Color.White;
    public bool Bot;
    public bool Shield;
    public SceneObject? botTarget;
    public float timerHoldTarget;
    public List<SceneObject> pivots = new();
    public IReadOnlyList<SceneObject?> weaponSkins = [];
    public int pivotCount;
    public float speed;
    public float speedBonus;
    /// <summary>The knife model; its parent is the mount node.</summary>
    public SceneObject? weapon;
    public SceneObject? jetpackPlayer;
    public SceneObject? jetpackDressed;
    public int killCount;
    public int killCountRowCur;
    public int killCountRowMax;
    public PhysicsBody? rb;
    public Animator? animator;
    public SceneObject? skin;
    /// <summary>Cool-down between two dashes, seconds.</summary>
    public float attackDelay = 1f;
    public float ad_temp;
    /// <summary>Length of one dash, seconds.</summary>
    public float attackMoveMax = 0.3f;
    public float attackMove;
    public float am_temp;
    public float slashBonus;
    public bool impostor;
    public float iAttack;
    public SceneObject? weaponSkin;
    public int attackType;
    public float iAttackMax;
    public float iSpeed;
    public float iCamera;
    public float iShield;
    public float iJetpack;
    public int attackRandom;
    public bool stopMove;
    public float stunTimer;
    public float slashTimer;
    public int invers;
    public SceneObject? deadAnim;
    public SceneObject? textureSkin;
    public SceneObject? downCircle;
    public SceneObject? effectSpeed;
    public SceneObject? effectSlash;
    public SceneObject? wayCircle;
    public SceneObject? playerName;
    public SceneObject? RefreshSlash;
    public SceneObject? RefreshKiller;
    public SceneObject? shieldEffect;
    public float timerRaycast;
    public bool startPlay;
    public float bonusKillerTime;
    /// <summary>A hat worn instead of the stored one (the wardrobe trying on a locked hat); -1 for none.</summary>
    public int previewHat = -1;

    [NoClone] private GameManager? _gm;
    [NoClone] private SceneSounds? _sounds;
    [NoClone] private MatchFeedback? _feedback;
    [NoClone] private bool _dead;
    /// <summary>Every dead fighter's set-up ran, so the match's lists stay consistent.</summary>
    [NoClone] private bool _setUp;

    private static readonly Material RingHuman = Material.Of(Color.White);
    private static readonly Material RingBot = Material.Of(Color.White.WithAlpha(0f));
    private static readonly Material RingArmed = Material.Of(BattlePalette.Armed);

    /// <summary>True once set-up has run and until the fighter dies.</summary>
    bool IBotFlag.Bot => Bot;

    public bool IsAlive => _setUp && !_dead;
    /// <summary>True from the moment of death, in that frame too (its body's removal lands at the frame's end).</summary>
    public bool IsDead => _dead;
    public GameManager? Manager => _gm;

    private SceneSounds Sounds => _sounds ??= new SceneSounds(Scene);
    private static float PhysicsDt => GameTime.PhysicsStep;

    public override void OnFirstFrame()
    {
        _gm = Find(BattleNames.GameManager)?.Get<GameManager>();
        _feedback = Find(MatchFeedback.ObjectName)?.Get<MatchFeedback>();
        _sounds ??= new SceneSounds(Scene);
        bool inMenu = _gm?.inMenu ?? false;
        if (_gm is not null)
        {
            tutorial = _gm.tutorial;
            weaponSkins = _gm.WeaponSkins;
            speed = _gm.playerSpeed;
        }
        rb = Get<PhysicsBody>();
        if (!Bot)
        {
            // The wardrobe preview is no match: it must not use up the speed reward.
            if (!inMenu && Prefs.GetInt(PrefKeys.SpeedStart) == 1)
            {
                Prefs.SetInt(PrefKeys.SpeedStart, 0);
                speed *= 1.4f;
            }
            if (rb is not null) rb.Mass = HumanMass;
        }
        timerRaycast = Random.Float(0f, 0.49f);
        invers = 1;
        slashTimer = Random.Float(0.5f, 13f);
        speedBonus = 1f;
        slashBonus = 1f;
        pivots.Clear();
        Scene.FindAllByTag(BattleNames.PivotTag, pivots);
        pivotCount = pivots.Count;
        if (weapon is not null) weapon.Active = false;
        ad_temp = 999f;
        am_temp = -1f;
        iCamera = 0f;
        attackMove = attackMoveMax;

        skin = Child(BattleNames.Skin);
        deadAnim = Child(BattleNames.DeadAnim);
        textureSkin = Child(BattleNames.Texture);
        downCircle = Child(BattleNames.DownCircle);
        effectSpeed = Child(BattleNames.EffectSpeed);
        effectSlash = Child(BattleNames.EffectSlash);
        wayCircle = Child(BattleNames.WayCircle);
        playerName = Child(BattleNames.PlayerName);
        RefreshSlash = Child(BattleNames.RefreshSlash);
        RefreshKiller = Child(BattleNames.RefreshKiller);
        shieldEffect = Child(BattleNames.ShieldEffect);
        animator = skin?.Get<Animator>();
        SetShown(shieldEffect, false);
        if (!Bot) MarkOwnName();

        if (Bot)
        {
            Find(BattleNames.Map)?.Get<miniMap>()?.CreateOnMap(Object);
            Remove(wayCircle);
            wayCircle = null;
            Remove(RefreshSlash);
            RefreshSlash = null;
        }
        RingColour(armed: false);
        if (!inMenu)
        {
            Find(NameSpacing.ObjectName)?.Get<NameSpacing>()?.Add(playerName);
            Detach(playerName);
            Detach(RefreshSlash);
            Detach(RefreshKiller);
        }
        Trail(false);
        SetShown(deadAnim, false);
        SetShown(effectSpeed, false);
        Enabled = false;
        DressHat();
        _setUp = true;
    }

    /// <summary>The player's label shows the stored nickname, in gold, from the first frame: the bot flag is set
    /// by now (the match manager sets it right after the clone), so the drawn name need not stand in for it.</summary>
    private void MarkOwnName()
    {
        if (playerName is null) return;
        playerName.Get<NameMoveToHero>()?.SelfNick();
        foreach (var child in playerName.Transform.Children)
            if (child.Object.Get<TextLabel3D>() is { } label) label.Color = BattlePalette.PlayerName;
    }

    private SceneObject? Child(string name)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.Name == name) return children[i].Object;
        return null;
    }

    private static void Detach(SceneObject? obj) => obj?.SetParent(null, keepWorld: true);

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is not null) obj.Active = shown;
    }

    private void DressHat()
    {
        var hats = _gm?.Hats;
        var mount = weapon?.Parent;
        if (hats is null || hats.Count == 0 || mount is null) return;
        int k;
        if (Bot) k = Math.Max(0, Random.Int(-10, hats.Count - 1));
        else
        {
            k = previewHat >= 0 ? previewHat : Prefs.GetInt(BattleNames.CurHatKey);
            if (k < 0 || k >= hats.Count)
            {
                Log.Write($"weapon game: stored hat {k} is not in the list of {hats.Count}; wearing hat 0");
                k = 0;
            }
        }
        if (hats[k] is not { } hat) return;
        // Hats are authored in the fighter's own units: parented by their local values they grow with
        // the fighter's scale and sit on top of the head.
        var worn = Clone(hat, mount.Transform);
        worn.Transform.LocalPosition = Vector3.Zero;
        worn.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void OnPhysicsStep()
    {
        float dt = Time.Delta;
        ad_temp += dt;
        am_temp -= dt;
        iAttack -= dt;
        iSpeed -= dt;
        iShield -= dt;
        iJetpack -= dt;
        stunTimer -= dt;
        slashTimer -= dt;
        timerRaycast -= dt;
        if (iCamera != CameraIdle) iCamera -= dt;

        if (stunTimer < 0f && Flag(BattleNames.Stun)) SetFlag(BattleNames.Stun, false);
        if (iShield < 0f && Shield)
        {
            Shield = false;
            SetShown(shieldEffect, false);
        }
        if (iJetpack < 0f && jetpackDressed is not null)
        {
            Remove(jetpackDressed);
            jetpackDressed = null;
            slashBonus = 1f;
        }
        if (iCamera < 0f && iCamera != CameraIdle)
        {
            if (!Bot) FollowCamera()?.SetFieldView(BattleTuning.CameraSize, -1f);
            iCamera = CameraIdle;
        }
        if (iSpeed > -1.5f && iSpeed < 0f)
        {
            if (speedBonus > 1f) SetShown(effectSpeed, false);
            speedBonus = 1f;
        }
        ArmedState();
        if (!Bot) HumanInput();
        Dash(dt);
    }

    private void ArmedState()
    {
        if (iAttack > 0f && stunTimer < 0f)
        {
            if (impostor) return;
            if (attackType == 0 && weapon is not null) weapon.Active = true;
            impostor = true;
        }
        else if (impostor)
        {
            if (weaponSkin is not null)
            {
                Remove(weaponSkin);
                weaponSkin = null;
            }
            killCountRowCur = 0;
            RingColour(armed: false);
            Tag = BattleNames.PlayerTag;
            _gm?.NewItem(Random.Int(0, 3));
            if (weapon is not null) weapon.Active = false;
            impostor = false;
        }
    }

    private void HumanInput()
    {
        var input = Input;
        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        bool held = input.PointerHeld || input.AxesFromKeys;
        if (held && am_temp < 0f && stunTimer < 0f && (h != 0f || v != 0f))
        {
            if (!Flag(BattleNames.Run)) Sounds.Play(BattleNames.SSteps);
            MovePlayer(new Vector2(h, v) * StickScale);
            SetFlag(BattleNames.Run, true);
        }
        else if (!held && Flag(BattleNames.Run) && am_temp < 0f)
        {
            // Keyboard steering let go without a dash: stand still instead of running on the spot.
            SetFlag(BattleNames.Run, false);
            Sounds.Stop(BattleNames.SSteps);
        }
        if (input.PointerReleased || input.ReleaseKey) Released();
    }

    private void Released()
    {
        stopMove = true;
        Sounds.Stop(BattleNames.SSteps);
    }

    private void Dash(float dt)
    {
        if (stopMove && stunTimer <= 0f)
        {
            stopMove = false;
            SetFlag(BattleNames.Run, false);
            if (am_temp < 0f && ad_temp > attackDelay)
            {
                if (!Bot) Sounds.Play(BattleNames.SSlide);
                SetFlag(BattleNames.Attack, true);
                ad_temp = 0f;
                am_temp = attackMove;
                if (rb is not null) rb.Mass = DashMass;
                Trail(true);
            }
        }
        if (am_temp > 0f && stunTimer <= 0f)
        {
            // The dash covers speed × 0.4 units a second along the facing; it runs as a velocity so
            // that walls and other bodies stop it like any movement.
            if (rb is not null)
            {
                var forward = Transform.Forward;
                float rate = speed * 0.4f * slashBonus;
                rb.Velocity = new Vector3(forward.X * rate, rb.Velocity.Y, forward.Z * rate);
            }
            else Transform.Position += Transform.Forward * (speed * 0.4f * dt * slashBonus);
            return;
        }
        if (Flag(BattleNames.Attack))
        {
            if (rb is not null)
            {
                rb.Mass = Bot ? BotMass : HumanMass;
                // The dash is a lunge of its own length: its speed ends with it instead of sliding on.
                // A shove that cut it short keeps its knock-back.
                if (stunTimer <= 0f) rb.Velocity = new Vector3(rb.Velocity.X * DashCarry, rb.Velocity.Y, rb.Velocity.Z * DashCarry);
            }
            Trail(false);
        }
        SetFlag(BattleNames.Attack, false);
        attackMove = attackMoveMax;
    }

    /// <summary>Runs towards (x, y) = (world x, world z), the larger component clamped to 1, and turns that way.</summary>
    public void MovePlayer(Vector2 move)
    {
        float dt = PhysicsDt;
        var (velocity, heading) = Running(move, speed * dt * 10f * speedBonus, invers);
        if (rb is not null) rb.Velocity = new Vector3(velocity.X, rb.Velocity.Y, velocity.Y);
        float yaw = MathX.LerpAngle(Transform.Yaw, heading, dt * TurnRate);
        Transform.Rotation = MathX.Yaw(yaw);
    }

    /// <summary>The run of <see cref="MovePlayer"/>: the input scaled so its larger component is at most 1
    /// (not normalised to a circle), times <paramref name="rate"/> and the direction factor; and the heading
    /// in degrees (0 faces world +z, 90 faces +x).</summary>
    public static (Vector2 Velocity, float Heading) Running(Vector2 move, float rate, int invers)
    {
        float x = move.X, y = move.Y;
        if (MathF.Abs(x) > 1f)
        {
            float k = 1f / MathF.Abs(x);
            x *= k;
            y *= k;
        }
        if (MathF.Abs(y) > 1f)
        {
            float k = 1f / MathF.Abs(y);
            x *= k;
            y *= k;
        }
        float heading = MathF.Atan2(x * invers, y * invers) * MathX.Rad2Deg;
        return (new Vector2(x, y) * (rate * invers), heading);
    }

    public override void OnFrame()
    {
        if (!Bot)
        {
            if (Input.PointerReleased || Input.ReleaseKey) Released();
            return;
        }
        BotSteering(Time.Delta);
    }

    private bool Flag(string name) => animator?.GetBool(name) ?? false;

    private void SetFlag(string name, bool value)
    {
        if (animator is not null && animator.GetBool(name) != value) animator.SetBool(name, value);
    }

    private void Trail(bool on)
    {
        if (effectSlash?.Get<TrailRenderer>() is { } trail) trail.Emitting = on;
    }

    private void RingColour(bool armed)
    {
        if (downCircle?.Get<MeshRenderer>() is not { } ring) return;
        ring.Material = armed ? RingArmed : Bot ? RingBot : RingHuman;
    }

    private CameraMovement? FollowCamera() => Scene.MainCamera?.Object.Get<CameraMovement>();

    /// <summary>Freezes the pose: the results list shows the fighter as it stood.</summary>
    public void StopAnimator()
    {
        if (animator is not null) animator.Enabled = false;
    }
}
