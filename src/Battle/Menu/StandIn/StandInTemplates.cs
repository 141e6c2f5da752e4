/*
 * Builds a wardrobe holder and fills it with simple one-mesh templates, one per colour in the two
 * tables. AddGameManager creates the holder's object, then calls Fighter or Hat for each colour;
 * both put a StandInIcon on the template's root and the mesh on a child. A colour's position in
 * its table becomes the template's index in the matching list, so the third skin colour gives
 * "fighter2" at Skins[2].
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Menu.StandIn;

/// <summary>Simple fighter and hat templates for the wardrobe until the levels' own are in this build.</summary>
public static class StandInTemplates
{
    private static readonly string[] SkinColours =
        ["#FF6B3D", "#3DA5FF", "#35C15A", "#FFC93C", "#B36BFF", "#FF5DA2", "#2EC4B6", "#8D6E63", "#F5F5F5", "#263238"];
    private static readonly string[] HatColours = ["#E63946", "#457B9D", "#F4A261", "#2A9D8F", "#FFD166", "#6D597A"];

    public static void AddGameManager(Scene scene)
    {
        // Add returns the component, so gm is the wardrobe whose lists the loops fill.
        var gm = scene.Create(MenuNames.GameManager).Add(new StandInWardrobe());
        for (int i = 0; i < SkinColours.Length; i++) gm.Skins.Add(Fighter(scene, i, Color.Hex(SkinColours[i])));
        for (int i = 0; i < HatColours.Length; i++) gm.Hats.Add(Hat(scene, i, Color.Hex(HatColours[i])));
    }

    private static SceneObject Fighter(Scene scene, int index, Color colour)
    {
        var root = scene.CreateTemplate("fighter" + index);
        root.Add(new StandInIcon { icon = Sprite.Circle, tint = colour });
        // The lift and the halved height go on this child, so the root's own transform stays
        // unchanged.
        var body = scene.Create("skin", new Vector3(0f, 1f, 0f), root);
        body.Add(new MeshRenderer { Mesh = Meshes.Capsule, Material = Material.Of(colour) });
        body.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        return root;
    }

    private static SceneObject Hat(Scene scene, int index, Color colour)
    {
        var root = scene.CreateTemplate("hat" + index);
        root.Add(new StandInIcon { icon = Sprite.Crown, tint = colour });
        scene.Create("model", root).Add(new MeshRenderer { Mesh = Meshes.Cone, Material = Material.Of(colour) });
        return root;
    }
}
