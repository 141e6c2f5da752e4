using PocketArena.Battle.Basics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Tests;

/// <summary>Hosts for the weapon game's tests: the real scenes, or a bare scene a test fills itself.</summary>
internal static class BattleHost
{
    public static HeadlessHost Scenes(int seed = 1, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = "zh", Preferences = prefs });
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

    /// <summary>Level <paramref name="scene"/> opened directly and run until its match has started (bots all in).</summary>
    public static HeadlessHost Started(string scene = "1", int seed = 1, IPreferences? prefs = null)
    {
        var host = Scenes(seed, prefs);
        host.LoadScene(scene);
        Assert.True(host.RunUntil(() => host.Manager().gameStarted, 10f));
        host.Step();
        return host;
    }

    /// <summary>Every living fighter, the human first.</summary>
    public static List<Controll> Fighters(this HeadlessHost host)
    {
        var all = host.CurrentScene.FindComponents<Controll>().Where(f => f.IsAlive).ToList();
        all.Sort((a, b) => a.Bot.CompareTo(b.Bot));
        return all;
    }

    /// <summary>Stops every bot's steering and timers (they stand where they are).</summary>
    public static void FreezeBots(this HeadlessHost host)
    {
        foreach (var f in host.Fighters())
            if (f.Bot) f.Enabled = false;
    }

    /// <summary>A pickup of item <paramref name="index"/> placed at <paramref name="at"/>, named as a landing box names it.</summary>
    public static SceneObject Pickup(this HeadlessHost host, int index, System.Numerics.Vector3 at)
    {
        var template = host.Manager().Items[index];
        var item = host.CurrentScene.Clone(template, at, System.Numerics.Quaternion.Identity);
        item.Name = template.Name;
        return item;
    }

    /// <summary>Bots stand still and nothing more falls from the sky: a match where only the test acts.</summary>
    public static void Quiet(this HeadlessHost host)
    {
        host.FreezeBots();
        host.Manager().itemTimer = 9999f;
        foreach (var box in host.CurrentScene.FindComponents<BoxAir>()) host.Runtime.Remove(box.Object);
        foreach (var item in host.FindAll("Item")) host.Runtime.Remove(item);
    }

    /// <summary>Arms <paramref name="fighter"/> with a knife and knocks out each of <paramref name="victims"/> by touch.</summary>
    public static void KillWithKnife(this HeadlessHost host, Controll fighter, params Controll[] victims)
    {
        if (fighter.iAttack <= 0f)
        {
            fighter.PickUp(host.Pickup(0, new System.Numerics.Vector3(100f, 0f, 100f)));
            host.Step(3);   // an enabled fighter enters the armed state at its next physics step
        }
        foreach (var victim in victims) fighter.CollisionDo(victim.Object);
    }

    /// <summary>The results rows a fighter was entered into, by row number.</summary>
    public static Dictionary<int, (string Place, string Name)> FilledRows(this HeadlessHost host)
    {
        var rows = new Dictionary<int, (string, string)>();
        for (int i = 1; i <= 12; i++)
        {
            var row = host.Find("place" + i)!;
            if (row.Get<Battle.Presentation.placePlaneMenu>()!.IsEmpty) continue;
            rows[i] = (row.FindChild("t_num")!.Get<UiText>()!.Text, row.FindChild("t_playerName")!.Get<UiText>()!.Text);
        }
        return rows;
    }

    public static string Text(this HeadlessHost host, string name) => host.Find(name)?.Get<UiText>()?.Text ?? "<missing>";

    public static GameManager Manager(this HeadlessHost host) => host.Find<GameManager>(BattleNames.GameManager)!;

    public static Controll Human(this HeadlessHost host) => host.Manager().PlayerCharacter!.Get<Controll>()!;
}
