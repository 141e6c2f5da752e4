using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Presentation;

/// <summary>The respawn panel: slides in while <see cref="show"/> is set, far up out of view otherwise.</summary>
public sealed class textRespawn : Behaviour
{
    private static readonly Vector3 Away = new(0f, 9999f, 0f);

    public bool show;

    public override void OnFrame()
    {
        Transform.LocalPosition = show
            ? MathX.Lerp(Transform.LocalPosition, Vector3.Zero, Time.Delta * 11f)
            : MathX.Lerp(Transform.LocalPosition, Away, Time.Delta * 2f);
    }
}
