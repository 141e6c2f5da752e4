using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Match;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook.Tests;

/// <summary>Hosts for the hook game's tests: the real scenes, or a bare scene a test fills itself.</summary>
internal static class HookHost
{
    /// <summary>A spot on the screen away from every control of the match screens.</summary>
    public static readonly Vector2 OpenGround = new(640f, 420f);

    public static HeadlessHost Scenes(int seed = 1, IPreferences? prefs = null, string language = "en")
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = language, Preferences = prefs });
        HookScenes.Register(host);
        return host;
    }

    /// <summary>"game1" opened directly, its first frame run (the match is set up).</summary>
    public static HeadlessHost Level(int seed = 1, IPreferences? prefs = null, Action<Scene>? tweak = null)
    {
        var host = Scenes(seed, prefs);
        if (tweak is not null)
            host.RegisterScene(HookNames.LevelScene, scene => { ArenaScene.Build(scene); tweak(scene); });
        host.LoadScene(HookNames.LevelScene);
        host.Step();
        return host;
    }

    /// <summary>A scene built by the test alone.</summary>
    public static HeadlessHost Bare(Action<Scene> build)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.RegisterScene("bare", build);
        host.LoadScene("bare");
        return host;
    }

    public static SceneManager Match(this HeadlessHost host) => host.Find<SceneManager>(HookNames.SceneManager)!;

    public static gzControll Fighter(this HeadlessHost host, int index) => host.Match().players[index]!.Get<gzControll>()!;

    public static string Text(this HeadlessHost host, string name) => host.Find(name)?.Get<UiText>()?.Text ?? "<missing>";

    /// <summary>Stops every bot (no moving, no throwing) and makes every fighter catchable now.</summary>
    public static void FreezeBotsAndUnprotect(this HeadlessHost host)
    {
        var match = host.Match();
        for (int i = 0; i < match.players.Count; i++)
        {
            var f = match.players[i]!.Get<gzControll>()!;
            if (f.Bot) f.Enabled = false;
            f.Tag = HookNames.PlayerTag;
            f.tagTimer = -9999f;
        }
    }

    /// <summary>A tap on open ground: the player's fighter throws on the release.</summary>
    public static OnHook PlayerThrows(this HeadlessHost host)
    {
        host.Tap(OpenGround);
        return host.Fighter(0).HookCur!.Get<OnHook>()!;
    }

    /// <summary>Makes a (frozen) bot throw once, straight along its team's direction.</summary>
    public static OnHook BotThrows(this HeadlessHost host, int index)
    {
        var bot = host.Fighter(index);
        bot.doHook = true;
        bot.Enabled = true;
        bot.timerHook = 999f;
        host.Step();
        bot.Enabled = false;
        return bot.HookCur!.Get<OnHook>()!;
    }

    /// <summary>The hook head's catch volume touches <paramref name="fighter"/>, as the physics reports it.</summary>
    public static void Touch(this OnHook hook, gzControll fighter) => fighter.OnTriggerEnter(hook.hook!.Get<SphereCollider>()!);
}
