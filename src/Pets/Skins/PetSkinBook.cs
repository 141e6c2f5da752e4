using PocketArena.Engine;

namespace PocketArena.Pets;

/// <summary>
/// The pet game's leader skins, index 0 first (the skin every player owns). Eighteen kinds of
/// creature in two or three outfits each; 45 skins, so that every index a reward can draw
/// (up to 44) names a real skin.
/// </summary>
public static class PetSkinBook
{
    private static CreatureDesign Cat(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.PointyEars, TailKind.Thin, Muzzle.Nose, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Bunny(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Tall, HeadTop.LongEars, TailKind.Puff, Muzzle.Nose, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Bear(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.RoundEars, TailKind.Puff, Muzzle.Snout, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Chick(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.Tufts, TailKind.None, Muzzle.Beak, hat, C(body), C(pack), C(accent), Wings: true);
    private static CreatureDesign Frog(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Wide, HeadTop.EyeBumps, TailKind.None, Muzzle.None, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Penguin(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Tall, HeadTop.None, TailKind.None, Muzzle.Beak, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Pig(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.SmallEars, TailKind.Curly, Muzzle.Snout, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Fox(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.PointyEars, TailKind.Bushy, Muzzle.Snout, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Panda(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.RoundEars, TailKind.Puff, Muzzle.Nose, hat, C(body), C(pack), C(accent), EyePatches: true);
    private static CreatureDesign Mouse(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.BigEars, TailKind.Thin, Muzzle.Nose, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Dino(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Tall, HeadTop.None, TailKind.Spikes, Muzzle.Snout, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Unicorn(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.Horn, TailKind.Bushy, Muzzle.Nose, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Robot(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Boxy, HeadTop.Antenna, TailKind.None, Muzzle.None, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Sheep(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Fluffy, HeadTop.FloppyEars, TailKind.Puff, Muzzle.Nose, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Dragon(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.Horns, TailKind.Spikes, Muzzle.Snout, hat, C(body), C(pack), C(accent), Wings: true);
    private static CreatureDesign Owl(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Tall, HeadTop.Tufts, TailKind.None, Muzzle.Beak, hat, C(body), C(pack), C(accent), Wings: true);
    private static CreatureDesign Slime(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Drop, HeadTop.None, TailKind.None, Muzzle.None, hat, C(body), C(pack), C(accent));
    private static CreatureDesign Dog(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
        new(name, BodyShape.Round, HeadTop.FloppyEars, TailKind.Thin, Muzzle.Snout, hat, C(body), C(pack), C(accent));

    private static Color C(string hex) => Color.Hex(hex);

    public static readonly IReadOnlyList<CreatureDesign> All =
    [
        Cat("mango-cat", "#FFB347", "#4A90E2", "#FFF1DC"),
        Bunny("snow-bunny", "#F5F5F5", "#FF6F91", "#FFC2D4"),
        Bear("cocoa-bear", "#A86B4C", "#3DBE8B", "#F2D1B3"),
        Chick("lemon-chick", "#FFE066", "#FF7043", "#FFB74D"),
        Frog("lime-frog", "#7BD35A", "#FFB400", "#E8FFB8"),
        Penguin("ice-penguin", "#37474F", "#FF9800", "#FFFFFF"),
        Pig("peach-pig", "#FFB6C1", "#8E7CC3", "#FF8FA3"),
        Fox("maple-fox", "#FF7F2A", "#2E7D32", "#FFF5E6"),
        Panda("bamboo-panda", "#FFFFFF", "#E53935", "#263238"),
        Mouse("pebble-mouse", "#B0BEC5", "#FFCA28", "#F8BBD0"),
        Dino("meadow-dino", "#66BB6A", "#FF7043", "#FFEE58"),
        Unicorn("dream-unicorn", "#FFF8FB", "#B39DDB", "#FF80AB"),
        Robot("tin-robot", "#90A4AE", "#FF5252", "#40C4FF"),
        Sheep("wool-sheep", "#FFFDF5", "#6D4C41", "#4E342E"),
        Dragon("ruby-dragon", "#EF5350", "#FFD54F", "#FFE0B2"),
        Owl("acorn-owl", "#8D6E63", "#26A69A", "#FFE0B2"),
        Slime("lagoon-slime", "#4DD0E1", "#7E57C2", "#B2EBF2"),
        Dog("biscuit-dog", "#D7A86E", "#1E88E5", "#6D4C41"),
        Cat("midnight-cat", "#37474F", "#FFC107", "#B0BEC5", HatKind.Crown),
        Bunny("caramel-bunny", "#D7A26B", "#43A047", "#FFF3E0", HatKind.Flower),
        Bear("honey-bear", "#FFB300", "#D81B60", "#FFE082", HatKind.Cap),
        Chick("mint-chick", "#B9F6CA", "#FF4081", "#69F0AE", HatKind.PartyCone),
        Frog("royal-frog", "#26A69A", "#FFD740", "#FFE57F", HatKind.Crown),
        Penguin("emperor-penguin", "#1A237E", "#FFC400", "#E8EAF6", HatKind.TopHat),
        Pig("berry-pig", "#F48FB1", "#00ACC1", "#F06292", HatKind.Bow),
        Fox("arctic-fox", "#ECEFF1", "#5C6BC0", "#90CAF9", HatKind.Beanie),
        Panda("sprout-panda", "#FAFAFA", "#7CB342", "#212121", HatKind.Sprout),
        Mouse("cheddar-mouse", "#FFF59D", "#EF6C00", "#FFCC80", HatKind.Cap),
        Dino("lava-dino", "#8E24AA", "#FF6D00", "#FFAB40"),
        Unicorn("rainbow-unicorn", "#FFF0F6", "#4FC3F7", "#FFD54F", HatKind.Flower),
        Robot("gold-robot", "#FFD54F", "#455A64", "#FF1744", HatKind.TopHat),
        Sheep("cloud-sheep", "#E1F5FE", "#FF8A65", "#5D4037", HatKind.Bow),
        Dragon("jade-dragon", "#43A047", "#FFEB3B", "#A5D6A7", HatKind.Crown),
        Owl("snowy-owl", "#ECEFF1", "#FF7043", "#90A4AE", HatKind.Beanie),
        Slime("grape-slime", "#BA68C8", "#FFEB3B", "#E1BEE7", HatKind.PartyCone),
        Dog("spotty-dog", "#FFFFFF", "#F44336", "#212121", HatKind.Cap),
        Cat("sakura-cat", "#FFC1E3", "#7E57C2", "#FFFFFF", HatKind.Bow),
        Bunny("moon-bunny", "#9FA8DA", "#FFD54F", "#E8EAF6", HatKind.Crown),
        Bear("polar-bear", "#F5F5F5", "#039BE5", "#CFD8DC", HatKind.Beanie),
        Chick("sunset-chick", "#FFAB91", "#5E35B1", "#FF7043", HatKind.Sprout),
        Frog("candy-frog", "#F06292", "#4DB6AC", "#FFF59D", HatKind.Flower),
        Penguin("rocky-penguin", "#5D4037", "#E91E63", "#FFE0B2", HatKind.PartyCone),
        Pig("choco-pig", "#8D6E63", "#FFC107", "#D7CCC8", HatKind.TopHat),
        Fox("ember-fox", "#D84315", "#212121", "#FFCC80", HatKind.Crown),
        Dragon("frost-dragon", "#4FC3F7", "#E1F5FE", "#1565C0", HatKind.TopHat),
    ];
}
