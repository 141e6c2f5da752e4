using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Settings;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Pause;

/// <summary>
/// The pause card of a match: Esc, a gamepad's Start, the on-screen pause control or the window
/// losing focus opens it; the match stands still behind it (<see cref="GameTime.Paused"/>, which
/// leaves the match's own time scale alone). It offers resume, sound on/off, the settings card and
/// leaving to the game's menu, which gives up the match's reward. A match scene adds it with <see cref="Add"/>.
/// </summary>
public sealed class PauseCard : Behaviour, IRunsWhilePaused
{
    public const string CanvasName = "pauseCanvas";
    public const string PauseButton = "b_pause";
    public const string ResumeButton = "b_pauseResume";
    public const string SoundButton = "b_pauseSound";
    public const string SettingsButton = "b_pauseSettings";
    public const string LeaveButton = "b_pauseLeave";
    /// <summary>Drawn over every canvas of a match.</summary>
    private const int SortingOrder = 50;

    private static readonly Color CardColor = CardParts.Panel;
    private static readonly Color ResumeColor = Color.Hex("#3FBF5A");
    private static readonly Color SoundColor = Color.Hex("#4C6EF5");
    private static readonly Color SettingsColor = Color.Hex("#6C7A8C");
    private static readonly Color LeaveColor = Color.Hex("#E5484D");

    /// <summary>Scene the leave control opens (the game's menu).</summary>
    public string leaveScene = "";
    /// <summary>False while the match cannot be paused (its results are showing); null: always.</summary>
    public Func<bool>? canPause;
    /// <summary>The card and its dim backdrop; inactive while the match runs.</summary>
    public SceneObject? card;
    /// <summary>The on-screen pause control; hidden while the match cannot be paused.</summary>
    public SceneObject? control;

    [NoClone] private bool _resumeAtEnd;
    /// <summary>The language the sound control's on/off caption is in.</summary>
    [NoClone] private DeviceLanguage.Kind _soundLanguage;

    public bool IsOpen => card is { Active: true };

    /// <summary>
    /// Adds the pause card, and a small pause control at <paramref name="buttonAt"/> (screen pixels,
    /// top left origin), to a match scene. <paramref name="canPause"/> says when pausing makes sense.
    /// </summary>
    public static PauseCard Add(Scene scene, string leaveScene, Func<bool>? canPause = null, Vector2? buttonAt = null)
    {
        var canvas = scene.Create(CanvasName);
        canvas.Add(new Canvas { SortingOrder = SortingOrder });
        canvas.Add(new AudioSource { Clip = Clips.Click });
        var pause = canvas.Add(new PauseCard { leaveScene = leaveScene, canPause = canPause });
        var settings = SettingsCard.Add(scene, gearAt: null, SettingsCard.OverPauseSortingOrder);

        var at = buttonAt ?? new Vector2(ScreenInfo.ReferenceWidth / 2f - 150f, 52f);
        var fromCentre = new Vector2(at.X - ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f - at.Y);
        var control = CardParts.Element(scene, canvas, PauseButton, fromCentre,
                              new UiButton { Size = new(64, 64), Color = CardColor with { A = 0.85f }, OnClick = pause.Open, TakesKeys = false });
        pause.control = control;
        CardParts.Element(scene, control, "pauseBarL", new(-9, 0), new UiImage { Size = new(9, 28), Color = Color.White, Sprite = Sprite.Square });
        CardParts.Element(scene, control, "pauseBarR", new(9, 0), new UiImage { Size = new(9, 28), Color = Color.White, Sprite = Sprite.Square });

        var root = scene.Create("pauseRoot", canvas);
        pause.card = root;
        CardParts.Backdrop(scene, root, "pause");
        CardParts.Card(scene, root, "pause", new(460, 550));
        // The captions follow a change of language made from the settings card over this one.
        CardParts.Element(scene, root, "t_pauseTitle", new(0, 218), CardParts.Label("", 46f, 420f, Color.White)).Captioned(PauseCaptions.Title);
        CardParts.Element(scene, root, ResumeButton, new(0, 135), Button(ResumeColor, pause.Resume)).Captioned(PauseCaptions.Resume);
        CardParts.Element(scene, root, SoundButton, new(0, 55), Button(SoundColor, pause.ToggleSound));
        CardParts.Element(scene, root, SettingsButton, new(0, -25), Button(SettingsColor, settings.Open)).Captioned(PauseCaptions.Settings);
        CardParts.Element(scene, root, LeaveButton, new(0, -105), Button(LeaveColor, pause.Leave)).Captioned(PauseCaptions.Leave);
        CardParts.Element(scene, root, "t_pauseRewardLost", new(0, -160), CardParts.Label("", 22f, 420f, Color.Hex("#FFB4B4"))).Captioned(PauseCaptions.RewardLost);
        CardParts.Element(scene, root, "t_pauseKeys", new(0, -228), CardParts.Label("", 20f, 420f, new Color(1, 1, 1, 0.6f))).Captioned(PauseCaptions.KeysHint);
        root.Active = false;
        return pause;
    }

    private static UiButton Button(Color color, Action onClick) => CardParts.Button("", color, onClick, new(340, 70));

    public override void OnFrame()
    {
        var input = Input;
        if (!IsOpen)
        {
            bool can = canPause?.Invoke() ?? true;
            // A control that could do nothing (the results are showing) is not shown.
            if (control is not null && control.Active != can) control.Active = can;
            if ((input.BackPressed || input.PausePressed || input.FocusLost) && can) Open();
        }
        // With the settings card over the pause card, Esc is the settings card's.
        else if ((input.BackPressed || input.PausePressed) && ResumeReachable()) Resume();
        else if (GameLanguage.Current(Game) != _soundLanguage) ShowSound();
    }

    // The resume lands after this frame's steps, so the click (or key) that asked for it is not
    // also read by the match as a release of the finger in the same frame.
    public override void OnLateFrame()
    {
        if (!_resumeAtEnd) return;
        _resumeAtEnd = false;
        Time.Paused = false;
        if (card is not null) card.Active = false;
    }

    public void Open()
    {
        if (IsOpen || card is null || !(canPause?.Invoke() ?? true)) return;
        Time.Paused = true;
        _resumeAtEnd = false;
        card.Active = true;
        ShowSound();
        Click();
        if (Scene.Find(ResumeButton)?.Get<UiButton>() is { } resume) Game.Ui.ButtonFocus.Set(resume);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        Click();
        _resumeAtEnd = true;
    }

    /// <summary>Sound on or off for the whole game, as the menus' sound control does.</summary>
    public void ToggleSound()
    {
        Game.Audio.ListenerVolume = Game.Audio.ListenerVolume > 0f ? 0f : 1f;
        ShowSound();
        Click();
    }

    /// <summary>Back to the game's menu; the match ends without its reward.</summary>
    public void Leave()
    {
        Click();
        Log.Write($"pause: left the match for '{leaveScene}'");
        LoadScene(leaveScene);
    }

    private void ShowSound()
    {
        if (Scene.Find(SoundButton)?.Get<UiButton>() is not { } sound) return;
        _soundLanguage = GameLanguage.Current(Game);
        sound.Label = GameLanguage.Pick(Game, Game.Audio.ListenerVolume > 0f ? PauseCaptions.SoundOn : PauseCaptions.SoundOff);
    }

    private bool ResumeReachable() => Scene.Find(ResumeButton)?.Get<UiButton>() is { } resume && Game.Ui.ButtonFocus.Reachable(resume);

    private void Click() => Get<AudioSource>()?.Play();
}
