namespace PocketArena.Reliability;

/// <summary>The scratch folder of a run and the commands of the programs under attack.</summary>
internal sealed class Lab : IDisposable
{
    /// <summary>The longest any one step may take before it counts as hung.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>A line the game logs on its first hub frame when no probe address is set (this tool never
    /// sets one): the run is up (its services, the preferences and the ad service exist) and frames turn.</summary>
    public const string HubUp = "CheckInternet:";

    public Lab()
    {
        Root = Directory.CreateTempSubdirectory("pa-reliability-").FullName;
        Random = new Random(20261224);
    }

    public string Root { get; }
    public Random Random { get; }

    /// <summary>Set to keep the scratch folder for a look after a failed run.</summary>
    public bool KeepFolder { get; set; }

    private int _serial;

    /// <summary>A fresh folder for one try.</summary>
    public string Folder(string name)
    {
        var dir = Path.Combine(Root, $"{name}-{++_serial}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The game executable under attack; by default the one built beside this tool.</summary>
    public static string GamePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "PocketArena.Desktop");

    /// <summary>The game with these options (its .dll through the dotnet host when there is no executable).</summary>
    public static List<string> Game(params string[] options)
    {
        var command = File.Exists(GamePath) ? new List<string> { GamePath } : [DotnetHost(), Path.ChangeExtension(GamePath, ".dll")];
        command.AddRange(options);
        return command;
    }

    /// <summary>The game without a window on its own preferences file.</summary>
    public static List<string> Headless(string prefs, params string[] options) => Game(["--headless", "--prefs", prefs, .. options]);

    /// <summary>This tool in its writer mode.</summary>
    public static List<string> Writer(string path, string owner) =>
        [DotnetHost(), Path.Combine(AppContext.BaseDirectory, "PocketArena.Reliability.dll"), "--writer", path, owner];

    /// <summary>The game in a window: under xvfb-run when there is no display; null when neither exists.</summary>
    public static List<string>? Windowed(params string[] options)
    {
        var game = Game(options);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return game;
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        return xvfb is null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24", .. game];
    }

    /// <summary>The log, data and pictures folders of a run, inside the scratch folder.</summary>
    public Dictionary<string, string?> Home(string dir) => new()
    {
        ["XDG_STATE_HOME"] = Path.Combine(dir, "state"),
        ["XDG_DATA_HOME"] = Path.Combine(dir, "data"),
        ["XDG_PICTURES_DIR"] = Path.Combine(dir, "pictures"),
    };

    /// <summary>Everything the game wrote to its log files under <paramref name="home"/>.</summary>
    public static string LogFiles(IReadOnlyDictionary<string, string?> home) =>
        home["XDG_STATE_HOME"] is { } state && Directory.Exists(state)
            ? string.Concat(Directory.GetFiles(state, "*.log", SearchOption.AllDirectories).Select(File.ReadAllText))
            : "";

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    public void Dispose()
    {
        if (KeepFolder) return;
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
