using System.Numerics;

namespace PocketArena.Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU and uploaded once by the renderer. Sub-meshes are index
/// ranges drawn with the renderer's material of the same slot. Triangles are wound so that
/// Vector3.Cross(b − a, c − a) points out of the surface (numerically, in world coordinates).
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, SubMesh[] subMeshes)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        SubMeshes = subMeshes;
        Id = Interlocked.Increment(ref _nextId);
        if (vertices.Length == 0) return;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public SubMesh[] SubMeshes { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;
}

public readonly record struct SubMesh(int IndexStart, int IndexCount);
