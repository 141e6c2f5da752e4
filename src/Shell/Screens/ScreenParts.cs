using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Screens;

/// <summary>
/// The screen building blocks every game's HUD and cards are made of (reference pixels, y up, measured
/// from the element's anchor, centre by default). Each game wraps them with its own colours and controls.
/// </summary>
public static class ScreenParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty node at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 position)
    {
        var group = scene.Create(name, parent);
        group.Transform.LocalPosition = new Vector3(position, 0f);
        return group;
    }

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
                                    Sprite? sprite = null, Vector2? anchor = null)
    {
        var obj = Group(scene, parent, name, position);
        obj.Add(new UiImage { Size = size, Color = color, Sprite = sprite ?? Sprite.RoundedRect, Anchor = anchor ?? Centre });
        return obj;
    }

    /// <summary>A one-line label; its box is <paramref name="width"/> wide and tall enough for the font size.</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center)
    {
        var obj = Group(scene, parent, name, position);
        obj.Add(new UiText
        {
            Text = text, FontSize = fontSize, Color = color ?? Color.White, Anchor = anchor ?? Centre,
            Size = new Vector2(width, fontSize * 1.4f), Align = align,
        });
        return obj;
    }
}
