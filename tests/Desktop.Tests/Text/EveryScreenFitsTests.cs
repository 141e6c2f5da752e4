using PocketArena.Catalog;
using PocketArena.Catalog.Demo;
using PocketArena.Catalog.Gallery;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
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
/// text or button label may run out of its box. Every scene is opened after the hub, measured with
/// its settings card open, then after a tap and some play (count-downs, HUDs, half-time, results and
/// the panels built on the way) and with Esc pressed (the pause card); panels waiting hidden are
/// measured as well. The games run at a coarse frame step: texts, not motion, are under test.
/// </summary>
public abstract class EveryScreenFitsTests(RealTextMeasure fonts, string language) : IClassFixture<RealTextMeasure>
{
    private static readonly string[] DevelopmentScenes = [Runtime.StartSceneName, GalleryScene.Name, PhysicsDemoScene.Name];

    [Fact]
    public void No_text_leaves_its_box()
    {
        if (!fonts.HasFonts) return; // no Chinese, Arabic or Latin font on this machine: the estimate is tested elsewhere
        var host = Boot(new MemoryPreferences());
        var overflows = new List<string>();
        foreach (var scene in host.SceneNames.Except(DevelopmentScenes).Order(StringComparer.Ordinal).ToList())
        {
            host.LoadScene(scene);
            host.RunFor(1f);
            Check(host, $"{scene} (opened)", overflows);
            TurnPages(host, scene, overflows);
            host.Tap(new System.Numerics.Vector2(640f, 500f)); // a match that waits for the first tap starts
            if (host.CurrentScene.FindComponent<SettingsCard>() is { } settings)
            {
                settings.Open();
                host.Step();
                Check(host, $"{scene} (settings)", overflows);
                settings.Close();
            }
            host.RunFor(20f);
            Check(host, $"{scene} (after 20 s)", overflows);
            // Long enough for a match to reach its half-time or its end: notices, results and their offers.
            host.RunFor(80f);
            Check(host, $"{scene} (after 100 s)", overflows);
            // Esc: the pause card in a match still running (a menu goes back, which is measured as well).
            host.PressKeys(GameKey.Escape);
            host.RunFor(0.5f);
            Check(host, $"{scene} (Esc)", overflows);
        }
        Assert.True(overflows.Count == 0, $"{language}: {overflows.Count} texts leave their boxes:\n" + string.Join("\n", overflows.Distinct()));
    }

    /// <summary>A player far into the games (every weapon stage open, coins to spend): each menu's pages
    /// show what a new player's locked ones hide, such as the stage descriptions between their arrows.</summary>
    [Fact]
    public void No_text_leaves_its_box_on_the_pages_of_a_seasoned_player()
    {
        if (!fonts.HasFonts) return;
        var prefs = new MemoryPreferences();
        PocketArena.Shell.Prefs.FirstStartDefaults.Apply(prefs);
        prefs.SetInt("Level", 40);
        prefs.SetInt(PocketArena.Shell.Prefs.PrefKeys.Gold, 5000);
        var host = Boot(prefs);
        var overflows = new List<string>();
        foreach (var scene in host.SceneNames.Where(GameCatalog.IsMenu).Order(StringComparer.Ordinal).ToList())
        {
            host.LoadScene(scene);
            host.RunFor(1f);
            Check(host, $"{scene} (opened)", overflows);
            TurnPages(host, scene, overflows);
        }
        Assert.True(overflows.Count == 0, $"{language}: {overflows.Count} texts leave their boxes:\n" + string.Join("\n", overflows.Distinct()));
    }

    private HeadlessHost Boot(MemoryPreferences prefs)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Seed = 1, Today = 5, Language = language, TextMeasure = fonts.Measure, FrameTime = 1f / 15f, Preferences = prefs,
        });
        GameCatalog.RegisterAll(host);
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>Every "next" arrow shown (stages, wardrobe pages, skins) pressed through a round of pages, measured at each.</summary>
    private void TurnPages(HeadlessHost host, string scene, List<string> overflows)
    {
        var arrows = host.CurrentScene.UiOrder.Entries.Select(e => e.Element).OfType<UiButton>()
            .Where(b => b.IsShown && b.Label == NextArrow).ToList();
        foreach (var arrow in arrows)
            for (int page = 1; page <= 4 && arrow.Click(); page++)
            {
                host.RunFor(0.2f);
                Check(host, $"{scene} ({arrow.Object.Name} ×{page})", overflows);
            }
    }

    private const string NextArrow = "▶";

    private void Check(HeadlessHost host, string where, List<string> overflows)
    {
        var measure = fonts.Measure;
        CheckNeighbours(host, where, overflows);
        foreach (var entry in host.CurrentScene.UiOrder.Entries)
        {
            switch (entry.Element)
            {
                case UiText { IsRemoved: false } t when t.Text.Length > 0 && !TextFit.Fits(measure, t.Text, t.DrawnSize, t.FitBox, t.DrawnWrap):
                    overflows.Add(Describe(where, t, t.Text, t.DrawnSize, t.FitBox, t.DrawnWrap));
                    break;
                case UiButton { IsRemoved: false } b when b.Label.Length > 0 && !TextFit.Fits(measure, b.Label, b.DrawnSize, b.LabelBox, b.Fitted.Wrap):
                    overflows.Add(Describe(where, b, b.Label, b.DrawnSize, b.LabelBox, b.Fitted.Wrap));
                    break;
            }
        }
    }

    /// <summary>A shown text's ink must keep a margin clear of the buttons beside it (those under the
    /// same parent): a caption that fits its box can still run under an arrow placed over that box.</summary>
    private void CheckNeighbours(HeadlessHost host, string where, List<string> overflows)
    {
        var entries = host.CurrentScene.UiOrder.Entries;
        foreach (var entry in entries)
        {
            if (entry.Element is not UiText { IsShown: true } t || t.Text.Length == 0 || t.Color.A <= 0.01f) continue;
            var ink = InkRect(t);
            ink.Inflate(UiText.TextMargin, 0f); // touching is as bad as running under

            foreach (var other in entries)
            {
                // An unseen button (a shield that takes the clicks behind a card) is no neighbour.
                if (other.Element is not UiButton { IsShown: true } b || b.Object.Transform.Parent != t.Object.Transform.Parent
                    || (b.Color.A <= 0.01f && b.Label.Length == 0)) continue;
                var face = Rect(b.ScreenCenter, b.ScreenSize);
                if (ink.IntersectsWith(face))
                    overflows.Add($"{where} {t.Object.Name}: \"{t.Text}\" runs under the button {b.Object.Name}");
            }
        }
    }

    /// <summary>Where the text's glyphs are drawn: its measured extent placed in its box as the renderer aligns it.</summary>
    private System.Drawing.RectangleF InkRect(UiText t)
    {
        var measure = fonts.Measure;
        var box = t.FitBox;
        var extent = measure.Measure(t.Text, t.DrawnSize, t.DrawnWrap ? box.X : 0f);
        float height = TextFit.InkHeight(extent.Y, t.DrawnSize, measure.LineHeightEm);
        var scale = t.ScreenSize / t.Size;
        var size = new System.Numerics.Vector2(extent.X * scale.X, height * scale.Y);
        var c = t.ScreenCenter;
        float slack = (box.X * scale.X - size.X) / 2;
        float x = t.Align switch { TextAlign.Left => c.X - slack, TextAlign.Right => c.X + slack, _ => c.X };
        return Rect(new System.Numerics.Vector2(x, c.Y), size);
    }

    private static System.Drawing.RectangleF Rect(System.Numerics.Vector2 center, System.Numerics.Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    private string Describe(string where, UiElement e, string text, float size, System.Numerics.Vector2 box, bool wrap)
    {
        var extent = fonts.Measure.Measure(text, size, wrap ? box.X : 0f);
        return $"{where} {e.Object.Name}: \"{text}\" at {size:0.#} px is {extent.X:0.#}×{extent.Y:0.#} in {box.X:0.#}×{box.Y:0.#}";
    }
}

// One class per language, so the languages are walked side by side.
public sealed class EveryScreenFitsInChinese(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "zh");
public sealed class EveryScreenFitsInEnglish(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "en");
public sealed class EveryScreenFitsInRussian(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "ru");
public sealed class EveryScreenFitsInFrench(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "fr");
public sealed class EveryScreenFitsInVietnamese(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "vi");
public sealed class EveryScreenFitsInPortuguese(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "pt");
public sealed class EveryScreenFitsInArabic(RealTextMeasure fonts) : EveryScreenFitsTests(fonts, "ar");
