using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Services.Settings;

/// <summary>
/// Keeps the player's settings in the preferences store under keys of this system's own
/// ("pa.settings.*", used by no game) and applies a change at once: the master volume to the
/// audio system, fullscreen and render scale to the window (when a host has attached one), the
/// language to labels created from then on (screens relabel themselves through <see cref="Changed"/>).
/// </summary>
public sealed class SettingsService : RunSystem
{
    public const string VolumeKey = "pa.settings.volume";
    public const string FullscreenKey = "pa.settings.fullscreen";
    public const string RenderScaleKey = "pa.settings.renderScale";
    public const string LanguageKey = "pa.settings.language";

    private readonly IPreferences _prefs;
    private readonly AudioSystem _audio;
    private IDisplaySettings? _display;

    public SettingsService(IPreferences prefs, AudioSystem audio)
    {
        _prefs = prefs;
        _audio = audio;
        Current = Load(prefs);
        _audio.MasterVolume = Current.Volume;
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>After a change has been applied and stored.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>The language the player chose, or null to follow the system.</summary>
    public string? Language => Current.Language.Length > 0 ? Current.Language : null;

    /// <summary>Reads the stored settings; a missing key keeps its default, a stored value out of range is brought into it.</summary>
    public static PlayerSettings Load(IPreferences prefs)
    {
        var d = PlayerSettings.Default;
        return new PlayerSettings(
            prefs.HasKey(VolumeKey) ? prefs.GetInt(VolumeKey) : d.VolumePercent,
            prefs.HasKey(FullscreenKey) ? prefs.GetInt(FullscreenKey) != 0 : d.Fullscreen,
            prefs.HasKey(RenderScaleKey) ? prefs.GetInt(RenderScaleKey) : d.RenderScalePercent,
            prefs.HasKey(LanguageKey) ? prefs.GetString(LanguageKey) : d.Language).Checked();
    }

    /// <summary>True when the player has stored a render scale (it then wins over the start-up default).</summary>
    public bool HasStoredRenderScale => _prefs.HasKey(RenderScaleKey);

    /// <summary>The window host hands over its display; the current settings apply to it at once.</summary>
    public void Attach(IDisplaySettings display)
    {
        _display = display;
        display.ApplyDisplay(Current.Fullscreen, Current.RenderScale);
    }

    /// <summary>Applies <paramref name="next"/> at once and stores it.</summary>
    public void Apply(PlayerSettings next)
    {
        next = next.Checked();
        var before = Current;
        Current = next;
        _prefs.SetInt(VolumeKey, next.VolumePercent);
        _prefs.SetInt(FullscreenKey, next.Fullscreen ? 1 : 0);
        _prefs.SetInt(RenderScaleKey, next.RenderScalePercent);
        _prefs.SetString(LanguageKey, next.Language);
        _audio.MasterVolume = next.Volume;
        if (before.Fullscreen != next.Fullscreen || before.RenderScalePercent != next.RenderScalePercent)
            _display?.ApplyDisplay(next.Fullscreen, next.RenderScale);
        Changed?.Invoke(next);
    }
}

/// <summary>What a run offers of the player's settings.</summary>
public static class RunSettings
{
    extension(Runtime game)
    {
        /// <summary>The player's settings (volume, display, language), stored and applied at once.</summary>
        public SettingsService Settings => game.GetSystem<SettingsService>();
    }
}
