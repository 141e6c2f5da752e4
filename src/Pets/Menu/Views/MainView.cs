/*
 * Builds the menu's opening view once, as a tree of scene objects with behaviours attached;
 * nothing here runs per frame. Build puts the backdrop, title, coin pill and best crowd under the
 * "mainView" node, then creates the leader, the buttons, the panels and the offer outside that
 * node, at coordinates of their own. The helpers name the objects from PetMenuNames and attach
 * behaviours that take over once the scene runs. The menu controller is only handed through to the
 * offer's refusal button, so it has to exist before Build is called.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Settings;
using PocketArena.Shell.UiBehaviours;
using static PocketArena.Pets.Menu.Look.MenuWidgets;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu.Views;

/// <summary>
/// The main view (x = 0): the leader on its stand, the best crowd and the coins on top, the
/// rewards down the left, achievements, rules and sound down the right, the play button with the
/// two tabs beside it, and the crowd offer that "b_play" opens over everything.
/// </summary>
public static class MainView
{
    /// <summary>The leader stands a size up from its preview scale, so it fills the middle of the view.</summary>
    private const float LeaderAnchorScale = 2.1f;
    /// <summary>
    /// Shared by the stand and the model's anchor, so both move together. The speech bubble has
    /// fixed coordinates of its own and has to be moved by hand.
    /// </summary>
    private static readonly Vector3 LeaderSpot = new(0f, 2.55f, 0f);
    /// <summary>
    /// Used only as the Y part of the rotation vector, so the leader turns like a turntable and
    /// does not tumble.
    /// </summary>
    private const float LeaderTurnSpeed = 22f;
    /// <summary>
    /// Distance of both side columns from the centre, negated for the left one. On the 17.8 wide
    /// frame the edge is at 8.9, which leaves 1.55 from a tile's centre to the edge.
    /// </summary>
    private const float ColumnX = 7.35f;

    /// <summary>
    /// Objects made with a null parent use scene coordinates. Those match the view's own only
    /// because this view lies at x = 0; moving MenuViews.Main would shift the backdrop and the
    /// title but leave the play button, the tiles and the leader behind.
    /// </summary>
    public static void Build(Scene scene, MainMenu menu)
    {
        var view = scene.Create("mainView", new Vector3(MenuViews.Main, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#9BD9FF"), Color.Hex("#8FD86E"));
        Title(scene, view, MenuCaptions.Title);
        CoinPill(scene, view, N.Coins);
        BestCrowd(scene, view);
        Leader(scene);

        var home = CaptionButton(scene, null, N.Home, At(MenuLayout.BackButton, -1f), new Vector2(2.1f, 0.95f), BackColor, MenuCaptions.Home, 0.42f);
        home.Transform.Position = At(MenuLayout.BackButton, -1f);
        // The settings card is added without a gear of its own, so this button is what opens it.
        var gear = Button(scene, null, N.Settings, At(MenuLayout.SettingsButton, -1f), new Vector2(1.1f, 0.95f), BackColor);
        Plate(scene, gear, N.Settings + "Icon", new Vector3(0f, 0.02f, -0.05f), new Vector2(0.66f, 0.66f), SettingsCard.GearColor, Sprite.Gear, IconOrder);

        // Carries the z of -1 for its tiles, which therefore sit at local z 0.
        var up = Node(scene, null, N.UpPanel, new Vector3(0f, 0f, -1f));
        // The "+500" here, like the amounts on the next tiles, is display text only; the sum paid
        // out is not set by it.
        var daily = Tile(scene, up, N.Daily, new Vector3(-ColumnX, 5.55f, 0f), Color.Hex("#FF5A8A"), Sprite.Gift, MenuCaptions.Daily, "+500");
        daily.Add(new DailyRewardDestroy());
        Tile(scene, up, N.Video, new Vector3(-ColumnX, 3.35f, 0f), VideoColor, Sprite.Coin, MenuCaptions.Video, "+200");
        Tile(scene, up, N.Instagram, new Vector3(-ColumnX, 1.15f, 0f), Color.Hex("#A66CFF"), Sprite.Heart, MenuCaptions.Community, "+300");
        Tile(scene, up, N.Info, new Vector3(ColumnX, 3.35f, 0f), Color.Hex("#3DA5FF"), Sprite.Star, MenuCaptions.Info);
        var sound = Tile(scene, up, N.Sound, new Vector3(ColumnX, 1.15f, 0f), Color.Hex("#20C997"), Sprite.Bolt, MenuCaptions.SoundOn, lip: false);
        // SoundCaption writes to the text label on its own object, so it goes on the caption child
        // and not on the tile. The child is found by name: if Tile named it differently, the
        // lookup would give null and the build would fail here. The "sound on" text set above
        // lasts only until the first frame, when the real volume decides.
        sound.FindChild(N.Sound + "Caption")!.Add(new SoundCaption());
        // Stays outside the upper panel, so it needs its own z of -1 to lie level with the other
        // tiles, and moving or hiding the panel does not affect it.
        var achiv = Tile(scene, null, N.Achievements, new Vector3(ColumnX, 5.55f, -1f), Color.Hex("#FFB020"), Sprite.Crown, MenuCaptions.Achievements);
        achiv.Transform.Position = new Vector3(ColumnX, 5.55f, -1f);

        var play = CaptionButton(scene, null, N.Play, new Vector3(0f, 0.6f, -1f), new Vector2(4.6f, 1.45f), PlayColor, MenuCaptions.Play, 0.7f);
        play.Add(new hrButtonZfix { scale = 1.05f, speed = 0.12f });
        DownPanel(scene);
        Offer(scene, menu);
    }

    private static void BestCrowd(Scene scene, SceneObject view)
    {
        // Centre of the pill; the parts below are offsets from it. The score is fitted to 1.3
        // around +0.95, so it ends at 1.6, just inside the pill's half width of 1.65.
        var at = new Vector3(-4.1f, MenuLayout.TopY, -0.5f);
        Plate(scene, view, "scorePill", at, new Vector2(3.3f, 0.95f), new Color(0.1f, 0.15f, 0.3f, 0.55f));
        Plate(scene, view, "scoreIcon", at + new Vector3(-1.2f, 0.02f, -0.1f), new Vector2(0.72f, 0.72f), Color.Hex("#FFE14D"), Sprite.Crown, IconOrder);
        Label(scene, view, "t_best", at + new Vector3(-0.25f, 0f, -0.1f), MenuCaptions.Best, 0.4f, Color.White, fit: 1.2f);
        Label(scene, view, N.Score, at + new Vector3(0.95f, 0f, -0.1f), "0", 0.52f, Color.Hex("#FFE14D"), Color.Hex("#7A4A00"), fit: 1.3f);
    }

    private static void Leader(Scene scene)
    {
        MenuArt.StandAt(scene, "leaderStand", LeaderSpot, 1.45f, Color.Hex("#FF9EC4"), Color.Hex("#FFF4E6"));
        // An empty anchor at the scene root; no model is added here. Its scale, tilt and turning
        // apply to whatever is parented to it.
        var anchor = scene.Create(N.StartSkin);
        anchor.Transform.Position = LeaderSpot;
        // The order of the two rotations matters: swapping them can make the model lean another
        // way.
        anchor.Transform.Rotation = MenuArt.Tilt * MathX.Yaw(180f);
        anchor.Transform.LocalScale = new Vector3(LeaderAnchorScale);
        anchor.Add(new hrRotate { RotVector3 = new Vector3(0f, LeaderTurnSpeed, 0f) });

        // A speech bubble beside the leader opens the wardrobe.
        var bubble = CaptionButton(scene, null, N.SkinChoose, new Vector3(2.55f, 5.6f, -1f), new Vector2(1.8f, 0.85f), Color.Hex("#FF7EB3"),
                                   MenuCaptions.ChangeSkin, 0.4f);
        bubble.Transform.Position = new Vector3(2.55f, 5.6f, -1f);
    }

    /// <summary>The two tabs beside the play button. A tab's own sprite is the glow that marks the open
    /// panel (faded by DownPanelReset); its face is a child, so the tab always reads as a button.</summary>
    private static void DownPanel(Scene scene)
    {
        // Level with the play button. A tab's inner edge is at 4.2 - 1.55 = 2.65 and the play
        // button ends at 2.3, so 0.35 stays free between them.
        var panel = Node(scene, null, N.DownPanel, new Vector3(0f, 0.6f, -1f));
        Tab(scene, panel, N.UpgradeTab, -4.2f, Color.Hex("#4C8DF6"), Sprite.Bolt, MenuCaptions.Upgrade);
        var skins = Tab(scene, panel, N.SkinTab, 4.2f, Color.Hex("#FF7EB3"), Sprite.Heart, MenuCaptions.Skins);
        // Hangs over the tab's top right corner: it reaches 1.15 + 0.65 = 1.8 across and 0.87 up,
        // while the face ends at 1.55 and 0.65.
        var badge = Plate(scene, skins, "newSkinsBadge", new Vector3(1.15f, 0.62f, -0.1f), new Vector2(1.3f, 0.5f), Color.Hex("#FF4D6D"), order: IconOrder);
        Label(scene, badge, "t_newSkins", new Vector3(0f, 0f, -0.02f), MenuCaptions.SkinToBuy, 0.3f, Color.White, Color.Hex("#8A1030"));
        badge.Add(new DelButtonBuySkin());
        badge.Add(new SkinBadge());
    }

    /// <summary>
    /// Assembles a tab by hand instead of through Button, so it has to set the press tag and the
    /// collider itself. Sorting runs glow, lip, face, icon from back to front.
    /// </summary>
    private static SceneObject Tab(Scene scene, SceneObject panel, string name, float x, Color color, Sprite icon, Caption caption)
    {
        var tab = Node(scene, panel, name, new Vector3(x, 0f, 0f));
        tab.Tag = TapToPress.ButtonTag;
        tab.Add(new SpriteRenderer { Sprite = Sprite.Glow, Size = new Vector2(4.2f, 2.4f), Color = new Color(1f, 1f, 1f, MainMenu.FadedTab), SortingOrder = ShadowOrder - 1 });
        // Matches the face and not the larger glow, so a tap on the halo around the tab does not
        // count.
        tab.Add(new BoxCollider { Size = new Vector3(3.1f, 1.3f, 0.3f) });
        var face = Plate(scene, tab, name + "Face", new Vector3(0f, 0f, -0.02f), new Vector2(3.1f, 1.3f), color, order: FaceOrder);
        Plate(scene, tab, name + "Lip", new Vector3(0f, -0.09f, 0f), new Vector2(3.1f, 1.3f), color.Scale(0.7f), order: ShadowOrder);
        Plate(scene, face, name + "Icon", new Vector3(-0.85f, 0f, -0.05f), new Vector2(0.75f, 0.75f), Color.White, icon, IconOrder);
        // Between the icon (right edge at -0.475) and the face's right edge (1.55), clear of both.
        Label(scene, face, name + "Caption", new Vector3(0.47f, 0f, -0.05f), caption, 0.5f, Color.White, color.Scale(0.45f), fit: 1.72f);
        return tab;
    }

    /// <summary>The crowd offer: hidden far above its place until "b_play" moves it to local (0, 0, 0).</summary>
    private static void Offer(Scene scene, MainMenu menu)
    {
        // A holder at the window's resting place, so that showing the offer means setting a local
        // position of zero, without knowing where the view lies. Its z of -3 puts the window in
        // front of the controls at -1.
        var place = scene.Create("offerPlace", new Vector3(MenuViews.Main, MenuViews.Height, -3f));
        var offer = Node(scene, place, N.CrowdOffer, new Vector3(0f, 999f, 0f));
        // Base of the window's layers: shade, card, ribbon, icon and buttons take o to o + 4, and
        // the free texts o + 100. The keyboard's focus frame, at 950, has to stay above them all.
        const int o = OverlayOrder;
        // Larger than the 17.8 by 10 frame, by 0.6 at each side and 0.3 at top and bottom, so no
        // uncovered strip shows at the edges.
        Plate(scene, offer, "offerShade", new Vector3(0f, 0f, 0.5f), new Vector2(19f, 10.6f), new Color(0.05f, 0.07f, 0.15f, 0.6f), Sprite.Square, o);
        // The shade also catches taps, so nothing behind the window can be pressed.
        offer.FindChild("offerShade")!.Add(new BoxCollider { Size = new Vector3(19f, 10.6f, 0.1f) });
        Card(scene, offer, "offerCard", new Vector3(0f, 0.1f, 0.3f), new Vector2(9.2f, 6.6f), CardColor, 0.45f, o + 1);
        Plate(scene, offer, "offerRibbon", new Vector3(0f, 2.75f, 0.2f), new Vector2(9.6f, 1.3f), Color.Hex("#FF9F1C"), order: o + 2);
        Label(scene, offer, "t_offerTitle", new Vector3(0f, 2.75f, 0f), MenuCaptions.OfferTitle, 0.62f, Color.White, Color.Hex("#A85A00"), o + 100);
        Plate(scene, offer, "offerIcon", new Vector3(-1.3f, 1.05f, 0.2f), new Vector2(1.3f, 1.3f), Color.Hex("#FF5A8A"), Sprite.Heart, o + 3);
        Label(scene, offer, "t_offerBonus", new Vector3(0.6f, 1.05f, 0f), "+20", 1.0f, Color.Hex("#FF5A8A"), Color.White, o + 100);
        Label(scene, offer, "t_offerLine", new Vector3(0f, -0.1f, 0f), MenuCaptions.OfferLine, 0.42f, Ink, Color.Clear, o + 100);
        // Both answers lie at local z 0, nearer the camera than the shade's collider at 0.5, so
        // the shade does not swallow their taps.
        CaptionButton(scene, offer, N.Crowd, new Vector3(0f, -1.25f, 0f), new Vector2(5.2f, 1.25f), VideoColor, MenuCaptions.OfferYes, 0.55f, o + 4)
            .Add(new hrButtonZfix { scale = 1.05f, speed = 0.15f });
        CaptionButton(scene, offer, N.NoCrowd, new Vector3(0f, -2.5f, 0f), new Vector2(4.4f, 0.8f), BackColor, MenuCaptions.OfferNo, 0.36f, o + 4)
            .Add(new NoCrowdLook { menu = menu });
    }
}
