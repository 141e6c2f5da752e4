using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Labels;
using PocketArena.Shell.Labels;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Menu.Look;

/// <summary>
/// Builders for the menu's 3D controls. Everything faces the camera, which looks along +z; a
/// smaller z stands in front. Draw order separates the layers: cards, button faces, icons, text.
/// </summary>
public static class MenuWidgets
{
    public const int CardOrder = 1, ShadowOrder = 2, FaceOrder = 3, IconOrder = 4, TextOrder = 600;
    /// <summary>The offer window lies over the main view: its layers draw after the main view's.</summary>
    public const int OverlayOrder = 700;

    public static readonly Color Ink = Color.Hex("#3A2E5C");
    public static readonly Color CardColor = Color.Hex("#FFF8EC");
    public static readonly Color PlayColor = Color.Hex("#3CC96B");
    public static readonly Color VideoColor = Color.Hex("#FF9F1C");
    public static readonly Color TabColor = Color.Hex("#4C8DF6");
    public static readonly Color BackColor = Color.Hex("#6C7A8C");
    public static readonly Color Gold = Color.Hex("#FFC93C");

    public static SceneObject Node(Scene scene, SceneObject? parent, string name, Vector3 local)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    /// <summary>A flat picture; <paramref name="sprite"/> defaults to a rounded card.</summary>
    public static SceneObject Plate(Scene scene, SceneObject? parent, string name, Vector3 local, Vector2 size, Color color,
                                    Sprite? sprite = null, int order = CardOrder)
    {
        var obj = Node(scene, parent, name, local);
        obj.Add(new SpriteRenderer { Sprite = sprite ?? Sprite.RoundedRect, Size = size, Color = color, SortingOrder = order });
        return obj;
    }

    public static SceneObject Label(Scene scene, SceneObject? parent, string name, Vector3 local, string text, float size, Color color,
                                    Color? outline = null, int order = TextOrder, Caption? caption = null, float fit = 0f)
    {
        var obj = Node(scene, parent, name, local);
        obj.Add(new TextLabel3D { Text = text, Size = size, Color = color, Outline = outline ?? new Color(0f, 0f, 0f, 0.35f), SortingOrder = order });
        if (caption is not null) obj.Add(CaptionLabel.Of(caption, canvass: false));
        if (fit > 0f) obj.Add(new FitText { maxWidth = fit });
        return obj;
    }

    /// <summary>A translated label; <paramref name="fit"/> (world units) shrinks a translation that would run wider.</summary>
    public static SceneObject Label(Scene scene, SceneObject? parent, string name, Vector3 local, Caption caption, float size, Color color,
                                    Color? outline = null, int order = TextOrder, float fit = 0f) =>
        Label(scene, parent, name, local, caption.Text, size, color, outline, order, caption, fit);

    /// <summary>A large card with small round corners: two crossed rectangles and four corner discs
    /// (one stretched rounded sprite would round a big card into a blob).</summary>
    public static SceneObject Card(Scene scene, SceneObject? parent, string name, Vector3 local, Vector2 size, Color color,
                                   float radius = 0.35f, int order = CardOrder)
    {
        var card = Node(scene, parent, name, local);
        Plate(scene, card, name + "Body", Vector3.Zero, new Vector2(size.X - 2f * radius, size.Y), color, Sprite.Square, order);
        Plate(scene, card, name + "Sides", Vector3.Zero, new Vector2(size.X, size.Y - 2f * radius), color, Sprite.Square, order);
        float cx = size.X / 2f - radius, cy = size.Y / 2f - radius;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Plate(scene, card, name + "Corner", new Vector3(sx * cx, sy * cy, 0f), new Vector2(2f * radius), color, Sprite.Circle, order);
        return card;
    }

    /// <summary>
    /// A pressable control: tagged "Button", a box collider over its face, the face sprite on the
    /// control itself (the one the menu tints) and a darker lip under it.
    /// </summary>
    public static SceneObject Button(Scene scene, SceneObject? parent, string name, Vector3 local, Vector2 size, Color color,
                                     Sprite? sprite = null, int order = FaceOrder, bool lip = true)
    {
        var obj = Plate(scene, parent, name, local, size, color, sprite, order);
        obj.Tag = TapToPress.ButtonTag;
        obj.Add(new SpriteFace { face = color });
        obj.Add(new BoxCollider { Size = new Vector3(size.X, size.Y, 0.3f) });
        // Controls whose face the menu fades go without the lip, which would show through.
        if (lip && (sprite is null || sprite == Sprite.RoundedRect))
            Plate(scene, obj, name + "Lip", new Vector3(0f, -0.09f, 0.02f), size, color.Scale(0.7f), null, order - 1);
        return obj;
    }

    /// <summary>A button with a caption centred on its face.</summary>
    public static SceneObject CaptionButton(Scene scene, SceneObject? parent, string name, Vector3 local, Vector2 size, Color color,
                                            Caption caption, float textSize, int order = FaceOrder)
    {
        var button = Button(scene, parent, name, local, size, color, order: order);
        Label(scene, button, name + "Caption", new Vector3(0f, 0.02f, -0.05f), caption, textSize, Color.White, color.Scale(0.45f),
              order: order < OverlayOrder ? TextOrder : order + 100, fit: size.X - 0.3f);
        return button;
    }

    /// <summary>Widest a tile's caption runs: clear of the tile's rounded sides (the tile is 2.3 wide).</summary>
    private const float TileCaptionRoom = 1.95f;

    /// <summary>A square tile with an icon on top and a caption under it (the main view's side controls).</summary>
    public static SceneObject Tile(Scene scene, SceneObject? parent, string name, Vector3 local, Color color, Sprite icon, Caption caption,
                                   string? badge = null, bool lip = true)
    {
        var tile = Button(scene, parent, name, local, new Vector2(2.3f, 1.9f), color, lip: lip);
        Plate(scene, tile, name + "Icon", new Vector3(0f, 0.28f, -0.05f), new Vector2(0.95f, 0.95f), Color.White, icon, IconOrder);
        Label(scene, tile, name + "Caption", new Vector3(0f, -0.55f, -0.05f), caption, 0.36f, Color.White, color.Scale(0.45f), fit: TileCaptionRoom);
        if (badge is not null)
        {
            var pill = Plate(scene, tile, name + "Badge", new Vector3(0.85f, 0.85f, -0.08f), new Vector2(1.2f, 0.5f), Color.Hex("#FF4D6D"),
                             order: IconOrder);
            Label(scene, pill, name + "BadgeText", new Vector3(0f, 0f, -0.02f), badge, 0.3f, Color.White, Color.Hex("#8A1030"));
        }
        return tile;
    }

    /// <summary>The coin icon and a balance label in a dark pill.</summary>
    public static SceneObject CoinPill(Scene scene, SceneObject view, string labelName)
    {
        Plate(scene, view, "coinPill", At(MenuLayout.CoinPill, -0.5f), new Vector2(3.5f, 0.95f), new Color(0.1f, 0.15f, 0.3f, 0.55f));
        Plate(scene, view, "coinIcon", At(MenuLayout.CoinIcon, -0.6f), new Vector2(0.8f, 0.8f), Gold, Sprite.Coin, IconOrder);
        return Label(scene, view, labelName, At(MenuLayout.CoinLabel, -0.6f), "0", 0.56f, Color.White, Color.Hex("#7A4A00"), fit: CoinRoom);
    }

    /// <summary>A view's back control "close", top left.</summary>
    public static SceneObject CloseButton(Scene scene, SceneObject view) =>
        CaptionButton(scene, view, PetMenuNames.Close, At(MenuLayout.BackButton, -1f), new Vector2(2.1f, 0.95f), BackColor,
                      MenuCaptions.Back, 0.42f);

    public static SceneObject Title(Scene scene, SceneObject view, Caption caption) =>
        Label(scene, view, "title", new Vector3(0f, MenuLayout.TopY, -0.5f), caption, 0.78f, Color.Hex("#FFE14D"), Color.Hex("#D2386C"), fit: TitleWidth);

    public static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>Room for the balance between the coin icon and the pill's end.</summary>
    private const float CoinRoom = 2.5f;

    /// <summary>Room for a view's title between the pills of the top row.</summary>
    private const float TitleWidth = 4.6f;
}
