using System.Numerics;

namespace PocketArena.Engine.Core;

/// <summary>A solid contact reported to collision notifications.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object => Collider.Object;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
}
