using System.Numerics;
using EngineMesh = PocketArena.Engine.Rendering.Mesh;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The GPU copy of a mesh's vertices with the repeats merged: a sphere's pole ring and seam, the shared
/// edges of a cone's sides. The software renderer shades each distinct index once per instance, so every
/// repeat dropped is work saved on every pet of a crowd; the triangles and the picture stay the same.
/// </summary>
internal static class VertexWeld
{
    /// <summary>Corners closer than this in every coordinate (and normal component) are one vertex.</summary>
    private const float Grid = 1e-5f;

    /// <summary>Positions and normals interleaved, one entry per distinct vertex, and the indices onto them,
    /// each triangle's winding flipped (the handedness conversion mirrors one axis).</summary>
    public static (float[] Interleaved, ushort[] Indices) Build(EngineMesh mesh)
    {
        var known = new Dictionary<(int, int, int, int, int, int), ushort>(mesh.Vertices.Length);
        var remap = new ushort[mesh.Vertices.Length];
        var interleaved = new List<float>(mesh.Vertices.Length * 6);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i];
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var key = (Snap(p.X), Snap(p.Y), Snap(p.Z), Snap(n.X), Snap(n.Y), Snap(n.Z));
            if (!known.TryGetValue(key, out var index))
            {
                index = (ushort)(interleaved.Count / 6);
                known.Add(key, index);
                interleaved.AddRange([p.X, p.Y, p.Z, n.X, n.Y, n.Z]);
            }
            remap[i] = index;
        }
        var indices = new ushort[mesh.Indices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            indices[i] = remap[mesh.Indices[i]];
            indices[i + 1] = remap[mesh.Indices[i + 2]];
            indices[i + 2] = remap[mesh.Indices[i + 1]];
        }
        return (interleaved.ToArray(), indices);
    }

    private static int Snap(float v) => (int)MathF.Round(v / Grid);
}
