using PocketArena.Engine;
using PocketArena.Engine.Hosting;

namespace PocketArena.Hook.Tests;

/// <summary>Hosts for the hook game's tests: the real scenes, or a bare scene a test fills itself.</summary>
internal static class HookHost
{
    public static HeadlessHost Scenes(int seed = 1, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = "en", Preferences = prefs });
        HookScenes.Register(host);
        return host;
    }

    public static HeadlessHost Level(int seed = 1, IPreferences? prefs = null)
    {
        var host = Scenes(seed, prefs);
        host.LoadScene(HookNames.LevelScene);
        return host;
    }

    public static SceneManager Match(this HeadlessHost host) => host.Find<SceneManager>(HookNames.SceneManager)!;

    public static gzControll Fighter(this HeadlessHost host, int index) => host.Match().players[index]!.Get<gzControll>()!;
}
