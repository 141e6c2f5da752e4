using PocketArena.Engine.Core;

namespace PocketArena.Shell.Naming;

/// <summary>Gives a bot crowd leader a drawn nickname at creation, then removes itself.</summary>
public sealed class Names : Behaviour
{
    public override void OnCreate()
    {
        var name = Nicknames.Draw(Random);
        if (Object.Get<ILeaderName>() is { } leader) leader.names = name;
        Remove(this);
    }
}
