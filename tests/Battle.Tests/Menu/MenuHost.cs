using PocketArena.Shell;
using PocketArena.Shell.Prefs;
using MenuController = PocketArena.Battle.Menu.Menu;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>Hosts for the menu's tests: the menu opened directly (no ad service) or after a real start (with one).</summary>
internal static class MenuHost
{
    /// <summary>Prefs as the hub's first start leaves them, plus <paramref name="extra"/>.</summary>
    public static MemoryPreferences Prefs(params (string Key, int Value)[] extra)
    {
        var prefs = new MemoryPreferences();
        FirstStartDefaults.Apply(prefs);
        foreach (var (key, value) in extra) prefs.SetInt(key, value);
        return prefs;
    }

    /// <summary>"MainMenu" opened directly (a development start: no ad service), its first frames run.</summary>
    public static HeadlessHost Direct(MemoryPreferences? prefs = null, int seed = 1)
    {
        var host = New(prefs ?? Prefs(), seed);
        host.LoadScene(Battle.Menu.MenuNames.MenuScene);
        host.Step(2);
        return host;
    }

    /// <summary>A real start (ad service "ADS" in the run) that opens "MainMenu" instead of the hub.</summary>
    public static HeadlessHost Booted(MemoryPreferences? prefs = null, int seed = 1, bool realLevels = false, string language = "en")
    {
        var host = New(prefs ?? Prefs(), seed, realLevels, language);
        host.Boot(Battle.Menu.MenuNames.MenuScene);
        host.Step(2);
        return host;
    }

    private static HeadlessHost New(MemoryPreferences prefs, int seed, bool realLevels = false, string language = "en")
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = language, Preferences = prefs });
        ShellScenes.Register(host);
        BattleScenes.Register(host);
        // Unless a test plays them, the levels are empty rooms: the tests look at which one the menu opens.
        foreach (var level in new[] { "tutorial", "1", "2", "3", "4" })
            if (!realLevels || !host.Runtime.HasScene(level)) host.RegisterScene(level, _ => { });
        return host;
    }

    public static MenuController Menu(this HeadlessHost host) => host.Find<MenuController>(Battle.Menu.MenuNames.MenuManager)!;

    public static string Text(this HeadlessHost host, string name) => host.Find(name)?.Get<UiText>()?.Text ?? "<missing>";
}
