using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The authored colour of a control's face. The menu's tints multiply it, as a tint does with a
/// picture: white leaves the face as authored, a low alpha fades it.
/// </summary>
public sealed class SpriteFace : Behaviour
{
    public Color face = Color.White;

    /// <summary>Tints the sprite on <paramref name="control"/>; a control without one is skipped.</summary>
    public static void Tint(SceneObject? control, Color tint)
    {
        if (control?.Get<SpriteRenderer>() is not { } sprite) return;
        var face = control.Get<SpriteFace>()?.face ?? Color.White;
        sprite.Color = new Color(face.R * tint.R, face.G * tint.G, face.B * tint.B, face.A * tint.A);
    }
}
