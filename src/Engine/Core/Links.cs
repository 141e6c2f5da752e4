namespace PocketArena.Engine.Core;

/// <summary>Links the games open (a community page), through the run's link opener.</summary>
public static class Links
{
    /// <summary>Opens an http(s) link through the host; anything else is logged and ignored.</summary>
    public static bool Open(Runtime runtime, string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            runtime.Links.Open(uri);
            return true;
        }
        runtime.Log.Write($"open link: ignored '{address}' (only http and https links are opened)");
        return false;
    }
}
