using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Services.Settings;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>The window's side of the display settings: borderless fullscreen and the 3D view's render scale, applied at once.</summary>
internal sealed class WindowDisplay(FrameRenderer renderer) : IDisplaySettings
{
    public void ApplyDisplay(bool fullscreen, float renderScale)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen) Raylib.ToggleBorderlessWindowed();
        renderer.RenderScale = renderScale;
    }

    /// <summary>F11: fullscreen on or off through the settings, so the settings card and the next start agree.</summary>
    public static void ToggleFullscreen(SettingsService settings) =>
        settings.Apply(settings.Current with { Fullscreen = !settings.Current.Fullscreen });
}
