/*
 * Lays out one static card on a canvas, in code, and wires its only way out. ShellScenes registers
 * the same Build under both scene names, so the two scenes look and behave alike. Build places the
 * pictures and texts through two small helpers, then adds the button, whose click loads the hub
 * scene; the back key goes through that same button.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Startup;

/// <summary>
/// Builds the side scenes "firstScene" and "firstScene1" that the pet menu's promotion controls
/// open: a friendly "coming soon" card with a button back to the hub.
/// </summary>
public static class ComingSoonScene
{
    public const string PetSideName = "firstScene";
    public const string HookSideName = "firstScene1";
    public const string BackButton = "b_back";

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera", Vector3.Zero);
        camera.Tag = Tags.MainCamera;
        camera.Add(new Camera { Background = Color.Hex("#74C0FC") });

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());

        // Same size as the card but shifted 8 right and 10 down, so only a thin edge shows as a
        // shadow.
        Image(scene, canvas, "shade", new Vector3(8f, -10f, 0f), new Vector2(620f, 400f), new Color(0.1f, 0.2f, 0.4f, 0.25f));
        Image(scene, canvas, "card", Vector3.Zero, new Vector2(620f, 400f), Color.Hex("#FFFFFF"));
        // The card reaches 200 above its centre; a 100 high ribbon centred at 150 spans 100 to
        // 200, flush with the top edge.
        Image(scene, canvas, "ribbon", new Vector3(0f, 150f, 0f), new Vector2(620f, 100f), Color.Hex("#FFA94D"));
        var star = Image(scene, canvas, "star", new Vector3(0f, 40f, 0f), new Vector2(110f, 110f), Color.Hex("#FFD43B"));
        // Get cannot return null here, because Image has just added the UiImage.
        star.Get<UiImage>()!.Sprite = Sprite.Star;

        Text(scene, canvas, "t_title", new Vector3(0f, 150f, 0f), ShellCaptions.SoonTitle, 44f, Color.White);
        Text(scene, canvas, "t_body", new Vector3(0f, -50f, 0f), ShellCaptions.SoonLine, 28f, Color.Hex("#495057"));

        var back = scene.Create(BackButton, new Vector3(0f, -135f, 0f), canvas);
        var runtime = scene.Runtime;
        var button = back.Add(new UiButton
        {
            Size = new Vector2(220f, 70f),
            Color = Color.Hex("#51CF66"),
            FontSize = 32f,
            OnClick = () => runtime.LoadScene(HubScene.Name),
        });
        back.Captioned(ShellCaptions.Back);
        // Esc clicks this button, so both ways back run the one OnClick.
        back.Add(new BackKey { control = button });
    }

    private static SceneObject Image(Scene scene, SceneObject canvas, string name, Vector3 at, Vector2 size, Color color)
    {
        var obj = scene.Create(name, at, canvas);
        obj.Add(new UiImage { Size = size, Color = color });
        return obj;
    }

    /// <summary>
    /// The box grows with the font: size 44 gives a height of 70.4, which fits the ribbon. Its
    /// width of 580 leaves 20 free on each side of the card.
    /// </summary>
    private static void Text(Scene scene, SceneObject canvas, string name, Vector3 at, Caption text, float size, Color color) =>
        scene.Create(name, at, canvas).Add(new UiText
        {
            FontSize = size,
            Size = new Vector2(580f, size * 1.6f),
            Color = color,
            Outline = Color.Clear,
        }).Object.Captioned(text);
}
