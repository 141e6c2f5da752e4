/*
 * Fixed texts that ads_go writes as it fetches its record, shows placements and grants rewards.
 */
namespace PocketArena.Shell.Ads;

/// <summary>The ad service's fixed application log lines.</summary>
public static class AdLog
{
    public const string ShowBanner = "--------------------ShowBannerAdMi--------------------";
    public const string ShowFull = "--------------------ShowBannerVideoBtAd--------------------";
    public const string ShowSplash = "--------------------ShowSplashChaPingAd--------------------";
    public const string WatchRewarded = "--------------------WatchRewardedVideoAdMi--------------------";
    public const string WatchRewardedJump = "--------------------WatchRewardedVideoAdMiAndroidJump--------------------";
    public const string BackRewarded = "--------------------BackWatchRewardedVideoAdMi--------------------";

    /// <summary>
    /// Written for a null or empty address, where SendSplashAd ends before any request.
    /// </summary>
    public const string NoServer = "ad service: no configuration server set; the default pacing stays (nothing is shown)";
    /// <summary>
    /// Follows the logged record and precedes its use, when the reply was truncated or exceeds
    /// AdRecord.MaxChars.
    /// </summary>
    public const string RecordCut = "ad service: the configuration record was cut at the size limit; its start is read";
}
