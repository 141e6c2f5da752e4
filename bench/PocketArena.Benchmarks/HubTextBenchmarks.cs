using BenchmarkDotNet.Attributes;
using PocketArena.Catalog;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using Raylib_cs;

namespace PocketArena.Benchmarks;

/// <summary>
/// The text of one hub frame: every UI text and button label drawn through the text renderer (layout
/// and glyph cache lookups, quads handed to a sink that drops them, so only the text work counts),
/// and the UI system's pass that checks every text is still fitted to its box. The hub is idle, so
/// the target is nothing laid out, nothing fitted again and no allocation per frame. Needs a window
/// (the glyph atlas lives in textures): run under xvfb-run with <c>--filter '*HubText*'</c>.
/// </summary>
[MemoryDiagnoser]
public class HubTextBenchmarks
{
    private Runtime _runtime = null!;
    private RenderRig _rig = null!;
    private ShapedTextMeasure _measure = null!;
    private readonly List<UiElement> _texts = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        _rig = RenderRig.Open("PocketArena text benchmark", _runtime.Log);
        _measure = new ShapedTextMeasure(_rig.Text.Fonts);
        _runtime.TextMeasure = _measure;
        GameCatalog.RegisterAll(_runtime);
        _runtime.LoadSceneNow(HubScene.Name);
        for (int i = 0; i < 120; i++) _runtime.Frame(1f / 60f, 1f / 60f);
        foreach (var e in _runtime.Scene.UiOrder.Entries)
            if (e.Element is UiText { Text.Length: > 0 } or UiButton { Label.Length: > 0 }) _texts.Add(e.Element);
        DrawTexts(); // glyphs rasterized, layouts cached
        Console.WriteLine($"// {_texts.Count} texts, {_rig.Text.LayoutsComputed} layouts");
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Description = "hub: draw every text")]
    public void DrawTexts()
    {
        var style = TextStyle.Plain(Engine.Rendering.Color.White);
        foreach (var e in _texts)
        {
            var c = e.ScreenCenter;
            var s = e.ScreenSize;
            if (e is UiText t)
                _rig.Text.DrawInBox(t.Text, c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y, t.DrawnSize, style, t.Align, t.DrawnWrap, DroppedQuads.Instance);
            else if (e is UiButton b)
                _rig.Text.DrawInBox(b.Label, c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y, b.DrawnSize, style, TextAlign.Center, b.Fitted.Wrap, DroppedQuads.Instance);
        }
    }

    [Benchmark(Description = "hub: check every text's fit")]
    public void FitPass() => UiTextFitting.FitAll(_runtime.Scene.UiOrder.Entries, _measure);

    private sealed class DroppedQuads : IGlyphQuadSink
    {
        public static readonly DroppedQuads Instance = new();
        public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Raylib_cs.Color tint) { }
        public void Box(float x0, float y0, float x1, float y1, float thickness, Raylib_cs.Color tint) { }
    }
}
