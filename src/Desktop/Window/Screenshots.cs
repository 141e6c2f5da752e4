using System.Globalization;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>Saves the picture being drawn (the back buffer, before it is shown) as a PNG.</summary>
internal sealed class Screenshots
{
    private readonly string _folder;
    private readonly AppLog _log;
    private readonly Func<bool, string, string> _screenText;
    private bool _requested;

    /// <param name="screenText">The on-screen notice of a requested picture: (saved, path) to text.</param>
    public Screenshots(string folder, AppLog log, Func<bool, string, string> screenText)
    {
        _folder = folder;
        _log = log;
        _screenText = screenText;
    }

    /// <summary>F12: the next drawn frame goes into the pictures folder.</summary>
    public void Request() => _requested = true;

    public void SaveIfRequested()
    {
        if (!_requested) return;
        _requested = false;
        var name = "PocketArena-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        try { Directory.CreateDirectory(_folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Notify($"screenshot: cannot create '{_folder}' ({e.Message})", _screenText(false, _folder));
            return;
        }
        var path = Path.Combine(_folder, name);
        // The player pressed F12 and looks at the window, not the log: say there where the picture went.
        bool ok = Save(path, log: false);
        _log.Notify(ok ? $"screenshot: saved {path}" : $"screenshot: could not write {path}", _screenText(ok, path));
    }

    /// <summary>Call inside the frame's drawing, after everything is drawn.</summary>
    public bool Save(string path) => Save(path, log: true);

    private bool Save(string path, bool log)
    {
        // Pending 2D batches are not in the back buffer until flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        if (log) _log.Write(ok ? $"screenshot: saved {path}" : $"screenshot: could not write {path}");
        return ok;
    }
}
