using PocketArena.Engine.Core;
using PocketArena.Engine.Services;
using PocketArena.Shell.Ads;

namespace PocketArena.Shell.Rate;

/// <summary>
/// Fetches the run's probe page at a fixed period and records in <see cref="InternetStatus"/>
/// whether the fetch succeeded. The request runs off the game thread: a frame never waits for
/// the network, the status takes the result in the frame the reply arrives, and no new probe
/// starts while one is outstanding.
/// </summary>
public abstract class ConnectivityProbe : Behaviour
{
    /// <summary>Characters of the page a successful probe reads.</summary>
    public const int BufferLength = 80;

    /// <summary>Time until the next probe; 0 at creation, so the first probe runs in the first frame.</summary>
    public float timer;
    /// <summary>Result of the last probe: true if it succeeded.</summary>
    public bool InternetStatus;

    [NoClone] private HttpRequest? _pending;

    /// <summary>Seconds between probes.</summary>
    protected abstract float Period { get; }

    /// <summary>True while a probe's request has not been answered.</summary>
    public bool ProbeOutstanding => _pending is not null;

    public override void OnFrame()
    {
        if (_pending is { IsDone: true } reply)
        {
            _pending = null;
            InternetStatus = ReadHtmlStart(reply).Length != 0;
        }
        timer -= Time.Delta;
        if (timer >= 0f) return;
        timer = Period;
        if (_pending is null) _pending = GetHtmlFromUri(ShellSettings.Of(Game).ProbeUrl);
    }

    /// <summary>Starts the GET of the probe page; null (and offline) when no address is set.</summary>
    public HttpRequest? GetHtmlFromUri(string? address)
    {
        if (!string.IsNullOrEmpty(address)) return Game.Http.Get(address);
        InternetStatus = false;
        // Said once per run: every menu and level has its own probe, and the address never changes.
        if (Game.Statics.TryAdd(typeof(NoAddressTold), true))
            Log.Write($"{GetType().Name}: no probe address set; reporting offline");
        return null;
    }

    /// <summary>Marks a run whose log already says that no probe address is set.</summary>
    private sealed class NoAddressTold;

    /// <summary>
    /// What a finished probe read: for a status from 200 to 298 the first 80 characters of the body
    /// in a buffer of 80 (positions without a character hold code 0, so even an empty body gives a
    /// non-empty result); for any other status or any failure the empty string.
    /// </summary>
    public static string ReadHtmlStart(HttpRequest reply)
    {
        if (!reply.IsDone || reply.StatusCode is < 200 or > 298) return "";
        var body = reply.Text.AsSpan();
        Span<char> buffer = stackalloc char[BufferLength];
        buffer.Clear();
        body[..Math.Min(body.Length, BufferLength)].CopyTo(buffer);
        return new string(buffer);
    }
}

/// <summary>The connectivity probe of the weapon and hook games' scenes: every 50 s.</summary>
public sealed class CheckInternet : ConnectivityProbe
{
    protected override float Period => 50f;
}

/// <summary>The pet game's copy of the probe: every 80 s.</summary>
public sealed class hrCheckInternet : ConnectivityProbe
{
    protected override float Period => 80f;
}
