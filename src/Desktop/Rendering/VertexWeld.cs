using System.Numerics;
using EngineMesh = PocketArena.Engine.Rendering.Mesh;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The GPU copy of a mesh's vertices with the repeats merged: a sphere's pole ring and seam, the shared
/// edges of a cone's sides. The software renderer shades each distinct index once per instance, so every
/// repeat dropped is work saved on every pet of a crowd; the triangles and the picture stay the same.
/// Each vertex also carries its sub-mesh's slot, so that one draw can colour all of a mesh's slots.
/// </summary>
internal static class VertexWeld
{
    /// <summary>Corners closer than this in every coordinate (and normal component) are one vertex.</summary>
    private const float Grid = 1e-5f;

    public const int Floats = 7;

    /// <summary>Position, normal and slot interleaved (<see cref="Floats"/> a vertex), one entry per distinct
    /// vertex of a slot, and the indices onto them, each triangle's winding flipped (the handedness
    /// conversion mirrors one axis).</summary>
    public static (float[] Interleaved, ushort[] Indices) Build(EngineMesh mesh)
    {
        var known = new Dictionary<(int, int, int, int, int, int, int), ushort>(mesh.Vertices.Length);
        var interleaved = new List<float>(mesh.Vertices.Length * Floats);
        var indices = new ushort[mesh.Indices.Length];
        var subs = mesh.SubMeshes;
        int slot = 0;
        for (int i = 0; i < indices.Length; i++)
        {
            while (slot + 1 < subs.Length && i >= subs[slot + 1].IndexStart) slot++;
            int v = mesh.Indices[i];
            var p = mesh.Vertices[v];
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var key = (Snap(p.X), Snap(p.Y), Snap(p.Z), Snap(n.X), Snap(n.Y), Snap(n.Z), slot);
            if (!known.TryGetValue(key, out var index))
            {
                index = (ushort)(interleaved.Count / Floats);
                known.Add(key, index);
                interleaved.AddRange([p.X, p.Y, p.Z, n.X, n.Y, n.Z, slot]);
            }
            // Corners 1 and 2 of each triangle trade places.
            int corner = i % 3;
            indices[corner == 0 ? i : corner == 1 ? i + 1 : i - 1] = index;
        }
        return (interleaved.ToArray(), indices);
    }

    private static int Snap(float v) => (int)MathF.Round(v / Grid);
}
