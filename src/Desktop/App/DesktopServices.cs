using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.App;

/// <summary>
/// The services of a real run: the log (standard error and a file in the user's state folder),
/// the preferences file, HTTP with a time-out and a body cap, the desktop's link opener, the
/// system language (or the override) and the random source, handed to the host as its options.
/// Without a home folder (and no folder named instead) there is no log file and, unless --prefs
/// names a file, no preferences file: the run plays on values in memory and says so.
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
        if (paths.DefaultLogPath is { } logPath)
        {
            _logFile = FileLogSink.Open(logPath);
            if (_logFile.IsOpen) Log.AddSink(_logFile.Write);
        }
        else Log.Write($"log: no home folder ({NoHome}); logging to standard error only");
        if ((settings.PreferencesPath ?? paths.DefaultPreferencesPath) is { } prefsPath) Preferences = new FilePreferences(prefsPath, Log);
        else
            Log.Notify($"preferences: no home folder ({NoHome}) and no --prefs; the game plays without saving",
                       FilePreferences.NotSavedNotice + "there is no home folder to keep it in");
        _http = new HttpService(HttpTimeout, MaxBodyBytes);
        HostOptions = new HostOptions
        {
            Seed = settings.Seed ?? Environment.TickCount,
            Device = new SystemDeviceInfo(settings.Language),
            Preferences = (IPreferences?)Preferences ?? new MemoryPreferences(),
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

    private const string NoHome = "HOME names no folder of this user's own, the user database has none, and no XDG folder is set";

    public AppPaths Paths { get; }
    public AppLog Log { get; }
    /// <summary>The preferences file, or null when the run has none.</summary>
    public FilePreferences? Preferences { get; }
    public HostOptions HostOptions { get; }

    public static DesktopServices Create(LaunchSettings settings) => new(settings, AppPaths.ForCurrentUser());

    public void Dispose()
    {
        // The last save ignores the pause after a failed one, and says what is lost if it fails too.
        Preferences?.FlushAtExit();
        Preferences?.Dispose();
        _http?.Dispose();
        _logFile?.Dispose();
    }
}
