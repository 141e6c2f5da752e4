using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Board;

/// <summary>A leader's count box: remembers its leader and goes in the first frame after the leader is gone.</summary>
public sealed class CountPetsBox : Behaviour
{
    public SceneObject? Main;

    public override void OnCreate() => Main = Object.Parent;

    public override void OnFrame()
    {
        if (!Main.Exists()) Remove(Object);
    }
}
