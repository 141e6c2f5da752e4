using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Skins;

/// <summary>Overall body of a leader model.</summary>
public enum BodyShape { Round, Tall, Wide, Boxy, Drop, Fluffy }

/// <summary>What grows on top of the head (besides a hat).</summary>
public enum HeadTop { None, PointyEars, LongEars, RoundEars, BigEars, FloppyEars, SmallEars, Tufts, Horns, Antenna, EyeBumps, Horn }

public enum TailKind { None, Thin, Bushy, Puff, Curly, Spikes }

public enum Muzzle { None, Beak, Snout, Nose }

public enum HatKind { None, Crown, PartyCone, TopHat, Cap, Beanie, Flower, Bow, Sprout }

/// <summary>
/// One leader skin: silhouette parts and the three colours the pet game hands on to the crowd
/// (body, backpack, accent). Face details (eyes, cheeks) are drawn in fixed colours.
/// </summary>
public sealed record CreatureDesign(
    string Name,
    BodyShape Body,
    HeadTop Top,
    TailKind Tail,
    Muzzle Muzzle,
    HatKind Hat,
    Color BodyColor,
    Color PackColor,
    Color AccentColor,
    bool Wings = false,
    bool EyePatches = false);
