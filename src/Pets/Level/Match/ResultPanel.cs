using PocketArena.Engine.Core;
using PocketArena.Shell.Labels;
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

/// <summary>The place label of the result panel: reads the player's board row once, then goes. It reads in its
/// second frame: a farmer or a leader that catches the player opens the results and removes the player's
/// leader in one frame, and a caught player has no place.</summary>
public sealed class YourPlace : Behaviour
{
    [NoClone] private bool _waited;

    public override void OnFrame()
    {
        if (!_waited)
        {
            _waited = true;
            return;
        }
        var row = Find(PetLevelNames.NumHero);
        int i = Find(PetLevelNames.Hero).Exists() && row is not null ? MatchText.PlaceIndex(row.Transform.LocalPosition.Y) : -1;
        string place = i >= 0 ? GameLanguage.Pick(Game, LevelCaptions.Places[i]) : "-";
        Coins.SetText(Object, place);
        Remove(this);
    }
}

/// <summary>Marks the extra-time panel.</summary>
public sealed class ExtraTime : Behaviour { }
