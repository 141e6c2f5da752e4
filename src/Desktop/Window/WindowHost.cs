using System.Diagnostics;
using System.Globalization;
using PocketArena.Desktop.App;
using PocketArena.Desktop.Audio;
using PocketArena.Desktop.Input;
using PocketArena.Desktop.Rendering;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.Services.Settings;
using Raylib_cs;

namespace PocketArena.Desktop.Window;

/// <summary>
/// The host of a run in the native window: input from the mouse, keyboard and a gamepad, one engine frame per
/// 60th of a second on the real clock (the wait between frames sleeps in the system), each frame drawn as
/// its draw step unless the <see cref="RedrawPolicy"/> keeps the picture already shown, and its sounds
/// played after it. F11 toggles fullscreen, F12 saves a screenshot, closing the window ends the run.
/// </summary>
internal sealed class WindowHost(HostOptions options, LaunchSettings settings, AppPaths paths)
    : GameHost(options, presents: true)
{
    public const string Title = "PocketArena";
    /// <summary>The longest frame time handed to the game; a stall (window dragged, debugger) is not replayed.</summary>
    private const float MaxFrameTime = 0.1f;
    public const int FrameRate = 60;

    private readonly Stopwatch _startWatch = new();
    private FramePacer _pacer = new(FrameRate);
    private readonly RedrawPolicy _redraw = new();
    private readonly InputActivity _activity = new();
    private Scene? _lastScene;
    private bool _drewFrame;
    private FontLocator? _locator;
    private FrameRenderer? _renderer;
    private DesktopAudio? _audio;
    private readonly RaylibGamepad _pad = new();
    private Screenshots? _screenshots;
    private LibraryCapture? _libraryCapture;
    private bool _f12;
    private Letterbox _box;
    private bool _open;
    private bool _handCursor;
    private bool _reportedStart;
    private string _drawnScene = "";
    private string? _lastDrawError;
    private bool _shotSaved;
    private bool _drawingFinalShot;

    /// <summary>Opens the window and what draws and sounds in it; false (logged) without a display.</summary>
    public bool Open()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Write("window: no window could be opened (is there a display? run with --headless to play without one)");
            return false;
        }
        _open = true;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the games' back key
        // The frame wait is the pacer's (a sleep), not raylib's (which spins the last part of it).
        Raylib.SetTargetFPS(0);
        WindowIcon.Set();

        _locator = new FontLocator(Log);
        var fonts = _locator.Locate(settings.FontPath, settings.FontIndex);
        var text = new TextRenderer(fonts, _locator.MissingChinese);
        // Texts are fitted to their boxes with the shaper that draws them.
        Runtime.TextMeasure = new ShapedTextMeasure(fonts);
        _renderer = new FrameRenderer(text, Log, Runtime.Settings.Current.RenderScale);
        // Fullscreen and render scale as stored (or given for this run), and at once when the card changes them.
        Runtime.Settings.Attach(new WindowDisplay(_renderer));
        _audio = new DesktopAudio(Log);
        _audio.Open();
        _screenshots = new Screenshots(paths.PicturesFolder, Log, ScreenshotNotice);
        // Without a home the library's copy goes to a private folder of a unique name.
        _libraryCapture = LibraryCapture.Redirect(paths.StateFolder is { } state
            ? Path.Combine(state, "library-capture") : Directory.CreateTempSubdirectory("pocketarena-capture-").FullName, Log);
        _box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _startWatch.Start();
        _pacer = new FramePacer(FrameRate); // the first frame's clock starts with the window, not before it opened
        return true;
    }

    protected override bool StopRequested => base.StopRequested || (_open && Raylib.WindowShouldClose());

    protected override void ReadDevices(DeviceState devices)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) WindowDisplay.ToggleFullscreen(Runtime.Settings);
        _f12 = Raylib.IsKeyPressed(KeyboardKey.F12);
        if (_f12) _screenshots!.Request();
        _box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        PointerReader.Read(devices, _box);
        RaylibKeyboard.Read(devices.Keyboard);
        _pad.Read(devices.Pad);
        devices.Focused = Raylib.IsWindowFocused();
    }

    /// <summary>A pad plugged in or pulled out during play is said on screen, so the player knows it was seen.</summary>
    protected override void PadChanged(PadChange change, string name)
    {
        if (change == PadChange.Connected)
            Log.Notify($"gamepad: '{name}' connected", Say(WindowCaptions.PadConnected, name));
        else if (change == PadChange.Disconnected)
            Log.Notify("gamepad: disconnected", Say(WindowCaptions.PadDisconnected, ""));
    }

    private string ScreenshotNotice(bool saved, string path) =>
        Say(saved ? WindowCaptions.ScreenshotSaved : WindowCaptions.ScreenshotFailed, path);

    private string Say(Shell.Labels.Caption caption, string value) =>
        string.Format(CultureInfo.InvariantCulture, Shell.Labels.GameLanguage.Pick(Runtime, caption), value);

    protected override float NextFrameTime() => Math.Min((float)_pacer.FrameSeconds, MaxFrameTime);

    protected override void Draw()
    {
        var runtime = Runtime;
        if (!DrawsThisFrame(runtime)) return;
        _drewFrame = true;
        _drawnScene = runtime.Scene.Name;
        Raylib.BeginDrawing();
        try { _renderer!.Draw(runtime.Scene, _box, runtime.Time.UnscaledNow, runtime.Time.Now); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A bad object spoils one picture, not the run; the same fault is logged once.
            var message = $"render: {e.GetType().Name}: {e.Message}";
            if (message != _lastDrawError) Log.Write(message);
            _lastDrawError = message;
            Raylib.EndScissorMode();
            GlState.Enter2D(_box.WindowWidth, _box.WindowHeight);
        }
        if (IsShotFrame() && settings.ScreenshotPath is { } path)
        {
            _shotSaved = true;
            _screenshots!.Save(path);
        }
        else _screenshots!.SaveIfRequested();
        Raylib.EndDrawing();
    }

    /// <summary>Asks the redraw policy; a calm screen's picture is fingerprinted only then (a match draws every frame).</summary>
    private bool DrawsThisFrame(Runtime runtime)
    {
        var scene = runtime.Scene;
        bool calm = Catalog.GameCatalog.IsMenu(scene.Name) || runtime.Time.Paused;
        bool active = _activity.Seen(Devices) || scene != _lastScene;
        _lastScene = scene;
        bool forced = IsShotFrame() || _f12 || _drawingFinalShot;
        ulong picture = 0;
        bool animating = false;
        if (calm && !forced) picture = _renderer!.Signature(scene, _box, runtime.Time.UnscaledNow, out animating);
        return _redraw.ShouldDraw(_startWatch.Elapsed.TotalSeconds, calm, active, picture, animating, forced);
    }

    /// <summary>
    /// The --screenshot picture is the frame --frames asks for (the boot's frames count, as the run's
    /// length does), taken once; a run without --frames takes it as the window closes.
    /// </summary>
    private bool IsShotFrame() =>
        !_shotSaved && (_drawingFinalShot || (settings.Frames is { } total && Runtime.Time.FrameCount >= total));

    protected override void AfterFrame()
    {
        // A frame that kept its picture still takes the window's events (drawing one does it as it shows it).
        if (!_drewFrame) Raylib.PollInputEvents();
        _drewFrame = false;
        _audio!.Update(Runtime.Audio);
        if (_f12) _libraryCapture!.Clean();
        var renderer = _renderer!;
        if (renderer.PointerOverClickable != _handCursor)
        {
            _handCursor = renderer.PointerOverClickable;
            Raylib.SetMouseCursor(_handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        if (!_reportedStart && _drawnScene is not ("" or Runtime.StartSceneName))
        {
            _reportedStart = true;
            Log.Write($"start: first frame of '{_drawnScene}' shown {_startWatch.ElapsedMilliseconds} ms after the window opened, " +
                      $"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
        }
        _pacer.Wait();
    }

    protected override void AfterLoad() => _audio?.Update(Runtime.Audio);

    protected override void Release()
    {
        if (!_open) return;
        if (!_shotSaved && settings.ScreenshotPath is not null)
        {
            // Closed before the frame asked for (or no --frames): the picture is the scene as it stands.
            _drawingFinalShot = true;
            Draw();
        }
        _open = false;
        // What the last drawn frame cost, once the run ends: a line for comparing runs, said only when a
        // scene of the game was drawn (the start scene draws nothing worth counting).
        if (_renderer is { } renderer && _drawnScene is not ("" or Runtime.StartSceneName))
            Log.Write($"render: last frame of '{_drawnScene}' {renderer.Stats}");
        // GPU and audio resources go before the window and its context do.
        _audio?.Dispose();
        _renderer?.Dispose();
        if (_locator is not null)
            foreach (var f in _locator.Files) f.Dispose();
        Raylib.CloseWindow();
    }
}
