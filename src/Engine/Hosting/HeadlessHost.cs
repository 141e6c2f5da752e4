using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Hosting;

public sealed class HostOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Day of the month the device clock reports.</summary>
    public int Today { get; init; } = 1;
    public string Language { get; init; } = "en";
    public IPreferences? Preferences { get; init; }
    public IHttpService? Http { get; init; }
    public ILinkOpener? Links { get; init; }
    /// <summary>Seconds per frame (1/60 unless set).</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Behaviour exceptions fail the calling test instead of only being logged.</summary>
    public bool RethrowErrors { get; init; } = true;
    /// <summary>Also write log lines to standard error.</summary>
    public bool EchoLog { get; init; }
}

/// <summary>
/// Runs the real frame loop without a window, at a fixed frame time, with scripted input: the way
/// every game test and tool drives the collection.
/// </summary>
public sealed class HeadlessHost : ISceneHost
{
    private Vector2 _pointer;
    private bool _held;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Device = new FixedDeviceInfo(Options.Today, Options.Language);
        var log = new AppLog();
        if (Options.EchoLog) log.AddSink(AppLog.StandardError);
        Runtime = new Runtime(new RuntimeServices
        {
            Random = new SeededRandom(Options.Seed),
            Preferences = Options.Preferences ?? new MemoryPreferences(),
            Device = Device,
            Http = Options.Http ?? new OfflineHttpService(),
            Links = Options.Links ?? new NullLinkOpener(),
            Log = log,
            RethrowErrors = Options.RethrowErrors,
        });
    }

    public HostOptions Options { get; }
    public Runtime Runtime { get; }
    public FixedDeviceInfo Device { get; }
    public IPreferences Prefs => Runtime.Prefs;
    public AppLog Log => Runtime.Log;
    public InputState Input => Runtime.Input;
    public GameTime Time => Runtime.Time;

    /// <summary>Name of the current scene.</summary>
    public string Scene => Runtime.Scene.Name;
    public Scene CurrentScene => Runtime.Scene;

    public void RegisterScene(string name, Action<Scene> build) => Runtime.RegisterScene(name, build);

    /// <summary>Opens the start scene and runs frames until it has handed over to the next scene
    /// (the hub, or <paramref name="firstScene"/> instead of it).</summary>
    public void Boot(string? firstScene = null)
    {
        Runtime.MakeCurrent();
        Runtime.RedirectNextLoad(firstScene);
        if (!Runtime.LoadSceneNow(Runtime.StartSceneName)) return;
        for (int i = 0; i < 10 && Scene == Runtime.StartSceneName; i++) Step();
    }

    /// <summary>Opens a scene directly (development start: no start scene ran before it).</summary>
    public bool LoadScene(string name)
    {
        Runtime.MakeCurrent();
        return Runtime.LoadSceneNow(name);
    }

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.SetPointer(_pointer, _held);
            Runtime.Frame(Options.FrameTime, Options.FrameTime);
        }
    }

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Options.FrameTime - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject? Find(string name) => Runtime.Scene.Find(name);
    public T? Find<T>(string name) where T : class => Find(name)?.Get<T>();
    public List<SceneObject> FindAll(string tag) => Runtime.Scene.FindAllByTag(tag);

    // ---- scripted input (applied from the next frame on) -------------------------------------
    public void PointerDown(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _held = true;
    }

    public void PointerMove(Vector2 screenPoint) => _pointer = screenPoint;

    public void PointerUp() => _held = false;

    /// <summary>Presses the pointer over the object's screen spot for one frame, then releases it (two frames).</summary>
    public bool TapObject(SceneObject? obj)
    {
        var cam = Runtime.Scene.MainCamera;
        if (obj is null || cam is null) return false;
        var p = cam.WorldToScreenPoint(obj.Transform.Position);
        Tap(new Vector2(p.X, p.Y));
        return true;
    }

    /// <summary>Presses and releases the pointer at a screen point (two frames).</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Runs the bound operation of the named UI button, as a click does; false if it cannot be clicked.</summary>
    public bool ClickButton(string name)
    {
        Runtime.MakeCurrent();
        var button = Find(name)?.Get<UiButton>();
        return button is not null && button.Click();
    }

    public void SetAxes(float horizontal, float vertical) => Runtime.Input.ScriptedAxes = new Vector2(horizontal, vertical);

    public void ClearAxes() => Runtime.Input.ScriptedAxes = null;
}
