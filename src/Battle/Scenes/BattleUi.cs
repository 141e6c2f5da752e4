/*
 * Gives the weapon game's screens a shared set of anchors, colours and element builders. Node,
 * Image and Text pass their arguments on to ScreenParts, while PlayIcon and Button build on Image
 * and Node and add what is special to them. Each builder returns the new object, so a caller can
 * nest further elements under it or change it later.
 */
using System.Numerics;
using PocketArena.Shell.Screens;

namespace PocketArena.Battle.Scenes;

/// <summary>Screen building blocks of the weapon game (reference pixels, y up, from the element's anchor).</summary>
public static class BattleUi
{
    /// <summary>
    /// Anchors are fractions of the area, with x from left to right and y from top (0) to bottom
    /// (1). Offsets count y upwards instead, so an element anchored at the top needs a negative y
    /// to move down into the screen.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);

    /// <summary>
    /// Translucent, so what lies behind still shows through; Card is nearly opaque to keep text on
    /// it readable.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.05f, 0.1f, 0.62f);
    public static readonly Color Card = new(0.12f, 0.14f, 0.24f, 0.94f);
    public static readonly Color Green = Color.Hex("#3FBF5A");
    public static readonly Color Orange = Color.Hex("#FF9F1C");
    public static readonly Color Grey = Color.Hex("#6C7A8C");

    public static SceneObject Node(Scene scene, SceneObject parent, string name, Vector2 at) =>
        ScreenParts.Group(scene, parent, name, at);

    /// <summary>
    /// A null sprite or anchor is handed on as null, which leaves the choice of default to
    /// ScreenParts.
    /// </summary>
    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color color,
                                    Sprite? sprite = null, Vector2? anchor = null) =>
        ScreenParts.Image(scene, parent, name, at, size, color, sprite, anchor);

    /// <summary>A play (video) glyph: the triangle sprite, which points up, turned a quarter clockwise to point right.</summary>
    public static SceneObject PlayIcon(Scene scene, SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var icon = Image(scene, parent, name, at, new Vector2(size), color, Sprite.Triangle);
        // The turn is set on the icon object itself, so anything parented to the icon turns with
        // it.
        icon.Transform.LocalRotation = PlayTurn;
        return icon;
    }

    /// <summary>The turn that makes the up-pointing triangle point right on screen.</summary>
    public static readonly Quaternion PlayTurn = MathX.Euler(0f, 0f, -90f);

    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center) =>
        ScreenParts.Text(scene, parent, name, text, at, fontSize, color, anchor, width, align);

    /// <summary>
    /// The node carries the position and the UiButton on it carries label, size and click action.
    /// The anchor is fixed to Centre and there is no parameter for it, unlike Image and Text.
    /// </summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, string label, Vector2 at, Vector2 size,
                                     Color color, Action onClick, float fontSize = 30f)
    {
        var node = Node(scene, parent, name, at);
        node.Add(new UiButton { Label = label, Size = size, Color = color, OnClick = onClick, FontSize = fontSize, Anchor = Centre });
        return node;
    }
}
