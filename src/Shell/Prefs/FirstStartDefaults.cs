using PocketArena.Engine.Services;

namespace PocketArena.Shell.Prefs;

/// <summary>
/// The defaults a fresh installation starts with, written once on the first visit of the hub
/// (the hub's first-frame step calls <see cref="Apply"/>). Only "FirstStart" guards the block:
/// once it reads 1 nothing is written again, so a player who spent coins keeps the balance.
/// </summary>
public static class FirstStartDefaults
{
    /// <summary>The block, in the order it is written; the guard key comes near the end on purpose.</summary>
    public static readonly IReadOnlyList<(string Key, int Value)> Block =
    [
        ("CurrentStage", 1),       // weapon game: current stage
        ("Skin0", 1),              // weapon game: skin 0 owned
        ("1Skin0", 1),             // hook game: skin 0 owned
        ("skin0", 1),              // pet game: skin 0 owned
        ("Level", 1),              // weapon game: player level
        ("Hat0", 1),               // weapon game: hat 0 owned
        ("Hat3", 0),               // weapon game: hat 3 not owned
        (PrefKeys.Gold, 300),      // starting coins
        ("newDay", 999),           // pet weekly reward: never claimed
        ("weekDay", 1),            // pet weekly reward: day 1 next
        (PrefKeys.FirstStartLower, 1),
        ("skill1", 1),             // pet game skill levels
        ("skill2", 1),
        ("skill3", 1),
        ("skill4", 1),
        ("instBtn", 0),            // pet game: social-link reward not taken
        (PrefKeys.GiftDay, 999),   // daily gift never taken
        (PrefKeys.FirstStart, 1),  // the block has run
        ("PPSound", 1),
    ];

    /// <summary>Writes the block if "FirstStart" reads 0; returns whether it did.</summary>
    public static bool Apply(IPreferences prefs)
    {
        if (prefs.GetInt(PrefKeys.FirstStart) != 0) return false;
        foreach (var (key, value) in Block) prefs.SetInt(key, value);
        return true;
    }
}
