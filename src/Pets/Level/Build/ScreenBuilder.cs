using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Pets.Level.Match;
using PocketArena.Shell.Screens;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Build;

/// <summary>
/// The match screen "GUI": clock, first-tap hint, board, joystick and the extra-time offer, plus the
/// screen templates the match clones (half-time notice, tap to continue, crowd offer, results, arrow).
/// </summary>
public static class ScreenBuilder
{
    /// <summary>Stretch of the arrows' circle (radius 250 px) into the screen's ellipse, clear of the clock.</summary>
    private static readonly Vector2 ArrowSpread = new(2.2f, 1.05f);

    /// <summary>Distance of an arrow from the screen's centre before the spread, in pixels.</summary>
    private const float ArrowRadius = 250f;

    /// <summary>Board units to pixels: rows stand 0.5 units (20 px) apart.</summary>
    private const float BoardScale = 40f;

    /// <summary>The board's card, from the top right corner (y up), and its size: small and see-through, so
    /// what runs under it (a farmer, a bot) still reads.</summary>
    private static readonly Vector2 BoardAt = new(-116f, -126f), BoardSize = new(216f, 236f);
    private static readonly Color BoardCard = new(0.1f, 0.12f, 0.2f, 0.32f);

    /// <summary>The board's card on the screen (left, top, right, bottom; y down): the arrows keep out of it.</summary>
    private static Vector4 BoardBox => new(ScreenInfo.ReferenceWidth + BoardAt.X - BoardSize.X / 2f, -BoardAt.Y - BoardSize.Y / 2f,
                                           ScreenInfo.ReferenceWidth + BoardAt.X + BoardSize.X / 2f, -BoardAt.Y + BoardSize.Y / 2f);

    public sealed record Screens(SceneObject Gui, SceneObject JoystickBase, SceneObject Stick, SceneObject HalfTime, SceneObject TapToContinue,
                                 SceneObject CrowdOffer, SceneObject Results, SceneObject ExtraTime, SceneObject Arrow);

    public static Screens Build(Scene scene)
    {
        var gui = scene.Create(PetLevelNames.Gui);
        gui.Add(new Canvas());
        // First child: the bots' arrows, cloned in later, draw under every card of the screen.
        ScreenParts.Group(scene, gui, PetLevelNames.Arrows, Vector2.Zero);
        Clock(scene, gui);
        Tutorial(scene, gui);
        var (stickBase, knob) = Joystick(scene, gui);
        ExtraTimeOffer(scene, gui);
        gui.Add(new FarmerWarning { marker = FarmerMarker(scene), keepOut = BoardBox });
        return new Screens(gui, stickBase, knob, HalfTime(scene), TapToContinue(scene), CrowdOffer(scene), Results(scene), ExtraTimeTemplate(scene), Arrow(scene));
    }

    private static void Clock(Scene scene, SceneObject gui)
    {
        // The card is the clock object itself, so the clock leaves the screen whole at the end.
        // Small and light: the top of the field stays readable under it.
        var clock = ScreenParts.Image(scene, gui, PetLevelNames.Timer, new Vector2(0f, -30f), new Vector2(116f, 46f), ScreenColors.Card with { A = 0.6f }, anchor: ScreenParts.Top);
        ScreenParts.Text(scene, clock, PetLevelNames.TimerText, MatchText.ClockOf(PetTuning.MatchSeconds), new Vector2(0f, 1f), 30f, anchor: ScreenParts.Top, width: 110f);
    }

    private static void Tutorial(Scene scene, SceneObject gui)
    {
        // Low on the screen, clear of the player's crowd in the middle (and of the joystick's usual spot).
        var tutorial = ScreenParts.Group(scene, gui, PetLevelNames.Tutorial, Vector2.Zero);
        ScreenParts.Image(scene, tutorial, "tutorialCard", new Vector2(0f, 70f), new Vector2(660f, 112f), ScreenColors.Card, anchor: ScreenParts.Bottom);
        PetUi.Text(scene, tutorial, "tutorialTitle", LevelCaptions.StartTitle, new Vector2(0f, 100f), 28f, ScreenColors.Gold, ScreenParts.Bottom, 640f);
        PetUi.Text(scene, tutorial, "tutorialHow", LevelCaptions.StartHow, new Vector2(0f, 66f), 20f, anchor: ScreenParts.Bottom, width: 640f);
        PetUi.Text(scene, tutorial, "tutorialGoal", LevelCaptions.StartGoal, new Vector2(0f, 38f), 20f, Color.Hex("#BFE8FF"), ScreenParts.Bottom, 640f);
    }

    private static (SceneObject stickBase, SceneObject knob) Joystick(Scene scene, SceneObject gui)
    {
        var stickBase = ScreenParts.Image(scene, gui, "joystickBase", Vector2.Zero, new Vector2(180f, 180f), new Color(1f, 1f, 1f, 0.22f), Sprite.Circle);
        var knob = ScreenParts.Image(scene, gui, "joystickKnob", Vector2.Zero, new Vector2(84f, 84f), new Color(1f, 1f, 1f, 0.7f), Sprite.Circle);
        var stick = ScreenParts.Group(scene, gui, "joystick", Vector2.Zero);
        stick.Add(new VirtualJoystick { Base = stickBase, Knob = knob, Radius = 80f, Area = new Vector4(0f, 0.13f, 1f, 0.87f) });
        return (stickBase, knob);
    }

    private static void ExtraTimeOffer(Scene scene, SceneObject gui)
    {
        var offer = ScreenParts.Group(scene, gui, PetLevelNames.ExtraTimeOffer, Vector2.Zero);
        ScreenParts.Image(scene, offer, "extraCard", new Vector2(0f, 0f), new Vector2(460f, 360f), ScreenColors.SolidCard);
        PetUi.Text(scene, offer, "extraTitle", LevelCaptions.ExtraTitle, new Vector2(0f, 135f), 38f, ScreenColors.Gold, width: 420f);
        var circle = ScreenParts.Image(scene, offer, PetLevelNames.CircleGI, new Vector2(0f, 35f), new Vector2(120f, 120f), ScreenColors.Gold, Sprite.Ring);
        var image = circle.Get<UiImage>()!;
        image.Fill = ImageFill.Radial;
        PetUi.Button(scene, offer, PetLevelNames.BGetIt, LevelCaptions.ExtraYes, new Vector2(0f, -70f), new Vector2(320f, 64f), ScreenColors.Video, 26f);
        PetUi.Button(scene, offer, PetLevelNames.BNoThx, LevelCaptions.ExtraNo, new Vector2(0f, -145f), new Vector2(220f, 52f), ScreenColors.Muted, 24f);
    }

    // ---- the board ----------------------------------------------------------------------------
    /// <summary>Ten rows at the top right, row i for leader i (row 0, the player's, is "numHero"), and the board itself.</summary>
    public static guiRankSystem Board(Scene scene, SceneObject gui, List<SceneObject> leaders, SceneObject crown)
    {
        // The card first: it draws under the rows.
        ScreenParts.Image(scene, gui, "boardCard", BoardAt, BoardSize, BoardCard, anchor: ScreenParts.TopRight);
        PetUi.Text(scene, gui, "boardTitle", LevelCaptions.Board, new Vector2(BoardAt.X, -22f), 16f, ScreenColors.Gold, ScreenParts.TopRight, BoardSize.X - 16f);
        var holder = ScreenParts.Group(scene, gui, "board", new Vector2(-8f, -46f));
        holder.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        var board = holder.Add(new guiRankSystem { crown = crown });
        for (int i = 0; i < leaders.Count && i < guiRankSystem.Slots; i++)
        {
            var row = scene.Create(i == 0 ? PetLevelNames.NumHero : "row" + i, holder);
            row.Transform.LocalPosition = new Vector3(0f, -guiRankSystem.RowStep * i, 0f);
            row.Transform.LocalScale = new Vector3(1f / BoardScale, 1f / BoardScale, 1f);
            var anchor = ScreenParts.TopRight;
            if (i == 0) ScreenParts.Image(scene, row, "mine", new Vector2(-108f, 0f), new Vector2(206f, 19f), new Color(1f, 0.85f, 0.3f, 0.3f), anchor: anchor);
            ScreenParts.Image(scene, row, "bgCount", new Vector2(-190f, 0f), new Vector2(40f, 17f), new Color(0.35f, 0.4f, 0.5f), anchor: anchor);
            ScreenParts.Text(scene, row, "count", "0", new Vector2(-190f, 0f), 14f, anchor: anchor, width: 40f);
            ScreenParts.Text(scene, row, "name", "", new Vector2(-98f, 0f), 14f, i == 0 ? Color.Hex("#FFE08A") : Color.White, anchor, 140f, TextAlign.Left);
            board.unitsGUI.Add(row);
            board.units.Add(leaders[i]);
        }
        // On the card's left edge, beside the first row's count rather than over it.
        ScreenParts.Image(scene, gui, "boardCrown", new Vector2(-228f, -46f), new Vector2(16f, 13f), ScreenColors.Gold, Sprite.Crown, ScreenParts.TopRight);
        return board;
    }

    // ---- templates ----------------------------------------------------------------------------
    private static SceneObject HalfTime(Scene scene)
    {
        var t = scene.CreateTemplate("halfTimeGo");
        ScreenParts.Image(scene, t, "halfCard", new Vector2(0f, 200f), new Vector2(420f, 90f), ScreenColors.Card);
        PetUi.Text(scene, t, "halfTitle", LevelCaptions.HalfSoon, new Vector2(0f, 218f), 26f, ScreenColors.Gold, width: 400f);
        ScreenParts.Text(scene, t, PetLevelNames.TimerHalf, MatchText.SecondsOf(5f, LevelCaptions.SecondsUnit.Text), new Vector2(0f, 184f), 30f, width: 300f);
        return t;
    }

    private static SceneObject TapToContinue(Scene scene)
    {
        var t = scene.CreateTemplate("tapToContinue");
        ScreenParts.Dimmer(scene, t);
        PetUi.Text(scene, t, "pauseTitle", LevelCaptions.HalfTime, new Vector2(0f, 60f), 56f, ScreenColors.Gold, width: 600f);
        var tap = PetUi.Text(scene, t, "tapHint", LevelCaptions.TapToGoOn, new Vector2(0f, -20f), 32f, width: 600f);
        tap.Add(new ButtonZ()); // breathes while the match is paused
        PetUi.Text(scene, t, "tapKeys", LevelCaptions.KeysToGoOn, new Vector2(0f, -70f), 22f, new Color(1f, 1f, 1f, 0.7f), width: 600f);
        return t;
    }

    private static SceneObject CrowdOffer(Scene scene)
    {
        var t = scene.CreateTemplate("rewardCrowdGame");
        ScreenParts.Image(scene, t, "crowdCard", Vector2.Zero, new Vector2(520f, 360f), ScreenColors.SolidCard);
        PetUi.Text(scene, t, "crowdTitle", LevelCaptions.CrowdTitle, new Vector2(0f, 120f), 32f, ScreenColors.Gold, width: 500f);
        ScreenParts.Image(scene, t, "crowdIcon", new Vector2(0f, 40f), new Vector2(80f, 80f), LevelArt.CrowdColor, Sprite.Heart);
        PetUi.Button(scene, t, PetLevelNames.BCrowd, LevelCaptions.CrowdYes, new Vector2(0f, -55f), new Vector2(300f, 66f), ScreenColors.Video, 28f);
        PetUi.Button(scene, t, PetLevelNames.BNoCrowd, LevelCaptions.CrowdNo, new Vector2(0f, -130f), new Vector2(240f, 52f), ScreenColors.Muted, 24f);
        return t;
    }

    private static SceneObject Results(Scene scene)
    {
        var t = scene.CreateTemplate("EndLevel");
        t.Add(new AudioSource { Clip = Clips.Victory });
        t.Add(new EndLevel());
        ScreenParts.Dimmer(scene, t);
        ScreenParts.Image(scene, t, "resultsCard", new Vector2(0f, 10f), new Vector2(560f, 480f), ScreenColors.SolidCard);
        PetUi.Text(scene, t, "resultsTitle", LevelCaptions.ResultsTitle, new Vector2(0f, 210f), 40f, width: 500f);
        // Empty unless a farmer or a bigger crowd ended the match.
        ScreenParts.Text(scene, t, PetLevelNames.EndReason, "", new Vector2(0f, 164f), 26f, Color.Hex("#FF8A7A"), width: 520f);
        PetUi.Text(scene, t, "placeCaption", LevelCaptions.PlaceCaption, new Vector2(0f, 126f), 22f, new Color(1f, 1f, 1f, 0.75f), width: 200f);
        var place = ScreenParts.Text(scene, t, PetLevelNames.Place, "-", new Vector2(0f, 74f), 76f, ScreenColors.Gold, width: 300f);
        place.Add(new YourPlace());
        ScreenParts.Image(scene, t, "coinIcon", new Vector2(-60f, -5f), new Vector2(46f, 46f), ScreenColors.Gold, Sprite.Coin);
        ScreenParts.Text(scene, t, PetLevelNames.YourCoins, "0", new Vector2(30f, -5f), 46f, ScreenColors.Gold, width: 140f);
        PetUi.Button(scene, t, PetLevelNames.BReceiveX2, LevelCaptions.DoubleCoins, new Vector2(0f, -90f), new Vector2(300f, 66f), ScreenColors.Video, 30f);
        PetUi.Button(scene, t, PetLevelNames.BToMainMenu, LevelCaptions.ToMenu, new Vector2(0f, -170f), new Vector2(260f, 58f), ScreenColors.Play, 28f);
        return t;
    }

    private static SceneObject ExtraTimeTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("ExtraTime");
        t.Add(new ExtraTime());
        return t;
    }

    /// <summary>The edge marker of a farmer about to come into view: a red disc with a "!".</summary>
    private static SceneObject FarmerMarker(Scene scene)
    {
        var t = scene.CreateTemplate("farmerMarker");
        t.Add(new UiImage { Size = new Vector2(46f, 46f), Color = Color.Hex("#E8362B") with { A = 0.9f }, Sprite = Sprite.Circle, Anchor = ScreenParts.TopLeft });
        ScreenParts.Text(scene, t, "farmerMarkText", "!", Vector2.Zero, 32f, Color.White, ScreenParts.TopLeft, 40f);
        t.Add(new ButtonZ()); // breathes, so it catches the eye
        return t;
    }

    /// <summary>A bot's direction arrow: the turning pointer with its coloured sprite near the screen edge, and its marker.</summary>
    private static SceneObject Arrow(Scene scene)
    {
        var holder = scene.CreateTemplate("arrowHolder");
        // Squashed into an ellipse that fits the screen: the arrows run along its edge.
        holder.Transform.LocalScale = new Vector3(ArrowSpread.X, ArrowSpread.Y, 1f);
        var arrow = scene.Create("arrow", holder);
        var sprite = ScreenParts.Image(scene, arrow, "arrowSprite", new Vector2(0f, ArrowRadius), new Vector2(40f, 40f), Color.White, Sprite.Triangle);
        sprite.Transform.LocalScale = new Vector3(1f / ArrowSpread.X, 1f / ArrowSpread.Y, 1f);
        var metka = scene.Create("metka", arrow);
        arrow.Add(new ArrowGUI { metka = metka, sprite = sprite, radius = ArrowRadius, keepOut = BoardBox });
        return holder;
    }
}
