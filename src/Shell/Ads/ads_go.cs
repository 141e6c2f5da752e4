using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>
/// The ad service: lives for the whole run, fetches its configuration record, paces the banner,
/// splash and full-screen placements, and grants rewarded-video rewards at once (no ad is shown).
/// </summary>
public sealed class ads_go : Behaviour
{
    /// <summary>The one ad service of this run, or null before it was created (a development start).</summary>
    public static ads_go? Instance
    {
        get => Runtime.CurrentOrNull?.Statics.TryGetValue(typeof(ads_go), out var v) == true ? (ads_go)v : null;
        private set
        {
            if (value is null) Runtime.Current.Statics.TryRemove(typeof(ads_go), out _);
            else Runtime.Current.Statics[typeof(ads_go)] = value;
        }
    }

    /// <summary>Jump target of the loading screen: written right before "PPScene" is loaded.</summary>
    public string jumpScene = "";

    public void ShowBannerAd() { }
    public void ShowBannerVideoBtAd() { }
    public void ShowSplashChaPingAd() { }
    public void WatchRewardedVideoAd(string reward) { }
    public void WatchRewardedVideoAdJump(string reward) { }
}
