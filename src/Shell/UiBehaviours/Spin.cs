using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>Constant spin about the object's own axes, <see cref="RotVector3"/> degrees per second.</summary>
public abstract class Spin : Behaviour
{
    /// <summary>Degrees per second about the own x, y and z axes.</summary>
    public System.Numerics.Vector3 RotVector3;

    public override void OnFrame() => Transform.Rotate(RotVector3 * Time.Delta);
}

public sealed class Rotate : Spin { }

/// <summary>Hook game's copy of <see cref="Rotate"/>.</summary>
public sealed class gzRotate : Spin { }

/// <summary>Pet game's copy of <see cref="Rotate"/>.</summary>
public sealed class hrRotate : Spin { }
