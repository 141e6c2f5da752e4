/*
 * Builds the hub's 2D layer in one pass and wires its controls to BeginScript. Build creates the
 * canvas first, then each helper hangs its widgets on it, most at fixed reference-pixel spots that
 * FromScreen turns into positions for the chosen anchor. The pedestal captions and the gift's key
 * button are placed by projecting points of HubLayout through its camera, so the 3D stage has to
 * be built before this runs. CoinIconSpot and VideoCoinsSpot are also read by HubScene, which puts
 * the coins' 3D points behind them.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Naming;
using PocketArena.Shell.UiBehaviours;
using static PocketArena.Shell.Hub.HubWidgets;

namespace PocketArena.Shell.Hub;

/// <summary>
/// The hub's UI on "Canvas" (1280×720 reference pixels): nickname top left, coin balance and the
/// coins-for-a-video control top right, the title over the stage, captions under the pedestals,
/// and the three game buttons down the right side.
/// </summary>
internal static class HubCanvas
{
    private static readonly Color Ink = Color.Hex("#3A2E5C");
    private static readonly Color PanelTint = Color.Hex("#2A4D7A").WithAlpha(0.55f);

    /// <summary>Screen spot of the coin icon; the coins of a burst fly there.</summary>
    public static readonly Vector2 CoinIconSpot = new(938f, 50f);
    /// <summary>Screen spot below the coins-for-a-video control (clear of the coin bar) where its coins appear.</summary>
    public static readonly Vector2 VideoCoinsSpot = new(1120f, 175f);

    private static readonly Vector2 GameButtonSize = new(420f, 150f);
    /// <summary>
    /// Centre of the column: buttons 420 wide reach from x 830 to 1250, leaving 30 pixels to the
    /// screen's right edge.
    /// </summary>
    private const float GameColumnX = 1040f;
    // A game button's title and line: between its badge and its right edge, clear of both.
    private const float GameTextX = 58f, GameTextWidth = 276f;
    private static readonly Vector2 GiftKeysSize = new(200f, 210f);

    public static SceneObject Build(Scene scene, BeginScript hub, HubLayout layout)
    {
        var canvas = scene.Create(HubNames.Canvas);
        canvas.Add(new Canvas());
        canvas.Add(new AudioSource { Clip = Clips.Click });

        NicknameBar(scene, canvas, hub);
        CoinBar(scene, canvas, hub);
        Title(scene, canvas);
        PedestalCaptions(scene, canvas, layout);
        GiftKeys(scene, canvas, hub, layout);
        GameButtons(scene, canvas, hub);
        return canvas;
    }

    private static void NicknameBar(Scene scene, SceneObject canvas, BeginScript hub)
    {
        // The three pieces share y 50 and fit side by side: panel x 20 to 444, avatar 27 to 89,
        // field 101 to 435. Widening the field means widening the panel too.
        Image(scene, canvas, "nickPanel", TopLeft, FromScreen(new(232f, 50f), TopLeft), new(424f, 72f), Sprite.RoundedRect, PanelTint);
        var avatar = Image(scene, canvas, "avatar", TopLeft, FromScreen(new(58f, 50f), TopLeft), new(62f, 62f), Sprite.Circle, Color.Hex("#FFD23F"));
        Image(scene, avatar, "avatarStar", TopLeft, Vector3.Zero, new(38f, 38f), Sprite.Star, Color.White);

        var field = scene.Create(HubNames.NicknameField, canvas);
        field.Transform.LocalPosition = FromScreen(new(268f, 50f), TopLeft);
        // The edited text is not handed on: the callback drops its argument and only tells the hub
        // that editing ended. The length limit comes from NicknameRule, so it is changed there.
        field.Add(new UiInputField
        {
            Anchor = TopLeft, Size = new(334f, 52f), FontSize = 28f, TextColor = Ink,
            Background = new Color(1f, 1f, 1f, 0.95f),
            CharacterLimit = NicknameRule.MaxLength,
            OnEndEdit = _ => hub.ChangedNickname(),
        });
        field.Captioned(HubCaptions.NicknameHint);
    }

    private static void CoinBar(Scene scene, SceneObject canvas, BeginScript hub)
    {
        Image(scene, canvas, "goldPanel", TopRight, FromScreen(new(1062f, 50f), TopRight), new(300f, 64f), Sprite.RoundedRect, PanelTint);
        // Uses the shared spot rather than its own numbers, so moving the icon also moves the
        // point where a burst's coins land.
        var icon = Image(scene, canvas, "goldIcon", TopRight, FromScreen(CoinIconSpot, TopRight), new(56f, 56f), Sprite.Coin, Color.Hex("#FFC93C"));
        icon.Add(new ButtonZ { scale = 1.1f, speed = 0.2f });
        // Fills the gap between the icon, which ends at x 966, and the video button, which starts
        // at 1092: the label covers 970 to 1088. The "0" is a starting text; this class does not
        // touch the balance again.
        Text(scene, canvas, HubNames.GoldLabel, TopRight, FromScreen(new(1029f, 50f), TopRight), new(118f, 50f), "0", 34f, Color.White);

        // "+200" is plain label text. The amount is not passed to hub.ButtonAddGold, so changing
        // this string changes only what is shown.
        var video = Button(scene, canvas, HubNames.VideoCoinsButton, TopRight, FromScreen(new(1148f, 48f), TopRight),
                           new(112f, 48f), Color.Hex("#3CC96B"), hub.ButtonAddGold, "+200", 26f);
        Text(scene, canvas, "t_freeCoins", TopRight, FromScreen(new(1148f, 96f), TopRight), new(150f, 26f),
             HubCaptions.FreeCoins.Text, 18f, Color.White).Translated(HubCaptions.FreeCoins);
        video.Add(new ButtonZ { scale = 1.06f, speed = 0.12f });
    }

    /// <summary>
    /// Has the nickname panel's centre x and width, so the two line up; its box starts at y 94, 8
    /// pixels below the panel.
    /// </summary>
    private static void Title(Scene scene, SceneObject canvas)
    {
        // Under the nickname bar, over open sky: the middle of the top stays clear for the tall hook skins.
        Text(scene, canvas, "t_title", TopLeft, FromScreen(new(232f, 132f), TopLeft), new(424f, 76f),
             HubCaptions.Title.Text, 56f, Color.Hex("#FFE14D"), outline: Color.Hex("#D2386C"))
            .Translated(HubCaptions.Title);
    }

    private static void PedestalCaptions(Scene scene, SceneObject canvas, HubLayout layout)
    {
        // The size passed to PedestalFront must equal the one HubStage gave that pedestal (1 here,
        // HookPedestalScale for the fighter), or the ribbon is placed from the wrong foot point.
        Caption(scene, canvas, layout.Camera, "t_myPet", HubStage.PedestalFront(layout.PetSpot, 1f), 0f,
                HubCaptions.MyPet, Color.Hex("#FF6FA5"));
        // Nudged right, clear of the gift's label in front of it.
        Caption(scene, canvas, layout.Camera, "t_myFighter", HubStage.PedestalFront(layout.HookSpot, HubStage.HookPedestalScale), 60f,
                HubCaptions.MyFighter, Color.Hex("#3D9BE9"));
    }

    private static void Caption(Scene scene, SceneObject canvas, Camera camera, string name, Vector3 pedestalFoot, float shiftX,
                                Caption caption, Color tint)
    {
        // A ribbon just below the front of the plinth.
        var p = camera.WorldToScreenPoint(pedestalFoot);
        // Screen y grows downwards, so +6 drops the ribbon below the foot. The cap is its centre
        // at 690 on a 720 high screen: a foot at 700 would give 706 and is held at 690, keeping
        // the 40 high ribbon's lower edge at 710.
        var at = FromScreen(new Vector2(p.X + shiftX, MathF.Min(p.Y + 6f, ScreenInfo.ReferenceHeight - 30f)), TopLeft);
        var ribbon = Image(scene, canvas, name + "Bg", TopLeft, at, new(200f, 40f), Sprite.RoundedRect, tint);
        Text(scene, ribbon, name, TopLeft, Vector3.Zero, new(184f, 36f), caption.Text, 24f, Color.White).Translated(caption);
    }

    /// <summary>The daily gift is a 3D control: an unseen button over it lets the arrows and Enter reach it too.</summary>
    private static void GiftKeys(Scene scene, SceneObject canvas, BeginScript hub, HubLayout layout)
    {
        // Without a gift in the scene there is nothing to press, so no key button is made. The
        // gift that was already taken today is still found here, because DailyRewardDestroy
        // removes it only at its first frame.
        if (scene.Find(HubNames.DailyGift) is not { } gift) return;
        var p = layout.Camera.WorldToScreenPoint(layout.GiftSpot);
        // The box and its label above it.
        var obj = scene.Create(HubNames.DailyGiftKeys, canvas);
        // Raised by 8% of the height, 16.8 pixels, so the 210 high area reaches about 122 pixels
        // above the gift's projected centre and 88 below it, taking in the label.
        obj.Transform.LocalPosition = FromScreen(new Vector2(p.X, p.Y - GiftKeysSize.Y * 0.08f), TopLeft);
        KeysTo3D.Add(obj, new UiButton { Anchor = TopLeft, Size = GiftKeysSize }, gift, hub.PressGift);
    }

    private static void GameButtons(Scene scene, SceneObject canvas, BeginScript hub)
    {
        Text(scene, canvas, "t_chooseGame", Right, FromScreen(new(GameColumnX, 150f), Right), new(420f, 40f),
             HubCaptions.ChooseGame.Text, 30f, Color.White, outline: Color.Hex("#2A4D7A")).Translated(HubCaptions.ChooseGame);
        // One group for the titles and one for the taglines, kept apart because their font sizes
        // differ (44 and 20). Both exist before the buttons, since each GameButton call adds its
        // two texts to them.
        var titles = canvas.Add(new SameSizeCaptions());
        var lines = canvas.Add(new SameSizeCaptions());
        // Rows are 170 apart for buttons 150 high, which leaves gaps of 20; the last one, centred
        // at 595, ends at 670.
        var first = GameButton(scene, canvas, HubNames.PetButton, 255f, Color.Hex("#FF7EB3"), Sprite.Heart,
                               HubCaptions.PetGame, HubCaptions.PetGameLine, hub.ButtonTuban, titles, lines);
        canvas.Add(new FocusFirst { button = first.Get<UiButton>() });
        GameButton(scene, canvas, HubNames.WeaponButton, 425f, Color.Hex("#FF8A3D"), Sprite.Bolt,
                   HubCaptions.WeaponGame, HubCaptions.WeaponGameLine, hub.ButtonKovra, titles, lines);
        GameButton(scene, canvas, HubNames.HookButton, 595f, Color.Hex("#3DA5FF"), Sprite.Arrow,
                   HubCaptions.HookGame, HubCaptions.HookGameLine, hub.ButtonMesil, titles, lines);
    }

    /// <summary>
    /// Only the button itself is placed in screen pixels; badge, title and tagline are its
    /// children, with offsets from its centre where positive y is up. The badge ends at x -88 and
    /// the texts start at -80.
    /// </summary>
    private static SceneObject GameButton(Scene scene, SceneObject canvas, string name, float screenY, Color color, Sprite icon,
                                          Caption title, Caption line, Action onClick, SameSizeCaptions titles, SameSizeCaptions lines)
    {
        var button = Button(scene, canvas, name, Right, FromScreen(new(GameColumnX, screenY), Right), GameButtonSize, color, onClick);
        var badge = Image(scene, button, "iconBg", Right, new Vector3(-140f, 0f, 0f), new(104f, 104f), Sprite.Circle, new Color(1f, 1f, 1f, 0.92f));
        Image(scene, badge, "icon", Right, Vector3.Zero, new(62f, 62f), icon, color);
        var titleText = Text(scene, button, "t_name", Right, new Vector3(GameTextX, 22f, 0f), new(GameTextWidth, 56f), title.Text, 44f, Color.White,
                        outline: color.Scale(0.55f)).Translated(title);
        var tagline = Text(scene, button, "t_line", Right, new Vector3(GameTextX, -32f, 0f), new(GameTextWidth, 30f), line.Text, 20f,
                           new Color(1f, 1f, 1f, 0.95f), outline: color.Scale(0.5f)).Translated(line);
        titles.captions.Add(titleText.Get<UiText>()!);
        lines.captions.Add(tagline.Get<UiText>()!);
        return button;
    }
}
