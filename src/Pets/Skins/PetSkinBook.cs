/*
 * Holds the pet game's skins as plain design data and builds no meshes itself. Each private kind
 * fixes a silhouette, and its outfits add a name, three colours and an optional hat to give one
 * CreatureDesign per entry of the list. PetSkinModels walks that list once, on the first template
 * request, turning each design into a body mesh, a face mesh and three materials. PetHub then adds
 * one template per entry to the SkinCollector in the same order, so a position in the list is the
 * skin's index everywhere.
 */
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Skins;

/// <summary>
/// The pet game's leader skins, index 0 first (the skin every player owns). Eighteen kinds of
/// creature in two or three outfits each; 45 skins, so that every index a reward can draw
/// (up to 44) names a real skin.
/// </summary>
public static class PetSkinBook
{
    /// <summary>A kind of creature: the silhouette that its outfits share.</summary>
    private sealed record Kind(BodyShape Body, HeadTop Top, TailKind Tail, Muzzle Muzzle, bool Wings = false, bool EyePatches = false)
    {
        /// <summary>
        /// Body with a capital is the kind's shape, while body is the outfit's hex colour. The
        /// three colours are all strings, so swapping two still compiles; their order body, pack,
        /// accent is also the material order in PetSkinModels. The hat is passed beside Top, not in
        /// place of it: midnight-cat carries both PointyEars and Crown.
        /// </summary>
        public CreatureDesign Dressed(string name, string body, string pack, string accent, HatKind hat = HatKind.None) =>
            new(name, Body, Top, Tail, Muzzle, hat, Color.Hex(body), Color.Hex(pack), Color.Hex(accent), Wings, EyePatches);
    }

    /// <summary>
    /// The kinds must stay above All: static field initializers run in textual order, so a kind
    /// declared below the list would still be null when Dressed is called on it, and the type would
    /// fail to initialize.
    /// </summary>
    private static readonly Kind Cat = new(BodyShape.Round, HeadTop.PointyEars, TailKind.Thin, Muzzle.Nose);
    private static readonly Kind Bunny = new(BodyShape.Tall, HeadTop.LongEars, TailKind.Puff, Muzzle.Nose);
    private static readonly Kind Bear = new(BodyShape.Round, HeadTop.RoundEars, TailKind.Puff, Muzzle.Snout);
    /// <summary>
    /// Wings is named for readability; as the first optional parameter it leaves EyePatches at
    /// false.
    /// </summary>
    private static readonly Kind Chick = new(BodyShape.Round, HeadTop.Tufts, TailKind.None, Muzzle.Beak, Wings: true);
    private static readonly Kind Frog = new(BodyShape.Wide, HeadTop.EyeBumps, TailKind.None, Muzzle.None);
    private static readonly Kind Penguin = new(BodyShape.Tall, HeadTop.None, TailKind.None, Muzzle.Beak);
    private static readonly Kind Pig = new(BodyShape.Round, HeadTop.SmallEars, TailKind.Curly, Muzzle.Snout);
    private static readonly Kind Fox = new(BodyShape.Round, HeadTop.PointyEars, TailKind.Bushy, Muzzle.Snout);
    /// <summary>
    /// Differs from Bear only in the muzzle and the eye patches. EyePatches has to be named, since
    /// a bare true in fifth place would set Wings instead.
    /// </summary>
    private static readonly Kind Panda = new(BodyShape.Round, HeadTop.RoundEars, TailKind.Puff, Muzzle.Nose, EyePatches: true);
    private static readonly Kind Mouse = new(BodyShape.Round, HeadTop.BigEars, TailKind.Thin, Muzzle.Nose);
    private static readonly Kind Dino = new(BodyShape.Tall, HeadTop.None, TailKind.Spikes, Muzzle.Snout);
    private static readonly Kind Unicorn = new(BodyShape.Round, HeadTop.Horn, TailKind.Bushy, Muzzle.Nose);
    private static readonly Kind Robot = new(BodyShape.Boxy, HeadTop.Antenna, TailKind.None, Muzzle.None);
    private static readonly Kind Sheep = new(BodyShape.Fluffy, HeadTop.FloppyEars, TailKind.Puff, Muzzle.Nose);
    private static readonly Kind Dragon = new(BodyShape.Round, HeadTop.Horns, TailKind.Spikes, Muzzle.Snout, Wings: true);
    private static readonly Kind Owl = new(BodyShape.Tall, HeadTop.Tufts, TailKind.None, Muzzle.Beak, Wings: true);
    /// <summary>
    /// With no head top, tail or muzzle, the Drop body is all that sets this silhouette apart.
    /// </summary>
    private static readonly Kind Slime = new(BodyShape.Drop, HeadTop.None, TailKind.None, Muzzle.None);
    private static readonly Kind Dog = new(BodyShape.Round, HeadTop.FloppyEars, TailKind.Thin, Muzzle.Snout);

    /// <summary>
    /// Order is identity: inserting or moving an entry shifts the index of those after it, so new
    /// skins belong at the end. Indexes 0 to 17 take the kinds in declaration order without hats,
    /// and 18 to 35 repeat that order, so index 3 is lemon-chick and 21 is mint-chick. From 36 the
    /// third outfits run from Cat to Fox, then 44 skips ahead to Dragon. Each name also ends up in
    /// its template's object name, as in "skin_mango-cat".
    /// </summary>
    public static readonly IReadOnlyList<CreatureDesign> All =
    [
        Cat.Dressed("mango-cat", "#FFB347", "#4A90E2", "#FFF1DC"),
        Bunny.Dressed("snow-bunny", "#F5F5F5", "#FF6F91", "#FFC2D4"),
        Bear.Dressed("cocoa-bear", "#A86B4C", "#3DBE8B", "#F2D1B3"),
        Chick.Dressed("lemon-chick", "#FFE066", "#FF7043", "#FFB74D"),
        Frog.Dressed("lime-frog", "#7BD35A", "#FFB400", "#E8FFB8"),
        Penguin.Dressed("ice-penguin", "#37474F", "#FF9800", "#FFFFFF"),
        Pig.Dressed("peach-pig", "#FFB6C1", "#8E7CC3", "#FF8FA3"),
        Fox.Dressed("maple-fox", "#FF7F2A", "#2E7D32", "#FFF5E6"),
        Panda.Dressed("bamboo-panda", "#FFFFFF", "#E53935", "#263238"),
        Mouse.Dressed("pebble-mouse", "#B0BEC5", "#FFCA28", "#F8BBD0"),
        Dino.Dressed("meadow-dino", "#66BB6A", "#FF7043", "#FFEE58"),
        Unicorn.Dressed("dream-unicorn", "#FFF8FB", "#B39DDB", "#FF80AB"),
        Robot.Dressed("tin-robot", "#90A4AE", "#FF5252", "#40C4FF"),
        Sheep.Dressed("wool-sheep", "#FFFDF5", "#6D4C41", "#4E342E"),
        Dragon.Dressed("ruby-dragon", "#EF5350", "#FFD54F", "#FFE0B2"),
        Owl.Dressed("acorn-owl", "#8D6E63", "#26A69A", "#FFE0B2"),
        Slime.Dressed("lagoon-slime", "#4DD0E1", "#7E57C2", "#B2EBF2"),
        Dog.Dressed("biscuit-dog", "#D7A86E", "#1E88E5", "#6D4C41"),
        Cat.Dressed("midnight-cat", "#37474F", "#FFC107", "#B0BEC5", HatKind.Crown),
        Bunny.Dressed("caramel-bunny", "#D7A26B", "#43A047", "#FFF3E0", HatKind.Flower),
        Bear.Dressed("honey-bear", "#FFB300", "#D81B60", "#FFE082", HatKind.Cap),
        Chick.Dressed("mint-chick", "#B9F6CA", "#FF4081", "#69F0AE", HatKind.PartyCone),
        Frog.Dressed("royal-frog", "#26A69A", "#FFD740", "#FFE57F", HatKind.Crown),
        Penguin.Dressed("emperor-penguin", "#1A237E", "#FFC400", "#E8EAF6", HatKind.TopHat),
        Pig.Dressed("berry-pig", "#F48FB1", "#00ACC1", "#F06292", HatKind.Bow),
        Fox.Dressed("arctic-fox", "#ECEFF1", "#5C6BC0", "#90CAF9", HatKind.Beanie),
        Panda.Dressed("sprout-panda", "#FAFAFA", "#7CB342", "#212121", HatKind.Sprout),
        Mouse.Dressed("cheddar-mouse", "#FFF59D", "#EF6C00", "#FFCC80", HatKind.Cap),
        Dino.Dressed("lava-dino", "#8E24AA", "#FF6D00", "#FFAB40"),
        Unicorn.Dressed("rainbow-unicorn", "#FFF0F6", "#4FC3F7", "#FFD54F", HatKind.Flower),
        Robot.Dressed("gold-robot", "#FFD54F", "#455A64", "#FF1744", HatKind.TopHat),
        Sheep.Dressed("cloud-sheep", "#E1F5FE", "#FF8A65", "#5D4037", HatKind.Bow),
        Dragon.Dressed("jade-dragon", "#43A047", "#FFEB3B", "#A5D6A7", HatKind.Crown),
        Owl.Dressed("snowy-owl", "#ECEFF1", "#FF7043", "#90A4AE", HatKind.Beanie),
        Slime.Dressed("grape-slime", "#BA68C8", "#FFEB3B", "#E1BEE7", HatKind.PartyCone),
        Dog.Dressed("spotty-dog", "#FFFFFF", "#F44336", "#212121", HatKind.Cap),
        Cat.Dressed("sakura-cat", "#FFC1E3", "#7E57C2", "#FFFFFF", HatKind.Bow),
        Bunny.Dressed("moon-bunny", "#9FA8DA", "#FFD54F", "#E8EAF6", HatKind.Crown),
        Bear.Dressed("polar-bear", "#F5F5F5", "#039BE5", "#CFD8DC", HatKind.Beanie),
        Chick.Dressed("sunset-chick", "#FFAB91", "#5E35B1", "#FF7043", HatKind.Sprout),
        Frog.Dressed("candy-frog", "#F06292", "#4DB6AC", "#FFF59D", HatKind.Flower),
        Penguin.Dressed("rocky-penguin", "#5D4037", "#E91E63", "#FFE0B2", HatKind.PartyCone),
        Pig.Dressed("choco-pig", "#8D6E63", "#FFC107", "#D7CCC8", HatKind.TopHat),
        Fox.Dressed("ember-fox", "#D84315", "#212121", "#FFCC80", HatKind.Crown),
        Dragon.Dressed("frost-dragon", "#4FC3F7", "#E1F5FE", "#1565C0", HatKind.TopHat),
    ];
}
