using PocketArena.Engine.UI;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// The first half's end: the notice counts the last five seconds down, then the match stops (time scale 0)
/// behind the tap-to-continue screen until a tap opens the crowd offer, which "b_crowd" or "b_nocrowd" closes.
/// </summary>
public sealed class HalfTimePhase(MainSystem match)
{
    private UiText? _label;

    /// <summary>Runs every frame of stage 0.</summary>
    public void Frame()
    {
        if (match.gameTimer < match.halfTime + 5f) Notice();
        if (match.gameTimer >= match.halfTime) return;
        match.Time.TimeScale = 0f;
        if (match.ht == 1)
        {
            if (match.tapToContinue is { } tap) match.OnScreen(tap, PetLevelNames.TapToContinue);
            match.Remove(match.Find(PetLevelNames.HalfTimeNotice));
            match.Cards?.Hold();
            match.ht = 2;
        }
        var input = match.Input;
        if (match.ht2 == 0 && ((input.PointerPressed && !match.OnForeignControl(null)) || MatchCards.KeyTap(input, firstTap: false)))
        {
            match.ht2 = 1;
            match.Time.TimeScale = 1f;
            if (match.rewardCrowdGame is { } offer) match.Cards?.Open(match.OnScreen(offer, PetLevelNames.RewardCrowdGame), PetLevelNames.BCrowd);
            ads_go.Instance?.ShowBannerVideoBtAd();
        }
    }

    /// <summary>The notice shows from five seconds ahead, its label the seconds part of the clock.</summary>
    private void Notice()
    {
        if (match.ht == 0)
        {
            if (match.halfTimeGo is { } notice)
                _label = match.OnScreen(notice, PetLevelNames.HalfTimeNotice).FindChildDeep(PetLevelNames.TimerHalf)?.Get<UiText>();
            match.ht = 1;
        }
        if (match.ht != 2 && _label is not null)
            _label.Text = MatchText.SecondsOf(match.gameTimer, GameLanguage.Pick(match.Game, LevelCaptions.SecondsUnit));
    }

    /// <summary>The pause ends (either answer to the offer): the second half starts.</summary>
    public void Close()
    {
        match.stepGame = 1;
        match.timer = MainSystem.SecondHalfMark;
        match.Remove(match.Find(PetLevelNames.TapToContinue));
        match.Remove(match.Find(PetLevelNames.RewardCrowdGame));
        match.ht2 = 2;
        match.Cards?.Release();
    }
}
