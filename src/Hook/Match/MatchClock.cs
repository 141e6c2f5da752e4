using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Match;

/// <summary>
/// The match's two countdowns: the match clock, which ends the match at zero, and the player's
/// respawn countdown after a catch, which brings the player back at zero.
/// </summary>
internal sealed class MatchClock(SceneManager match)
{
    public const float RespawnSeconds = 3f;
    public const float Idle = -999f;

    // Whole seconds last written to the clock and countdown labels: text is only rebuilt when they change.
    private int _clockShown = int.MinValue, _countdownShown = int.MinValue;

    public void Tick()
    {
        TickClock();
        TickRespawn();
    }

    private void TickClock()
    {
        if (match.gameTimer <= 0f && !match.finished)
        {
            Coins.SetText(match.t_timer, "0");
            match.finished = true;
            match.LevelFinished();
        }
        else if (match.gameTimer > 0f)
        {
            match.gameTimer -= match.Time.Delta;
            ShowWhole(match.t_timer, match.gameTimer, ref _clockShown);
        }
    }

    private void TickRespawn()
    {
        if (match.timerResp <= -100f) return;
        match.timerResp -= match.Time.Delta;
        if (match.timerResp <= 0f)
        {
            match.timerResp = Idle;
            match.RespawnPlayer(0);
            return;
        }
        if (match.circleResp?.Get<UiImage>() is { } ring) ring.FillAmount = 1f - match.timerResp / RespawnSeconds;
        ShowWhole(match.t_respawn, match.timerResp + 1f, ref _countdownShown);
    }

    /// <summary>Shows seconds truncated toward zero as a whole number.</summary>
    private static void ShowWhole(SceneObject? label, float seconds, ref int shown)
    {
        int whole = (int)seconds;
        if (whole == shown) return;
        shown = whole;
        Coins.SetText(label, whole.ToString(CultureInfo.InvariantCulture));
    }
}
