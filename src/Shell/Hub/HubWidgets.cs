using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Small builders for the hub's UI elements. Every element of one group shares its anchor, so a
/// child placed at an offset from its parent stays at that offset on screen.
/// </summary>
internal static class HubWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Position of a screen point (reference pixels, y down) relative to an anchor (y up).</summary>
    public static Vector3 FromScreen(Vector2 screen, Vector2 anchor) =>
        new(screen.X - anchor.X * ScreenInfo.ReferenceWidth, anchor.Y * ScreenInfo.ReferenceHeight - screen.Y, 0f);

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector3 offset,
                                    Vector2 size, Sprite sprite, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = offset;
        obj.Add(new UiImage { Anchor = anchor, Size = size, Sprite = sprite, Color = color });
        return obj;
    }

    public static SceneObject Text(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector3 offset,
                                   Vector2 size, string text, float fontSize, Color color,
                                   TextAlign align = TextAlign.Center, Color? outline = null)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = offset;
        obj.Add(new UiText
        {
            Anchor = anchor, Size = size, Text = text, FontSize = fontSize, Color = color, Align = align,
            Outline = outline ?? new Color(0f, 0f, 0f, 0.45f),
        });
        return obj;
    }

    public static SceneObject Button(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector3 offset,
                                     Vector2 size, Color color, Action onClick, string label = "", float fontSize = 30f)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = offset;
        obj.Add(new UiButton
        {
            Anchor = anchor, Size = size, Color = color, OnClick = onClick, Label = label, FontSize = fontSize,
        });
        return obj;
    }

    /// <summary>Puts a caption with its translations on a UI label.</summary>
    public static SceneObject Translated(this SceneObject label, Caption caption)
    {
        label.Captioned(caption);
        return label;
    }
}
