using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu.Look;

/// <summary>Meshes and backdrops of the menu, built once and shared by every visit.</summary>
public static class MenuArt
{
    /// <summary>Round stand, top at y = 0: slot 0 plinth, slot 1 top ring.</summary>
    public static readonly Mesh Stand = new MeshBuilder()
        .Cylinder(new Vector3(0f, -0.3f, 0f), 1.15f, 0.4f, slot: 0, segments: 18)
        .Cylinder(new Vector3(0f, -0.05f, 0f), 1.02f, 0.1f, slot: 1, segments: 18)
        .Build("petmenu-stand");

    /// <summary>A stand tilted toward the camera (so its top shows) under a skin anchor.</summary>
    public static SceneObject StandAt(Scene scene, string name, Vector3 top, float size, Color plinth, Color ring)
    {
        var stand = scene.Create(name);
        stand.Transform.Position = top;
        stand.Transform.Rotation = Tilt;
        stand.Transform.LocalScale = new Vector3(size);
        stand.Add(new MeshRenderer { Mesh = Stand, Materials = [Material.Of(plinth), Material.Of(ring)] });
        return stand;
    }

    /// <summary>Leans the stands and models toward the camera so their tops show.</summary>
    public static readonly Quaternion Tilt = MathX.Euler(-14f, 0f, 0f);

    /// <summary>A view's backdrop: a sky card, soft hills and a few clouds behind everything.</summary>
    public static void Backdrop(Scene scene, SceneObject view, Color sky, Color hill)
    {
        MenuWidgets.Plate(scene, view, "sky", new Vector3(0f, 3.86f, 9f), new Vector2(19f, 10.6f), sky, Sprite.Square, order: -10);
        MenuWidgets.Plate(scene, view, "hillBack", new Vector3(-5f, -2.6f, 8.5f), new Vector2(16f, 9f), hill.Scale(0.92f), Sprite.Circle, -9);
        MenuWidgets.Plate(scene, view, "hillFront", new Vector3(6f, -3.4f, 8f), new Vector2(18f, 9f), hill, Sprite.Circle, -8);
        MenuWidgets.Plate(scene, view, "cloud", new Vector3(-6.5f, 6.6f, 8.8f), new Vector2(3.2f, 1.3f), Color.White.WithAlpha(0.8f), Sprite.Circle, -9);
        MenuWidgets.Plate(scene, view, "cloud", new Vector3(3.5f, 7.2f, 8.8f), new Vector2(2.6f, 1.0f), Color.White.WithAlpha(0.7f), Sprite.Circle, -9);
    }
}
