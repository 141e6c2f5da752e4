using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Rate;

/// <summary>
/// Builds the rate prompt's window under a canvas: a dimmed backdrop, a card with five stars and
/// the two choices, carried by the <see cref="RateUs"/> object that parks it at x = 700.
/// </summary>
public static class RateWindow
{
    public const string Name = "RateWindow";
    public const string RateButton = "b_rate";
    public const string LaterButton = "b_later";

    /// <summary>The window is laid out in units of two reference pixels: its parking spot 700 units to
    /// the right then lies 1400 px off centre, fully out of view, while in view it fills the screen.</summary>
    private const float UnitPixels = 2f;

    public static RateUs Build(Scene scene, SceneObject canvas)
    {
        var holder = scene.Create("RateHolder", Vector3.Zero, canvas);
        holder.Transform.LocalScale = new Vector3(UnitPixels, UnitPixels, 1f);
        var window = scene.Create(Name, RateUs.OutOfView, holder);
        var prompt = window.Add<RateUs>();

        Image(scene, window, "dim", Vector3.Zero, new Vector2(640f, 360f), new Color(0.05f, 0.05f, 0.15f, 0.55f), Sprite.Square);
        Image(scene, window, "card", Vector3.Zero, new Vector2(300f, 200f), Color.White, Sprite.RoundedRect);
        Image(scene, window, "ribbon", new Vector3(0f, 78f, 0f), new Vector2(300f, 44f), Color.Hex("#748FFC"), Sprite.RoundedRect);
        Text(scene, window, "t_rate_title", new Vector3(0f, 78f, 0f), ShellCaptions.RateTitle, 20f, Color.White);
        Text(scene, window, "t_rate_body", new Vector3(0f, 38f, 0f), ShellCaptions.RateLine, 14f, Color.Hex("#495057"));
        for (int i = 0; i < 5; i++)
            Image(scene, window, "star" + i, new Vector3(-64f + 32f * i, 2f, 0f), new Vector2(28f, 28f), Color.Hex("#FFD43B"), Sprite.Star);

        Button(scene, window, RateButton, new Vector3(64f, -58f, 0f), ShellCaptions.RateNow, Color.Hex("#51CF66"), prompt.RateAction);
        var later = Button(scene, window, LaterButton, new Vector3(-64f, -58f, 0f), ShellCaptions.RateLater, Color.Hex("#ADB5BD"), prompt.CancelAction);
        // Esc means "later" while the window is in view (parked, its controls are off screen).
        window.Add(new BackKey { control = later });
        return prompt;
    }

    private static void Image(Scene scene, SceneObject parent, string name, Vector3 at, Vector2 size, Color color, Sprite sprite) =>
        scene.Create(name, at, parent).Add(new UiImage { Size = size, Color = color, Sprite = sprite });

    private static void Text(Scene scene, SceneObject parent, string name, Vector3 at, Caption text, float size, Color color) =>
        scene.Create(name, at, parent).Add(new UiText
        {
            FontSize = size, Size = new Vector2(280f, size * 1.6f), Color = color, Outline = Color.Clear,
        }).Object.Captioned(text);

    private static UiButton Button(Scene scene, SceneObject parent, string name, Vector3 at, Caption label, Color color, Action click)
    {
        var button = scene.Create(name, at, parent).Add(new UiButton
        {
            Size = new Vector2(110f, 36f), FontSize = 16f, Color = color, OnClick = click,
        });
        button.Object.Captioned(label);
        return button;
    }
}
