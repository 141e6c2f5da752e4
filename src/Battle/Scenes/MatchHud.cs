/*
 * Builds a weapon level's whole heads-up display as one tree of screen objects under a single
 * canvas. The entry method runs once per scene, calls one helper per screen part, and a tutorial
 * flag decides which parts exist and where some of them sit. The helpers keep no state of their
 * own: they place images and texts, then hand references to behaviours that work on them during
 * play. Many nodes take their names from shared constants, so those names must stay in step with
 * the code that uses them. The game manager supplies the results buttons' handlers and the
 * finished flag that the pause control reads.
 */
using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Match;
using PocketArena.Battle.Presentation;
using PocketArena.Shell.Pause;
using PocketArena.Shell.Screens;
using PocketArena.Shell.Startup;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// The screens of a weapon level: fighters left, level markers, mini-map, pick-up banner, streak
/// label, the waiting and count-down panels, the joystick and the results panel "GameFinished".
/// </summary>
public static class MatchHud
{
    /// <summary>
    /// Looks the caption up while the screens are being built and passes on a plain string, so the
    /// labels made from it hold finished text and no link back to the caption.
    /// </summary>
    private static string T(Scene scene, Shell.Labels.Caption caption) => BattleTexts.In(scene.Runtime, caption);

    /// <summary>Hint texts sit this far below the screen while not needed.</summary>
    private static readonly Vector2 Below = new(0f, -2000f);

    /// <summary>
    /// The game manager must exist before this call, because its button handlers are taken here.
    /// The pause condition is a closure over it, so gameFinished is read whenever the condition is
    /// asked, not once at build time.
    /// </summary>
    public static void Build(Scene scene, GameManager gm, bool tutorial)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        scene.Create(NameSpacing.ObjectName).Add(new NameSpacing());
        // With tutorial true, the counter, the level markers and the mini-map are not created at
        // all, rather than hidden, so a lookup of one of their names finds nothing in that scene.
        if (!tutorial)
        {
            Counter(scene, canvas);
            LevelMarkers(scene, canvas);
            MiniMap(scene, canvas);
        }
        Banner(scene, canvas);
        Streak(scene, canvas);
        Joystick(scene, canvas);
        MoveHint(scene, canvas, tutorial);
        StartPanels(scene, canvas, tutorial);
        Feedback(scene, canvas);
        // Comes after Feedback because siblings created later are drawn on top: the dim sheet and
        // the results card then cover the flash image. Swapping the two calls would put the flash
        // over the results.
        Results(scene, canvas, gm);
        // Beside the fighters-left card; the tutorial has none, so its control takes the corner.
        PauseCard.Add(scene, BattleNames.MenuScene, () => !gm.gameFinished, buttonAt: new Vector2(tutorial ? 56f : 232f, 48f));
    }

    /// <summary>The kill pop, the pickup burst, and the screen flash under the panels.</summary>
    private static void Feedback(Scene scene, SceneObject canvas)
    {
        // Starts at alpha 0, so it is invisible until its ScreenFlash changes it. At 1400 by 800
        // it overlaps the edges of a 1280 by 720 screen, which leaves no unflashed border.
        var flashNode = ScreenParts.Image(scene, canvas, "killFlash", Vector2.Zero, new Vector2(1400, 800), Color.White.WithAlpha(0f), Sprite.Square);
        var pop = scene.CreateTemplate("killPop");
        pop.Add(new TextLabel3D { Text = "+1", Size = 2.6f, Color = Color.Hex("#FFE14D"), Outline = new Color(0.45f, 0.08f, 0f, 1f) });
        pop.Add(new RisingPop());
        scene.Create(MatchFeedback.ObjectName).Add(new MatchFeedback
        {
            killPop = pop,
            pickupFx = GearTemplates.Burst(scene, "pickupFx", 8, Sprite.Circle, BattlePalette.Gold.WithAlpha(0.9f), 0.45f, 1.8f, 0.6f, 0.5f),
            flash = flashNode.Add(new ScreenFlash()),
        });
    }

    /// <summary>
    /// The card is 170 wide and centred 100 from the left, so it spans 15 to 185. The pause
    /// button's place at 232 in Build depends on that right edge; widen the card and the button
    /// must move too.
    /// </summary>
    private static void Counter(Scene scene, SceneObject canvas)
    {
        var left = ScreenParts.TopLeft;
        ScreenParts.Image(scene, canvas, "countCard", new Vector2(100, -48), new Vector2(170, 64), ScreenColors.Card, anchor: left);
        ScreenParts.Image(scene, canvas, "countIcon", new Vector2(50, -48), new Vector2(34, 34), Color.White, Sprite.Skull, left);
        ScreenParts.Text(scene, canvas, BattleNames.CountPlayersLabel, "12/12", new Vector2(118, -48), 34, Color.White, left, 110);
    }

    /// <summary>Nine level dots: a gold dot under each marker "c1" … "c9" shows once the marker is removed.</summary>
    private static void LevelMarkers(Scene scene, SceneObject canvas)
    {
        var top = ScreenParts.Top;
        ScreenParts.Image(scene, canvas, "levelCard", new Vector2(0, -40), new Vector2(480, 52), ScreenColors.Card, anchor: top);
        ScreenParts.Text(scene, canvas, "levelCaption", T(scene, BattleTexts.Level), new Vector2(-178, -40), 24, BattlePalette.Gold, top, 110);
        for (int i = 1; i <= 9; i++)
        {
            // Steps of 38 leave 8 between discs of 30. Marker 1 sits at -100 and marker 9 at -100
            // + 8 * 38 = 204, whose right edge of 219 is still inside the card's 240.
            var at = new Vector2(-100 + (i - 1) * 38, -40);
            ScreenParts.Image(scene, canvas, "done" + i, at, new Vector2(26, 26), BattlePalette.Gold, Sprite.Star, top);
            // Created after the star at the same spot and slightly larger, 30 against 26, so the
            // disc hides the star until the disc is removed.
            ScreenParts.Image(scene, canvas, BattleNames.LevelMarkerPrefix + i, at, new Vector2(30, 30), Color.Hex("#3A4258"), Sprite.Circle, top);
        }
    }

    private static void MiniMap(Scene scene, SceneObject canvas)
    {
        // The sum comes to (1170, -110). Counted from the top-left anchor of the images inside,
        // that is 110 in from the right edge of a 1280-wide screen and 110 down from the top.
        var holder = ScreenParts.Group(scene, canvas, "mapHolder", new Vector2(1280 - 110, 720 - 110 - 720));
        var map = scene.Create(BattleNames.Map, holder);
        // One unit inside the map equals 150 on the screen, so sizes below are small numbers: the
        // background of 1.32 is drawn 198 wide and the player's dot of 0.12 is drawn 18 wide.
        map.Transform.LocalScale = new Vector3(150f);
        map.Add(new UiImage { Size = new Vector2(1.32f), Color = new Color(0.1f, 0.12f, 0.2f, 0.55f), Sprite = Sprite.RoundedRect, Anchor = ScreenParts.TopLeft });
        var me = scene.Create("me", map);
        me.Add(new UiImage { Size = new Vector2(0.12f), Color = Color.White, Sprite = Sprite.Circle, Anchor = ScreenParts.TopLeft });
        map.Add(new miniMap { imposter = Marker(scene, "fighterMarker", BattlePalette.Armed, Sprite.Circle), itm = Marker(scene, "itemMarker", BattlePalette.Gold, Sprite.Star) });
    }

    /// <summary>
    /// Makes a template rather than a visible object; miniMap receives it as the pattern for its
    /// markers. It uses the same top-left anchor as the map, so both are measured from one corner.
    /// </summary>
    private static SceneObject Marker(Scene scene, string name, Color color, Sprite sprite)
    {
        var root = scene.CreateTemplate(name);
        root.Add(new UiImage { Size = new Vector2(1.6f), Color = color, Sprite = sprite, Anchor = ScreenParts.TopLeft });
        root.Add(new miniMapPic());
        return root;
    }

    /// <summary>The pick-up banner: the label's parent rolls open to a fifth of its holder's height (and
    /// shut again), so the holder is five times taller; closed (zero height) until a pickup opens it.</summary>
    private static void Banner(Scene scene, SceneObject canvas)
    {
        var holder = ScreenParts.Group(scene, canvas, "itemUpHolder", new Vector2(0, 150));
        // When the banner's own height scale reaches 0.2, the two multiply to 5 * 0.2 = 1, and the
        // card and its text appear at their stated heights, undistorted. Change one factor and the
        // other must follow.
        holder.Transform.LocalScale = new Vector3(1f, 5f, 1f);
        var banner = ScreenParts.Group(scene, holder, "itemUpBanner", Vector2.Zero);
        banner.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        ScreenParts.Image(scene, banner, "itemUpCard", Vector2.Zero, new Vector2(420, 64), new Color(0.1f, 0.1f, 0.16f, 0.85f));
        ScreenParts.Text(scene, banner, BattleNames.ItemUpLabel, "", new Vector2(0, 2), 36, BattlePalette.Gold, width: 400);
    }

    /// <summary>The streak label pops in at a fifth of its holder's scale, so the holder is five times larger.</summary>
    private static void Streak(Scene scene, SceneObject canvas)
    {
        var holder = ScreenParts.Group(scene, canvas, "streakHolder", new Vector2(0, 230));
        holder.Transform.LocalScale = new Vector3(5f, 5f, 1f);
        var label = ScreenParts.Text(scene, holder, BattleNames.DoubleKillLabel, "", Vector2.Zero, 52, BattlePalette.Armed, width: 500);
        // Under the holder's 5 this gives a net scale of 1, so the text reads at its stated size
        // of 52. The label is at full size from the start, but its empty text shows nothing.
        label.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
    }

    private static void Joystick(Scene scene, SceneObject canvas)
    {
        var stickBase = ScreenParts.Image(scene, canvas, "joystickBase", Vector2.Zero, new Vector2(180, 180), new Color(1, 1, 1, 0.22f), Sprite.Circle);
        var knob = ScreenParts.Image(scene, canvas, "joystickKnob", Vector2.Zero, new Vector2(80, 80), new Color(1, 1, 1, 0.7f), Sprite.Circle);
        var stick = ScreenParts.Group(scene, canvas, BattleNames.Joystick, Vector2.Zero);
        // The base, the knob and the stick are siblings, so the stick reaches the two images only
        // through these references. The radius of 80 stays 10 short of the base's half-width of
        // 90.
        stick.Add(new VirtualJoystick { Base = stickBase, Knob = knob, Radius = 80f, Area = new Vector4(0f, 0.15f, 1f, 0.85f) });
    }

    private static void MoveHint(Scene scene, SceneObject canvas, bool tutorial)
    {
        var hint = ScreenParts.Group(scene, canvas, BattleNames.TutorialMove, new Vector2(0, -250));
        ScreenParts.Image(scene, hint, "hintCard", Vector2.Zero, new Vector2(780, 112), ScreenColors.Card);
        ScreenParts.Text(scene, hint, "hintMove", T(scene, BattleTexts.HintMove), new Vector2(0, 26), 32, width: 740);
        // The keys line may take two lines in a longer language.
        var keys = ScreenParts.Text(scene, hint, "hintKeys", T(scene, BattleTexts.HintKeys), new Vector2(0, -22), 20, new Color(1, 1, 1, 0.8f), width: 740).Get<UiText>()!;
        keys.FontSize = 20;
        keys.Wrap = true;
        // A height of 52 holds two lines at size 20. Centred on -22, the box spans -48 to 4,
        // inside the card's lower edge at -56.
        keys.Size = new Vector2(740, 52);
        if (!tutorial) return;
        // The script puts the instructions at heights of 240 and 85 in their holders; the holders sit low,
        // so every instruction reads at the bottom of the screen, clear of the fight and its "+1".
        var first = ScreenParts.Group(scene, canvas, "tutorHolder", new Vector2(0f, TutorBottom - 240f));
        Tutor(scene, first, BattleNames.Tutor1, T(scene, BattleTexts.Tutor1));
        Tutor(scene, first, BattleNames.Tutor2, T(scene, BattleTexts.Tutor2));
        var last = ScreenParts.Group(scene, canvas, "tutorHolderLast", new Vector2(0f, TutorBottom - 85f));
        Tutor(scene, last, BattleNames.Tutor3, T(scene, BattleTexts.Tutor3));
    }

    /// <summary>Where the tutorial's instructions read: this far from the middle of the screen (below it).</summary>
    private const float TutorBottom = -230f;

    /// <summary>
    /// The card and the text hang under the named node, so moving that one node brings both into
    /// view. It starts 2000 below its holder, well off the screen.
    /// </summary>
    private static void Tutor(Scene scene, SceneObject parent, string name, string text)
    {
        var node = ScreenParts.Group(scene, parent, name, Below);
        ScreenParts.Image(scene, node, name + "Card", Vector2.Zero, new Vector2(640, 80), ScreenColors.Card);
        ScreenParts.Text(scene, node, name + "Text", text, new Vector2(0, 2), 36, BattlePalette.Gold, width: 620);
    }

    /// <summary>
    /// Both panels are centred on the same spot and would overlap if shown together. The count-down
    /// panel is left active in either mode.
    /// </summary>
    private static void StartPanels(Scene scene, SceneObject canvas, bool tutorial)
    {
        // Above the middle of the screen, where the player's own fighter stands.
        var wait = ScreenParts.Group(scene, canvas, BattleNames.WaitPlayers, new Vector2(0, 170));
        ScreenParts.Image(scene, wait, "waitCard", Vector2.Zero, new Vector2(460, 90), ScreenColors.Card);
        ScreenParts.Text(scene, wait, "waitText", T(scene, BattleTexts.Waiting), new Vector2(0, 2), 40, width: 440);
        // The panel is still created in the tutorial and only switched off, so its object exists
        // there, unlike the counter and the map.
        if (tutorial) wait.Active = false;

        var starting = ScreenParts.Group(scene, canvas, BattleNames.GameStarting, new Vector2(0, 170));
        ScreenParts.Image(scene, starting, "startingCard", Vector2.Zero, new Vector2(420, 170), ScreenColors.Card);
        ScreenParts.Text(scene, starting, "startingText", T(scene, BattleTexts.Starting), new Vector2(0, 44), 34, width: 400);
        ScreenParts.Text(scene, starting, BattleNames.TextStarting, "3", new Vector2(0, -22), 80, BattlePalette.Gold, width: 200);
    }

    /// <summary>
    /// Leaves the panel active when it returns. The places fill the left of the card and the totals
    /// and buttons stand in a column at the right.
    /// </summary>
    private static void Results(Scene scene, SceneObject canvas, GameManager gm)
    {
        var panel = ScreenParts.Group(scene, canvas, BattleNames.GameFinished, Vector2.Zero);
        ScreenParts.Image(scene, panel, "dim", Vector2.Zero, new Vector2(1400, 800), ScreenColors.Dim, Sprite.Square);
        ScreenParts.Image(scene, panel, "resultsCard", new Vector2(0, 0), new Vector2(1060, 640), ScreenColors.Card);
        ScreenParts.Text(scene, panel, BattleNames.EndStatus, T(scene, BattleTexts.Won), new Vector2(0, 272), 54, BattlePalette.Gold, width: 600);
        for (int i = 1; i <= BattleRules.Rows; i++) Row(scene, panel, i);

        // Centre of the right-hand column. Captions of 164 at 92 either side span 116 to 280 and
        // 300 to 464, which leaves a gap of 20.
        var x = 290f;
        // Two captions side by side with room between them, whatever their language.
        ScreenParts.Text(scene, panel, "killsCaption", T(scene, BattleTexts.Kills), new Vector2(x - 92, 170), 28, width: 164);
        ScreenParts.Text(scene, panel, BattleNames.KillsMax, "0", new Vector2(x - 92, 124), 50, width: 140);
        ScreenParts.Text(scene, panel, "rowCaption", T(scene, BattleTexts.BestStreak), new Vector2(x + 92, 170), 28, width: 164);
        ScreenParts.Text(scene, panel, BattleNames.KillsRow, "0", new Vector2(x + 92, 124), 50, width: 140);
        var coin = ScreenParts.Image(scene, panel, "coinIcon", new Vector2(x - 50, 50), new Vector2(48, 48), BattlePalette.Gold, Sprite.Coin);
        var coins = ScreenParts.Text(scene, panel, BattleNames.GoldEarn, "0", new Vector2(x + 30, 50), 50, BattlePalette.Gold, width: 150);

        // The button's own caption is empty because its text is a separate child, shifted right by
        // 24 to make room for the icon. The icon ends at -78 and the text box begins at -68.
        var claim = ScreenParts.Button(scene, panel, BattleNames.ClaimButton, "", new Vector2(x, -40), new Vector2(280, 76), ScreenColors.Video, gm.ButtonClaim3);
        BattleUi.PlayIcon(scene, claim, "claimIcon", new Vector2(-96, 0), 36, Color.White);
        ScreenParts.Text(scene, claim, BattleNames.TextClaim, T(scene, BattleTexts.Claim), new Vector2(24, 0), 34, width: 184);
        var decline = ScreenParts.Button(scene, panel, BattleNames.NoThanksButton, T(scene, BattleTexts.Continue), new Vector2(x, -135), new Vector2(280, 70), ScreenColors.Play, gm.ButtonNoThx, 32);
        var rate = ScreenParts.Button(scene, panel, BattleNames.RateButton, T(scene, BattleTexts.RateIt), new Vector2(x, -225), new Vector2(220, 56), ScreenColors.Muted, gm.ButtonRateIt, 26);
        // The back key is tied to the continue button, not to the claim button.
        panel.Add(new BackKey { control = decline.Get<UiButton>() });
        // Must follow the buttons and the coin texts, since it takes references to them. It sits
        // on a child node of its own under the panel.
        ScreenParts.Group(scene, panel, ClaimCountUp.ObjectName, Vector2.Zero).Add(new ClaimCountUp
        {
            label = coins.Get<UiText>(), coin = coin, buttons = [claim.Get<UiButton>()!, decline.Get<UiButton>()!, rate.Get<UiButton>()!],
        });
    }

    /// <summary>
    /// The child names are the same in every row, so they must be looked up from their row; only
    /// the row's own name, prefix plus place, tells the rows apart.
    /// </summary>
    private static void Row(Scene scene, SceneObject panel, int place)
    {
        // Places count from 1: place 1 is at 215 and place 3 at 135. Rows 36 high leave gaps of 4,
        // and the card's lower edge at -320 has room for 13 rows.
        var at = new Vector2(-220, 215 - (place - 1) * 40);
        var row = ScreenParts.Image(scene, panel, BattleNames.PlacePrefix + place, at, new Vector2(520, 36), new Color(1f, 1f, 1f, 0.12f));
        row.Add(new placePlaneMenu());
        ScreenParts.Text(scene, row, "t_num", place.ToString(), new Vector2(-222, 0), 24, BattlePalette.Gold, width: 60);
        ScreenParts.Text(scene, row, "t_playerName", "", new Vector2(-30, 0), 24, width: 300, align: TextAlign.Left);
        ScreenParts.Image(scene, row, "killIcon", new Vector2(176, 0), new Vector2(22, 22), Color.White.WithAlpha(0.8f), Sprite.Skull);
        ScreenParts.Text(scene, row, "t_playerKills", "0", new Vector2(216, 0), 24, width: 60);
    }
}
