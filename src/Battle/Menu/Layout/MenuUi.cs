using System.Numerics;
using PocketArena.Shell.Screens;

namespace PocketArena.Battle.Menu.Layout;

/// <summary>
/// Small builders for the menu's screens. Every element is centre-anchored; <see cref="At"/> turns a
/// screen point (reference pixels, y down) into the offset from the centre (y up) they are placed by.
/// </summary>
public static class MenuUi
{
    /// <summary>The menu's dark ink (outlines, the keyhole); the rest of the palette is the shell's screen kit.</summary>
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color CardLight = new(1f, 1f, 1f, 0.16f);
    /// <summary>The hat screen's button: warmer than the kit's neutral, beside the skin screen's.</summary>
    public static readonly Color Accent = Color.Hex("#FF6B3D");
    public static readonly Color Card = ScreenColors.Card;
    public static readonly Color Play = ScreenColors.Play;
    public static readonly Color Video = ScreenColors.Video;
    public static readonly Color Neutral = ScreenColors.Neutral;
    public static readonly Color Muted = ScreenColors.Muted;
    public static readonly Color Gold = ScreenColors.Gold;
    public static readonly Color Dim = ScreenColors.Dim;

    /// <summary>Offset from the screen centre of a screen point.</summary>
    public static Vector2 At(float x, float y) => new(x - ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f - y);

    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 offset) =>
        ScreenParts.Group(scene, parent, name, offset);

    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 offset, Vector2 size, Color color,
                                    Sprite? sprite = null) =>
        ScreenParts.Image(scene, parent, name, offset, size, color, sprite);

    /// <summary>The kit's label, with the menu's outline.</summary>
    public static UiText Text(Scene scene, SceneObject parent, string name, string text, Vector2 offset, float fontSize,
                              Color? color = null, float width = 400f, TextAlign align = TextAlign.Center, Color? outline = null)
    {
        var label = ScreenParts.Text(scene, parent, name, text, offset, fontSize, color, width: width, align: align).Get<UiText>()!;
        label.Size = new Vector2(width, fontSize * 1.45f);
        label.Outline = outline ?? new Color(0f, 0f, 0f, 0.5f);
        return label;
    }

    public static UiButton Button(Scene scene, SceneObject parent, string name, string label, Vector2 offset, Vector2 size,
                                  Color color, Action? onClick, float fontSize = 30f, Sprite? sprite = null) =>
        ScreenParts.Button(scene, parent, name, label, offset, size, color, onClick, fontSize, sprite: sprite).Get<UiButton>()!;

    /// <summary>An invisible control under a window's own controls: clicks that miss them stop here
    /// instead of reaching the screen behind the window.</summary>
    public static SceneObject ClickShield(Scene scene, SceneObject window)
    {
        var shield = Group(scene, window, "clickShield", Vector2.Zero);
        shield.Add(new UiButton
        {
            Size = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight), Color = Color.Clear, Interactable = false,
        });
        return shield;
    }

    /// <summary>A click shield that is up only while its window, parked out of view until shown, stands at
    /// local (0, 0, 0): a parked window's shield would otherwise keep the keyboard focus off the screen.</summary>
    public static void ParkedWindowShield(Scene scene, SceneObject window) =>
        window.Add(new Presentation.ModalShield { window = window, inView = Vector3.Zero, shield = ClickShield(scene, window) });

    /// <summary>A padlock drawn from a ring (the shackle) and a rounded body.</summary>
    public static SceneObject Padlock(Scene scene, SceneObject parent, Vector2 offset, float size, Color color)
    {
        var lockIcon = Group(scene, parent, "padlock", offset);
        Image(scene, lockIcon, "shackle", new Vector2(0f, size * 0.32f), new Vector2(size * 0.62f, size * 0.62f), color, Sprite.Ring);
        Image(scene, lockIcon, "body", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.8f, size * 0.6f), color);
        Image(scene, lockIcon, "keyhole", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.16f, size * 0.22f), Ink.WithAlpha(0.8f),
              Sprite.Circle);
        return lockIcon;
    }
}
