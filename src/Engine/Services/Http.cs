namespace PocketArena.Engine.Services;

/// <summary>
/// A pending HTTP GET. A routine yields it to wait; it completes off the game thread and is
/// read on it. On failure <see cref="Error"/> holds the error text. The first completion wins;
/// every result field is written before <see cref="IsDone"/> turns true (a volatile write), so a
/// reader that has seen <see cref="IsDone"/> also sees the whole result.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    private int _claimed;
    private volatile bool _done;

    public HttpRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;
    /// <summary>Error text, or null on success. A reply outside 2xx reads "HTTP &lt;code&gt;" here while
    /// <see cref="StatusCode"/> and <see cref="Text"/> still hold the status and the start of the body.</summary>
    public string? Error { get; private set; }
    /// <summary>The status the server answered with; 0 when no reply arrived.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The reply body (up to the size cap), decoded as UTF-8.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The body was longer than the size cap: <see cref="Text"/> holds its start only.</summary>
    public bool Truncated { get; private set; }

    public void Complete(int status, string body) => Complete(status, body, null, false);

    public void Complete(int status, string body, string? error, bool truncated)
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0) return;
        StatusCode = status;
        Text = body ?? "";
        Error = error;
        Truncated = truncated;
        _done = true;
    }

    public void Fail(string error, int status = 0) => Complete(status, "", error, false);

    public override string ToString() => IsDone ? $"GET {Url}: {Error ?? $"HTTP {StatusCode}"}" : $"GET {Url}: pending";
}

public interface IHttpService
{
    /// <summary>Starts a GET; never blocks the caller.</summary>
    HttpRequest Get(string url);
}

/// <summary>No network: every request fails at once with a clear error.</summary>
public sealed class OfflineHttpService : IHttpService
{
    public HttpRequest Get(string url)
    {
        var r = new HttpRequest(url);
        r.Fail("offline: no HTTP service configured");
        return r;
    }
}
