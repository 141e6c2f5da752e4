using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Ads;

/// <summary>
/// The ad service: lives for the whole run, fetches its configuration record, paces the banner,
/// splash and full-screen placements, and grants rewarded-video rewards at once (no ad is shown).
/// Its scene object is named "ADS" (<see cref="ObjectName"/>).
/// </summary>
public sealed class ads_go : Behaviour
{
    /// <summary>Name of the ad service's scene object (other screens look for it).</summary>
    public const string ObjectName = "ADS";

    /// <summary>The one ad service of this run, or null before it was created (a development start).</summary>
    public static ads_go? Instance => Runtime.CurrentOrNull is { } rt ? InstanceOf(rt) : null;

    // ---- shared by all ad service objects of a run -------------------------------------------
    /// <summary>Address of the configuration record; by default the run's ad server with the fixed path.</summary>
    public static string bgurl
    {
        get => Shared.bgurl ?? ShellSettings.Of(Runtime.Current).AdConfigUrl;
        set => Shared.bgurl = value;
    }

    public static string bannerId { get => Shared.bannerId; set => Shared.bannerId = value ?? ""; }
    public static string videoId { get => Shared.videoId; set => Shared.videoId = value ?? ""; }
    public static string splashId { get => Shared.splashId; set => Shared.splashId = value ?? ""; }
    public static string fullVideoId { get => Shared.fullVideoId; set => Shared.fullVideoId = value ?? ""; }
    /// <summary>The splash placement is due.</summary>
    public static bool isOpenSplash { get => Shared.isOpenSplash; set => Shared.isOpenSplash = value; }
    public static bool isOpenBanner { get => Shared.isOpenBanner; set => Shared.isOpenBanner = value; }
    public static bool isOpenFull { get => Shared.isOpenFull; set => Shared.isOpenFull = value; }

    private static AdShared Shared => AdShared.Of(Runtime.Current);

    // ---- instance fields ----------------------------------------------------------------------
    /// <summary>Jump target of the loading screen: written right before "PPScene" is loaded.</summary>
    public string jumpScene = "";
    /// <summary>Reward parameter being granted; "0" after every grant.</summary>
    public string paramReward = "";
    public float timerSplash = 30f;
    public float timerBanner = 15f;
    public float timerFull = 30f;
    public float timerMaxSplash = 30f;
    public float timerMaxBanner = 30f;
    public float timerMaxFull = 30f;
    /// <summary>1 enables the splash placement.</summary>
    public int splash_status;
    /// <summary>1 enables the banner and the full-screen placement.</summary>
    public int banner_status;
    public int full_status;
    public int splash_times = 5;
    public int banner_times = 5;
    public int full_times = 5;
    /// <summary>The due-event that finds <see cref="banner_times"/> at this value shows the banner by itself.</summary>
    public int banner_max_times = 5;
    public int PackageType = 1;

    [NoClone] private AdShared? _shared;

    private AdShared S => _shared ??= AdShared.Of(Game);

    private static ads_go? InstanceOf(Runtime runtime) =>
        runtime.Statics.TryGetValue(typeof(ads_go), out var v) && v is ads_go ads && ads.Exists() ? ads : null;

    // ---- start-up -----------------------------------------------------------------------------
    public override void OnCreate()
    {
        _shared = AdShared.Of(Game);
        if (InstanceOf(Game) is null)
        {
            Game.Statics[typeof(ads_go)] = this;
            Game.KeepAcrossLoads(Object);
        }
        // Every ad service object fetches; a second one's fetch ends with it at the next scene load.
        StartRoutine(SendSplashAd(_shared.bgurl ?? ShellSettings.Of(Game).AdConfigUrl));
    }

    public override void OnFirstFrame() => LoadScene(HubScene.Name);

    /// <summary>Fetches the configuration record without holding up frames and applies it.</summary>
    public IEnumerator SendSplashAd(string address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Write(AdLog.NoServer);
            yield break;
        }
        var request = Game.Http.Get(address);
        yield return request;
        if (request.Error is { } error)
        {
            Log.Write(error);
            yield break;
        }
        Log.Write(AdRecord.ForLog(request.Text));
        if (request.Truncated || request.Text.Length > AdRecord.MaxChars) Log.Write(AdLog.RecordCut);
        ApplyRecord(request.Text);
    }

    /// <summary>Takes restart values, statuses and counts from a configuration record (see <see cref="AdRecord"/>).</summary>
    public void ApplyRecord(string record) => AdRecord.Apply(this, record);

    // ---- pacing -------------------------------------------------------------------------------
    public override void OnFrame()
    {
        float dt = Time.Delta;
        var s = S;
        DueEvent(ref timerSplash, ref s.isOpenSplash, ref splash_times);
        CountDown(ref timerSplash, splash_times, dt);
        if (DueEvent(ref timerBanner, ref s.isOpenBanner, ref banner_times)) ShowBannerAd();
        CountDown(ref timerBanner, banner_times, dt);
        DueEvent(ref timerFull, ref s.isOpenFull, ref full_times);
        CountDown(ref timerFull, full_times, dt);
    }

    /// <summary>A placement whose timer has run out becomes due and uses up one of its count.
    /// Returns whether the count stood at <see cref="banner_max_times"/> before (the banner then shows itself).</summary>
    private bool DueEvent(ref float timer, ref bool open, ref int count)
    {
        if (timer > 0f || open) return false;
        open = true;
        bool atMax = count == banner_max_times;
        // Saturate: a record's most negative count must not wrap round into a huge positive one.
        if (count != int.MinValue) count--;
        return atMax;
    }

    /// <summary>Only a placement with count left keeps counting, so it becomes due at most count + 1 times.</summary>
    private static void CountDown(ref float timer, int count, float dt)
    {
        if (timer > 0f && count >= 0) timer -= dt;
    }

    // ---- placements ---------------------------------------------------------------------------
    public void ShowSplashChaPingAd()
    {
        var s = S;
        if (!s.isOpenSplash || splash_status != 1) return;
        Log.Write(AdLog.ShowSplash);
        s.isOpenSplash = false;
        timerSplash = timerMaxSplash;
    }

    public void ShowBannerAd()
    {
        var s = S;
        if (!s.isOpenBanner || banner_status != 1) return;
        s.isOpenBanner = false;
        timerBanner = timerMaxBanner;
        Log.Write(AdLog.ShowBanner);
    }

    /// <summary>The full-screen placement; enabled by the banner's status. Showing it also restarts the splash.</summary>
    public void ShowBannerVideoBtAd()
    {
        var s = S;
        if (!s.isOpenFull || banner_status != 1) return;
        Log.Write(AdLog.ShowFull);
        s.isOpenFull = false;
        timerFull = timerMaxFull;
        s.isOpenSplash = false;
        timerSplash = timerMaxSplash;
    }

    // ---- rewarded video -----------------------------------------------------------------------
    /// <summary>Counts the video as watched at once and grants the reward named by <paramref name="reward"/>.</summary>
    public void WatchRewardedVideoAd(string reward)
    {
        Log.Write(AdLog.WatchRewarded);
        paramReward = reward;
        BackWatchRewardedVideoAdMi("");
    }

    public void WatchRewardedVideoAdJump(string reward)
    {
        Log.Write(AdLog.WatchRewardedJump);
        paramReward = reward;
        BackWatchRewardedVideoAdMi("");
    }

    /// <summary>Reward dispatch after a video; <paramref name="result"/> is not read.</summary>
    public void BackWatchRewardedVideoAdMi(string result)
    {
        Log.Write(AdLog.BackRewarded);
        try
        {
            AdRewards.Grant(this, paramReward);
        }
        finally
        {
            // Reset even when a game's handler fails, so a stale parameter never grants twice.
            paramReward = "0";
        }
    }
}
