/*
 * Gathers vertices, normals and slot-tagged triangles in growing lists and turns them into an
 * indexed mesh with one index range per material slot. Each shape method first calls Place, which
 * stores the transform and slot, then emits unit-sized geometry through Vertex and Tri, which read
 * that stored state. Round shapes go through Lathe, cylinders and cones through Prism. Shape calls
 * return the builder, so they chain, and Build copies the lists without clearing them, so later
 * shapes add to what is there. A static set of unit shapes at the end is made the same way.
 */
using System.Numerics;

namespace PocketArena.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from primitives (box, sphere, capsule, cylinder, cone, plane), each
/// placed by a centre, rotation and scale and assigned to a material slot.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    /// <summary>
    /// Indices stay int while shapes are added; Build checks the vertex count before narrowing them
    /// to ushort. Corners run a, b, c so that Cross(b − a, c − a) points outward.
    /// </summary>
    private readonly List<(int a, int b, int c, int slot)> _triangles = new();

    public int VertexCount => _vertices.Count;

    /// <summary>
    /// Placement state of the shape being added. It holds until the next Place, so Vertex and Tri
    /// must run after the Place of their own shape.
    /// </summary>
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;
    private int _slot;

    private MeshBuilder Place(Vector3 center, Vector3 scale, Quaternion rotation, int slot)
    {
        // With row vectors the leftmost matrix applies first: scaling works along the shape's own
        // axes, then it is turned, then moved. Another order would skew turned shapes or move the
        // centre.
        _placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        _rotation = rotation;
        _scale = scale;
        _slot = slot;
        return this;
    }

    /// <summary>
    /// Appends one placed vertex and returns its index for Tri.
    /// </summary>
    private int Vertex(Vector3 p, Vector3 n)
    {
        _vertices.Add(Vector3.Transform(p, _placement));
        // Normals divide by the scale where positions multiply, which keeps them perpendicular
        // under uneven scaling. With scale (2, 1, 1), a slope normal along (1, 1, 0) becomes (0.5,
        // 1, 0) before it is turned and normalised.
        var sn = new Vector3(n.X / Safe(_scale.X), n.Y / Safe(_scale.Y), n.Z / Safe(_scale.Z));
        _normals.Add(Vector3.Normalize(Vector3.Transform(sn, _rotation)));
        return _vertices.Count - 1;
    }

    /// <summary>
    /// Keeps a flattened axis from dividing by zero: 0 / 0 would put NaN into the normal, while 0 /
    /// 1e-6 stays 0.
    /// </summary>
    private static float Safe(float s) => MathF.Abs(s) < 1e-6f ? 1e-6f : s;

    private void Tri(int a, int b, int c) => _triangles.Add((a, b, c, _slot));

    /// <summary>Box of full edge lengths <paramref name="size"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, int slot = 0, Quaternion? rotation = null)
    {
        Place(center, size, rotation ?? Quaternion.Identity, slot);
        // In each row u × v = n, which makes the two triangles below wind outward; swapping u and
        // v would turn that face inside out.
        Span<(Vector3 n, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        // Four fresh vertices per face, 24 in all, because corners shared between faces could not
        // carry a separate flat normal for each.
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int p0 = Vertex(c - u * 0.5f - v * 0.5f, n), p1 = Vertex(c + u * 0.5f - v * 0.5f, n);
            int p2 = Vertex(c + u * 0.5f + v * 0.5f, n), p3 = Vertex(c - u * 0.5f + v * 0.5f, n);
            Tri(p0, p1, p2);
            Tri(p0, p2, p3);
        }
        return this;
    }

    /// <summary>Sphere (an ellipsoid with a non-uniform <paramref name="scale"/>); 6×8 makes 80 triangles.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int slot = 0, int rings = 6, int segments = 8, Vector3? scale = null, Quaternion? rotation = null)
    {
        Place(center, (scale ?? Vector3.One) * radius, rotation ?? Quaternion.Identity, slot);
        var ringsList = new List<(float theta, float yOffset)>();
        for (int i = 0; i <= rings; i++) ringsList.Add((MathF.PI * i / rings, 0f));
        Lathe(ringsList, segments);
        return this;
    }

    /// <summary>Upright capsule of full height <paramref name="height"/> (at least 2 × radius).</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int slot = 0, int rings = 6, int segments = 8, Quaternion? rotation = null)
    {
        Place(center, new Vector3(radius), rotation ?? Quaternion.Identity, slot);
        // Half the straight wall, in units of the radius because Place scales by it. Radius 0.5
        // and height 2 give 2 / 0.5 × 0.5 − 1 = 1; a height below 2 × radius clamps to 0, leaving
        // a sphere.
        float half = MathF.Max(0f, height / radius * 0.5f - 1f);
        int k = Math.Max(1, rings / 2);
        var list = new List<(float, float)>();
        // Both loops emit the equator, once raised and once lowered by half; the band Lathe puts
        // between these two rings is the straight wall.
        for (int i = 0; i <= k; i++) list.Add((MathF.PI * 0.5f * i / k, half));
        for (int i = 0; i <= k; i++) list.Add((MathF.PI * 0.5f + MathF.PI * 0.5f * i / k, -half));
        Lathe(list, segments);
        return this;
    }

    /// <summary>Rings of a surface of revolution: theta from the top pole, plus a y offset (scaled units).</summary>
    private void Lathe(List<(float theta, float yOffset)> rings, int segments)
    {
        // Indices are relative to the vertices already present, so several shapes can share one
        // builder.
        int start = _vertices.Count;
        foreach (var (theta, yOff) in rings)
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                // A point on the unit sphere is its own normal; the y offset below shifts only the
                // position, so capsule walls keep horizontal normals.
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                Vertex(n + new Vector3(0, yOff, 0), n);
            }
        // Each ring repeats its first point at the end, so 8 segments take 9 vertices and the last
        // quad needs no wrap-around.
        int stride = segments + 1;
        for (int i = 0; i < rings.Count - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * stride + j, b = a + 1, c = a + stride, d = c + 1;
                // At the top pole a and b coincide, and at the bottom pole c and d do, so each end
                // band gets one triangle per segment. Six bands of 8 segments give 96 − 16 = 80.
                // The first and last rings must therefore be poles.
                if (i > 0) Tri(a, b, c);
                if (i < rings.Count - 2) Tri(b, d, c);
            }
    }

    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int slot = 0, int segments = 8, Quaternion? rotation = null)
    {
        Place(center, new Vector3(radius, height, radius), rotation ?? Quaternion.Identity, slot);
        Prism(segments, topRadius: 1f);
        return this;
    }

    /// <summary>Cone standing on its base, apex up; <paramref name="capped"/> false leaves the base open
    /// (a base sunk into another part, or only ever seen from behind: fewer vertices for the same look).</summary>
    public MeshBuilder Cone(Vector3 center, float radius, float height, int slot = 0, int segments = 8, Quaternion? rotation = null, bool capped = true)
    {
        Place(center, new Vector3(radius, height, radius), rotation ?? Quaternion.Identity, slot);
        Prism(segments, topRadius: 0f, capped);
        return this;
    }

    /// <summary>Frustum of unit height centred at the origin; sides, bottom cap (unless left open) and (if any) top cap.</summary>
    private void Prism(int segments, float topRadius, bool bottomCap = true)
    {
        // Upward part of the side normal: 0 for a cylinder, 1 for a cone, whose unit side drops 1
        // while moving out 1.
        float slope = 1f - topRadius;
        for (int j = 0; j < segments; j++)
        {
            float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
            var d0 = new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0));
            var d1 = new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            int t0 = Vertex(d0 * topRadius + new Vector3(0, 0.5f, 0), n0), t1 = Vertex(d1 * topRadius + new Vector3(0, 0.5f, 0), n1);
            int b0 = Vertex(d0 + new Vector3(0, -0.5f, 0), n0), b1 = Vertex(d1 + new Vector3(0, -0.5f, 0), n1);
            // With a top radius of 0 both top corners meet at the apex, so this triangle would
            // have no area.
            if (topRadius > 0f) Tri(t0, t1, b0);
            Tri(t1, b1, b0);
            if (bottomCap)
            {
                // Caps use their own vertices with vertical normals, keeping the rim sharp. A
                // segment costs 10 vertices in a cylinder, 7 in a capped cone and 4 in an open
                // one.
                int cb = Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
                int e0 = Vertex(d0 + new Vector3(0, -0.5f, 0), -Vector3.UnitY), e1 = Vertex(d1 + new Vector3(0, -0.5f, 0), -Vector3.UnitY);
                Tri(cb, e0, e1);
            }
            if (topRadius > 0f)
            {
                int ct = Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY);
                int f0 = Vertex(d0 * topRadius + new Vector3(0, 0.5f, 0), Vector3.UnitY);
                int f1 = Vertex(d1 * topRadius + new Vector3(0, 0.5f, 0), Vector3.UnitY);
                Tri(ct, f1, f0);
            }
        }
    }

    /// <summary>Flat rectangle in the XZ plane facing +y; <paramref name="size"/> is (x, z).</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, int slot = 0, Quaternion? rotation = null)
    {
        // The y scale stays 1 since the shape has no thickness.
        Place(center, new Vector3(size.X, 1, size.Y), rotation ?? Quaternion.Identity, slot);
        var n = Vector3.UnitY;
        int p0 = Vertex(new(-0.5f, 0, -0.5f), n), p1 = Vertex(new(-0.5f, 0, 0.5f), n);
        int p2 = Vertex(new(0.5f, 0, 0.5f), n), p3 = Vertex(new(0.5f, 0, -0.5f), n);
        Tri(p0, p1, p2);
        Tri(p0, p2, p3);
        return this;
    }

    /// <summary>Adds another mesh's triangles, placed, all into one slot.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 center, Quaternion rotation, Vector3 scale, int slot = 0)
    {
        Place(center, scale, rotation, slot);
        int start = _vertices.Count;
        // Needs a normal for every source vertex. The source's sub-mesh ranges are ignored, and
        // its indices are shifted by start.
        for (int i = 0; i < mesh.Vertices.Length; i++) Vertex(mesh.Vertices[i], mesh.Normals[i]);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            Tri(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
        return this;
    }

    public Mesh Build(string name)
    {
        // The highest index is then 65534, so the ushort casts below cannot wrap.
        if (_vertices.Count > ushort.MaxValue) throw new InvalidOperationException($"mesh '{name}' has too many vertices");
        int slots = 0;
        // Slots count from 0, and a skipped one still gets an empty range: triangles in slots 0
        // and 2 yield three sub-meshes, the middle with count 0, so range numbers keep matching
        // material slots.
        foreach (var t in _triangles) slots = Math.Max(slots, t.slot + 1);
        var indices = new ushort[_triangles.Count * 3];
        var subs = new SubMesh[slots];
        int w = 0;
        for (int s = 0; s < slots; s++)
        {
            int start = w;
            // One pass per slot makes each slot's indices contiguous, in the order they were
            // added.
            foreach (var t in _triangles)
            {
                if (t.slot != s) continue;
                indices[w++] = (ushort)t.a;
                indices[w++] = (ushort)t.b;
                indices[w++] = (ushort)t.c;
            }
            subs[s] = new SubMesh(start, w - start);
        }
        return new Mesh(name, _vertices.ToArray(), _normals.ToArray(), indices, subs);
    }
}

/// <summary>Shared unit primitives, built once.</summary>
public static class Meshes
{
    /// <summary>
    /// These instances are shared by all users and expose their arrays, so an edit to one shows up
    /// everywhere it is used.
    /// </summary>
    public static readonly Mesh Box = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("box");
    public static readonly Mesh Sphere = new MeshBuilder().Sphere(Vector3.Zero, 0.5f).Build("sphere");
    public static readonly Mesh Capsule = new MeshBuilder().Capsule(Vector3.Zero, 0.5f, 2f).Build("capsule");
    public static readonly Mesh Cylinder = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 1f, segments: 10).Build("cylinder");
    public static readonly Mesh Cone = new MeshBuilder().Cone(Vector3.Zero, 0.5f, 1f, segments: 10).Build("cone");
    public static readonly Mesh Plane = new MeshBuilder().Plane(Vector3.Zero, Vector2.One).Build("plane");
}
