using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>The shared nickname list that bots and the player's default nickname are drawn from.</summary>
public static class Nicknames
{
    /// <summary>Comma-separated entries, no space after a comma (spaces inside an entry belong to it).</summary>
    public const string List = "旧城里,安乐,喵";

    private static readonly string[] Entries = List.Split(',');

    public static IReadOnlyList<string> All => Entries;

    /// <summary>A uniformly drawn entry.</summary>
    public static string Draw(IRandomSource random) => Entries[random.Int(0, Entries.Length - 1)];
}
