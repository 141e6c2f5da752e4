using PocketArena.Catalog;
using PocketArena.Catalog.Demo;
using PocketArena.Catalog.Gallery;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.Text;
using PocketArena.Engine.UI;
using PocketArena.Shell.Settings;

namespace PocketArena.Desktop.Tests.Text;

/// <summary>The machine's fonts and the window's shaper, found once for the screens below.</summary>
public sealed class RealTextMeasure : IDisposable
{
    private readonly FontLocator _locator = new(new AppLog());

    public RealTextMeasure()
    {
        var chain = _locator.Locate(null, 0);
        Measure = new ShapedTextMeasure(chain);
        HasFonts = !_locator.MissingChinese && chain.Covers("Aa ابت Việt Ж");
    }

    internal ShapedTextMeasure Measure { get; }
    public bool HasFonts { get; }

    public void Dispose()
    {
        foreach (var f in _locator.Files) f.Dispose();
    }
}

/// <summary>
/// Every screen of the collection in every language, measured with the real shaper and fonts: no
/// text or button label may run out of its box. Screens are visited as a player reaches them (the
/// hub first), each with the settings card opened, and the matches after some play, so count-downs,
/// HUDs and panels built on the way are measured too; panels waiting hidden are measured as well.
/// </summary>
public class EveryScreenFitsTests(RealTextMeasure fonts) : IClassFixture<RealTextMeasure>
{
    private static readonly string[] DevelopmentScenes = [Runtime.StartSceneName, GalleryScene.Name, PhysicsDemoScene.Name];

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("fr")]
    [InlineData("vi")]
    [InlineData("pt")]
    [InlineData("ar")]
    public void No_text_leaves_its_box(string language)
    {
        if (!fonts.HasFonts) return; // no Chinese, Arabic or Latin font on this machine: the estimate is tested elsewhere
        var host = new HeadlessHost(new HostOptions
        {
            Seed = 1, Today = 5, Language = language, TextMeasure = fonts.Measure,
            Preferences = new MemoryPreferences(),
        });
        GameCatalog.RegisterAll(host);
        host.Boot();
        host.Step();
        var overflows = new List<string>();
        foreach (var scene in host.SceneNames.Except(DevelopmentScenes).Order(StringComparer.Ordinal).ToList())
        {
            host.LoadScene(scene);
            host.RunFor(1f);
            Check(host, $"{scene} (opened)", overflows);
            if (host.CurrentScene.FindComponent<SettingsCard>() is { } settings)
            {
                settings.Open();
                host.Step();
                Check(host, $"{scene} (settings)", overflows);
                settings.Close();
            }
            host.RunFor(20f);
            Check(host, $"{scene} (after 20 s)", overflows);
        }
        Assert.True(overflows.Count == 0, $"{language}: {overflows.Count} texts leave their boxes:\n" + string.Join("\n", overflows.Distinct()));
    }

    private void Check(HeadlessHost host, string where, List<string> overflows)
    {
        var measure = fonts.Measure;
        foreach (var entry in host.CurrentScene.UiOrder.Entries)
        {
            switch (entry.Element)
            {
                case UiText { IsRemoved: false } t when t.Text.Length > 0 && !TextFit.Fits(measure, t.Text, t.DrawnSize, t.Size, t.DrawnWrap):
                    overflows.Add(Describe(where, t, t.Text, t.DrawnSize, t.Size, t.DrawnWrap));
                    break;
                case UiButton { IsRemoved: false } b when b.Label.Length > 0 && !TextFit.Fits(measure, b.Label, b.DrawnSize, b.LabelBox, b.Fitted.Wrap):
                    overflows.Add(Describe(where, b, b.Label, b.DrawnSize, b.LabelBox, b.Fitted.Wrap));
                    break;
            }
        }
    }

    private string Describe(string where, UiElement e, string text, float size, System.Numerics.Vector2 box, bool wrap)
    {
        var extent = fonts.Measure.Measure(text, size, wrap ? box.X : 0f);
        return $"{where} {e.Object.Name}: \"{text}\" at {size:0.#} px is {extent.X:0.#}×{extent.Y:0.#} in {box.X:0.#}×{box.Y:0.#}";
    }
}
