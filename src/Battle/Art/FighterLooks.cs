
/*
 * Lists the fighter skins as one immutable record each, in an order that serves as their identity.
 * A skin is known elsewhere only by its index in the list, so a look is found by indexing and
 * carries no id of its own.
 */
namespace PocketArena.Battle.Art;

/// <summary>One fighter skin: its title, body colours, face and the icon shown in the wardrobe grid.</summary>
public sealed record FighterLook(string Title, Color Body, Color Belly, Color Feet, Color Visor, Sprite Icon);

/// <summary>The fighter skins in wardrobe order; skin index n is entry n everywhere.</summary>
public static class FighterLooks
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Position is the skin's number: the first entry is skin 0, the second skin 1, whose unlock
    /// key is "Skin1". New skins belong at the end, because inserting or reordering would make
    /// saved unlocks point at different looks. With 14 entries the valid indices are 0 to 13.
    /// </summary>
    public static readonly IReadOnlyList<FighterLook> All =
    [
        new("蓝豆", C("#3D8BFF"), C("#DDEBFF"), C("#22406E"), C("#BFEFFF"), Sprite.Circle),
        new("红豆", C("#FF4D5A"), C("#FFE0E0"), C("#7A1F28"), C("#BFEFFF"), Sprite.Heart),
        new("青柠", C("#7BD94A"), C("#EFFFD8"), C("#3A6E22"), C("#FFF6BF"), Sprite.Star),
        new("橘子", C("#FF9F1C"), C("#FFF0D8"), C("#7A4A10"), C("#BFEFFF"), Sprite.Coin),
        new("葡萄", C("#9B5DE5"), C("#F0E0FF"), C("#4A2A7A"), C("#FFE0F6"), Sprite.Crown),
        new("薄荷", C("#2EC4B6"), C("#DDFFF9"), C("#16625B"), C("#FFFFFF"), Sprite.Shield),
        new("柠檬", C("#FFD93D"), C("#FFFBE0"), C("#8A6E10"), C("#BFEFFF"), Sprite.Bolt),
        new("樱花", C("#FF8FC7"), C("#FFF0F8"), C("#8A3A62"), C("#FFFFFF"), Sprite.Heart),
        new("墨影", C("#3A3A4A"), C("#8A8AA0"), C("#16161E"), C("#FF5A5A"), Sprite.Skull),
        new("雪球", C("#F4F7FA"), C("#FFFFFF"), C("#8A98A8"), C("#7FD4FF"), Sprite.Star),
        new("可可", C("#8A5A3A"), C("#E8C9A8"), C("#3E2616"), C("#BFEFFF"), Sprite.Gift),
        new("天空", C("#7FD4FF"), C("#F0FBFF"), C("#2E6A8A"), C("#FFF6BF"), Sprite.Ring),
        new("番茄", C("#E63946"), C("#FFD6A5"), C("#5A1A1E"), C("#E8F8FF"), Sprite.Circle),
        new("翡翠", C("#2D9D5A"), C("#C8F0D6"), C("#145A30"), C("#FFE14D"), Sprite.Triangle),
    ];
}
