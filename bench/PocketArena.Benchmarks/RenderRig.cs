using PocketArena.Desktop.Rendering;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// A 1280×720 window with the desktop's frame renderer and the machine's fonts, as the render
/// benchmarks draw into it; frame rate uncapped so that each invocation measures the work alone.
/// </summary>
internal sealed class RenderRig : IDisposable
{
    private readonly FontLocator _fonts;

    private RenderRig(AppLog log)
    {
        _fonts = new FontLocator(log);
        Text = new TextRenderer(_fonts.Locate(null, 0), _fonts.MissingChinese);
        Renderer = new FrameRenderer(Text, log, 1f);
        Box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public FrameRenderer Renderer { get; }
    public TextRenderer Text { get; }
    public Letterbox Box { get; }

    public static RenderRig Open(string title, AppLog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window: run the render benchmarks under a display (xvfb-run)");
        Raylib.SetTargetFPS(0);
        return new RenderRig(log);
    }

    /// <summary>One whole frame of the scene through the renderer, buffer swap included.</summary>
    public void DrawFrame(Scene scene)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(scene, Box, 0, 0);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        foreach (var f in _fonts.Files) f.Dispose();
        Raylib.CloseWindow();
    }
}
