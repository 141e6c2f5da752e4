using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using PocketArena.Engine.Hosting;

namespace PocketArena.Shell.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with a free port, answering every request the same scripted
/// way: a status and body, a reply held back until released (a slow server), or a reset connection.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public enum Mode { Reply, Hold, Reset }

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ManualResetEventSlim _release = new();
    private readonly Mode _mode;
    private readonly int _status;
    private readonly string _body;
    private int _requests;

    private LoopbackServer(Mode mode, int status, string body)
    {
        _mode = mode;
        _status = status;
        _body = body;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static LoopbackServer Replying(int status, string body) => new(Mode.Reply, status, body);
    /// <summary>Answers 200 only once <see cref="Release"/> is called.</summary>
    public static LoopbackServer Holding() => new(Mode.Hold, 200, "late");
    public static LoopbackServer Resetting() => new(Mode.Reset, 0, "");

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

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Requests whose headers arrived so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public void Release() => _release.Set();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try { socket = await _listener.AcceptSocketAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(socket));
        }
    }

    private async Task Serve(Socket socket)
    {
        using (socket)
        {
            try
            {
                await ReadHeaders(socket);
                Interlocked.Increment(ref _requests);
                switch (_mode)
                {
                    case Mode.Reset:
                        socket.LingerState = new LingerOption(true, 0); // close with RST
                        return;
                    case Mode.Hold:
                        await Task.Run(() => _release.Wait(_stop.Token));
                        break;
                }
                var body = Encoding.UTF8.GetBytes(_body);
                var head = $"HTTP/1.1 {_status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await socket.SendAsync(Encoding.ASCII.GetBytes(head).Concat(body).ToArray(), SocketFlags.None);
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception) { /* the client went away or the server stopped: nothing to answer */ }
        }
    }

    private async Task ReadHeaders(Socket socket)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n") && seen.Length < 16 * 1024)
        {
            int n = await socket.ReceiveAsync(buffer, SocketFlags.None, _stop.Token);
            if (n == 0) throw new IOException("closed before the headers ended");
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _release.Set();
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
