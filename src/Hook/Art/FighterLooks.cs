using PocketArena.Engine.Rendering;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Labels;

namespace PocketArena.Hook.Art;

/// <summary>Headwear of a fighter skin; each has its own low-poly mesh.</summary>
public enum Hat { Cap, Bandana, HornedHelmet, WizardHat, ChefHat, Headband, CowboyHat, Antenna, BunnyEars, KnightHelmet }

/// <summary>One fighter skin: its name in the wardrobe, colours and headwear.</summary>
public sealed record FighterLook(Caption Name, Color Body, Color Accent, Color Skin, Color Legs, Hat Hat, Color HatColor, Color HatAccent)
{
    /// <summary>The name in the scene's language: the skin template's object name.</summary>
    public string Title => Name.Text;
}

/// <summary>The fighter skins in wardrobe order; skin index n is entry n everywhere.</summary>
public static class FighterLooks
{
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Caption[] Skin = HookCaptions.SkinNames;

    /// <summary>
    /// Static initialisers run from top to bottom, so Peach and Tan must stay above All; moved
    /// below it, the skins would be built with default colour values.
    /// </summary>
    private static readonly Color Peach = C("#F6C9A0");
    private static readonly Color Tan = C("#D9A066");

    public static readonly IReadOnlyList<FighterLook> All =
    [
        new(Skin[0], C("#4C9BE8"), C("#F2F2F2"), Peach, C("#2F4A7A"), Hat.Cap, C("#E84C4C"), C("#FFFFFF")),
        new(Skin[1], C("#B83232"), C("#F0D060"), Tan, C("#3A2A20"), Hat.Bandana, C("#202020"), C("#FFFFFF")),
        new(Skin[2], C("#8A5A3A"), C("#D9C27A"), Peach, C("#4A3626"), Hat.HornedHelmet, C("#9AA4AE"), C("#F4ECD8")),
        new(Skin[3], C("#6A3FB5"), C("#FFD54A"), Peach, C("#3A2466"), Hat.WizardHat, C("#4A2A8A"), C("#FFD54A")),
        new(Skin[4], C("#F4F4F4"), C("#E0493A"), Peach, C("#3A3A44"), Hat.ChefHat, C("#FFFFFF"), C("#E6E6E6")),
        new(Skin[5], C("#2A2A36"), C("#D93A3A"), Tan, C("#1C1C24"), Hat.Headband, C("#2A2A36"), C("#D93A3A")),
        new(Skin[6], C("#D98E3A"), C("#6A3E1E"), Tan, C("#2E4F7F"), Hat.CowboyHat, C("#7A4A22"), C("#3A2210")),
        new(Skin[7], C("#9FB0BF"), C("#3FD0E0"), C("#C8D4DE"), C("#56616C"), Hat.Antenna, C("#56616C"), C("#FF4D4D")),
        new(Skin[8], C("#F7A8C8"), C("#FFFFFF"), Peach, C("#C45A8A"), Hat.BunnyEars, C("#FFFFFF"), C("#F7A8C8")),
        new(Skin[9], C("#7F8C99"), C("#E8C547"), Peach, C("#45505B"), Hat.KnightHelmet, C("#B9C4CE"), C("#E84C4C")),
    ];
}
