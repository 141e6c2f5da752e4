using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Startup;

/// <summary>
/// Builds the loading screen "PPScene": a camera at the origin looking along +z, a soft sky
/// gradient behind, ten picture tiles ("image1" … "image10") that <see cref="PPScript"/> flies
/// into two columns at z = 15, and a "加载中" caption.
/// </summary>
public static class LoadingScene
{
    public const string Name = "PPScene";

    // Tiles sit on the plane z = 15 where a 60° camera sees ±8.66 units up and down: cards of this
    // size fill the two columns (x = ±3, rows 3 units apart) with small gaps between them.
    private static readonly Vector2 TileSize = new(4.5f, 2.6f);
    private const float TileDepth = 15f;
    private const float BackdropDepth = 40f;

    private static readonly (string Hex, Sprite Icon)[] Tiles =
    [
        ("#FF6B6B", Sprite.Heart), ("#FFA94D", Sprite.Star), ("#FFD43B", Sprite.Crown), ("#69DB7C", Sprite.Gift),
        ("#38D9A9", Sprite.Shield), ("#4DABF7", Sprite.Bolt), ("#748FFC", Sprite.Coin), ("#B197FC", Sprite.Star),
        ("#F783AC", Sprite.Heart), ("#FF922B", Sprite.Crown),
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera", Vector3.Zero);
        camera.Tag = Tags.MainCamera;
        camera.Add(new Camera { FieldOfView = 60f, Background = Color.Hex("#5C7CFA") });

        Backdrop(scene);
        for (int i = 0; i < Tiles.Length; i++) Tile(scene, i + 1, Tiles[i].Hex, Tiles[i].Icon);
        Caption(scene);

        scene.Create("PPManager").Add<PPScript>();
    }

    /// <summary>A vertical gradient of horizontal bands, deep blue at the top to warm pink at the bottom,
    /// with a few faint glows drifting in front of it.</summary>
    private static void Backdrop(Scene scene)
    {
        // Many thin bands: neighbours differ so little in colour that no seam shows between them.
        const int bands = 48;
        float halfHeight = BackdropDepth * MathF.Tan(30f * MathX.Deg2Rad) * 1.05f;
        float bandHeight = 2f * halfHeight / bands;
        var top = Color.Hex("#4C6EF5");
        var bottom = Color.Hex("#F7A8C8");
        var root = scene.Create("Backdrop", new Vector3(0f, 0f, BackdropDepth));
        for (int b = 0; b < bands; b++)
        {
            float y = halfHeight - bandHeight * (b + 0.5f);
            var band = scene.Create("band" + b, new Vector3(0f, y, 0f), root);
            // Each band reaches well over the next one, so a band's soft edge lies on a band of nearly its colour.
            band.Add(new SpriteRenderer
            {
                Sprite = Sprite.Square,
                Color = Color.Lerp(top, bottom, b / (bands - 1f)),
                Size = new Vector2(halfHeight * 4f, bandHeight * 1.8f),
                SortingOrder = -300 + b,
            });
        }
        (Vector3 At, float Size)[] glows = [(new(-14f, 9f, -1f), 16f), (new(16f, -6f, -1f), 20f), (new(4f, 14f, -1f), 12f)];
        for (int g = 0; g < glows.Length; g++)
        {
            var glow = scene.Create("glow" + g, glows[g].At, root);
            glow.Add(new SpriteRenderer
            {
                Sprite = Sprite.Glow,
                Color = new Color(1f, 1f, 1f, 0.22f),
                Size = new Vector2(glows[g].Size, glows[g].Size),
                SortingOrder = -150,
            });
            glow.Add(new BackdropDrift { Phase = g * 2.1f });
        }
    }

    /// <summary>One picture tile: a soft shadow, a coloured rounded card, a light top sheen, a white
    /// game icon and two "text" bars. The card's parts are children, so moving the tile moves them all.</summary>
    private static void Tile(Scene scene, int number, string hex, Sprite icon)
    {
        int order = number * 10;
        var color = Color.Hex(hex);
        var tile = scene.Create(PPScript.TileName(number), new Vector3(0f, 0f, TileDepth));
        tile.Add(new SpriteRenderer { Sprite = Sprite.RoundedRect, Color = color, Size = TileSize, SortingOrder = order + 1 });

        Part(scene, tile, "shadow", new Vector3(0.12f, -0.16f, 0.02f), Sprite.RoundedRect,
             new Color(0.1f, 0.1f, 0.25f, 0.28f), TileSize, order);
        Part(scene, tile, "sheen", new Vector3(0f, 0.62f, -0.01f), Sprite.RoundedRect,
             new Color(1f, 1f, 1f, 0.18f), new Vector2(TileSize.X - 0.3f, 1.0f), order + 2);
        Part(scene, tile, "badge", new Vector3(-1.25f, 0f, -0.01f), Sprite.Circle,
             new Color(1f, 1f, 1f, 0.3f), new Vector2(1.75f, 1.75f), order + 2);
        Part(scene, tile, "icon", new Vector3(-1.25f, 0f, -0.02f), icon, Color.White, new Vector2(1.2f, 1.2f), order + 3);
        Part(scene, tile, "line1", new Vector3(0.75f, 0.3f, -0.02f), Sprite.RoundedRect,
             new Color(1f, 1f, 1f, 0.85f), new Vector2(2.0f, 0.32f), order + 3);
        Part(scene, tile, "line2", new Vector3(0.5f, -0.3f, -0.02f), Sprite.RoundedRect,
             new Color(1f, 1f, 1f, 0.55f), new Vector2(1.5f, 0.26f), order + 3);
    }

    private static void Part(Scene scene, SceneObject tile, string name, Vector3 at, Sprite sprite, Color color, Vector2 size, int order) =>
        scene.Create(name, at, tile).Add(new SpriteRenderer { Sprite = sprite, Color = color, Size = size, SortingOrder = order });

    private static void Caption(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas { SortingOrder = 10 });
        // Bottom centre, below the lowest tile row.
        // Left-aligned from where the centred base text starts, so the dots grow to the right and
        // the caption itself stands still.
        const float fontSize = 30f, box = 400f;
        string caption = GameLanguage.Pick(scene.Runtime, ShellCaptions.Loading);
        float left = -scene.Runtime.TextMeasure.Measure(caption, fontSize).X / 2f;
        var text = scene.Create("t_loading", new Vector3(left + box / 2f, 30f, 0f), canvas);
        text.Add(new UiText
        {
            Text = caption,
            FontSize = fontSize,
            Size = new Vector2(box, 44f),
            Align = TextAlign.Left,
            Anchor = new Vector2(0.5f, 1f),
            Color = Color.White,
            Outline = new Color(0.2f, 0.15f, 0.45f, 0.6f),
        });
        text.Add<LoadingCaption>();
    }
}
