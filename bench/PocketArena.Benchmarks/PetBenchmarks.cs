using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Services;
using PocketArena.Pets;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Pets.Level.Match;

namespace PocketArena.Benchmarks;

/// <summary>
/// The pet match at its heaviest: the chosen number of leaders (the player first) bunched round the
/// middle of the field with full crowds out, the player circling and the bots running from it, every pet
/// active, moving and shoving. Leaders are shielded and the farmers sent away, so that nobody is
/// eaten and the moment holds for as long as the benchmark runs.
/// </summary>
internal static class PetMatch
{
    public const float FrameTime = 1f / 60f;
    /// <summary>The player's turn rate (degrees a second): it runs a circle of about 5 units.</summary>
    private const float CircleTurn = 60f;

    /// <summary>The leaders of the last <see cref="Start"/>, kept shielded: a pet's speed pick-up ends its leader's shield.</summary>
    private static hrControll[] _leaders = [];
    private static MainSystem? _match;
    /// <summary>Counts above every pool: each crowd is full, and the player being the biggest makes the bots
    /// keep their distance (they run, their crowds swing round) instead of piling on one spot.</summary>
    private const int HeroCount = 900, BotCount = 500;
    private const float ClockHigh = 500f, ClockLow = 400f;
    /// <summary>Shield seconds held on every leader; bots farther than this from the player are fetched back.</summary>
    private const float Shielded = 1e7f, KeepWithin = 20f;

    public static Runtime Start(int leaders = PetTuning.Leaders)
    {
        var kept = new List<hrControll>();
        var runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        PetScenes.Register(runtime);
        runtime.LoadSceneNow(PetLevelNames.LevelScene);
        Frame(runtime);
        var scene = runtime.Scene;
        // The benchmark runs far longer than a match: the clock is wound back before it reaches half-time.
        _match = scene.Find(PetLevelNames.MainSystem)!.Get<MainSystem>()!;
        _match.gameTimer = ClockHigh;
        foreach (var farmer in scene.FindComponents<Farmer>())
        {
            // Out of the way for good: a farmer that loses sight of the player walks back to its start.
            farmer.startPos = farmer.Transform.Position = new Vector3(600f, 0f, 600f);
            farmer.Enabled = false;
        }

        var hero = scene.Find(PetLevelNames.Hero)!.Get<hrControll>()!;
        Ready(hero, Vector3.Zero, HeroCount);
        kept.Add(hero);
        hero.StartedGame = true;
        for (int rank = 1; rank < PetTuning.Leaders; rank++)
        {
            var bot = scene.Find(rank + "Bot")!;
            if (rank >= leaders)
            {
                runtime.Remove(bot);
                continue;
            }
            float a = MathF.Tau * rank / PetTuning.Leaders;
            // On a ring of 12 round the player, which is bigger: near it they run, their crowds swinging round.
            var leader = bot.Get<hrControll>()!;
            Ready(leader, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 12f, BotCount);
            kept.Add(leader);
        }
        _leaders = kept.ToArray();
        // Crowds come out one pet a frame; then a few seconds of swarming.
        for (int i = 0; i < 600; i++) Frame(runtime);
        return runtime;
    }

    private static void Ready(hrControll leader, Vector3 at, int count)
    {
        leader.Transform.Position = at;
        leader.iShield = Shielded;
        leader.countPet = count;
        leader.StartCreateMinion();
    }

    public static void Frame(Runtime runtime, Action? draw = null)
    {
        if (_match is not null && _match.gameTimer < ClockLow) _match.gameTimer = ClockHigh;
        if (_leaders.Length > 0 && _leaders[0].Exists())
        {
            var hero = _leaders[0].Transform;
            hero.Rotation = MathX.Yaw(hero.Yaw + CircleTurn * FrameTime);
            for (int i = 0; i < _leaders.Length; i++)
            {
                var leader = _leaders[i];
                if (!leader.Exists()) continue;
                if (leader.iShield < 100f) leader.iShield = Shielded;
                // A bot that wandered off to a bed is brought back beside the player.
                if (Vector3.DistanceSquared(leader.Transform.Position, hero.Position) > KeepWithin * KeepWithin)
                    leader.Transform.Position = hero.Position - hero.Forward * 3f;
            }
        }
        runtime.Frame(FrameTime, FrameTime, draw);
    }

    /// <summary>Pets active on the field now (for the log line after a run).</summary>
    public static int ActivePets(Runtime runtime)
    {
        int n = 0;
        foreach (var pet in runtime.Scene.FindComponents<Minion>())
            if (pet.Object.Active) n++;
        return n;
    }
}

/// <summary>One simulated frame of the pet match with all ten leaders near the player and full crowds out.</summary>
[MemoryDiagnoser]
public class PetBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = PetMatch.Start();

    [Benchmark(Description = "pets: match frame, 10 leaders, full crowds")]
    public void MatchFrame() => PetMatch.Frame(_runtime);

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// game: {PetMatch.ActivePets(_runtime)} pets active, {_runtime.Scene.Physics.BodyCount} bodies");
}

/// <summary>The same frame with 1, 2, 4, 6, 8 and 10 leaders near the player, each with a full crowd.</summary>
[MemoryDiagnoser]
public class PetScaleBenchmarks
{
    private Runtime _runtime = null!;

    [Params(1, 2, 4, 6, 8, 10)]
    public int Leaders;

    [GlobalSetup]
    public void Setup() => _runtime = PetMatch.Start(Leaders);

    [Benchmark(Description = "pets: match frame, N leaders")]
    public void MatchFrame() => PetMatch.Frame(_runtime);

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// {Leaders} leaders: {PetMatch.ActivePets(_runtime)} pets active, {_runtime.Scene.Physics.BodyCount} bodies");
}

/// <summary>
/// The heaviest pet moment drawn at 1280×720 (run under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24"
/// dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter '*PetRender*'</c>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class PetRenderBenchmarks
{
    private Runtime _runtime = null!;
    private RenderRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = PetMatch.Start();
        _rig = RenderRig.Open("PocketArena pet render benchmark", _runtime.Log);
        for (int i = 0; i < 3; i++) DrawOnly();
        Console.WriteLine($"// game: {_rig.Renderer.Stats}");
    }

    [Benchmark(Description = "pets: draw game")]
    public void DrawOnly() => _rig.DrawFrame(_runtime.Scene);

    [Benchmark(Description = "pets: step and draw game")]
    public void WholeFrame() => PetMatch.Frame(_runtime, DrawOnly);

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
