namespace PocketArena.Hook.Fighters;

/// <summary>
/// What a fighter tells the running match: a point brought home, the player's respawn countdown to
/// start, a caught bot to bring back. The match manager implements it, so that a fighter names no
/// match type (the match sits above the fighters and sets them up).
/// </summary>
public interface IMatchEvents
{
    /// <summary>One point for fighter <paramref name="n"/>.</summary>
    void SetNewScore(int n);

    /// <summary>The player's fighter was caught: its respawn countdown starts.</summary>
    void RespawnTimer();

    /// <summary>Brings fighter <paramref name="v"/> back on its team's respawn line.</summary>
    void RespawnPlayer(int v);
}
