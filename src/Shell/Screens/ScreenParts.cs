using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Screens;

/// <summary>
/// The screen kit every game's HUD, menus and cards are built with (reference pixels, y up, measured
/// from the element's anchor, centre by default), coloured from <see cref="ScreenColors"/>. Labels and
/// buttons given a <see cref="Caption"/> read in the current language and follow a change of it.
/// </summary>
public static class ScreenParts
{
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);

    /// <summary>A screen layer; a higher <paramref name="order"/> draws over a lower one.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int order = 0)
    {
        var canvas = scene.Create(name);
        canvas.Add(new Canvas { SortingOrder = order });
        return canvas;
    }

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

    /// <summary>A card to stand a panel's contents on.</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Image(scene, parent, name, position, size, ScreenColors.Card, anchor: anchor);

    /// <summary>The dimmer over the whole screen behind a window.</summary>
    public static SceneObject Dimmer(Scene scene, SceneObject parent, string name = "dim") =>
        Image(scene, parent, name, Vector2.Zero, new Vector2(ScreenInfo.ReferenceWidth + 120f, ScreenInfo.ReferenceHeight + 80f),
              ScreenColors.Dim, Sprite.Square);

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

    /// <summary>A label showing a caption in the current language.</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, Caption text, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center) =>
        Text(scene, parent, name, text.Text, position, fontSize, color, anchor, width, align).Captioned(text);

    /// <summary>A button; <paramref name="onClick"/> null leaves the press to whoever dispatches it by name.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, string label, Vector2 position, Vector2 size,
                                     Color color, Action? onClick, float fontSize = 30f, Vector2? anchor = null, Sprite? sprite = null)
    {
        var obj = Group(scene, parent, name, position);
        obj.Add(new UiButton
        {
            Label = label, Size = size, Color = color, OnClick = onClick, FontSize = fontSize, Anchor = anchor ?? Centre,
            Sprite = sprite ?? Sprite.RoundedRect,
        });
        return obj;
    }

    /// <summary>A button whose label is a caption in the current language.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, Caption label, Vector2 position, Vector2 size,
                                     Color color, Action? onClick, float fontSize = 30f, Vector2? anchor = null, Sprite? sprite = null) =>
        Button(scene, parent, name, label.Text, position, size, color, onClick, fontSize, anchor, sprite).Captioned(label);
}
