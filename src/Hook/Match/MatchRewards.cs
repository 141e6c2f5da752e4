namespace PocketArena.Hook.Match;

/// <summary>What a finishing place pays: coins and the recorded "progress".</summary>
public static class MatchRewards
{
    public const int FirstPlaceCoins = 120;
    public const int FirstPlaceProgress = 100;
    /// <summary>Places drawn for a player who is not the leader.</summary>
    public const int LowestDrawnPlace = 2, HighestDrawnPlace = 5;

    public static int Coins(int place) => place == 1 ? FirstPlaceCoins : 120 - 10 * place;

    public static int Progress(int place) => place == 1 ? FirstPlaceProgress : 110 - 10 * place;
}
