using Raylib_cs;
using EngineMesh = PocketArena.Engine.Rendering.Mesh;

namespace PocketArena.Desktop.Rendering;

/// <summary>A mesh living on the GPU: one vertex array (position + normal interleaved) and its indices.</summary>
internal sealed class GpuMesh
{
    private const int GlFloat = 0x1406;
    public const int VertexStride = 6 * sizeof(float);

    private GpuMesh(int id, uint vao, uint vbo, uint ebo, EngineMesh source)
    {
        Id = id;
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        Source = source;
    }

    public int Id { get; }
    public uint Vao { get; }
    public uint Vbo { get; }
    public uint Ebo { get; }
    /// <summary>
    /// InstancedMeshBatch reads index counts and sub-mesh ranges from here, so they must keep
    /// matching the uploaded index buffer.
    /// </summary>
    public EngineMesh Source { get; }
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads a mesh, its repeated vertices merged and its winding flipped (see <see cref="VertexWeld"/>).</summary>
    public static unsafe GpuMesh Upload(EngineMesh mesh)
    {
        var (vertices, indices) = VertexWeld.Build(mesh);

        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (float* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(LitShader.PositionLocation, 3, GlFloat, false, VertexStride, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionLocation);
        Rlgl.SetVertexAttribute(LitShader.NormalLocation, 3, GlFloat, false, VertexStride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(LitShader.NormalLocation);
        fixed (ushort* ix = indices) ebo = Rlgl.LoadVertexBufferElement(ix, Math.Max(1, indices.Length) * sizeof(ushort), false);
        for (uint k = 0; k < 3; k++)
        {
            Rlgl.EnableVertexAttribute(LitShader.ModelLocation + k);
            Rlgl.SetVertexAttributeDivisor(LitShader.ModelLocation + k, 1);
        }
        Rlgl.EnableVertexAttribute(LitShader.ColorLocation);
        Rlgl.SetVertexAttributeDivisor(LitShader.ColorLocation, 1);
        Rlgl.DisableVertexArray();
        return new GpuMesh(mesh.Id, vao, vbo, ebo, mesh);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(Vbo);
        Rlgl.UnloadVertexBuffer(Ebo);
    }
}

/// <summary>Uploads each mesh once (keyed by <see cref="EngineMesh.Id"/>) and frees meshes no longer drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed (a scene's meshes come and go).</summary>
    private const int IdleFrames = 1800;

    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private readonly List<int> _scratch = new();
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>
    /// A known id returns the existing copy, so later edits to that mesh's vertices are not
    /// uploaded.
    /// </summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            _meshes.Add(mesh.Id, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Ends a frame; every so often frees meshes idle for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeping each 300 frames means a mesh last used at frame 299 goes at 2100, and one used
        // at 300 goes at 2400.
        if (_frame % 300 != 0) return;
        _scratch.Clear();
        foreach (var (id, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > IdleFrames) _scratch.Add(id);
        foreach (var id in _scratch)
        {
            _meshes[id].Unload();
            _meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        _meshes.Clear();
    }
}
