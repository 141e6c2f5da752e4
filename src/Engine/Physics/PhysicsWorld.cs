using System.Numerics;

namespace PocketArena.Engine;

/// <summary>
/// The physics of one scene: bodies, colliders, triggers, contacts, ray casts.
/// (Placeholder: the Jitter2-backed simulation replaces these bodies.)
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether layers a and b collide (symmetric).</summary>
    public bool LayersCollide(int a, int b) => true;

    public void SetLayerCollision(int a, int b, bool collide) { }

    internal void Register(Component c) { }
    internal void Unregister(Component c) { }
    internal Vector3 GetVelocity(PhysicsBody body) => body.PendingVelocity;
    internal void SetVelocity(PhysicsBody body, Vector3 v) { }
    internal void AddImpulse(PhysicsBody body, Vector3 impulse) { }

    internal void Step(float dt) { }

    /// <summary>Nearest hit along a ray within <paramref name="maxDistance"/> (a hit at exactly that distance counts).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
                        int layerMask = Layers.All, bool hitTriggers = false)
    {
        hit = default;
        return false;
    }

    /// <summary>Ray from the main camera through a screen point (reference pixels, origin top left).</summary>
    public bool RaycastFromScreen(System.Numerics.Vector2 screenPoint, float maxDistance, out RayHit hit,
                                  int layerMask = Layers.All, bool hitTriggers = true)
    {
        hit = default;
        var cam = _scene.MainCamera;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screenPoint);
        return Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, hitTriggers);
    }

    public void Dispose() { }
}
