using System.Numerics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Hook.Art;

/// <summary>Flat ground shapes that the primitive builder lacks.</summary>
public static class Shapes
{
    /// <summary>A flat ring in the XZ plane facing up, between <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static Mesh Ring(string name, float inner, float outer, int segments = 24)
    {
        var vertices = new Vector3[segments * 2];
        var normals = new Vector3[segments * 2];
        var indices = new ushort[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            vertices[i * 2] = dir * inner;
            vertices[i * 2 + 1] = dir * outer;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, b = a + 1, c = (i + 1) % segments * 2, d = c + 1;
            // Counter-clockwise seen from above in this left-handed world: cross(b−a, c−a) points up.
            Span<int> quad = [a, c, b, b, c, d];
            for (int k = 0; k < 6; k++) indices[i * 6 + k] = (ushort)quad[k];
        }
        var mesh = new Mesh(name, vertices, normals, indices, [new SubMesh(0, indices.Length)]);
        return FaceUp(mesh);
    }

    /// <summary>A ring broken into <paramref name="dashes"/> arcs, each filling <paramref name="fill"/> of its share.</summary>
    public static Mesh DashedRing(string name, float inner, float outer, int dashes, float fill = 0.65f, int stepsPerDash = 3)
    {
        int quads = dashes * stepsPerDash;
        var vertices = new Vector3[quads * 4];
        var normals = new Vector3[quads * 4];
        var indices = new ushort[quads * 6];
        int q = 0;
        for (int d = 0; d < dashes; d++)
        {
            float start = MathF.Tau * d / dashes, arc = MathF.Tau / dashes * fill;
            for (int s = 0; s < stepsPerDash; s++, q++)
            {
                float a0 = start + arc * s / stepsPerDash, a1 = start + arc * (s + 1) / stepsPerDash;
                var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                int v = q * 4;
                vertices[v] = d0 * inner; vertices[v + 1] = d0 * outer; vertices[v + 2] = d1 * inner; vertices[v + 3] = d1 * outer;
                for (int k = 0; k < 4; k++) normals[v + k] = Vector3.UnitY;
                Span<int> quad = [v, v + 2, v + 1, v + 1, v + 2, v + 3];
                for (int k = 0; k < 6; k++) indices[q * 6 + k] = (ushort)quad[k];
            }
        }
        return FaceUp(new Mesh(name, vertices, normals, indices, [new SubMesh(0, indices.Length)]));
    }

    /// <summary>Flips the winding if the first triangle does not face +y (keeps the rule in one place).</summary>
    private static Mesh FaceUp(Mesh mesh)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        var n = Vector3.Cross(v[ix[1]] - v[ix[0]], v[ix[2]] - v[ix[0]]);
        if (n.Y >= 0f) return mesh;
        for (int i = 0; i < ix.Length; i += 3) (ix[i + 1], ix[i + 2]) = (ix[i + 2], ix[i + 1]);
        return mesh;
    }
}
