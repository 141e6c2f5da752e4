using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Pets.Menu;
using PocketArena.Pets.Skins;
using PocketArena.Shell;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Tests.Menu;

/// <summary>Hosts for the pet menu's tests: the shell's scenes and the pet game's, and a stand-in level.</summary>
internal static class MenuHost
{
    public const int Today = 5;

    /// <summary>A player who has been through the hub once: first-start defaults written.</summary>
    public static MemoryPreferences Player(int gold = 300)
    {
        var prefs = new MemoryPreferences();
        FirstStartDefaults.Apply(prefs);
        prefs.SetInt(PrefKeys.Gold, gold);
        return prefs;
    }

    public static HeadlessHost Create(IPreferences prefs, int seed = 1, string language = "zh")
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = Today, Language = language, Preferences = prefs });
        ShellScenes.Register(host, new ShellContent { AddHubSkinSources = scene => PetHub.AddSkinCollector(scene) });
        PetScenes.Register(host);
        // The level is another team's scene: a stand-in keeps the menu's tests about the menu.
        if (!host.Runtime.HasScene(PetMenuNames.LevelScene)) host.RegisterScene(PetMenuNames.LevelScene, _ => { });
        return host;
    }

    /// <summary>"menu" opened directly (no ad service), its first frame run.</summary>
    public static HeadlessHost Menu(IPreferences? prefs = null, int seed = 1, string language = "zh")
    {
        var host = Create(prefs ?? Player(), seed, language);
        host.LoadScene(PetMenuNames.MenuScene);
        host.Step();
        return host;
    }

    /// <summary>"menu" opened after the start scene, so the ad service lives.</summary>
    public static HeadlessHost MenuWithAds(IPreferences? prefs = null)
    {
        var host = Create(prefs ?? Player());
        host.Boot(PetMenuNames.MenuScene);
        host.Step();
        return host;
    }

    public static MainMenu Gui(this HeadlessHost host) => host.Find<MainMenu>(PetMenuNames.Gui)!;

    /// <summary>Dispatches a control as tap-to-press does once its press delay is over.</summary>
    public static void Press(this HeadlessHost host, string name)
    {
        var control = host.Find(name) ?? throw new InvalidOperationException($"no control '{name}' in '{host.Scene}'");
        host.Press(control);
    }

    public static void Press(this HeadlessHost host, SceneObject control)
    {
        host.Runtime.MakeCurrent();
        var menu = host.Gui();
        menu.btnName = control;
        menu.ButtonClicked();
        host.Step();
    }

    public static string Text(this HeadlessHost host, string name) => host.Find(name)?.Get<TextLabel3D>()?.Text ?? "<missing>";

    public static float CameraX(this HeadlessHost host) => host.CurrentScene.MainCamera!.Transform.Position.X;

    public static int Gold(this HeadlessHost host) => host.Prefs.GetInt(PrefKeys.Gold);
}
