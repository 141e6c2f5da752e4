using System.Numerics;
using Jitter2.LinearMath;

namespace PocketArena.Engine.Physics.Simulation;

/// <summary>System.Numerics ⇄ Jitter2 maths types. Both use the same quaternion convention
/// (q·v·q⁻¹), so components copy across unchanged.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
