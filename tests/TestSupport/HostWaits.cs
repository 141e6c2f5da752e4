using PocketArena.Engine.Hosting;

namespace PocketArena.TestSupport;

/// <summary>Waiting in game time for what a test expects next, with a bound and a message that says where the run stands.</summary>
public static class HostWaits
{
    /// <summary>Runs frames until <paramref name="scene"/> is open; fails the test after <paramref name="seconds"/> of game time.</summary>
    public static void Await(this HeadlessHost host, string scene, float seconds)
    {
        if (!host.RunUntil(() => host.Scene == scene, seconds))
            throw new AwaitFailedException($"still in '{host.Scene}', waiting for '{scene}'");
    }
}

/// <summary>A scene a test waited for did not open in time.</summary>
public sealed class AwaitFailedException(string message) : Exception(message);
