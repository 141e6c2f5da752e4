using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// Crowds of pets at 710, 2,840 and 11,360 bodies (10, 40 and 160 leaders with 70 pets each, on a
/// field that grows with them), with bed and food triggers and static rocks, measured side by side
/// in one run: the engine's physics step (sync, Jitter, write-back, triggers, contacts,
/// notifications, with the engine's own threading choice) and bare Jitter on the same bodies and
/// moves, single-threaded and on its worker threads. The engine's own layer is printed at the end
/// of each run; it should stay within a tenth of Jitter's step at every size.
/// </summary>
[MemoryDiagnoser]
public class PhysicsScaleBenchmarks
{
    private const float Dt = GameTime.PhysicsStep;

    [Params(1, 4, 16)]
    public int Scale;

    private CrowdField _field = null!;
    private Runtime _runtime = null!;
    private readonly List<Action<int>> _engineMoves = new();
    private readonly List<Action<int>> _bareMoves = new();
    private World _bare = null!;
    private int _step;
    private PhysicsStepTimings _parts;
    private int _partSteps;

    [GlobalSetup]
    public void Setup()
    {
        _field = new CrowdField(Scale, seed: 1);
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("crowds", BuildEngineScene);
        _runtime.LoadSceneNow("crowds");
        BuildBareWorld();
        for (int i = 0; i < 150; i++)
        {
            EngineStep();
            BareSingle();
        }
        _parts = default;
        _partSteps = 0;
        CrowdListener.Heard = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_partSteps > 0)
        {
            double jitter = PhysicsStepTimings.Ms(_parts.Solve) / _partSteps, own = PhysicsStepTimings.Ms(_parts.Own) / _partSteps;
            Console.WriteLine($"// {_field.Bodies} bodies, {_partSteps} engine steps: Jitter {jitter:F3} ms, own layer {own:F3} ms " +
                              $"({100 * own / jitter:F1} %): sync {Ms(_parts.Sync)}, write-back {Ms(_parts.WriteBack)}, " +
                              $"triggers {Ms(_parts.Triggers)}, contacts {Ms(_parts.Contacts)}, notifications {Ms(_parts.Notify)}; " +
                              $"threads {(_runtime.Scene.Physics.Threaded ? "on" : "off")}; " +
                              $"{CrowdListener.Heard / _partSteps} notifications heard a step");
        }
        _bare.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare Jitter step, single-threaded")]
    public void BareSingle()
    {
        _step++;
        foreach (var m in _bareMoves) m(_step);
        _bare.Step(Dt, false);
    }

    [Benchmark(Description = "bare Jitter step, worker threads")]
    public void BareThreaded()
    {
        _step++;
        foreach (var m in _bareMoves) m(_step);
        _bare.Step(Dt, true);
    }

    [Benchmark(Description = "engine physics step with notifications")]
    public void EngineStep()
    {
        _step++;
        foreach (var m in _engineMoves) m(_step);
        _runtime.Scene.Physics.Step(Dt);
        var t = _runtime.Scene.Physics.LastTimings;
        _parts = new PhysicsStepTimings(_parts.Sync + t.Sync, _parts.Solve + t.Solve, _parts.WriteBack + t.WriteBack,
                                        _parts.Triggers + t.Triggers, _parts.Contacts + t.Contacts, _parts.Notify + t.Notify);
        _partSteps++;
    }

    private string Ms(long ticks) => (PhysicsStepTimings.Ms(ticks) / Math.Max(1, _partSteps)).ToString("F3");

    // ---- the engine scene -----------------------------------------------------------------------
    private void BuildEngineScene(Scene s)
    {
        float half = _field.HalfSize + 20;
        s.Create("ground", new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(2 * half, 1, 2 * half) });
        foreach (var (at, size) in _field.Rocks) s.Create("rock", at).Add(new BoxCollider { Size = size });
        foreach (var at in _field.Beds)
        {
            var bed = s.Create("bed", at);
            bed.Add(new BoxCollider { Size = new Vector3(3, 1, 3), IsTrigger = true });
            bed.Add(new CrowdListener());
        }
        foreach (var at in _field.Food)
        {
            var food = s.Create("food", at);
            food.Add(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            food.Add(new CrowdListener());
        }
        for (int l = 0; l < _field.Leaders; l++)
        {
            var leader = s.Create("leader" + l, _field.LeaderStart(l));
            var body = leader.Add(new PhysicsBody { Mass = 1 });
            leader.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            leader.Add(new CrowdListener());
            int index = l;
            _engineMoves.Add(step =>
            {
                var heading = CrowdField.Heading(index, step);
                leader.Transform.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
                var v = body.Velocity;
                body.Velocity = new Vector3(heading.X * CrowdField.Speed, v.Y, heading.Z * CrowdField.Speed);
            });
            for (int p = 0; p < CrowdField.PetsPerLeader; p++)
            {
                var pet = s.Create("pet", _field.PetStart(l, p));
                pet.Add(new PhysicsBody { Mass = 1 });
                pet.Add(new SphereCollider { Radius = 0.35f });
                pet.Add(new PetMark());
                _engineMoves.Add(_ =>
                {
                    var lt = leader.Transform;
                    pet.Position = CrowdField.Follow(pet.Position, lt.Position, lt.Forward);
                    pet.Transform.Rotation = lt.Rotation;
                });
            }
        }
    }

    /// <summary>Hears what food, beds and leaders hear in the game (enter, stay, collisions).</summary>
    private sealed class CrowdListener : Behaviour
    {
        public static long Heard;
        public override void OnTriggerEnter(Collider other) => Heard++;
        public override void OnTriggerStay(Collider other) => Heard++;
        public override void OnCollisionEnter(Collision collision) => Heard++;
    }

    /// <summary>A pet's behaviour: it takes no physics notifications itself.</summary>
    private sealed class PetMark : Behaviour { }

    // ---- the same bodies on a bare Jitter world ---------------------------------------------------
    private void BuildBareWorld()
    {
        _bare = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        float half = _field.HalfSize + 20;
        AddStatic(new BoxShape(2 * half, 1, 2 * half), new Vector3(0, -0.5f, 0));
        foreach (var (at, size) in _field.Rocks) AddStatic(new BoxShape(size.X, size.Y, size.Z), at);
        for (int l = 0; l < _field.Leaders; l++)
        {
            var leader = AddDynamic(new CapsuleShape(0.5f, 1f), _field.LeaderStart(l));
            int index = l;
            _bareMoves.Add(step =>
            {
                var heading = CrowdField.Heading(index, step);
                leader.Orientation = JQ(MathX.LookRotation(heading, Vector3.UnitY));
                var v = leader.Velocity;
                leader.Velocity = new JVector(heading.X * CrowdField.Speed, v.Y, heading.Z * CrowdField.Speed);
            });
            for (int p = 0; p < CrowdField.PetsPerLeader; p++)
            {
                var pet = AddDynamic(new SphereShape(0.35f), _field.PetStart(l, p));
                _bareMoves.Add(_ =>
                {
                    // The cheapest way to move a Jitter body by a small step: straight into its data.
                    var lq = Q(leader.Orientation);
                    ref var data = ref pet.Data;
                    data.Position = J(CrowdField.Follow(V(pet.Position), V(leader.Position), Vector3.Transform(Vector3.UnitZ, lq)));
                    data.Orientation = leader.Orientation;
                });
            }
        }
    }

    private void AddStatic(RigidBodyShape shape, Vector3 at)
    {
        var rb = _bare.CreateRigidBody();
        rb.MotionType = MotionType.Static;
        rb.Position = J(at);
        rb.AddShape(shape);
    }

    private RigidBody AddDynamic(RigidBodyShape shape, Vector3 at)
    {
        var rb = _bare.CreateRigidBody();
        rb.Position = J(at);
        rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.SetMassInertia(1f);
        rb.Damping = (0f, 0f);
        rb.AllowedMotion = MotionAxes.Linear;
        return rb;
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    private static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    private static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

/// <summary>Where the crowds, rocks, beds and food stand and how they move, shared by both worlds.
/// The field's area grows with the number of crowds, so density stays that of the pet level.</summary>
internal sealed class CrowdField
{
    public const int PetsPerLeader = 70;
    public const float Speed = 4f;
    private const float Dt = GameTime.PhysicsStep;

    private readonly List<Vector3> _petOffsets = new();

    public CrowdField(int scale, int seed)
    {
        Leaders = 10 * scale;
        HalfSize = 60f * MathF.Sqrt(scale);
        var rnd = new Random(seed);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        float inner = HalfSize * 2f / 3f;
        for (int i = 0; i < 100 * scale; i++)
            Rocks.Add((new Vector3(R(-HalfSize, HalfSize), 0.5f, R(-HalfSize, HalfSize)), new Vector3(R(0.5f, 3), 1, R(0.5f, 3))));
        for (int i = 0; i < 24 * scale; i++) Beds.Add(new Vector3(R(-inner, inner), 0.5f, R(-inner, inner)));
        for (int i = 0; i < 40 * scale; i++) Food.Add(new Vector3(R(-inner, inner), 0.4f, R(-inner, inner)));
        for (int l = 0; l < Leaders; l++)
        {
            _leaderStarts.Add(new Vector3(R(-inner, inner), 1, R(-inner, inner)));
            for (int p = 0; p < PetsPerLeader; p++) _petOffsets.Add(new Vector3(R(-3, 3), 0.35f, R(-3, 3)));
        }
    }

    private readonly List<Vector3> _leaderStarts = new();
    public int Leaders { get; }
    public float HalfSize { get; }
    public int Bodies => Leaders * (PetsPerLeader + 1);
    public List<(Vector3 At, Vector3 Size)> Rocks { get; } = new();
    public List<Vector3> Beds { get; } = new();
    public List<Vector3> Food { get; } = new();

    public Vector3 LeaderStart(int l) => _leaderStarts[l];

    public Vector3 PetStart(int l, int p)
    {
        var o = _petOffsets[l * PetsPerLeader + p];
        var c = _leaderStarts[l];
        return new Vector3(c.X + o.X, o.Y, c.Z + o.Z);
    }

    /// <summary>Leaders run circles of about 20 units, each with its own phase.</summary>
    public static Vector3 Heading(int leader, int step)
    {
        float a = leader * 0.7f + step * Dt * Speed / 20f;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>The pet's move of one step: forward at half speed, then blended towards the leader.</summary>
    public static Vector3 Follow(Vector3 pet, Vector3 leader, Vector3 leaderForward)
    {
        var moved = pet + leaderForward * (Speed * 0.5f * Dt);
        var target = new Vector3(leader.X, moved.Y, leader.Z);
        return Vector3.Lerp(moved, target, Dt * Speed * 0.2f);
    }
}
