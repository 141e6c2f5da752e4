using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Skins;

/// <summary>
/// Leader model templates. A model is a root with the child "Cube" (the body: a skinned mesh with
/// the materials body, backpack, accent, which the pet game copies onto the crowd) and the child
/// "Face". Meshes and materials are built once per run and shared by every scene.
/// </summary>
public static class PetSkinModels
{
    public const string BodyChild = "Cube";
    public const string FaceChild = "Face";

    private static readonly Material Eyes = Material.Of("#2B2340");
    private static readonly Material Shine = Material.Of("#FFFFFF");
    private static readonly Material Cheeks = Material.Of("#FF8FA8");

    private sealed record Parts(Mesh Body, Mesh Face, Material[] Materials);

    private static readonly Lazy<Parts[]> Built = new(() =>
    {
        var parts = new Parts[PetSkinBook.All.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var d = PetSkinBook.All[i];
            var (body, face) = CreatureMeshes.Build(d);
            parts[i] = new Parts(body, face, [Material.Of(d.BodyColor), Material.Of(d.PackColor), Material.Of(d.AccentColor)]);
        }
        return parts;
    });

    public static int Count => PetSkinBook.All.Count;

    /// <summary>The template of skin <paramref name="index"/>, kept out of the scene.</summary>
    public static SceneObject CreateTemplate(Scene scene, int index)
    {
        var parts = Built.Value[index];
        var root = scene.CreateTemplate("skin_" + PetSkinBook.All[index].Name);
        var body = scene.Create(BodyChild, root);
        body.Add(new SkinnedMeshRenderer { Mesh = parts.Body, Materials = (Material[])parts.Materials.Clone() });
        var face = scene.Create(FaceChild, root);
        face.Add(new MeshRenderer { Mesh = parts.Face, Materials = [Eyes, Shine, Cheeks] });
        return root;
    }
}
