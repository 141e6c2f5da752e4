namespace PocketArena.Reliability;

/// <summary>The scratch folder of a run and the commands of the programs under attack.</summary>
internal sealed class Lab : IDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    public Lab(bool quick)
    {
        Quick = quick;
        Root = Directory.CreateTempSubdirectory("pa-reliability-").FullName;
        Random = new Random(20261224);
    }

    public bool Quick { get; }
    public string Root { get; }
    public Random Random { get; }
    private int _serial;

    /// <summary>A fresh folder for one try.</summary>
    public string Folder(string name)
    {
        var dir = Path.Combine(Root, $"{name}-{++_serial}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The game executable with these options.</summary>
    public static List<string> Game(params string[] options)
    {
        var dir = AppContext.BaseDirectory;
        var apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? "PocketArena.Desktop.exe" : "PocketArena.Desktop");
        var command = File.Exists(apphost) ? new List<string> { apphost } : [DotnetHost(), Path.Combine(dir, "PocketArena.Desktop.dll")];
        command.AddRange(options);
        return command;
    }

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

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
