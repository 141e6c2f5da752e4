using PocketArena.Engine.Services.Settings;

namespace PocketArena.Desktop.App;

/// <summary>Everything a start of the executable can be told, already checked.</summary>
public sealed record LaunchSettings
{
    /// <summary>Scene opened after the start scene instead of the hub; null for the hub.</summary>
    public string? Scene { get; init; }
    /// <summary>Where the scene name came from ("--scene" or its environment variable), for messages.</summary>
    public string SceneSource { get; init; } = "--scene";
    /// <summary>Preferences file; null for the user's data folder.</summary>
    public string? PreferencesPath { get; init; }
    /// <summary>Seed of the random source; null for a fresh one each run.</summary>
    public int? Seed { get; init; }
    /// <summary>Language code replacing the system language ("zh", "en").</summary>
    public string? Language { get; init; }
    /// <summary>Font file tried before the system fonts, and its face index inside a collection.</summary>
    public string? FontPath { get; init; }
    public int FontIndex { get; init; }
    public string? AdServer { get; init; }
    public string? ProbeUrl { get; init; }
    /// <summary>No window: the frame loop runs at a fixed frame time.</summary>
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG file the last frame is saved to before quitting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Fraction of the window's pixels the 3D view is drawn at (fill-rate relief), 0.25 to 1; null keeps the stored setting.</summary>
    public float? RenderScale { get; init; }
    /// <summary>4× multisampling (costs several milliseconds a frame on software renderers).</summary>
    public bool Msaa { get; init; }

    /// <summary>The player's stored settings with what this start was told instead (it wins for this run).</summary>
    public PlayerSettings OverStored(PlayerSettings stored) => stored with
    {
        RenderScalePercent = RenderScale is { } scale ? (int)MathF.Round(scale * 100f) : stored.RenderScalePercent,
        Language = Language ?? stored.Language,
    };
}
