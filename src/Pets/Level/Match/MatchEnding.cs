using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// The match's end: the second half running out (the extra-time offer, replaced by the results in the same
/// frame as its countdown starts at −1; the resume signal), the results with the coins and the best count,
/// and the reason line when a farmer or a bigger crowd took the player's leader.
/// </summary>
public sealed class MatchEnding(MainSystem match)
{
    private const float Away = 9999f;

    private long _finishFrame = -1;
    private EndCause _cause;

    public bool Finished { get; private set; }
    public bool CauseShown { get; private set; }
    public EndCause Cause => CauseShown ? _cause : EndCause.None;

    /// <summary>Runs every frame of stage 1 or 2 once the clock is below 0.</summary>
    public void EndOfPlay()
    {
        if (match.timer == MainSystem.SecondHalfMark)
        {
            match.Time.TimeScale = 0f;
            match.Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, -Away, 0f));
            if (match.ExtraTime is { } extra) match.OnScreen(extra, PetLevelNames.ExtraTimePanel).Transform.TranslateWorld(new Vector3(0f, -Away, 0f));
            match.timer = -1f;
            SetCircle(match.timer / 5f);
        }
        else if (match.timer < 5f) SetCircle(match.timer / 5f);

        match.timer -= match.Time.UnscaledDelta;
        if (match.timer < 0f || match.stepGame == 2)
        {
            if (match.stepGame == 2) match.Time.TimeScale = 0f;
            match.GameFinished();
        }

        if (match.Transform.Position.Y == 1f) Resume();
    }

    /// <summary>Height signal 1: extra time, half a match long.</summary>
    private void Resume()
    {
        match.Time.TimeScale = 1f;
        match.stepGame = 2;
        match.gameTimer = match.halfTime;
        match.Find(PetLevelNames.ExtraTimeOffer)?.Transform.TranslateWorld(new Vector3(0f, Away, 0f));
        match.Remove(match.Find(PetLevelNames.ExtraTimePanel));
        match.Transform.Position = new Vector3(0f, -1f, 0f);
    }

    public void SetCircle(float fill)
    {
        if (match.Find(PetLevelNames.CircleGI)?.Get<UiImage>() is { } circle) circle.FillAmount = fill;
    }

    /// <summary>Ends the match: result panel, coins for every 100 points, best count kept. Runs once.</summary>
    public void Finish(hrControll? hero)
    {
        if (Finished) return;
        Finished = true;
        _finishFrame = match.Time.FrameCount;
        _cause = hero.Exists() ? MatchEnd.NearestThreat(match.Scene, hero!) : EndCause.None;
        foreach (var name in Cards) match.Remove(match.Find(name));
        // One coin for every 100 points, counted in whole numbers (no float rounding at the hundreds).
        match.receiveGold = Math.Max(0, hero?.scoreAll ?? 0) / 100;
        if (match.EndLevel is { } results) ShowResults(results);
        match.Cards?.DropPauseControl();
        match.Log.Write($"pet match: over at {match.gameTimer:0.0} s left; the player's crowd {hero?.countPet ?? 0}, {match.receiveGold} coins");
        match.ShowCoins(match.receiveGold);
        var prefs = match.Prefs;
        prefs.SetInt(PrefKeys.Gold, Coins.Added(prefs.GetInt(PrefKeys.Gold), match.receiveGold));
        if (hero is not null && hero.countPet > prefs.GetInt(PetLevelNames.MaxPet)) prefs.SetInt(PetLevelNames.MaxPet, hero.countPet);
        match.t_timer?.Transform.TranslateWorld(new Vector3(0f, 999f, 0f));
        match.stepGame = 3;
        match.timer = Away;
    }

    /// <summary>Every card the results replace.</summary>
    private static readonly string[] Cards =
    [
        PetLevelNames.ExtraTimeOffer, PetLevelNames.ExtraTimePanel, PetLevelNames.Tutorial,
        PetLevelNames.TapToContinue, PetLevelNames.RewardCrowdGame, PetLevelNames.HalfTimeNotice,
    ];

    private void ShowResults(SceneObject template)
    {
        var panel = match.OnScreen(template, PetLevelNames.EndLevel);
        // The panel sounds as it appears; a leader that has just eaten the player stops it again.
        panel.Get<AudioSource>()?.Play();
        // Nothing to double: the offer stays off the panel and the way back takes the focus.
        bool offer = match.receiveGold > 0;
        if (!offer && panel.FindChildDeep(PetLevelNames.BReceiveX2) is { } twice)
        {
            twice.Active = false;
            // The way back takes the offer's place, so the card has no hole.
            if (panel.FindChildDeep(PetLevelNames.BToMainMenu) is { } back) back.Transform.LocalPosition = twice.Transform.LocalPosition;
        }
        match.Cards?.Open(panel, offer ? PetLevelNames.BReceiveX2 : PetLevelNames.BToMainMenu);
    }

    /// <summary>The results say why the match ended when the player's leader was taken in the frame it ended.</summary>
    public void ShowCause(hrControll? hero)
    {
        if (hero.Exists())
        {
            // Still standing the frame after the end: the clock or "b_nothx" ended it.
            if (match.Time.FrameCount <= _finishFrame + 1) return;
            _cause = EndCause.None;
            CauseShown = true;
            return;
        }
        CauseShown = true;
        if (MatchEnd.LineOf(_cause) is { } line)
            Coins.SetText(match.Find(PetLevelNames.EndLevel)?.FindChildDeep(PetLevelNames.EndReason), GameLanguage.Pick(match.Game, line));
    }
}
