namespace PocketArena.Hook.Fighters;

/// <summary>A hook head's name: "team" + its thrower's team number. The match's teams' names are made once,
/// as a catch check asks for one with every touch.</summary>
internal static class HookHeads
{
    private static readonly string[] Names = [HookNames.HookHeadPrefix + 0, HookNames.HookHeadPrefix + 1, HookNames.HookHeadPrefix + 2];

    /// <summary>The name of team <paramref name="team"/>'s hook heads.</summary>
    public static string Of(int team) => (uint)team < (uint)Names.Length ? Names[team] : HookNames.HookHeadPrefix + team;
}
