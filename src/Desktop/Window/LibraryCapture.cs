using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>
/// The window library saves a picture of its own on F12 ("screenshotNNN.png", overwriting, in the
/// folder that was current when the window opened) and has no switch to stop it. So that this copy
/// never lands in the player's current folder, the library's base folder is pointed at a private
/// folder once the window is open, and the copy is removed after each F12; the game's own picture,
/// with its own name, goes to the pictures folder. This leans on the library keeping that buffer as
/// its base path (raylib 5.5); should that change, the worst is the old stray copy again.
/// </summary>
internal sealed class LibraryCapture
{
    private const string Pattern = "screenshot*.png";
    private readonly string? _folder;
    private readonly AppLog _log;

    private LibraryCapture(string? folder, AppLog log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>Call right after the window opened, before any frame.</summary>
    public static LibraryCapture Redirect(string folder, AppLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var current = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(folder);
            // The library keeps its base folder in the buffer this call refills: it now names our folder.
            try { unsafe { _ = Raylib.GetWorkingDirectory(); } }
            finally { Directory.SetCurrentDirectory(current); }
            return new LibraryCapture(folder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"screenshot: cannot prepare '{folder}' ({e.Message}); F12 may also leave a screenshot000.png in the current folder");
            return new LibraryCapture(null, log);
        }
    }

    /// <summary>Removes the library's own copies (after the frame in which F12 was pressed).</summary>
    public void Clean()
    {
        if (_folder is null) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(_folder, Pattern)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"screenshot: could not remove the window library's copy in '{_folder}' ({e.Message})");
        }
    }
}
