using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Screens;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Builders for the modal cards drawn over a screen (pause, settings): elements placed from the
/// screen centre in reference pixels (y up), a dimmed backdrop that takes every click around the
/// card, and the card's labels and buttons.
/// </summary>
public static class CardParts
{
    /// <summary>Dark enough that the screen behind (hints, HUD panels) reads as background, not as part of the card.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.74f);
    /// <summary>Solid: nothing behind a card shows through its text.</summary>
    public static readonly Color Panel = ScreenColors.SolidCard;
    /// <summary>The rim around a card, lighter than the dark HUD panels it may sit on.</summary>
    public static readonly Color Rim = Color.Hex("#6F7FB8");
    private const float RimWidth = 4f;

    public static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 at, UiElement element)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Add(element);
        return obj;
    }

    /// <summary>A screen-wide dim and an unseen control over it that takes every click, so nothing behind the card is pressed through it.</summary>
    public static void Backdrop(Scene scene, SceneObject parent, string prefix)
    {
        var screen = new Vector2(ScreenInfo.ReferenceWidth + 40, ScreenInfo.ReferenceHeight + 40);
        Element(scene, parent, prefix + "Dim", Vector2.Zero, new UiImage { Size = screen, Color = Dim, Sprite = Sprite.Square });
        Element(scene, parent, prefix + "Blocker", Vector2.Zero,
                new UiButton { Size = screen, Color = Color.Clear, Sprite = Sprite.Square, Interactable = false });
    }

    /// <summary>The card's solid panel with a light rim, centred on the parent.</summary>
    public static void Card(Scene scene, SceneObject parent, string prefix, Vector2 size)
    {
        Element(scene, parent, prefix + "Rim", Vector2.Zero, new UiImage { Size = size + new Vector2(RimWidth * 2), Color = Rim });
        Element(scene, parent, prefix + "Panel", Vector2.Zero, new UiImage { Size = size, Color = Panel });
    }

    public static UiText Label(string text, float size, float width, Color color, TextAlign align = TextAlign.Center) =>
        new() { Text = text, FontSize = size, Size = new(width, size * 1.5f), Color = color, Align = align };

    public static UiButton Button(string label, Color color, Action onClick, Vector2 size, float fontSize = 30f) =>
        new() { Label = label, Size = size, Color = color, OnClick = onClick, FontSize = fontSize };
}
