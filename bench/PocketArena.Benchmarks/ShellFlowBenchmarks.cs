using BenchmarkDotNet.Attributes;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Shell;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Startup;

namespace PocketArena.Benchmarks;

/// <summary>
/// The shell's start-up pieces in steady state: one frame of the loading screen with the ad
/// service pacing its placements (the target is no allocation per frame), and reading a
/// configuration record: a real one, and a hostile 16 KiB one of thousands of fields.
/// </summary>
[MemoryDiagnoser]
public class ShellFlowBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const string RealRecord = "0,1,2,3,vid,spl,ban,full,30.5,45,60,1,1,0,5,3,5";

    private Runtime _runtime = null!;
    private ads_go _ads = null!;
    private string _hostileRecord = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeServices { Random = new SeededRandom(1) });
        ShellScenes.Register(_runtime);
        _runtime.RegisterScene(HubScene.Name, _ => { }); // the hub's own cost is not measured here
        _runtime.LoadSceneNow(Runtime.StartSceneName);
        for (int i = 0; i < 3; i++) _runtime.Frame(FrameTime, FrameTime);
        _ads = ads_go.Instance!;
        _ads.jumpScene = "nowhere"; // an unregistered target: the loading screen stays for the whole run
        _runtime.LoadScene(LoadingScene.Name);
        for (int i = 0; i < 240; i++) _runtime.Frame(FrameTime, FrameTime);
        _hostileRecord = string.Concat(Enumerable.Repeat("-9e99,", AdRecord.MaxChars / 6));
    }

    [Benchmark(Description = "frame: loading screen + ad service pacing")]
    public void LoadingFrame()
    {
        // Keep the placements cycling so that pacing does real work every frame.
        _ads.timerSplash = _ads.timerBanner = _ads.timerFull = 0f;
        _ads.splash_times = _ads.banner_times = _ads.full_times = 5;
        ads_go.isOpenSplash = ads_go.isOpenBanner = ads_go.isOpenFull = false;
        _runtime.Frame(FrameTime, FrameTime);
    }

    [Benchmark(Description = "record: real configuration record")]
    public void RealRecordParse() => _ads.ApplyRecord(RealRecord);

    [Benchmark(Description = "record: 16 KiB hostile record")]
    public void HostileRecordParse() => _ads.ApplyRecord(_hostileRecord);
}
