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
    void Add(GpuMesh mesh, int subMesh, in Matrix4x4 glModel, Vector4 color);
    /// <summary>Draws what was queued; <paramref name="depthWrite"/> false for see-through parts.</summary>
    void Flush(in ViewSetup view, bool depthWrite = true);
    int DrawCalls { get; }
    int Triangles { get; }
}

internal sealed class InstancedMeshBatch : IMeshBatch, IDisposable
{
    private const int GlFloat = 0x1406;
    private const int InstanceFloats = 20;
    private const int InstanceBytes = InstanceFloats * sizeof(float);

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Model; // row-vector layout in memory = the GL column-major matrix
        public Vector4 Color;
    }

    private readonly LitShader _shader;
    private Item[] _items = new Item[1024];
    private long[] _keys = new long[1024];
    private int[] _order = new int[1024];
    private Instance[] _instances = new Instance[1024];
    private int _count;
    private uint _instanceVbo;
    private int _vboCapacity;

    private struct Item
    {
        public GpuMesh Mesh;
        public int Sub;
        public Instance Data;
    }

    public InstancedMeshBatch(LitShader shader) => _shader = shader;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>When set, every flush also copies what it drew here (the benchmark replays it bare).</summary>
    internal MeshBatchRecording? Recording { get; set; }

    public void Add(GpuMesh mesh, int subMesh, in Matrix4x4 glModel, Vector4 color)
    {
        if (_count == _items.Length) Grow();
        ref var item = ref _items[_count];
        item.Mesh = mesh;
        item.Sub = subMesh;
        item.Data.Model = glModel;
        item.Data.Color = color;
        _keys[_count] = ((long)mesh.Id << 16) | (uint)(subMesh & 0xFFFF);
        _order[_count] = _count;
        _count++;
    }

    private void Grow()
    {
        int n = _items.Length * 2;
        Array.Resize(ref _items, n);
        Array.Resize(ref _keys, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _instances, n);
    }

    public unsafe void Flush(in ViewSetup view, bool depthWrite = true)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (_count == 0) return;
        if (!_shader.Valid) { _count = 0; return; }
        Array.Sort(_keys, _order, 0, _count);
        for (int i = 0; i < _count; i++) _instances[i] = _items[_order[i]].Data;
        EnsureCapacity(_count * InstanceBytes);
        fixed (Instance* data = _instances) Rlgl.UpdateVertexBuffer(_instanceVbo, data, _count * InstanceBytes, 0);
        Recording?.BeginFlush(MemoryMarshal.Cast<Instance, float>(_instances.AsSpan(0, _count)));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetView(view);
        Rlgl.EnableDepthTest();
        if (depthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        Rlgl.EnableBackfaceCulling();
        int start = 0;
        while (start < _count)
        {
            long key = _keys[start];
            int end = start + 1;
            while (end < _count && _keys[end] == key) end++;
            ref var first = ref _items[_order[start]];
            DrawGroup(first.Mesh, first.Sub, start, end - start);
            start = end;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        _count = 0;
    }

    private unsafe void DrawGroup(GpuMesh mesh, int sub, int firstInstance, int instances)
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
        Rlgl.EnableVertexArray(mesh.Vao);
        Rlgl.EnableVertexBuffer(_instanceVbo);
        int baseOffset = firstInstance * InstanceBytes;
        for (uint k = 0; k < 4; k++)
            Rlgl.SetVertexAttribute(LitShader.ModelLocation + k, 4, GlFloat, false, InstanceBytes, baseOffset + (int)k * 16);
        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlFloat, false, InstanceBytes, baseOffset + 64);
        Rlgl.DrawVertexArrayElementsInstanced(indexStart, indexCount, null, instances);
        Recording?.Group(mesh, indexStart, indexCount, firstInstance, instances);
        DrawCalls++;
        Triangles += indexCount / 3 * instances;
    }

    /// <summary>Draws recorded groups exactly as a flush did, with none of the queueing and sorting.</summary>
    internal unsafe void Replay(MeshBatchRecording rec, in ViewSetup view)
    {
        var data = rec.Instances;
        EnsureCapacity(data.Count * sizeof(float));
        var span = CollectionsMarshal.AsSpan(data);
        fixed (float* p = span) Rlgl.UpdateVertexBuffer(_instanceVbo, p, data.Count * sizeof(float), 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        foreach (var g in rec.Groups)
        {
            Rlgl.EnableVertexArray(g.Mesh.Vao);
            Rlgl.EnableVertexBuffer(_instanceVbo);
            int baseOffset = g.FirstInstance * InstanceBytes;
            for (uint k = 0; k < 4; k++)
                Rlgl.SetVertexAttribute(LitShader.ModelLocation + k, 4, GlFloat, false, InstanceBytes, baseOffset + (int)k * 16);
            Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlFloat, false, InstanceBytes, baseOffset + 64);
            Rlgl.DrawVertexArrayElementsInstanced(g.IndexStart, g.IndexCount, null, g.Instances);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private unsafe void EnsureCapacity(int bytes)
    {
        if (bytes <= _vboCapacity && _instanceVbo != 0) return;
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
        _vboCapacity = Math.Max(bytes, Math.Max(_vboCapacity * 2, 64 * InstanceBytes));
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

    public List<float> Instances { get; } = new();
    public List<DrawGroup> Groups { get; } = new();

    public void BeginFlush(ReadOnlySpan<float> instances)
    {
        Instances.Clear();
        Groups.Clear();
        foreach (var f in instances) Instances.Add(f);
    }

    public void Group(GpuMesh mesh, int indexStart, int indexCount, int firstInstance, int instances) =>
        Groups.Add(new DrawGroup(mesh, indexStart, indexCount, firstInstance, instances));
}
