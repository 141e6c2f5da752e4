/*
 * Builds the two effects as templates: a root carrying a Burst, and child objects that only carry
 * a look. The root's Burst holds the life, spread and rise, and it knows its children through its
 * pieces list, so a child made in the loop must also be added there. HookCatalog stores both
 * templates in the game manager's Effects, puff first and stars second.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Hook.Scenes;

/// <summary>The two small bursts: a dust puff when a throw ends, stars on a caught fighter.</summary>
public static class EffectTemplates
{
    public static SceneObject Puff(Scene scene)
    {
        var root = scene.CreateTemplate("puffFx");
        var burst = root.Add(new Burst { life = 0.5f, spread = 1.6f, rise = 0.8f });
        for (int i = 0; i < 6; i++)
        {
            var piece = scene.Create("puff", root);
            piece.Transform.LocalScale = new Vector3(0.9f);
            piece.Add(new MeshRenderer { Mesh = PropMeshes.Puff, Material = Material.Of(new Color(1f, 1f, 1f, 0.8f)) });
            burst.pieces.Add(piece);
        }
        return root;
    }

    public static SceneObject Stars(Scene scene)
    {
        var root = scene.CreateTemplate("caughtFx");
        var burst = root.Add(new Burst { life = 0.8f, spread = 2.4f, rise = 2f });
        for (int i = 0; i < 7; i++)
        {
            var piece = scene.Create("star", root);
            // A star is a flat sprite, so it is set to face the camera; the puff uses a mesh and
            // goes without.
            piece.Add(new SpriteRenderer { Sprite = Sprite.Star, Size = new Vector2(0.9f, 0.9f), FaceCamera = true, Color = Palette.Gold });
            burst.pieces.Add(piece);
        }
        return root;
    }
}
