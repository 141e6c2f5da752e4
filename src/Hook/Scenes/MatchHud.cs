/*
 * Builds the match screens on one canvas and connects their buttons to the match and the game
 * manager. Clock, scores, hints and joystick are placed in view, while the respawn and results
 * panels start far above it with their contents as children, so that moving the panel moves
 * everything on it. ClockBar runs during play: it reads the match timer each frame, turns it into
 * a percentage and passes changes to the Shkala on the same object, which eases the bar's width.
 * It finds the match by name, so the match object must exist by its first frame.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Match;
using PocketArena.Hook.Presentation;
using PocketArena.Hook.Texts;
using PocketArena.Hook.Ui;
using PocketArena.Shell.Screens;
using PocketArena.Shell.Startup;

namespace PocketArena.Hook.Scenes;

/// <summary>
/// The screens of "game1": clock, scores, respawn panel (kept far up until needed) and the
/// results panel "finishLevelUI" (kept out of view until the clock runs out).
/// </summary>
public static class MatchHud
{
    /// <summary>Where hidden panels wait: far above the screen.</summary>
    public static readonly Vector2 OutOfView = new(0f, 9999f);

    /// <summary>
    /// Match and game manager must already exist, since the respawn panel binds a method of the
    /// first and the results panel binds methods of the second.
    /// </summary>
    public static void Build(Scene scene, SceneManager match, gzGameManager gm)
    {
        var canvas = ScreenParts.Canvas(scene);
        Clock(scene, canvas);
        Scores(scene, canvas);
        Hint(scene, canvas);
        Joystick(scene, canvas);
        RespawnPanel(scene, canvas, match);
        ResultsPanel(scene, canvas, gm);
    }

    private static void Clock(Scene scene, SceneObject canvas)
    {
        var top = ScreenParts.Top;
        ScreenParts.Image(scene, canvas, "clockCard", new Vector2(0, -52), new Vector2(180, 80), ScreenColors.Card, anchor: top);
        // The label opens with the full match length cut to whole seconds, 90 for the current
        // tuning.
        ScreenParts.Text(scene, canvas, "t_timer", ((int)HookTuning.MatchSeconds).ToString(), new Vector2(0, -46), 46, anchor: top, width: 170);
        ScreenParts.Image(scene, canvas, "clockTrack", new Vector2(0, -82), new Vector2(140, 8), new Color(1, 1, 1, 0.2f), Sprite.Square, top);
        // Bar and track share position and size, so the track shows wherever the bar has shrunk.
        var bar = ScreenParts.Image(scene, canvas, "clockBar", new Vector2(0, -82), new Vector2(140, 8), Palette.Gold, Sprite.Square, top);
        // Shkala starts easing at once, because its timer begins at 0. A goal of 1 keeps the bar
        // full until ClockBar sends its first percentage; the default goal of 0 would make it
        // shrink.
        bar.Add(new Shkala { fixS = 1f });
        // ClockBar fetches the Shkala from its own object, so the two have to stay together on the
        // bar.
        bar.Add(new ClockBar());
    }

    private static void Scores(Scene scene, SceneObject canvas)
    {
        var left = ScreenParts.TopLeft;
        ScreenParts.Image(scene, canvas, "yourCard", new Vector2(120, -60), new Vector2(200, 96), ScreenColors.Card, anchor: left);
        ScreenParts.Text(scene, canvas, "yourCaption", HookCaptions.YourScore, new Vector2(120, -32), 22, Palette.Team1, left, 190);
        ScreenParts.Text(scene, canvas, "t_yourScore", "0", new Vector2(120, -72), 44, Color.White, left, 190);

        // Offsets from the right-hand anchor are negative to move inward, mirroring the left card.
        var right = ScreenParts.TopRight;
        ScreenParts.Image(scene, canvas, "bestCard", new Vector2(-120, -60), new Vector2(200, 96), ScreenColors.Card, anchor: right);
        ScreenParts.Image(scene, canvas, "bestCrown", new Vector2(-186, -32), new Vector2(30, 24), Palette.Gold, Sprite.Crown, right);
        // This caption is 40 units narrower than the one on the left card and sits 10 units
        // further right, which makes room for the crown.
        ScreenParts.Text(scene, canvas, "bestCaption", HookCaptions.BestScore, new Vector2(-110, -32), 22, Palette.Gold, right, 150);
        ScreenParts.Text(scene, canvas, "t_bestScore", "0", new Vector2(-120, -72), 44, Color.White, right, 190);
    }

    private static void Hint(Scene scene, SceneObject canvas)
    {
        var touch = ScreenParts.Text(scene, canvas, "t_hint", HookCaptions.HintTouch, new Vector2(0, -124), 24, new Color(1, 1, 1, 0.95f),
                                ScreenParts.Top, 900);
        touch.Add(new FadeAfter { delay = 7f });
        var keys = ScreenParts.Text(scene, canvas, "t_hintKeys", HookCaptions.HintKeys, new Vector2(0, -158), 22, new Color(1, 1, 1, 0.85f),
                               ScreenParts.Top, 900);
        keys.Add(new FadeAfter { delay = 7f });
    }

    /// <summary>The floating stick: appears where the finger goes down, below the score cards.</summary>
    private static void Joystick(Scene scene, SceneObject canvas)
    {
        // Base and knob are children of the canvas, beside the stick object and not under it; the
        // stick reaches them through the references it is given below.
        var stickBase = ScreenParts.Image(scene, canvas, "joystickBase", Vector2.Zero, new Vector2(190, 190), new Color(1, 1, 1, 0.22f), Sprite.Circle);
        var knob = ScreenParts.Image(scene, canvas, "joystickKnob", Vector2.Zero, new Vector2(86, 86), new Color(1, 1, 1, 0.7f), Sprite.Circle);
        var stick = ScreenParts.Group(scene, canvas, HookNames.Joystick, Vector2.Zero);
        stick.Add(new VirtualJoystick { Base = stickBase, Knob = knob, Radius = 85f, Area = new Vector4(0f, 0.2f, 1f, 0.8f) });
    }

    private static void RespawnPanel(Scene scene, SceneObject canvas, SceneManager match)
    {
        // The starting height equals the resting height in textRespawn, 9999, so the panel stays
        // still until show is set. If one of the two changes, the other must follow, or the panel
        // drifts as the match opens.
        var panel = ScreenParts.Group(scene, canvas, HookNames.TextRespawn, OutOfView);
        panel.Add(new textRespawn());
        ScreenParts.Image(scene, panel, "respawnCard", new Vector2(0, 10), new Vector2(420, 330), ScreenColors.Card);
        ScreenParts.Text(scene, panel, "respawnTitle", HookCaptions.Hooked, new Vector2(0, 130), 36, Palette.Team2, width: 400);
        ScreenParts.Image(scene, panel, "respawnTrack", new Vector2(0, 20), new Vector2(150, 150), new Color(1, 1, 1, 0.15f), Sprite.Ring);
        // The ring lies exactly over the faint track. With a radial fill starting at 0 only the
        // track is visible at first, and raising FillAmount towards 1 draws the coloured ring over
        // it.
        var ring = ScreenParts.Image(scene, panel, "circleResp", new Vector2(0, 20), new Vector2(150, 150), Palette.Team1, Sprite.Ring);
        var image = ring.Get<UiImage>()!;
        image.Fill = ImageFill.Radial;
        image.FillAmount = 0f;
        ScreenParts.Text(scene, panel, "t_respawn", "3", new Vector2(0, 20), 64, width: 120);
        ScreenParts.Button(scene, panel, "b_revive", HookCaptions.ReviveNow, new Vector2(0, -105), new Vector2(240, 64), ScreenColors.Play,
                      match.ButtonReviveNow, 30);
    }

    private static void ResultsPanel(Scene scene, SceneObject canvas, gzGameManager gm)
    {
        // Unlike the respawn panel, this one gets no textRespawn, so it stays at OutOfView until
        // something sets its position.
        var panel = ScreenParts.Group(scene, canvas, "finishLevelUI", OutOfView);
        ScreenParts.Dimmer(scene, panel);
        ScreenParts.Image(scene, panel, "resultsCard", new Vector2(0, 10), new Vector2(600, 520), ScreenColors.Card);
        ScreenParts.Text(scene, panel, "resultsTitle", HookCaptions.MatchOver, new Vector2(0, 215), 40, width: 500);
        var star = ScreenParts.Image(scene, panel, "placeStar", new Vector2(0, 155), new Vector2(64, 64), Palette.Gold, Sprite.Star);
        ScreenParts.Text(scene, panel, "placeCaption", HookCaptions.Place, new Vector2(0, 104), 26, new Color(1, 1, 1, 0.8f), width: 300);
        var place = ScreenParts.Text(scene, panel, "t_place", "1", new Vector2(0, 45), 96, Palette.Gold, width: 140);
        ScreenParts.Image(scene, panel, "coinIcon", new Vector2(-55, -30), new Vector2(44, 44), Palette.Gold, Sprite.Coin);
        var coins = ScreenParts.Text(scene, panel, "t_gold", "0", new Vector2(35, -30), 44, Palette.Gold, width: 130);
        var coinCaption = ScreenParts.Text(scene, panel, "t_goldCaption", HookCaptions.MatchReward, new Vector2(0, -70), 20,
                                      new Color(1, 1, 1, 0.75f), width: 240);
        // Added only after the labels and the star exist, because it is handed their components
        // directly and not their names.
        panel.Add(new ResultsCaptions
        {
            coins = coins.Get<UiText>(), caption = coinCaption.Get<UiText>(), place = place.Get<UiText>(), star = star.Get<UiImage>(),
        });
        ScreenParts.Button(scene, panel, "b_double", HookCaptions.DoubleReward, new Vector2(-140, -120), new Vector2(250, 70), ScreenColors.Video, gm.ButtonRestart);
        ScreenParts.Button(scene, panel, "b_video", HookCaptions.VideoCoins, new Vector2(140, -120), new Vector2(250, 70), ScreenColors.Video, gm.ButtonrReward);
        var menu = ScreenParts.Button(scene, panel, HookNames.ResultsContinue, HookCaptions.Continue, new Vector2(0, -205), new Vector2(300, 70), ScreenColors.Play, gm.ButtonMenu, 34);
        // The back key is tied to the continue button, so leaving by key or by tap goes through
        // the same control.
        panel.Add(new BackKey { control = menu.Get<UiButton>() });
    }
}

/// <summary>Feeds the match clock to the time bar under it, once a second.</summary>
public sealed class ClockBar : Behaviour
{
    [NoClone] private SceneManager? _match;
    /// <summary>
    /// Starts at -1, which no percentage can equal, so the first frame with a valid match always
    /// sends a value.
    /// </summary>
    [NoClone] private int _shown = -1;
    [NoClone] private float _total;

    public override void OnFirstFrame()
    {
        _match = Find(HookNames.SceneManager)?.Get<SceneManager>();
        // Takes the timer's value on the first frame as the full length, so the match needs its
        // gameTimer set before then. With no match the total stays 0, which makes OnFrame return
        // before it divides.
        _total = _match?.gameTimer ?? 0f;
    }

    public override void OnFrame()
    {
        if (_match is null || _total <= 0f) return;
        // Rounds up, so the bar reaches 0 only when the time is really gone: with 45.2 of 90
        // seconds left, 50.2 becomes 51. Time below zero counts as zero.
        int percent = (int)MathF.Ceiling(MathF.Max(0f, _match.gameTimer) / _total * 100f);
        // Each SetScore restarts the 3 second ease, so it is called on a change only. In a 90
        // second match one percent lasts 0.9 seconds, so the bar keeps gliding from step to step,
        // and after the last step it has time to settle.
        if (percent == _shown) return;
        _shown = percent;
        Get<Shkala>()?.SetScore(percent);
    }
}
