using BenchmarkDotNet.Attributes;
using PocketArena.Desktop.Rendering;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// Rendered frame time at 1280×720 on whatever GL the machine has (Mesa llvmpipe under Xvfb here:
/// run as <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/PocketArena.Benchmarks -- --filter '*Render*'</c>). Side by side in one run:
/// <list type="bullet">
/// <item><see cref="RendererFrame"/>: the renderer drawing the scene: tree walk, culling, batching, UI, text;</item>
/// <item><see cref="BareDrawCalls"/>: exactly the draw calls the renderer issued for that scene, recorded once
/// and replayed without any of its work (instanced mesh draws from a ready instance buffer, glyph quads);</item>
/// <item><see cref="EmptyFrame"/>: clear and present only.</item>
/// </list>
/// Each invocation is one whole frame including the buffer swap, so the GPU's work is inside it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 30)]
public class RenderBenchmarks
{
    private Runtime _runtime = null!;
    private RenderRig _rig = null!;
    private readonly MeshBatchRecording _meshes = new();
    private readonly RecordedQuads _quads = new();
    private ViewSetup _view;

    private Letterbox Box => _rig.Box;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _runtime.RegisterScene(RenderBenchScene.Name, RenderBenchScene.Build);
        _runtime.LoadSceneNow(RenderBenchScene.Name);
        _runtime.Frame(1f / 60f, 1f / 60f);
        _rig = RenderRig.Open("PocketArena render benchmark", _runtime.Log);
        for (int i = 0; i < 3; i++) RendererFrame(); // glyphs rasterized, meshes uploaded

        // Record one frame's draw calls for the bare replay.
        _rig.Renderer.Batch.Recording = _meshes;
        _rig.Text.ScreenSink = _quads;
        RendererFrame();
        _rig.Renderer.Batch.Recording = null;
        _rig.Text.ScreenSink = ScreenQuads.Instance;
        var cam = _runtime.Scene.MainCamera!;
        _view = new ViewSetup(ViewMath.View(cam), ViewMath.Projection(cam), cam.Transform.Position, cam.Transform.Forward,
                              cam.Orthographic, cam.Far, cam.Background);
        Console.WriteLine($"// scene: {_rig.Renderer.Stats}; bare replay: {_meshes.Groups.Count} instanced draws, {_quads.Count} glyph quads");
    }

    [Benchmark(Baseline = true)]
    public void BareDrawCalls()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        GlState.Enter3D(_view, (0, 0, 1280, 720), Box.WindowHeight);
        _rig.Renderer.Batch.Replay(_meshes, _view);
        GlState.Enter2D(Box.WindowWidth, Box.WindowHeight);
        _quads.Replay();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void RendererFrame() => _rig.DrawFrame(_runtime.Scene);

    [Benchmark]
    public void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    /// <summary>Glyph quads as the text renderer emitted them, drawn again one by one.</summary>
    private sealed class RecordedQuads : IGlyphQuadSink
    {
        private readonly List<(Texture2D Tex, Rectangle Src, Rectangle Dst, Raylib_cs.Color Tint)> _quads = new();

        public int Count => _quads.Count;

        public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Raylib_cs.Color tint)
        {
            _quads.Add((texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), tint));
            ScreenQuads.Instance.Quad(texture, source, x0, y0, x1, y1, tint);
        }

        public void Box(float x0, float y0, float x1, float y1, float thickness, Raylib_cs.Color tint) =>
            ScreenQuads.Instance.Box(x0, y0, x1, y1, thickness, tint);

        public void Replay()
        {
            foreach (var q in _quads) Raylib.DrawTexturePro(q.Tex, q.Src, q.Dst, System.Numerics.Vector2.Zero, 0f, q.Tint);
        }
    }
}
