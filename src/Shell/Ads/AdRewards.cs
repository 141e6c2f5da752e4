using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Ads;

/// <summary>
/// The rewarded-video grants, by reward parameter. Each row looks its object up by name in the
/// current scene and reaches the game's behaviour through a named message, so the shell needs no
/// game type. A row whose object is not in the scene grants nothing.
/// </summary>
public static class AdRewards
{
    /// <summary>Every coin reward adds this, also where the parameter's name says 300.</summary>
    public const int CoinReward = 200;

    /// <summary>Applies the row that matches <paramref name="reward"/>; false when none did.</summary>
    public static bool Grant(ads_go ads, string? reward)
    {
        bool? granted = Apply(ads, reward);
        if (granted == false) ads.Log.Write($"ad service: reward '{reward}' granted nothing: its screen is not open in '{ads.Scene.Name}'");
        return granted == true;
    }

    /// <summary>The table: null when no row has this parameter, else whether the row found its object.</summary>
    private static bool? Apply(ads_go ads, string? reward)
    {
        switch (reward)
        {
            case "5": return Send(ads, "_MainSystem", "GetRewardCrowd");
            case "4": return CrowdStart(ads);
            case "3": return PetMenuVideo(ads);
            case "2": return MainSystemSignal(ads, 5f, "Reward2x");
            case "1": return MainSystemSignal(ads, 1f, null);
            case "200coins": return WeaponMenuCoins(ads);
            case "claim_x3": return Send(ads, "GameManager", "ReceiveClaim");
            case "speed_up": return WeaponStartBoost(ads, PrefKeys.SpeedStart);
            case "weapon_start": return WeaponStartBoost(ads, PrefKeys.WeaponStart);
            case "300coins": return Send(ads, "MenuManager", "SetGold", CoinReward);
            case "300coinsss": return Send(ads, "BeginManager", "SetGold", CoinReward);
            case "300coinsgz": return Send(ads, "gzGameManager", "SetGold", CoinReward);
            case "300coinsmm": return Send(ads, "GUI", "SetGold", CoinReward);
            case "fbcoinsgz": return Send(ads, "SceneManager", "FbGet");
            default: return null;
        }
    }

    private static bool Send(ads_go ads, string objectName, string message, object? argument = null)
    {
        var target = ads.Find(objectName);
        if (target is null) return false;
        Messages.Send(target, message, argument);
        return true;
    }

    /// <summary>"4": the pet menu's crowd offer starts a level with bonus pets.</summary>
    private static bool CrowdStart(ads_go ads)
    {
        var panel = ads.Find("rewardCrowdUp");
        if (panel is null) return false;
        ads.Prefs.SetInt(PrefKeys.CrowdBonus, 20);
        panel.Transform.Translate(new Vector3(0f, 999f, 0f));
        ads.Prefs.SetInt(PrefKeys.WeeklyStart, 1);
        ads.jumpScene = "game";
        ads.LoadScene(LoadingScene.Name);
        return true;
    }

    /// <summary>"3": the pet menu's video control pays coins, bursts them and hides itself.</summary>
    private static bool PetMenuVideo(ads_go ads)
    {
        var gui = ads.Find("GUI");
        if (gui is null) return false;
        Messages.Send(gui, "SetGold", CoinReward);
        Messages.Send(gui, "GoldEffect");
        if (ads.Find("b_video") is { } control) control.Transform.Position = new Vector3(0f, 9999f, 9999f);
        return true;
    }

    /// <summary>"1" and "2": the pet match controller reads the height of its own object as a signal.</summary>
    private static bool MainSystemSignal(ads_go ads, float height, string? message)
    {
        var system = ads.Find("_MainSystem");
        if (system is null) return false;
        system.Transform.Position = new Vector3(0f, height, 0f);
        if (message is not null) Messages.Send(system, message);
        return true;
    }

    /// <summary>"200coins": the weapon menu has no SetGold; write the balance, then let it show it.</summary>
    private static bool WeaponMenuCoins(ads_go ads)
    {
        var menu = ads.Find("MenuManager");
        if (menu is null) return false;
        ads.Prefs.SetInt(PrefKeys.Gold, Coins.Added(ads.Prefs.GetInt(PrefKeys.Gold), CoinReward));
        Messages.Send(menu, "RefreshGold");
        return true;
    }

    /// <summary>"speed_up" and "weapon_start": a start boost for the next weapon stage, which opens at once.</summary>
    private static bool WeaponStartBoost(ads_go ads, string key)
    {
        var menu = ads.Find("MenuManager");
        if (menu is null) return false;
        ads.Prefs.SetInt(key, 1);
        Messages.Send(menu, "ButtonNoThx");
        return true;
    }
}
