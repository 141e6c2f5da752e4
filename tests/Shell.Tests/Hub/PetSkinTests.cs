/*
 * Checks the pet skins that PetHub.AddSkinCollector puts into a scene, together with the
 * PetSkinBook definitions. The collector's list holds templates whose Cube child carries a
 * three-part body, which the tests inspect directly and through a clone.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Skins;

namespace PocketArena.Shell.Tests.Hub;

public class PetSkinTests
{
    private static (HeadlessHost host, SkinCollector skins) Collector()
    {
        // Filled by the scene callback, so it can be used only once UiStage.Open has returned.
        SkinCollector? collector = null;
        var host = UiStage.Open(s => collector = PetHub.AddSkinCollector(s));
        return (host, collector!);
    }

    private static int Triangles(SceneObject skin) =>
        skin.GetAllInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);

    [Fact]
    public void Every_skin_has_a_Cube_body_with_body_backpack_and_accent_materials()
    {
        var (_, collector) = Collector();
        // Rewards can draw skin indices up to 44.
        Assert.True(collector.skins.Count >= 45);
        // Both members must expose the same list instance, so an index means the same skin through
        // either.
        Assert.Same(collector.skins, collector.SkinTemplates);
        foreach (var skin in collector.skins)
        {
            Assert.True(skin.IsTemplate);
            var cube = skin.FindChild("Cube");
            Assert.NotNull(cube);
            var body = cube.Get<SkinnedMeshRenderer>();
            Assert.NotNull(body);
            Assert.Equal(3, body.Materials.Length);
            // Sub-meshes pair with the three materials; an empty one would leave its material with
            // nothing to colour.
            Assert.Equal(3, body.Mesh!.SubMeshes.Length);
            Assert.All(body.Mesh.SubMeshes, sub => Assert.True(sub.IndexCount > 0, skin.Name));
        }
    }

    [Fact]
    public void Skins_are_distinct_low_poly_creatures()
    {
        var (_, collector) = Collector();
        Assert.Equal(PetSkinBook.All.Count, PetSkinBook.All.Select(d => d.Name).Distinct().Count());
        // Tuples compare by value, so no two skins may share all three colours, whereas body
        // shapes may repeat as long as 15 combinations exist.
        Assert.Equal(PetSkinBook.All.Count, PetSkinBook.All.Select(d => (d.BodyColor, d.PackColor, d.AccentColor)).Distinct().Count());
        Assert.True(PetSkinBook.All.Select(d => (d.Body, d.Top, d.Tail, d.Muzzle, d.Wings, d.EyePatches)).Distinct().Count() >= 15);
        Assert.All(collector.skins, s => Assert.InRange(Triangles(s), 150, 560));
    }

    [Fact]
    public void A_cloned_skin_keeps_its_own_copy_of_the_materials()
    {
        var (host, collector) = Collector();
        var clone = host.CurrentScene.Clone(collector.skins[3]);
        var worn = clone.FindChild("Cube")!.Get<SkinnedMeshRenderer>()!;
        // Swaps a slot in the clone's array; if the array were shared, the template and later
        // clones would change too.
        worn.Materials[0] = Material.Of("#000000");

        Assert.NotEqual(worn.Materials[0], collector.skins[3].FindChild("Cube")!.Get<SkinnedMeshRenderer>()!.Materials[0]);
    }
}
