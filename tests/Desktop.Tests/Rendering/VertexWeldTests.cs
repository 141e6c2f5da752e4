/*
 * Checks that VertexWeld.Build turns a mesh into a vertex array and an index array that describe
 * the same triangles without storing a vertex twice. Meshes feeds builder shapes to the theory,
 * which compares triangle corners and then looks for repeats. The last test pins the exact vertex
 * count for one sphere.
 */
using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Tests.Rendering;

public class VertexWeldTests
{
    public static TheoryData<string, Mesh> Meshes() => new()
    {
        { "sphere", new MeshBuilder().Sphere(Vector3.Zero, 0.34f, rings: 3, segments: 7).Build("sphere") },
        { "open cone", new MeshBuilder().Cone(Vector3.One, 0.1f, 0.2f, segments: 3, capped: false).Build("cone") },
        { "box and plane in two slots", new MeshBuilder().Box(Vector3.Zero, Vector3.One).Plane(new Vector3(0, 2, 0), Vector2.One, slot: 1).Build("two") },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Welded_triangles_keep_their_corners_normals_and_facing_with_no_vertex_twice(string name, Mesh mesh)
    {
        var (data, indices) = VertexWeld.Build(mesh);
        Assert.Equal(mesh.Indices.Length, indices.Length);
        for (int i = 0; i < indices.Length; i += 3)
        {
            // Uploaded triangles run the other way round: corner 1 and 2 swap.
            int[] from = [mesh.Indices[i], mesh.Indices[i + 2], mesh.Indices[i + 1]];
            for (int k = 0; k < 3; k++)
            {
                // A vertex takes six floats, position then normal: index 2 starts at data[12] and
                // its normal at data[15].
                int o = indices[i + k] * 6;
                Assert.True(Vector3.Distance(mesh.Vertices[from[k]], new Vector3(data[o], data[o + 1], data[o + 2])) < 1e-4f, name);
                Assert.True(Vector3.Distance(mesh.Normals[from[k]], new Vector3(data[o + 3], data[o + 4], data[o + 5])) < 1e-4f, name);
            }
        }
        // Position and normal form the key together, so corners at one point with different
        // normals may stay separate.
        var distinct = new HashSet<(float, float, float, float, float, float)>();
        for (int o = 0; o < data.Length; o += 6) Assert.True(distinct.Add((data[o], data[o + 1], data[o + 2], data[o + 3], data[o + 4], data[o + 5])), name);
    }

    [Fact]
    public void A_sphere_shades_its_poles_and_seam_once()
    {
        var sphere = new MeshBuilder().Sphere(Vector3.Zero, 1f, rings: 3, segments: 7).Build("sphere");
        var (data, _) = VertexWeld.Build(sphere);
        // Two poles and two rings of seven: the builder's pole rings and seam column are repeats.
        Assert.Equal(2 + 2 * 7, data.Length / 6);
        // The builder makes rings + 1 = 4 rows of segments + 1 = 8 columns, 32 vertices against 16
        // after welding.
        Assert.Equal(4 * 8, sphere.Vertices.Length);
    }
}
