using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketArena.TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the HTTP client tests: one route per path (or one for
/// any path), each writing raw bytes to the socket so that tests can send slow, endless or broken
/// replies.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public delegate Task Route(Socket socket, NetworkStream stream, CancellationToken stop);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private Route? _anyPath;
    private int _requests;

    public LocalHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Bytes the endless route managed to write before the client let go.</summary>
    public long EndlessBytesWritten;

    /// <summary>Requests whose head arrived so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public LocalHttpServer On(string path, Route route)
    {
        _routes[path] = route;
        return this;
    }

    /// <summary>The route for every path without a route of its own.</summary>
    public LocalHttpServer OnAnyPath(Route route)
    {
        _anyPath = route;
        return this;
    }

    public static Route ReplyRoute(int status, string body) => (_, s, t) => Write(s, status, Encoding.UTF8.GetBytes(body), t);

    public LocalHttpServer Reply(string path, int status, string body) => On(path, ReplyRoute(status, body));

    public LocalHttpServer ReplyBytes(string path, int status, byte[] body) => On(path, (_, s, t) => Write(s, status, body, t));

    public LocalHttpServer Slow(string path, TimeSpan delay) => On(path, async (_, s, t) =>
    {
        await Task.Delay(delay, t);
        await Write(s, 200, "late"u8.ToArray(), t);
    });

    /// <summary>A body without end: only a client that stops reading finishes the request.</summary>
    public LocalHttpServer Endless(string path) => On(path, async (_, s, t) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"), t);
        var chunk = Encoding.ASCII.GetBytes(new string('x', 16 * 1024));
        while (!t.IsCancellationRequested)
        {
            await s.WriteAsync(chunk, t);
            Interlocked.Add(ref EndlessBytesWritten, chunk.Length);
        }
    });

    /// <summary>Drops the connection with a TCP reset after reading the request.</summary>
    public static readonly Route ResetRoute = (socket, _, _) =>
    {
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
        return Task.CompletedTask;
    };

    public LocalHttpServer Reset(string path) => On(path, ResetRoute);

    public static async Task Write(NetworkStream s, int status, byte[] body, CancellationToken t)
    {
        var head = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                   $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), t);
        await s.WriteAsync(body, t);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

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
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: true);
            var path = await ReadRequestPath(stream);
            Route? route = null;
            if (path is not null)
            {
                Interlocked.Increment(ref _requests);
                if (!_routes.TryGetValue(path, out route)) route = _anyPath;
            }
            if (route is not null) await route(socket, stream, _stop.Token);
            else await Write(stream, 404, "no route"u8.ToArray(), _stop.Token);
        }
        catch (Exception)
        {
            // The client hung up or the test ended: nothing to report from the server side.
        }
    }

    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16 * 1024)
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        var parts = head.ToString().Split(' ', 3);
        return parts.Length >= 2 ? parts[1] : null;
    }

    public void Dispose()
    {
        // The token source stays undisposed: connections still running read its token.
        _stop.Cancel();
        _listener.Stop();
    }
}
