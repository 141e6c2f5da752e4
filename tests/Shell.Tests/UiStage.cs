/*
 * Loads a scene built by the caller into a new headless host and finds its objects by name.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Shell.Tests;

/// <summary>A host with one test scene built by the test.</summary>
internal static class UiStage
{
    public static HeadlessHost Open(Action<Scene> build, int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Today = 5, Language = "en" });
        host.RegisterScene("ui-test", build);
        host.LoadScene("ui-test");
        return host;
    }

    /// <summary>
    /// Inactive objects count too, and a missing name fails here with a clear message.
    /// </summary>
    public static SceneObject One(this HeadlessHost host, string name) =>
        host.CurrentScene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");
}
