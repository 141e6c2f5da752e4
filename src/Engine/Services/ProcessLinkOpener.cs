using System.ComponentModel;
using System.Diagnostics;

namespace PocketArena.Engine.Services;

/// <summary>
/// Opens a link in the desktop's browser: xdg-open on Linux, open on macOS, the shell's URL
/// handler on Windows. The address is passed as one argument (never through a command shell), and
/// only http and https addresses are passed at all.
/// </summary>
public sealed class ProcessLinkOpener(AppLog log) : ILinkOpener
{
    public void Open(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"open link: ignored '{address}' (only http and https links are opened)");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(address.AbsoluteUri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"open link: could not open '{address.AbsoluteUri}' ({e.Message})");
        }
    }

    /// <summary>How the address is handed to the desktop on this system.</summary>
    internal static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
            // ShellExecute of a URL starts the default browser; no cmd.exe parses the address.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }
}
