using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.App;

/// <summary>
/// The services of a real run: the log (standard error and a file in the user's state folder),
/// the preferences file, HTTP with a time-out and a body cap, the desktop's link opener, the
/// system language (or the override) and the random source, handed to the host as its options.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    /// <summary>Whole request bound of the ad configuration fetch and the probe.</summary>
    private static readonly TimeSpan HttpTimeout = TimeSpan.FromSeconds(10);
    /// <summary>The games read short records and the start of a page; nothing larger is kept.</summary>
    private const int MaxBodyBytes = 64 * 1024;

    private readonly FileLogSink? _logFile;
    private readonly HttpService? _http;

    private DesktopServices(LaunchSettings settings, AppPaths paths)
    {
        Paths = paths;
        Log = new AppLog();
        Log.AddSink(AppLog.StandardError);
        _logFile = FileLogSink.Open(paths.DefaultLogPath);
        if (_logFile.IsOpen) Log.AddSink(_logFile.Write);
        var prefsPath = settings.PreferencesPath ?? paths.DefaultPreferencesPath;
        Preferences = new FilePreferences(prefsPath, Log);
        _http = new HttpService(HttpTimeout, MaxBodyBytes);
        HostOptions = new HostOptions
        {
            Seed = settings.Seed ?? Environment.TickCount,
            Device = new SystemDeviceInfo(settings.Language),
            Preferences = Preferences,
            Http = _http,
            Links = new ProcessLinkOpener(Log),
            Log = Log,
            AdServer = settings.AdServer,
            ProbeUrl = settings.ProbeUrl,
            FrameTime = 1f / DesktopApp.HeadlessFrameRate,
            // A headless run of no set length stands in for the window: it keeps the window's rate
            // instead of spinning; a run of --frames frames goes as fast as it computes.
            PaceFrames = settings.Headless && settings.Frames is null,
            // A fault in one behaviour is logged and the run goes on.
            RethrowErrors = false,
        };
    }

    public AppPaths Paths { get; }
    public AppLog Log { get; }
    public FilePreferences Preferences { get; }
    public HostOptions HostOptions { get; }

    public static DesktopServices Create(LaunchSettings settings) => new(settings, AppPaths.ForCurrentUser());

    public void Dispose()
    {
        // The last save ignores the pause after a failed one, and says what is lost if it fails too.
        Preferences.FlushAtExit();
        Preferences.Dispose();
        _http?.Dispose();
        _logFile?.Dispose();
    }
}
