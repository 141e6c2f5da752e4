using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Animation;

/// <summary>
/// Moves a model's parts from its <see cref="Animator"/>, so that "animated" objects visibly move
/// in the window and headless alike: a moving flag ("RUN", "Walk", ...) swings legs and arms in
/// turn and bobs the body, an action flag ("HOOK", "Attack", ...) raises the arms, a played clip
/// does a short hop with squash and stretch (a clip named like "die" tips the body over and holds
/// it), and an idle model breathes. Parts are children of the object: set them, or leave them
/// empty and they are found by name ("body", "head", "legL"/"leg_r"/"LeftLeg", "armL", ...). Only
/// parts move, never the object itself, so game code stays free to move and scale it.
/// </summary>
public sealed class ProceduralMotion : Behaviour
{
    public SceneObject? Body;
    public SceneObject? Head;
    public SceneObject[] LeftLegs = [];
    public SceneObject[] RightLegs = [];
    public SceneObject[] LeftArms = [];
    public SceneObject[] RightArms = [];
    /// <summary>Flags that mean "moving".</summary>
    public string[] MoveFlags = ["RUN", "Run", "run", "Walk", "walk", "isRun", "Move", "move"];
    /// <summary>Flags that mean "doing something with the arms".</summary>
    public string[] ActionFlags = ["HOOK", "Hook", "hook", "ATTACK", "Attack", "attack", "Throw", "throw", "Shoot"];
    /// <summary>Stride cycles per second at animator speed 1.</summary>
    public float StepsPerSecond = 2.4f;
    /// <summary>Leg swing either way, degrees; arms swing 80 % of it.</summary>
    public float SwingDegrees = 34f;
    /// <summary>Body lift at each step, in the body's parent units.</summary>
    public float BobHeight = 0.08f;
    /// <summary>Length of a played clip's motion, seconds.</summary>
    public float ClipSeconds = 0.55f;

    [NoClone] private Animator? _animator;
    [NoClone] private Pose[] _poses = [];
    [NoClone] private float _phase, _move, _action, _breath;
    [NoClone] private bool _ready;

    private struct Pose
    {
        public Transform Part;
        public Role Role;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    private enum Role { Body, Head, LeftLeg, RightLeg, LeftArm, RightArm }

    /// <summary>How far the model is into its moving pose (0 to 1), for tests and tools.</summary>
    public float MoveBlend => _move;

    public override void OnFirstFrame() => Prepare();

    private void Prepare()
    {
        _animator = Object.Get<Animator>() ?? Object.GetInChildren<Animator>() ?? FindUp();
        if (Body is null && Head is null && LeftLegs.Length + RightLegs.Length + LeftArms.Length + RightArms.Length == 0) Discover();
        var poses = new List<Pose>();
        void Add(SceneObject? o, Role role)
        {
            if (o is null || o == Object) return;
            var t = o.Transform;
            poses.Add(new Pose { Part = t, Role = role, Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale });
        }
        Add(Body, Role.Body);
        Add(Head, Role.Head);
        foreach (var o in LeftLegs) Add(o, Role.LeftLeg);
        foreach (var o in RightLegs) Add(o, Role.RightLeg);
        foreach (var o in LeftArms) Add(o, Role.LeftArm);
        foreach (var o in RightArms) Add(o, Role.RightArm);
        _poses = poses.ToArray();
        _breath = Random.Float(0f, 6.28f); // models in a crowd do not breathe in step
        _ready = true;
    }

    private Animator? FindUp()
    {
        for (var p = Object.Parent; p is not null; p = p.Parent)
            if (p.Get<Animator>() is { } a) return a;
        return null;
    }

    /// <summary>Parts by their names, among the descendants.</summary>
    private void Discover()
    {
        var ll = new List<SceneObject>(); var rl = new List<SceneObject>();
        var la = new List<SceneObject>(); var ra = new List<SceneObject>();
        void Visit(Transform t)
        {
            foreach (var c in t.Children)
            {
                var n = c.Object.Name.ToLowerInvariant();
                bool leg = n.Contains("leg") || n.Contains("foot") || n.Contains("paw");
                bool arm = (n.Contains("arm") && !n.Contains("armo")) || n.Contains("hand") || n.Contains("wing");
                if (leg || arm)
                {
                    var side = Side(n);
                    if (side != 0) (leg ? (side < 0 ? ll : rl) : (side < 0 ? la : ra)).Add(c.Object);
                }
                else if (Head is null && n.Contains("head")) Head = c.Object;
                else if (Body is null && (n.Contains("body") || n.Contains("torso") || n.Contains("model"))) Body = c.Object;
                Visit(c);
            }
        }
        Visit(Transform);
        LeftLegs = ll.ToArray(); RightLegs = rl.ToArray(); LeftArms = la.ToArray(); RightArms = ra.ToArray();
        // A one-piece model: its first child is the body that bobs and squashes.
        if (Body is null && Head is null && ll.Count + rl.Count + la.Count + ra.Count == 0 && Transform.ChildCount > 0)
            Body = Transform.GetChild(0).Object;
    }

    /// <summary>−1 left, +1 right, 0 unknown, from names like "legL", "leg_r", "LeftArm", "l_hand".</summary>
    public static int Side(string lowerName)
    {
        if (lowerName.Contains("left")) return -1;
        if (lowerName.Contains("right")) return 1;
        char last = lowerName[^1];
        char first = lowerName[0];
        bool sepStart = lowerName.Length > 1 && lowerName[1] is '_' or '.' or '-' or ' ';
        if (last == 'l' || (first == 'l' && sepStart)) return -1;
        if (last == 'r' || (first == 'r' && sepStart)) return 1;
        return 0;
    }

    public override void OnFrame()
    {
        if (!_ready) Prepare();
        var anim = _animator;
        if (anim is { Enabled: false }) return;
        float speed = anim?.Speed ?? 1f;
        float dt = Time.Delta * speed;
        if (dt <= 0f && Time.Delta <= 0f) return;
        bool moving = anim is not null && Any(anim, MoveFlags);
        bool acting = anim is not null && Any(anim, ActionFlags);
        _move = MathX.Lerp(_move, moving ? 1f : 0f, 10f * Time.Delta);
        _action = MathX.Lerp(_action, acting ? 1f : 0f, 12f * Time.Delta);
        if (moving) _phase += dt * StepsPerSecond * MathF.Tau;
        else _phase = MathX.Lerp(_phase, MathF.Round(_phase / MathF.PI) * MathF.PI, 6f * Time.Delta); // feet come together
        _breath += Time.Delta * 2.2f;

        float clipT = -1f;
        bool fallOver = false;
        if (anim?.Clip is { } clip)
        {
            anim.ClipTime += dt;
            fallOver = clip.Contains("die", StringComparison.OrdinalIgnoreCase) || clip.Contains("dead", StringComparison.OrdinalIgnoreCase) ||
                       clip.Contains("death", StringComparison.OrdinalIgnoreCase);
            clipT = Math.Clamp(anim.ClipTime / MathF.Max(0.05f, ClipSeconds), 0f, 1f);
            if (!fallOver && clipT >= 1f) clipT = -1f;
        }
        Apply(clipT, fallOver);
    }

    private static bool Any(Animator a, string[] flags)
    {
        foreach (var f in flags) if (a.GetBool(f)) return true;
        return false;
    }

    private void Apply(float clipT, bool fallOver)
    {
        float s = MathF.Sin(_phase);
        float swing = SwingDegrees * MathX.Deg2Rad * _move;
        float bob = MathF.Abs(MathF.Cos(_phase)) * BobHeight * _move;
        float breathe = 0.022f * MathF.Sin(_breath) * (1f - _move);
        float hop = 0f, squash = 0f;
        if (clipT >= 0f && !fallOver)
        {
            hop = MathF.Sin(MathF.PI * clipT) * 0.35f;
            // Crouch, stretch in the air, land with a squash.
            squash = clipT < 0.15f ? -0.18f * (clipT / 0.15f) : clipT > 0.85f ? -0.18f * ((1f - clipT) / 0.15f) : 0.12f * MathF.Sin(MathF.PI * clipT);
        }
        for (int i = 0; i < _poses.Length; i++)
        {
            ref var p = ref _poses[i];
            if (p.Part.Object.IsRemoved) continue;
            switch (p.Role)
            {
                case Role.Body:
                {
                    float stretch = 1f + breathe + squash;
                    float side = 1f / MathF.Sqrt(MathF.Max(0.2f, stretch));
                    p.Part.LocalScale = new Vector3(p.Scale.X * side, p.Scale.Y * stretch, p.Scale.Z * side);
                    p.Part.LocalPosition = p.Position + new Vector3(0, bob + hop, 0);
                    float lean = 7f * MathX.Deg2Rad * _move;
                    float tip = fallOver ? MathX.Deg2Rad * 90f * EaseOut(clipT) : 0f;
                    p.Part.LocalRotation = p.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean + tip) *
                                           Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * s * _move);
                    break;
                }
                case Role.Head:
                    p.Part.LocalPosition = p.Position + new Vector3(0, bob * 1.1f + hop, 0);
                    p.Part.LocalRotation = p.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f * s * _move);
                    break;
                case Role.LeftLeg or Role.RightLeg:
                {
                    float a = (p.Role == Role.LeftLeg ? 1f : -1f) * s * swing;
                    p.Part.LocalRotation = p.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
                    p.Part.LocalPosition = p.Position + new Vector3(0, hop, 0);
                    break;
                }
                default:
                {
                    float a = (p.Role == Role.LeftArm ? -1f : 1f) * s * swing * 0.8f;
                    // Raising the arms forward for an action wins over the swing.
                    float raise = -1.35f * _action;
                    p.Part.LocalRotation = p.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathX.Lerp(a, raise, _action));
                    p.Part.LocalPosition = p.Position + new Vector3(0, bob + hop, 0);
                    break;
                }
            }
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
