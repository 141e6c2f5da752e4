using System.Runtime.InteropServices;

namespace PocketArena.Engine.Services;

/// <summary>
/// Where the collection keeps its files on this machine. Linux follows the XDG base directories
/// (data: XDG_DATA_HOME or ~/.local/share, state: XDG_STATE_HOME or ~/.local/state, pictures: the
/// XDG pictures folder); elsewhere everything lives under the local application data folder.
/// <para>The home folder is HOME when it names one, else the user database's entry for this user.
/// Without either (or when it is a folder others may write to, such as the temporary folder, where
/// anyone could read the files or plant links in their place) there is no home: a folder that only
/// hangs off the home is null, and the game plays without it.</para>
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "PocketArena";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "pocketarena.log";

    private readonly Func<string, string?> _env;
    private readonly string? _home;

    /// <param name="env">environment lookup (tests pass a table)</param>
    /// <param name="home">the user's home folder, or null when there is none (<see cref="ChooseHome"/>)</param>
    /// <param name="useXdg">true on Linux and other freedesktop systems</param>
    /// <param name="localAppData">the local application data folder (used without XDG)</param>
    /// <param name="pictures">the platform's pictures folder (used without XDG), or null</param>
    public AppPaths(Func<string, string?> env, string? home, bool useXdg, string localAppData, string? pictures)
    {
        _env = env;
        _home = string.IsNullOrEmpty(home) ? null : home;
        DataFolder = Under(useXdg ? XdgDir("XDG_DATA_HOME", ".local/share") : OrHome(localAppData), AppFolder);
        StateFolder = useXdg ? Under(XdgDir("XDG_STATE_HOME", ".local/state"), AppFolder) : DataFolder;
        var pictureRoot = useXdg ? XdgPicturesDir() : NonEmpty(pictures);
        PicturesFolder = pictureRoot is null ? Under(DataFolder, "screenshots") : System.IO.Path.Combine(pictureRoot, AppFolder);
    }

    /// <summary>The paths of the current user on this machine.</summary>
    public static AppPaths ForCurrentUser() => new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : ChooseHome(Environment.GetEnvironmentVariable("HOME"), UserDatabaseHome),
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    /// <summary>The user's data folder of the collection (preferences); null without a home.</summary>
    public string? DataFolder { get; }

    /// <summary>The user's state folder of the collection (the log file); null without a home.</summary>
    public string? StateFolder { get; }

    /// <summary>Where screenshots go; null without a home.</summary>
    public string? PicturesFolder { get; }

    public string? DefaultPreferencesPath => Under(DataFolder, PreferencesFileName);
    public string? DefaultLogPath => Under(StateFolder, LogFileName);

    /// <summary>HOME when it is usable, else the user database's home folder when that is; null when neither is.</summary>
    public static string? ChooseHome(string? variable, Func<string?> userDatabase)
    {
        if (Usable(variable)) return variable;
        var entry = userDatabase();
        return Usable(entry) ? entry : null;
    }

    /// <summary>An absolute path that is not a folder others may write to.</summary>
    private static bool Usable(string? home) =>
        !string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home) && !FileNodes.OthersMayWrite(home);

    /// <summary>The home folder of the user this process runs as, from the user database; null when it has none.</summary>
    private static string? UserDatabaseHome()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            for (int size = 1024; size <= 1 << 20; size *= 4)
            {
                var buffer = new byte[size];
                int result = Native.GetPwUidR(Native.GetEUid(), out var entry, buffer, buffer.Length);
                if (result == 0) return entry.HomeDirectory == 0 ? null : Marshal.PtrToStringUTF8(entry.HomeDirectory);
                if (result != 34 /* ERANGE: a larger buffer */) return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    private static string? Under(string? folder, string name) => folder is null ? null : System.IO.Path.Combine(folder, name);

    /// <summary>An XDG base directory: the variable when it holds an absolute path (relative ones are
    /// ignored, as the XDG rules say), else the default under the home folder (null without one).</summary>
    private string? XdgDir(string variable, string fallbackUnderHome)
    {
        var value = _env(variable);
        return !string.IsNullOrEmpty(value) && System.IO.Path.IsPathRooted(value)
            ? value
            : Under(_home, fallbackUnderHome);
    }

    /// <summary>XDG_PICTURES_DIR from the environment or the user-dirs file, null when neither names one.</summary>
    private string? XdgPicturesDir()
    {
        var direct = ExpandHome(_env("XDG_PICTURES_DIR"));
        if (direct is not null) return direct;
        var file = Under(XdgDir("XDG_CONFIG_HOME", ".config"), "user-dirs.dirs");
        try
        {
            if (file is null || !File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                var dir = ExpandHome(value);
                // "$HOME/" alone means "no pictures folder" in user-dirs.
                return dir is null || System.IO.Path.TrimEndingDirectorySeparator(dir) == System.IO.Path.TrimEndingDirectorySeparator(_home ?? "") ? null : dir;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private string? ExpandHome(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal))
        {
            if (_home is null) return null;
            value = _home + value["$HOME".Length..];
        }
        return System.IO.Path.IsPathRooted(value) ? value : null;
    }

    private string? OrHome(string folder) => string.IsNullOrEmpty(folder) ? Under(_home, ".pocketarena") : folder;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    private static class Native
    {
        /// <summary>The runtime's portable form of a user database entry.</summary>
        [StructLayout(LayoutKind.Sequential)]
        public struct Passwd
        {
            public nint Name, Password;
            public uint UserId, GroupId;
            public nint UserInfo, HomeDirectory, Shell;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetPwUidR")]
        public static extern int GetPwUidR(uint uid, out Passwd entry, byte[] buffer, int bufferLength);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
        public static extern uint GetEUid();
    }
}
