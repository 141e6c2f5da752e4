using System.Numerics;

namespace PocketArena.Battle.Scenes;

/// <summary>Screen building blocks of the weapon game (reference pixels, y up, from the element's anchor).</summary>
public static class BattleUi
{
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);

    public static readonly Color Dim = new(0.04f, 0.05f, 0.1f, 0.62f);
    public static readonly Color Card = new(0.12f, 0.14f, 0.24f, 0.94f);
    public static readonly Color Green = Color.Hex("#3FBF5A");
    public static readonly Color Orange = Color.Hex("#FF9F1C");
    public static readonly Color Grey = Color.Hex("#6C7A8C");

    public static SceneObject Node(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var node = scene.Create(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        return node;
    }

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color color,
                                    Sprite? sprite = null, Vector2? anchor = null)
    {
        var node = Node(scene, parent, name, at);
        node.Add(new UiImage { Size = size, Color = color, Sprite = sprite ?? Sprite.RoundedRect, Anchor = anchor ?? Centre });
        return node;
    }

    /// <summary>A play (video) glyph: the triangle sprite, which points up, turned a quarter clockwise to point right.</summary>
    public static SceneObject PlayIcon(Scene scene, SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var icon = Image(scene, parent, name, at, new Vector2(size), color, Sprite.Triangle);
        icon.Transform.LocalRotation = PlayTurn;
        return icon;
    }

    /// <summary>The turn that makes the up-pointing triangle point right on screen.</summary>
    public static readonly Quaternion PlayTurn = MathX.Euler(0f, 0f, -90f);

    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center)
    {
        var node = Node(scene, parent, name, at);
        node.Add(new UiText
        {
            Text = text, FontSize = fontSize, Color = color ?? Color.White, Anchor = anchor ?? Centre,
            Size = new Vector2(width, fontSize * 1.4f), Align = align,
        });
        return node;
    }

    public static SceneObject Button(Scene scene, SceneObject parent, string name, string label, Vector2 at, Vector2 size,
                                     Color color, Action onClick, float fontSize = 30f)
    {
        var node = Node(scene, parent, name, at);
        node.Add(new UiButton { Label = label, Size = size, Color = color, OnClick = onClick, FontSize = fontSize, Anchor = Centre });
        return node;
    }
}
