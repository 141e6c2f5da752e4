using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketArena.Battle;
using PocketArena.Battle.Basics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;
using PocketArena.Battle.Scenes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;

namespace PocketArena.Benchmarks;

/// <summary>
/// A running weapon match for the benchmarks: level "1" (or the same open square grown for more
/// fighters), some seconds past the start, bots running, dashing, shoving and picking up. Nobody can
/// die (every fighter's shield is renewed before each frame, its bubble hidden), so the match never ends.
/// </summary>
internal sealed class BattleMatch
{
    public const float FrameTime = 1f / 60f;

    public Runtime Runtime { get; }
    private readonly GameManager _gm;
    private readonly List<Controll> _fighters;

    private BattleMatch(Runtime runtime, GameManager gm, List<Controll> fighters) => (Runtime, _gm, _fighters) = (runtime, gm, fighters);

    /// <summary>One frame of the match; <paramref name="drops"/> keeps power-ups coming every few seconds, as
    /// early in a match (their gap would grow on and on).</summary>
    public void Frame(bool drops = true, Action? draw = null)
    {
        if (drops && _gm.itemTimerLonger > 3f) _gm.itemTimerLonger = 3f;
        for (int i = 0; i < _fighters.Count; i++)
        {
            // A Shield pickup would set its own 8 s and let the shield lapse afterwards.
            _fighters[i].Shield = true;
            _fighters[i].iShield = 1e7f;
        }
        Frame(Runtime, draw);
    }

    public static BattleMatch Start(int fighters, bool quiet = false)
    {
        var runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        BattleScenes.Register(runtime);
        string scene = "1";
        if (fighters != 12)
        {
            scene = "bench" + fighters;
            var layout = Grown(ArenaLayouts.Open, fighters, scene);
            runtime.RegisterScene(scene, s => ArenaScene.Build(s, layout));
        }
        runtime.LoadSceneNow(scene);
        var gm = runtime.Scene.Find(BattleNames.GameManager)!.Get<GameManager>()!;
        for (int i = 0; i < 900 && !gm.gameStarted; i++) Frame(runtime);
        foreach (var f in runtime.Scene.FindComponents<Controll>())
        {
            f.Shield = true;
            f.iShield = 1e7f;
            if (f.shieldEffect is not null) f.shieldEffect.Active = false;
        }
        var match = new BattleMatch(runtime, gm, runtime.Scene.FindComponents<Controll>());
        for (int i = 0; i < 300; i++) match.Frame();   // the first boxes have landed, the bots are spread out
        if (quiet) match.Quieten();
        return match;
    }

    /// <summary>No more drops, pickups or weapons: what is left is running, dashing and shoving.</summary>
    private void Quieten()
    {
        _gm.itemTimer = 1e9f;
        foreach (var f in _fighters) f.iAttack = -1e7f;
        for (int i = 0; i < 3; i++) Frame(drops: false);   // leaving the armed state asks for its one drop
        foreach (var box in Runtime.Scene.FindComponents<BoxAir>()) Runtime.Remove(box.Object);
        foreach (var item in Runtime.Scene.FindAllByTag(BattleNames.ItemTag)) Runtime.Remove(item);
        for (int i = 0; i < 120; i++) Frame(drops: false);
    }

    /// <summary>The open square grown with the fighters (same room per fighter), spawn points on a ring.</summary>
    private static ArenaLayout Grown(ArenaLayout open, int fighters, string name)
    {
        float k = MathF.Sqrt(fighters / 12f);
        var spawns = new Vector2[fighters];
        for (int i = 0; i < fighters; i++)
        {
            float a = MathF.Tau * i / fighters;
            spawns[i] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (15f * k);
        }
        return open with
        {
            Name = name,
            HalfSize = open.HalfSize * k,
            Blocks = open.Blocks.Select(b => b with { Centre = b.Centre * k }).ToList(),
            Spawns = spawns,
            Drops = open.Drops.Select(d => d with { Size = d.Size * k }).ToList(),
        };
    }

    private static void Frame(Runtime runtime, Action? draw = null) => runtime.Frame(FrameTime, FrameTime, draw);
}

/// <summary>
/// One simulated frame of a running weapon match with 12 fighters: with boxes falling and pickups on
/// the ground (drops every few seconds), and the quiet frame between such events (running, dashing
/// and shoving only), which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private BattleMatch _busy = null!, _quiet = null!;

    [GlobalSetup]
    public void Setup()
    {
        _busy = BattleMatch.Start(12);
        _quiet = BattleMatch.Start(12, quiet: true);
        // A direct count over ten seconds of quiet play, beside the diagnoser's average.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) _quiet.Frame(drops: false);
        Console.WriteLine($"// quiet weapon match: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1} B/frame over 600 frames");
    }

    [Benchmark(Description = "battle: match frame, 12 fighters, drops and pickups")]
    public void BusyFrame() => _busy.Frame();

    [Benchmark(Description = "battle: quiet match frame, 12 fighters")]
    public void QuietFrame() => _quiet.Frame(drops: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        var scene = _busy.Runtime.Scene;
        Console.WriteLine($"// busy match: {scene.FindComponents<Controll>().Count} fighters, {scene.FindComponents<BoxAir>().Count} boxes, " +
                          $"{scene.FindAllByTag(BattleNames.ItemTag).Count} pickups");
    }
}

/// <summary>How a running weapon match's frame grows with 12, 24 and 48 fighters (drops going on).</summary>
[MemoryDiagnoser]
public class BattleScaleBenchmarks
{
    private BattleMatch _match = null!;

    [Params(12, 24, 48)]
    public int Fighters;

    [GlobalSetup]
    public void Setup() => _match = BattleMatch.Start(Fighters);

    [Benchmark(Description = "battle: match frame, N fighters")]
    public void MatchFrame() => _match.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        var physics = _match.Runtime.Scene.Physics;
        Console.WriteLine($"// {Fighters} fighters: {_match.Runtime.Scene.FindComponents<Controll>().Count} standing, {physics.BodyCount} bodies, " +
                          $"threads {(physics.Threaded ? "on" : "off")}");
    }
}

/// <summary>
/// Rendered frame of level "1" with 12 fighters at 1280×720 (run under a display: <c>xvfb-run -a -s
/// "-screen 0 1280x720x24" dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter
/// '*BattleRender*'</c>): the renderer alone, and a whole frame (simulation step and drawing).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class BattleRenderBenchmarks
{
    private BattleMatch _match = null!;
    private RenderRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _match = BattleMatch.Start(12);
        _rig = RenderRig.Open("PocketArena weapon render benchmark", _match.Runtime.Log);
        for (int i = 0; i < 3; i++) DrawOnly();
        Console.WriteLine($"// level 1: {_rig.Renderer.Stats}");
    }

    [Benchmark(Description = "battle: draw level 1")]
    public void DrawOnly() => _rig.DrawFrame(_match.Runtime.Scene);

    [Benchmark(Description = "battle: step and draw level 1")]
    public void WholeFrame() => _match.Frame(draw: DrawOnly);

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
