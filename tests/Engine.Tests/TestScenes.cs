using PocketArena.Engine;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests;

/// <summary>A host with one scene built by the test.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action<Scene> build, int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed });
        host.RegisterScene("test", build);
        host.LoadScene("test");
        return host;
    }
}

/// <summary>Records the steps it receives into a shared journal.</summary>
internal sealed class StepRecorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    public override void OnCreate() => Journal.Add($"{Label}:create");
    public override void OnFirstFrame() => Journal.Add($"{Label}:first");
    public override void OnFrame() => Journal.Add($"{Label}:frame");
    public override void OnLateFrame() => Journal.Add($"{Label}:late");
    public override void OnPhysicsStep() => Journal.Add($"{Label}:physics");
}
