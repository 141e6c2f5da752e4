using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Labels;

/// <summary>The pet game's localized-label behaviour filled from a caption, for a UI text or a 3D text.</summary>
public static class CaptionLabel
{
    public static hrtranslateLanguages Of(Caption caption, bool canvass) => new()
    {
        English = caption.English,
        rus = caption.Russian,
        Oman = caption.Arabic,
        France = caption.French,
        Vietnam = caption.Vietnamese,
        Brazil = caption.Portuguese,
        canvass = canvass,
    };
}
