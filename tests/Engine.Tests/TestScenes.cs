using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests;

/// <summary>A host with one scene built by the test.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action<Scene> build, int seed = 1, float frameTime = 1f / 60f, IHttpService? http = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, FrameTime = frameTime, Http = http });
        host.RegisterScene("test", build);
        host.LoadScene("test");
        return host;
    }
}

/// <summary>A journal shared by recorders and their clones (a plain list field would be copied per clone).</summary>
internal sealed class Journal : List<string>;

/// <summary>Records the steps it receives into a shared journal.</summary>
internal sealed class StepRecorder : Behaviour
{
    public Journal Journal = new();
    public string Label = "";

    public override void OnCreate() => Journal.Add($"{Label}:create");
    public override void OnFirstFrame() => Journal.Add($"{Label}:first");
    public override void OnFrame() => Journal.Add($"{Label}:frame");
    public override void OnLateFrame() => Journal.Add($"{Label}:late");
    public override void OnPhysicsStep() => Journal.Add($"{Label}:physics");
    public override void OnRemoved() => Journal.Add($"{Label}:removed");

    /// <summary>Target of deferred calls and messages.</summary>
    public void Mark() => Journal.Add($"{Label}:mark");

    public void Routine(IEnumerator body) => StartRoutine(body);
}

/// <summary>A behaviour whose steps run code the test hands it.</summary>
internal sealed class Probe : Behaviour
{
    public Action<Probe>? WhenCreated { get; set; }
    public Action<Probe>? WhenFirst { get; set; }
    public Action<Probe>? WhenFrame { get; set; }
    public Action<Probe>? WhenLate { get; set; }

    public override void OnCreate() => WhenCreated?.Invoke(this);
    public override void OnFirstFrame() => WhenFirst?.Invoke(this);
    public override void OnFrame() => WhenFrame?.Invoke(this);
    public override void OnLateFrame() => WhenLate?.Invoke(this);
}

/// <summary>A waitable the test finishes by hand.</summary>
internal sealed class Flag : IWaitable
{
    public bool IsDone { get; set; }
}
