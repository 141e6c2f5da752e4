using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The drawing seam of the 3D view: solid mesh parts are queued here during a camera pass and
/// drawn at <see cref="Flush"/>. This implementation groups equal (mesh, sub-mesh) pairs into
/// instanced draws, so a crowd of 800 identical parts costs a handful of calls.
/// </summary>
internal interface IMeshBatch
{
    /// <param name="drawLast">large pieces (ground, walls) go after the rest, so the depth test
    /// spares the pixels that smaller things in front of them cover</param>
    void Add(GpuMesh mesh, int subMesh, in Matrix4x4 glModel, Vector4 color, bool drawLast = false);
    /// <summary>
    /// Draws what was queued. <paramref name="depthWrite"/> false for see-through parts, which are drawn
    /// in the order queued (blending depends on it); <paramref name="lit"/> false draws the colours as
    /// they are (flat pictures such as camera-facing discs).
    /// </summary>
    void Flush(in ViewSetup view, bool depthWrite = true, bool lit = true);
    /// <summary>Instanced draws and triangles since <see cref="ResetStats"/>.</summary>
    int DrawCalls { get; }
    int Triangles { get; }
    void ResetStats();
}

/// <summary>One instance as the GPU reads it: the model matrix's three rows (affine) and an RGBA8 colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct MeshInstance
{
    public Vector4 Row0, Row1, Row2;
    public uint Color;

    public const int Bytes = 3 * 16 + 4;

    public static MeshInstance From(in Matrix4x4 m, Vector4 c) => new()
    {
        // Row-vector matrix: world.x = p · (M11, M21, M31) + M41, and so on.
        Row0 = new Vector4(m.M11, m.M21, m.M31, m.M41),
        Row1 = new Vector4(m.M12, m.M22, m.M32, m.M42),
        Row2 = new Vector4(m.M13, m.M23, m.M33, m.M43),
        Color = Pack(c),
    };

    private static uint Pack(Vector4 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(c.X) | B(c.Y) << 8 | B(c.Z) << 16 | B(c.W) << 24;
    }
}

internal sealed class InstancedMeshBatch : IMeshBatch, IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const long LastBit = 1L << 62;

    private readonly LitShader _shader;
    private GpuMesh[] _meshes = new GpuMesh[1024];
    private int[] _subs = new int[1024];
    private MeshInstance[] _data = new MeshInstance[1024];
    private long[] _keys = new long[1024];
    private int[] _order = new int[1024];
    private MeshInstance[] _sorted = new MeshInstance[1024];
    private int _count;
    private uint _instanceVbo;
    private int _vboCapacity;

    public InstancedMeshBatch(LitShader shader) => _shader = shader;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>When set, every flush also copies what it drew here (the benchmark replays it bare).</summary>
    internal MeshBatchRecording? Recording { get; set; }

    public void Add(GpuMesh mesh, int subMesh, in Matrix4x4 glModel, Vector4 color, bool drawLast = false)
    {
        if (_count == _keys.Length) Grow();
        _meshes[_count] = mesh;
        _subs[_count] = subMesh;
        _data[_count] = MeshInstance.From(glModel, color);
        _keys[_count] = (drawLast ? LastBit : 0) | ((long)mesh.Id << 16) | (uint)(subMesh & 0xFFFF);
        _order[_count] = _count;
        _count++;
    }

    private void Grow()
    {
        int n = _keys.Length * 2;
        Array.Resize(ref _meshes, n);
        Array.Resize(ref _subs, n);
        Array.Resize(ref _data, n);
        Array.Resize(ref _keys, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _sorted, n);
    }

    public void ResetStats()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public unsafe void Flush(in ViewSetup view, bool depthWrite = true, bool lit = true)
    {
        if (_count == 0) return;
        if (!_shader.Valid) { _count = 0; return; }
        // Solid parts are grouped by mesh whatever their order; see-through ones keep theirs.
        if (depthWrite) Array.Sort(_keys, _order, 0, _count);
        for (int i = 0; i < _count; i++) _sorted[i] = _data[_order[i]];
        Upload(_sorted.AsSpan(0, _count));
        Recording?.BeginFlush(_sorted.AsSpan(0, _count));

        Begin(view, depthWrite, lit);
        int start = 0;
        while (start < _count)
        {
            long key = _keys[start];
            int end = start + 1;
            while (end < _count && _keys[end] == key) end++;
            int first = _order[start];
            DrawGroup(_meshes[first], _subs[first], start, end - start);
            start = end;
        }
        End();
        Array.Clear(_meshes, 0, _count); // let meshes of unloaded scenes go
        _count = 0;
    }

    private unsafe void Upload(ReadOnlySpan<MeshInstance> instances)
    {
        int bytes = instances.Length * MeshInstance.Bytes;
        EnsureCapacity(bytes);
        fixed (MeshInstance* data = instances) Rlgl.UpdateVertexBuffer(_instanceVbo, data, bytes, 0);
    }

    private void Begin(in ViewSetup view, bool depthWrite, bool lit = true)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetView(view, lit);
        Rlgl.EnableDepthTest();
        if (depthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    private void DrawGroup(GpuMesh mesh, int sub, int firstInstance, int instances)
    {
        var subs = mesh.Source.SubMeshes;
        int indexStart = 0, indexCount = mesh.Source.Indices.Length;
        if (subs.Length > 0)
        {
            var s = subs[Math.Clamp(sub, 0, subs.Length - 1)];
            indexStart = s.IndexStart;
            indexCount = s.IndexCount;
        }
        if (indexCount == 0) return;
        Draw(mesh, indexStart, indexCount, firstInstance, instances);
        Recording?.Group(mesh, indexStart, indexCount, firstInstance, instances);
        DrawCalls++;
        Triangles += indexCount / 3 * instances;
    }

    private unsafe void Draw(GpuMesh mesh, int indexStart, int indexCount, int firstInstance, int instances)
    {
        Rlgl.EnableVertexArray(mesh.Vao);
        Rlgl.EnableVertexBuffer(_instanceVbo);
        // One shared instance buffer: each group's attributes start at its first instance.
        int baseOffset = firstInstance * MeshInstance.Bytes;
        for (uint k = 0; k < 3; k++)
            Rlgl.SetVertexAttribute(LitShader.ModelLocation + k, 4, GlFloat, false, MeshInstance.Bytes, baseOffset + (int)k * 16);
        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlUnsignedByte, true, MeshInstance.Bytes, baseOffset + 48);
        Rlgl.DrawVertexArrayElementsInstanced(indexStart, indexCount, null, instances);
    }

    /// <summary>Draws recorded groups exactly as a flush did, with none of the queueing and sorting.</summary>
    internal void Replay(MeshBatchRecording rec, in ViewSetup view)
    {
        Upload(CollectionsMarshal.AsSpan(rec.Instances));
        Begin(view, depthWrite: true);
        foreach (var g in rec.Groups) Draw(g.Mesh, g.IndexStart, g.IndexCount, g.FirstInstance, g.Instances);
        End();
    }

    private unsafe void EnsureCapacity(int bytes)
    {
        if (bytes <= _vboCapacity && _instanceVbo != 0) return;
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
        _vboCapacity = Math.Max(bytes, Math.Max(_vboCapacity * 2, 256 * MeshInstance.Bytes));
        _instanceVbo = Rlgl.LoadVertexBuffer(null, _vboCapacity, true);
    }

    public void Dispose()
    {
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
        _instanceVbo = 0;
    }
}

/// <summary>The instance data and instanced draws of one flush, kept for a bare replay.</summary>
internal sealed class MeshBatchRecording
{
    public readonly record struct DrawGroup(GpuMesh Mesh, int IndexStart, int IndexCount, int FirstInstance, int Instances);

    public List<MeshInstance> Instances { get; } = new();
    public List<DrawGroup> Groups { get; } = new();

    public void BeginFlush(ReadOnlySpan<MeshInstance> instances)
    {
        Instances.Clear();
        Groups.Clear();
        foreach (var i in instances) Instances.Add(i);
    }

    public void Group(GpuMesh mesh, int indexStart, int indexCount, int firstInstance, int instances) =>
        Groups.Add(new DrawGroup(mesh, indexStart, indexCount, firstInstance, instances));
}
