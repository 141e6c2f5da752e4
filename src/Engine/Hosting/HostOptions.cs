using PocketArena.Engine.Services;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// Everything a host is told about its run. Unset services get the offline, in-memory stand-ins a
/// test wants; the executable hands in the real ones (preferences file, HTTP, system language).
/// </summary>
public sealed class HostOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Day of the month the device clock reports (when no <see cref="Device"/> is given).</summary>
    public int Today { get; init; } = 1;
    /// <summary>System language the device reports (when no <see cref="Device"/> is given).</summary>
    public string Language { get; init; } = "en";
    /// <summary>Device facts; null: fixed ones from <see cref="Today"/> and <see cref="Language"/>.</summary>
    public IDeviceInfo? Device { get; init; }
    public IPreferences? Preferences { get; init; }
    public IHttpService? Http { get; init; }
    public ILinkOpener? Links { get; init; }
    /// <summary>How big texts are drawn; null: the deterministic estimate (a test may plug in the window's shaper).</summary>
    public Text.ITextMeasure? TextMeasure { get; init; }
    /// <summary>The run's log; null: a fresh one that keeps its lines in memory only.</summary>
    public AppLog? Log { get; init; }
    /// <summary>Address of the ad configuration server (scheme, host, port); null: offline defaults.</summary>
    public string? AdServer { get; init; }
    /// <summary>Page the connectivity probe fetches; null: the probe reports offline.</summary>
    public string? ProbeUrl { get; init; }
    /// <summary>Seconds per frame of a fixed-step host (1/60 unless set).</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>A fixed-step host waits out each frame's time on the real clock (a headless run that stands in for the window), instead of running frames as fast as they compute.</summary>
    public bool PaceFrames { get; init; }
    /// <summary>Behaviour exceptions fail the calling test instead of only being logged.</summary>
    public bool RethrowErrors { get; init; } = true;
    /// <summary>Also write log lines to standard error.</summary>
    public bool EchoLog { get; init; }
}
