using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Settings;

/// <summary>
/// The settings card, opened by a gear control (the hub's and each game menu's) or the pause card:
/// master volume, fullscreen, render scale of the 3D view, the label language and reduced motion.
/// Each change is applied and stored at once through the engine's settings; a new language relabels
/// the whole screen behind the card. Esc or "完成" closes it, and the focus goes back where it came from.
/// </summary>
public sealed class SettingsCard : Behaviour, IRunsWhilePaused
{
    public const string CanvasName = "settingsCanvas";
    public const string GearButton = "b_settings";
    public const string DoneButton = "b_settingsDone";
    public const string FullscreenButton = "b_settingsFullscreen";
    public const string MotionButton = "b_settingsMotion";
    /// <summary>Over a menu's canvases; the pause card's own copy goes over the pause card.</summary>
    public const int MenuSortingOrder = 40, OverPauseSortingOrder = 60;
    private const int VolumeStep = 10, RenderScaleStep = 25;
    /// <summary>Height of a row and the top row's height above the card's centre.</summary>
    private const float RowPitch = 80f, TopRow = 165f;

    private static readonly Color Step = Color.Hex("#4C6EF5");
    private static readonly Color Toggle = Color.Hex("#3FBF5A");
    private static readonly Color Muted = Color.Hex("#6C7A8C");
    /// <summary>The gear sign, on a game's menu too (a 3D gear there).</summary>
    public static readonly Color GearColor = Color.Hex("#FFE14D");

    /// <summary>The open card (rebuilt when the language changes); null while closed.</summary>
    public SceneObject? card;

    [NoClone] private UiText? _volume, _renderScale, _language;
    [NoClone] private UiButton? _fullscreen, _motion;
    /// <summary>The settings the card shows (F11 changes them behind the card's back).</summary>
    [NoClone] private PlayerSettings? _shown;
    /// <summary>The control that opened the card, where a keys player's focus goes back to.</summary>
    [NoClone] private UiElement? _opener;

    public bool IsOpen => card.Exists();

    /// <summary>The card of <paramref name="scene"/>, if it has one.</summary>
    public static SettingsCard? In(Scene scene) => scene.Find(CanvasName)?.Get<SettingsCard>();

    /// <summary>
    /// Adds the card's canvas and, when <paramref name="gearAt"/> is given, the gear control there
    /// (screen pixels, top left origin).
    /// </summary>
    public static SettingsCard Add(Scene scene, Vector2? gearAt, int sortingOrder = MenuSortingOrder)
    {
        var canvas = scene.Create(CanvasName);
        canvas.Add(new Canvas { SortingOrder = sortingOrder });
        canvas.Add(new AudioSource { Clip = Clips.Click });
        var settings = canvas.Add(new SettingsCard());
        if (gearAt is not { } spot) return settings;
        var at = new Vector2(spot.X - ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f - spot.Y);
        var gear = CardParts.Element(scene, canvas, GearButton, at, CardParts.Button("", CardParts.Panel with { A = 0.8f }, settings.Open, new(60, 60)));
        CardParts.Element(scene, gear, "i_settingsGear", Vector2.Zero, new UiImage { Size = new(40, 40), Sprite = Sprite.Gear, Color = GearColor });
        return settings;
    }

    public override void OnFrame()
    {
        if (!IsOpen) return;
        if (Input.BackPressed) Close();
        else if (!ReferenceEquals(_shown, Game.Settings.Current)) Show();
    }

    public void Open()
    {
        if (IsOpen) return;
        Click();
        var focus = Game.Ui.ButtonFocus;
        bool keys = focus.Visible;
        _opener = focus.Current;
        Build();
        if (keys) focus.Set(Scene.Find(DoneButton)?.Get<UiButton>());
    }

    public void Close()
    {
        if (!IsOpen) return;
        Click();
        var focus = Game.Ui.ButtonFocus;
        bool keys = focus.Visible;
        card!.Active = false; // gone from lookups and drawing now, removed at the end of the frame
        Remove(card);
        card = null;
        if (keys && _opener is { IsRemoved: false }) focus.Set(_opener);
    }

    // ---- the controls ------------------------------------------------------------------------
    public void VolumeDown() => Change(s => s with { VolumePercent = s.VolumePercent - VolumeStep });
    public void VolumeUp() => Change(s => s with { VolumePercent = s.VolumePercent + VolumeStep });
    public void ToggleFullscreen() => Change(s => s with { Fullscreen = !s.Fullscreen });
    public void ToggleMotion() => Change(s => s with { ReducedMotion = !s.ReducedMotion });
    public void RenderScaleDown() => Change(s => s with { RenderScalePercent = s.RenderScalePercent - RenderScaleStep });
    public void RenderScaleUp() => Change(s => s with { RenderScalePercent = s.RenderScalePercent + RenderScaleStep });
    public void LanguageBack() => Change(s => s with { Language = NextLanguage(s.Language, -1) });
    public void LanguageOn() => Change(s => s with { Language = NextLanguage(s.Language, +1) });

    /// <summary>
    /// Shared path of all the row controls. The language is compared after Apply, so what the
    /// settings now hold decides between a rebuild and a refresh, not what was asked for.
    /// </summary>
    private void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        Click();
        var settings = Game.Settings;
        string language = settings.Current.Language;
        settings.Apply(change(settings.Current));
        if (settings.Current.Language != language) Relabel();
        else Show();
    }

    /// <summary>
    /// Steps through the language list and wraps at both ends. With 4 entries, index 0 and step -1:
    /// -1 % 4 is -1, plus 4 is 3, the last entry; the added count is needed because C#'s remainder
    /// keeps the minus sign. A code not in the list counts as index 0.
    /// </summary>
    public static string NextLanguage(string current, int step)
    {
        var all = PlayerSettings.Languages;
        int i = 0;
        for (int k = 0; k < all.Count; k++) if (all[k] == current) i = k;
        return all[((i + step) % all.Count + all.Count) % all.Count];
    }

    /// <summary>A new language: every label of the screen shows it now, and the card is built again in it.</summary>
    private void Relabel()
    {
        foreach (var label in Scene.FindComponents<LocalizedLabel>()) label.Relabel();
        var focus = Game.Ui.ButtonFocus;
        // Kept as a name because the focused control goes away with the old card; the rebuilt card
        // has a control of the same name.
        string? focused = focus.Visible ? focus.Current?.Object.Name : null;
        // Deactivated before Build, so the lookup by name below finds the new control and not its
        // old namesake.
        card!.Active = false;
        Remove(card);
        Build();
        if (focused is not null) focus.Set(Scene.Find(focused)?.Get<UiButton>());
    }

    // ---- building ----------------------------------------------------------------------------
    private void Build()
    {
        var scene = Scene;
        var root = scene.Create("settingsRoot", Object);
        card = root;
        CardParts.Backdrop(scene, root, "settings");
        CardParts.Card(scene, root, "settings", new(620, 640));
        CardParts.Element(scene, root, "t_settingsTitle", new(0, TopRow + 85f), CardParts.Label(Text(SettingsCaptions.Title), 44f, 560f, Color.White));

        _volume = Row(root, "volume", 0, SettingsCaptions.Volume, VolumeDown, VolumeUp);
        _fullscreen = Switch(root, "fullscreen", 1, SettingsCaptions.Fullscreen, FullscreenButton, ToggleFullscreen);
        _renderScale = Row(root, "renderScale", 2, SettingsCaptions.RenderScale, RenderScaleDown, RenderScaleUp);
        _language = Row(root, "language", 3, SettingsCaptions.Language, LanguageBack, LanguageOn);
        _motion = Switch(root, "motion", 4, SettingsCaptions.ReducedMotion, MotionButton, ToggleMotion);
        CardParts.Element(scene, root, DoneButton, new(0, TopRow - 5 * RowPitch - 10f),
                          CardParts.Button(Text(SettingsCaptions.Done), Toggle, Close, new(260, 66), 30f));
        Show();
    }

    /// <summary>A row's caption on the left; the returned object is the row, its controls are placed from its left edge.</summary>
    private SceneObject RowLabel(SceneObject root, string name, int index, Caption caption)
    {
        var row = Scene.Create("row_" + name, root);
        row.Transform.LocalPosition = new Vector3(-235f, TopRow - index * RowPitch, 0f);
        // Ends short of the row's first control (from 185), so a long caption shrinks before it reaches it;
        // as tall as the controls, so one too long for a line breaks into two instead of shrinking far.
        var label = CardParts.Label(Text(caption), 28f, 180f, Color.White, TextAlign.Left);
        label.Size = label.Size with { Y = 60f };
        CardParts.Element(Scene, row, "t_" + name, new(90, 0), label);
        return row;
    }

    /// <summary>"−  value  +": returns the value text.</summary>
    private UiText Row(SceneObject root, string name, int index, Caption caption, Action down, Action up)
    {
        var row = RowLabel(root, name, index, caption);
        bool language = name == "language";
        CardParts.Element(Scene, row, $"b_{name}Down", new(215, 0), CardParts.Button(language ? "◀" : "−", Step, down, new(60, 56), 34f));
        // The value's box keeps clear of the arrows, so a long language name shrinks before it touches them.
        var value = CardParts.Element(Scene, row, $"t_{name}Value", new(315, 0), CardParts.Label("", 28f, 116f, Color.White)).Get<UiText>()!;
        CardParts.Element(Scene, row, $"b_{name}Up", new(415, 0), CardParts.Button(language ? "▶" : "+", Step, up, new(60, 56), 34f));
        return value;
    }

    /// <summary>An on/off switch across the value column.</summary>
    private UiButton Switch(SceneObject root, string name, int index, Caption caption, string buttonName, Action toggle) =>
        CardParts.Element(Scene, RowLabel(root, name, index, caption), buttonName, new(315, 0),
                          CardParts.Button("", Toggle, toggle, new(200, 60), 28f)).Get<UiButton>()!;

    private void Show()
    {
        var s = Game.Settings.Current;
        _shown = s;
        if (_volume is not null) _volume.Text = Percent(s.VolumePercent);
        if (_renderScale is not null) _renderScale.Text = Percent(s.RenderScalePercent);
        if (_language is not null) _language.Text = s.Language.Length == 0 ? Text(SettingsCaptions.System) : SettingsCaptions.LanguageName(s.Language);
        ShowSwitch(_fullscreen, s.Fullscreen);
        ShowSwitch(_motion, s.ReducedMotion);
    }

    private void ShowSwitch(UiButton? button, bool on)
    {
        if (button is null) return;
        button.Label = Text(on ? SettingsCaptions.On : SettingsCaptions.Off);
        button.Color = on ? Toggle : Muted;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private string Text(Caption caption) => GameLanguage.Pick(Game, caption);

    /// <summary>
    /// The audio source is on the canvas object, so the click does not depend on the card that
    /// Close removes.
    /// </summary>
    private void Click() => Get<AudioSource>()?.Play();
}
