using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Benchmarks;

/// <summary>Where crowds of pets, rocks, beds and food stand and how they move, shared by the engine
/// scene and the bare Jitter world. Each leader brings 70 pets; the field's area grows with the number
/// of leaders, so the density stays that of the pet level (10 leaders on 120 × 120).</summary>
internal sealed class CrowdField
{
    public const int PetsPerLeader = 70;
    public const float Speed = 4f;
    private const float Dt = GameTime.PhysicsStep;

    private readonly List<Vector3> _leaderStarts = new();
    private readonly List<Vector3> _petOffsets = new();

    public CrowdField(int leaders, int seed)
    {
        Leaders = leaders;
        float scale = leaders / 10f;
        HalfSize = 60f * MathF.Sqrt(scale);
        var rnd = new Random(seed);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        float inner = HalfSize * 2f / 3f;
        for (int i = 0; i < (int)(100 * scale); i++)
            Rocks.Add((new Vector3(R(-HalfSize, HalfSize), 0.5f, R(-HalfSize, HalfSize)), new Vector3(R(0.5f, 3), 1, R(0.5f, 3))));
        for (int i = 0; i < (int)MathF.Ceiling(24 * scale); i++) Beds.Add(new Vector3(R(-inner, inner), 0.5f, R(-inner, inner)));
        for (int i = 0; i < (int)MathF.Ceiling(40 * scale); i++) Food.Add(new Vector3(R(-inner, inner), 0.4f, R(-inner, inner)));
        for (int l = 0; l < Leaders; l++)
        {
            _leaderStarts.Add(new Vector3(R(-inner, inner), 1, R(-inner, inner)));
            for (int p = 0; p < PetsPerLeader; p++) _petOffsets.Add(new Vector3(R(-3, 3), 0.35f, R(-3, 3)));
        }
    }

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

/// <summary>
/// The crowds as an engine scene: leaders (capsules run by velocity, hearing collisions), pets
/// (spheres moved by code the way the pet behaviour moves them, hearing nothing), bed and food
/// triggers that hear what enters, static rocks on a ground. <see cref="Move"/> makes one step's moves.
/// </summary>
internal sealed class CrowdScene(CrowdField field)
{
    private readonly List<Action<int>> _moves = new();

    public void Build(Scene s)
    {
        float half = field.HalfSize + 20;
        s.Create("ground", new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(2 * half, 1, 2 * half) });
        foreach (var (at, size) in field.Rocks) s.Create("rock", at).Add(new BoxCollider { Size = size });
        foreach (var at in field.Beds)
        {
            var bed = s.Create("bed", at);
            bed.Add(new BoxCollider { Size = new Vector3(3, 1, 3), IsTrigger = true });
            bed.Add(new CrowdListener());
        }
        foreach (var at in field.Food)
        {
            var food = s.Create("food", at);
            food.Add(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            food.Add(new CrowdListener());
        }
        for (int l = 0; l < field.Leaders; l++)
        {
            var leader = s.Create("leader" + l, field.LeaderStart(l));
            var body = leader.Add(new PhysicsBody { Mass = 1 });
            leader.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            leader.Add(new CrowdListener());
            int index = l;
            _moves.Add(step =>
            {
                var heading = CrowdField.Heading(index, step);
                leader.Transform.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
                var v = body.Velocity;
                body.Velocity = new Vector3(heading.X * CrowdField.Speed, v.Y, heading.Z * CrowdField.Speed);
            });
            for (int p = 0; p < CrowdField.PetsPerLeader; p++)
            {
                var pet = s.Create("pet", field.PetStart(l, p));
                pet.Add(new PhysicsBody { Mass = 1 });
                pet.Add(new SphereCollider { Radius = 0.35f });
                pet.Add(new PetMark());
                _moves.Add(_ =>
                {
                    var lt = leader.Transform;
                    pet.Position = CrowdField.Follow(pet.Position, lt.Position, lt.Forward);
                    pet.Transform.Rotation = lt.Rotation;
                });
            }
        }
    }

    public void Move(int step)
    {
        foreach (var m in _moves) m(step);
    }

    /// <summary>Hears what food, beds and leaders hear in the game (enter, stay, collisions).</summary>
    internal sealed class CrowdListener : Behaviour
    {
        public static long Heard;
        public override void OnTriggerEnter(Collider other) => Heard++;
        public override void OnTriggerStay(Collider other) => Heard++;
        public override void OnCollisionEnter(Collision collision) => Heard++;
    }

    /// <summary>A pet's behaviour: it takes no physics notifications itself.</summary>
    private sealed class PetMark : Behaviour { }
}

/// <summary>The same bodies and moves on a bare Jitter world with the engine's settings
/// (deterministic solve, no sleeping), moved straight through Jitter's body data.</summary>
internal sealed class BareCrowd : IDisposable
{
    private readonly List<Action<int>> _moves = new();

    public BareCrowd(CrowdField field)
    {
        World = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        float half = field.HalfSize + 20;
        AddStatic(new BoxShape(2 * half, 1, 2 * half), new Vector3(0, -0.5f, 0));
        foreach (var (at, size) in field.Rocks) AddStatic(new BoxShape(size.X, size.Y, size.Z), at);
        for (int l = 0; l < field.Leaders; l++)
        {
            var leader = AddDynamic(new CapsuleShape(0.5f, 1f), field.LeaderStart(l));
            int index = l;
            _moves.Add(step =>
            {
                var heading = CrowdField.Heading(index, step);
                leader.Orientation = JQ(MathX.LookRotation(heading, Vector3.UnitY));
                var v = leader.Velocity;
                leader.Velocity = new JVector(heading.X * CrowdField.Speed, v.Y, heading.Z * CrowdField.Speed);
            });
            for (int p = 0; p < CrowdField.PetsPerLeader; p++)
            {
                var pet = AddDynamic(new SphereShape(0.35f), field.PetStart(l, p));
                _moves.Add(_ =>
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

    public World World { get; }

    public void Step(int step, bool threaded)
    {
        foreach (var m in _moves) m(step);
        World.Step(GameTime.PhysicsStep, threaded);
    }

    private void AddStatic(RigidBodyShape shape, Vector3 at)
    {
        var rb = World.CreateRigidBody();
        rb.MotionType = MotionType.Static;
        rb.Position = J(at);
        rb.AddShape(shape);
    }

    private RigidBody AddDynamic(RigidBodyShape shape, Vector3 at)
    {
        var rb = World.CreateRigidBody();
        rb.Position = J(at);
        rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.SetMassInertia(1f);
        rb.Damping = (0f, 0f);
        rb.AllowedMotion = MotionAxes.Linear;
        return rb;
    }

    public void Dispose() => World.Dispose();

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    private static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    private static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
