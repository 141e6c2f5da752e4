using PocketArena.Engine.Rendering;
using Raylib_cs;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// Draws the scene as one camera sees it into that camera's part of the letterboxed picture:
/// clear, solid meshes through the mesh batch (culled against the view), then the flat and
/// transparent things in draw order.
/// </summary>
internal sealed class CameraPass
{
    private readonly MeshCache _meshes;
    private readonly IMeshBatch _batch;
    private readonly FlatPass _flats;

    public CameraPass(MeshCache meshes, IMeshBatch batch, FlatPass flats)
    {
        _meshes = meshes;
        _batch = batch;
        _flats = flats;
    }

    /// <summary>World size past which a piece counts as large (ground, walls) and is drawn after the rest.</summary>
    private const float LargeExtent = 12f;

    public int Culled { get; private set; }

    public void Draw(Camera camera, RenderList list, in Letterbox box)
    {
        var vp = camera.Viewport;
        var (x, y, w, h) = box.PixelRect(vp.X, vp.Y, vp.Z, vp.W);
        var view = new ViewSetup(ViewMath.View(camera), ViewMath.Projection(camera), camera.Transform.Position,
                                 camera.Transform.Forward, camera.Orthographic, camera.Far, camera.Background);

        var rect = (x, y, w, h);
        Rlgl.DrawRenderBatchActive();
        if (camera.Background.A > 0f)
        {
            // Only this camera's part of the picture (a whole-window clear when it is all of it).
            bool whole = x == 0 && y == 0 && w == box.WindowWidth && h == box.WindowHeight;
            if (!whole) Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(camera.Background.ToRl() with { A = 255 });
            if (!whole) Raylib.EndScissorMode();
        }
        GlState.Enter3D(view, rect, box.WindowHeight);

        var worldToClip = ViewMath.Mirror * view.View * view.Projection;
        var frustum = new Frustum(worldToClip);
        int culled = 0;
        var items = list.Meshes;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var mr = (MeshRenderer)item.Renderer;
            var mesh = mr.Mesh!;
            var (min, max) = Frustum.Transform(mesh.BoundsMin, mesh.BoundsMax, item.World);
            if (!frustum.Intersects(min, max)) { culled++; continue; }
            var gpu = _meshes.Get(mesh);
            var extent = max - min;
            bool large = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) > LargeExtent;
            var model = ViewMath.Model(item.World);
            var mats = mr.Materials;
            int slots = Math.Max(1, mesh.SubMeshes.Length);
            if (slots is 2 or 3 && Solid(mats, slots))
            {
                // One draw for the whole mesh: the software renderer pays for every draw of every instance.
                _batch.AddAllSlots(gpu, model, SlotColor(mats, 0).ToVector(), SlotColor(mats, 1).ToVector(), SlotColor(mats, 2).ToVector(), large);
                continue;
            }
            for (int s = 0; s < slots; s++)
            {
                var color = SlotColor(mats, s);
                if (color.A <= 0.001f) continue;
                if (color.A < 0.999f) _flats.QueueTransparentMesh(mr, gpu, s, model, color, min, max);
                else _batch.Add(gpu, s, model, color.ToVector(), drawLast: large);
            }
        }
        Culled = culled;
        _batch.Flush(view);
        _flats.Draw(camera, view, list, frustum, box, rect);
        GlState.Enter2D(box.WindowWidth, box.WindowHeight);
    }

    private static Engine.Rendering.Color SlotColor(Engine.Rendering.Material[] mats, int slot) =>
        mats.Length == 0 ? Engine.Rendering.Color.White : mats[Math.Min(slot, mats.Length - 1)].Color;

    /// <summary>Every slot opaque: none see-through, none hidden.</summary>
    private static bool Solid(Engine.Rendering.Material[] mats, int slots)
    {
        for (int s = 0; s < slots; s++)
            if (SlotColor(mats, s).A < 0.999f) return false;
        return true;
    }
}
