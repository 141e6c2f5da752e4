using System.Diagnostics;
using PocketArena.Desktop.App;
using PocketArena.Desktop.Audio;
using PocketArena.Desktop.Input;
using PocketArena.Desktop.Rendering;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>
/// The native window and its loop: one engine frame per displayed frame on the real clock (vsync,
/// 60 fps target), drawing passed to the frame as its draw step. F11 toggles fullscreen, F12 saves
/// a screenshot, closing the window ends the run (preferences are flushed by the caller).
/// </summary>
internal static class WindowHost
{
    public const string Title = "PocketArena";
    /// <summary>The longest frame time handed to the game; a stall (window dragged, debugger) is not replayed.</summary>
    private const float MaxFrameTime = 0.1f;

    public static int Run(Runtime runtime, DesktopServices services, LaunchSettings settings)
    {
        var log = services.Log;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("window: no window could be opened (is there a display? run with --headless to play without one)");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the games' back key
        Raylib.SetTargetFPS(60);
        WindowIcon.Set();
        bool stop = false;
        // Ctrl+C in the terminal ends the run the way closing the window does (preferences kept).
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };

        var locator = new FontLocator(log);
        var fonts = locator.Locate(settings.FontPath, settings.FontIndex);
        var text = new TextRenderer(fonts, locator.MissingChinese);
        var renderer = new FrameRenderer(text, log, settings.RenderScale);
        runtime.Settings.Attach(new WindowDisplay(renderer));
        // --render-scale stands for this run until the player stores a render scale of their own.
        if (!runtime.Settings.HasStoredRenderScale) renderer.RenderScale = settings.RenderScale;
        var audio = new DesktopAudio(log);
        audio.Open();
        audio.Update(runtime.Audio); // what the start scene asked for while it was built
        var keyboard = new RaylibKeyboard();
        var focus = new FocusWatch();
        var screenshots = new Screenshots(services.Paths.PicturesFolder, log);
        var startWatch = Stopwatch.StartNew();
        bool reportedStart = false;

        long frames = 0;
        bool lastFrame = false;
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        string drawnScene = "";
        string? lastDrawError = null;
        void Draw()
        {
            drawnScene = runtime.Scene.Name;
            Raylib.BeginDrawing();
            try { renderer.Draw(runtime.Scene, box, runtime.Time.UnscaledNow, runtime.Time.Now); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A bad object spoils one picture, not the run; the same fault is logged once.
                var message = $"render: {e.GetType().Name}: {e.Message}";
                if (message != lastDrawError) log.Write(message);
                lastDrawError = message;
                Raylib.EndScissorMode();
                GlState.Enter2D(box.WindowWidth, box.WindowHeight);
            }
            if (lastFrame && settings.ScreenshotPath is { } path) screenshots.Save(path);
            else screenshots.SaveIfRequested();
            Raylib.EndDrawing();
        }
        Action draw = Draw;

        bool handCursor = false;
        while (!stop && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) WindowDisplay.ToggleFullscreen(runtime.Settings);
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.Request();
            box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            PointerReader.Read(runtime.Input, box);
            KeyboardMapping.Apply(keyboard, runtime.Input, typing: runtime.Ui.Focused is not null);
            focus.Apply(runtime.Input, Raylib.IsWindowFocused());
            float dt = Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
            frames++;
            lastFrame = settings.Frames is { } n && frames >= n;
            runtime.Frame(dt, dt, draw);
            audio.Update(runtime.Audio);
            if (renderer.PointerOverClickable != handCursor)
            {
                handCursor = renderer.PointerOverClickable;
                Raylib.SetMouseCursor(handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            if (!reportedStart && drawnScene != Runtime.StartSceneName)
            {
                reportedStart = true;
                log.Write($"start: first frame of '{drawnScene}' shown {startWatch.ElapsedMilliseconds} ms after the window opened, " +
                          $"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
            }
            if (lastFrame) { log.Write($"render: last frame {renderer.Stats}"); break; }
        }
        // GPU and audio resources go before the window and its context do.
        audio.Dispose();
        renderer.Dispose();
        foreach (var f in locator.Files) f.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
