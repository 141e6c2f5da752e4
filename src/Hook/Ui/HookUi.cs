/*
 * Builds the canvases, groups, images, texts and buttons of the hook game's screens and holds
 * their shared anchors and colours. Group, Image and the string form of Text forward to
 * ScreenParts, while Canvas and Button attach their engine components here. The Caption forms of
 * Text and Button call the string forms and then Captioned on the result, so a change to a string
 * form reaches both. Create the canvas first, since the other builders take a parent.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Screens;

namespace PocketArena.Hook.Ui;

/// <summary>Small builders for the hook game's screens (positions in reference pixels, y up, from the anchor).</summary>
public static class HookUi
{
    /// <summary>
    /// Anchor Y runs down, 0 at the top and 1 at the bottom, while positions run y up. With
    /// TopRight, a position of (-20, -30) therefore lies 20 pixels left of the corner and 30 below
    /// it.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f), BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    /// <summary>
    /// An alpha of 0.6 lets 40 percent of what lies behind show through; Card, at 0.92, lets
    /// through 8 percent.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.6f);
    public static readonly Color Card = new(0.12f, 0.15f, 0.24f, 0.92f);
    public static readonly Color Play = Color.Hex("#3FBF5A");
    public static readonly Color Video = Color.Hex("#FF9F1C");
    public static readonly Color Neutral = Color.Hex("#4C6EF5");
    public static readonly Color Muted = Color.Hex("#6C7A8C");

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int order = 0)
    {
        var canvas = scene.Create(name);
        canvas.Add(new Canvas { SortingOrder = order });
        return canvas;
    }

    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 position) =>
        ScreenParts.Group(scene, parent, name, position);

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
                                    Sprite? sprite = null, Vector2? anchor = null) =>
        ScreenParts.Image(scene, parent, name, position, size, color, sprite, anchor);

    /// <summary>
    /// Shows the string as given and does not follow a change of language, so it suits numbers and
    /// other untranslated text.
    /// </summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center) =>
        ScreenParts.Text(scene, parent, name, text, position, fontSize, color, anchor, width, align);

    /// <summary>A label showing a caption in the current language (it follows a change of language).</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, Caption text, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center) =>
        Text(scene, parent, name, text.Text, position, fontSize, color, anchor, width, align).Captioned(text);

    /// <summary>A button whose label is a caption in the current language.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, Caption label, Vector2 position, Vector2 size,
                                     Color color, Action onClick, float fontSize = 30f, Vector2? anchor = null, Sprite? sprite = null) =>
        Button(scene, parent, name, label.Text, position, size, color, onClick, fontSize, anchor, sprite).Captioned(label);

    public static SceneObject Button(Scene scene, SceneObject parent, string name, string label, Vector2 position, Vector2 size,
                                     Color color, Action onClick, float fontSize = 30f, Vector2? anchor = null, Sprite? sprite = null)
    {
        // The position sits on the group and the anchor on the UiButton, so moving a button later
        // means moving this returned object.
        var obj = Group(scene, parent, name, position);
        obj.Add(new UiButton
        {
            Label = label, Size = size, Color = color, OnClick = onClick, FontSize = fontSize, Anchor = anchor ?? Centre,
            Sprite = sprite ?? Sprite.RoundedRect,
        });
        return obj;
    }
}
