using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Level.Build;

/// <summary>Low-poly meshes and colours of the pet match: pets, food, beds, farmers, boosts and scenery.</summary>
public static class LevelArt
{
    /// <summary>
    /// Angles are in degrees. Mirrored parts take opposite signs: the pet's ears at x = -0.17 and
    /// 0.17 use 18 and -18.
    /// </summary>
    private static Quaternion Z(float d) => MathX.Euler(0f, 0f, d);
    /// <summary>
    /// Degrees again: 90 tips something made facing up until it faces along z, as for the token's
    /// discs, and 180 turns the carrot's cone point down.
    /// </summary>
    private static Quaternion X(float d) => MathX.Euler(d, 0f, 0f);

    // A pet: a round body (slot 0 body colour, slot 1 accent belly and ears, slot 2 dark eyes) and a
    // backpack. Hundreds of pets are on screen at once and vertices are what the software renderer pays
    // for: about 50 triangles a pet, the eyes flat quads on the face and part of the body mesh (one renderer
    // less), and no faces that the camera, always above, never sees (the ears' bases, the pack's underside
    // and its front against the body).
    public static readonly Mesh PetBody = new MeshBuilder()
        .Sphere(new Vector3(0f, 0.36f, 0f), 0.34f, slot: 0, rings: 3, segments: 7, scale: new Vector3(1f, 0.95f, 1f))
        .Sphere(new Vector3(0f, 0.26f, 0.2f), 0.17f, slot: 1, rings: 2, segments: 5, scale: new Vector3(1.2f, 1f, 0.6f))
        .Cone(new Vector3(-0.17f, 0.7f, 0f), 0.1f, 0.2f, slot: 1, segments: 3, rotation: Z(18f), capped: false)
        .Cone(new Vector3(0.17f, 0.7f, 0f), 0.1f, 0.2f, slot: 1, segments: 3, rotation: Z(-18f), capped: false)
        .Plane(new Vector3(-0.11f, 0.46f, 0.335f), new Vector2(0.08f, 0.11f), slot: 2, rotation: X(EyeTilt))
        .Plane(new Vector3(0.11f, 0.46f, 0.335f), new Vector2(0.08f, 0.11f), slot: 2, rotation: X(EyeTilt))
        .Build("pet-body");
    /// <summary>Turns the flat eye quads (made facing up) to face forward.</summary>
    private const float EyeTilt = 90f;
    /// <summary>A 0.36 × 0.32 × 0.18 box on the back: its top, back and sides.</summary>
    public static readonly Mesh PetPack = new MeshBuilder()
        .Plane(new Vector3(0f, 0.56f, -0.3f), new Vector2(0.36f, 0.18f))
        .Plane(new Vector3(0f, 0.4f, -0.39f), new Vector2(0.36f, 0.32f), rotation: X(-90f))
        .Plane(new Vector3(-0.18f, 0.4f, -0.3f), new Vector2(0.32f, 0.18f), rotation: Z(90f))
        .Plane(new Vector3(0.18f, 0.4f, -0.3f), new Vector2(0.32f, 0.18f), rotation: Z(-90f))
        .Build("pet-pack");

    /// <summary>
    /// The grass round the lawn out to the horizon: a flat frame, level with the lawn's foot, that leaves
    /// the lawn's square open so that no pixel of the field is filled twice.
    /// </summary>
    public static readonly Mesh Meadow = MeadowFrame(PetTuning.FieldHalf, 130f);

    private static Mesh MeadowFrame(float inner, float outer)
    {
        float band = outer - inner, mid = (outer + inner) / 2f;
        return new MeshBuilder()
            .Plane(new Vector3(0f, 0f, mid), new Vector2(outer * 2f, band))
            .Plane(new Vector3(0f, 0f, -mid), new Vector2(outer * 2f, band))
            .Plane(new Vector3(mid, 0f, 0f), new Vector2(band, inner * 2f))
            .Plane(new Vector3(-mid, 0f, 0f), new Vector2(band, inner * 2f))
            .Build("meadow");
    }

    // Food: slot 0 the crop, slot 1 its leaves.
    public static readonly Mesh Carrot = new MeshBuilder()
        .Cone(new Vector3(0f, 0.45f, 0f), 0.26f, 0.9f, slot: 0, segments: 6, rotation: X(180f))
        .Cone(new Vector3(-0.08f, 1.05f, 0f), 0.1f, 0.45f, slot: 1, segments: 4, rotation: Z(20f))
        .Cone(new Vector3(0.08f, 1.05f, 0f), 0.1f, 0.45f, slot: 1, segments: 4, rotation: Z(-20f))
        .Build("carrot");
    /// <summary>
    /// The leaf sphere is wider but flattened: 0.55 * 0.55 gives a half height of about 0.3, so it
    /// spans y 0.05 to 0.65 and the head rises out of it to 0.9.
    /// </summary>
    public static readonly Mesh Cabbage = new MeshBuilder()
        .Sphere(new Vector3(0f, 0.45f, 0f), 0.45f, slot: 0, rings: 4, segments: 7)
        .Sphere(new Vector3(0f, 0.35f, 0f), 0.55f, slot: 1, rings: 3, segments: 7, scale: new Vector3(1f, 0.55f, 1f))
        .Build("cabbage");
    /// <summary>
    /// Slot 1 is the stem here. It starts at y = 0.675, below the body's top at 0.755, so the two
    /// stay joined.
    /// </summary>
    public static readonly Mesh Pumpkin = new MeshBuilder()
        .Sphere(new Vector3(0f, 0.38f, 0f), 0.5f, slot: 0, rings: 4, segments: 8, scale: new Vector3(1f, 0.75f, 1f))
        .Cylinder(new Vector3(0f, 0.8f, 0f), 0.07f, 0.25f, slot: 1, segments: 4)
        .Build("pumpkin");

    /// <summary>A bed: soil (slot 0) with three ridges (slot 1).</summary>
    public static readonly Mesh Bed = new MeshBuilder()
        .Box(new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.12f, 3.4f), slot: 0)
        .Box(new Vector3(-1f, 0.14f, 0f), new Vector3(0.55f, 0.12f, 3f), slot: 1)
        .Box(new Vector3(0f, 0.14f, 0f), new Vector3(0.55f, 0.12f, 3f), slot: 1)
        .Box(new Vector3(1f, 0.14f, 0f), new Vector3(0.55f, 0.12f, 3f), slot: 1)
        .Build("bed");

    /// <summary>A farmer: slot 0 overalls, 1 skin, 2 straw hat, 3 shirt, 4 the fork.</summary>
    public static readonly Mesh Farmer = new MeshBuilder()
        .Capsule(new Vector3(0f, 0.85f, 0f), 0.45f, 1.3f, slot: 0, rings: 3, segments: 7)
        .Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.8f, 0.4f, 0.7f), slot: 3)
        .Sphere(new Vector3(0f, 1.85f, 0f), 0.36f, slot: 1, rings: 4, segments: 7)
        .Cylinder(new Vector3(0f, 2.12f, 0f), 0.62f, 0.05f, slot: 2, segments: 8)
        .Cone(new Vector3(0f, 2.3f, 0f), 0.34f, 0.34f, slot: 2, segments: 8)
        .Cylinder(new Vector3(0.55f, 1.2f, 0.25f), 0.04f, 2f, slot: 4, segments: 4)
        .Box(new Vector3(0.55f, 2.2f, 0.25f), new Vector3(0.4f, 0.06f, 0.06f), slot: 4)
        .Build("farmer");

    /// <summary>A boost: a floating coin-like token (slot 0 rim, slot 1 face).</summary>
    public static readonly Mesh Token = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0f, 0f), 0.62f, 0.16f, slot: 0, segments: 10, rotation: X(90f))
        .Cylinder(new Vector3(0f, 0f, 0.02f), 0.5f, 0.16f, slot: 1, segments: 10, rotation: X(90f))
        .Build("token");

    /// <summary>
    /// The band spans y 0 to 0.3 and the four points start at 0.29, just inside it. The slot 1
    /// stone is centred at z = 0.42, the band's radius, so half of it stands out at the front.
    /// </summary>
    public static readonly Mesh Crown = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.15f, 0f), 0.42f, 0.3f, slot: 0, segments: 8)
        .Cone(new Vector3(0.3f, 0.45f, 0f), 0.12f, 0.32f, slot: 0, segments: 4)
        .Cone(new Vector3(-0.3f, 0.45f, 0f), 0.12f, 0.32f, slot: 0, segments: 4)
        .Cone(new Vector3(0f, 0.45f, 0.3f), 0.12f, 0.32f, slot: 0, segments: 4)
        .Cone(new Vector3(0f, 0.45f, -0.3f), 0.12f, 0.32f, slot: 0, segments: 4)
        .Sphere(new Vector3(0f, 0.2f, 0.42f), 0.08f, slot: 1, rings: 2, segments: 4)
        .Build("crown");

    /// <summary>
    /// Slot 0 is the trunk, slot 1 the foliage. The trunk ends at 1.6 and the big sphere begins at
    /// 1.1, which hides the trunk's top; the smaller sphere is off centre to break the round
    /// outline.
    /// </summary>
    public static readonly Mesh Tree = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.8f, 0), 0.3f, 1.6f, slot: 0, segments: 6)
        .Sphere(new Vector3(0, 2.4f, 0), 1.3f, slot: 1, rings: 4, segments: 7)
        .Sphere(new Vector3(0.5f, 3.1f, 0.2f), 0.8f, slot: 1, rings: 3, segments: 6)
        .Build("tree");
    /// <summary>
    /// Its half height is 0.7 * 0.8 = 0.56 around y = 0.45, so the underside sinks 0.11 below
    /// ground and the curved base leaves no gap.
    /// </summary>
    public static readonly Mesh Bush = new MeshBuilder()
        .Sphere(new Vector3(0, 0.45f, 0), 0.7f, rings: 3, segments: 7, scale: new Vector3(1.3f, 0.8f, 1f))
        .Build("bush");
    /// <summary>
    /// The bale lies on its side along x; its centre is one radius (0.6) up, so it just touches the
    /// ground.
    /// </summary>
    public static readonly Mesh Hay = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.6f, 0), 0.6f, 1.4f, slot: 0, segments: 8, rotation: Z(90f))
        .Build("hay");
    /// <summary>
    /// The slot 1 band is 0.05 wider than the box, standing 0.025 proud on each side; at equal
    /// width the faces would coincide and flicker.
    /// </summary>
    public static readonly Mesh Crate = new MeshBuilder()
        .Box(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), slot: 0)
        .Box(new Vector3(0, 0.45f, 0), new Vector3(0.95f, 0.2f, 0.95f), slot: 1)
        .Build("crate");
    /// <summary>
    /// The flattened head reaches down to y = 0.37 and so covers the stem's end at 0.4.
    /// </summary>
    public static readonly Mesh Flower = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.2f, 0), 0.04f, 0.4f, slot: 0, segments: 3)
        .Sphere(new Vector3(0, 0.45f, 0), 0.2f, slot: 1, rings: 2, segments: 5, scale: new Vector3(1f, 0.4f, 1f))
        .Build("flower");
    /// <summary>
    /// The radius is 1, so an instance's horizontal scale is its radius in units. It is centred on
    /// the origin, leaving only 0.02 above it.
    /// </summary>
    public static readonly Mesh Patch = new MeshBuilder()
        .Cylinder(Vector3.Zero, 1f, 0.04f, segments: 9)
        .Build("patch");
    public static readonly Mesh FencePost = new MeshBuilder()
        .Box(new Vector3(0, 0.6f, 0), new Vector3(0.22f, 1.2f, 0.22f))
        .Build("post");

    public static readonly Color Grass = Color.Hex("#7DC95E"), GrassDark = Color.Hex("#62B04A"), GrassLight = Color.Hex("#96D873");
    public static readonly Color Dirt = Color.Hex("#C99A62"), Soil = Color.Hex("#8A5A36"), SoilRidge = Color.Hex("#9E6A42");
    public static readonly Color Wood = Color.Hex("#B98351"), Bark = Color.Hex("#7A5232"), Leaf = Color.Hex("#4FAE4E");
    /// <summary>
    /// LeafGreen and Leaf above are different greens, so swapping one for the other changes the
    /// picture.
    /// </summary>
    public static readonly Color Orange = Color.Hex("#FF8A1F"), LeafGreen = Color.Hex("#4CB944"), CabbageGreen = Color.Hex("#A8E06A");
    /// <summary>
    /// Pumpkin is already the mesh's name in this class, so the colour needs another.
    /// </summary>
    public static readonly Color Pumpkin1 = Color.Hex("#FFA238"), Stem = Color.Hex("#6B8E23"), Straw = Color.Hex("#F2D06B");
    public static readonly Color Denim = Color.Hex("#3F6FD8"), Skin = Color.Hex("#F5C6A0"), Shirt = Color.Hex("#E2483D"), Steel = Color.Hex("#9AA3AD");
    /// <summary>
    /// Gold has the same value as PetUi.Gold but is a separate constant; to keep scene and screen
    /// alike, change both.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#FFD23F"), Ruby = Color.Hex("#E8344E"), Ink = Color.Hex("#2B2340");
    /// <summary>
    /// CrowdColor also tints the heart on the crowd offer screen, so a change shows there too.
    /// </summary>
    public static readonly Color SpeedColor = Color.Hex("#FFC629"), ShieldColor = Color.Hex("#3FA9F5"), CrowdColor = Color.Hex("#FF5FA2");
}
