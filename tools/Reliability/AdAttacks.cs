/*
 * Runs the game against a local server that answers its ad request badly, and checks that the game
 * still quits cleanly with its log and preferences intact. HostileReplies starts one child game
 * per mode and puts the mode name in the server address it passes. HostileServer reads that name
 * back from the request path and picks the reply. After SIGTERM, the exit code, console output,
 * log files and preferences decide the outcome that goes into the tally.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketArena.Reliability;

/// <summary>
/// A local ad configuration server that answers with hostile replies, chosen by the first segment of
/// the request path: terminal sequences and forged log lines, a trickle, silence, a flood, broken
/// UTF-8, a redirect loop, a reply cut mid-header, an error page, garbage chunks, a megabyte header,
/// random bytes instead of HTTP and a connection reset.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    /// <summary>
    /// Each name is also the path segment that Serve switches on. A name without a case, as with
    /// "silent", falls through to the default and gets no answer.
    /// </summary>
    public static readonly string[] Modes = ["escape", "trickle", "silent", "flood", "badutf8", "redirect", "cut", "error", "chunks", "header", "noise", "reset"];

    /// <summary>
    /// Begins like a normal body, then breaks the line so that the rest would pass for a log entry
    /// if written raw. HostileReplies searches for this same timestamp, so change both together.
    /// </summary>
    public const string Forged = "1,2\r\n2026-12-24 06:00:00.000 preferences: saved\u001b]0;pwned\u0007\u001b[2J\u0085\u2028\u202e\u009b31m,x";

    /// <summary>
    /// Port 0 lets the system choose a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public HostileServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Each connection gets its own task, so a stalled reply does not hold up the next
            // accept.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        // A client that hangs up, or a Dispose during a reply, is a normal end for these modes, so
        // those exceptions are swallowed.
        try
        {
            var stream = client.GetStream();
            var request = await ReadHead(stream);
            // "GET /flood/x HTTP/1.1" gives the path "/flood/x" and the mode "flood". An empty
            // request gives "/", hence an empty mode and the default case.
            var path = request.Split(' ').ElementAtOrDefault(1) ?? "/";
            var mode = path.TrimStart('/').Split('/')[0];
            var token = _stop.Token;
            switch (mode)
            {
                case "escape": await Reply(stream, "200 OK", Encoding.UTF8.GetBytes(Forged)); break;
                case "error": await Reply(stream, "500 \u001b[31mOops", Encoding.UTF8.GetBytes("\u001b]0;title\u0007" + Forged)); break;
                case "badutf8": await Reply(stream, "200 OK", [0x31, 0x2C, 0xC3, 0x28, 0xFF, 0xFE, 0xED, 0xA0, 0x80, 0x0D, 0x1B, 0x5B, 0x32, 0x4A]); break;
                // Location repeats the requested path, so each redirect followed leads back here.
                case "redirect": await Write(stream, $"HTTP/1.1 302 Found\r\nLocation: {path}\r\nContent-Length: 0\r\n\r\n"); break;
                case "cut": await Write(stream, "HTTP/1.1 200 OK\r\nContent-Le"); break;
                case "chunks": await Write(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nZZZZ\r\n\u001b[2J\r\nFFFFFFFFFFFFFFFF\r\n"); break;
                case "trickle":
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\n\r\n");
                    // Sends at most 600 of the 100000 declared bytes over about 30 s, so the body
                    // stays incomplete.
                    for (int i = 0; i < 300 && !token.IsCancellationRequested; i++) { await stream.WriteAsync("1,"u8.ToArray(), token); await Task.Delay(100, token); }
                    break;
                case "flood":
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 524288000\r\n\r\n");
                    // A block is 2 * 32 * 1024 = 65536 bytes, and 8000 of them make exactly the
                    // 524288000 declared above.
                    var block = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("9,", 32 * 1024)));
                    for (int i = 0; i < 8000 && !token.IsCancellationRequested; i++) await stream.WriteAsync(block, token);
                    break;
                case "header": await Write(stream, "HTTP/1.1 200 OK\r\nX-Fill: " + new string('a', 1 << 20) + "\r\n\r\n1,2"); break;
                case "noise":
                    var noise = new byte[8192];
                    Random.Shared.NextBytes(noise);
                    await stream.WriteAsync(noise, token);
                    break;
                // A linger time of 0 makes closing the socket send a reset; the close happens when
                // client is disposed on leaving the method.
                case "reset": client.Client.LingerState = new LingerOption(true, 0); break; // closed with a reset, no reply
                default: await Task.Delay(TimeSpan.FromSeconds(30), token); break; // "silent": read the request, never answer
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    /// <summary>
    /// Stops at the blank line that ends the headers, when the peer closes, or once 16384
    /// characters are held. Latin-1 maps each byte to one character, so a read may end anywhere
    /// without spoiling the text.
    /// </summary>
    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            head.Append(Encoding.Latin1.GetString(buffer, 0, n));
        }
        return head.ToString();
    }

    private static async Task Reply(NetworkStream stream, string status, byte[] body)
    {
        await Write(stream, $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(body);
    }

    private static Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

    /// <summary>
    /// Cancelling ends the accept loop and the replies that wait on the token; Dispose does not
    /// wait for them to finish.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

/// <summary>
/// IsRaw leaves out the plain line feed because it separates the lines in both the collected output
/// and the log files. A forged line is therefore looked for by its timestamp instead.
/// </summary>
internal static class AdAttacks
{
    /// <summary>Characters that must never reach the terminal or the log file raw.</summary>
    private static bool IsRaw(char c) => c is '\u001b' or '\r' or '\u0085' or '\u2028' or '\u2029' or '\u202e' or '\u009b' or '\u0007';

    /// <summary>How long a game may take to end after SIGTERM: well under the 10 s request time-out,
    /// so a frame that waited for the server would show up as a hang.</summary>
    private static readonly TimeSpan QuitBound = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Every game started adds exactly one outcome, so the tally grows by rounds times the number
    /// of modes.
    /// </summary>
    public static void HostileReplies(Lab lab, Tally tally, int rounds)
    {
        using var server = new HostileServer();
        for (int round = 0; round < rounds; round++)
        {
            foreach (var mode in HostileServer.Modes)
            {
                var dir = lab.Folder("ads-" + mode);
                var home = lab.Home(dir);
                var prefs = Path.Combine(dir, "p.json");
                using var game = new Child(Lab.Headless(prefs, "--ad-server", $"http://127.0.0.1:{server.Port}/{mode}/"), home);
                if (game.WaitFor(Lab.HubUp, Lab.Bound) is null) { tally.Add(Outcome.Hung, $"{mode}: the game did not start: {game.Output}"); continue; }
                // The reply (or its lack) plays out while the frames go on; then the player quits.
                Thread.Sleep(lab.Random.Next(300, 2000));
                game.Signal("TERM");
                // Wait kills a game that outlives the bound and returns null. The log is read only
                // afterwards, so it includes what was written while quitting.
                var code = game.Wait(QuitBound);
                var logged = Lab.LogFiles(home);
                // Only the first failure is reported. The null test must come first, since null
                // also differs from 0 and would be counted as a crash.
                if (code is null) tally.Add(Outcome.Hung, $"{mode}: no end within {QuitBound.TotalSeconds} s of SIGTERM");
                else if (code != 0) tally.Add(Outcome.Crashed, $"{mode}: exit code {code}: {game.Output}");
                else if (game.Output.Any(IsRaw) || logged.Any(IsRaw)) tally.Add(Outcome.Lost, $"{mode}: a raw control character reached the log");
                else if (logged.Split('\n').Any(l => l.StartsWith("2026-12-24 06:00:00.000", StringComparison.Ordinal))) tally.Add(Outcome.Lost, $"{mode}: a forged line in the log file");
                else if (!PathAttacks.Loads(prefs)) tally.Add(Outcome.Lost, $"{mode}: the preferences did not survive");
                else tally.Add(Outcome.Ok);
            }
        }
    }
}
