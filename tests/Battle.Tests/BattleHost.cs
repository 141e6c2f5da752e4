using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Tests;

/// <summary>Hosts for the weapon game's tests: the real scenes, or a bare scene a test fills itself.</summary>
internal static class BattleHost
{
    public static HeadlessHost Scenes(int seed = 1, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = "en", Preferences = prefs });
        BattleScenes.Register(host);
        return host;
    }

    /// <summary>A scene built by the test alone.</summary>
    public static HeadlessHost Bare(Action<Scene> build, int seed = 1, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Preferences = prefs });
        host.RegisterScene("bare", build);
        host.LoadScene("bare");
        return host;
    }

    public static GameManager Manager(this HeadlessHost host) => host.Find<GameManager>(BattleNames.GameManager)!;

    public static Controll Human(this HeadlessHost host) => host.Manager().PlayerCharacter!.Get<Controll>()!;
}
