/*
 * Checks SettingsService against in-memory preferences, a real AudioSystem and a display that only
 * records calls. Values pass from the stored keys through Load into Current, and from Apply out to
 * the audio, the attached display and back into the keys. OverrideForRun changes what is in force
 * but not what is stored. A restart is played by building a second service over the same
 * preferences.
 */
using PocketArena.Engine.Audio;
using PocketArena.Engine.Services;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Engine.Tests.Services.Settings;

public class SettingsTests
{
    /// <summary>
    /// Keeps each call in order, so a test can check both the latest state and that no needless
    /// call was made.
    /// </summary>
    private sealed class FakeDisplay : IDisplaySettings
    {
        public List<(bool Fullscreen, float Scale)> Applied { get; } = new();
        public void ApplyDisplay(bool fullscreen, float renderScale) => Applied.Add((fullscreen, renderScale));
    }

    /// <summary>
    /// Volume is held to 0..100 and scale to 25..100, so 150 becomes 100 and 10 becomes 25. A
    /// fullscreen value of 7 counts as on, and the unknown "de" falls back to the empty string.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 100, false, 100, "")]        // nothing stored: defaults
    [InlineData(40, 1, 50, "ru", 40, true, 50, "ru")]
    [InlineData(150, 7, 10, "de", 100, true, 25, "")]                // out of range and unknown: brought into range
    [InlineData(-5, 0, 400, "", 0, false, 100, "")]
    public void Stored_settings_load_from_their_own_keys_within_range(int? volume, int? fullscreen, int? scale, string? language,
                                                                      int wantVolume, bool wantFullscreen, int wantScale, string wantLanguage)
    {
        // Null arguments write no key at all, so the first row tests missing keys and not stored
        // zeros.
        var prefs = new MemoryPreferences();
        if (volume is { } v) prefs.SetInt("pa.settings.volume", v);
        if (fullscreen is { } f) prefs.SetInt("pa.settings.fullscreen", f);
        if (scale is { } s) prefs.SetInt("pa.settings.renderScale", s);
        if (language is not null) prefs.SetString("pa.settings.language", language);
        Assert.Equal(new PlayerSettings(wantVolume, wantFullscreen, wantScale, wantLanguage), SettingsService.Load(prefs));
    }

    [Fact]
    public void Applying_changes_volume_and_display_at_once_stores_only_its_own_keys_and_survives_a_restart()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gold", 300);
        var audio = new AudioSystem();
        var settings = new SettingsService(prefs, audio);
        var display = new FakeDisplay();
        settings.Attach(display);
        Assert.Equal([(false, 1f)], display.Applied);        // the window starts as stored

        // Apply takes a whole record; starting from Current carries the other settings over
        // unchanged.
        settings.Apply(settings.Current with { VolumePercent = 30 });
        Assert.Equal(0.3f, audio.MasterVolume, 4);
        Assert.Single(display.Applied);                      // volume alone does not touch the window
        audio.ListenerVolume = 0.5f;
        Assert.Equal(0.15f, audio.OutputVolume, 4);          // the games' sound switch and the master volume multiply

        settings.Apply(settings.Current with { Fullscreen = true, RenderScalePercent = 75, Language = "fr" });
        Assert.Equal((true, 0.75f), display.Applied[^1]);
        Assert.Equal("fr", settings.Language);
        // Ordinal order puts the capital G before the small p. The exact lists also show that Gold
        // is left alone and that no further int or string key is written.
        Assert.Equal(["Gold", "pa.settings.fullscreen", "pa.settings.renderScale", "pa.settings.volume"],
                     prefs.IntValues.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["pa.settings.language"], prefs.StringValues.Keys);

        // Only the preferences are shared with the first service, so whatever matches here was
        // read from storage.
        var restarted = new SettingsService(prefs, new AudioSystem());
        Assert.Equal(new PlayerSettings(30, true, 75, "fr"), restarted.Current);
    }

    [Fact]
    public void A_setting_given_for_the_run_acts_without_replacing_the_stored_one_until_the_player_changes_it()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("pa.settings.renderScale", 50);
        var settings = new SettingsService(prefs, new AudioSystem());
        var display = new FakeDisplay();
        settings.Attach(display);
        settings.OverrideForRun(settings.Current with { RenderScalePercent = 100 });
        Assert.Equal((false, 1f), display.Applied[^1]);

        // The record handed in is complete, including a scale the player did not touch. Volume and
        // reduced motion must be stored, while the stored scale of 50 must outlast the call.
        settings.Apply(settings.Current with { VolumePercent = 40, ReducedMotion = true });
        Assert.Equal(new PlayerSettings(40, false, 50, "", ReducedMotion: true), SettingsService.Load(prefs)); // the run's 100 % stays the run's
        Assert.True(settings.ReducedMotion);

        // Now the scale itself differs from the one in force, so it counts as the player's choice
        // and replaces the stored 50.
        settings.Apply(settings.Current with { RenderScalePercent = 75 });
        Assert.Equal(75, SettingsService.Load(prefs).RenderScalePercent);
    }
}
