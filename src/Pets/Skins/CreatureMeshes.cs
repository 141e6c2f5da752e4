/*
 * Turns a creature design into two low-polygon meshes by adding simple solids that overlap, with
 * no cutting or joining. Build first picks a Shape, the ellipsoid that stands for the body, and
 * passes it to one method per group of parts, which use its top, front and back to find the
 * surface. The body methods add to one shared MeshBuilder, while Face fills a second one from the
 * same Shape. Paired parts come from loops over side = -1 and 1, which mirror positions and
 * angles.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Skins;

/// <summary>
/// Builds a leader model's two meshes from its design: the body mesh with three material slots
/// (0 body, 1 backpack, 2 accent) and the face mesh (0 eyes, 1 highlights, 2 cheeks). The model
/// stands on its origin, faces +z and is about 1.2 units tall.
/// </summary>
internal static class CreatureMeshes
{
    /// <summary>
    /// Slot numbers index a mesh's materials, so they must keep the order in which the materials
    /// are supplied.
    /// </summary>
    public const int BodySlot = 0, PackSlot = 1, AccentSlot = 2;
    /// <summary>
    /// These count from zero again because the face is a separate mesh with its own materials.
    /// </summary>
    private const int EyeSlot = 0, ShineSlot = 1, CheekSlot = 2;

    /// <summary>
    /// Cones, cylinders and capsules stand along y, so a positive angle tips the upper end forward
    /// and a negative one back: 90 degrees points the beak along +z, and -80 lays the spiked tail
    /// almost flat behind.
    /// </summary>
    private static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathX.Deg2Rad);
    /// <summary>
    /// A positive angle moves the upper end towards -x. Ears therefore use -side to lean outwards,
    /// and arms use +side so that their lower ends swing away from the body.
    /// </summary>
    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathX.Deg2Rad);
    private static Quaternion AboutY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);

    /// <summary>The body as an ellipsoid (centre and radii), used to place parts on its surface.</summary>
    private readonly record struct Shape(Vector3 Centre, Vector3 Radii)
    {
        public float Top => Centre.Y + Radii.Y;

        /// <summary>Front surface (largest z) at x, y; the centre plane when the point is off the body.</summary>
        public float FrontZ(float x, float y)
        {
            // Solves the ellipsoid equation for z: u and v are the offsets as fractions of the
            // radii, and w is what remains for depth. On the round body, x = 0.3 at centre height
            // gives u = 0.6, w = 0.64 and z = 0.46 × 0.8 = 0.368. Testing w first keeps a negative
            // number out of the square root, which would yield NaN.
            float u = x / Radii.X, v = (y - Centre.Y) / Radii.Y;
            float w = 1f - u * u - v * v;
            return Centre.Z + (w > 0f ? Radii.Z * MathF.Sqrt(w) : 0f);
        }
    }

    /// <summary>
    /// Round has no arm of its own and takes the default, as would a body kind added without one.
    /// The bodies end 0.02 to 0.08 above the ground, and the feet from Limbs close that gap.
    /// </summary>
    private static Shape ShapeOf(BodyShape body) => body switch
    {
        BodyShape.Tall => new(new(0f, 0.62f, 0f), new(0.43f, 0.6f, 0.41f)),
        BodyShape.Wide => new(new(0f, 0.46f, 0f), new(0.6f, 0.43f, 0.5f)),
        BodyShape.Boxy => new(new(0f, 0.56f, 0f), new(0.46f, 0.48f, 0.4f)),
        BodyShape.Drop => new(new(0f, 0.5f, 0f), new(0.5f, 0.47f, 0.46f)),
        BodyShape.Fluffy => new(new(0f, 0.55f, 0f), new(0.5f, 0.48f, 0.46f)),
        _ => new(new(0f, 0.55f, 0f), new(0.5f, 0.5f, 0.46f)),
    };

    public static (Mesh body, Mesh face) Build(CreatureDesign d)
    {
        // Both meshes use this one Shape, so the face follows the torso when the radii change.
        // Feet and tail heights are fixed numbers and do not follow.
        var shape = ShapeOf(d.Body);
        var b = new MeshBuilder();
        Torso(b, d, shape);
        Limbs(b, d, shape);
        Backpack(b, shape);
        HeadParts(b, d.Top, shape);
        Tail(b, d.Tail, shape);
        MuzzlePart(b, d.Muzzle, shape);
        Hat(b, d.Hat, d.Top, shape);
        if (d.Wings) Wings(b, shape);
        return (b.Build(d.Name + "-body"), Face(d, shape).Build(d.Name + "-face"));
    }

    private static void Torso(MeshBuilder b, CreatureDesign d, Shape s)
    {
        if (d.Body == BodyShape.Boxy)
        {
            // Box takes full sizes, hence twice the radii. The accent panel is centred on the
            // front face, so half its 0.05 depth shows.
            b.Box(s.Centre, s.Radii * 2f, BodySlot);
            b.Box(s.Centre + new Vector3(0f, -0.12f, s.Radii.Z), new Vector3(0.5f, 0.36f, 0.05f), AccentSlot);
            return;
        }
        // A unit sphere scaled by the radii is exactly the ellipsoid that FrontZ computes, which
        // is why parts placed with it meet the surface.
        b.Sphere(s.Centre, 1f, BodySlot, rings: 6, segments: 8, scale: s.Radii);
        if (d.Body == BodyShape.Drop)
            b.Cone(new Vector3(0f, s.Top + 0.05f, -0.02f), 0.26f, 0.36f, BodySlot, segments: 8);
        if (d.Body == BodyShape.Fluffy)
        {
            // Wool puffs around the crown and the flanks.
            foreach (var (x, y, z, r) in new[] { (-0.3f, 0.9f, 0.05f, 0.24f), (0.3f, 0.9f, 0.05f, 0.24f), (0f, 1.0f, -0.05f, 0.26f), (-0.45f, 0.55f, -0.05f, 0.22f), (0.45f, 0.55f, -0.05f, 0.22f) })
                b.Sphere(new Vector3(x, y, z), r, BodySlot, rings: 3, segments: 6);
            return; // the wool hides any belly patch
        }
        // Belly patch in the accent colour, low on the body so that a dark one never reads as a mouth;
        // eye patches already carry a panda's dark colour.
        if (d.EyePatches) return;
        // The patch is sunk 0.19 behind the surface but is 0.3 × 0.7 = 0.21 deep from its centre,
        // so it stands 0.02 proud. On the round body bellyY is 0.35, the surface there is at about
        // 0.42, and the patch ends at about 0.44.
        float bellyY = s.Centre.Y - s.Radii.Y * 0.4f;
        b.Sphere(new Vector3(0f, bellyY, s.FrontZ(0f, bellyY) - 0.19f), 0.3f, AccentSlot, rings: 3, segments: 6,
                 scale: new Vector3(s.Radii.X * 1.5f, s.Radii.Y * 1.3f, 0.7f));
    }

    private static void Limbs(MeshBuilder b, CreatureDesign d, Shape s)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.22f, 0.07f, 0.08f), 0.14f, AccentSlot, rings: 3, segments: 6, scale: new Vector3(1f, 0.55f, 1.35f));
            // A beak with nothing on the head gets longer arms: half-length 0.12 × 1.9 = 0.228
            // instead of 0.156.
            float armLength = d.Top == HeadTop.None && d.Muzzle == Muzzle.Beak ? 1.9f : 1.3f;
            b.Sphere(new Vector3(side * (s.Radii.X + 0.02f), s.Centre.Y - 0.05f, 0.05f), 0.12f, BodySlot, rings: 3, segments: 4,
                     scale: new Vector3(0.75f, armLength, 0.8f), rotation: AboutZ(side * 18f));
        }
    }

    private static void Backpack(MeshBuilder b, Shape s)
    {
        // The pack's centre is 0.06 behind the back, and half its depth is 0.13, so it reaches
        // 0.07 into the body and leaves no gap on the curved surface. The flap is wider and deeper
        // than the main box, and the pocket stands out 0.04 behind it.
        float backZ = s.Centre.Z - s.Radii.Z - 0.06f;
        float y = s.Centre.Y + 0.04f;
        b.Box(new Vector3(0f, y, backZ), new Vector3(0.56f, 0.52f, 0.26f), PackSlot);
        b.Box(new Vector3(0f, y + 0.24f, backZ - 0.01f), new Vector3(0.6f, 0.12f, 0.3f), PackSlot);
        b.Box(new Vector3(0f, y - 0.1f, backZ - 0.14f), new Vector3(0.36f, 0.2f, 0.06f), AccentSlot);
    }

    private static void HeadParts(MeshBuilder b, HeadTop top, Shape s)
    {
        float crown = s.Top;
        // Kinds without a case here, None and Horn, pass through the loop and add nothing.
        foreach (float side in new[] { -1f, 1f })
        {
            switch (top)
            {
                case HeadTop.PointyEars:
                    b.Cone(new Vector3(side * 0.25f, crown - 0.02f, 0f), 0.15f, 0.34f, BodySlot, segments: 6, rotation: AboutZ(-side * 16f));
                    break;
                case HeadTop.SmallEars:
                    b.Cone(new Vector3(side * 0.28f, crown - 0.06f, 0.02f), 0.1f, 0.2f, BodySlot, segments: 5, rotation: AboutZ(-side * 30f));
                    break;
                case HeadTop.LongEars:
                    // Stretched to a half-height of 0.36 around a centre 0.3 above the crown, so
                    // the root of the ear stays sunk in the head.
                    b.Sphere(new Vector3(side * 0.16f, crown + 0.3f, -0.03f), 0.12f, BodySlot, rings: 4, segments: 6,
                             scale: new Vector3(0.85f, 3f, 0.55f), rotation: AboutZ(-side * 10f));
                    break;
                case HeadTop.RoundEars:
                    b.Sphere(new Vector3(side * 0.32f, crown - 0.05f, 0f), 0.16f, AccentSlot, rings: 3, segments: 6, scale: new Vector3(1f, 1f, 0.5f));
                    break;
                case HeadTop.BigEars:
                    b.Sphere(new Vector3(side * 0.36f, crown - 0.02f, -0.02f), 0.23f, AccentSlot, rings: 3, segments: 7, scale: new Vector3(1f, 1f, 0.35f));
                    break;
                case HeadTop.FloppyEars:
                    b.Sphere(new Vector3(side * (s.Radii.X + 0.02f), crown - 0.25f, 0.02f), 0.13f, AccentSlot, rings: 3, segments: 6,
                             scale: new Vector3(0.55f, 1.9f, 1f), rotation: AboutZ(side * 12f));
                    break;
                case HeadTop.Tufts:
                    b.Cone(new Vector3(side * 0.26f, crown - 0.02f, 0f), 0.08f, 0.26f, AccentSlot, segments: 5, rotation: AboutZ(-side * 28f));
                    break;
                case HeadTop.Horns:
                    // The right-hand rotation acts first: the horn leans outwards, then the whole
                    // tilts back by 20 degrees.
                    b.Cone(new Vector3(side * 0.2f, crown + 0.04f, -0.04f), 0.07f, 0.28f, AccentSlot, segments: 5, rotation: AboutX(-20f) * AboutZ(-side * 18f));
                    break;
                case HeadTop.Antenna:
                    b.Cylinder(new Vector3(side * 0.15f, crown + 0.12f, 0f), 0.025f, 0.3f, AccentSlot, segments: 4, rotation: AboutZ(-side * 15f));
                    // Sits on the tip of the leaning rod: 0.15 + 0.15 × sin 15° is about 0.19, and
                    // 0.12 + 0.15 × cos 15° about 0.26. A change to the rod's length or angle has
                    // to be carried over here.
                    b.Sphere(new Vector3(side * 0.19f, crown + 0.28f, 0f), 0.07f, PackSlot, rings: 3, segments: 5);
                    break;
                case HeadTop.EyeBumps:
                    // Face puts the eyes on these bumps with its own numbers: the same x of 0.2,
                    // and z = 0.28 just inside the bump's front at 0.14 + 0.15 = 0.29. Move both
                    // together.
                    b.Sphere(new Vector3(side * 0.2f, crown - 0.04f, 0.14f), 0.15f, BodySlot, rings: 3, segments: 6);
                    break;
            }
        }
        // A single horn belongs on the centre line; as a case in the loop it would be added twice
        // in the same place.
        if (top == HeadTop.Horn)
            b.Cone(new Vector3(0f, crown + 0.08f, 0.14f), 0.07f, 0.36f, AccentSlot, segments: 6, rotation: AboutX(25f));
    }

    private static void Tail(MeshBuilder b, TailKind tail, Shape s)
    {
        float backZ = s.Centre.Z - s.Radii.Z;
        switch (tail)
        {
            case TailKind.Thin:
                b.Capsule(new Vector3(0f, 0.42f, backZ - 0.22f), 0.05f, 0.55f, AccentSlot, rings: 2, segments: 5, rotation: AboutX(-55f));
                break;
            case TailKind.Bushy:
                b.Sphere(new Vector3(0f, 0.45f, backZ - 0.25f), 0.2f, AccentSlot, rings: 4, segments: 6,
                         scale: new Vector3(1f, 1f, 2f), rotation: AboutX(-35f));
                break;
            case TailKind.Puff:
                b.Sphere(new Vector3(0f, 0.3f, backZ - 0.04f), 0.13f, AccentSlot, rings: 3, segments: 6);
                break;
            case TailKind.Curly:
                b.Sphere(new Vector3(0f, 0.36f, backZ - 0.05f), 0.09f, AccentSlot, rings: 3, segments: 5, scale: new Vector3(1f, 1f, 0.6f));
                b.Sphere(new Vector3(0.06f, 0.45f, backZ - 0.08f), 0.06f, AccentSlot, rings: 3, segments: 5);
                break;
            case TailKind.Spikes:
                b.Cone(new Vector3(0f, 0.3f, backZ - 0.2f), 0.13f, 0.42f, BodySlot, segments: 6, rotation: AboutX(-80f));
                // Each spike is lower, further back and more tilted than the last, following the
                // curve of the back: the angles are -25, -50 and -75 degrees.
                for (int i = 0; i < 3; i++)
                    b.Cone(new Vector3(0f, s.Top - 0.05f - i * 0.24f, -0.12f - i * 0.14f), 0.07f, 0.2f, AccentSlot, segments: 4, rotation: AboutX(-25f - i * 25f));
                break;
        }
    }

    private static void MuzzlePart(MeshBuilder b, Muzzle muzzle, Shape s)
    {
        // Face uses the same 0.12 factor for the nose, so the two must change together to keep it
        // on the snout.
        float y = s.Centre.Y + s.Radii.Y * 0.12f;
        float front = s.FrontZ(0f, y);
        // Nose adds nothing to the body mesh, because Face draws it; a snout gets its sphere here
        // and its nose there.
        switch (muzzle)
        {
            case Muzzle.Beak:
                b.Cone(new Vector3(0f, y, front + 0.06f), 0.09f, 0.18f, PackSlot, segments: 6, rotation: AboutX(90f));
                break;
            case Muzzle.Snout:
                b.Sphere(new Vector3(0f, y - 0.04f, front - 0.02f), 0.15f, AccentSlot, rings: 3, segments: 8, scale: new Vector3(1.25f, 0.85f, 0.75f));
                break;
        }
    }

    private static void Hat(MeshBuilder b, HatKind hat, HeadTop top, Shape s)
    {
        // Hats sit a little higher over tall ears, and lean back from a horn.
        float y = s.Top + (top is HeadTop.LongEars or HeadTop.Antenna ? -0.02f : 0f);
        switch (hat)
        {
            case HatKind.Crown:
                b.Cylinder(new Vector3(0f, y + 0.06f, 0f), 0.2f, 0.14f, AccentSlot, segments: 8);
                for (int i = 0; i < 4; i++)
                {
                    // The quarter-pi start puts the points at 45, 135, 225 and 315 degrees, so two
                    // flank the front instead of one standing in its middle.
                    float a = MathF.Tau * i / 4f + MathF.PI / 4f;
                    b.Cone(new Vector3(MathF.Cos(a) * 0.17f, y + 0.19f, MathF.Sin(a) * 0.17f), 0.06f, 0.14f, AccentSlot, segments: 4);
                }
                break;
            case HatKind.PartyCone:
                b.Cone(new Vector3(0.06f, y + 0.16f, 0f), 0.17f, 0.4f, PackSlot, segments: 8, rotation: AboutZ(-12f));
                // Follows the cone's tip, which the 12 degree lean moves from x = 0.06 to about
                // 0.10.
                b.Sphere(new Vector3(0.11f, y + 0.38f, 0f), 0.06f, AccentSlot, rings: 3, segments: 5);
                break;
            case HatKind.TopHat:
                b.Cylinder(new Vector3(0f, y - 0.01f, 0f), 0.3f, 0.03f, PackSlot, segments: 6);
                b.Cylinder(new Vector3(0f, y + 0.16f, 0f), 0.19f, 0.32f, PackSlot, segments: 6);
                // The band is 0.01 wider in radius than the tube it wraps, otherwise the tube
                // would hide it.
                b.Cylinder(new Vector3(0f, y + 0.04f, 0f), 0.2f, 0.07f, AccentSlot, segments: 6);
                break;
            case HatKind.Cap:
                b.Sphere(new Vector3(0f, y - 0.06f, -0.02f), 0.3f, PackSlot, rings: 4, segments: 8, scale: new Vector3(1f, 0.55f, 1f));
                b.Box(new Vector3(0f, y - 0.05f, 0.3f), new Vector3(0.34f, 0.03f, 0.24f), AccentSlot);
                break;
            case HatKind.Beanie:
                b.Sphere(new Vector3(0f, y - 0.08f, 0f), 0.34f, AccentSlot, rings: 4, segments: 8, scale: new Vector3(1f, 0.6f, 1f));
                b.Sphere(new Vector3(0f, y + 0.15f, 0f), 0.08f, PackSlot, rings: 3, segments: 5);
                break;
            case HatKind.Flower:
                b.Sphere(new Vector3(0.24f, y - 0.06f, 0.14f), 0.06f, AccentSlot, rings: 3, segments: 5);
                for (int i = 0; i < 5; i++)
                {
                    // Petals are 72 degrees apart on a ring of radius 0.09 in the x-y plane, so
                    // the flower faces forward; the first lies at x = 0.24 + 0.09 = 0.33.
                    float a = MathF.Tau * i / 5f;
                    b.Sphere(new Vector3(0.24f + MathF.Cos(a) * 0.09f, y - 0.06f + MathF.Sin(a) * 0.09f, 0.12f), 0.06f, PackSlot, rings: 2, segments: 5,
                             scale: new Vector3(1f, 1f, 0.5f));
                }
                break;
            case HatKind.Bow:
                b.Cone(new Vector3(-0.1f, y - 0.02f, 0.05f), 0.08f, 0.18f, AccentSlot, segments: 5, rotation: AboutZ(90f));
                b.Cone(new Vector3(0.1f, y - 0.02f, 0.05f), 0.08f, 0.18f, AccentSlot, segments: 5, rotation: AboutZ(-90f));
                b.Sphere(new Vector3(0f, y - 0.02f, 0.05f), 0.05f, PackSlot, rings: 3, segments: 5);
                break;
            case HatKind.Sprout:
                b.Cylinder(new Vector3(0f, y + 0.08f, 0f), 0.02f, 0.18f, AccentSlot, segments: 4);
                b.Sphere(new Vector3(-0.08f, y + 0.18f, 0f), 0.09f, AccentSlot, rings: 3, segments: 5, scale: new Vector3(1.4f, 0.45f, 0.8f), rotation: AboutZ(20f));
                b.Sphere(new Vector3(0.08f, y + 0.2f, 0f), 0.09f, AccentSlot, rings: 3, segments: 5, scale: new Vector3(1.4f, 0.45f, 0.8f), rotation: AboutZ(-20f));
                break;
        }
    }

    private static void Wings(MeshBuilder b, Shape s)
    {
        // Wings are centred at 0.34 to the side, beyond the pack's half-width of 0.28, so that it
        // does not cover them. They are rolled about z first and then swung about y.
        foreach (float side in new[] { -1f, 1f })
            b.Sphere(new Vector3(side * 0.34f, s.Centre.Y + 0.2f, s.Centre.Z - s.Radii.Z - 0.02f), 0.2f, AccentSlot, rings: 3, segments: 6,
                     scale: new Vector3(1.5f, 1f, 0.25f), rotation: AboutY(side * 25f) * AboutZ(side * 30f));
    }

    private static MeshBuilder Face(CreatureDesign d, Shape s)
    {
        var f = new MeshBuilder();
        float eyeY = s.Centre.Y + s.Radii.Y * 0.3f;
        float eyeX = d.Top == HeadTop.EyeBumps ? 0.2f : 0.17f;
        // Raises the eyes from the front of the body to the bumps that HeadParts adds near the
        // crown.
        if (d.Top == HeadTop.EyeBumps) eyeY = s.Top - 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * eyeX;
            // The bumps are not part of Shape, so their depth is a fixed number. On the round
            // body, x = 0.2 at this height gives u = 0.4 and v = 0.96, which is off the ellipsoid,
            // and FrontZ would fall back to the centre plane inside the head.
            float z = d.Top == HeadTop.EyeBumps ? 0.28f : FrontOf(d, s, x, eyeY);
            // The patch shares the eye's material and ends 0.025 in front of z, while the eye ends
            // at 0.042, so the eye still stands out from it.
            if (d.EyePatches)
                f.Sphere(new Vector3(x * 1.1f, eyeY - 0.01f, z - 0.03f), 0.11f, EyeSlot, rings: 3, segments: 6,
                         scale: new Vector3(1f, 1.2f, 0.5f), rotation: AboutZ(side * 25f));
            f.Sphere(new Vector3(x, eyeY, z), 0.07f, EyeSlot, rings: 4, segments: 6, scale: new Vector3(1f, 1.3f, 0.6f));
            // The x offset is not multiplied by side, so both eyes catch the light on the same
            // side instead of mirroring each other.
            f.Sphere(new Vector3(x + 0.025f, eyeY + 0.04f, z + 0.035f), 0.024f, ShineSlot, rings: 2, segments: 4);
            float cheekY = eyeY - 0.13f;
            f.Sphere(new Vector3(side * 0.3f, cheekY, FrontOf(d, s, side * 0.3f, cheekY) - 0.02f), 0.07f, CheekSlot, rings: 2, segments: 6,
                     scale: new Vector3(1f, 0.6f, 0.4f));
        }
        if (d.Muzzle == Muzzle.Snout || d.Muzzle == Muzzle.Nose)
        {
            float y = s.Centre.Y + s.Radii.Y * 0.12f;
            // The snout's sphere reaches 0.15 × 0.75 - 0.02 = 0.0925 past the body's front, so its
            // nose is pushed out by 0.1, where a bare nose needs only 0.01.
            float front = FrontOf(d, s, 0f, y) + (d.Muzzle == Muzzle.Snout ? 0.1f : 0.01f);
            f.Sphere(new Vector3(0f, y, front), 0.045f, EyeSlot, rings: 2, segments: 5, scale: new Vector3(1.3f, 0.9f, 0.8f));
        }
        return f;
    }

    /// <summary>Front of the body at a point, slightly proud of it so face parts never sink in.</summary>
    private static float FrontOf(CreatureDesign d, Shape s, float x, float y) =>
        d.Body == BodyShape.Boxy ? s.Centre.Z + s.Radii.Z + 0.01f : s.FrontZ(x, y) - 0.01f;
}
