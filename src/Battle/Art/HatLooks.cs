
namespace PocketArena.Battle.Art;

/// <summary>Headwear shapes of the hat templates; each has its own low-poly mesh.</summary>
public enum HatShape { None, Cap, Crown, Cone, TopHat, Horns, Bow, Halo, Chef, Antenna, Helmet }

/// <summary>One hat: its shape, colours and the icon shown in the hat grid.</summary>
public sealed record HatLook(string Title, HatShape Shape, Color Main, Color Accent, Sprite Icon);

/// <summary>The hats in wardrobe order; hat 0 is bare (every fighter may wear "no hat").</summary>
public static class HatLooks
{
    private static Color C(string hex) => Color.Hex(hex);

    public static readonly IReadOnlyList<HatLook> All =
    [
        new("无", HatShape.None, C("#FFFFFF"), C("#FFFFFF"), Sprite.Ring),
        new("棒球帽", HatShape.Cap, C("#E84C4C"), C("#FFFFFF"), Sprite.RoundedRect),
        new("皇冠", HatShape.Crown, C("#FFC928"), C("#E8344E"), Sprite.Crown),
        new("派对帽", HatShape.Cone, C("#4C6EF5"), C("#FFE14D"), Sprite.Triangle),
        new("礼帽", HatShape.TopHat, C("#2A2A36"), C("#D93A3A"), Sprite.Square),
        new("恶魔角", HatShape.Horns, C("#D93A3A"), C("#FFFFFF"), Sprite.Bolt),
        new("蝴蝶结", HatShape.Bow, C("#FF8FC7"), C("#FFFFFF"), Sprite.Heart),
        new("光环", HatShape.Halo, C("#FFE14D"), C("#FFFFFF"), Sprite.Ring),
        new("厨师帽", HatShape.Chef, C("#FFFFFF"), C("#E6E6E6"), Sprite.Circle),
        new("天线", HatShape.Antenna, C("#56616C"), C("#FF4D4D"), Sprite.Star),
        new("头盔", HatShape.Helmet, C("#B9C4CE"), C("#3FD0E0"), Sprite.Shield),
    ];
}
