using System.Numerics;
using System.Runtime.CompilerServices;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using Raylib_cs;
using Mesh = PocketArena.Engine.Rendering.Mesh;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The flat and see-through things of a camera pass, drawn after the solid meshes in draw order:
/// ascending sorting order, then far to near. Sprites are quads (or billboards), 3D text facing
/// the camera is drawn in window pixels at its projected size (crisp at any distance), lines and
/// trails are ribbons turned to the camera. Round billboards (a crowd's shield bubbles) are flat
/// polygons, a run of them one instanced draw: no texture to sample, no corners sent one by one.
/// </summary>
internal sealed class FlatPass
{
    private enum Kind : byte { Sprite, Label, Line, Trail, Mesh }

    private struct Entry
    {
        public int Order;
        /// <summary>
        /// Distance along the camera's forward axis, not straight-line distance to the eye.
        /// </summary>
        public float Depth;
        public Kind Kind;
        /// <summary>
        /// Position in the render list's flats, or in _meshes when Kind is Mesh.
        /// </summary>
        public int Index;
    }

    private struct TransparentMesh
    {
        public GpuMesh Mesh;
        public int Sub;
        public Matrix4x4 Model;
        public Vector4 Color;
        public int Order;
        public Vector3 Center;
    }

    /// <summary>What is queued in the mesh batch, waiting to be drawn before anything else is.</summary>
    private enum Pending : byte { None, Lit, Flat }

    private readonly SpriteTextures _sprites;
    private readonly TextRenderer _text;
    private readonly IMeshBatch _batch;
    private readonly TrailSampler _trails;
    private readonly List<Entry> _entries = new(256);
    private readonly List<TransparentMesh> _meshes = new(32);
    private readonly List<(TextLabel3D Label, Matrix4x4 World, Camera Camera)> _deferred = new();
    private readonly WorldQuads _worldQuads = new();
    private readonly MeshCache _meshCache;
    private GpuMesh? _disc;
    private Pending _pending;

    /// <summary>A flat polygon of unit size, corners pushed out a little so that its area is the circle's.</summary>
    private static readonly Mesh Disc = DiscMesh(10);

    /// <summary>
    /// Sorting order wins over depth: (order 0, depth 9) comes before (0, 4), and both before (1,
    /// 20). List.Sort is not stable, so entries equal in both may come out either way round.
    /// </summary>
    private static readonly Comparison<Entry> DrawOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth);

    public FlatPass(SpriteTextures sprites, TextRenderer text, IMeshBatch batch, TrailSampler trails, MeshCache meshes)
    {
        _sprites = sprites;
        _text = text;
        _batch = batch;
        _trails = trails;
        _meshCache = meshes;
    }

    /// <summary>When set, camera-facing 3D text is kept for <see cref="DrawDeferredLabels"/>: the 3D view
    /// is then drawn at a reduced resolution, and text drawn into it would blur.</summary>
    public bool DeferLabels { get; set; }

    /// <summary>
    /// Expects min and max in world space; their midpoint stands for the whole mesh when it is
    /// sorted by depth.
    /// </summary>
    public void QueueTransparentMesh(MeshRenderer renderer, GpuMesh mesh, int sub, in Matrix4x4 model, Engine.Rendering.Color color, Vector3 min, Vector3 max) =>
        _meshes.Add(new TransparentMesh { Mesh = mesh, Sub = sub, Model = model, Color = color.ToVector(), Order = renderer.SortingOrder, Center = (min + max) * 0.5f });

    /// <summary>Draws the labels kept while <see cref="DeferLabels"/> was set, at the window's full resolution.</summary>
    public void DrawDeferredLabels(in Letterbox box)
    {
        // The rectangle is worked out again from the box given here, since the one used in Draw
        // belonged to the reduced picture. These labels land on top of everything Draw produced,
        // whatever their sorting order.
        foreach (var (label, world, camera) in _deferred)
        {
            var vp = camera.Viewport;
            var rect = box.PixelRect(vp.X, vp.Y, vp.Z, vp.W);
            Raylib.BeginScissorMode(rect.X, rect.Y, rect.W, rect.H);
            DrawLabel(label, world, camera, box, rect);
            Raylib.EndScissorMode();
        }
        _deferred.Clear();
    }

    public void Draw(Camera camera, in ViewSetup view, RenderList list, in Frustum frustum, in Letterbox box, (int X, int Y, int W, int H) rect)
    {
        _entries.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var flats = list.Flats;
        for (int i = 0; i < flats.Count; i++)
        {
            var item = flats[i];
            var r = item.Renderer;
            Kind kind;
            switch (r)
            {
                case SpriteRenderer: kind = Kind.Sprite; break;
                case TextLabel3D t when t.Text.Length > 0: kind = Kind.Label; break;
                case LineRenderer l when l.Points.Length >= 2: kind = Kind.Line; break;
                case TrailRenderer: kind = Kind.Trail; break;
                default: continue;
            }
            var center = item.World.Translation;
            if (kind is Kind.Sprite or Kind.Label)
            {
                var (lmin, lmax) = r.LocalBounds;
                Vector3 min, max;
                if (r is SpriteRenderer { FaceCamera: true } or TextLabel3D { FaceCamera: true })
                {
                    // Turned to the camera: the quad can point any way, so test a cube around it.
                    var s = AxisLength(item.World);
                    float radius = MathF.Max(MathF.Abs(lmin.X), MathF.Max(MathF.Abs(lmax.X), MathF.Max(MathF.Abs(lmin.Y), MathF.Abs(lmax.Y))))
                                   * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                    min = center - new Vector3(radius);
                    max = center + new Vector3(radius);
                }
                else (min, max) = Frustum.Transform(lmin, lmax, item.World);
                if (!frustum.Intersects(min, max)) continue;
            }
            _entries.Add(new Entry { Order = r.SortingOrder, Depth = Vector3.Dot(center - eye, forward), Kind = kind, Index = i });
        }
        for (int i = 0; i < _meshes.Count; i++)
            _entries.Add(new Entry { Order = _meshes[i].Order, Depth = Vector3.Dot(_meshes[i].Center - eye, forward), Kind = Kind.Mesh, Index = i });
        if (_entries.Count == 0) { ClearMeshes(); return; }
        _entries.Sort(DrawOrder);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        bool flat = false;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool wantFlat = e.Kind == Kind.Label && ((TextLabel3D)flats[e.Index].Renderer).FaceCamera;
            if (wantFlat && DeferLabels)
            {
                _deferred.Add(((TextLabel3D)flats[e.Index].Renderer, flats[e.Index].World, camera));
                continue;
            }
            bool batched = e.Kind == Kind.Mesh || (e.Kind == Kind.Sprite && IsDisc((SpriteRenderer)flats[e.Index].Renderer));
            if (!batched) FlushPending(view);
            if (wantFlat != flat)
            {
                if (wantFlat) { GlState.Enter2D(box.WindowWidth, box.WindowHeight); Raylib.BeginScissorMode(rect.X, rect.Y, rect.W, rect.H); }
                else { Raylib.EndScissorMode(); GlState.Enter3D(view, rect, box.WindowHeight); Rlgl.DisableDepthMask(); Rlgl.DisableBackfaceCulling(); }
                flat = wantFlat;
            }
            switch (e.Kind)
            {
                case Kind.Sprite when batched: QueueDisc((SpriteRenderer)flats[e.Index].Renderer, flats[e.Index].World, camera, view); break;
                case Kind.Sprite: DrawSprite((SpriteRenderer)flats[e.Index].Renderer, flats[e.Index].World, camera); break;
                case Kind.Label: DrawLabel((TextLabel3D)flats[e.Index].Renderer, flats[e.Index].World, camera, box, rect); break;
                case Kind.Line: DrawLine((LineRenderer)flats[e.Index].Renderer, flats[e.Index].World, camera); break;
                case Kind.Trail: DrawTrail((TrailRenderer)flats[e.Index].Renderer, camera); break;
                case Kind.Mesh:
                    var m = _meshes[e.Index];
                    Queue(Pending.Lit, view);
                    _batch.Add(m.Mesh, m.Sub, m.Model, m.Color);
                    break;
            }
        }
        FlushPending(view);
        _disc = null;
        if (flat) { Raylib.EndScissorMode(); GlState.Enter3D(view, rect, box.WindowHeight); }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        ClearMeshes();
    }

    private void ClearMeshes() => _meshes.Clear();

    /// <summary>A round camera-facing sprite: drawn as a flat disc, the same picture for the eye.</summary>
    private static bool IsDisc(SpriteRenderer s) => s.FaceCamera && s.Sprite?.Shape == SpriteShape.Circle;

    /// <summary>Readies the batch for see-through work of one kind, drawing what another kind left queued.</summary>
    private void Queue(Pending kind, in ViewSetup view)
    {
        if (_pending != kind) FlushPending(view);
        _pending = kind;
    }

    private void FlushPending(in ViewSetup view)
    {
        if (_pending == Pending.None) return;
        Rlgl.DrawRenderBatchActive();
        _batch.Flush(view, depthWrite: false, lit: _pending == Pending.Lit);
        _pending = Pending.None;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private void QueueDisc(SpriteRenderer s, in Matrix4x4 world, Camera camera, in ViewSetup view)
    {
        if (s.Color.A <= 0.003f) return;
        Queue(Pending.Flat, view);
        var (right, up) = Billboard(camera);
        var scale = AxisLength(world);
        // The disc's local x and y span the camera's right and up by the sprite's half size; z is unused.
        var r = right * (s.Size.X / 2 * scale.X);
        var u = up * (s.Size.Y / 2 * scale.Y);
        var f = camera.Transform.Forward;
        var p = world.Translation;
        var model = new Matrix4x4(r.X, r.Y, r.Z, 0f, u.X, u.Y, u.Z, 0f, f.X, f.Y, f.Z, 0f, p.X, p.Y, p.Z, 1f);
        _disc ??= _meshCache.Get(Disc);
        _batch.Add(_disc, 0, ViewMath.Model(model), s.Color.ToVector());
    }

    private static Mesh DiscMesh(int corners)
    {
        float radius = MathF.Sqrt(MathF.Tau / (corners * MathF.Sin(MathF.Tau / corners)));
        var vertices = new Vector3[corners];
        var normals = new Vector3[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = MathF.Tau * i / corners;
            vertices[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            normals[i] = -Vector3.UnitZ;
        }
        // A fan from the first corner, wound to face −z (towards the camera once turned to it).
        var indices = new ushort[(corners - 2) * 3];
        for (int i = 1; i + 1 < corners; i++)
        {
            int o = (i - 1) * 3;
            indices[o] = 0;
            indices[o + 1] = (ushort)(i + 1);
            indices[o + 2] = (ushort)i;
        }
        return new Mesh("disc", vertices, normals, indices, []);
    }

    private static (Vector3 Right, Vector3 Up) Billboard(Camera camera) =>
        (camera.Transform.Right, camera.Transform.Up);

    /// <summary>
    /// Scale along each local axis, read as the length of the matrix's first three rows. Rotation
    /// does not affect it, and a mirrored axis still gives a positive length.
    /// </summary>
    private static Vector3 AxisLength(in Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    private void DrawSprite(SpriteRenderer s, in Matrix4x4 world, Camera camera)
    {
        if (s.Color.A <= 0.003f) return;
        var tex = _sprites.Of(s.Sprite);
        // A sprite without a texture uses raylib's white default one and so becomes a plain quad
        // in its tint.
        uint id = tex?.Id ?? Rlgl.GetTextureIdDefault();
        var tint = s.Color.ToRl();
        float hw = s.Size.X / 2, hh = s.Size.Y / 2;
        Vector3 a, b, c, d;
        // A camera-facing sprite takes only position and scale from its matrix and ignores its
        // rotation. Both branches give the corners as top left, bottom left, bottom right, top
        // right.
        if (s.FaceCamera)
        {
            var (right, up) = Billboard(camera);
            var scale = AxisLength(world);
            var p = world.Translation;
            right *= hw * scale.X;
            up *= hh * scale.Y;
            a = p - right + up; b = p - right - up; c = p + right - up; d = p + right + up;
        }
        else
        {
            a = Vector3.Transform(new Vector3(-hw, hh, 0), world);
            b = Vector3.Transform(new Vector3(-hw, -hh, 0), world);
            c = Vector3.Transform(new Vector3(hw, -hh, 0), world);
            d = Vector3.Transform(new Vector3(hw, hh, 0), world);
        }
        GlState.WorldQuad(id, a, b, c, d, tint);
    }

    private void DrawLabel(TextLabel3D t, in Matrix4x4 world, Camera camera, in Letterbox box, (int X, int Y, int W, int H) rect)
    {
        if (t.Color.A <= 0.003f) return;
        var scale = AxisLength(world);
        float worldHeight = t.Size * scale.Y;
        var p = world.Translation;
        float depth = Vector3.Dot(p - camera.Transform.Position, camera.Transform.Forward);
        // Drops a perspective label in front of the near plane or behind the eye before its depth
        // becomes part of the divisor below.
        if (!camera.Orthographic && depth < camera.Near) return;
        float viewWorldHeight = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * depth * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        // Share of the view's height times the viewport's pixels. A label 1 unit high at depth 10
        // with a 60 degree field of view sees 11.55 units, so in 720 pixels it is about 62 high.
        float px = worldHeight / viewWorldHeight * rect.H;
        if (px < 3f) return;
        px = MathF.Min(px, 400f);
        var outline = t.Outline;
        // The outline fades with the text: outline alpha 0.8 on text alpha 0.5 gives 0.4.
        var style = outline.A > 0.01f
            ? new TextStyle(t.Color, outline with { A = outline.A * t.Color.A }, TextRenderer.OutlineFor(px), Engine.Rendering.Color.Clear, Vector2.Zero)
            : TextStyle.Plain(t.Color);
        // Both kinds are laid out in a box of no width at the anchor: the alignment alone puts the
        // line to its right, around it or to its left, so the text is laid out once, not measured first.
        if (t.FaceCamera)
        {
            var screen = box.ToWindow(ToVec2(camera.WorldToScreenPoint(p)));
            // The box is two text heights tall and starts one above the anchor, which puts the
            // anchor at its middle.
            _text.DrawInBox(t.Text, screen.X, screen.Y - px, 0f, 2 * px, px, style, t.Align, wrap: false);
            return;
        }
        // Lying in the object's own plane: glyph quads in 3D, rasterized near their on-screen size.
        float rasterPx = Math.Clamp(px, 8f, 128f);
        float worldPerPixel = worldHeight / rasterPx;
        // The division takes out the scale that the world matrix will apply again. Size 1 at scale
        // 2 and 100 pixels gives 0.02 world units, so 0.01 local units per pixel. The sink is
        // shared by all labels, so it must be set before each DrawInBox.
        _worldQuads.Set(world, worldPerPixel / MathF.Max(1e-6f, scale.Y), worldPerPixel / MathF.Max(1e-6f, scale.Y));
        _text.DrawInBox(t.Text, 0f, -rasterPx, 0f, 2 * rasterPx, rasterPx, style, t.Align, wrap: false, _worldQuads, snap: false);
    }

    private static Vector2 ToVec2(Vector3 v) => new(v.X, v.Y);

    private static void DrawLine(LineRenderer l, in Matrix4x4 world, Camera camera)
    {
        if (l.Color.A <= 0.003f) return;
        var tint = l.Color.ToRl();
        var pts = l.Points;
        // Each pair of neighbouring points becomes its own ribbon, with nothing added at the
        // joints.
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = l.WorldSpace ? pts[i] : Vector3.Transform(pts[i], world);
            var b = l.WorldSpace ? pts[i + 1] : Vector3.Transform(pts[i + 1], world);
            Ribbon(camera, a, b, l.Width, l.Width, tint, tint);
        }
    }

    private void DrawTrail(TrailRenderer t, Camera camera)
    {
        var path = _trails.PathOf(t);
        if (path is null || path.Count < 2) return;
        // Ages are measured against the time of the last Sample call, the same clock that stamped
        // the points.
        double now = _trails.Now;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var (p0, t0) = path[i];
            var (p1, t1) = path[i + 1];
            // Remaining life at each end, 1 when new and 0 when expired; it scales both width and
            // alpha. With Time 2, ages 0.5 and 1 give 0.75 and 0.5, so a width of 0.4 tapers from
            // 0.3 to 0.2.
            float f0 = 1f - (float)((now - t0) / MathF.Max(0.01f, t.Time));
            float f1 = 1f - (float)((now - t1) / MathF.Max(0.01f, t.Time));
            // The path runs from newest to oldest, so once the older end has expired all later
            // segments have too.
            if (f1 <= 0f) break;
            var c0 = t.Color.ToRl(Math.Clamp(f0, 0, 1));
            var c1 = t.Color.ToRl(Math.Clamp(f1, 0, 1));
            Ribbon(camera, p0, p1, t.Width * Math.Clamp(f0, 0, 1), t.Width * Math.Clamp(f1, 0, 1), c0, c1);
        }
    }

    /// <summary>A strip from a to b turned to face the camera, widths and colours blended along it.</summary>
    private static void Ribbon(Camera camera, Vector3 a, Vector3 b, float wa, float wb, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f) return;
        // Under an orthographic camera the view direction is the same everywhere; in perspective
        // it is taken from the segment's middle.
        var toEye = camera.Orthographic ? -camera.Transform.Forward : camera.Transform.Position - (a + b) * 0.5f;
        var side = Vector3.Cross(dir, toEye);
        // The cross product vanishes when the segment points straight at the eye; normalizing it
        // would give NaN corners.
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var sa = side * (wa * 0.5f);
        var sb = side * (wb * 0.5f);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        // Z is negated for all four corners as they go to rlgl; a changed sign on one alone would
        // twist the strip.
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X + sa.X, a.Y + sa.Y, -(a.Z + sa.Z));
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X - sa.X, a.Y - sa.Y, -(a.Z - sa.Z));
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X - sb.X, b.Y - sb.Y, -(b.Z - sb.Z));
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X + sb.X, b.Y + sb.Y, -(b.Z + sb.Z));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Maps layout pixels (x right, y down) onto an object's local XY plane in 3D.</summary>
    private sealed class WorldQuads : IGlyphQuadSink
    {
        private Matrix4x4 _world;
        private float _sx, _sy;

        public void Set(in Matrix4x4 world, float unitsPerPixelX, float unitsPerPixelY)
        {
            _world = world;
            _sx = unitsPerPixelX;
            _sy = unitsPerPixelY;
        }

        /// <summary>
        /// Layout y grows downwards and local y upwards, hence the minus.
        /// </summary>
        private Vector3 At(float x, float y) => Vector3.Transform(new Vector3(x * _sx, -y * _sy, 0), _world);

        public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Raylib_cs.Color tint) =>
            GlState.WorldQuad(texture.Id, At(x0, y0), At(x0, y1), At(x1, y1), At(x1, y0), tint,
                source.X / texture.Width, source.Y / texture.Height, (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height);

        /// <summary>
        /// A frame of four strips, top, bottom, left and right, whose thickness grows inwards from
        /// the given edges.
        /// </summary>
        public void Box(float x0, float y0, float x1, float y1, float thickness, Raylib_cs.Color tint)
        {
            uint white = Rlgl.GetTextureIdDefault();
            GlState.WorldQuad(white, At(x0, y0), At(x0, y0 + thickness), At(x1, y0 + thickness), At(x1, y0), tint);
            GlState.WorldQuad(white, At(x0, y1 - thickness), At(x0, y1), At(x1, y1), At(x1, y1 - thickness), tint);
            GlState.WorldQuad(white, At(x0, y0), At(x0, y1), At(x0 + thickness, y1), At(x0 + thickness, y0), tint);
            GlState.WorldQuad(white, At(x1 - thickness, y0), At(x1 - thickness, y1), At(x1, y1), At(x1, y0), tint);
        }
    }
}

/// <summary>
/// Keeps the recent positions of every trail (sampled once a frame while it emits), so a trail
/// fades over its lifetime. A jump further than a teleport distance starts the trail afresh.
/// </summary>
internal sealed class TrailSampler
{
    /// <summary>
    /// Caps a trail at 64 samples, however long its Time is.
    /// </summary>
    private const int MaxPoints = 64;
    private const float MinStep = 0.04f;
    private const float TeleportDistance = 6f;

    /// <summary>
    /// Weak keys: a path does not keep its renderer alive and goes away with it.
    /// </summary>
    private readonly ConditionalWeakTable<TrailRenderer, List<(Vector3 Pos, double Time)>> _paths = new();

    public double Now { get; private set; }

    /// <summary>
    /// Null until Sample has met the trail. The list is the live one that Sample edits, so callers
    /// should only read it.
    /// </summary>
    public List<(Vector3 Pos, double Time)>? PathOf(TrailRenderer t) => _paths.TryGetValue(t, out var p) ? p : null;

    /// <summary>Records this frame's positions of the trails found by the walk (newest first).</summary>
    public void Sample(RenderList list, double now)
    {
        Now = now;
        foreach (var item in list.Flats)
        {
            if (item.Renderer is not TrailRenderer t) continue;
            var path = _paths.GetValue(t, static _ => new List<(Vector3, double)>(MaxPoints));
            // Points older than the trail's life fall off the end.
            while (path.Count > 0 && now - path[^1].Time > t.Time) path.RemoveAt(path.Count - 1);
            // Checked after the expiry above, so a trail that stopped emitting still shrinks away.
            if (!t.Emitting) continue;
            var pos = item.World.Translation;
            // Without this, a ribbon would be drawn across the whole jump.
            if (path.Count > 0 && Vector3.Distance(path[0].Pos, pos) > TeleportDistance) path.Clear();
            // A step below MinStep moves the newest point instead of adding one, so a resting
            // trail does not use up its slots. The count check lets a second point in even at
            // rest, as DrawTrail needs two.
            if (path.Count > 0 && Vector3.Distance(path[0].Pos, pos) < MinStep && path.Count > 1)
            {
                path[0] = (pos, now);
                continue;
            }
            // The oldest point makes room, so the list never outgrows its initial capacity.
            if (path.Count == MaxPoints) path.RemoveAt(path.Count - 1);
            path.Insert(0, (pos, now));
        }
    }
}
