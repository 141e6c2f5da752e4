using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Presentation;

/// <summary>A fighter's name label: detached so it never turns with the fighter, then follows it.</summary>
public sealed class textName : Behaviour
{
    public SceneObject? Player;
    public bool go;

    public void StartText(SceneObject fighter)
    {
        Object.SetParent(null);
        Transform.Rotation = Quaternion.Identity;
        Player = fighter;
        go = true;
    }

    public override void OnFrame()
    {
        if (!go) return;
        if (!Player.Exists()) Remove(Object);
        else Transform.Position = Player!.Transform.Position;
    }
}
