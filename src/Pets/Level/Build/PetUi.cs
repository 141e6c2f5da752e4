using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Labels;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Screens;

namespace PocketArena.Pets.Level.Build;

/// <summary>
/// What the pet match adds to the shell's screen kit: its controls are dispatched by name (tagged "Button",
/// with no bound operation), and its captions carry the pet game's own localized label.
/// </summary>
public static class PetUi
{
    /// <summary>A label that shows <paramref name="caption"/> in the player's language.</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, Caption caption, Vector2 position, float fontSize,
                                   Color? color = null, Vector2? anchor = null, float width = 400f, TextAlign align = TextAlign.Center)
    {
        var obj = ScreenParts.Text(scene, parent, name, caption.Text, position, fontSize, color, anchor, width, align);
        obj.Add(CaptionLabel.Of(caption, canvass: true));
        return obj;
    }

    /// <summary>A control the match dispatches by name on a tap, its caption in the player's language.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, Caption caption, Vector2 position, Vector2 size,
                                     Color color, float fontSize = 30f, Vector2? anchor = null)
    {
        var obj = ScreenParts.Button(scene, parent, name, caption.Text, position, size, color, onClick: null, fontSize, anchor);
        obj.Tag = PetLevelNames.ButtonTag;
        obj.Add(CaptionLabel.Of(caption, canvass: true));
        return obj;
    }
}
