using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Pets.Level.Match;
using PocketArena.Pets.Skins;
using PocketArena.Shell;

namespace PocketArena.Pets.Tests;

/// <summary>Hosts for the pet match's tests: the real level, or a bare scene a test fills itself.</summary>
internal static class PetHost
{
    public static HeadlessHost Scenes(int seed = 1, IPreferences? prefs = null, string language = "en")
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = language, Preferences = prefs });
        ShellScenes.Register(host, new ShellContent { AddHubSkinSources = s => PetHub.AddSkinCollector(s) });
        PetScenes.Register(host);
        return host;
    }

    /// <summary>"game" opened directly, its first frame run (leaders placed, pools made).</summary>
    public static HeadlessHost Level(int seed = 1, IPreferences? prefs = null, Action<Scene>? tweak = null, string language = "en")
    {
        var host = Scenes(seed, prefs, language);
        if (tweak is not null)
            host.RegisterScene(PetLevelNames.LevelScene, scene => { Pets.Scenes.GameScene.Build(scene); tweak(scene); });
        host.LoadScene(PetLevelNames.LevelScene);
        host.Step();
        return host;
    }

    /// <summary>"game" reached the way a player does: boot, then the level through the start redirect (with the ad service).</summary>
    public static HeadlessHost BootedLevel(int seed = 1, IPreferences? prefs = null)
    {
        var host = Scenes(seed, prefs);
        host.Boot(PetLevelNames.LevelScene);
        host.Step();
        return host;
    }

    public static HeadlessHost Bare(Action<Scene> build, int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed });
        host.RegisterScene("bare", build);
        host.LoadScene("bare");
        return host;
    }

    public static MainSystem Match(this HeadlessHost host) => host.Find<MainSystem>(PetLevelNames.MainSystem)!;

    public static hrControll Hero(this HeadlessHost host) => host.Find<hrControll>(PetLevelNames.Hero)!;

    public static hrControll Bot(this HeadlessHost host, int rank) => host.Find<hrControll>(rank + "Bot")!;

    public static string Text(this HeadlessHost host, string name) => host.Find(name)?.Get<UiText>()?.Text ?? "<missing>";

    /// <summary>The screen centre of a UI control (to tap it).</summary>
    public static Vector2 ScreenOf(this HeadlessHost host, string name) => host.Find(name)!.Get<UiElement>()!.ScreenCenter;
}
