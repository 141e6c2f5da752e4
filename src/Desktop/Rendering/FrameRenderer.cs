using PocketArena.Desktop.Text;
using PocketArena.Desktop.Ui;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using Raylib_cs;

namespace PocketArena.Desktop.Rendering;

/// <summary>Counts of the last drawn frame, for the benchmark and the debug overlay.</summary>
internal readonly record struct FrameStats(int Meshes, int Culled, int DrawCalls, int Triangles, int Flats, int UiElements);

/// <summary>
/// Draws one frame of a scene into the window: each enabled camera in depth order into its part
/// of the letterboxed picture (optionally at a reduced resolution), then the UI canvases, then the
/// window's own overlays (the missing-font hint).
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly RenderList _list = new();
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader;
    private readonly InstancedMeshBatch _batch;
    private readonly SpriteTextures _sprites = new();
    private readonly TrailSampler _trails = new();
    private readonly CameraPass _pass;
    private readonly FlatPass _flats;
    private readonly UiRenderer _ui;
    private readonly TextRenderer _text;
    private readonly OverlayHints _hints;
    private readonly FrameSignature _signature = new();
    private RenderTexture2D _lowRes;
    private bool _hasLowRes;
    private float _renderScale = 1f;
    private Runtime? _lastRuntime;

    public FrameRenderer(TextRenderer text, AppLog log, float renderScale)
    {
        _text = text;
        _shader = new LitShader();
        if (!_shader.Valid) log.Write("render: the lit shader did not compile; meshes are not drawn");
        _batch = new InstancedMeshBatch(_shader);
        _flats = new FlatPass(_sprites, text, _batch, _trails, _meshes);
        RenderScale = renderScale;
        _pass = new CameraPass(_meshes, _batch, _flats);
        _ui = new UiRenderer(text, _sprites);
        _hints = new OverlayHints(text, log);
    }

    /// <summary>Fraction of the picture's resolution the 3D view is drawn at (0.25 to 1); may change between frames.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set
        {
            _renderScale = Math.Clamp(value, 0.25f, 1f);
            _flats.DeferLabels = _renderScale < 0.999f;
        }
    }
    public FrameStats Stats { get; private set; }
    /// <summary>The pointer is over a clickable button of the last drawn scene (the engine's hit-test decides).</summary>
    public bool PointerOverClickable => _lastRuntime?.Ui.PointerOverClickable ?? false;
    internal SpriteTextures Sprites => _sprites;
    internal InstancedMeshBatch Batch => _batch;
    internal TextRenderer Text => _text;

    /// <summary>
    /// The fingerprint of the picture <see cref="Draw"/> would draw now (the same one: the same picture), and
    /// whether it also changes on the clock alone (then the fingerprint cannot tell).
    /// </summary>
    public ulong Signature(Scene scene, in Letterbox box, double unscaledTime, out bool animating)
    {
        _list.Collect(scene);
        ulong hash = _signature.Of(scene, _list, box, RenderScale, scene.Runtime.Ui.ButtonFocus, unscaledTime);
        animating = _signature.Animating || _hints.Showing(unscaledTime);
        return hash;
    }

    /// <summary>Draws the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, in Letterbox box, double unscaledTime, double gameTime)
    {
        _lastRuntime = scene.Runtime;
        _list.Collect(scene);
        _trails.Sample(_list, gameTime);
        // Bars (and screen parts no camera covers) are black; a full-screen first camera clears the rest itself.
        bool fullFirst = _list.Cameras.Count > 0 && CoversScreen(_list.Cameras[0]) && RenderScale >= 0.999f;
        if (!fullFirst || box.OffsetX > 0 || box.OffsetY > 0 || box.ViewWidth < box.WindowWidth || box.ViewHeight < box.WindowHeight)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        int culled = 0;
        _batch.ResetStats();
        if (_list.Cameras.Count == 0)
        {
            var (x, y, w, h) = box.PixelRect(0, 0, 1, 1);
            Raylib.DrawRectangle(x, y, w, h, new Raylib_cs.Color(40, 44, 52, 255));
        }
        else if (RenderScale < 0.999f)
        {
            DrawCamerasLowRes(box, ref culled);
        }
        else
        {
            foreach (var cam in _list.Cameras)
            {
                _pass.Draw(cam, _list, box);
                culled += _pass.Culled;
            }
        }
        GlState.Enter2D(box.WindowWidth, box.WindowHeight);
        _ui.Draw(scene.UiOrder, box, unscaledTime, scene.Runtime.Ui.ButtonFocus);
        _hints.Draw(box, unscaledTime);
        Rlgl.DrawRenderBatchActive();
        _meshes.EndFrame();
        Stats = new FrameStats(_list.Meshes.Count, culled, _batch.DrawCalls, _batch.Triangles, _list.Flats.Count, _ui.Elements);
    }

    private static bool CoversScreen(Camera c) =>
        c.Viewport is { X: <= 0f, Y: <= 0f } v && v.X + v.Z >= 1f && v.Y + v.W >= 1f && c.Background.A > 0f;

    /// <summary>The 3D view into a smaller texture, stretched over the picture: fewer pixels to fill.</summary>
    private void DrawCamerasLowRes(in Letterbox box, ref int culled)
    {
        int w = Math.Max(16, (int)(box.ViewWidth * RenderScale)), h = Math.Max(9, (int)(box.ViewHeight * RenderScale));
        if (!_hasLowRes || _lowRes.Texture.Width != w || _lowRes.Texture.Height != h)
        {
            if (_hasLowRes) Raylib.UnloadRenderTexture(_lowRes);
            _lowRes = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_lowRes.Texture, TextureFilter.Bilinear);
            _hasLowRes = true;
        }
        var inner = new Letterbox(0, 0, w / ScreenInfo.ReferenceWidth, w, h);
        Raylib.BeginTextureMode(_lowRes);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var cam in _list.Cameras)
        {
            _pass.Draw(cam, _list, inner);
            culled += _pass.Culled;
        }
        Raylib.EndTextureMode();
        GlState.Enter2D(box.WindowWidth, box.WindowHeight);
        // Render textures are stored bottom-up: flip the source.
        Raylib.DrawTexturePro(_lowRes.Texture, new Rectangle(0, 0, w, -h),
            new Rectangle(box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        _flats.DrawDeferredLabels(box);
    }

    public void Dispose()
    {
        if (_hasLowRes) Raylib.UnloadRenderTexture(_lowRes);
        _meshes.Dispose();
        _batch.Dispose();
        _shader.Dispose();
        _sprites.Dispose();
        _text.Dispose();
    }
}
