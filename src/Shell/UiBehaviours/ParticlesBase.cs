using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Spawner of effect templates by index: <see cref="SetPos"/> and <see cref="SetParent"/> prepare
/// the next clone, <see cref="ClonePart"/> makes it. A parent applies to one clone only.
/// </summary>
public sealed class ParticlesBase : Behaviour
{
    public SceneObject[] particles = [];
    public SceneObject? paren;
    public Vector3 pos;

    public void SetPos(Vector3 position) => pos = position;

    public void SetParent(SceneObject? parent) => paren = parent;

    public void ClonePart(int index)
    {
        if (index < 0 || index >= particles.Length || particles[index] is null)
        {
            Log.Write($"ParticlesBase: no particle template {index} (have {particles.Length})");
            paren = null;
            return;
        }
        var template = particles[index];
        var clone = Clone(template, pos, template.Transform.LocalRotation);
        if (paren.Exists()) clone.SetParent(paren);
        paren = null;
    }
}
