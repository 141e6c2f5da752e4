
/*
 * Holds the battle art's shared colours as static fields, parsed from hex strings once when the
 * class initialises and readonly afterwards. Drawing code can therefore read them every frame
 * without parsing again, and changing one string here recolours whatever uses that field.
 */
namespace PocketArena.Battle.Art;

/// <summary>Colours that carry meaning in the weapon battle game.</summary>
public static class BattlePalette
{
    /// <summary>The ring under an armed fighter.</summary>
    public static readonly Color Armed = Color.Hex("#FF3B3B");
    public static readonly Color Gold = Color.Hex("#FFC928");
    public static readonly Color Steel = Color.Hex("#C9D2DC");
    public static readonly Color DarkSteel = Color.Hex("#5A6270");
    public static readonly Color Wood = Color.Hex("#A8703E");
    public static readonly Color Ink = Color.Hex("#1E1E28");
    public static readonly Color Flame = Color.Hex("#FF8A1F");
    public static readonly Color Speed = Color.Hex("#3FE0FF");
    public static readonly Color ShieldBlue = Color.Hex("#5AA8FF");
    public static readonly Color Crate = Color.Hex("#C98B4A");
    public static readonly Color Canopy = Color.Hex("#FF5A7A");
    public static readonly Color CanopyStripe = Color.Hex("#FFFFFF");
    public static readonly Color PlayerName = Color.Hex("#FFE14D");
}
