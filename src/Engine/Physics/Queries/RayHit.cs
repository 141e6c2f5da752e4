using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Physics.Queries;

/// <summary>The nearest hit of a ray cast.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
}
