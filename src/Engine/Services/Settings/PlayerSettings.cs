namespace PocketArena.Engine.Services.Settings;

/// <summary>
/// The player's own settings: master volume and render scale in percent, fullscreen, the label
/// language ("" follows the system) and reduced motion (no screen shakes or flashes). Values
/// outside their range are brought into it.
/// </summary>
public sealed record PlayerSettings(int VolumePercent, bool Fullscreen, int RenderScalePercent, string Language, bool ReducedMotion = false)
{
    public const int MinRenderScale = 25;
    public static readonly PlayerSettings Default = new(100, false, 100, "");

    /// <summary>The language codes the settings offer: the system's, Chinese (the scenes' own texts) and the six translations.</summary>
    public static readonly IReadOnlyList<string> Languages = ["", "zh", "ru", "fr", "pt", "vi", "ar", "en"];

    public float Volume => VolumePercent / 100f;
    public float RenderScale => RenderScalePercent / 100f;

    public PlayerSettings Checked() => this with
    {
        VolumePercent = Math.Clamp(VolumePercent, 0, 100),
        RenderScalePercent = Math.Clamp(RenderScalePercent, MinRenderScale, 100),
        Language = Languages.Contains(Language ?? "") ? Language ?? "" : "",
    };
}

/// <summary>What the window does with the display settings; the window host implements it.</summary>
public interface IDisplaySettings
{
    void ApplyDisplay(bool fullscreen, float renderScale);
}
