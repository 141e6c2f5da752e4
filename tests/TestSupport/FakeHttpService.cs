using PocketArena.Engine.Core;
using PocketArena.Engine.Services;

namespace PocketArena.TestSupport;

/// <summary>
/// Scripted HTTP for tests and offline tools: replies are set up by address and complete at the
/// start of a later frame (<see cref="DelayFrames"/> frames after the request), on the game
/// thread, the way a real reply arrives while frames keep running. An address without a script
/// fails with <see cref="UnscriptedError"/>. The service counts the frames of the run it is
/// asked from (a service used outside a run is stepped with <see cref="OnFrameStart"/>).
/// </summary>
public sealed class FakeHttpService : IHttpService
{
    public const string UnscriptedError = "no reply scripted for this address";

    private readonly record struct Scripted(int Status, string Body, string? Error);

    private readonly Dictionary<string, Scripted> _replies = new(StringComparer.Ordinal);
    private readonly List<(HttpRequest request, Scripted reply, long due)> _pending = new();
    private readonly List<string> _requested = new();
    private long _frame;
    private Runtime? _run;

    /// <summary>Frames between a request and its reply (at least 1).</summary>
    public int DelayFrames { get; set; } = 1;

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    public int PendingCount => _pending.Count;

    /// <summary>Answers <paramref name="url"/> with a status and body (a status outside 2xx also
    /// sets the error "HTTP &lt;code&gt;", as the real service does).</summary>
    public FakeHttpService Reply(string url, string body, int status = 200)
    {
        _replies[url] = new Scripted(status, body, status is >= 200 and <= 299 ? null : $"HTTP {status}");
        return this;
    }

    /// <summary>Fails <paramref name="url"/> with an error text (no reply arrived).</summary>
    public FakeHttpService Fail(string url, string error)
    {
        _replies[url] = new Scripted(0, "", error);
        return this;
    }

    /// <summary>Leaves requests for <paramref name="url"/> pending until the script changes or
    /// <see cref="CompleteAll"/> runs (a server that never answers).</summary>
    public FakeHttpService Hang(string url)
    {
        _replies[url] = new Scripted(-1, "", null);
        return this;
    }

    public HttpRequest Get(string url)
    {
        if (Runtime.CurrentOrNull is { } run && run != _run)
        {
            // Frames are counted on the run that asks (a service handed to a second host moves along).
            if (_run is not null) _run.FrameStarting -= OnFrameStart;
            _run = run;
            run.FrameStarting += OnFrameStart;
        }
        _requested.Add(url);
        var request = new HttpRequest(url);
        var reply = _replies.TryGetValue(url, out var r) ? r : new Scripted(0, "", UnscriptedError);
        _pending.Add((request, reply, _frame + Math.Max(1, DelayFrames)));
        return request;
    }

    /// <summary>A frame begins: replies that are due now complete.</summary>
    public void OnFrameStart()
    {
        _frame++;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (request, reply, due) = _pending[i];
            if (due > _frame) continue;
            if (reply.Status < 0)
            {
                // A hanging address answers once it has been scripted with a reply.
                if (!_replies.TryGetValue(request.Url, out var now) || now.Status < 0) continue;
                reply = now;
            }
            Finish(request, reply);
            _pending.RemoveAt(i--);
        }
    }

    /// <summary>Completes every pending request now; hanging ones fail as timed out.</summary>
    public void CompleteAll()
    {
        foreach (var (request, reply, _) in _pending)
            Finish(request, reply.Status < 0 ? new Scripted(0, "", "timed out") : reply);
        _pending.Clear();
    }

    private static void Finish(HttpRequest request, Scripted reply) =>
        request.Complete(reply.Status, reply.Body, reply.Error, truncated: false);
}
