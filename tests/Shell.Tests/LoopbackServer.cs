using System.Diagnostics;
using System.Text;
using PocketArena.Engine.Hosting;
using PocketArena.TestSupport;

namespace PocketArena.Shell.Tests;

/// <summary>
/// An HTTP server on 127.0.0.1 with a free port, answering every request the same scripted way:
/// a status and body, a reply held back until released (a slow server), or a reset connection.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly ManualResetEventSlim _release = new();

    private LoopbackServer(Func<LoopbackServer, LocalHttpServer.Route> route) => _server.OnAnyPath(route(this));

    public static LoopbackServer Replying(int status, string body) => new(_ => LocalHttpServer.ReplyRoute(status, body));

    /// <summary>Answers 200 only once <see cref="Release"/> is called.</summary>
    public static LoopbackServer Holding() => new(self => async (_, stream, stop) =>
    {
        await Task.Run(() => self._release.Wait(stop), stop);
        await LocalHttpServer.Write(stream, 200, Encoding.UTF8.GetBytes("late"), stop);
    });

    public static LoopbackServer Resetting() => new(_ => LocalHttpServer.ResetRoute);

    public static LoopbackServer Of(string kind) => kind switch
    {
        "200" => Replying(200, "<html>up</html>"),
        "204" => Replying(204, ""),
        "299" => Replying(299, "odd"),
        "404" => Replying(404, "missing"),
        "slow" => Holding(),
        "reset" => Resetting(),
        _ => throw new ArgumentException(kind),
    };

    public string Address => $"http://127.0.0.1:{_server.Port}";

    /// <summary>Requests whose headers arrived so far.</summary>
    public int Requests => _server.Requests;

    public void Release() => _release.Set();

    public void Dispose()
    {
        _release.Set();
        _server.Dispose();
    }
}

internal static class RealTimeWaits
{
    /// <summary>Steps the host until <paramref name="condition"/> holds or <paramref name="bound"/> of
    /// real time has passed (a real server's reply arrives in real time, not game time).</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > bound) return false;
            host.Step();
            Thread.Sleep(2); // let the reply arrive without racing through minutes of game time
        }
        return true;
    }
}
