using System.Globalization;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>Saves the picture being drawn (the back buffer, before it is shown) as a PNG.</summary>
internal sealed class Screenshots
{
    private readonly string _folder;
    private readonly AppLog _log;
    private bool _requested;

    public Screenshots(string folder, AppLog log)
    {
        _folder = folder;
        _log = log;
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
            _log.Write($"screenshot: cannot create '{_folder}' ({e.Message})");
            return;
        }
        Save(Path.Combine(_folder, name));
    }

    /// <summary>Call inside the frame's drawing, after everything is drawn.</summary>
    public bool Save(string path)
    {
        // Pending 2D batches are not in the back buffer until flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        _log.Write(ok ? $"screenshot: saved {path}" : $"screenshot: could not write {path}");
        return ok;
    }
}
