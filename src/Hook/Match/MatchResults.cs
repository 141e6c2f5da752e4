using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Match;

/// <summary>The end of the match: the results in view with the player's place and coins, and the double reward.</summary>
internal sealed class MatchResults(SceneManager match)
{
    /// <summary>The clock ran out: results in view, place and coins paid, every fighter frozen.</summary>
    public void Show()
    {
        if (match.finishLevelUI is not null) match.finishLevelUI.Transform.LocalPosition = Vector3.Zero;
        var prefs = match.Prefs;
        int place;
        if (match.CrownLeader != 0)
        {
            place = match.Random.Int(MatchRewards.LowestDrawnPlace, MatchRewards.HighestDrawnPlace);
            prefs.SetString(HookNames.WinLoseKey, "lose");
        }
        else
        {
            place = 1;
            prefs.SetString(HookNames.WinLoseKey, "win");
        }
        Coins.ShowNumber(match.t_place, place);
        match.gld = MatchRewards.Coins(place);
        prefs.SetInt(HookNames.ProgressKey, MatchRewards.Progress(place));
        Coins.ShowNumber(match.t_gold, match.gld);
        prefs.SetInt(PrefKeys.Gold, Coins.Added(prefs.GetInt(PrefKeys.Gold), match.gld));
        match.Find(place == 1 ? "s_win" : "s_lose")?.Get<AudioSource>()?.Play();
        foreach (var p in match.players)
        {
            if (!p.Exists()) continue;
            p!.Tag = HookNames.Untagged;
            match.Remove(p.Get<gzControll>());
        }
        // A player caught in the last seconds will not come back: the countdown panel leaves the results alone.
        if (match.Find(HookNames.TextRespawn)?.Get<textRespawn>() is { } panel) panel.show = false;
        // Play is over: the arrows, Enter and a pad's A now work the results' controls, starting at "continue".
        match.Find(HookNames.Joystick)?.Get<VirtualJoystick>()?.Stop();
        match.Game.Ui.ButtonFocus.Prefer(match.Find(HookNames.ResultsContinue)?.Get<UiButton>());
    }

    /// <summary>Grant of the double-reward video: the match coins once more, then back to the menu.</summary>
    public void PayAgain()
    {
        var prefs = match.Prefs;
        prefs.SetInt(PrefKeys.Gold, Coins.Added(prefs.GetInt(PrefKeys.Gold), match.gld));
        Coins.RefreshGold(prefs, match.Find("t_gold"));
        match.LoadScene(HookNames.MenuScene);
    }
}
