using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// A combatant of the weapon game, the human's or a bot's (<see cref="Bot"/>): runs, dashes to shove
/// unarmed fighters, picks up weapons and power-ups, and while armed kills every unarmed fighter it
/// touches. It holds the fighter's state and hands the work to its parts: the set-up
/// (<see cref="FighterSetUp"/>), the motion (<see cref="FighterMotion"/>), the pickups
/// (<see cref="FighterPickups"/>), the combat (<see cref="FighterCombat"/>) and, for a bot, its brain
/// (<see cref="BotBrain"/>).
/// </summary>
public sealed class Controll : Behaviour, IBotFlag
{
    /// <summary><see cref="iCamera"/> while no Cam power-up runs.</summary>
    internal const float CameraIdle = -9999f;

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

    [NoClone] private IFighterMatch? _gm;
    [NoClone] private SceneSounds? _sounds;
    [NoClone] private MatchFeedback? _feedback;
    [NoClone] private bool _dead;
    /// <summary>Every dead fighter's set-up ran, so the match's lists stay consistent.</summary>
    [NoClone] private bool _setUp;
    [NoClone] private FighterMotion? _motion;
    [NoClone] private FighterPickups? _pickups;
    [NoClone] private FighterCombat? _combat;
    [NoClone] private BotBrain? _brain;

    private static readonly Material RingHuman = Material.Of(Color.White);
    private static readonly Material RingBot = Material.Of(Color.White.WithAlpha(0f));
    private static readonly Material RingArmed = Material.Of(BattlePalette.Armed);

    /// <summary>True once set-up has run and until the fighter dies.</summary>
    bool IBotFlag.Bot => Bot;

    public bool IsAlive => _setUp && !_dead;
    /// <summary>True from the moment of death, in that frame too (its body's removal lands at the frame's end).</summary>
    public bool IsDead => _dead;
    public IFighterMatch? Manager => _gm;

    internal SceneSounds Sounds => _sounds ??= new SceneSounds(Scene);
    internal MatchFeedback? Feedback => _feedback;
    private FighterMotion Motion => _motion ??= new FighterMotion(this);
    private FighterPickups Pickups => _pickups ??= new FighterPickups(this);
    private FighterCombat Combat => _combat ??= new FighterCombat(this);
    private BotBrain Brain => _brain ??= new BotBrain(this);

    public override void OnFirstFrame()
    {
        _gm = Find(BattleNames.GameManager)?.Get<IFighterMatch>();
        _feedback = Find(MatchFeedback.ObjectName)?.Get<MatchFeedback>();
        _sounds ??= new SceneSounds(Scene);
        FighterSetUp.Run(this);
        _setUp = true;
    }

    public override void OnPhysicsStep() => Motion.PhysicsStep();

    public override void OnFrame()
    {
        if (!Bot)
        {
            // A release between two physics steps is not lost.
            if (Input.PointerReleased || Input.ReleaseKey) Motion.Released();
            return;
        }
        Brain.Steer(Time.Delta);
    }

    public override void OnTriggerStay(Collider other) => PickUp(other.Object);

    public override void OnTriggerEnter(Collider other) => PickUp(other.Object);

    public override void OnCollisionEnter(Collision collision) => Contact(collision.Object);

    public override void OnCollisionStay(Collision collision) => Contact(collision.Object);

    /// <summary>The body acts only with the knife; guns and saws act through their model's trigger.</summary>
    private void Contact(SceneObject other)
    {
        if (_dead || attackType != 0) return;
        CollisionDo(other);
    }

    /// <summary>Takes the pickup <paramref name="item"/> by its name; ignored before the match starts.</summary>
    public void PickUp(SceneObject item) => Pickups.PickUp(item);

    /// <summary>Runs towards (x, y) = (world x, world z), the larger component clamped to 1, and turns that way.</summary>
    public void MovePlayer(Vector2 move) => Motion.MovePlayer(move);

    /// <summary>A contact with <paramref name="other"/>: a dashing unarmed fighter shoves, an armed one kills.</summary>
    public void CollisionDo(SceneObject other) => Combat.CollisionDo(other);

    /// <summary>Shoved by <paramref name="fromPlayer"/>: knocked back and stunned, unless still recovering.</summary>
    public void TakePush(Controll fromPlayer) => Combat.TakePush(fromPlayer);

    /// <summary>Dies: reports the place, leaves a corpse and the death effect, and stops being a combatant.</summary>
    public void YouGotKilled()
    {
        if (_dead) return;
        // Touched in the frame it appeared, before its own set-up ran (the tutorial's enemy is shown
        // mid-match): set up first, so the death is reported and the corpse looks like one.
        if (!_setUp) OnFirstFrame();
        _dead = true;
        Combat.Die();
    }

    /// <summary>Freezes the pose: the results list shows the fighter as it stood.</summary>
    public void StopAnimator()
    {
        if (animator is not null) animator.Enabled = false;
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

    // ---- small helpers the parts share ---------------------------------------------------------
    internal static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is not null) obj.Active = shown;
    }

    internal bool Flag(string name) => animator?.GetBool(name) ?? false;

    internal void SetFlag(string name, bool value)
    {
        if (animator is not null && animator.GetBool(name) != value) animator.SetBool(name, value);
    }

    internal void Trail(bool on)
    {
        if (effectSlash?.Get<TrailRenderer>() is { } trail) trail.Emitting = on;
    }

    internal void RingColour(bool armed)
    {
        if (downCircle?.Get<MeshRenderer>() is not { } ring) return;
        ring.Material = armed ? RingArmed : Bot ? RingBot : RingHuman;
    }

    internal CameraMovement? FollowCamera() => Scene.MainCamera?.Object.Get<CameraMovement>();
}
