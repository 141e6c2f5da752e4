using System.Globalization;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>
/// Saves the picture being drawn (the back buffer, before it is shown) as a PNG. The picture is
/// encoded in memory and written by <see cref="AtomicFile"/>: only to a regular file or a free name
/// (a pipe or device is refused without being opened, so the game never waits on one), checked to
/// the last byte, so a full disk reads "failed", never "saved", and leaves no cut-off picture.
/// </summary>
internal sealed class Screenshots
{
    private readonly string? _folder;
    private readonly AppLog _log;
    private readonly Func<bool, string, string> _screenText;
    private bool _requested;

    /// <param name="folder">the pictures folder of F12; null when there is none (no home folder)</param>
    /// <param name="screenText">The on-screen notice of a requested picture: (saved, path) to text.</param>
    public Screenshots(string? folder, AppLog log, Func<bool, string, string> screenText)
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
        if (_folder is null)
        {
            _log.Notify("screenshot: there is no pictures folder (no home folder)", _screenText(false, "—"));
            return;
        }
        var name = "PocketArena-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        try { Directory.CreateDirectory(_folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Notify($"screenshot: cannot create '{_folder}' ({e.Message})", _screenText(false, _folder));
            return;
        }
        var path = Path.Combine(_folder, name);
        // The player pressed F12 and looks at the window, not the log: say there where the picture went.
        var failure = Write(path, Capture());
        _log.Notify(Line(path, failure), _screenText(failure is null, path));
    }

    /// <summary>Call inside the frame's drawing, after everything is drawn.</summary>
    public bool Save(string path)
    {
        var failure = Write(path, Capture());
        _log.Write(Line(path, failure));
        return failure is null;
    }

    private static string Line(string path, string? failure) =>
        failure is null ? $"screenshot: saved {path}" : $"screenshot: could not write {path} ({failure})";

    /// <summary>Writes the PNG bytes; null when every byte reached the file, else why not.</summary>
    internal static string? Write(string path, byte[]? png)
    {
        if (png is null) return "the picture could not be encoded";
        try
        {
            AtomicFile.Write(path, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>The back buffer as PNG bytes, or null when the library could not encode it.</summary>
    private static unsafe byte[]? Capture()
    {
        // Pending 2D batches are not in the back buffer until flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null || size <= 0) return null;
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
