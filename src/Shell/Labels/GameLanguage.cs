using PocketArena.Engine.Core;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Shell.Labels;

/// <summary>The language the labels show: the player's choice in the settings, else the device's.</summary>
public static class GameLanguage
{
    public static DeviceLanguage.Kind Current(Runtime game) => DeviceLanguage.Of(game.Settings.Language ?? game.Device.Language);

    /// <summary>A caption's text in the current language (the scene text where it has no translation).</summary>
    public static string Pick(Runtime game, Caption caption)
    {
        string? text = caption.For(Current(game));
        return string.IsNullOrEmpty(text) ? caption.Text : LocalizedLabel.WithLineBreaks(text);
    }
}
