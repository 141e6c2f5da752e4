using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Level.Match;

/// <summary>The result panel "EndLevel": drops the player's board row when the player is gone or placed low.</summary>
public sealed class EndLevel : Behaviour
{
    public override void OnFirstFrame()
    {
        var row = Find(PetLevelNames.NumHero);
        if (!Find(PetLevelNames.Hero).Exists()) Remove(row);
        else if (row is not null && row.Transform.LocalPosition.Y >= 1.5f) Remove(row);
    }
}

/// <summary>The place label of the result panel: reads the player's board row once, then goes.</summary>
public sealed class YourPlace : Behaviour
{
    public override void OnFrame()
    {
        var row = Find(PetLevelNames.NumHero);
        string place = Find(PetLevelNames.Hero).Exists() && row is not null ? MatchText.PlaceOf(row.Transform.LocalPosition.Y) : "-";
        Coins.SetText(Object, place);
        Remove(this);
    }
}

/// <summary>Marks the extra-time panel.</summary>
public sealed class ExtraTime : Behaviour { }
