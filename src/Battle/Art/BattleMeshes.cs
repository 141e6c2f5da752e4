/*
 * Builds the weapon game's shapes once, when the class is first used, and shares them as static
 * meshes. Each is a chain of MeshBuilder primitives ended by Build, and each primitive carries a
 * slot number, so one mesh can take several colours without storing any. Torso, head, jetpack,
 * bubble and hats are laid out in the fighter's own space with the feet near y = 0, while hands
 * and weapons are built around their own origin and must be moved to the hand offsets. Hats take a
 * separate path: BuildHats fills a table at start-up, and HatOf looks a shape up in it.
 */
using System.Numerics;

namespace PocketArena.Battle.Art;

/// <summary>
/// Low-poly meshes of the weapon game: the fighter's parts (about 2 units tall, facing +z), its
/// weapons, the pickups, the parachute box and the arena props.
/// </summary>
public static class BattleMeshes
{
    /// <summary>Height of the hand that holds the weapons, relative to the fighter's feet.</summary>
    public const float HandHeight = 0.95f;
    /// <summary>
    /// Sideways distance of the hand from the fighter's centre line. With HandFront it puts a hand
    /// about 0.68 from the vertical axis (the root of 0.62² + 0.28²). Less the hand's radius of
    /// 0.17 that leaves 0.51, just outside the torso's radius of 0.5, so a smaller value here sinks
    /// the hand into the body.
    /// </summary>
    public const float HandSide = 0.62f;
    /// <summary>
    /// Distance of the hand ahead of the body's axis, positive because the fighter faces +z. The
    /// hand and weapon meshes do not contain this offset, so code that places them has to add it.
    /// As a public constant it is copied into assemblies that use it, and they must be rebuilt
    /// after a change.
    /// </summary>
    public const float HandFront = 0.28f;
    /// <summary>Top of the head: hats sit here.</summary>
    public const float HeadTop = 2.05f;

    /// <summary>Slot 0 body colour, slot 1 belly.</summary>
    public static readonly Mesh Torso = new MeshBuilder()
        .Capsule(new Vector3(0, 0.78f, 0), 0.5f, 1.2f, slot: 0, segments: 10)
        .Sphere(new Vector3(0, 0.72f, 0.26f), 0.36f, slot: 1, rings: 5, segments: 8, scale: new Vector3(1f, 1.1f, 0.6f))
        .Build("battle-torso");

    /// <summary>Slot 0 body colour, slot 1 ink (eyes), slot 2 cheeks.</summary>
    public static readonly Mesh Head = new MeshBuilder()
        .Sphere(new Vector3(0, 1.62f, 0), 0.46f, slot: 0, rings: 7, segments: 10)
        .Sphere(new Vector3(-0.17f, 1.7f, 0.4f), 0.085f, slot: 1, rings: 3, segments: 6, scale: new Vector3(1f, 1.35f, 0.7f))
        .Sphere(new Vector3(0.17f, 1.7f, 0.4f), 0.085f, slot: 1, rings: 3, segments: 6, scale: new Vector3(1f, 1.35f, 0.7f))
        .Sphere(new Vector3(-0.28f, 1.54f, 0.34f), 0.07f, slot: 2, rings: 3, segments: 5, scale: new Vector3(1f, 0.7f, 0.5f))
        .Sphere(new Vector3(0.28f, 1.54f, 0.34f), 0.07f, slot: 2, rings: 3, segments: 5, scale: new Vector3(1f, 0.7f, 0.5f))
        .Build("battle-head");

    /// <summary>A foot, slot 0.</summary>
    public static readonly Mesh Foot = new MeshBuilder()
        .Sphere(new Vector3(0, 0.12f, 0.06f), 0.2f, slot: 0, rings: 4, segments: 6, scale: new Vector3(1f, 0.7f, 1.3f))
        .Build("battle-foot");

    /// <summary>A hand, slot 0.</summary>
    public static readonly Mesh Hand = new MeshBuilder()
        .Sphere(Vector3.Zero, 0.17f, slot: 0, rings: 4, segments: 6)
        .Build("battle-hand");

    /// <summary>Knife held forward: slot 0 blade, slot 1 handle.</summary>
    public static readonly Mesh Knife = new MeshBuilder()
        .Box(new Vector3(0, 0, 0.55f), new Vector3(0.08f, 0.22f, 0.8f), slot: 0)
        .Box(new Vector3(0, 0, 0.02f), new Vector3(0.12f, 0.16f, 0.3f), slot: 1)
        .Box(new Vector3(0, 0, 0.16f), new Vector3(0.14f, 0.34f, 0.06f), slot: 1)
        .Build("battle-knife");

    /// <summary>Double-barrelled gun: slot 0 steel, slot 1 wood.</summary>
    public static readonly Mesh Shotgun = new MeshBuilder()
        .Cylinder(new Vector3(-0.06f, 0.05f, 0.6f), 0.07f, 1.1f, slot: 0, segments: 6, rotation: MathX.Euler(90, 0, 0))
        .Cylinder(new Vector3(0.06f, 0.05f, 0.6f), 0.07f, 1.1f, slot: 0, segments: 6, rotation: MathX.Euler(90, 0, 0))
        .Box(new Vector3(0, -0.02f, -0.05f), new Vector3(0.2f, 0.2f, 0.6f), slot: 1)
        .Box(new Vector3(0, -0.16f, -0.35f), new Vector3(0.16f, 0.3f, 0.22f), slot: 1)
        .Build("battle-shotgun");

    /// <summary>Flame gun: slot 0 tank (orange), slot 1 steel nozzle, slot 2 flame tip.</summary>
    public static readonly Mesh Flamegun = new MeshBuilder()
        .Cylinder(new Vector3(0, 0, 0.1f), 0.2f, 0.6f, slot: 0, segments: 8, rotation: MathX.Euler(90, 0, 0))
        .Cylinder(new Vector3(0, 0.04f, 0.65f), 0.07f, 0.6f, slot: 1, segments: 6, rotation: MathX.Euler(90, 0, 0))
        .Cone(new Vector3(0, 0.04f, 1.05f), 0.16f, 0.35f, slot: 2, segments: 6, rotation: MathX.Euler(90, 0, 0))
        .Build("battle-flamegun");

    /// <summary>Chainsaw: slot 0 motor (yellow), slot 1 steel bar, slot 2 teeth.</summary>
    public static readonly Mesh Chainsaw = new MeshBuilder()
        .Box(new Vector3(0, 0, -0.05f), new Vector3(0.3f, 0.32f, 0.45f), slot: 0)
        .Box(new Vector3(0, 0, 0.6f), new Vector3(0.06f, 0.2f, 0.95f), slot: 1)
        .Box(new Vector3(0, 0.12f, 0.6f), new Vector3(0.08f, 0.05f, 0.95f), slot: 2)
        .Box(new Vector3(0, -0.12f, 0.6f), new Vector3(0.08f, 0.05f, 0.95f), slot: 2)
        .Build("battle-chainsaw");

    /// <summary>Jetpack on the back: slot 0 tanks, slot 1 nozzles, slot 2 flames.</summary>
    public static readonly Mesh Jetpack = new MeshBuilder()
        .Capsule(new Vector3(-0.2f, 0.95f, -0.55f), 0.17f, 0.75f, slot: 0, segments: 6)
        .Capsule(new Vector3(0.2f, 0.95f, -0.55f), 0.17f, 0.75f, slot: 0, segments: 6)
        .Cone(new Vector3(-0.2f, 0.5f, -0.55f), 0.13f, 0.2f, slot: 1, segments: 6, rotation: MathX.Euler(180, 0, 0))
        .Cone(new Vector3(0.2f, 0.5f, -0.55f), 0.13f, 0.2f, slot: 1, segments: 6, rotation: MathX.Euler(180, 0, 0))
        .Cone(new Vector3(-0.2f, 0.28f, -0.55f), 0.1f, 0.3f, slot: 2, segments: 5, rotation: MathX.Euler(180, 0, 0))
        .Cone(new Vector3(0.2f, 0.28f, -0.55f), 0.1f, 0.3f, slot: 2, segments: 5, rotation: MathX.Euler(180, 0, 0))
        .Build("battle-jetpack");

    /// <summary>Flat ring under a fighter.</summary>
    public static readonly Mesh Ring = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.85f, 0.04f, slot: 0, segments: 16)
        .Build("battle-ring");

    /// <summary>Shield bubble.</summary>
    public static readonly Mesh Bubble = new MeshBuilder()
        .Sphere(new Vector3(0, 1f, 0), 1.25f, slot: 0, rings: 6, segments: 10)
        .Build("battle-bubble");

    /// <summary>Crate: slot 0 wood, slot 1 bands.</summary>
    public static readonly Mesh Crate = new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), slot: 0)
        .Box(Vector3.Zero, new Vector3(1.26f, 0.18f, 1.26f), slot: 1)
        .Box(Vector3.Zero, new Vector3(0.18f, 1.26f, 1.26f), slot: 1)
        .Build("battle-crate");

    /// <summary>Parachute canopy above the crate: slot 0 canopy, slot 1 stripes, slot 2 lines.</summary>
    public static readonly Mesh Parachute = new MeshBuilder()
        .Sphere(new Vector3(0, 3.2f, 0), 1.8f, slot: 0, rings: 4, segments: 8, scale: new Vector3(1f, 0.55f, 1f))
        .Box(new Vector3(0, 3.25f, 0), new Vector3(3.7f, 0.9f, 0.4f), slot: 1)
        .Cylinder(new Vector3(-0.9f, 1.7f, 0), 0.03f, 2.4f, slot: 2, segments: 3, rotation: MathX.Euler(0, 0, -20))
        .Cylinder(new Vector3(0.9f, 1.7f, 0), 0.03f, 2.4f, slot: 2, segments: 3, rotation: MathX.Euler(0, 0, 20))
        .Build("battle-parachute");

    /// <summary>Flat disc shadow.</summary>
    public static readonly Mesh Disc = new MeshBuilder()
        .Cylinder(Vector3.Zero, 1f, 0.02f, slot: 0, segments: 12)
        .Build("battle-disc");

    /// <summary>Pickup pedestal glow: a low ring.</summary>
    public static readonly Mesh Pad = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.95f, 0.06f, slot: 0, segments: 12)
        .Build("battle-pad");

    /// <summary>Speed pickup: a lightning boot (slot 0 body, slot 1 wing).</summary>
    public static readonly Mesh Boot = new MeshBuilder()
        .Box(new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.6f, 0.4f), slot: 0)
        .Box(new Vector3(0, 0.1f, 0.2f), new Vector3(0.42f, 0.22f, 0.8f), slot: 0)
        .Box(new Vector3(0.28f, 0.5f, -0.1f), new Vector3(0.1f, 0.3f, 0.5f), slot: 1, rotation: MathX.Euler(20, 0, 0))
        .Box(new Vector3(-0.28f, 0.5f, -0.1f), new Vector3(0.1f, 0.3f, 0.5f), slot: 1, rotation: MathX.Euler(20, 0, 0))
        .Build("battle-boot");

    /// <summary>Cam pickup: an eye / lens (slot 0 frame, slot 1 lens).</summary>
    public static readonly Mesh Lens = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.5f, 0.2f, slot: 0, segments: 12, rotation: MathX.Euler(90, 0, 0))
        .Cylinder(new Vector3(0, 0, 0.06f), 0.36f, 0.14f, slot: 1, segments: 12, rotation: MathX.Euler(90, 0, 0))
        .Box(new Vector3(0.25f, -0.55f, 0), new Vector3(0.14f, 0.7f, 0.14f), slot: 0, rotation: MathX.Euler(0, 0, 25))
        .Build("battle-lens");

    /// <summary>Shield pickup: a kite shield (slot 0 face, slot 1 rim).</summary>
    public static readonly Mesh ShieldBadge = new MeshBuilder()
        .Box(new Vector3(0, 0.15f, 0), new Vector3(0.8f, 0.7f, 0.14f), slot: 0)
        .Cone(new Vector3(0, -0.2f, 0), 0.4f, 0.5f, slot: 0, segments: 4, rotation: MathX.Euler(180, 45, 0))
        .Box(new Vector3(0, 0.15f, 0.05f), new Vector3(0.14f, 0.6f, 0.1f), slot: 1)
        .Box(new Vector3(0, 0.25f, 0.05f), new Vector3(0.6f, 0.14f, 0.1f), slot: 1)
        .Build("battle-shield");

    /// <summary>Low block (walls and obstacles), slot 0 top colour.</summary>
    public static readonly Mesh Block = Meshes.Box;

    /// <summary>The mesh of a hat shape; null for a bare head.</summary>
    public static Mesh? HatOf(HatShape shape) => Hats.GetValueOrDefault(shape);

    /// <summary>
    /// Filled once by the type initializer, after the static meshes above it, and only read
    /// afterwards through HatOf, so equal shapes get the same Mesh instance. BuildHats needs only
    /// the constant HeadTop and PartyHat. If it ever reads a static mesh of this class, that field
    /// must be declared above this one, or it will still be null here. An exception while building
    /// would make the whole class unusable, not just the hats.
    /// </summary>
    private static readonly Dictionary<HatShape, Mesh> Hats = BuildHats();

    /// <summary>The party hat: a cone tipped to one side, its pom-pom sitting on the tip it leans to.</summary>
    private static Mesh PartyHat(float top)
    {
        // Middle of the cone, not its base. With top at 2.05 the centre lies at 2.20, and half the
        // height of 0.7 puts the untilted base at 1.85. The head sphere's surface is at about 1.97
        // where it is 0.3 wide, so the rim starts roughly 0.12 under the surface, which leaves
        // room for the tilt without opening a gap.
        var centre = new Vector3(0, top + 0.15f, 0);
        // Shared by the cone and the tip calculation, so the pom-pom follows when the hat is made
        // taller. The cone grows both ways from its centre, though: at 0.9 the untilted base would
        // drop from top - 0.2 to top - 0.3, so raise the centre as well to keep the rim where it
        // is.
        const float height = 0.7f;
        // Angles are in degrees, 8 about x and 10 about z. The same rotation has to serve the cone
        // and the tip below, because a different one for either would part the pom-pom from the
        // point.
        var tilt = MathX.Euler(-8, 0, 10);
        // Only the offset from the centre to the point is rotated, and the centre is added
        // afterwards. The tip ends about 0.34 above the centre, near y = 2.54, and shifts some
        // 0.06 along x and 0.05 along z. Rotating the whole position instead would swing it about
        // the fighter's feet and push it more than 0.4 sideways. The half height relies on the
        // cone being centred on its middle.
        var tip = centre + Vector3.Transform(new Vector3(0, height / 2f, 0), tilt);
        // The ball is centred exactly on the tip, so its radius of 0.09 hides the cone's sharp
        // point. Cone and ball use different slots and can therefore take the hat's main and
        // accent colours separately. The mesh name follows the enum value HatShape.Cone, as the
        // other hat names do.
        return new MeshBuilder()
            .Cone(centre, 0.3f, height, slot: 0, segments: 8, rotation: tilt)
            .Sphere(tip, 0.09f, slot: 1, rings: 3, segments: 5)
            .Build("hat-cone");
    }

    /// <summary>Hat meshes sit on the head top (slot 0 main, slot 1 accent).</summary>
    private static Dictionary<HatShape, Mesh> BuildHats()
    {
        // The heights below are measured from here, so the hats move together with HeadTop. The
        // head sphere really ends at 1.62 + 0.46 = 2.08, which is 0.03 higher, so a part placed at
        // top already sits slightly inside the head and shows no gap.
        const float top = HeadTop;
        // Each shape except None has an entry, and a shape without one makes HatOf return null, so
        // a new enum value without a mesh shows as a bare head rather than an error. The index
        // syntax also lets a repeated key silently replace the earlier mesh. Where two parts
        // overlap, one is made slightly larger so that their faces do not coincide: the top hat's
        // band has radius 0.31 around a 0.30 cylinder, and the halo's inner disc is 0.06 thick
        // inside a 0.05 ring. The chef hat gives its band slot 1 and its puff slot 0.
        var hats = new Dictionary<HatShape, Mesh>
        {
            [HatShape.Cap] = new MeshBuilder()
                .Sphere(new Vector3(0, top - 0.18f, 0), 0.48f, slot: 0, rings: 4, segments: 10, scale: new Vector3(1f, 0.55f, 1f))
                .Box(new Vector3(0, top - 0.2f, 0.42f), new Vector3(0.6f, 0.06f, 0.45f), slot: 0)
                .Sphere(new Vector3(0, top + 0.08f, 0), 0.07f, slot: 1, rings: 3, segments: 5)
                .Build("hat-cap"),
            [HatShape.Crown] = new MeshBuilder()
                .Cylinder(new Vector3(0, top - 0.02f, 0), 0.32f, 0.26f, slot: 0, segments: 8)
                .Cone(new Vector3(0.22f, top + 0.2f, 0), 0.09f, 0.22f, slot: 0, segments: 4)
                .Cone(new Vector3(-0.22f, top + 0.2f, 0), 0.09f, 0.22f, slot: 0, segments: 4)
                .Cone(new Vector3(0, top + 0.2f, 0.22f), 0.09f, 0.22f, slot: 0, segments: 4)
                .Cone(new Vector3(0, top + 0.2f, -0.22f), 0.09f, 0.22f, slot: 0, segments: 4)
                .Sphere(new Vector3(0, top, 0.32f), 0.07f, slot: 1, rings: 3, segments: 5)
                .Build("hat-crown"),
            [HatShape.Cone] = PartyHat(top),
            [HatShape.TopHat] = new MeshBuilder()
                .Cylinder(new Vector3(0, top - 0.12f, 0), 0.5f, 0.05f, slot: 0, segments: 10)
                .Cylinder(new Vector3(0, top + 0.16f, 0), 0.3f, 0.55f, slot: 0, segments: 10)
                .Cylinder(new Vector3(0, top - 0.02f, 0), 0.31f, 0.1f, slot: 1, segments: 10)
                .Build("hat-tophat"),
            [HatShape.Horns] = new MeshBuilder()
                .Cone(new Vector3(-0.25f, top - 0.02f, 0.05f), 0.1f, 0.4f, slot: 0, segments: 5, rotation: MathX.Euler(0, 0, 25))
                .Cone(new Vector3(0.25f, top - 0.02f, 0.05f), 0.1f, 0.4f, slot: 0, segments: 5, rotation: MathX.Euler(0, 0, -25))
                .Build("hat-horns"),
            [HatShape.Bow] = new MeshBuilder()
                .Sphere(new Vector3(-0.2f, top - 0.05f, 0.05f), 0.17f, slot: 0, rings: 3, segments: 6, scale: new Vector3(1.2f, 0.8f, 0.5f))
                .Sphere(new Vector3(0.2f, top - 0.05f, 0.05f), 0.17f, slot: 0, rings: 3, segments: 6, scale: new Vector3(1.2f, 0.8f, 0.5f))
                .Sphere(new Vector3(0, top - 0.05f, 0.07f), 0.08f, slot: 1, rings: 3, segments: 5)
                .Build("hat-bow"),
            [HatShape.Halo] = new MeshBuilder()
                .Cylinder(new Vector3(0, top + 0.3f, 0), 0.34f, 0.05f, slot: 0, segments: 12)
                .Cylinder(new Vector3(0, top + 0.3f, 0), 0.24f, 0.06f, slot: 1, segments: 12)
                .Build("hat-halo"),
            [HatShape.Chef] = new MeshBuilder()
                .Cylinder(new Vector3(0, top, 0), 0.3f, 0.3f, slot: 1, segments: 8)
                .Sphere(new Vector3(0, top + 0.3f, 0), 0.38f, slot: 0, rings: 4, segments: 8, scale: new Vector3(1f, 0.7f, 1f))
                .Build("hat-chef"),
            [HatShape.Antenna] = new MeshBuilder()
                .Cylinder(new Vector3(0, top + 0.15f, 0), 0.03f, 0.45f, slot: 0, segments: 4)
                .Sphere(new Vector3(0, top + 0.42f, 0), 0.1f, slot: 1, rings: 3, segments: 5)
                .Build("hat-antenna"),
            [HatShape.Helmet] = new MeshBuilder()
                .Sphere(new Vector3(0, top - 0.3f, 0), 0.52f, slot: 0, rings: 4, segments: 10, scale: new Vector3(1f, 0.75f, 1f))
                .Box(new Vector3(0, top - 0.02f, 0), new Vector3(0.08f, 0.2f, 0.9f), slot: 1)
                .Build("hat-helmet"),
        };
        // By now the meshes are all built, so HatOf is a plain lookup that does no building while
        // the game runs. The caller keeps this dictionary in a private field and nothing adds to
        // it later.
        return hats;
    }
}
