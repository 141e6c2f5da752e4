using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Screens;

namespace PocketArena.Pets.Level.Build;

/// <summary>Small builders for the match screens (reference pixels, y up, from the anchor).</summary>
public static class PetUi
{
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.55f);
    public static readonly Color Card = new(0.13f, 0.16f, 0.26f, 0.9f);
    /// <summary>Cards that stand over other cards (the crowd offer over the half-time screen, the results).</summary>
    public static readonly Color SolidCard = Card with { A = 1f };
    public static readonly Color Play = Color.Hex("#3FBF5A"), Video = Color.Hex("#FF9F1C"), Muted = Color.Hex("#6C7A8C");
    public static readonly Color Gold = Color.Hex("#FFD23F");

    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 position) =>
        ScreenParts.Group(scene, parent, name, position);

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
                                    Sprite? sprite = null, Vector2? anchor = null) =>
        ScreenParts.Image(scene, parent, name, position, size, color, sprite, anchor);

    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center) =>
        ScreenParts.Text(scene, parent, name, text, position, fontSize, color, anchor, width, align);

    /// <summary>A label that shows <paramref name="caption"/> in the player's language.</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, Caption caption, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center)
    {
        var obj = Text(scene, parent, name, caption.Text, position, fontSize, color, anchor, width, align);
        obj.Add(CaptionLabel.Of(caption, canvass: true));
        return obj;
    }

    /// <summary>A control the match dispatches by name on a tap (tagged "Button"; it has no bound operation).
    /// Its caption is a child label in the player's language, with a margin inside the face.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, Caption caption, Vector2 position, Vector2 size,
                                     Color color, float fontSize = 30f, Vector2? anchor = null)
    {
        var obj = Button(scene, parent, name, "", position, size, color, fontSize, anchor);
        Text(scene, obj, name + "Caption", caption, Vector2.Zero, fontSize, Color.White, anchor ?? Centre, size.X - 24f);
        return obj;
    }

    /// <summary>A control the match dispatches by name on a tap (tagged "Button"; it has no bound operation).</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, string label, Vector2 position, Vector2 size,
                                     Color color, float fontSize = 30f, Vector2? anchor = null)
    {
        var obj = Group(scene, parent, name, position);
        obj.Tag = PetLevelNames.ButtonTag;
        obj.Add(new UiButton { Label = label, Size = size, Color = color, FontSize = fontSize, Anchor = anchor ?? Centre });
        return obj;
    }
}
