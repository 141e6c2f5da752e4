using PocketArena.Engine.Core;

namespace PocketArena.Shell.Ads;

/// <summary>
/// The run's network settings, handed from the scene catalogue to the behaviours that need them
/// (the ad service and the connectivity probe). Kept per runtime, so parallel runs never share them.
/// </summary>
public sealed class ShellSettings
{
    /// <summary>Path of the ad configuration record on the ad server (fixed; only the server is a setting).</summary>
    public const string AdConfigPath = "/yunying/qufumanage/zuka_new_qorda.php";

    private static readonly ShellSettings Offline = new(null, null);

    public ShellSettings(string? adServer, string? probeUrl)
    {
        AdServer = string.IsNullOrWhiteSpace(adServer) ? null : adServer.Trim();
        ProbeUrl = string.IsNullOrWhiteSpace(probeUrl) ? null : probeUrl.Trim();
    }

    /// <summary>Ad server address (scheme, host, port), or null when none is set.</summary>
    public string? AdServer { get; }

    /// <summary>Page the connectivity probe fetches, or null when none is set.</summary>
    public string? ProbeUrl { get; }

    /// <summary>Full address of the ad configuration record, or the empty string without a server.</summary>
    public string AdConfigUrl => AdServer is null ? "" : ConfigUrl(AdServer);

    /// <summary>The fixed path joined to the server's own path; a query on the server address stays
    /// a query (after the path), a fragment is dropped (it is never sent).</summary>
    private static string ConfigUrl(string server)
    {
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri)) return server.TrimEnd('/') + AdConfigPath;
        var address = new UriBuilder(uri) { Fragment = "" };
        address.Path = address.Path.TrimEnd('/') + AdConfigPath;
        return address.Uri.AbsoluteUri;
    }

    /// <summary>The settings installed on <paramref name="runtime"/>, or offline settings if none were.</summary>
    public static ShellSettings Of(Runtime runtime) =>
        runtime.Statics.TryGetValue(typeof(ShellSettings), out var s) ? (ShellSettings)s : Offline;

    /// <summary>Installs settings on a runtime; <paramref name="replace"/> false keeps settings already there.</summary>
    public static void Install(Runtime runtime, string? adServer, string? probeUrl, bool replace)
    {
        var settings = new ShellSettings(adServer, probeUrl);
        if (replace) runtime.Statics[typeof(ShellSettings)] = settings;
        else runtime.Statics.TryAdd(typeof(ShellSettings), settings);
    }
}
