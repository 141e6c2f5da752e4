/*
 * Lays out the wardrobe view and leaves its changing parts to behaviours and the menu controller.
 * Build hangs the flat controls under "skinsView", while the stand and the model's anchor are
 * separate objects that need the view's x added to their position. The select control and the
 * purchase panel share one spot, the panel in front, so showing or hiding the panel decides which
 * of them can be seen and pressed. SkinStatus reads the skin on show from the menu passed in here
 * and keeps the state line current.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using PocketArena.Shell.UiBehaviours;
using static PocketArena.Pets.Menu.Look.MenuWidgets;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu.Views;

/// <summary>
/// The skins view (x = 300): the skin on show on its stand between the browse arrows, its number,
/// its state, and under it "b_select" — covered by the purchase panel "buyPlane" while the skin is not owned.
/// </summary>
public static class SkinsView
{
    private const float ShowcaseAnchorScale = 4.3f;
    /// <summary>
    /// Relative to the view, not the scene; each use outside the view node has to add the view's x.
    /// </summary>
    private static readonly Vector3 Showcase = new(0f, 3.05f, 0f);
    private const float TurnSpeed = 30f;
    /// <summary>The purchase panel draws over the select control, its caption included.</summary>
    private const int BuyOrder = TextOrder + 10;

    public static void Build(Scene scene, MainMenu menu)
    {
        // Kept in a local because the stand and the skin anchor are not children of the view and
        // need the offset themselves.
        float x = MenuViews.Skins;
        var view = scene.Create("skinsView", new Vector3(x, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#FFD6E8"), Color.Hex("#FFB3D1"));
        Title(scene, view, MenuCaptions.SkinsTitle);
        CoinPill(scene, view, "t_coinsSkins").Add(new CoinMirror());
        CloseButton(scene, view);
        ShopCoins.Build(scene, view, N.ShopCoins);

        MenuArt.StandAt(scene, "skinStand", Showcase + new Vector3(x, 0f, 0f), 1.75f, Color.Hex("#A66CFF"), Color.Hex("#FFF4E6"));
        // Empty anchor for the model on show, looked up by its name. It stands on the same point
        // as the stand, and what is parented to it takes on its scale, tilt and turning.
        var place = scene.Create(N.SkinPlace);
        place.Transform.Position = Showcase + new Vector3(x, 0f, 0f);
        place.Transform.Rotation = MenuArt.Tilt * MathX.Yaw(180f);
        place.Transform.LocalScale = new Vector3(ShowcaseAnchorScale);
        place.Add(new hrRotate { RotVector3 = new Vector3(0f, TurnSpeed, 0f) });

        Arrow(scene, view, N.Left, -5.6f, 90f);
        Arrow(scene, view, N.Right, 5.6f, -90f);
        var numberBg = Plate(scene, view, "numSkinBg", new Vector3(-4.4f, MenuLayout.TopY, -0.5f), new Vector2(2.4f, 0.8f), new Color(0.1f, 0.15f, 0.3f, 0.5f));
        Label(scene, numberBg, N.SkinNumber, new Vector3(0f, 0f, -0.05f), "1 / 45", 0.44f, Color.White);

        // The state line under the stand: in use, owned, for sale or too dear.
        var goldBgPlace = Node(scene, view, "skinGoldBgPlace", new Vector3(0f, 1.62f, -0.5f));
        var goldBg = Plate(scene, goldBgPlace, N.SkinGoldBg, Vector3.Zero, new Vector2(3.4f, 0.7f), new Color(0.1f, 0.15f, 0.3f, 0.75f));
        var status = Label(scene, goldBg, "t_skinState", new Vector3(0f, 0f, -0.05f), "", 0.4f, Color.White, fit: 3.1f);
        // Has to sit on the label's own object, where it looks for the text, and does nothing
        // without the menu. The label can start empty because the remembered state of -1 matches
        // no real state, so the first frame fills it in.
        status.Add(new SkinStatus { menu = menu });

        CaptionButton(scene, view, N.Select, new Vector3(0f, 0.55f, -0.5f), new Vector2(4.4f, 1.25f), PlayColor, MenuCaptions.Use, 0.6f);
        BuyPlane(scene, view);
    }

    /// <summary>
    /// The turn is in degrees about z: 90 points the arrow left and -90 right. Only the arrow child
    /// is turned, so the round button and its animation keep their own orientation.
    /// </summary>
    private static void Arrow(Scene scene, SceneObject view, string name, float x, float turn)
    {
        var button = Button(scene, view, name, new Vector3(x, 4.1f, -1f), new Vector2(1.6f, 1.6f), Color.White, Sprite.Circle);
        var arrow = Plate(scene, button, name + "Arrow", new Vector3(0f, 0f, -0.05f), new Vector2(0.95f, 0.95f), Color.Hex("#FF5A8A"), Sprite.Arrow, IconOrder);
        arrow.Transform.LocalRotation = MathX.Euler(0f, 0f, turn);
        button.Add(new ButtonLeftRightAnimation());
    }

    /// <summary>The purchase panel: it lies over "b_select" (its plate catches the taps meant for it) and carries "b_buy" with the price.</summary>
    private static void BuyPlane(Scene scene, SceneObject view)
    {
        // Same centre as "b_select" but 0.3 nearer the camera. At 4.9 by 1.5 the panel overlaps
        // the 4.4 by 1.25 control by 0.25 at each side and 0.125 above and below.
        var place = Node(scene, view, "buyPlanePlace", new Vector3(0f, 0.55f, -0.8f));
        var plane = Node(scene, place, N.BuyPlane, Vector3.Zero);
        plane.Add(new SpriteRenderer { Sprite = Sprite.RoundedRect, Size = new Vector2(4.9f, 1.5f), Color = Color.Hex("#FFD6E8"), SortingOrder = BuyOrder });
        plane.Add(new BoxCollider { Size = new Vector3(4.9f, 1.5f, 0.1f) });

        // Lies 0.2 in front of the panel's collider, so a tap reaches this button first and only
        // the rim around it is blocked. Its sorting order, and those of the coin and the price,
        // climb from BuyOrder to stay above the panel.
        var buy = Button(scene, plane, N.Buy, new Vector3(0f, 0f, -0.2f), new Vector2(4.4f, 1.25f), VideoColor, order: BuyOrder + 1, lip: false);
        Plate(scene, buy, "coin", new Vector3(-1.1f, 0f, -0.05f), new Vector2(0.7f, 0.7f), Gold, Sprite.Coin, BuyOrder + 2);
        Label(scene, buy, N.SkinPrice, new Vector3(0.35f, 0.02f, -0.05f), "0", 0.6f, Color.White, VideoColor.Scale(0.45f), BuyOrder + 3);

        // Puts the pointer left of the panel: its right edge is at -2.7 and the panel starts at
        // -2.45. The turn of -90 aims it at the price.
        var here = Node(scene, plane, "buyHerePlace", new Vector3(-3.1f, 0f, -0.2f));
        var pointer = Plate(scene, here, N.BuyHere, Vector3.Zero, new Vector2(0.8f, 0.8f), Color.Hex("#FF5A8A"), Sprite.Arrow, BuyOrder + 2);
        pointer.Transform.LocalRotation = MathX.Euler(0f, 0f, -90f);
        pointer.Add(new hrButtonZfix { scale = 1.2f, speed = 0.6f });
    }
}
