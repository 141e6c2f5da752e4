/*
 * Builds the small scenes the physics tests share and records what their objects hear. Host
 * registers and loads a scene from a callback, and the callback fills it with Ground, Ball and
 * Zone. Only Ball adds a PhysicsBody, so the other two are static unless a test adds one. A
 * ContactJournal added to any of them turns its notifications into text lines that tests can
 * compare.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Physics;

namespace PocketArena.Engine.Tests.Physics;

/// <summary>Scenes for physics tests: one physics step per frame (frame time 0.02 s).</summary>
internal static class PhysicsScenes
{
    public static HeadlessHost Host(Action<Scene> build, int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, FrameTime = GameTime.PhysicsStep });
        host.RegisterScene("physics", build);
        host.LoadScene("physics");
        return host;
    }

    /// <summary>
    /// y is the height of the top surface: the box is 1 thick and its centre is set 0.5 lower. A
    /// ball of radius 0.5 therefore rests with its centre at y + 0.5.
    /// </summary>
    public static SceneObject Ground(Scene s, float y = 0f)
    {
        var g = s.Create("ground", new Vector3(0, y - 0.5f, 0));
        g.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        return g;
    }

    public static SceneObject Ball(Scene s, string name, Vector3 at, float radius = 0.5f, bool gravity = true)
    {
        var o = s.Create(name, at);
        o.Add(new PhysicsBody { UseGravity = gravity });
        o.Add(new SphereCollider { Radius = radius });
        return o;
    }

    public static SceneObject Zone(Scene s, string name, Vector3 at, Vector3 size)
    {
        var o = s.Create(name, at);
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }
}

/// <summary>Writes every physics and visibility notification it hears as "label:kind:other".</summary>
internal sealed class ContactJournal : Behaviour
{
    /// <summary>
    /// Tests usually replace this with a list shared by several journals, so the order between
    /// objects is kept.
    /// </summary>
    public List<string> Lines = new();
    public string Label = "";
    /// <summary>Runs inside the notification, after it was written down.</summary>
    public Action<ContactJournal, Collider>? OnEnter;

    public override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"{Label}:trigger-enter:{other.Name}");
        OnEnter?.Invoke(this, other);
    }

    public override void OnTriggerStay(Collider other) => Lines.Add($"{Label}:trigger-stay:{other.Name}");

    public override void OnCollisionEnter(Collision c)
    {
        Lines.Add($"{Label}:collision-enter:{c.Object.Name}");
        // Passes the collider, so one callback serves both trigger and collision enters.
        OnEnter?.Invoke(this, c.Collider);
    }

    public override void OnCollisionStay(Collision c) => Lines.Add($"{Label}:collision-stay:{c.Object.Name}");
    public override void OnBecameVisible() => Lines.Add($"{Label}:visible");
    public override void OnBecameInvisible() => Lines.Add($"{Label}:invisible");

    /// <summary>
    /// Matches the whole kind between colons, or at the end for visibility lines, which name no
    /// other object. The leading colon keeps "visible" from counting "b0:invisible".
    /// </summary>
    public int Count(string kind) => Lines.Count(l => l.Contains(':' + kind + ':') || l.EndsWith(':' + kind));
}
