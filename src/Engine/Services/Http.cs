namespace PocketArena.Engine;

/// <summary>
/// A pending HTTP GET. A routine yields it to wait; it completes off the game thread and is
/// read on it. On failure <see cref="Error"/> holds the error text.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    private volatile bool _done;

    public HttpRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;
    /// <summary>Error text, or null on success (any status code the server answered with).</summary>
    public string? Error { get; private set; }
    public int StatusCode { get; private set; }
    /// <summary>The reply body (up to the size cap), decoded as UTF-8.</summary>
    public string Text { get; private set; } = "";

    public void Complete(int status, string body)
    {
        StatusCode = status;
        Text = body;
        _done = true;
    }

    public void Fail(string error, int status = 0)
    {
        StatusCode = status;
        Error = error;
        _done = true;
    }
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
