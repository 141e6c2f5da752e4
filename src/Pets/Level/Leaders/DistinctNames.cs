using PocketArena.Engine.Core;
using PocketArena.Shell.Naming;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// Keeps the leaders of one match apart on the board: a bot whose drawn nickname another leader
/// already shows takes the next entry of the list that no other leader holds. The seeded draw
/// still decides the name, and no further number is drawn, so the rest of the match plays as it would.
/// </summary>
public static class DistinctNames
{
    /// <summary><paramref name="current"/> when no other leader holds it, else the first entry after it
    /// (wrapping) that none holds, or <paramref name="current"/> when the list has run out.</summary>
    public static string Pick(string current, IReadOnlyCollection<string> taken) => Nicknames.NotIn(current, taken);

    /// <summary>Gives <paramref name="leader"/> a nickname none of the other leaders on the field holds.</summary>
    public static void Apply(hrControll leader, IReadOnlyList<SceneObject> leaders)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < leaders.Count; i++)
            if (leaders[i].Get<hrControll>() is { } other && other != leader && !string.IsNullOrEmpty(other.names)) taken.Add(other.names);
        leader.names = Pick(leader.names, taken);
    }
}
