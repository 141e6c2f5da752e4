using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Services.Settings;

/// <summary>
/// Keeps the player's settings in the preferences store under keys of this system's own
/// ("pa.settings.*", used by no game) and applies a change at once: the master volume to the
/// audio system, fullscreen and render scale to the window (when a host has attached one), the
/// language to labels created from then on (screens relabel themselves through <see cref="Changed"/>),
/// reduced motion to every shake and flash that asks <see cref="ReducedMotion"/>.
/// </summary>
public sealed class SettingsService : RunSystem
{
    public const string VolumeKey = "pa.settings.volume";
    public const string FullscreenKey = "pa.settings.fullscreen";
    public const string RenderScaleKey = "pa.settings.renderScale";
    public const string LanguageKey = "pa.settings.language";
    public const string ReducedMotionKey = "pa.settings.reducedMotion";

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

    /// <summary>The settings in effect (the stored ones, with this run's overrides).</summary>
    public PlayerSettings Current { get; private set; }

    /// <summary>After a change has been applied and stored.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>The language the player chose, or null to follow the system.</summary>
    public string? Language => Current.Language.Length > 0 ? Current.Language : null;

    /// <summary>Screen shakes and flashes stay off.</summary>
    public bool ReducedMotion => Current.ReducedMotion;

    /// <summary>Reads the stored settings; a missing key keeps its default, a stored value out of range is brought into it.</summary>
    public static PlayerSettings Load(IPreferences prefs)
    {
        var d = PlayerSettings.Default;
        return new PlayerSettings(
            prefs.HasKey(VolumeKey) ? prefs.GetInt(VolumeKey) : d.VolumePercent,
            prefs.HasKey(FullscreenKey) ? prefs.GetInt(FullscreenKey) != 0 : d.Fullscreen,
            prefs.HasKey(RenderScaleKey) ? prefs.GetInt(RenderScaleKey) : d.RenderScalePercent,
            prefs.HasKey(LanguageKey) ? prefs.GetString(LanguageKey) : d.Language,
            prefs.HasKey(ReducedMotionKey) ? prefs.GetInt(ReducedMotionKey) != 0 : d.ReducedMotion).Checked();
    }

    /// <summary>
    /// Settings given for this run only (the command line): they act as if chosen, but the stored
    /// values stay as they are until the player changes that setting on the card.
    /// </summary>
    public void OverrideForRun(PlayerSettings run)
    {
        var before = Current;
        Current = run.Checked();
        _audio.MasterVolume = Current.Volume;
        ApplyDisplay(before, Current);
    }

    /// <summary>The window host hands over its display; the current settings apply to it at once.</summary>
    public void Attach(IDisplaySettings display)
    {
        _display = display;
        display.ApplyDisplay(Current.Fullscreen, Current.RenderScale);
    }

    /// <summary>Applies <paramref name="next"/> at once and stores what changed in it.</summary>
    public void Apply(PlayerSettings next)
    {
        next = next.Checked();
        var before = Current;
        Current = next;
        // Only what changed is stored: a value given for this run alone does not become the stored one.
        if (next.VolumePercent != before.VolumePercent) _prefs.SetInt(VolumeKey, next.VolumePercent);
        if (next.Fullscreen != before.Fullscreen) _prefs.SetInt(FullscreenKey, next.Fullscreen ? 1 : 0);
        if (next.RenderScalePercent != before.RenderScalePercent) _prefs.SetInt(RenderScaleKey, next.RenderScalePercent);
        if (next.Language != before.Language) _prefs.SetString(LanguageKey, next.Language);
        if (next.ReducedMotion != before.ReducedMotion) _prefs.SetInt(ReducedMotionKey, next.ReducedMotion ? 1 : 0);
        _audio.MasterVolume = next.Volume;
        ApplyDisplay(before, next);
        Changed?.Invoke(next);
    }

    private void ApplyDisplay(PlayerSettings before, PlayerSettings next)
    {
        if (before.Fullscreen != next.Fullscreen || before.RenderScalePercent != next.RenderScalePercent)
            _display?.ApplyDisplay(next.Fullscreen, next.RenderScale);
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
