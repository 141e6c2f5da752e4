using System.Buffers;
using System.Net;
using System.Text;

namespace PocketArena.Engine.Services;

/// <summary>
/// HTTP GET on <see cref="HttpClient"/>. <see cref="Get"/> returns at once and the request
/// completes on a pool thread. Only http and https addresses are fetched. The whole request
/// (connect, headers and body) is bounded by the time-out. The body is read up to
/// <c>maxBodyBytes</c> and no further: a longer body is cut there and the request still succeeds
/// with <see cref="HttpRequest.Truncated"/> set (the games only read the start of a reply). A reply
/// outside 2xx completes with the error "HTTP &lt;code&gt;" and keeps its status and body start.
/// Nothing is ever thrown to the game: every failure becomes the request's error text.
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    private const int MaxRedirects = 5;

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly TimeSpan _timeout;
    private readonly int _maxBodyBytes;

    public HttpService(TimeSpan timeout, int maxBodyBytes)
    {
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout));
        if (maxBodyBytes < 0) throw new ArgumentOutOfRangeException(nameof(maxBodyBytes));
        _timeout = timeout;
        _maxBodyBytes = maxBodyBytes;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = timeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = MaxRedirects,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Our own token carries the time-out, so that it covers the body read as well.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("PocketArena/1.0");
    }

    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"unsupported address '{url}': only http and https addresses are fetched");
            return request;
        }
        // Off the game thread from the very first step (name resolution, connection set-up).
        _ = Task.Run(() => FetchAsync(request, uri));
        return request;
    }

    private async Task FetchAsync(HttpRequest request, Uri uri)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        timeout.CancelAfter(_timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var (text, truncated) = await ReadCappedAsync(body, timeout.Token).ConfigureAwait(false);
            string? error = status is >= 200 and <= 299 ? null : $"HTTP {status}";
            request.Complete(status, text, error, truncated);
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            request.Fail("cancelled: the HTTP service was shut down");
        }
        catch (OperationCanceledException)
        {
            request.Fail($"timed out after {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            request.Fail($"request failed: {Describe(e)}");
        }
    }

    /// <summary>Reads at most the cap; bytes beyond it are never read (the connection is dropped).</summary>
    private async Task<(string text, bool truncated)> ReadCappedAsync(Stream body, CancellationToken token)
    {
        // One byte past the cap tells a body of exactly the cap from a longer one.
        int limit = _maxBodyBytes == int.MaxValue ? int.MaxValue : _maxBodyBytes + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Min(limit, 64 * 1024));
        try
        {
            int length = 0;
            while (length < limit)
            {
                if (length == buffer.Length) buffer = Grow(buffer, (int)Math.Min(limit, buffer.Length * 2L));
                int read = await body.ReadAsync(buffer.AsMemory(length, Math.Min(buffer.Length, limit) - length), token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
            bool truncated = length > _maxBodyBytes;
            return (DecodeUtf8(buffer.AsSpan(0, Math.Min(length, _maxBodyBytes)), truncated), truncated);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static byte[] Grow(byte[] buffer, int size)
    {
        var bigger = ArrayPool<byte>.Shared.Rent(size);
        buffer.AsSpan().CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        return bigger;
    }

    /// <summary>UTF-8 without a byte-order mark; a cut body drops its last, incomplete character.</summary>
    private static string DecodeUtf8(ReadOnlySpan<byte> bytes, bool cut)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var decoder = Encoding.UTF8.GetDecoder();
        var chars = new char[decoder.GetCharCount(bytes, flush: !cut)];
        int count = decoder.GetChars(bytes, chars, flush: !cut);
        return new string(chars, 0, count);
    }

    private static string Describe(Exception e)
    {
        // The innermost message names the cause ("Connection refused", "Name or service not known").
        var inner = e;
        while (inner.InnerException is not null) inner = inner.InnerException;
        return inner == e || inner.Message == e.Message ? e.Message : $"{e.Message} ({inner.Message})";
    }

    public void Dispose()
    {
        _shutdown.Cancel();
        _client.Dispose();
        _shutdown.Dispose();
    }
}
