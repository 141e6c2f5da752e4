using PocketArena.Engine.Core;

namespace PocketArena.Shell.Ads;

/// <summary>
/// The ad service's state that all of its objects share in one run (the record's ad-unit
/// identifiers and the placements' open flags). Kept per runtime so that runs never share it.
/// </summary>
internal sealed class AdShared
{
    /// <summary>Explicitly set configuration address; null means "from the run's settings".</summary>
    public string? bgurl;
    public string bannerId = "";
    public string videoId = "";
    public string splashId = "";
    public string fullVideoId = "";
    public bool isOpenSplash;
    public bool isOpenBanner;
    public bool isOpenFull;

    public static AdShared Of(Runtime runtime) =>
        (AdShared)runtime.Statics.GetOrAdd(typeof(AdShared), static _ => new AdShared());
}
