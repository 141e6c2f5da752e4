using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Catalog.Demo;

/// <summary>
/// The developers' look at the physics, scene "physics-demo": a ground with walls, boxes and balls
/// raining down and tumbling, an upright capsule shoved around by impulses (it never tips), a ball
/// hidden by teleporting it far away and brought back, a trigger zone that lights up while bodies are
/// inside and counts entries, and a scanner ray that turns red on what it hits.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "physics-demo";

    public static void Register(ISceneHost host) => host.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera", new Vector3(0, 11, -15));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LookAt(new Vector3(0, 0.5f, 1.5f));
        cam.Add(new Camera { FieldOfView = 55f, Background = Color.Hex("#9fd3f2") });

        Ground(scene);
        Rain(scene);
        Shoved(scene);
        Hider(scene);
        Zone(scene);
        Scanner(scene);
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.Create("ground", new Vector3(0, -0.5f, 0));
        ground.Transform.LocalScale = new Vector3(24, 1, 18);
        ground.Add(new BoxCollider());
        ground.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of("#7cc466") });
        (Vector3 at, Vector3 size)[] walls =
        [
            (new Vector3(0, 0.6f, 9), new Vector3(24, 1.2f, 0.4f)), (new Vector3(-12, 0.6f, 0), new Vector3(0.4f, 1.2f, 18)),
            (new Vector3(12, 0.6f, 0), new Vector3(0.4f, 1.2f, 18)), (new Vector3(0, 0.6f, -9), new Vector3(24, 1.2f, 0.4f)),
        ];
        foreach (var (at, size) in walls)
        {
            var wall = scene.Create("wall", at);
            wall.Layer = Layers.Wall;
            wall.Transform.LocalScale = size;
            wall.Add(new BoxCollider());
            wall.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of("#c9b48a") });
        }
    }

    /// <summary>Boxes and balls dropped from a height, again and again.</summary>
    private static void Rain(Scene scene)
    {
        string[] colors = ["#e8544e", "#4f8ef7", "#f7c948", "#a86ee8", "#f08c3c", "#4fd1a5"];
        for (int i = 0; i < 18; i++)
        {
            bool ball = i % 2 == 1;
            var o = scene.Create(ball ? "ball" : "box");
            o.Transform.LocalScale = new Vector3(ball ? 0.9f : 0.8f);
            o.Add(new PhysicsBody { Mass = 1, FreeRotation = true });
            if (ball) o.Add(new SphereCollider());
            else o.Add(new BoxCollider());
            o.Add(new MeshRenderer { Mesh = ball ? Meshes.Sphere : Meshes.Box, Material = Material.Of(colors[i % colors.Length]) });
            o.Add(new DemoDropper { Delay = i * 0.35f, Home = new Vector3(-6 + (i % 6) * 1.1f, 6 + i % 3, -2 + (i / 6) * 1.3f) });
        }
    }

    private static void Shoved(Scene scene)
    {
        var fighter = scene.Create("fighter", new Vector3(5, 1, -3));
        fighter.Add(new PhysicsBody { Mass = 2 });
        fighter.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        fighter.Add(new MeshRenderer { Mesh = Meshes.Capsule, Material = Material.Of("#ff7a59") });
        fighter.Add(new DemoShover());
        var nose = scene.Create("nose", fighter);
        nose.Transform.LocalPosition = new Vector3(0, 0.5f, 0.55f);
        nose.Transform.LocalScale = new Vector3(0.25f);
        nose.Add(new MeshRenderer { Mesh = Meshes.Sphere, Material = Material.Of("#333333") });
        Label(scene, "shoved by impulses", new Vector3(5, 3.2f, -3));
    }

    private static void Hider(Scene scene)
    {
        var ball = scene.Create("hider", new Vector3(-7, 0.6f, -5));
        ball.Transform.LocalScale = new Vector3(1.2f);
        ball.Add(new PhysicsBody { Mass = 1 });
        ball.Add(new SphereCollider());
        ball.Add(new MeshRenderer { Mesh = Meshes.Sphere, Material = Material.Of("#f78fb3") });
        ball.Add(new DemoHider { Home = ball.Position });
        Label(scene, "hidden by teleport", new Vector3(-7, 2.2f, -5));
    }

    private static void Zone(Scene scene)
    {
        var zone = scene.Create("zone", new Vector3(-3, 0.6f, 1));
        zone.Transform.LocalScale = new Vector3(5, 1.2f, 4);
        zone.Add(new BoxCollider { IsTrigger = true });
        zone.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(DemoZone.Idle), SortingOrder = 5 });
        var label = Label(scene, "trigger zone", new Vector3(-3, 2.3f, 1));
        zone.Add(new DemoZone { Counter = label.Get<TextLabel3D>() });
    }

    private static void Scanner(Scene scene)
    {
        var scanner = scene.Create("scanner", new Vector3(8, 0.5f, 4));
        scanner.Add(new MeshRenderer { Mesh = Meshes.Cylinder, Material = Material.Of("#555555") });
        var beam = scene.Create("beam");
        beam.Add(new LineRenderer { Width = 0.08f, Color = Color.Green });
        scanner.Add(new DemoScanner { Beam = beam.Get<LineRenderer>() });
        Label(scene, "ray", new Vector3(8, 1.8f, 4));
    }

    private static SceneObject Label(Scene scene, string text, Vector3 at)
    {
        var o = scene.Create("label", at);
        o.Add(new TextLabel3D { Text = text, Size = 0.5f, Color = Color.White, SortingOrder = 600 });
        return o;
    }
}

/// <summary>Drops its body from <see cref="Home"/> after a delay and again whenever it has lain still a while.</summary>
internal sealed class DemoDropper : Behaviour
{
    public float Delay;
    public Vector3 Home;
    private float _timer;

    public override void OnCreate()
    {
        Transform.Position = Home + new Vector3(0, 999, 0); // parked out of sight until its turn
        _timer = -Delay;
    }

    public override void OnFrame()
    {
        _timer += Time.Delta;
        if (_timer < 0f || (_timer < 7f && Transform.Position.Y < 500f)) return;
        _timer = 0f;
        Transform.Position = Home;
        Transform.Rotation = MathX.Euler(Random.Float(0, 360), Random.Float(0, 360), 0);
        Get<PhysicsBody>()!.Velocity = Vector3.Zero;
    }
}

/// <summary>Every 1.5 s: turn to a new heading and take a shove of 5 along it, as a pushed fighter does.</summary>
internal sealed class DemoShover : Behaviour
{
    private float _timer = 1f;
    private float _yaw;

    public override void OnPhysicsStep()
    {
        _timer -= Time.Delta;
        if (_timer > 0f) return;
        _timer = 1.5f;
        var toCentre = new Vector3(4, 0, -2) - Transform.Position;
        _yaw = MathF.Atan2(toCentre.X, toCentre.Z) * MathX.Rad2Deg + Random.Float(-70f, 70f);
        Transform.Rotation = MathX.Yaw(_yaw);
        Get<PhysicsBody>()!.AddImpulse(Transform.Forward * 5f);
    }
}

/// <summary>Every two seconds the ball is moved 999 units up (hidden) or put back where it was.</summary>
internal sealed class DemoHider : Behaviour
{
    public Vector3 Home;
    private float _timer;
    private bool _hidden;

    public override void OnFrame()
    {
        _timer += Time.Delta;
        if (_timer < 2f) return;
        _timer = 0f;
        _hidden = !_hidden;
        Transform.Position = _hidden ? Home + new Vector3(0, 999, 0) : Home;
        var body = Get<PhysicsBody>()!;
        body.Velocity = Vector3.Zero;
        body.UseGravity = !_hidden;
    }
}

/// <summary>Lights up while anything is inside and counts the entries on its label.</summary>
internal sealed class DemoZone : Behaviour
{
    public static readonly Color Idle = new(0.3f, 0.6f, 1f, 0.35f);
    private static readonly Color Busy = new(1f, 0.85f, 0.2f, 0.55f);
    private static readonly Color Entered = new(1f, 0.35f, 0.3f, 0.65f);

    public TextLabel3D? Counter;
    private int _entries;
    private float _flash;
    private long _lastStayFrame = -10;

    public override void OnTriggerEnter(Collider other)
    {
        _entries++;
        _flash = 0.25f;
        if (Counter is not null) Counter.Text = $"trigger zone: {_entries} entries";
    }

    public override void OnTriggerStay(Collider other) => _lastStayFrame = Time.FrameCount;

    public override void OnFrame()
    {
        _flash -= Time.Delta;
        bool occupied = Time.FrameCount - _lastStayFrame <= 2;
        var colour = _flash > 0f ? Entered : occupied ? Busy : Idle;
        var renderer = Get<MeshRenderer>()!;
        if (renderer.Material.Color != colour) renderer.Material = Material.Of(colour);
    }
}

/// <summary>Sweeps a 7-unit ray to and fro; the beam ends where it hits and turns red on a hit.</summary>
internal sealed class DemoScanner : Behaviour
{
    public LineRenderer? Beam;
    private float _angle;

    public override void OnFrame()
    {
        if (Beam is null) return;
        _angle += Time.Delta * 40f;
        var dir = Vector3.Transform(Vector3.UnitZ, MathX.Yaw(200f + MathF.Sin(_angle * MathX.Deg2Rad) * 70f));
        var from = Transform.Position + new Vector3(0, 0.3f, 0);
        bool hit = Scene.Physics.Raycast(from, dir, 7f, out var h);
        Beam.SetPosition(0, from);
        Beam.SetPosition(1, hit ? h.Point : from + dir * 7f);
        Beam.Color = hit ? Color.Red : Color.Green;
    }
}
