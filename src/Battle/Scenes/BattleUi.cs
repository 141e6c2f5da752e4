using System.Numerics;
using PocketArena.Shell.Screens;

namespace PocketArena.Battle.Scenes;

/// <summary>The weapon game's own screen part beside the shell's screen kit (<see cref="ScreenParts"/>).</summary>
public static class BattleUi
{
    /// <summary>A play (video) glyph: the triangle sprite, which points up, turned a quarter clockwise to point right.</summary>
    public static SceneObject PlayIcon(Scene scene, SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var icon = ScreenParts.Image(scene, parent, name, at, new Vector2(size), color, Sprite.Triangle);
        icon.Transform.LocalRotation = PlayTurn;
        return icon;
    }

    /// <summary>The turn that makes the up-pointing triangle point right on screen.</summary>
    public static readonly Quaternion PlayTurn = MathX.Euler(0f, 0f, -90f);
}
