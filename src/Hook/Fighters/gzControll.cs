using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Presentation;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// A hook fighter: runs, aims and throws its hook; the player's one reads the joystick and the
/// touch, a bot wanders between its team's start points and throws on a timer. A fighter touched
/// by an enemy hook head is caught and handed to that hook.
/// </summary>
public sealed class gzControll : Behaviour
{
    private const float ProtectionSeconds = 1.5f;
    private const float AimLimit = 20f;
    private const float TurnRate = 10f;
    /// <summary>Stick axes to the move vector handed to <see cref="MovePlayer"/>.</summary>
    internal const float StickScale = 100f;
    /// <summary>Parks an idle timer, and how far down a hidden aim marker waits.</summary>
    internal const float Parked = 999f;

    public bool Bot;
    public int team;
    public SceneObject? skinModel;
    public SceneObject? Hook;
    /// <summary>Units per second, copied into every thrown hook.</summary>
    public float hookSpeed;
    /// <summary>Running speed, units per second.</summary>
    public float speed;
    /// <summary>Rate factor of the player's aim swing.</summary>
    public float hookAimSpeed;
    public SceneObject? nameText;
    public bool doHook;
    public int num;
    public string names = "";
    public SceneObject? HookCur;
    public SceneObject? HookAim;
    public PhysicsBody? rb;
    public Animator? animator;
    public bool onceHook;
    public IFighterKit? GM;
    public float hookAngle;
    public float botRotate;
    public List<SceneObject> pivots = new();
    public float timerMove;
    public float timerHook;
    public SceneObject? targeMove;
    public float tagTimer;

    /// <summary>Set by <see cref="StartSettings"/>: a model shown in a menu or the hub never acts.</summary>
    [NoClone] private bool _inMatch;
    [NoClone] private BotBrain? _brain;

    private BotBrain Brain => _brain ??= new BotBrain(this);

    /// <summary>True once the match manager has set this fighter up.</summary>
    public bool IsInMatch => _inMatch;

    /// <summary>Takes the body, animator and templates, makes the aim marker and names the label.</summary>
    public void StartSettings()
    {
        rb = Get<PhysicsBody>();
        animator = skinModel?.Get<Animator>();
        GM = Find(HookNames.GameManager)?.Get<IFighterKit>();
        if (!Bot)
        {
            if (GM?.HookAim is { } aim) HookAim = Clone(aim, Transform.Position, Transform.Rotation);
            if (rb is not null) rb.Mass = 100f;
            botRotate = 1f;
        }
        else
        {
            HookAim = Scene.Create(HookNames.FakeAim, Transform.Position);
            pivots = FindAll(HookNames.PivotTagPrefix + team);
            botRotate = 0.3f;
            timerHook = Random.Float(1.7f, 8.2f);
            if (team == 1) timerHook = Random.Float(2.5f, 9.2f);
        }
        if (nameText.Exists())
        {
            nameText!.Get<textName>()?.StartText(Object);
            foreach (var child in nameText.Transform.Children)
                if (child.Object.Get<TextLabel3D>() is { } label) label.Text = names;
        }
        _inMatch = true;
    }

    public override void OnFrame()
    {
        if (!_inMatch) return;
        float dt = Time.Delta;
        tagTimer += dt;
        if (tagTimer > ProtectionSeconds)
        {
            Tag = HookNames.PlayerTag;
            tagTimer = -9999f;
        }
        if (!Bot) PlayerInput(dt);
        else Brain.Think(dt);
        if (doHook && animator is not null && !onceHook) Throw();
    }

    private void PlayerInput(float dt)
    {
        // While the hook is in hand the aim stands on the fighter, also for a player who stands still and
        // throws from the keys: the throw goes where it points. It hides only while the hook is out.
        if (!doHook && HookAim.Exists()) HookAim!.Transform.Position = Transform.Position;
        var input = Input;
        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        bool touched = input.PointerHeld || input.AxesFromKeys;
        if (touched && (h != 0f || v != 0f))
        {
            MovePlayer(new Vector2(h, v) * StickScale);
            animator?.SetBool(HookNames.Run, true);
            if (!doHook)
            {
                if (h > 0f) hookAngle = MathF.Min(MathX.Lerp(hookAngle, AimLimit, dt * hookAimSpeed), AimLimit);
                if (h < 0f) hookAngle = MathF.Max(MathX.Lerp(hookAngle, -AimLimit, dt * hookAimSpeed), -AimLimit);
                if (HookAim.Exists())
                {
                    float yaw = MathX.LerpAngle(HookAim!.Transform.Yaw, hookAngle, dt * TurnRate * botRotate);
                    HookAim.Transform.Rotation = MathX.Yaw(yaw);
                }
            }
        }
        if (input.PointerReleased || input.ReleaseKey) doHook = true;
    }

    private void Throw()
    {
        onceHook = true;
        // Read before the marker is reset below; without a marker the throw follows the fighter's
        // own facing.
        var aimRotation = HookAim.Exists() ? HookAim!.Transform.Rotation : Transform.Rotation;
        if (Hook is not null)
        {
            HookCur = Clone(Hook, Transform.Position, aimRotation);
            if (HookCur.Get<OnHook>() is { } hook)
            {
                hook.speed = hookSpeed;
                hook.StartHook(team);
                // Caught follows this link from the hook back to its thrower to learn whether the
                // player made the catch.
                hook.Player = Object;
            }
        }
        Transform.Rotation = aimRotation;
        animator?.SetBool(HookNames.HookFlag, true);
        hookAngle = 0f;
        if (HookAim.Exists())
        {
            HookAim!.Transform.Rotation = Quaternion.Identity;
            // MovePlayer leaves the marker alone while doHook is set, so it stays sunk until the
            // first move after EndHook.
            HookAim.Transform.Position -= new Vector3(0f, Parked, 0f);
        }
        if (!Bot) HookCur?.Get<AudioSource>()?.Play();
    }

    /// <summary>Turns toward <paramref name="move"/> (x east, y north) and runs along the facing at full speed.</summary>
    public void MovePlayer(Vector2 move)
    {
        // Brings the larger axis down to 1 and keeps the direction: (30, 40) becomes (1, 1.33),
        // then (0.75, 1). Only the angle is used, about 37 degrees here, so a slight push runs as
        // fast as a full one.
        if (MathF.Abs(move.X) > 1f) move *= MathF.Abs(1f / move.X);
        if (MathF.Abs(move.Y) > 1f) move *= MathF.Abs(1f / move.Y);
        float goal = MathF.Atan2(move.X, move.Y) * MathX.Rad2Deg;
        float yaw = MathX.LerpAngle(Transform.Yaw, goal, Time.Delta * TurnRate);
        Transform.Rotation = MathX.Yaw(yaw);
        Transform.Position += Transform.Forward * (speed * Time.Delta);
        if (HookAim.Exists() && !doHook) HookAim!.Transform.Position = Transform.Position;
    }

    /// <summary>The own hook is back: ready for the next throw.</summary>
    public void EndHook()
    {
        doHook = false;
        onceHook = false;
        Remove(HookCur);
        animator?.SetBool(HookNames.Run, false);
        animator?.SetBool(HookNames.HookFlag, false);
        timerHook = Random.Float(2.3f, 9.2f);
        GM?.PlayEffect(0, Transform.Position + new Vector3(0f, 4f, -2f), Transform.Rotation);
    }

    /// <summary>The own hook brought a caught fighter home: one point.</summary>
    public void SetScore() => Find(HookNames.SceneManager)?.Get<IMatchEvents>()?.SetNewScore(num);

    public override void OnTriggerEnter(Collider other)
    {
        var head = other.Object;
        if (Tag != HookNames.PlayerTag || head.Tag != HookNames.HookTag) return;
        if (head.Name == HookHeads.Of(team)) return;
        Caught(head);
    }

    private void Caught(SceneObject head)
    {
        head.Get<AudioSource>()?.Play();
        if (num != 0)
        {
            if (GM?.DeathPlayerPoint is { } marker)
            {
                var point = Clone(marker, Transform.Position, Transform.Rotation);
                if (point.Get<DeathPlayerPoint>() is { } p) p.num = num;
            }
        }
        else
        {
            if (Find(HookNames.TextRespawn)?.Get<textRespawn>() is { } panel) panel.show = true;
            Find(HookNames.SceneManager)?.Get<IMatchEvents>()?.RespawnTimer();
        }
        var thrower = head.Parent?.Get<OnHook>();
        if (num == 0 || thrower?.Player?.Get<gzControll>() is { num: 0 })
        {
            var moments = Find(HookNames.Moments)?.Get<MatchMoments>();
            if (num == 0) moments?.PlayerHooked();
            else moments?.PlayerCaught();
        }
        thrower?.HookCatch(Object);
        if (HookCur.Exists()) HookCur!.Get<OnHook>()?.ClearHook();
        Remove(HookAim);
        GM?.PlayEffect(1, Transform, new Vector3(0f, 1f, 0f));
    }
}
