namespace PocketArena.Engine.Services;

/// <summary>
/// Where the collection keeps its files on this machine. Linux follows the XDG base directories
/// (data: XDG_DATA_HOME or ~/.local/share, state: XDG_STATE_HOME or ~/.local/state, pictures: the
/// XDG pictures folder); elsewhere everything lives under the local application data folder.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "PocketArena";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "pocketarena.log";

    private readonly Func<string, string?> _env;
    private readonly string _home;

    /// <param name="env">environment lookup (tests pass a table)</param>
    /// <param name="home">the user's home folder</param>
    /// <param name="useXdg">true on Linux and other freedesktop systems</param>
    /// <param name="localAppData">the local application data folder (used without XDG)</param>
    /// <param name="pictures">the platform's pictures folder (used without XDG), or null</param>
    public AppPaths(Func<string, string?> env, string home, bool useXdg, string localAppData, string? pictures)
    {
        _env = env;
        _home = string.IsNullOrEmpty(home) ? System.IO.Path.GetTempPath() : home;
        DataFolder = System.IO.Path.Combine(useXdg ? XdgDir("XDG_DATA_HOME", ".local/share") : OrHome(localAppData), AppFolder);
        StateFolder = useXdg ? System.IO.Path.Combine(XdgDir("XDG_STATE_HOME", ".local/state"), AppFolder) : DataFolder;
        var pictureRoot = useXdg ? XdgPicturesDir() : NonEmpty(pictures);
        PicturesFolder = pictureRoot is null ? System.IO.Path.Combine(DataFolder, "screenshots") : System.IO.Path.Combine(pictureRoot, AppFolder);
    }

    /// <summary>The paths of the current user on this machine.</summary>
    public static AppPaths ForCurrentUser() => new(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    /// <summary>The user's data folder of the collection (preferences).</summary>
    public string DataFolder { get; }

    /// <summary>The user's state folder of the collection (the log file).</summary>
    public string StateFolder { get; }

    /// <summary>Where screenshots go.</summary>
    public string PicturesFolder { get; }

    public string DefaultPreferencesPath => System.IO.Path.Combine(DataFolder, PreferencesFileName);
    public string DefaultLogPath => System.IO.Path.Combine(StateFolder, LogFileName);

    /// <summary>An XDG base directory: the variable when it holds an absolute path (relative ones are
    /// ignored, as the XDG rules say), else the default under the home folder.</summary>
    private string XdgDir(string variable, string fallbackUnderHome)
    {
        var value = _env(variable);
        return !string.IsNullOrEmpty(value) && System.IO.Path.IsPathRooted(value)
            ? value
            : System.IO.Path.Combine(_home, fallbackUnderHome);
    }

    /// <summary>XDG_PICTURES_DIR from the environment or the user-dirs file, null when neither names one.</summary>
    private string? XdgPicturesDir()
    {
        var direct = ExpandHome(_env("XDG_PICTURES_DIR"));
        if (direct is not null) return direct;
        var file = System.IO.Path.Combine(XdgDir("XDG_CONFIG_HOME", ".config"), "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                var dir = ExpandHome(value);
                // "$HOME/" alone means "no pictures folder" in user-dirs.
                return dir is null || System.IO.Path.TrimEndingDirectorySeparator(dir) == System.IO.Path.TrimEndingDirectorySeparator(_home) ? null : dir;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private string? ExpandHome(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = _home + value["$HOME".Length..];
        return System.IO.Path.IsPathRooted(value) ? value : null;
    }

    private string OrHome(string folder) => string.IsNullOrEmpty(folder) ? System.IO.Path.Combine(_home, ".pocketarena") : folder;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
