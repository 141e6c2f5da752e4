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
/// The pet level at its worst: 10 leaders (capsules) with 70 pets each (700 spheres), 24 bed
/// triggers, 40 food triggers and 100 static boxes on a ground. Pets are moved by code the way the
/// pet behaviour moves them (blend towards the leader, take its turn); leaders run by velocity.
/// Measured side by side in one run:
/// <list type="bullet">
/// <item>the engine's physics step with sync, trigger overlaps, contacts and notifications;</item>
/// <item>Jitter's bare step for the same bodies and the same moves, done on Jitter bodies directly;</item>
/// <item>2,000 forward rays of length 2.5, as bots cast them.</item>
/// </list>
/// The engine's own cost is the difference of the first two.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Dt = GameTime.PhysicsStep;
    private const int Rays = 2000;

    private PetField _field = null!;
    private Runtime _runtime = null!;
    private readonly List<Mover> _engine = new();
    private World _bare = null!;
    private readonly List<BareMover> _bareMovers = new();
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _field = new PetField(seed: 1);
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene("pets", BuildEngineScene);
        _runtime.LoadSceneNow("pets");
        BuildBareWorld();
        // Past the landing and the first crowding: the crowds are bunched as in play.
        for (int i = 0; i < 150; i++)
        {
            EngineStep();
            BareStep();
        }
        _parts = default;
        _partSteps = 0;
        Listener.Heard = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// engine step parts, mean of {_partSteps} steps: sync {Ms(_parts.Sync)}, Jitter {Ms(_parts.Solve)}, " +
                          $"write-back {Ms(_parts.WriteBack)}, triggers {Ms(_parts.Triggers)}, contacts {Ms(_parts.Contacts)}, " +
                          $"notifications {Ms(_parts.Notify)}; own cost {Ms(_parts.Own)} ms; " +
                          $"{Listener.Heard / Math.Max(1, _partSteps)} notifications heard a step");
        _bare.Dispose();
    }

    [Benchmark(Baseline = true, Description = "Jitter bare step, same bodies and moves")]
    public void BareStep()
    {
        _step++;
        foreach (var m in _bareMovers) m.Move(_step);
        _bare.Step(Dt, true);
    }

    [Benchmark(Description = "engine physics step with notifications")]
    public void EngineStep()
    {
        _step++;
        foreach (var m in _engine) m.Move(_step);
        _runtime.Scene.Physics.Step(Dt);
        var t = _runtime.Scene.Physics.LastTimings;
        _parts = new PhysicsStepTimings(_parts.Sync + t.Sync, _parts.Solve + t.Solve, _parts.WriteBack + t.WriteBack,
                                        _parts.Triggers + t.Triggers, _parts.Contacts + t.Contacts, _parts.Notify + t.Notify);
        _partSteps++;
    }

    private PhysicsStepTimings _parts;
    private int _partSteps;

    private string Ms(long ticks) => (PhysicsStepTimings.Ms(ticks) / Math.Max(1, _partSteps)).ToString("F3");

    [Benchmark(Description = "2000 forward rays of length 2.5", OperationsPerInvoke = Rays)]
    public int Raycasts()
    {
        var physics = _runtime.Scene.Physics;
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            var from = _engine[i % _engine.Count].Object.Transform.Position + new Vector3(0, 0.3f, 0);
            var direction = Vector3.Transform(Vector3.UnitZ, MathX.Yaw(i * 37 % 360));
            if (physics.Raycast(from, direction, 2.5f, out _)) hits++;
        }
        return hits;
    }

    // ---- the engine scene -----------------------------------------------------------------------
    private void BuildEngineScene(Scene s)
    {
        s.Create("ground", new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
        foreach (var (at, size) in _field.Boxes)
            s.Create("rock", at).Add(new BoxCollider { Size = size });
        foreach (var at in _field.Beds)
        {
            var bed = s.Create("bed", at);
            bed.Add(new BoxCollider { Size = new Vector3(3, 1, 3), IsTrigger = true });
            bed.Add(new Listener());
        }
        foreach (var at in _field.Food)
        {
            var food = s.Create("food", at);
            food.Add(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            food.Add(new Listener());
        }
        for (int l = 0; l < PetField.Leaders; l++)
        {
            var leader = s.Create("leader" + l, _field.LeaderStart(l));
            var body = leader.Add(new PhysicsBody { Mass = 1 });
            leader.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            leader.Add(new Listener());
            var run = new Mover(leader, null, body, l);
            _engine.Add(run);
            for (int p = 0; p < PetField.PetsPerLeader; p++)
            {
                var pet = s.Create("pet", _field.PetStart(l, p));
                pet.Add(new PhysicsBody { Mass = 1 });
                pet.Add(new SphereCollider { Radius = 0.35f });
                pet.Add(new PetMark());
                _engine.Add(new Mover(pet, leader, null, l));
            }
        }
    }

    /// <summary>Leaders run in circles by velocity; pets follow by code moves.</summary>
    private sealed class Mover(SceneObject obj, SceneObject? leader, PhysicsBody? body, int index)
    {
        public SceneObject Object { get; } = obj;

        public void Move(int step)
        {
            if (body is not null)
            {
                var heading = PetField.Heading(index, step);
                Object.Transform.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
                var v = body.Velocity;
                body.Velocity = new Vector3(heading.X * PetField.Speed, v.Y, heading.Z * PetField.Speed);
                return;
            }
            var lt = leader!.Transform;
            Object.Position = PetField.Follow(Object.Position, lt.Position, lt.Forward);
            Object.Transform.Rotation = lt.Rotation;
        }
    }

    /// <summary>Hears what food, beds and leaders hear in the game (enter, stay, collisions).</summary>
    private sealed class Listener : Behaviour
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
        // The engine's world settings: deterministic solve, no sleeping.
        _bare = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        AddStatic(new BoxShape(200, 1, 200), new Vector3(0, -0.5f, 0));
        foreach (var (at, size) in _field.Boxes) AddStatic(new BoxShape(size.X, size.Y, size.Z), at);
        for (int l = 0; l < PetField.Leaders; l++)
        {
            var leader = AddDynamic(new CapsuleShape(0.5f, 1f), _field.LeaderStart(l));
            _bareMovers.Add(new BareMover(leader, null, l));
            for (int p = 0; p < PetField.PetsPerLeader; p++)
                _bareMovers.Add(new BareMover(AddDynamic(new SphereShape(0.35f), _field.PetStart(l, p)), leader, l));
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

    private sealed class BareMover(RigidBody rb, RigidBody? leader, int index)
    {
        public void Move(int step)
        {
            if (leader is null)
            {
                var heading = PetField.Heading(index, step);
                rb.Orientation = JQ(MathX.LookRotation(heading, Vector3.UnitY));
                var v = rb.Velocity;
                rb.Velocity = new JVector(heading.X * PetField.Speed, v.Y, heading.Z * PetField.Speed);
                return;
            }
            // The cheapest way to move a Jitter body by a small step: straight into its data.
            var lq = Q(leader.Orientation);
            ref var data = ref rb.Data;
            data.Position = J(PetField.Follow(V(rb.Position), V(leader.Position), Vector3.Transform(Vector3.UnitZ, lq)));
            data.Orientation = leader.Orientation;
        }
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    private static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    private static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Where everything stands and how it moves, shared by both worlds.</summary>
    private sealed class PetField
    {
        public const int Leaders = 10;
        public const int PetsPerLeader = 70;
        public const float Speed = 4f;

        public PetField(int seed)
        {
            var rnd = new Random(seed);
            float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
            for (int i = 0; i < 100; i++)
                Boxes.Add((new Vector3(R(-60, 60), 0.5f, R(-60, 60)), new Vector3(R(0.5f, 3), 1, R(0.5f, 3))));
            for (int i = 0; i < 24; i++) Beds.Add(new Vector3(R(-40, 40), 0.5f, R(-40, 40)));
            for (int i = 0; i < 40; i++) Food.Add(new Vector3(R(-40, 40), 0.4f, R(-40, 40)));
            for (int l = 0; l < Leaders; l++)
                for (int p = 0; p < PetsPerLeader; p++)
                    _petOffsets.Add(new Vector3(R(-3, 3), 0.35f, R(-3, 3)));
        }

        private readonly List<Vector3> _petOffsets = new();
        public List<(Vector3 At, Vector3 Size)> Boxes { get; } = new();
        public List<Vector3> Beds { get; } = new();
        public List<Vector3> Food { get; } = new();

        public Vector3 LeaderStart(int l) =>
            new(MathF.Cos(l * MathF.Tau / Leaders) * 30, 1, MathF.Sin(l * MathF.Tau / Leaders) * 30);

        public Vector3 PetStart(int l, int p)
        {
            var o = _petOffsets[l * PetsPerLeader + p];
            var c = LeaderStart(l);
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
}
