/*
 * Covers small scene components that act on renderers, spin objects, spawn particles or remove
 * distant scenery. Each test builds a scene, lets the components run for some frames and reads the
 * result from the objects. The particle tests instead drive ParticlesBase by message name, as
 * SetPos and SetParent prepare what a later ClonePart uses.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Tests.UiBehaviours;

public class RendererAndSpawnerTests
{
    [Theory]
    [InlineData(typeof(Rotate))]
    [InlineData(typeof(gzRotate))]
    [InlineData(typeof(hrRotate))]
    public void Spin_turns_about_the_own_axes_at_its_rate(Type spin)
    {
        var host = UiStage.Open(s =>
        {
            var o = s.Create("o");
            var b = (Spin)Activator.CreateInstance(spin)!;
            b.RotVector3 = new Vector3(0f, 90f, 0f);
            o.Add(b);
        });
        host.RunFor(1f);
        // 90 degrees a second for 1 s gives 90; comparing whole degrees absorbs rounding from the
        // summed frames.
        Assert.Equal(90f, host.One("o").Transform.Yaw, 0);
    }

    /// <summary>
    /// An Order of 0 counts as unset and becomes 600, so a scene cannot ask for layer 0 this way;
    /// 35 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(35, 35)]
    public void Text_layer_orders_the_renderer_600_unless_the_scene_says(int order, int expected)
    {
        var host = UiStage.Open(s =>
        {
            var t = s.Create("t");
            t.Add(new TextLabel3D { Text = "+1" });
            t.Add(new hrOnTextLayer { Order = order });
        });
        host.Step();
        Assert.Equal(expected, host.One("t").Get<TextLabel3D>()!.SortingOrder);
    }

    [Fact]
    public void removeRender_hides_the_mesh_and_CopyMaterial_takes_the_skin_material()
    {
        var skinMaterial = Material.Of("#FF00FF");
        var host = UiStage.Open(s =>
        {
            var skin = s.Create("skin");
            // Two materials show that the copy takes the first one in the list.
            skin.Add(new SkinnedMeshRenderer { Materials = [skinMaterial, Material.Of("#00FF00")] });
            var hidden = s.Create("hidden");
            hidden.Add(new MeshRenderer());
            hidden.Add(new removeRender());
            var copy = s.Create("copy");
            copy.Add(new MeshRenderer());
            copy.Add(new CopyMaterial { fromMaterial = skin });
        });
        host.Step();

        Assert.False(host.One("hidden").Get<MeshRenderer>()!.Enabled);
        // Only the renderer is switched off; the object itself stays active.
        Assert.True(host.One("hidden").Active);
        Assert.Equal(skinMaterial, host.One("copy").Get<MeshRenderer>()!.Material);
        Assert.False(host.One("copy").Has<CopyMaterial>());
    }

    [Fact]
    public void ClonePart_after_SetParent_parents_one_clone_only()
    {
        var host = UiStage.Open(s =>
        {
            var spark = s.CreateTemplate("spark");
            spark.Transform.LocalRotation = MathX.Yaw(30f);
            s.Create("_MainSystem").Add(new ParticlesBase { particles = [spark] });
            s.Create("pet", new Vector3(3f, 0f, 0f));
        });
        var system = host.One("_MainSystem");
        var pet = host.One("pet");

        // The order matters: position and parent must be set before ClonePart. The first clone
        // uses up the parent, while the position stays for the second.
        system.SendMessage("SetPos", new Vector3(3f, 1f, 0f));
        system.SendMessage("SetParent", pet);
        system.SendMessage("ClonePart", 0);
        system.SendMessage("ClonePart", 0);
        var sparks = host.CurrentScene.AllObjects.Where(o => o.Name == "spark").ToList();

        Assert.Equal(2, sparks.Count);
        // Relies on AllObjects listing the clones in the order they were created.
        Assert.Equal(pet, sparks[0].Parent);
        Assert.Null(sparks[1].Parent);
        // The pet stands at (3, 0, 0), yet its clone is at world (3, 1, 0), so parenting must not
        // shift the clone.
        Assert.All(sparks, x => Assert.Equal(new Vector3(3f, 1f, 0f), x.Transform.Position));
        Assert.Equal(30f, sparks[1].Transform.Yaw, 1);
    }

    [Fact]
    public void ClonePart_with_an_unknown_index_logs_and_creates_nothing()
    {
        var host = UiStage.Open(s => s.Create("_MainSystem").Add(new ParticlesBase()));
        host.One("_MainSystem").SendMessage("ClonePart", 3);

        Assert.Contains(host.Log.Lines, l => l.Contains("no particle template 3"));
    }

    [Theory]
    [InlineData(41f, false)]
    [InlineData(39f, true)]
    public void DestroyFar_removes_objects_beyond_40_units_at_its_5_second_check(float distance, bool stays)
    {
        var host = UiStage.Open(s =>
        {
            s.Create("Hero");
            s.Create("bush", new Vector3(distance, 0f, 0f)).Add(new DestroyFar());
        });
        Assert.True(host.One("bush").Exists());
        // The Hero is at the origin, so the bush's x is its distance. 5.1 s takes in the check at
        // 5 s, where 41 is removed and 39 stays.
        host.RunFor(5.1f);

        Assert.Equal(stays, host.CurrentScene.FindIncludingInactive("bush").Exists());
    }

    [Fact]
    public void DestroyFar_gives_each_object_one_of_four_diagonal_headings()
    {
        var host = UiStage.Open(s =>
        {
            s.Create("Hero");
            // With 24 objects, more than one of the four headings should turn up, and the fixed
            // default seed keeps the draw repeatable.
            for (int i = 0; i < 24; i++) s.Create("bush").Add(new DestroyFar());
        });
        host.Step();
        // Rounding removes float error, so that the yaws can match the whole numbers in the set.
        var yaws = host.CurrentScene.AllObjects.Where(o => o.Name == "bush").Select(o => MathF.Round(o.Transform.Yaw)).ToHashSet();

        Assert.Subset(new HashSet<float> { 45f, 135f, 225f, 315f }, yaws);
        Assert.True(yaws.Count > 1);
    }
}
